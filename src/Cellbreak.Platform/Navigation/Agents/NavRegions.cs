using System.Numerics;

namespace Cellbreak.Platform.Navigation;

/// <summary>
/// The connected regions of a grid's walkable cells, so the navigation knows without a search whether a
/// destination can be reached: two cells are joined exactly when the path finder can walk between them. A
/// diagonal step needs both cells beside it free, so side-by-side neighbours alone decide the regions.
/// The cells are labelled again, in one flood fill, when the grid's <see cref="NavGrid.Version"/> has changed
/// (by the navigation step, see <see cref="Refresh"/>, or else by the first question). Arrays are sized once per grid size: nothing is allocated per query.
/// </summary>
internal sealed class NavRegions
{
    private int[] _region = Array.Empty<int>();
    private int[] _queue = Array.Empty<int>();
    private NavGrid? _grid;
    private int _version;

    // The last nearest-cell answer: guards chasing one player ask the same question in the same frame.
    private int _askedLabelling = -1;
    private int _askedRegion;
    private Vector3 _askedPoint;
    private NavCell _answer;
    private bool _answerFound;

    /// <summary>Times the cells were labelled (a measure of what grid changes cost).</summary>
    public int LabelCount { get; private set; }

    /// <summary>The region of a walkable cell (1 and up); 0 for a blocked cell or one off the grid.</summary>
    public int RegionOf(NavGrid grid, NavCell cell)
    {
        Refresh(grid);
        int index = grid.IndexOf(cell);
        return index < 0 ? 0 : _region[index];
    }

    /// <summary>
    /// The cell of <paramref name="region"/> whose centre is nearest to <paramref name="point"/> (a point off
    /// the grid is first brought to its edge), searched in square rings round the point's cell: the reachable
    /// point closest to a destination that cannot be reached. False when the region has no cells.
    /// The ring search costs the square of the distance, in cells; the last answer is kept for the next asker.
    /// </summary>
    public bool NearestIn(NavGrid grid, int region, Vector3 point, out NavCell nearest)
    {
        Refresh(grid);
        if (_askedLabelling == LabelCount && _askedRegion == region && _askedPoint == point)
        {
            nearest = _answer;
            return _answerFound;
        }
        _answerFound = SearchNearest(grid, region, point, out _answer);
        _askedLabelling = LabelCount;
        _askedRegion = region;
        _askedPoint = point;
        nearest = _answer;
        return _answerFound;
    }

    private bool SearchNearest(NavGrid grid, int region, Vector3 point, out NavCell nearest)
    {
        nearest = default;
        if (region <= 0) return false;

        NavCell raw = grid.WorldToCell(point);
        int homeX = Math.Clamp(raw.X, 0, grid.Width - 1);
        int homeZ = Math.Clamp(raw.Z, 0, grid.Height - 1);
        var target = new Vector2(point.X, point.Z);
        float cell = grid.CellSize;
        float best = float.PositiveInfinity;
        bool found = false;
        int maxRing = Math.Max(grid.Width, grid.Height);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            for (int dz = -ring; dz <= ring; dz++)
            {
                int z = homeZ + dz;
                if ((uint)z >= (uint)grid.Height) continue;
                bool edgeRow = dz == -ring || dz == ring;
                int xStep = edgeRow ? 1 : 2 * ring;
                for (int dx = -ring; dx <= ring; dx += xStep)
                {
                    int x = homeX + dx;
                    if ((uint)x >= (uint)grid.Width || _region[z * grid.Width + x] != region) continue;
                    var centre = new Vector2(grid.Origin.X + (x + 0.5f) * cell, grid.Origin.Z + (z + 0.5f) * cell);
                    float distance = Vector2.DistanceSquared(target, centre);
                    if (distance < best)
                    {
                        best = distance;
                        nearest = new NavCell(x, z);
                        found = true;
                    }
                }
            }
            // Every centre of the next ring is at least (ring + 0.5) cells from the point along one axis
            // (the point lies in its home cell, or beyond the grid's edge, which only adds to that).
            float reach = (ring + 0.5f) * cell;
            if (found && best <= reach * reach) return true;
        }
        return found;
    }

    /// <summary>Sizes the labels for a grid of this many cells now, so the first question in play does not allocate them.</summary>
    public void Reserve(int cells)
    {
        if (_region.Length >= cells) return;
        _region = new int[cells];
        _queue = new int[cells];
    }

    /// <summary>
    /// Labels the cells again when the grid is not the one labelled last or has changed since; true when it did.
    /// The navigation step calls it once a frame, so the labelling is done where its cost is counted, not by
    /// whichever question comes first.
    /// </summary>
    public bool Refresh(NavGrid grid)
    {
        if (ReferenceEquals(grid, _grid) && grid.Version == _version) return false;
        _grid = grid;
        _version = grid.Version;
        Reserve(grid.CellCount);
        Label(grid);
        LabelCount++;
        return true;
    }

    /// <summary>Flood-fills every walkable cell with the number of its region.</summary>
    private void Label(NavGrid grid)
    {
        int width = grid.Width;
        int cells = grid.CellCount;
        bool[] walkable = grid.WalkableCells;
        int[] region = _region;
        int[] queue = _queue;
        Array.Clear(region, 0, cells);

        int next = 0;
        for (int seed = 0; seed < cells; seed++)
        {
            if (!walkable[seed] || region[seed] != 0) continue;
            int label = ++next;
            int head = 0, tail = 0;
            region[seed] = label;
            queue[tail++] = seed;
            while (head < tail)
            {
                int current = queue[head++];
                int x = current % width;
                if (x + 1 < width) tail = Visit(current + 1, label, walkable, region, queue, tail);
                if (x > 0) tail = Visit(current - 1, label, walkable, region, queue, tail);
                if (current + width < cells) tail = Visit(current + width, label, walkable, region, queue, tail);
                if (current >= width) tail = Visit(current - width, label, walkable, region, queue, tail);
            }
        }
    }

    /// <summary>Labels and queues a walkable neighbour not labelled yet; returns the new end of the queue.</summary>
    private static int Visit(int cell, int label, bool[] walkable, int[] region, int[] queue, int tail)
    {
        if (!walkable[cell] || region[cell] != 0) return tail;
        region[cell] = label;
        queue[tail] = cell;
        return tail + 1;
    }
}
