using System.Numerics;

namespace Cellbreak.Desktop.Rendering.Batching;

/// <summary>
/// Every still opaque mesh of the scene, batched by cell (<see cref="CellKey"/>): members join and leave
/// cells as they settle or move, the cells they touched are rebuilt once before the frame is drawn, and
/// each frame the cells the camera can see are listed small ones first, nearest first, so the depth test
/// throws away as much as it can: the wide cells (long walls and whatever else spans them) lie behind most
/// of what stands on them and come last. Floors and the ground are cut in tiles that join the small cells
/// (see <see cref="SlabTiles"/>), so each stretch of floor pays only for the lights that reach it.
/// </summary>
public sealed class StaticGeometry : IDisposable
{
    private readonly Dictionary<CellKey, int> _cellOf = new();
    private readonly List<StaticCell> _cells = new();
    private readonly Dictionary<int, List<int>> _slabCells = new(); // slot of a slab cut in tiles → the cells holding them
    private readonly Dictionary<int, List<int>> _plannedSlabs = new(); // the same, made ready before the slab settles
    private MeshBuilder? _staging; // made by the drawing's first frame: sorting renderers into cells needs no GL
    private int[] _visible = new int[64];
    private float[] _visibleDistance = new float[64];

    /// <summary>Cells the camera sees this frame, in drawing order (after <see cref="Cull"/>).</summary>
    public int VisibleCount { get; private set; }

    /// <summary>Members of the cells left out by the last <see cref="Cull"/>.</summary>
    public int CulledMembers { get; private set; }

    /// <summary>Cells rebuilt since the scene renderer started (a figure for benchmarks).</summary>
    public int Rebuilds { get; private set; }

    public int MemberCount { get; private set; }

    public StaticCell Visible(int index) => _cells[_visible[index]];

    /// <summary>Every cell made so far (some may be empty).</summary>
    public int CellCount => _cells.Count;

    /// <summary>The parts all cells have room for: as many as a frame can draw.</summary>
    public int PartRoom()
    {
        int room = 0;
        for (int i = 0; i < _cells.Count; i++) room += _cells[i].PartRoom;
        return room;
    }

    /// <summary>The cell a renderer was put in (its <see cref="TrackedRenderer.Cell"/>).</summary>
    public StaticCell CellAt(int index) => _cells[index];

    /// <summary>
    /// Puts a settled renderer into the cell its bounds belong to; a wide flat slab (floors, the ground) is
    /// cut in tiles about a finest cell wide, each in the cell it lies in.
    /// </summary>
    public void Add(ref TrackedRenderer tracked, int slot)
    {
        if (!SlabTiles.Cut(tracked, out int nx, out int nz))
        {
            tracked.Cell = Into(CellKey.For(WorldBounds.OfUnitCube(tracked.UnitToWorld)), slot, MemberPiece.All);
            MemberCount++;
            return;
        }
        // The list made when it was planned, else one now (it settled somewhere else than it first stood).
        if (!_plannedSlabs.Remove(slot, out var cells) || cells.Capacity < nx * nz) cells = new List<int>(nx * nz);
        cells.Clear();
        for (int ix = 0; ix < nx; ix++)
        {
            for (int iz = 0; iz < nz; iz++)
            {
                var piece = MemberPiece.Tile(ix, iz, nx, nz);
                int cell = Into(CellKey.For(WorldBounds.OfUnitCube(piece.Place(tracked.UnitToWorld))), slot, piece);
                if (!cells.Contains(cell)) cells.Add(cell);
            }
        }
        _slabCells[slot] = cells;
        tracked.Cell = cells[0];
        MemberCount++;
    }

    /// <summary>
    /// Makes ready, the first frame a renderer shows, what it takes to settle where it stands: its cells and
    /// room for it in their lists (and a slab's list of cells), so that <see cref="Add"/> allocates nothing
    /// then. A renderer that moves first and settles elsewhere makes what it needs there when it settles.
    /// </summary>
    public void Plan(in TrackedRenderer tracked, int slot)
    {
        if (!SlabTiles.Cut(tracked, out int nx, out int nz))
        {
            _cells[CellFor(CellKey.For(WorldBounds.OfUnitCube(tracked.UnitToWorld)))].Reserve();
            return;
        }
        if (_plannedSlabs.ContainsKey(slot)) return;
        var cells = new List<int>(nx * nz);
        for (int ix = 0; ix < nx; ix++)
        {
            for (int iz = 0; iz < nz; iz++)
            {
                var piece = MemberPiece.Tile(ix, iz, nx, nz);
                int cell = CellFor(CellKey.For(WorldBounds.OfUnitCube(piece.Place(tracked.UnitToWorld))));
                _cells[cell].Reserve();
                if (!cells.Contains(cell)) cells.Add(cell);
            }
        }
        _plannedSlabs.Add(slot, cells);
        _slabCells.EnsureCapacity(_plannedSlabs.Count + _slabCells.Count);
    }

