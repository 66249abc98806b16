using System.Numerics;
using Cellbreak.Platform.Physics.BroadPhase;
using Cellbreak.Platform.Physics.Geometry;

namespace Cellbreak.Platform.Physics;

/// <summary>
/// The live colliders of the current fixed step, in two groups with a grid each: static ones (no body) and
/// moving ones (a body's). The static grid is kept from step to step while no static collider comes, goes
/// or moves. Also the colliders that came to life since the gather, so that queries and moves between steps
/// still see them.
/// </summary>
internal sealed class ColliderSnapshot
{
    private const float HalfOffset = PhysicsWorld.ContactOffset * 0.5f;

    public ColliderEntry[] Statics = new ColliderEntry[256];
    public ColliderEntry[] Moving = new ColliderEntry[64];
    public int StaticCount;
    public int MovingCount;
    public readonly SpatialGrid StaticGrid = new() { MaxCellsPerMember = 4_096 };
    public readonly SpatialGrid MovingGrid = new();

    /// <summary>Colliders registered, enabled or activated since the last gather.</summary>
    public readonly List<Collider> Fresh = new(32);

    /// <summary>The union of the static colliders' bounds (meaningless while there are none).</summary>
    public Aabb StaticBounds;

    private int _stamp;
    private bool _staticGridBuilt;

    /// <summary>A new mark for "already collected" checks of one query.</summary>
    public int NextStamp() => ++_stamp;

    public void AddFresh(Collider collider)
    {
        if (collider.InFreshList) return;
        collider.InFreshList = true;
        Fresh.Add(collider);
    }

    /// <summary>Takes every live collider with its owner and world shape; brings the static grid up to date.</summary>
    public void Gather(List<Collider> registry, float cellSize)
    {
        int oldStatics = StaticCount, oldMoving = MovingCount;
        bool staticsChanged = !_staticGridBuilt || StaticGrid.CellSize != cellSize;
        StaticCount = MovingCount = 0;
        EnsureCapacity(registry.Count);

        for (int r = 0; r < registry.Count; r++)
        {
            Collider c = registry[r];
            if (!c.IsLive)
            {
                c.HasPrevious = false;
                continue;
            }
            Body? body = c.attachedBody;
            if (body == null)
            {
                int k = StaticCount++;
                ref ColliderEntry e = ref Statics[k];
                bool sameCollider = k < oldStatics && ReferenceEquals(e.Collider, c);
                Fill(ref e, c, null);
                Aabb bounds = e.Shape.Bounds.Inflated(HalfOffset);
                if (!staticsChanged && !(sameCollider && StaticGrid.Bounds[k].SameAs(bounds))) staticsChanged = true;
                StaticGrid.Bounds[k] = bounds;
                StaticBounds = k == 0 ? bounds : StaticBounds.Union(bounds);
            }
            else
            {
                Fill(ref Moving[MovingCount++], c, body);
            }
        }
        // Let removed colliders go.
        if (oldStatics > StaticCount) Array.Clear(Statics, StaticCount, oldStatics - StaticCount);
        if (oldMoving > MovingCount) Array.Clear(Moving, MovingCount, oldMoving - MovingCount);

        for (int i = 0; i < Fresh.Count; i++) Fresh[i].InFreshList = false;
        Fresh.Clear();

        if (staticsChanged || StaticCount != oldStatics)
        {
            StaticGrid.SetCellSize(cellSize);
            StaticGrid.Build(StaticCount);
            _staticGridBuilt = true;
        }
        MovingGrid.SetCellSize(cellSize);
    }

    private static void Fill(ref ColliderEntry e, Collider c, Body? body)
    {
        e.Collider = c;
        e.Body = body;
        c.ComputeShape(out e.Shape);
        e.IsTrigger = c.isTrigger;
        e.Epoch = c.Epoch;
        e.LayerBit = 1u << c.layer;
        e.ContactMask = c.contactMask;
        e.HasSweep = false;
    }

    /// <summary>Room for this many colliders in both groups and their grids (grown by doubling).</summary>
    public void EnsureCapacity(int colliders)
    {
        if (Statics.Length < colliders) Array.Resize(ref Statics, Math.Max(colliders, Statics.Length * 2));
        if (Moving.Length < colliders) Array.Resize(ref Moving, Math.Max(colliders, Moving.Length * 2));
        StaticGrid.EnsureCapacity(colliders);
        MovingGrid.EnsureCapacity(colliders);
    }

    /// <summary>
    /// Completes the moving colliders once characters were pushed out: fresh shapes for bodies moved in this
    /// step, sweeps from the last step's position, bounds, and their grid.
    /// </summary>
    public void FinishMoving(int step, float teleportDistance)
    {
        for (int i = 0; i < MovingCount; i++)
        {
            ref ColliderEntry e = ref Moving[i];
            Collider c = e.Collider;
            if (e.Body!.MovedInStep == step) c.ComputeShape(out e.Shape);
            Aabb bounds = e.Shape.Bounds;
            if (c.HasPrevious && ShouldSweep(e, c.PreviousCentre, teleportDistance))
            {
                e.Sweep = WorldShape.Round(c.PreviousCentre, e.Shape.Centre, e.Shape.InnerRadius);
                e.HasSweep = true;
                bounds = bounds.Union(e.Sweep.Bounds);
            }
            MovingGrid.Bounds[i] = bounds.Inflated(HalfOffset);
        }
        MovingGrid.Build(MovingCount);
    }

    /// <summary>Flagged bodies sweep, and so does anything that moved further than its own size; jumps beyond the teleport distance do not.</summary>
    private static bool ShouldSweep(in ColliderEntry e, Vector3 previous, float teleportDistance)
    {
        float travelled = Vector3.Distance(previous, e.Shape.Centre);
        if (travelled < 1e-6f || travelled > teleportDistance) return false;
        return e.Body!.useSweep || travelled > 2f * e.Shape.InnerRadius;
    }

    /// <summary>Where every moving collider stood in this step: the start of its next sweep.</summary>
    public void RememberPositions()
    {
        for (int i = 0; i < MovingCount; i++)
        {
            ref ColliderEntry e = ref Moving[i];
            e.Collider.PreviousCentre = e.Shape.Centre;
            e.Collider.HasPrevious = true;
        }
    }

    /// <summary>Static colliders of the step near the box, plus every collider that came to life since.</summary>
    public void CollectStaticsAndFresh(in Aabb box, int stamp, List<Collider> results)
    {
        if (StaticCount > 0) StaticGrid.Collect(Statics, box, stamp, results);
        AddFresh(stamp, results);
    }

    /// <summary>Static colliders near the box, every body's collider and every collider that came to life since.</summary>
    public void CollectCandidates(in Aabb staticBox, bool searchStatics, int stamp, List<Collider> results)
    {
        if (searchStatics && StaticCount > 0) StaticGrid.Collect(Statics, staticBox, stamp, results);
        for (int i = 0; i < MovingCount; i++)
        {
            Collider c = Moving[i].Collider;
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            results.Add(c);
        }
        AddFresh(stamp, results);
    }

    private void AddFresh(int stamp, List<Collider> results)
    {
        for (int i = 0; i < Fresh.Count; i++)
        {
            Collider c = Fresh[i];
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            results.Add(c);
        }
    }
}
