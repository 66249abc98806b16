/*
 * Compares NavRegions, which labels cells by what can be reached from them, with slower direct
 * answers. One test sets equal labels against the outcome of PathFinder searches on a cluttered
 * grid; the other sets NearestIn against a scan of the whole grid, then opens a door and expects
 * the labels to follow. Each test keeps one NavRegions for its whole run, so the reuse of labels
 * and their renewal after a grid change are covered too.
 */
using System.Numerics;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Platform.Tests.Navigation.Agents;

public class NavRegionsTests
{
    [Fact]
    public void Two_cells_share_a_region_exactly_when_a_full_search_joins_them()
    {
        NavGrid grid = NavTestLevels.Cluttered(seed: 3, blockers: 260);
        var regions = new NavRegions();
        var finder = new PathFinder();
        var corners = new List<Vector3>();
        var random = new Random(9);
        int apart = 0;
        for (int i = 0; i < 40; i++)
        {
            // Cell centres, so the finder does not snap them elsewhere.
            NavCell a = grid.WorldToCell(NavTestLevels.WalkablePoint(grid, random));
            NavCell b = grid.WorldToCell(NavTestLevels.WalkablePoint(grid, random));
            // FindPath also returns true when the goal is cut off and the path leads only part of
            // the way, so the verdict has to come from LastStatus.
            Assert.True(finder.FindPath(grid, grid.CellToWorld(a), grid.CellToWorld(b), corners));

            bool joined = regions.RegionOf(grid, a) == regions.RegionOf(grid, b);
            Assert.Equal(finder.LastStatus == NavPathStatus.Complete, joined);
            if (!joined) apart++;
        }
        // Of the 40 pairs at least one must be joined and one apart; otherwise the comparison
        // above would have covered a single outcome.
        Assert.InRange(apart, 1, 39);
        Assert.Equal(1, regions.LabelCount); // labelled once for the grid as it stands
    }

    [Fact]
    public void The_nearest_cell_of_a_region_is_the_one_closest_to_the_point_and_a_door_joins_two_regions()
    {
        // A closed room round (5, 5); its west wall has a doorway closed by a carve.
        NavGrid grid = NavTestLevels.Floor()
            .AddBlocker(NavBox.FromMinMax(2.75f, 2.75f, 7.25f, 3.25f))
            .AddBlocker(NavBox.FromMinMax(2.75f, 6.75f, 7.25f, 7.25f))
            .AddBlocker(NavBox.FromMinMax(6.75f, 2.75f, 7.25f, 7.25f))
            .AddBlocker(NavBox.FromMinMax(2.75f, 2.75f, 3.25f, 4.5f))
            .AddBlocker(NavBox.FromMinMax(2.75f, 5.5f, 3.25f, 7.25f))
            .Build();
        int door = grid.AddCarve(NavBox.FromMinMax(2.75f, 4.5f, 3.25f, 5.5f));
        var regions = new NavRegions();
        NavCell outside = grid.WorldToCell(new Vector3(-5f, 0f, -5f));
        NavCell inside = grid.WorldToCell(new Vector3(5f, 0f, 5f));
        int region = regions.RegionOf(grid, outside);
        Assert.NotEqual(region, regions.RegionOf(grid, inside));

        foreach (Vector3 point in new[] { new Vector3(5f, 0f, 5f), new Vector3(6.1f, 0f, 4.2f), new Vector3(30f, 0f, 5f) })
        {
            Assert.True(regions.NearestIn(grid, region, point, out NavCell nearest));
            Assert.Equal(region, regions.RegionOf(grid, nearest));
            float best = float.PositiveInfinity;
            for (int i = 0; i < grid.CellCount; i++)
            {
                NavCell cell = grid.CellAt(i);
                if (regions.RegionOf(grid, cell) == region) best = MathF.Min(best, Flat(grid.CellToWorld(cell), point));
            }
            // Distances are compared, not cells, because several cells can be equally near: the
            // room is symmetric about (5, 5).
            Assert.Equal(best, Flat(grid.CellToWorld(nearest), point), 4);
        }

        grid.RemoveCarve(door);
        // Both labels are asked for again, because the one in region was read while the door was
        // still closed.
        Assert.Equal(regions.RegionOf(grid, outside), regions.RegionOf(grid, inside));
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
