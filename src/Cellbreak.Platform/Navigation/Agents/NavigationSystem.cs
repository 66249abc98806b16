using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Navigation;

/// <summary>
/// The scene's navigation: its walkable grid (set by the scene builder with <see cref="SetGrid"/>), its agents
/// and its carving obstacles. At step 6 of the frame, before the per-frame callbacks, it
/// <list type="number">
/// <item>keeps every enabled agent whose object was moved since it last looked on walkable ground;</item>
/// <item>moves the carves of obstacles that moved;</item>
/// <item>when the grid changed, labels its connected regions (charged to the frame's cell budget, see
/// <see cref="MaxCellsPerFrame"/>: on a large grid that frame starts no search) and plans again for agents whose path now crosses a blocked cell or whose destination
/// was out of reach, and for the long search if its destination is out of reach now (one still within reach
/// goes on, and its path is checked when it is over);</item>
/// <item>lets agents that waited out their back-off look again for a destination out of reach;</item>
/// <item>runs at most <see cref="SearchesPerFrame"/> path searches (fewer once they have expanded
/// <see cref="MaxCellsPerFrame"/> cells), oldest request first (an agent asking again while it waits keeps its
/// place), so a crowd re-targeting a moving player costs a bounded amount per frame;</item>
/// <item>takes the one long search further by <see cref="LongSearchCellsPerFrame"/> cells;</item>
/// <item>moves the agents along their paths.</item>
/// </list>
/// <para>Destinations out of reach (the player behind a locked door) are told apart without a search: the grid's
/// connected regions are labelled once per grid version. Such a destination is searched for as the reachable
/// point nearest to it (the path's status is partial), and the agent remembers it: while the grid stays as it
/// was, the same target creeping on is taken without searching again until a back-off has passed
/// (<see cref="OutOfReachRetrySeconds"/>, doubling up to <see cref="OutOfReachLongestRetrySeconds"/> while it
/// stays out of reach); a change of the grid makes it plan again at once.</para>
/// <para>A search that reaches <see cref="MaxCellsPerSearch"/> cells is not started again from scratch: it
/// becomes the system's one long search (others queue for it, oldest first), which goes on from where it
/// stopped, a slice per frame, while the agent walks the first leg it found. When it is over, the agent turns
/// onto the full path from wherever it has got to.</para>
/// After the routines (step 7) it holds the agents on walkable ground once more, so whatever the per-frame
/// callbacks moved is out of the walls before the after-frame callbacks (cameras) and the drawing see it.
/// A scene load that sets no grid leaves the system without one.
/// Nothing here allocates per frame once the lists have grown.
/// </summary>
public sealed class NavigationSystem : WorldSystem
{
    /// <summary>
    /// Cells labelled into regions in the time a search expands one (measured on level 15's grid: about 10 ns
    /// a cell labelled, 200 ns a cell expanded).
    /// </summary>
    private const int LabelCellsPerSearchCell = 16;

    private readonly List<NavAgent> _agents = new(64);
    private readonly List<NavObstacle> _obstacles = new(16);
    private readonly Queue<PathRequest> _requests = new(64);
    private readonly NavRegions _regions = new();
    private readonly List<Vector3> _longCorners = new(64);
    private readonly List<Vector3> _spliceScratch = new(64);
    private PathFinder _finder = new();
    private PathFinder _longFinder = new();
    private NavAgent? _longAgent;
    private int _longStartNext;
    private bool _longReachable;
    private int _longVersion;
    private int _longWaiting;
    private long _nextLongTicket = 1;
    private int _longCellsPerFrame = 2_048;
    private float _retrySeconds = 0.5f;
    private float _longestRetrySeconds = 4f;
    private int _outOfReachNearCells = 2;
    private int _searchesPerFrame = 8;
    private int _maxCellsPerSearch = 32_768;
    private int _maxCellsPerFrame = 4_096;
    private int _swingCells = 3;
    private int _nextTicket = 1;
    private int _gridVersion;
    private bool _gridSetRecently;

