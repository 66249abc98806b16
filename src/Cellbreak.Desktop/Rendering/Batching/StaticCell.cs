using System.Numerics;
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
    private readonly List<StaticMesh> _spareMeshes = new(1); // released ones, uploaded again at the next rebuild
    private int _planned;

    public StaticCell(CellKey key) => Key = key;

    public CellKey Key { get; }

    /// <summary>The registry slots of the members (a slab cut in tiles is a member of each cell a tile lies in).</summary>
    public List<int> Members { get; } = new();

    /// <summary>What of each member (same order as <see cref="Members"/>) this cell draws.</summary>
    public List<MemberPiece> Pieces { get; } = new();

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
        // Whole members first, then the floor's tiles: what stands on the floor is drawn before it, so the
        // depth test spares the floor's pixels hidden under it.
        for (int i = 0; i < Members.Count; i++)
            if (Pieces[i].Whole) Append(i, tracked, meshes, staging, ref bounds);
        for (int i = 0; i < Members.Count; i++)
            if (!Pieces[i].Whole) Append(i, tracked, meshes, staging, ref bounds);
        Flush(staging);
        Bounds = bounds;
        Dirty = false;
    }

    private void Append(int member, TrackedRenderer[] tracked, PrimitiveMeshes meshes, MeshBuilder staging, ref WorldBounds bounds)
    {
        int slot = Members[member];
        ref readonly var t = ref tracked[slot];
        var piece = Pieces[member];
        Matrix4x4 placed = piece.Place(t.UnitToWorld);
        var template = meshes.Get(t.Shape, placed, out var fit);
        if (!staging.Fits(template)) Flush(staging);
        staging.Append(template, fit * placed, t.Color, t.Unlit, t.Look);
        bounds.Encapsulate(WorldBounds.OfUnitCube(placed));
        if (t.Shadowed && piece.First) Casters.Add(slot);
    }

    /// <summary>Room for one more member piece, made before it settles (see <see cref="StaticGeometry.Plan"/>).</summary>
    public void Reserve()
    {
        _planned++;
        if (Members.Capacity < _planned) Members.Capacity = _planned + _planned / 2;
        if (Pieces.Capacity < _planned) Pieces.Capacity = Members.Capacity;
        if (Casters.Capacity < _planned) Casters.Capacity = Members.Capacity;
        if (_meshes.Count + _spareMeshes.Count == 0) _spareMeshes.Add(new StaticMesh());
    }

    public void Add(int slot, MemberPiece piece)
    {
        Members.Add(slot);
        Pieces.Add(piece);
        Dirty = true;
    }

    /// <summary>Takes every piece of a member out; returns how many there were.</summary>
    public int Remove(int slot)
    {
        int removed = 0;
        for (int at = Members.Count - 1; at >= 0; at--)
        {
            if (Members[at] != slot) continue;
            // Order within a cell does not matter: move the last member into the gap.
            int last = Members.Count - 1;
            Members[at] = Members[last];
            Pieces[at] = Pieces[last];
            Members.RemoveAt(last);
            Pieces.RemoveAt(last);
            removed++;
        }
        Dirty = true;
        return removed;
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
        StaticMesh mesh;
        if (_spareMeshes.Count > 0)
        {
            mesh = _spareMeshes[^1];
            _spareMeshes.RemoveAt(_spareMeshes.Count - 1);
            mesh.Upload(staging);
        }
        else mesh = new StaticMesh(staging);
        VertexCount += mesh.VertexCount;
        TriangleCount += staging.IndexCount / 3;
        _meshes.Add(mesh);
        staging.Clear();
    }

    private void ReleaseMeshes()
    {
        for (int i = 0; i < _meshes.Count; i++)
        {
            _meshes[i].Dispose();
            _spareMeshes.Add(_meshes[i]);
        }
        _meshes.Clear();
        VertexCount = 0;
        TriangleCount = 0;
    }

    public void Dispose() => ReleaseMeshes();
}
