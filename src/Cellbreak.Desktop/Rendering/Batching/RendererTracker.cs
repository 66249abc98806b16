using System.Numerics;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Desktop.Rendering.Batching;

/// <summary>
/// Sorts the world's mesh renderers, frame by frame, into still ones and moving ones. A renderer whose
/// placement and look stayed exactly the same for <see cref="FramesToSettle"/> frames in a row settles into
/// <see cref="StaticGeometry"/> and is drawn from a GPU buffer built once; the moment anything about it
/// changes (it moves, is recoloured, hidden or removed) it leaves its cell and is drawn frame by frame
/// again. So walls, floors, bars and crates cost nothing to send after the first frames, and a door that
/// swings open, or a guard who stops, just moves between the two. No game code has to say what is still.
/// The renderers come from the world's <see cref="RenderRegistry"/>, never from a search of the scene.
/// </summary>
public sealed class RendererTracker
{
    /// <summary>Frames a renderer must stay unchanged before it is batched as still (a third of a second).</summary>
    public const int FramesToSettle = 20;

    private TrackedRenderer[] _tracked = new TrackedRenderer[256];
    private int[] _moving = new int[256];
    private RenderRegistry? _registry;
    private bool _planPending;

    public TrackedRenderer[] Tracked => _tracked;

    /// <summary>The meshes drawn from, made ready for each renderer the first frame it shows (none in tests without a window).</summary>
    public PrimitiveMeshes? Meshes { get; set; }

    /// <summary>Slots of the shown renderers that are drawn frame by frame this frame (after <see cref="Update"/>).</summary>
    public ReadOnlySpan<int> Moving => new(_moving, 0, MovingCount);

    public int MovingCount { get; private set; }

    /// <summary>
    /// Brings every slot of the registry up to date: new, removed, changed and settled renderers move in or
    /// out of the still cells, and the renderers to draw frame by frame are listed in <see cref="Moving"/>.
    /// Call <see cref="StaticGeometry.RebuildDirty"/> after it.
    /// </summary>
    public void Update(RenderRegistry registry, StaticGeometry still)
    {
        if (registry != _registry)
        {
            // Another world: nothing of the last one's cells applies.
            still.Clear();
            Array.Clear(_tracked);
            _registry = registry;
        }
        int slots = registry.SlotCount;
        if (slots > _tracked.Length)
        {
            int size = _tracked.Length;
            while (size < slots) size *= 2;
            Array.Resize(ref _tracked, size);
            Array.Resize(ref _moving, size);
        }
        MovingCount = 0;
        for (int slot = 0; slot < slots; slot++)
        {
            var renderer = registry.At(slot);
            ref var t = ref _tracked[slot];
            if (!ReferenceEquals(t.Renderer, renderer))
            {
                // A record never used is all zeros; only one that held a renderer can sit in a cell.
                if (t.Renderer != null) still.Remove(ref t, slot);
                t = new TrackedRenderer { Renderer = renderer, Cell = -1 };
            }
            if (renderer == null) continue;
            bool shown = Observe(renderer, ref t);
            if (!t.Planned) _planPending = true; // made ready once the frame is shown (PlanAhead)
            if (!shown)
            {
                // Hidden: drawn by nobody.
                still.Remove(ref t, slot);
                continue;
            }
            if (t.Cell >= 0)
            {
                if (t.StillFrames > 0) continue; // unchanged: its cell draws it
                still.Remove(ref t, slot);
            }
            else if (t.StillFrames >= FramesToSettle && t.Opaque)
            {
                still.Add(ref t, slot);
                continue;
            }
            _moving[MovingCount++] = slot;
        }
    }

    /// <summary>
    /// Makes ready what every renderer seen since the last call will need: its meshes at any distance, and
    /// room in the cell where it would settle, so that neither showing, coming near nor settling later
    /// allocates. Called once the frame that first saw them is shown (for most, the level's first), so that
    /// frame does not wait for it; a renderer that settles before a call is simply given its room then.
    /// </summary>
    public void PlanAhead(StaticGeometry still)
    {
        if (!_planPending || _registry == null) return;
        _planPending = false;
        int slots = Math.Min(_registry.SlotCount, _tracked.Length);
        for (int slot = 0; slot < slots; slot++)
        {
            ref var t = ref _tracked[slot];
            var renderer = t.Renderer;
            if (renderer == null || t.Planned) continue;
            t.Planned = true;
            if (!t.Shown) Describe(renderer, ref t);
            Meshes?.Prepare(t.Shape, t.UnitToWorld);
            if (t.Opaque) still.Plan(t, slot);
        }
    }

    /// <summary>
    /// Reads a renderer's state into its record; false when it shows nothing. StillFrames counts the frames
    /// in a row it stayed the same (0 when it changed this frame).
    /// </summary>
    private static bool Observe(MeshRenderer renderer, ref TrackedRenderer t)
    {
        var o = renderer.Object;
        bool shown = renderer.enabled && !renderer.IsDestroyed && !o.IsDestroyed && o.ActiveInHierarchy && renderer.color.a > 0.003f;
        if (!shown)
        {
            t.Shown = false;
            t.StillFrames = 0;
            return false;
        }
        // The matrix is worked out again only when what it is made of may have changed (most of a level stands still).
        long stamp = o.TransformStamp;
        bool placed = t.Shown && stamp == t.TransformStamp && renderer.size == t.Size && renderer.offset == t.Offset;
        Matrix4x4 unitToWorld = placed ? t.UnitToWorld : UnitToWorld(renderer);
        t.TransformStamp = stamp;
        t.Size = renderer.size;
        t.Offset = renderer.offset;
        bool same = t.Shown
            && unitToWorld == t.UnitToWorld
            && renderer.color == t.Color
            && renderer.shape == t.Shape
            && renderer.unlit == t.Unlit
            && renderer.castsShadow == t.CastsShadow
            && renderer.surface == t.Look.Surface
            && renderer.baseShade == t.Look.BaseShade
            && renderer.backShade == t.Look.BackShade;
        t.Shown = true;
        if (same)
        {
            if (t.StillFrames < int.MaxValue) t.StillFrames++;
            return true;
        }
        Describe(renderer, ref t, unitToWorld);
        t.StillFrames = 0;
        return true;
    }

    // Where a renderer's unit cube stands and how it looks, read into its record (its counts left alone).
    private static void Describe(MeshRenderer renderer, ref TrackedRenderer t) => Describe(renderer, ref t, UnitToWorld(renderer));

    private static Matrix4x4 UnitToWorld(MeshRenderer renderer) =>
        Matrix4x4.CreateScale(renderer.size) * Matrix4x4.CreateTranslation(renderer.offset) * renderer.Object.WorldMatrix;

    private static void Describe(MeshRenderer renderer, ref TrackedRenderer t, in Matrix4x4 unitToWorld)
    {
        t.UnitToWorld = unitToWorld;
        t.Color = renderer.color;
        t.Shape = renderer.shape;
        t.Unlit = renderer.unlit;
        t.CastsShadow = renderer.castsShadow;
        t.Look = MeshLook.Of(renderer);
    }
}