    /// <summary>The world's navigation system, added on first use.</summary>
    public static NavigationSystem Of(World world) =>
        world.GetSystem<NavigationSystem>() ?? world.AddSystem(new NavigationSystem());

    public NavGrid? Grid { get; private set; }

    /// <summary>Path searches run per frame at most; the other requests wait their turn (at least 1).</summary>
    public int SearchesPerFrame
    {
        get => _searchesPerFrame;
        set => _searchesPerFrame = Math.Max(1, value);
    }

    /// <summary>
    /// Cells a search may expand in the frame it starts. One that runs out gives the agent a first leg, to the
    /// cell nearest the destination it reached, and goes on as the long search (at least 1).
    /// </summary>
    public int MaxCellsPerSearch
    {
        get => _maxCellsPerSearch;
        set => _maxCellsPerSearch = Math.Max(1, value);
    }

    /// <summary>
    /// Once the searches of a frame have expanded this many cells, the rest wait for the next frame (the first
    /// search of a frame always runs, unless labelling a changed grid spent the budget: then the frame runs no
    /// search, nor the long search's slice). Keeps a frame of long searches across the level short.
    /// </summary>
    public int MaxCellsPerFrame
    {
        get => _maxCellsPerFrame;
        set => _maxCellsPerFrame = Math.Max(1, value);
    }

    /// <summary>
    /// A new destination within this many cells of the one last searched for is reached by swinging the path's
    /// last leg when that leg can see it, without a search (0: only within the same cell).
    /// </summary>
    public int SwingCells
    {
        get => _swingCells;
        set => _swingCells = Math.Max(0, value);
    }

    /// <summary>Cells the long search expands per frame (at least 1).</summary>
    public int LongSearchCellsPerFrame
    {
        get => _longCellsPerFrame;
        set => _longCellsPerFrame = Math.Max(1, value);
    }

    /// <summary>
    /// Seconds of game time an agent whose destination is out of reach waits before it looks again for the same
    /// target moved on; each look that still finds it out of reach doubles the wait (at least 0).
    /// </summary>
    public float OutOfReachRetrySeconds
    {
        get => _retrySeconds;
        set => _retrySeconds = MathF.Max(0f, value);
    }

    /// <summary>The longest wait between two looks for a destination out of reach (at least the first wait).</summary>
    public float OutOfReachLongestRetrySeconds
    {
        get => MathF.Max(_longestRetrySeconds, _retrySeconds);
        set => _longestRetrySeconds = MathF.Max(0f, value);
    }

    /// <summary>
    /// How many cells a destination may move in one go and still count as the same target creeping on, for a
    /// search under way or one that found it out of reach (0: only within the same cell).
    /// </summary>
    public int OutOfReachNearCells
    {
        get => _outOfReachNearCells;
        set => _outOfReachNearCells = Math.Max(0, value);
    }

    /// <summary>Path searches started since the system was made (a long search counts once).</summary>
    public long SearchCount { get; private set; }

    /// <summary>Path searches run in the last navigation step.</summary>
    public int SearchesLastFrame { get; private set; }

    /// <summary>Agents waiting for a path search.</summary>
    public int PendingCount { get; private set; }

    /// <summary>Agents whose long search is under way or waits for its turn.</summary>
    public int LongSearchCount => _longWaiting + (_longAgent != null ? 1 : 0);

    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>
    /// Sets the scene's walkable grid (or none). Agents on their way plan again on the new grid; obstacles
    /// carve it instead of the old one.
    /// </summary>
    public void SetGrid(NavGrid? grid)
    {
        _gridSetRecently = true;
        if (ReferenceEquals(grid, Grid)) return;
        Grid = grid;
        _gridVersion = grid?.Version ?? 0;
        if (grid != null)
        {
            // The searches' buffers are sized with the level, not by the first chase.
            _finder.Reserve(grid.CellCount);
            _longFinder.Reserve(grid.CellCount);
            _regions.Reserve(grid.CellCount);
        }
        for (int i = 0; i < _obstacles.Count; i++) RefreshObstacle(_obstacles[i]);
        for (int i = 0; i < _agents.Count; i++) _agents[i].GridReplaced();
    }

