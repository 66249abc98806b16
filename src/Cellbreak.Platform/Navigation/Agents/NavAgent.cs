using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;

namespace Cellbreak.Platform.Navigation;

/// <summary>
/// A navigation agent: give it a <see cref="destination"/> and the scene's <see cref="NavigationSystem"/> finds
/// a path (during the next frame's navigation step, within the per-frame search budget) and walks the agent's
/// object along it at <see cref="speed"/>, stopping within <see cref="stoppingDistance"/> of the end and turning
/// the object toward its motion.
/// <para>Whenever the agent is active and enabled, every move of its object, by whatever code, is kept on
/// walkable ground (the object slides along walls): this is what keeps a stick-driven player out of walls.
/// A disabled agent neither moves nor holds its object, so teleports are done as: disable, move, enable.
/// The first position the system sees after the agent is enabled is taken as it is.</para>
/// <para>Levels are flat: the agent moves its object on the XZ plane only and keeps the object's height as set;
/// all distances it reports are measured on the XZ plane.</para>
/// </summary>
public sealed class NavAgent : Behaviour
{
    private const float ArrivedSlack = 1e-4f;

    private readonly NavAgentPath _path = new();
    private NavigationSystem? _system;
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _isStopped;
    private bool _replannedWhileStuck;
    private float _currentSpeed;
    private Vector3 _velocity;

    // Kept by the navigation system.
    internal int SystemIndex = -1;
    internal int QueuedTicket;
    internal long LongTicket;
    internal NavCell HeldCell;
    internal readonly NavOutOfReach OutOfReach = new();
    internal Vector3 LastPosition;
    internal bool Placed;

    /// <summary>Top speed along the path, in units per second.</summary>
    public float speed = 3.5f;

    /// <summary>How fast the object turns toward its motion, in degrees per second.</summary>
    public float angularSpeed = 120f;

    /// <summary>Units per second squared to reach top speed and to brake before the end; 0 moves at top speed at once.</summary>
    public float acceleration;

    /// <summary>The agent stops once what is left of its path is this short.</summary>
    public float stoppingDistance;

    /// <summary>Whether the agent turns its object toward its motion.</summary>
    public bool updateRotation = true;

    /// <summary>
    /// Where the agent is going (its own position when it has none). Setting it asks for a path. A destination
    /// in the same grid cell as the current one is taken without searching again (the path's last leg swings to
    /// it when it can reach it in a straight line); so is one within <see cref="NavigationSystem.SwingCells"/>
    /// cells of the destination last searched for, when the last leg can swing to it. A destination that creeps
    /// on by at most <see cref="NavigationSystem.OutOfReachNearCells"/> cells at a time is taken without a new
    /// search while a long search for it is under way, or while the last search found it out of reach and the
    /// grid has not changed since (the agent looks again after a wait: see
    /// <see cref="NavigationSystem.OutOfReachRetrySeconds"/>). An agent that is not active and enabled ignores it.
    /// </summary>
    public Vector3 destination
    {
        get => _hasDestination ? _destination : Object.Position;
        set => SetDestination(value);
    }

