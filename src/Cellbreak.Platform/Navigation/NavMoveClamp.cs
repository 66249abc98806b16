using System.Numerics;

namespace Cellbreak.Platform.Navigation;

/// <summary>Keeps a moving point on walkable cells, sliding along walls (see <see cref="NavGrid.ClampMove"/>).</summary>
internal static class NavMoveClamp
{
    // How far short of a blocked cell's edge a stopped move ends, as a share of the cell size.
    private const float EdgeGap = 1e-3f;

    // How far around a stranded point the way back to walkable ground is looked for.
    private const int RescueRadiusCells = 4;

    public static Vector3 Clamp(NavGrid grid, Vector3 from, Vector3 to)
    {
        if (!grid.IsWalkable(from)) return Rescue(grid, from, to);

        Vector3 reached = Advance(grid, from, to);
        float leftX = to.X - reached.X;
        float leftZ = to.Z - reached.Z;
        if (leftX != 0f || leftZ != 0f)
        {
            // Blocked part way: spend what is left of the move along each axis on its own.
            if (MathF.Abs(leftX) >= MathF.Abs(leftZ))
            {
                reached = Advance(grid, reached, new Vector3(reached.X + leftX, reached.Y, reached.Z));
                reached = Advance(grid, reached, new Vector3(reached.X, reached.Y, to.Z));
            }
            else
            {
                reached = Advance(grid, reached, new Vector3(reached.X, reached.Y, reached.Z + leftZ));
                reached = Advance(grid, reached, new Vector3(to.X, reached.Y, reached.Z));
            }
        }
        return new Vector3(reached.X, to.Y, reached.Z);
    }

    /// <summary>The farthest point of a→b before the first blocked cell; a must be walkable.</summary>
    private static Vector3 Advance(NavGrid grid, Vector3 a, Vector3 b)
    {
        if (!NavSegmentTrace.FindBlock(grid, a, b, out float entry)) return b;

        float length = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        if (length <= 0f) return a;
        float stop = entry - EdgeGap * grid.CellSize / length;
        if (stop <= 0f) return a;
        Vector3 point = a + (b - a) * stop;
        // Rounding could still leave the point on the blocked side of the edge: then stay put.
        return grid.IsWalkable(point) && grid.HasLineOfSight(a, point) ? point : a;
    }

    private static Vector3 Rescue(NavGrid grid, Vector3 from, Vector3 to)
    {
        if (!grid.NearestWalkable(from, RescueRadiusCells, out NavCell nearest)) return to;

        Vector3 ground = grid.CellToWorld(nearest);
        Vector2 target = new(ground.X, ground.Z);
        float before = Vector2.DistanceSquared(new Vector2(from.X, from.Z), target);
        float after = Vector2.DistanceSquared(new Vector2(to.X, to.Z), target);
        return after < before ? to : new Vector3(from.X, to.Y, from.Z);
    }
}
