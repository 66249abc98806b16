using System.Numerics;

namespace Cellbreak.Platform.Navigation;

/// <summary>
/// String pulling: from each corner, goes straight to the farthest following point of the cell path that is
/// still in line of sight. The cell path itself has line of sight between neighbours, so the result is always
/// at least as good as the cell path and never crosses a blocked cell.
/// </summary>
internal static class NavPathSmoother
{
    /// <summary>
    /// Fills <paramref name="corners"/> from the points start, the centres of cells[0..count), end.
    /// </summary>
    public static void Smooth(NavGrid grid, Vector3 start, int[] cells, int count, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(start);
        int last = count + 1;
        int anchor = 0;
        Vector3 from = start;
        while (anchor < last)
        {
            int next = anchor + 1;
            for (int candidate = anchor + 2; candidate <= last; candidate++)
            {
                if (!grid.HasLineOfSight(from, Point(grid, start, cells, count, end, candidate))) break;
                next = candidate;
            }
            from = Point(grid, start, cells, count, end, next);
            corners.Add(from);
            anchor = next;
        }
    }

    private static Vector3 Point(NavGrid grid, Vector3 start, int[] cells, int count, Vector3 end, int i)
    {
        if (i == 0) return start;
        if (i > count) return end;
        return grid.CellToWorld(grid.CellAt(cells[i - 1]));
    }
}