    // ---- the frame ---------------------------------------------------------------------------------------
    public override void OnBeforeUpdate()
    {
        SearchesLastFrame = 0;
        NavGrid? grid = Grid;
        if (grid == null) return;

        HoldOnGround(grid);
        FollowMovedObstacles(grid);
        // A changed grid is labelled here, before anyone asks, and the labelling is charged to the frame's cell
        // budget: on a level's grid it costs more than a frame's searches, so that frame searches nothing and
        // the requests keep their places for the next one.
        int spent = _regions.Refresh(grid) ? grid.CellCount / LabelCellsPerSearchCell : 0;
        if (grid.Version != _gridVersion)
        {
            _gridVersion = grid.Version;
            ReplanBlockedPaths(grid);
        }
        RetryAfterBackOff();
        if (spent < _maxCellsPerFrame)
        {
            RunSearches(grid, spent);
            RunLongSearch(grid);
        }

        float dt = World.Time.deltaTime;
        for (int i = 0; i < _agents.Count; i++)
        {
            NavAgent agent = _agents[i];
            if (agent.isActiveAndEnabled) agent.Step(grid, dt);
        }
    }

    public override void OnAfterRoutines()
    {
        if (Grid != null) HoldOnGround(Grid);
    }

    public override void OnLateUpdate() => _gridSetRecently = false;

    public override void OnSceneLoaded(string sceneName)
    {
        // The grid belongs to its level: a scene whose builder set none has none.
        if (!_gridSetRecently) SetGrid(null);
        _gridSetRecently = false;
    }

    /// <summary>Projects every move of an enabled agent's object since the last look onto walkable ground.</summary>
    private void HoldOnGround(NavGrid grid)
    {
        for (int i = 0; i < _agents.Count; i++)
        {
            NavAgent agent = _agents[i];
            if (!agent.isActiveAndEnabled) continue;
            SceneObject o = agent.Object;
            Vector3 position = o.Position;
            if (!agent.Placed)
            {
                agent.LastPosition = position;
                agent.Placed = true;
                continue;
            }
            Vector3 last = agent.LastPosition;
            if (position.X == last.X && position.Z == last.Z) continue;
            Vector3 held = grid.ClampMove(last, position);
            if (held.X != position.X || held.Z != position.Z) o.Position = held;
            agent.LastPosition = held;
        }
    }

    private void FollowMovedObstacles(NavGrid grid)
    {
        for (int i = 0; i < _obstacles.Count; i++)
        {
            NavObstacle obstacle = _obstacles[i];
            if (obstacle.CarveHandle == 0 || obstacle.CarveGrid != grid || !obstacle.WantsCarve) continue;
            if (!obstacle.MovedSinceCarve(grid.CellSize)) continue;
            grid.MoveCarve(obstacle.CarveHandle, obstacle.WorldBox());
            obstacle.RecordCarvedPose();
        }
    }

    private void ReplanBlockedPaths(NavGrid grid)
    {
        for (int i = 0; i < _agents.Count; i++)
        {
            NavAgent agent = _agents[i];
            if (!agent.isActiveAndEnabled) continue;
            if (agent == _longAgent)
            {
                // A long search for a destination within reach goes on; one the change put out of reach, or one
                // for the point nearest a destination out of reach (the way may be open now), is planned again.
                if (!_longReachable || !Aim(grid, agent.Object.Position, agent.DestinationPoint, out _))
                {
                    CancelLongSearch(agent);
                    RequestPath(agent);
                }
                continue;
            }
            NavAgentPath path = agent.Path;
            if (!path.Valid || agent.pathPending) continue;
            // A destination out of reach may have come within reach (a door opened).
            if (path.Status == NavPathStatus.Partial || path.IsBlocked(grid, agent.Object.Position)) RequestPath(agent);
        }
    }

