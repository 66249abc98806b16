using System.Numerics;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Platform.Tests.Navigation;

/// <summary>Checks a path by itself, not only through the finder's own line-of-sight test.</summary>
internal static class PathChecks
{
    /// <summary>
    /// Every segment has line of sight, and points sampled densely along it (an eighth of a cell apart) all
    /// lie on walkable cells.
    /// </summary>
    public static void AssertOnWalkableGround(NavGrid grid, List<Vector3> corners)
    {
        Assert.True(corners.Count >= 2, $"a path has at least two corners, got {corners.Count}");
        for (int i = 1; i < corners.Count; i++)
        {
            Vector3 a = corners[i - 1];
            Vector3 b = corners[i];
            Assert.True(grid.HasLineOfSight(a, b), $"segment {i} {a} -> {b} crosses a blocked cell");
            int samples = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / (grid.CellSize / 8f)));
            for (int s = 0; s <= samples; s++)
            {
                Vector3 point = Vector3.Lerp(a, b, s / (float)samples);
                Assert.True(grid.IsWalkable(point), $"segment {i} passes the blocked point {point}");
            }
        }
    }

    /// <summary>Every sampled point keeps at least <paramref name="clearance"/> from the box.</summary>
    public static void AssertClearOf(NavBox box, float clearance, List<Vector3> corners)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            for (int s = 0; s <= 200; s++)
            {
                Vector3 point = Vector3.Lerp(corners[i - 1], corners[i], s / 200f);
                Assert.False(box.Covers(point.X, point.Z, clearance), $"segment {i} comes within {clearance} of the box at {point}");
            }
        }
    }
}
