using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Navigation;

/// <summary>
/// The scene's navigation: its walkable grid (set by the scene builder with <see cref="SetGrid"/>), its agents
/// and its carving obstacles. At step 6 of the frame, before the per-frame callbacks, it
/// <list type="number">
/// <item>keeps every enabled agent whose object was moved since it last looked on walkable ground;</item>
/// <item>moves the carves of obstacles that moved;</item>
/// <item>when the grid changed, plans again for agents whose path now crosses a blocked cell;</item>
/// <item>runs at most <see cref="SearchesPerFrame"/> path searches (fewer once they have expanded
/// <see cref="MaxCellsPerFrame"/> cells), oldest request first (an agent asking again while it waits keeps its
/// place), so a crowd re-targeting a moving player costs a bounded amount per frame;</item>
/// <item>moves the agents along their paths.</item>
/// </list>
/// After the routines (step 7) it holds the agents on walkable ground once more, so whatever the per-frame
/// callbacks moved is out of the walls before the after-frame callbacks (cameras) and the drawing see it.
/// A scene load that sets no grid leaves the system without one.
/// Nothing here allocates per frame once the lists have grown.
/// </summary>
public sealed class NavigationSystem : WorldSystem
{
    private readonly List<NavAgent> _agents = new(64);
    private readonly List<NavObstacle> _obstacles = new(16);
    private readonly Queue<PathRequest> _requests = new(64);
    private readonly PathFinder _finder = new();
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
    /// Cells one search may expand. A search that runs out ends at the cell nearest the destination it reached,
    /// and the agent searches again from there when it gets there (at least 1).
    /// </summary>
    public int MaxCellsPerSearch
    {
        get => _maxCellsPerSearch;
        set => _maxCellsPerSearch = Math.Max(1, value);
    }

    /// <summary>
    /// Once the searches of a frame have expanded this many cells, the rest wait for the next frame (the first
    /// search of a frame always runs). Keeps a frame of long searches across the level short.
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

    /// <summary>Path searches run since the system was made.</summary>
    public long SearchCount { get; private set; }

    /// <summary>Path searches run in the last navigation step.</summary>
    public int SearchesLastFrame { get; private set; }

    /// <summary>Agents waiting for a path search.</summary>
    public int PendingCount { get; private set; }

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
        if (grid.Version != _gridVersion)
        {
            _gridVersion = grid.Version;
            ReplanBlockedPaths(grid);
        }
        RunSearches(grid);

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
            NavAgentPath path = agent.Path;
            if (!agent.isActiveAndEnabled || !path.Valid || agent.pathPending) continue;
            // A destination out of reach may have come within reach (a door opened).
            if (path.Status == NavPathStatus.Partial || path.IsBlocked(grid, agent.Object.Position)) RequestPath(agent);
        }
    }

    private void RunSearches(NavGrid grid)
    {
        int served = 0;
        int expanded = 0;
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
        int expanded = 0;
        if (grid.IsWalkable(start) && grid.IsWalkable(goal) && grid.HasLineOfSight(start, goal))
        {
            // In plain sight: the search would come back with this one leg.
            path.SetStraight(start, goal);
        }
        else
        {
            bool found = _finder.FindPath(grid, start, goal, path.Corners, _maxCellsPerSearch);
            NavPathStatus status = _finder.LastStatus;
            expanded = _finder.LastExpanded;
            path.Accept(found, status, status == NavPathStatus.Partial && expanded >= _maxCellsPerSearch);
        }
        path.SearchedCell = grid.WorldToCell(goal);
        SearchCount++;
        SearchesLastFrame++;
        return expanded;
    }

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
