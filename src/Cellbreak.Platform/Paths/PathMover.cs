using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;

namespace Cellbreak.Platform.Paths;

/// <summary>
/// Moves its object along a <see cref="WaypointPath"/> at <see cref="speed"/> (police cars, helicopters),
/// turning it about the vertical axis to face its motion or a point <see cref="lookAhead"/> further along.
/// <para>A closed path with <see cref="loop"/> goes round and round; an open one with <see cref="loop"/> goes
/// back and forth; without <see cref="loop"/> the mover stops at the end (a closed path back at its first point)
/// and raises <see cref="PathFinished"/>. <see cref="PointReached"/> names every waypoint reached, the first one
/// included.</para>
/// <para>The mover places its object on the path each frame. If other code moved the object meanwhile (a
/// helicopter circling the player while its mover was paused), the mover puts it back on the path at once,
/// or, with <see cref="moveToPathFirst"/>, drives it back in a straight line first. At the start
/// <see cref="moveToPathFirst"/> likewise drives to the first point instead of jumping there.</para>
/// A disabled mover stands still and keeps its progress.
/// </summary>
public sealed class PathMover : Behaviour
{
    private const float OnPathSlack = 1e-3f;

    private enum Phase { Idle, Joining, Following }

    private Phase _phase;
    private bool _paused;
    private bool _joinAtStart;
    private int _from;
    private int _to;
    private int _direction = 1;
    private float _along;
    private Vector3 _placed;
    private bool _hasPlaced;
    private int _run;

    /// <summary>The route; set it and call <see cref="StartMove"/> (or use <see cref="SetPath"/>).</summary>
    public WaypointPath? path;

    /// <summary>Units per second along the path.</summary>
    public float speed = 5f;

    /// <summary>Go on past the end: round a closed path, back and forth along an open one.</summary>
    public bool loop = true;

    /// <summary>Drive onto the path (its first point at the start) instead of jumping onto it.</summary>
    public bool moveToPathFirst;

    /// <summary>Start moving when the mover starts.</summary>
    public bool playOnStart = true;

    /// <summary>Turn the object (yaw only) to face its motion.</summary>
    public bool faceMotion = true;

    /// <summary>Face the point this far further along the path instead of the motion itself (0: off).</summary>
    public float lookAhead;

    /// <summary>Degrees per second the object turns at; 0 turns it at once.</summary>
    public float turnSpeed;

    /// <summary>Raised with the waypoint's index each time one is reached.</summary>
    public event Action<int>? PointReached;

    /// <summary>Raised when a mover that does not loop has reached the end of its path.</summary>
    public event Action? PathFinished;

    /// <summary>Started, not paused, not finished, and enabled on an active object.</summary>
    public bool isMoving => _phase != Phase.Idle && !_paused && isActiveAndEnabled;

    public bool isPaused => _paused;

    /// <summary>The index of the waypoint the mover is heading for.</summary>
    public int targetPoint => _to;

    /// <summary>Starts from the first point of the path (driving there first with <see cref="moveToPathFirst"/>).</summary>
    public void StartMove()
    {
        _run++;
        _paused = false;
        _from = 0;
        _to = 0;
        _direction = 1;
        _along = 0f;
        if (path == null || path.Count == 0)
        {
            _phase = Phase.Idle;
            return;
        }
        if (path.Count > 1) _to = 1;

        Vector3 first = path.GetPoint(0);
        if (moveToPathFirst && Vector3.Distance(Object.Position, first) > OnPathSlack)
        {
            _phase = Phase.Joining;
            _joinAtStart = true;
            return;
        }
        Place(first);
        _phase = Phase.Following;
        ArriveAtStart();
    }

    public void SetPath(WaypointPath? newPath, bool startNow = true)
    {
        path = newPath;
        if (startNow) StartMove();
        else Stop();
    }

    /// <summary>Halts and forgets the progress: the next <see cref="StartMove"/> begins at the first point.</summary>
    public void Stop()
    {
        _run++;
        _phase = Phase.Idle;
        _paused = false;
        _from = 0;
        _to = 0;
        _direction = 1;
        _along = 0f;
    }

    /// <summary>Halts where it is, keeping the progress.</summary>
    public void Pause()
    {
        if (_phase != Phase.Idle) _paused = true;
    }

    /// <summary>Goes on after <see cref="Pause"/>; nothing for a mover that was stopped or has finished.</summary>
    public void Resume() => _paused = false;

    protected internal override void Start()
    {
        if (playOnStart && path != null) StartMove();
    }

