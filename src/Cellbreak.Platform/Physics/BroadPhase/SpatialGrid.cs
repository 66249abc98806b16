using Cellbreak.Platform.Physics.Geometry;

namespace Cellbreak.Platform.Physics.BroadPhase;

/// <summary>
/// A uniform grid over all of space for one group of entries (0 .. Count-1), stored as a hash of cells into
/// buckets and built by a counting sort (no allocation once its arrays have grown). The bounds and cell
/// ranges of the entries live here in compact arrays, which is what the pair search walks. Entries that
/// would cover more than <see cref="MaxCellsPerMember"/> cells (floors, long walls) are kept in
/// <see cref="Oversized"/> instead and tested against everything.
/// </summary>
internal sealed class SpatialGrid
{
    public const int DefaultMaxCellsPerMember = 64;
    private const float CellLimit = 1 << 20;

    private int[] _start = new int[257];
    private int[] _end = new int[256];
    private int[] _items = new int[256];
    private int _mask = 255;
    private float _inverseCell = 0.5f;

    /// <summary>Each entry's bounds, set before <see cref="Build"/>.</summary>
    public Aabb[] Bounds = new Aabb[256];
    public CellRange[] Cells = new CellRange[256];
    public bool[] IsOversized = new bool[256];
    public readonly List<int> Oversized = new(8);

    /// <summary>
    /// Entries covering more cells than this are kept in <see cref="Oversized"/>. The moving grid is rebuilt
    /// every step and keeps the default; the static grid is built once and takes large members in its cells,
    /// so that every moving collider does not test every floor and long wall.
    /// </summary>
    public int MaxCellsPerMember { get; init; } = DefaultMaxCellsPerMember;

    public int Count { get; private set; }
    public float CellSize { get; private set; } = 2f;

    /// <summary>Cells per entry the buckets are sized for ahead (entries span a few cells each).</summary>
    private const int ReservedCellsPerMember = 8;

    /// <summary>
    /// Room for <paramref name="count"/> entries, and buckets for a few cells each, so that entries spreading
    /// over more cells as they move (a crowd breaking into a run) do not grow the arrays in play.
    /// </summary>
    public void EnsureCapacity(int count)
    {
        ReserveCells((long)count * ReservedCellsPerMember);
        if (Bounds.Length >= count) return;
        int size = Math.Max(count, Bounds.Length * 2);
        Array.Resize(ref Bounds, size);
        Array.Resize(ref Cells, size);
        Array.Resize(ref IsOversized, size);
    }

    public void SetCellSize(float cellSize)
    {
        CellSize = cellSize > 1e-3f ? cellSize : 1e-3f;
        _inverseCell = 1f / CellSize;
    }

    public CellRange RangeOf(in Aabb box) =>
        new(Cell(box.Min.X), Cell(box.Min.Y), Cell(box.Min.Z), Cell(box.Max.X), Cell(box.Max.Y), Cell(box.Max.Z));

    private int Cell(float coordinate)
    {
        float c = MathF.Floor(coordinate * _inverseCell);
        if (!(c > -CellLimit)) return -(int)CellLimit; // also NaN
        return c < CellLimit ? (int)c : (int)CellLimit;
    }

    public int Bucket(int x, int y, int z) =>
        (int)(((uint)(x * 73856093) ^ (uint)(y * 19349663) ^ (uint)(z * 83492791)) & (uint)_mask);

    public int BucketStart(int bucket) => _start[bucket];
    public int BucketEnd(int bucket) => _end[bucket];
    public int ItemAt(int slot) => _items[slot];

    public void Build(int count)
    {
        Count = count;
        Oversized.Clear();
        long total = 0;
        for (int i = 0; i < count; i++)
        {
            Cells[i] = RangeOf(Bounds[i]);
            long n = Cells[i].Count;
            IsOversized[i] = n > MaxCellsPerMember;
            if (IsOversized[i]) Oversized.Add(i);
            else total += n;
        }

        int size = ReserveCells(total);
        _mask = size - 1;
        Array.Clear(_start, 0, size + 1);

        for (int i = 0; i < count; i++)
        {
            if (IsOversized[i]) continue;
            CellRange r = Cells[i];
            for (int x = r.MinX; x <= r.MaxX; x++)
                for (int y = r.MinY; y <= r.MaxY; y++)
                    for (int z = r.MinZ; z <= r.MaxZ; z++)
                        _start[Bucket(x, y, z) + 1]++;
        }
        for (int b = 1; b <= size; b++) _start[b] += _start[b - 1];
        Array.Copy(_start, _end, size);
        for (int i = 0; i < count; i++)
        {
            if (IsOversized[i]) continue;
            CellRange r = Cells[i];
            for (int x = r.MinX; x <= r.MaxX; x++)
                for (int y = r.MinY; y <= r.MaxY; y++)
                    for (int z = r.MinZ; z <= r.MaxZ; z++)
                    {
                        // Two cells of one entry may share a bucket; its slots there are consecutive.
                        int b = Bucket(x, y, z);
                        int next = _end[b];
                        if (next > _start[b] && _items[next - 1] == i) continue;
                        _items[next] = i;
                        _end[b] = next + 1;
                    }
        }
    }

    /// <summary>Grows the buckets and item slots for this many cell entries; returns the bucket count for them.</summary>
    private int ReserveCells(long total)
    {
        int size = 256;
        while (size < total) size <<= 1;
        if (_start.Length < size + 1)
        {
            _start = new int[size + 1];
            _end = new int[size];
        }
        if (_items.Length < total) _items = new int[Math.Max(total, _items.Length * 2L)];
        return size;
    }

    /// <summary>Adds, once each (by <paramref name="stamp"/>), the collider of every entry whose bounds meet the box.</summary>
    public void Collect(ColliderEntry[] entries, in Aabb box, int stamp, List<Collider> results)
    {
        CellRange range = RangeOf(box);
        if (range.Count > Count)
        {
            for (int i = 0; i < Count; i++) AddIfMeets(entries, i, box, stamp, results);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int y = range.MinY; y <= range.MaxY; y++)
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    int bucket = Bucket(x, y, z);
                    for (int k = _start[bucket], end = _end[bucket]; k < end; k++)
                    {
                        int index = _items[k];
                        if (Cells[index].Contains(x, y, z)) AddIfMeets(entries, index, box, stamp, results);
                    }
                }
        for (int m = 0; m < Oversized.Count; m++) AddIfMeets(entries, Oversized[m], box, stamp, results);
    }

    private void AddIfMeets(ColliderEntry[] entries, int index, in Aabb box, int stamp, List<Collider> results)
    {
        Collider c = entries[index].Collider;
        if (c.QueryStamp == stamp || !Bounds[index].Overlaps(box)) return;
        c.QueryStamp = stamp;
        results.Add(c);
    }
}
