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
    private CellPart[] _parts = new CellPart[4];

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

    /// <summary>The member pieces as merged, in drawing order (see <see cref="CellPart"/>).</summary>
    public ReadOnlySpan<CellPart> Parts => new(_parts, 0, PartCount);

    public int PartCount { get; private set; }

    /// <summary>Parts the cell has room for (made as its members are planned).</summary>
    public int PartRoom => _parts.Length;

    /// <summary>Merges the members again into fresh static meshes, through a staging builder.</summary>
    public void Rebuild(TrackedRenderer[] tracked, PrimitiveMeshes meshes, MeshBuilder staging)
    {
        ReleaseMeshes();
        Casters.Clear();
        PartCount = 0;
        var bounds = WorldBounds.Empty;
        staging.Clear();
        if (_parts.Length < Members.Count) Grow(Members.Count);
        // Whole members first, then the floor's tiles: what stands on the floor is drawn before it, so the
        // depth test spares the floor's pixels hidden under it. Otherwise the members keep the order they came
        // in, the level's own, in which what stands together mostly comes together: a frame leaves the hidden
        // parts out in few stretches.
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
        int first = staging.IndexCount;
        staging.Append(template, fit * placed, t.Color, t.Unlit, t.Look);
        var covered = WorldBounds.OfUnitCube(placed);
        bounds.Encapsulate(covered);
        _parts[PartCount++] = new CellPart(_meshes.Count, first, staging.IndexCount - first, template.VertexCount, covered);
        if (t.Shadowed && piece.First) Casters.Add(slot);
    }

    private void Grow(int count) => Array.Resize(ref _parts, Math.Max(count, _parts.Length * 2));

    /// <summary>Room for one more member piece, made before it settles (see <see cref="StaticGeometry.Plan"/>).</summary>
    public void Reserve()
    {
        _planned++;
        if (Members.Capacity < _planned) Members.Capacity = _planned + _planned / 2;
        if (Pieces.Capacity < _planned) Pieces.Capacity = Members.Capacity;
        if (Casters.Capacity < _planned) Casters.Capacity = Members.Capacity;
        if (_parts.Length < Members.Capacity) Grow(Members.Capacity);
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

    /// <summary>Draws stretches of the merged meshes (in mesh order, see <see cref="IndexRun"/>); returns the draw calls made.</summary>
    public int Draw(Material material, ReadOnlySpan<IndexRun> runs)
    {
        int calls = 0;
        for (int start = 0; start < runs.Length;)
        {
            int end = start + 1;
            while (end < runs.Length && runs[end].Mesh == runs[start].Mesh) end++;
            _meshes[runs[start].Mesh].Draw(material, runs[start..end]);
            calls += end - start;
            start = end;
        }
        return calls;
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
