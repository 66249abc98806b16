using Raylib_cs;

namespace Cellbreak.Desktop.Rendering.Batching;

/// <summary>
/// The still opaque meshes of one cell of the ground grid, merged into static GPU meshes (one per 65 535
/// vertices) that are rebuilt only when a member joins, leaves or changes. Its bounds are those of its
/// members, for culling the whole cell against the view.
/// </summary>
public sealed class StaticCell : IDisposable
{
    private readonly List<StaticMesh> _meshes = new(1);

    public StaticCell(CellKey key) => Key = key;

    public CellKey Key { get; }

    /// <summary>The registry slots of the members.</summary>
    public List<int> Members { get; } = new();

    /// <summary>The members that cast blob shadows.</summary>
    public List<int> Casters { get; } = new();

    public WorldBounds Bounds { get; private set; } = WorldBounds.Empty;

    /// <summary>Set when the members changed since the meshes were built.</summary>
    public bool Dirty { get; set; }

    public int VertexCount { get; private set; }
    public int TriangleCount { get; private set; }

    /// <summary>Merges the members again into fresh static meshes, through a staging builder.</summary>
    public void Rebuild(TrackedRenderer[] tracked, PrimitiveMeshes meshes, MeshBuilder staging)
    {
        ReleaseMeshes();
        Casters.Clear();
        var bounds = WorldBounds.Empty;
        staging.Clear();
        for (int i = 0; i < Members.Count; i++)
        {
            int slot = Members[i];
            ref readonly var t = ref tracked[slot];
            var template = meshes.Get(t.Shape, t.UnitToWorld, out var fit);
            if (!staging.Fits(template)) Flush(staging);
            staging.Append(template, fit * t.UnitToWorld, t.Color, t.Unlit, t.Look);
            bounds.Encapsulate(WorldBounds.OfUnitCube(t.UnitToWorld));
            if (t.Shadowed) Casters.Add(slot);
        }
        Flush(staging);
        Bounds = bounds;
        Dirty = false;
    }

    /// <summary>Draws the merged members; returns the draw calls made.</summary>
    public int Draw(Material material)
    {
        for (int i = 0; i < _meshes.Count; i++) _meshes[i].Draw(material);
        return _meshes.Count;
    }

    private void Flush(MeshBuilder staging)
    {
        if (staging.IndexCount == 0) return;
        var mesh = new StaticMesh(staging);
        VertexCount += mesh.VertexCount;
        TriangleCount += staging.IndexCount / 3;
        _meshes.Add(mesh);
        staging.Clear();
    }

    private void ReleaseMeshes()
    {
        for (int i = 0; i < _meshes.Count; i++) _meshes[i].Dispose();
        _meshes.Clear();
        VertexCount = 0;
        TriangleCount = 0;
    }

    public void Dispose() => ReleaseMeshes();
}