    /// <summary>Agents whose target moved on while they waited out their back-off look again now.</summary>
    private void RetryAfterBackOff()
    {
        double now = World.Time.time;
        for (int i = 0; i < _agents.Count; i++)
        {
            NavAgent agent = _agents[i];
            NavOutOfReach memo = agent.OutOfReach;
            if (!memo.RetryWaiting || now < memo.RetryAt) continue;
            memo.RetryWaiting = false;
            if (agent.isActiveAndEnabled && agent.HasDestination && agent.HeldCell != agent.Path.SearchedCell) RequestPath(agent);
        }
    }

    private void RunSearches(NavGrid grid, int expanded)
    {
        int served = 0;
        while (served < _searchesPerFrame && expanded < _maxCellsPerFrame && _requests.Count > 0)
        {
            PathRequest request = _requests.Dequeue();
            NavAgent agent = request.Agent;
            if (agent.QueuedTicket != request.Ticket) continue; // cancelled, or queued again later
            CancelRequest(agent);
            if (!agent.isActiveAndEnabled || !agent.HasDestination) continue;
            expanded += Search(grid, agent);
            served++;
        }
    }

    /// <summary>Plans the agent's path; returns the cells the search expanded.</summary>
    private int Search(NavGrid grid, NavAgent agent)
    {
        Vector3 start = agent.Object.Position;
        Vector3 goal = agent.DestinationPoint;
        NavAgentPath path = agent.Path;
        NavCell goalCell = grid.WorldToCell(goal);
        path.SearchedCell = goalCell;
        agent.HeldCell = goalCell;
        bool reachable = Aim(grid, start, goal, out Vector3 aim);
        NavPathStatus reached = reachable ? NavPathStatus.Complete : NavPathStatus.Partial;
        int expanded = 0;
        if (grid.IsWalkable(start) && grid.IsWalkable(aim) && grid.HasLineOfSight(start, aim))
        {
            // In plain sight: the search would come back with this one leg.
            path.SetStraight(start, aim, reached);
        }
        else
        {
            bool found = _finder.FindPath(grid, start, aim, path.Corners, _maxCellsPerSearch);
            expanded = _finder.LastExpanded;
            bool cutShort = found && _finder.InProgress;
            path.Accept(found, cutShort ? NavPathStatus.Partial : reached, cutShort);
            if (cutShort) ContinueAsLongSearch(grid, agent, reachable);
        }

        if (reachable) agent.OutOfReach.Forget();
        else agent.OutOfReach.Record(grid.Version, World.Time.time, _retrySeconds, OutOfReachLongestRetrySeconds);
        SearchCount++;
        SearchesLastFrame++;
        return expanded;
    }

    /// <summary>
    /// Where to search for: the goal when it lies in the start's region (true), else the centre of the cell of
    /// that region nearest to it (false). Start and goal are placed on walkable ground as the finder places them;
    /// a start that cannot be placed is left for the finder to fail on.
    /// </summary>
    private bool Aim(NavGrid grid, Vector3 start, Vector3 goal, out Vector3 aim)
    {
        aim = goal;
        int snap = _finder.SnapRadiusCells;
        if (!grid.NearestWalkable(start, snap, out NavCell startCell)) return true;
        int region = _regions.RegionOf(grid, startCell);
        if (grid.NearestWalkable(goal, snap, out NavCell goalCell) && _regions.RegionOf(grid, goalCell) == region) return true;
        if (_regions.NearestIn(grid, region, goal, out NavCell nearest)) aim = grid.CellToWorld(nearest);
        return false;
    }

    // ---- the long search -----------------------------------------------------------------------------------

    /// <summary>
    /// The search just cut short becomes the long search when none runs (the finders swap, so it goes on from
    /// where it stopped); else the agent queues for a long search of its own.
    /// </summary>
    private void ContinueAsLongSearch(NavGrid grid, NavAgent agent, bool reachable)
    {
        agent.LongTicket = _nextLongTicket++;
        if (_longAgent != null)
        {
            _longWaiting++;
            return;
        }
        (_finder, _longFinder) = (_longFinder, _finder);
        _longAgent = agent;
        _longStartNext = agent.Path.Next;
        _longReachable = reachable;
        _longVersion = grid.Version;
    }