    /// <summary>While true the agent keeps its path but does not move along it.</summary>
    public bool isStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value)
            {
                _velocity = Vector3.Zero;
                _currentSpeed = 0f;
            }
        }
    }

    /// <summary>
    /// The length of what is left of the path from the agent's position. 0 while the agent has no path, in
    /// particular while its first path is pending: a path asked for in frame N is found in frame N+1's
    /// navigation step. An agent sent to a new cell goes on along its old path (and reports it) until the new one is found.
    /// </summary>
    public float remainingDistance => _path.Valid ? _path.RemainingFrom(Object.Position) : 0f;

    public bool hasPath => _path.Valid;

    /// <summary>
    /// A path search is waiting for its turn, or a long one is still under way (the agent walks the first leg
    /// it found meanwhile).
    /// </summary>
    public bool pathPending => QueuedTicket != 0 || LongTicket != 0;

    /// <summary>
    /// How the last search ended. Partial: the destination is out of reach and the path leads to the reachable
    /// point nearest to it, or a long search is still under way and the path is its first leg.
    /// </summary>
    public NavPathStatus pathStatus => _path.Status;

    /// <summary>The agent's own motion along its path this frame (zero when other code moved the object).</summary>
    public Vector3 velocity => _velocity;

    /// <summary>The corners of the current path (read only; reused for the next path).</summary>
    public IReadOnlyList<Vector3> corners => _path.Corners;

    internal NavAgentPath Path => _path;
    internal Vector3 DestinationPoint => _destination;
    internal bool HasDestination => _hasDestination;

    /// <summary>Asks for a path to <paramref name="target"/>; false when the agent is not active and enabled.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled || _system == null) return false;
        NavGrid? grid = _system.Grid;
        if (grid != null && _hasDestination && (pathPending || _path.Valid))
        {
            NavCell cell = grid.WorldToCell(target);
            if (cell == grid.WorldToCell(_destination))
            {
                _destination = target;
                if (!pathPending) _path.TrySwingEnd(grid, Object.Position, target);
                return true;
            }
            // A step away from where the path was searched for, and still in sight of its last leg: no search.
            if (!pathPending && Near(cell, _path.SearchedCell, _system.SwingCells) && _path.TrySwingEnd(grid, Object.Position, target))
            {
                _destination = target;
                return true;
            }
            // The same target moving on a little: a search under way, or one that found it out of reach, stands.
            if (_system.KeepsSearch(this, grid, cell))
            {
                _destination = target;
                return true;
            }
        }
        _destination = target;
        _hasDestination = true;
        _system.RequestPath(this);
        return true;
    }

    private static bool Near(NavCell a, NavCell b, int cells) => Math.Abs(a.X - b.X) <= cells && Math.Abs(a.Z - b.Z) <= cells;

    /// <summary>
    /// Teleports the object (no sliding) and, if the agent was going somewhere, plans again from there.
    /// False when the new position is off walkable ground (the object is moved all the same).
    /// </summary>
    public bool Warp(Vector3 position)
    {
        Object.Position = position;
        LastPosition = position;
        Placed = true;
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
        bool going = _path.Valid || pathPending;
        _system?.ForgetSearches(this);
        if (_hasDestination && going)
        {
            _path.Clear();
            if (isActiveAndEnabled) _system?.RequestPath(this);
        }
        NavGrid? grid = _system?.Grid;
        return grid == null || grid.IsWalkable(position);
    }

    /// <summary>Forgets the path, any pending search and the destination; the agent stands.</summary>
    public void ResetPath()
    {
        _system?.CancelRequest(this);
        _system?.ForgetSearches(this);
        _path.Clear();
        _hasDestination = false;
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
        _replannedWhileStuck = false;
    }

    // ---- lifecycle ---------------------------------------------------------------------------------------
    protected internal override void OnAttached()
    {
        _system = NavigationSystem.Of(World);
        _system.Register(this);
    }

    protected internal override void OnDetached()
    {
        _system?.CancelRequest(this);
        _system?.ForgetSearches(this);
        _system?.Unregister(this);
    }

    protected internal override void OnEnable() => Placed = false;

    /// <summary>A disabled agent drops its path: enabled again, it waits for a new destination.</summary>
    protected internal override void OnDisable() => ResetPath();

    // ---- driven by the navigation system ---------------------------------------------------------------
    /// <summary>The grid changed under the agent: its old path is void.</summary>
    internal void GridReplaced()
    {
        _system?.ForgetSearches(this);
        _path.Clear();
        _velocity = Vector3.Zero;
        if (_hasDestination && isActiveAndEnabled) _system?.RequestPath(this);
    }

    /// <summary>Moves the object one frame along the path.</summary>
    internal void Step(NavGrid grid, float dt)
    {
        _velocity = Vector3.Zero;
        if (!_path.Valid || _isStopped || dt <= 0f)
        {
            if (!_path.Valid || _isStopped) _currentSpeed = 0f;
            return;
        }

        Vector3 position = Object.Position;
        float toStop = _path.RemainingFrom(position) - stoppingDistance;
        if (toStop <= ArrivedSlack)
        {
            // At the end of a first leg (a long search goes on) or as near as it gets to a destination out of reach.
            _currentSpeed = 0f;
            return;
        }

        float stepSpeed = NextSpeed(toStop, dt);
        float step = MathF.Min(stepSpeed * dt, toStop);
        if (step <= 0f) return;

        Vector3 target = _path.Advance(position, step);
        Vector3 reached = grid.ClampMove(position, target);
        Object.Position = reached;
        LastPosition = reached;

        Vector3 moved = new(reached.X - position.X, 0f, reached.Z - position.Z);
        Vector3 meant = new(target.X - position.X, 0f, target.Z - position.Z);
        _velocity = moved / dt;
        if (moved.LengthSquared() < 0.25f * meant.LengthSquared())
        {
            // Held back by a wall the path did not know of (the object was pushed off it): plan again, once.
            if (!_replannedWhileStuck && !pathPending) _system?.RequestPath(this);
            _replannedWhileStuck = true;
        }
        else
        {
            _replannedWhileStuck = false;
        }

        if (updateRotation) TurnToward(moved, angularSpeed * dt);
    }

    private float NextSpeed(float toStop, float dt)
    {
        if (acceleration <= 0f)
        {
            _currentSpeed = speed;
            return speed;
        }
        // Brake so as to stop at the end: v² = 2·a·d.
        float wanted = MathF.Min(speed, MathF.Sqrt(2f * acceleration * toStop));
        float change = acceleration * dt;
        _currentSpeed = _currentSpeed < wanted
            ? MathF.Min(wanted, _currentSpeed + change)
            : MathF.Max(wanted, _currentSpeed - change);
        return _currentSpeed;
    }

    private void TurnToward(Vector3 direction, float maxDegrees)
    {
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-12f) return;
        float current = Object.Yaw;
        float next = Rotations.MoveTowardsAngle(current, Rotations.YawOf(direction), maxDegrees);
        float turn = Rotations.DeltaAngle(current, next);
        if (turn != 0f) Object.Rotation = Quaternion.Normalize(Rotations.Yaw(turn) * Object.Rotation);
    }
}
