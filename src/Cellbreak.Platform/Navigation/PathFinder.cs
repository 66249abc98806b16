using System.Numerics;

namespace Cellbreak.Platform.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/>: eight neighbours, octile heuristic, no diagonal step past a blocked cell,
/// then string pulling so the path is a short list of corners. The search state (costs, parents, open heap)
/// lives in arrays sized once for the largest grid seen; a generation stamp marks which entries belong to the
/// current search, so nothing is cleared or allocated per search after the first. A search can also run a slice
/// at a time (<see cref="Begin"/>, <see cref="Continue"/>, <see cref="Finish"/>), so a long one is spread over
/// frames; the state is the finder's, so one finder holds one search at a time.
/// One finder serves one thread; keep one or two per agent system, not one per agent.
/// </summary>
public sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;

    private readonly NavOpenHeap _open = new();
    private Node[] _nodes = Array.Empty<Node>();
    private int[] _route = Array.Empty<int>();
    private int _generation;

    /// <summary>How far (in cells) a blocked start or goal is moved to the nearest walkable cell.</summary>
    public int SnapRadiusCells { get; set; } = 8;

    public NavPathStatus LastStatus { get; private set; }

    /// <summary>Cells taken off the open list by the last search (over all its slices).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// A search begun (by <see cref="Begin"/>, or by <see cref="FindPath"/> when its budget ran out) that is not
    /// over: <see cref="Continue"/> can take it further from where it stopped.
    /// </summary>
    public bool InProgress { get; private set; }

    // The search under way: valid from Begin to the next Begin.
    private NavGrid? _grid;
    private Vector3 _startPoint;
    private Vector3 _goal;
    private NavCell _goalCell;
    private int _goalIndex;
    private int _best;
    private float _bestRemaining;
    private bool _reached;

    /// <summary>
    /// Finds a path from <paramref name="start"/> to <paramref name="goal"/> and writes its corners into
    /// <paramref name="corners"/> (cleared first): the first corner is the start, the last the goal.
    /// A start or goal on a blocked cell is moved to the centre of the nearest walkable cell within
    /// <see cref="SnapRadiusCells"/>. When the goal cannot be reached (or <paramref name="maxExpanded"/> cells
    /// have been expanded first), the path leads to the reachable cell closest to the goal, the result is still
    /// true and <see cref="LastStatus"/> is <see cref="NavPathStatus.Partial"/>. False, with no corners, only
    /// when the start cannot be placed on walkable ground. Corners between the ends lie at the floor height.
    /// An unreachable goal costs a search of everything reachable from the start: per-frame callers should pass
    /// a budget. A search stopped by its budget stays <see cref="InProgress"/> and may be continued.
    /// </summary>
    public bool FindPath(NavGrid grid, Vector3 start, Vector3 goal, List<Vector3> corners, int maxExpanded = int.MaxValue)
    {
        corners.Clear();
        if (!Begin(grid, start, goal)) return false;
        Continue(maxExpanded);
        Finish(corners);
        return true;
    }

    /// <summary>
    /// Starts a search that can run a slice at a time: <see cref="Continue"/> takes it further,
    /// <see cref="Finish"/> writes the path found so far. Placing works as in <see cref="FindPath"/>; false when
    /// the start cannot be placed on walkable ground. The grid must not change while the search runs (its
    /// <see cref="NavGrid.Version"/> tells): begin again on a changed grid.
    /// </summary>
    public bool Begin(NavGrid grid, Vector3 start, Vector3 goal)
    {
        _grid = null;
        InProgress = false;
        _reached = false;
        LastExpanded = 0;
        LastStatus = NavPathStatus.Failed;

        if (!grid.NearestWalkable(start, SnapRadiusCells, out NavCell startCell)) return false;
        _startPoint = grid.IsWalkable(start) ? start : grid.CellToWorld(startCell);

        NavCell goalCell = grid.WorldToCell(goal);
        bool goalPlaced = grid.NearestWalkable(goal, SnapRadiusCells, out NavCell snappedGoal);
        if (goalPlaced) goalCell = snappedGoal;
        _goal = goal;
        _goalCell = goalCell;
        _goalIndex = goalPlaced ? grid.IndexOf(goalCell) : -1;

        Prepare(grid.CellCount);
        int startIndex = grid.IndexOf(startCell);
        float startRemaining = Heuristic(startIndex % grid.Width, startIndex / grid.Width, goalCell);
        Open(startIndex, -1, 0f, startRemaining);
        _best = startIndex;
        _bestRemaining = startRemaining;
        _grid = grid;
        InProgress = true;
        return true;
    }

    /// <summary>
    /// Expands up to <paramref name="maxExpanded"/> more cells of the search begun last. True once the search is
    /// over: the goal reached, or every cell reachable from the start expanded (the goal is out of reach).
    /// </summary>
    public bool Continue(int maxExpanded)
    {
        if (!InProgress || _grid == null) return true;
        if (Search(_grid, maxExpanded)) InProgress = false;
        return !InProgress;
    }

    /// <summary>
    /// Writes the path of the search begun last as it stands into <paramref name="corners"/> and sets
    /// <see cref="LastStatus"/>: to the goal once reached, else to the closest cell to it found so far (partial).
    /// No corners and <see cref="NavPathStatus.Failed"/> when the search could not begin.
    /// </summary>
    public void Finish(List<Vector3> corners)
    {
        corners.Clear();
        NavGrid? grid = _grid;
        if (grid == null)
        {
            LastStatus = NavPathStatus.Failed;
            return;
        }
        LastStatus = _reached ? NavPathStatus.Complete : NavPathStatus.Partial;
        Vector3 endPoint = _reached && grid.IsWalkable(_goal) ? _goal : grid.CellToWorld(grid.CellAt(_best));
        int count = TraceRoute(_best);
        NavPathSmoother.Smooth(grid, _startPoint, _route, count, endPoint, corners);
    }

    /// <summary>The length of a path, corner to corner.</summary>
    public static float PathLength(List<Vector3> corners)
    {
        float length = 0f;
        for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }

    /// <summary>
    /// Sizes the search's buffers for a grid of this many cells now (a level's grid is about a megabyte of
    /// them), so the first search in play does not allocate them.
    /// </summary>
    public void Reserve(int cells)
    {
        if (_nodes.Length < cells)
        {
            _nodes = new Node[cells];
            _route = new int[cells];
            _generation = 0;
        }
        _open.EnsureCapacity(cells);
    }

    private void Prepare(int cells)
    {
        Reserve(cells);
        _open.Clear();

        if (_generation == int.MaxValue)
        {
            Array.Clear(_nodes);
            _generation = 0;
        }
        _generation++;
    }

    /// <summary>
    /// Runs A* for up to <paramref name="maxExpanded"/> cells; true when it is over (goal reached, or nothing
    /// left to expand). Every cell taken off the open list is expanded in full, so a later slice goes on exactly
    /// where this one stopped.
    /// </summary>
    private bool Search(NavGrid grid, int maxExpanded)
    {
        int width = grid.Width;
        int height = grid.Height;
        bool[] walkable = grid.WalkableCells;
        NavCell goalCell = _goalCell;
        int expanded = 0;

        while (_open.Count > 0)
        {
            if (expanded >= maxExpanded) return false;
            int current = _open.Pop();
            expanded++;
            LastExpanded++;
            if (current == _goalIndex)
            {
                _best = current;
                _reached = true;
                return true;
            }

            int z = Math.DivRem(current, width, out int x);
            float remainingHere = Heuristic(x, z, goalCell);
            if (remainingHere < _bestRemaining)
            {
                _bestRemaining = remainingHere;
                _best = current;
            }

            float straight = _nodes[current].Cost + 1f;
            float diagonal = _nodes[current].Cost + Diagonal;
            bool east = x + 1 < width && walkable[current + 1];
            bool west = x > 0 && walkable[current - 1];
            bool north = z + 1 < height && walkable[current + width];
            bool south = z > 0 && walkable[current - width];
            if (east) Relax(current, current + 1, x + 1, z, straight, goalCell);
            if (west) Relax(current, current - 1, x - 1, z, straight, goalCell);
            // No corner cutting: a diagonal step needs both cells beside it free.
            if (north)
            {
                Relax(current, current + width, x, z + 1, straight, goalCell);
                if (east && walkable[current + width + 1]) Relax(current, current + width + 1, x + 1, z + 1, diagonal, goalCell);
                if (west && walkable[current + width - 1]) Relax(current, current + width - 1, x - 1, z + 1, diagonal, goalCell);
            }
            if (south)
            {
                Relax(current, current - width, x, z - 1, straight, goalCell);
                if (east && walkable[current - width + 1]) Relax(current, current - width + 1, x + 1, z - 1, diagonal, goalCell);
                if (west && walkable[current - width - 1]) Relax(current, current - width - 1, x - 1, z - 1, diagonal, goalCell);
            }
        }
        return true;
    }

    /// <summary>Offers a neighbour the cost of reaching it through <paramref name="from"/>.</summary>
    private void Relax(int from, int cell, int x, int z, float cost, NavCell goalCell)
    {
        ref Node node = ref _nodes[cell];
        if (node.Stamp != _generation)
        {
            Open(cell, from, cost, Heuristic(x, z, goalCell));
        }
        else if (cost < node.Cost && _open.IsOpen(cell))
        {
            // Closed cells are final: the octile estimate is consistent on this grid.
            node.Cost = cost;
            node.Parent = from;
            float remaining = Heuristic(x, z, goalCell);
            _open.Decrease(cell, cost + remaining, remaining);
        }
    }

    private void Open(int cell, int parent, float cost, float remaining)
    {
        ref Node node = ref _nodes[cell];
        node.Stamp = _generation;
        node.Cost = cost;
        node.Parent = parent;
        _open.Push(cell, cost + remaining, remaining);
    }

    /// <summary>Writes the cells from the start to <paramref name="end"/> into the route buffer.</summary>
    private int TraceRoute(int end)
    {
        int count = 0;
        for (int cell = end; cell >= 0; cell = _nodes[cell].Parent) _route[count++] = cell;
        _route.AsSpan(0, count).Reverse();
        return count;
    }

    private static float Heuristic(int x, int z, NavCell goal)
    {
        int dx = Math.Abs(goal.X - x);
        int dz = Math.Abs(goal.Z - z);
        int low = Math.Min(dx, dz);
        int high = Math.Max(dx, dz);
        return high + (Diagonal - 1f) * low;
    }

    /// <summary>Search state of one cell; valid only when <see cref="Stamp"/> is the current generation.</summary>
    private struct Node
    {
        public int Stamp;
        public float Cost;
        public int Parent;
    }
}