    /// <summary>Starts the long search of the agent that has waited longest, if none runs, and takes it a slice further.</summary>
    private void RunLongSearch(NavGrid grid)
    {
        while (_longAgent == null && _longWaiting > 0)
        {
            NavAgent? next = NextLongSearch();
            if (next == null)
            {
                _longWaiting = 0;
                break;
            }
            StartLongSearch(grid, next);
        }
        if (_longAgent == null || !_longFinder.Continue(_longCellsPerFrame)) return;
        FinishLongSearch(grid);
    }

    private NavAgent? NextLongSearch()
    {
        NavAgent? oldest = null;
        for (int i = 0; i < _agents.Count; i++)
        {
            NavAgent agent = _agents[i];
            if (agent.LongTicket != 0 && (oldest == null || agent.LongTicket < oldest.LongTicket)) oldest = agent;
        }
        return oldest;
    }

    /// <summary>Begins a waiting agent's long search from where it stands now, for its destination as it is now.</summary>
    private void StartLongSearch(NavGrid grid, NavAgent agent)
    {
        _longWaiting--;
        if (!agent.isActiveAndEnabled || !agent.HasDestination)
        {
            agent.LongTicket = 0;
            return;
        }
        Vector3 start = agent.Object.Position;
        Vector3 goal = agent.DestinationPoint;
        NavAgentPath path = agent.Path;
        bool reachable = Aim(grid, start, goal, out Vector3 aim);
        path.SearchedCell = grid.WorldToCell(goal);
        agent.HeldCell = path.SearchedCell;
        SearchCount++;
        SearchesLastFrame++;
        if (!_longFinder.Begin(grid, start, aim))
        {
            agent.LongTicket = 0;
            path.Clear();
            return;
        }
        _longAgent = agent;
        _longStartNext = path.Valid ? path.Next : -1;
        _longReachable = reachable;
        _longVersion = grid.Version;
    }

    /// <summary>The long search is over: the agent turns onto its path from where it has got to.</summary>
    private void FinishLongSearch(NavGrid grid)
    {
        NavAgent agent = _longAgent!;
        _longAgent = null;
        agent.LongTicket = 0;
        _longFinder.Finish(_longCorners);
        NavAgentPath path = agent.Path;
        Vector3 position = agent.Object.Position;
        NavPathStatus status = _longReachable ? _longFinder.LastStatus : NavPathStatus.Partial;
        path.AcceptContinued(grid, position, _longStartNext, _longCorners, status, _spliceScratch);
        if (_longReachable) agent.OutOfReach.Forget();
        // The grid changed while it ran (a long search is not started again for every door that moves): a path
        // through a cell blocked since is planned again.
        if (_longVersion != grid.Version && path.IsBlocked(grid, position))
        {
            RequestPath(agent);
            return;
        }

        // The target moved on while the search ran: swing to it, or look again (after the back-off if out of reach).
        Vector3 destination = agent.DestinationPoint;
        if (grid.WorldToCell(destination) == path.SearchedCell || path.TrySwingEnd(grid, position, destination)) return;
        if (agent.OutOfReach.Holds(grid.Version, World.Time.time)) agent.OutOfReach.RetryWaiting = true;
        else RequestPath(agent);
    }

    /// <summary>
    /// Called by an agent given a new destination cell: true when the search under way, or the finding that the
    /// target is out of reach, still stands for it (it moved at most <see cref="OutOfReachNearCells"/> cells on).
    /// A long search for another target is dropped.
    /// </summary>
    internal bool KeepsSearch(NavAgent agent, NavGrid grid, NavCell cell)
    {
        bool near = Near(cell, agent.HeldCell, _outOfReachNearCells);
        if (agent.LongTicket != 0)
        {
            if (near)
            {
                agent.HeldCell = cell;
                return true;
            }
            CancelLongSearch(agent);
            return false;
        }
        if (near && agent.OutOfReach.Holds(grid.Version, World.Time.time))
        {
            agent.HeldCell = cell;
            agent.OutOfReach.RetryWaiting = true;
            return true;
        }
        return false;
    }

