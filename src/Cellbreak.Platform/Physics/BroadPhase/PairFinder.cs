using Cellbreak.Platform.Physics.Contacts;
using Cellbreak.Platform.Physics.Geometry;

namespace Cellbreak.Platform.Physics.BroadPhase;

/// <summary>
/// Finds the touching pairs of a step. Only moving colliders (a body's) look for partners, so two static
/// colliders are never paired: each looks in the static grid and, for moving partners with a higher index,
/// in the moving grid. Within a grid a pair is taken only in the first cell both share, so it is found once.
/// Pairs within one body are skipped, and so are pairs whose layers either's contact mask leaves out. A sweep only starts a contact: a pair that touched in the last step
/// and no longer does ends now, even though the path from there still grazes it.
/// </summary>
internal sealed class PairFinder
{
    private ContactTracker _contacts = null!; // the last step's pairs, while finding
    private ContactList _output = null!;

    public void Find(ColliderSnapshot snapshot, ContactTracker contacts)
    {
        _contacts = contacts;
        _output = contacts.Current;
        SpatialGrid statics = snapshot.StaticGrid, moving = snapshot.MovingGrid;
        for (int i = 0; i < snapshot.MovingCount; i++)
        {
            if (moving.IsOversized[i])
            {
                AgainstEverything(snapshot, i);
                continue;
            }
            AgainstGrid(snapshot, statics, snapshot.Statics, i, false);
            AgainstGrid(snapshot, moving, snapshot.Moving, i, true);
        }
        _contacts = null!;
        _output = null!;
    }

    private void AgainstGrid(ColliderSnapshot snapshot, SpatialGrid grid, ColliderEntry[] partners, int i, bool higherOnly)
    {
        SpatialGrid own = snapshot.MovingGrid;
        CellRange cells = own.Cells[i];
        Aabb bounds = own.Bounds[i];
        uint mask = snapshot.Moving[i].ContactMask, layer = snapshot.Moving[i].LayerBit;
        CellRange[] partnerCells = grid.Cells;
        Aabb[] partnerBounds = grid.Bounds;
        for (int x = cells.MinX; x <= cells.MaxX; x++)
            for (int y = cells.MinY; y <= cells.MaxY; y++)
                for (int z = cells.MinZ; z <= cells.MaxZ; z++)
                {
                    int bucket = grid.Bucket(x, y, z);
                    for (int slot = grid.BucketStart(bucket), end = grid.BucketEnd(bucket); slot < end; slot++)
                    {
                        int j = grid.ItemAt(slot);
                        if (higherOnly && j <= i) continue;
                        // Layers first: a zone in a crowd skips the guards round it without looking at cells.
                        if ((mask & partners[j].LayerBit) == 0 || (partners[j].ContactMask & layer) == 0) continue;
                        CellRange other = partnerCells[j];
                        if (!other.Contains(x, y, z)) continue; // another cell in the same bucket
                        if (x != Math.Max(cells.MinX, other.MinX) || y != Math.Max(cells.MinY, other.MinY) || z != Math.Max(cells.MinZ, other.MinZ)) continue;
                        if (bounds.Overlaps(partnerBounds[j])) Test(snapshot.Moving[i], partners[j]);
                    }
                }
        List<int> oversized = grid.Oversized;
        for (int k = 0; k < oversized.Count; k++)
        {
            int j = oversized[k];
            if ((!higherOnly || j > i) && bounds.Overlaps(partnerBounds[j])) Test(snapshot.Moving[i], partners[j]);
        }
    }

    private void AgainstEverything(ColliderSnapshot snapshot, int i)
    {
        Aabb bounds = snapshot.MovingGrid.Bounds[i];
        Aabb[] staticBounds = snapshot.StaticGrid.Bounds;
        for (int j = 0; j < snapshot.StaticCount; j++)
            if (bounds.Overlaps(staticBounds[j])) Test(snapshot.Moving[i], snapshot.Statics[j]);
        Aabb[] movingBounds = snapshot.MovingGrid.Bounds;
        for (int j = i + 1; j < snapshot.MovingCount; j++)
            if (bounds.Overlaps(movingBounds[j])) Test(snapshot.Moving[i], snapshot.Moving[j]);
    }

    private void Test(in ColliderEntry a, in ColliderEntry b)
    {
        if (a.Body == b.Body) return; // one body never touches itself
        if ((a.ContactMask & b.LayerBit) == 0 || (b.ContactMask & a.LayerBit) == 0) return;
        if (Touching(a, b)) _output.Add(a, b);
    }

    private bool Touching(in ColliderEntry a, in ColliderEntry b)
    {
        const float margin = PhysicsWorld.ContactOffset;
        if (ShapeOverlap.Touch(a.Shape, b.Shape, margin)) return true;
        if (!a.HasSweep && !b.HasSweep) return false;
        if (_contacts.WereTouching(a.Collider, b.Collider)) return false;
        if (a.HasSweep && ShapeOverlap.Touch(a.Sweep, b.Shape, margin)) return true;
        if (b.HasSweep && ShapeOverlap.Touch(a.Shape, b.Sweep, margin)) return true;
        return a.HasSweep && b.HasSweep && ShapeOverlap.Touch(a.Sweep, b.Sweep, margin);
    }
}