    protected internal override void Update()
    {
        if (_phase == Phase.Idle || _paused || path == null || path.Count == 0) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;

        Vector3 before = Object.Position;
        if (_phase == Phase.Following && moveToPathFirst && _hasPlaced && Vector3.Distance(before, _placed) > OnPathSlack)
        {
            _phase = Phase.Joining;
            _joinAtStart = false;
        }

        int run = _run;
        float travel = MathF.Max(0f, speed) * dt;
        if (_phase == Phase.Joining) travel = Join(travel);
        if (run == _run && !_paused && _phase == Phase.Following && path.Count > 0) Follow(travel);
        if (faceMotion) Face(before, dt);
    }

    /// <summary>Drives toward the path; returns the travel left over once on it.</summary>
    private float Join(float travel)
    {
        Vector3 position = Object.Position;
        Vector3 target = PathPosition();
        float distance = Vector3.Distance(position, target);
        if (distance > travel)
        {
            Place(position + (target - position) * (travel / distance));
            return 0f;
        }
        Place(target);
        _phase = Phase.Following;
        if (_joinAtStart) ArriveAtStart();
        return travel - distance;
    }

    private void ArriveAtStart()
    {
        int run = _run;
        PointReached?.Invoke(_from);
        if (run != _run || path == null || path.Count > 1) return;
        _phase = Phase.Idle; // a single point: nothing to follow
        PathFinished?.Invoke();
    }

    private void Follow(float travel)
    {
        WaypointPath route = path!;
        int run = _run;
        // Legs of no length are passed in the same frame; the bound stops a loop of coincident points.
        for (int guard = 2 * route.Count + 2; guard > 0; guard--)
        {
            Vector3 a = route.GetPoint(_from);
            Vector3 b = route.GetPoint(_to);
            float leg = Vector3.Distance(a, b);
            if (_along + travel < leg)
            {
                _along += travel;
                Place(Vector3.Lerp(a, b, _along / leg));
                return;
            }

            travel -= MathF.Max(0f, leg - _along);
            int reached = _to;
            Place(b);
            bool more = TryNextLeg(route, ref _from, ref _to, ref _direction);
            _along = 0f;
            if (!more) _phase = Phase.Idle;

            PointReached?.Invoke(reached);
            if (run != _run) return;
            if (!more)
            {
                PathFinished?.Invoke();
                return;
            }
            if (_paused || _phase != Phase.Following) return;
        }
    }

    /// <summary>The leg after arriving at <paramref name="to"/>; false at the end of a path that does not loop.</summary>
    private bool TryNextLeg(WaypointPath route, ref int from, ref int to, ref int direction)
    {
        int count = route.Count;
        if (count < 2) return false;
        int arrived = to;
        if (route.Closed)
        {
            if (arrived == 0 && !loop) return false;
            from = arrived;
            to = (arrived + 1) % count;
            return true;
        }
        int next = arrived + direction;
        if (next < 0 || next >= count)
        {
            if (!loop) return false;
            direction = -direction;
            next = arrived + direction;
        }
        from = arrived;
        to = next;
        return true;
    }

    /// <summary>Where on the path the mover is.</summary>
    private Vector3 PathPosition()
    {
        Vector3 a = path!.GetPoint(_from);
        Vector3 b = path.GetPoint(_to);
        float leg = Vector3.Distance(a, b);
        return leg > 0f ? Vector3.Lerp(a, b, _along / leg) : a;
    }

    /// <summary>The point <paramref name="distance"/> further along the path, without raising anything.</summary>
    private Vector3 PointAhead(float distance)
    {
        WaypointPath route = path!;
        int from = _from, to = _to, direction = _direction;
        float along = _along;
        for (int guard = 2 * route.Count + 2; guard > 0; guard--)
        {
            Vector3 a = route.GetPoint(from);
            Vector3 b = route.GetPoint(to);
            float leg = Vector3.Distance(a, b);
            if (along + distance <= leg && leg > 0f) return Vector3.Lerp(a, b, (along + distance) / leg);
            distance -= MathF.Max(0f, leg - along);
            along = 0f;
            if (!TryNextLeg(route, ref from, ref to, ref direction)) return b;
        }
        return route.GetPoint(to);
    }

    private void Face(Vector3 before, float dt)
    {
        Vector3 position = Object.Position;
        Vector3 direction = lookAhead > 0f && _phase == Phase.Following
            ? PointAhead(lookAhead) - position
            : position - before;
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-10f) return;

        float current = Object.Yaw;
        float wanted = Rotations.YawOf(direction);
        float next = turnSpeed > 0f ? Rotations.MoveTowardsAngle(current, wanted, turnSpeed * dt) : wanted;
        float turn = Rotations.DeltaAngle(current, next);
        if (turn != 0f) Object.Rotation = Quaternion.Normalize(Rotations.Yaw(turn) * Object.Rotation);
    }

    private void Place(Vector3 position)
    {
        Object.Position = position;
        _placed = position;
        _hasPlaced = true;
    }
}