    /// <summary>The agent moved or stopped on its own: its long search and what it found out of reach no longer apply.</summary>
    internal void ForgetSearches(NavAgent agent)
    {
        CancelLongSearch(agent);
        agent.OutOfReach.Forget();
    }

    private void CancelLongSearch(NavAgent agent)
    {
        if (agent.LongTicket == 0) return;
        agent.LongTicket = 0;
        if (_longAgent == agent) _longAgent = null;
        else _longWaiting--;
    }

    private static bool Near(NavCell a, NavCell b, int cells) => Math.Abs(a.X - b.X) <= cells && Math.Abs(a.Z - b.Z) <= cells;

    // ---- agents and obstacles ------------------------------------------------------------------------------
    internal void Register(NavAgent agent)
    {
        if (agent.SystemIndex >= 0) return;
        agent.SystemIndex = _agents.Count;
        _agents.Add(agent);
    }

    internal void Unregister(NavAgent agent)
    {
        int index = agent.SystemIndex;
        if (index < 0 || index >= _agents.Count || _agents[index] != agent) return;
        int last = _agents.Count - 1;
        _agents[index] = _agents[last];
        _agents[index].SystemIndex = index;
        _agents.RemoveAt(last);
        agent.SystemIndex = -1;
    }

    /// <summary>Queues a search for the agent unless one is already waiting.</summary>
    internal void RequestPath(NavAgent agent)
    {
        if (agent.QueuedTicket != 0) return;
        int ticket = _nextTicket;
        _nextTicket = _nextTicket == int.MaxValue ? 1 : _nextTicket + 1;
        agent.QueuedTicket = ticket;
        _requests.Enqueue(new PathRequest(agent, ticket));
        PendingCount++;
    }

    /// <summary>Drops a waiting search; its queue entry is skipped when its turn comes.</summary>
    internal void CancelRequest(NavAgent agent)
    {
        if (agent.QueuedTicket == 0) return;
        agent.QueuedTicket = 0;
        PendingCount--;
    }

    internal void Register(NavObstacle obstacle)
    {
        if (obstacle.SystemIndex >= 0) return;
        obstacle.SystemIndex = _obstacles.Count;
        _obstacles.Add(obstacle);
    }

    internal void Unregister(NavObstacle obstacle)
    {
        if (obstacle.CarveHandle != 0) obstacle.CarveGrid?.RemoveCarve(obstacle.CarveHandle);
        obstacle.CarveHandle = 0;
        obstacle.CarveGrid = null;

        int index = obstacle.SystemIndex;
        if (index < 0 || index >= _obstacles.Count || _obstacles[index] != obstacle) return;
        int last = _obstacles.Count - 1;
        _obstacles[index] = _obstacles[last];
        _obstacles[index].SystemIndex = index;
        _obstacles.RemoveAt(last);
        obstacle.SystemIndex = -1;
    }

    /// <summary>Brings an obstacle's carve in line with its state: on this grid, switched on or off, in place.</summary>
    internal void RefreshObstacle(NavObstacle obstacle)
    {
        if (obstacle.CarveHandle != 0 && obstacle.CarveGrid != Grid)
        {
            obstacle.CarveGrid?.RemoveCarve(obstacle.CarveHandle);
            obstacle.CarveHandle = 0;
            obstacle.CarveGrid = null;
        }

        NavGrid? grid = Grid;
        if (grid == null) return;
        if (!obstacle.WantsCarve)
        {
            if (obstacle.CarveHandle != 0) grid.SetCarveEnabled(obstacle.CarveHandle, false);
            return;
        }

        if (obstacle.CarveHandle == 0)
        {
            obstacle.CarveHandle = grid.AddCarve(obstacle.WorldBox());
            obstacle.CarveGrid = grid;
            obstacle.RecordCarvedPose();
            return;
        }
        if (obstacle.MovedSinceCarve(grid.CellSize))
        {
            grid.MoveCarve(obstacle.CarveHandle, obstacle.WorldBox());
            obstacle.RecordCarvedPose();
        }
        grid.SetCarveEnabled(obstacle.CarveHandle, true);
    }

    private readonly record struct PathRequest(NavAgent Agent, int Ticket);
}
