using System.Numerics;

namespace Cellbreak.Platform.Navigation;

/// <summary>
/// The path an agent follows: its corners (the first is where the search started), the corner it walks to
/// next, and how the search ended. Distances are measured on the XZ plane only: agents keep their own height.
/// The corner list is kept for the agent's whole life, so a new path reuses it.
/// </summary>
internal sealed class NavAgentPath
{
    private readonly List<Vector3> _corners = new(16);

    /// <summary>Filled by the path finder, or by <see cref="SetStraight"/>.</summary>
    public List<Vector3> Corners => _corners;

    public bool Valid { get; private set; }
    public NavPathStatus Status { get; private set; }

    /// <summary>Index of the corner being walked to; equal to the corner count once the end is reached.</summary>
    public int Next { get; private set; }

    /// <summary>The search stopped at its cell budget, not at a wall: the path is a first leg while a long search goes on.</summary>
    public bool CutShort { get; private set; }

    /// <summary>The cell of the destination the path was searched for (its end may have swung since).</summary>
    public NavCell SearchedCell { get; set; }

    public Vector3 End => _corners[^1];

    public void Clear()
    {
        _corners.Clear();
        Valid = false;
        Status = NavPathStatus.Failed;
        Next = 0;
        CutShort = false;
    }

    /// <summary>Takes the corners the finder wrote, as the new path.</summary>
    public void Accept(bool found, NavPathStatus status, bool cutShort)
    {
        Valid = found && _corners.Count > 0;
        Status = Valid ? status : NavPathStatus.Failed;
        CutShort = Valid && cutShort;
        Next = Valid ? Math.Min(1, _corners.Count) : 0;
        if (!Valid) _corners.Clear();
    }

    /// <summary>
    /// A path of one straight leg (the goal is in plain sight of the start); partial when the goal is only the
    /// point nearest a destination out of reach.
    /// </summary>
    public void SetStraight(Vector3 start, Vector3 goal, NavPathStatus status = NavPathStatus.Complete)
    {
        _corners.Clear();
        _corners.Add(start);
        _corners.Add(goal);
        Accept(true, status, false);
    }

    /// <summary>
    /// Takes the corners of a search that ran over several frames as the new path. The search began where the
    /// agent stood then (<paramref name="found"/>[0]); the agent has walked on along this path since, passing its
    /// corners from <paramref name="startNext"/> (-1: it had no path) up to <see cref="Next"/>. The new path
    /// leads from <paramref name="position"/> straight to the farthest point it can see of the way back to where
    /// the search began followed by the path found, and on along the rest of it.
    /// </summary>
    public void AcceptContinued(NavGrid grid, Vector3 position, int startNext, List<Vector3> found, NavPathStatus status, List<Vector3> scratch)
    {
        scratch.Clear();
        if (Valid && startNext >= 0)
        {
            for (int i = Math.Min(Next, _corners.Count) - 1; i >= startNext; i--) scratch.Add(_corners[i]);
        }
        for (int i = 0; i < found.Count; i++) scratch.Add(found[i]);
        if (scratch.Count == 0)
        {
            Clear();
            return;
        }

        int from = 0;
        for (int i = scratch.Count - 1; i > 0; i--)
        {
            if (grid.HasLineOfSight(position, scratch[i]))
            {
                from = i;
                break;
            }
        }
        _corners.Clear();
        _corners.Add(position);
        for (int i = from; i < scratch.Count; i++) _corners.Add(scratch[i]);
        Accept(true, status, false);
    }

    /// <summary>What is left of the path from <paramref name="position"/>, on the XZ plane.</summary>
    public float RemainingFrom(Vector3 position)
    {
        if (!Valid || Next >= _corners.Count) return 0f;
        float length = Flat(position, _corners[Next]);
        for (int i = Next + 1; i < _corners.Count; i++) length += Flat(_corners[i - 1], _corners[i]);
        return length;
    }

    /// <summary>
    /// The point <paramref name="step"/> further along the path from <paramref name="position"/>, passing
    /// corners as it goes; the result keeps the position's height.
    /// </summary>
    public Vector3 Advance(Vector3 position, float step)
    {
        Vector3 at = position;
        while (step > 0f && Next < _corners.Count)
        {
            Vector3 corner = _corners[Next];
            float leg = Flat(at, corner);
            if (step < leg)
            {
                float share = step / leg;
                at = new Vector3(at.X + (corner.X - at.X) * share, position.Y, at.Z + (corner.Z - at.Z) * share);
                return at;
            }
            step -= leg;
            at = new Vector3(corner.X, position.Y, corner.Z);
            Next++;
        }
        return at;
    }

    /// <summary>True when what is left of the path now crosses a blocked cell (a door closed, a car parked).</summary>
    public bool IsBlocked(NavGrid grid, Vector3 position)
    {
        if (!Valid || Next >= _corners.Count) return false;
        if (!grid.HasLineOfSight(position, _corners[Next])) return true;
        for (int i = Next + 1; i < _corners.Count; i++)
            if (!grid.HasLineOfSight(_corners[i - 1], _corners[i])) return true;
        return false;
    }

    /// <summary>
    /// Swings the last leg of a complete path to a nearby goal without searching, when it reaches the goal in a
    /// straight line (from the last corner, or from <paramref name="position"/> once the agent walks the last
    /// leg); false when it cannot, and the path stays as it was.
    /// </summary>
    public bool TrySwingEnd(NavGrid grid, Vector3 position, Vector3 goal)
    {
        if (!Valid || Status != NavPathStatus.Complete || _corners.Count < 2) return false;
        bool onLastLeg = Next >= _corners.Count - 1;
        Vector3 anchor = onLastLeg ? position : _corners[^2];
        if (!grid.IsWalkable(goal) || !grid.HasLineOfSight(anchor, goal)) return false;
        _corners[^1] = goal;
        if (onLastLeg) Next = _corners.Count - 1;
        return true;
    }

    public static float Flat(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X;
        float dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