    /// <summary>Takes a renderer out of its cell or cells (it moved, changed, hid or went away).</summary>
    public void Remove(ref TrackedRenderer tracked, int slot)
    {
        if (tracked.Cell < 0) return;
        if (_slabCells.Remove(slot, out var cells))
        {
            for (int i = 0; i < cells.Count; i++) _cells[cells[i]].Remove(slot);
            _plannedSlabs[slot] = cells; // kept for when it settles again
        }
        else _cells[tracked.Cell].Remove(slot);
        MemberCount--;
        tracked.Cell = -1;
    }

    private int Into(CellKey key, int slot, MemberPiece piece)
    {
        int index = CellFor(key);
        _cells[index].Add(slot, piece);
        return index;
    }

    private int CellFor(CellKey key)
    {
        if (_cellOf.TryGetValue(key, out int index)) return index;
        index = _cells.Count;
        _cells.Add(new StaticCell(key));
        _cellOf.Add(key, index);
        // Room for every cell in the view's list, made with the cell rather than while culling.
        if (_cells.Count > _visible.Length)
        {
            Array.Resize(ref _visible, _visible.Length * 2);
            Array.Resize(ref _visibleDistance, _visibleDistance.Length * 2);
        }
        return index;
    }

    public void RebuildDirty(TrackedRenderer[] tracked, PrimitiveMeshes meshes)
    {
        if (_staging == null)
        {
            // The level's first frame, before any cell has settled: what a rebuild needs is made now, so the
            // cells settling a third of a second in allocate nothing.
            _staging = new MeshBuilder();
            StaticMesh.BindNativeCalls();
        }
        for (int i = 0; i < _cells.Count; i++)
        {
            var cell = _cells[i];
            if (!cell.Dirty) continue;
            cell.Rebuild(tracked, meshes, _staging);
            Rebuilds++;
        }
    }

    /// <summary>Lists the cells that reach into the view: by level (finest first), then nearest first.</summary>
    public void Cull(in ViewFrustum frustum, Vector3 eye)
    {
        VisibleCount = 0;
        CulledMembers = 0;
        for (int i = 0; i < _cells.Count; i++)
        {
            var cell = _cells[i];
            if (cell.Members.Count == 0) continue;
            var bounds = cell.Bounds;
            if (!frustum.Sees(bounds))
            {
                CulledMembers += cell.Members.Count;
                continue;
            }
            if (VisibleCount == _visible.Length)
            {
                Array.Resize(ref _visible, _visible.Length * 2);
                Array.Resize(ref _visibleDistance, _visibleDistance.Length * 2);
            }
            // Insertion by level, then distance to the nearest point of the cell: the lists are short.
            float distance = OrderKey(cell.Key.Level, bounds.DistanceSquaredTo(eye));
            int at = VisibleCount++;
            while (at > 0 && _visibleDistance[at - 1] > distance)
            {
                _visible[at] = _visible[at - 1];
                _visibleDistance[at] = _visibleDistance[at - 1];
                at--;
            }
            _visible[at] = i;
            _visibleDistance[at] = distance;
        }
    }

    // Levels apart by more than any squared distance in a scene, so the level decides first.
    private static float OrderKey(int level, float distanceSquared) => level * 1e12f + MathF.Min(distanceSquared, 1e11f);

    /// <summary>Forgets every cell (another world is drawn).</summary>
    public void Clear()
    {
        for (int i = 0; i < _cells.Count; i++) _cells[i].Dispose();
        _cells.Clear();
        _cellOf.Clear();
        _slabCells.Clear();
        _plannedSlabs.Clear();
        VisibleCount = 0;
        MemberCount = 0;
    }

    public void Dispose()
    {
        Clear();
        _staging?.Dispose();
    }
}
