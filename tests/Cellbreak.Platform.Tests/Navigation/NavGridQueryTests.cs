/*
 * Checks three queries of NavGrid: mapping between world points and cells, line of sight, and the
 * nearest walkable cell. The first two run tables of hand-worked cases on small grids. The third
 * takes random points on a cluttered grid and compares each answer with BruteForceNearest, a plain
 * scan of the cells in reach. The random seeds are fixed, so a failure repeats.
 */
using System.Numerics;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Platform.Tests.Navigation;

public class NavGridQueryTests
{
    [Theory]
    [InlineData(-10.01f, -10f, -1, 0)] // just outside the lowest corner
    [InlineData(-9.99f, -9.99f, 0, 0)]
    [InlineData(-9.5f, -7.74f, 1, 4)]   // on a cell edge: the cell above it
    [InlineData(9.99f, 9.99f, 39, 39)]
    [InlineData(10f, 0f, 40, 20)]       // the far edge is outside
    public void World_positions_map_to_the_cells_under_them(float x, float z, int cellX, int cellZ)
    {
        // Covers -10 to 10 on both axes. For x = -10.01 the division gives (-10.01 + 10) / 0.5 =
        // -0.02, which must be rounded down to -1; cutting it to 0 would put an outside point in
        // the grid.
        var grid = new NavGrid(new Vector3(-10f, 1.5f, -10f), 0.5f, 40, 40);

        // The height of 7 plays no part in the lookup; the centre comes back at the grid's own
        // height, 1.5.
        NavCell cell = grid.WorldToCell(new Vector3(x, 7f, z));

        Assert.Equal(new NavCell(cellX, cellZ), cell);
        Assert.Equal(grid.Contains(cell), cellX is >= 0 and < 40 && cellZ is >= 0 and < 40);
        if (!grid.Contains(cell)) return;
        Vector3 centre = grid.CellToWorld(cell);
        Assert.Equal(1.5f, centre.Y);
        Assert.InRange(MathF.Abs(centre.X - x), 0f, 0.25f);
        Assert.InRange(MathF.Abs(centre.Z - z), 0f, 0.25f);
    }

    /// <summary>A 6×6 grid of unit cells; cells (2,0)…(2,3) and (4,4), (5,5) are blocked.</summary>
    private static NavGrid SmallGrid()
    {
        // With the origin at zero and unit cells, cell (x, z) covers x to x + 1 and z to z + 1.
        // Cells are walkable until blocked.
        var grid = new NavGrid(Vector3.Zero, 1f, 6, 6);
        for (int z = 0; z <= 3; z++) grid.SetWalkable(new NavCell(2, z), false);
        grid.SetWalkable(new NavCell(4, 4), false);
        grid.SetWalkable(new NavCell(5, 5), false);
        return grid;
    }

    /// <summary>
    /// Touching a blocked cell is enough to lose sight. The segment from (1.5, 3.5) to (3.5, 4.5)
    /// rises 0.5 per unit: it enters cell (2, 3) at x = 2, z = 3.75 and leaves through its top edge
    /// at x = 2.5, so it is not clear.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 4.5f, 0.5f, false)]  // straight through the wall
    [InlineData(0.5f, 0.5f, 4.5f, 5.5f, false)]  // clips the wall's top cell
    [InlineData(0.5f, 4.5f, 3.5f, 4.5f, true)]   // just above the wall
    [InlineData(1.5f, 3.5f, 3.5f, 4.5f, false)]  // grazes the corner of (2,3) inside it
    [InlineData(1.5f, 4.5f, 3.5f, 4.1f, true)]
    [InlineData(5.5f, 4.5f, 4.5f, 5.5f, false)]  // exactly through the corner between (4,4) and (5,5)
    [InlineData(3.5f, 3.5f, 5.5f, 3.5f, true)]
    [InlineData(0.5f, 5.5f, 0.5f, 5.5f, true)]   // no length, on a walkable cell
    [InlineData(2.5f, 1.5f, 2.5f, 1.5f, false)]  // no length, on a blocked cell
    [InlineData(0.5f, 0.5f, -0.5f, 0.5f, false)] // leaves the grid
    public void Line_of_sight_sees_every_cell_a_segment_touches(float ax, float az, float bx, float bz, bool clear)
    {
        NavGrid grid = SmallGrid();
        var a = new Vector3(ax, 0f, az);
        var b = new Vector3(bx, 0f, bz);

        Assert.Equal(clear, grid.HasLineOfSight(a, b));
        // Sight must not depend on which end the segment is walked from, even where it runs
        // exactly through a corner.
        Assert.Equal(clear, grid.HasLineOfSight(b, a));
    }

    [Fact]
    public void The_nearest_walkable_cell_is_the_closest_one_within_the_radius()
    {
        NavGrid grid = NavTestLevels.Cluttered(seed: 3, blockers: 220);
        var random = new Random(5);
        const int maxRadius = 6;
        for (int i = 0; i < 300; i++)
        {
            var point = new Vector3(NavTestLevels.Next(random, -13f, 13f), 0f, NavTestLevels.Next(random, -13f, 13f));

            bool found = grid.NearestWalkable(point, maxRadius, out NavCell nearest);

            float best = BruteForceNearest(grid, point, maxRadius, out bool exists);
            Assert.Equal(exists, found);
            if (!found) continue;
            Assert.True(grid.IsWalkable(nearest));
            Vector3 centre = grid.CellToWorld(nearest);
            Assert.Equal(best, Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(centre.X, centre.Z)), 4);
        }
    }

    private static float BruteForceNearest(NavGrid grid, Vector3 point, int maxRadius, out bool exists)
    {
        NavCell home = grid.WorldToCell(point);
        // No other centre is nearer than that of the cell the point lies in, so a walkable home
        // cell settles the answer without a scan.
        if (grid.IsWalkable(home))
        {
            exists = true;
            Vector3 own = grid.CellToWorld(home);
            return Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(own.X, own.Z));
        }
        float best = float.PositiveInfinity;
        for (int z = home.Z - maxRadius; z <= home.Z + maxRadius; z++)
        {
            for (int x = home.X - maxRadius; x <= home.X + maxRadius; x++)
            {
                var cell = new NavCell(x, z);
                // There is no Contains check: near the grid's edge the scan runs outside it and
                // relies on IsWalkable answering false there.
                if (!grid.IsWalkable(cell)) continue;
                Vector3 centre = grid.CellToWorld(cell);
                best = MathF.Min(best, Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(centre.X, centre.Z)));
            }
        }
        // best stays infinite when no cell in the square is walkable, and NearestWalkable must
        // then return false.
        exists = best < float.PositiveInfinity;
        return best;
    }
}
