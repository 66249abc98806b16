/*
 * Checks the paths PathFinder returns on small hand-built grids and on a seeded cluttered one,
 * mostly by geometry instead of stored corner lists. A test builds a grid, calls FindPath, then
 * reads LastStatus and the corners, with PathChecks sampling the segments independently of the
 * finder. FindPath returns true for partial paths as well, so the status has to be checked
 * separately from the result. xUnit creates a new instance per test, so the finder and corner list
 * are reused only within one test.
 */
using System.Numerics;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Platform.Tests.Navigation;

public class PathFinderTests
{
    private readonly PathFinder _finder = new();
    private readonly List<Vector3> _corners = new();

    [Fact]
    public void A_path_goes_round_a_wall_on_walkable_ground_and_close_to_the_shortest_way()
    {
        NavGrid grid = NavTestLevels.WallRoom();
        var start = new Vector3(-5f, 0f, 0f);
        var goal = new Vector3(5f, 0f, 0f);

        Assert.True(_finder.FindPath(grid, start, goal, _corners));

        Assert.Equal(NavPathStatus.Complete, _finder.LastStatus);
        Assert.Equal(start, _corners[0]);
        Assert.Equal(goal, _corners[^1]);
        PathChecks.AssertOnWalkableGround(grid, _corners);
        // A cell centre is walkable only beyond the agent radius; points of the cell may be half a diagonal nearer.
        PathChecks.AssertClearOf(NavTestLevels.Wall, NavTestLevels.Radius - NavTestLevels.CellSize * 0.71f, _corners);

        // No way is shorter than over the wall's end corner (0, 4); smoothing keeps the path near that bound.
        float bound = 2f * MathF.Sqrt(5f * 5f + 4f * 4f);
        float length = PathFinder.PathLength(_corners);
        // The bound is 2 × √41, about 12.81, so the path may be at most about 13.57 long. It
        // ignores the agent radius, which is why a real path needs some of that slack.
        Assert.InRange(length, bound, bound * 1.06f);
        // Rounding the wall takes at least one bend, hence three corners; more than three bends
        // would mean that grid steps were left unsmoothed.
        Assert.InRange(_corners.Count, 3, 5);
    }

    [Fact]
    public void A_straight_path_in_open_space_is_its_two_ends()
    {
        NavGrid grid = NavTestLevels.Floor().Build();
        var start = new Vector3(-7.3f, 0f, -6.1f);
        var goal = new Vector3(6.8f, 0f, 4.45f);

        Assert.True(_finder.FindPath(grid, start, goal, _corners));

        // The ends are the exact points passed in, not the centres of their cells, and no corner
        // remains between them.
        Assert.Equal(new[] { start, goal }, _corners);
        Assert.Equal(Vector3.Distance(start, goal), PathFinder.PathLength(_corners), 3);
    }

    [Fact]
    public void A_diagonal_line_of_blocked_cells_cannot_be_slipped_through_at_its_corners()
    {
        var grid = new NavGrid(Vector3.Zero, 1f, 10, 10);
        // Blocked cells such as (4,4) and (5,5) share only a corner point. A diagonal step from
        // (5,4) to (4,5) would pass exactly through it, so the search must refuse diagonal steps
        // between blocked neighbours.
        for (int i = 0; i < 10; i++) grid.SetWalkable(new NavCell(i, i), false);

        Assert.True(_finder.FindPath(grid, new Vector3(8.5f, 0f, 2.5f), new Vector3(2.5f, 0f, 8.5f), _corners));

        Assert.Equal(NavPathStatus.Partial, _finder.LastStatus);
        PathChecks.AssertOnWalkableGround(grid, _corners);
        // The start has X above Z and the goal has Z above X, so this holds only while the path
        // stays on the start's side.
        foreach (Vector3 corner in _corners) Assert.True(corner.X > corner.Z, $"corner {corner} is across the diagonal");
    }

    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_nearest_reachable_cell()
    {
        // A closed room of four walls around (5, 5): its inside is walkable but cut off.
        var goal = new Vector3(5f, 0f, 5f);
        NavGrid grid = NavTestLevels.Floor()
            .AddBlocker(NavBox.FromMinMax(2.75f, 2.75f, 7.25f, 3.25f))
            .AddBlocker(NavBox.FromMinMax(2.75f, 6.75f, 7.25f, 7.25f))
            .AddBlocker(NavBox.FromMinMax(2.75f, 2.75f, 3.25f, 7.25f))
            .AddBlocker(NavBox.FromMinMax(6.75f, 2.75f, 7.25f, 7.25f))
            .Build();
        // The goal itself must be walkable; otherwise it would be snapped first, and the partial
        // result would not show that the room is cut off.
        Assert.True(grid.IsWalkable(goal));

        Assert.True(_finder.FindPath(grid, new Vector3(-5f, 0f, -5f), goal, _corners));

        Assert.Equal(NavPathStatus.Partial, _finder.LastStatus);
        PathChecks.AssertOnWalkableGround(grid, _corners);
        Vector3 end = _corners[^1];
        // Outside the room's outer face (2.25 from the goal) grown by the agent radius, and no farther than needed.
        float offset = MathF.Max(MathF.Abs(end.X - goal.X), MathF.Abs(end.Z - goal.Z));
        // The larger axis offset measures how far the end is from the goal straight out through a
        // wall: 2.25 + 0.3 = 2.55 at least, and two cells more, 3.05, at most.
        Assert.InRange(offset, 2.25f + NavTestLevels.Radius, 2.25f + NavTestLevels.Radius + 2f * NavTestLevels.CellSize);
        // The smaller offset shows that the end faces the goal squarely across one wall. A stop
        // near a corner of the room would pass the check above but fail here.
        Assert.InRange(MathF.Min(MathF.Abs(end.X - goal.X), MathF.Abs(end.Z - goal.Z)), 0f, NavTestLevels.CellSize);
    }

    [Theory]
    [InlineData(100f, 100f)] // far outside the grid
    [InlineData(5f, 5f)]     // in the middle of a big block, beyond the snap radius
    public void A_start_that_cannot_be_placed_on_walkable_ground_finds_nothing(float x, float z)
    {
        NavGrid grid = NavTestLevels.Floor().AddBlocker(NavBox.FromMinMax(2f, 2f, 8f, 8f)).Build();
        _corners.Add(Vector3.One); // stale content must not survive

        Assert.False(_finder.FindPath(grid, new Vector3(x, 0f, z), new Vector3(-5f, 0f, -5f), _corners));

        Assert.Empty(_corners);
        Assert.Equal(NavPathStatus.Failed, _finder.LastStatus);
    }

    [Fact]
    public void A_start_and_goal_inside_blockers_are_snapped_to_the_nearest_walkable_cells()
    {
        var start = new Vector3(-4f, 0f, 0f);
        var goal = new Vector3(4f, 0f, 0f);
        NavGrid grid = NavTestLevels.Floor()
            .AddBlocker(new NavCircle(start, 0.3f))
            .AddBlocker(NavBox.FromMinMax(3.8f, -0.2f, 4.2f, 0.2f))
            .Build();
        Assert.False(grid.IsWalkable(start));
        Assert.False(grid.IsWalkable(goal));

        Assert.True(_finder.FindPath(grid, start, goal, _corners));

        Assert.Equal(NavPathStatus.Complete, _finder.LastStatus);
        PathChecks.AssertOnWalkableGround(grid, _corners);
        // The distances are blocker size plus agent radius: 0.3 + 0.3 for the circle and 0.2 + 0.3
        // for the box. One cell of slack is allowed because walkability is decided per cell.
        Assert.InRange(Vector3.Distance(_corners[0], start), 0.6f, 0.6f + NavTestLevels.CellSize);
        Assert.InRange(Vector3.Distance(_corners[^1], goal), 0.5f, 0.5f + NavTestLevels.CellSize);
    }

    [Fact]
    public void A_node_budget_stops_the_search_early_with_a_partial_path_toward_the_goal()
    {
        NavGrid grid = NavTestLevels.WallRoom();
        var start = new Vector3(-5f, 0f, 0f);
        var goal = new Vector3(5f, 0f, 0f);

        Assert.True(_finder.FindPath(grid, start, goal, _corners, maxExpanded: 40));

        Assert.Equal(NavPathStatus.Partial, _finder.LastStatus);
        Assert.Equal(40, _finder.LastExpanded);
        PathChecks.AssertOnWalkableGround(grid, _corners);
        // Forty expansions are too few to get round the wall, but the path must still end nearer
        // the goal than the 10 units it started from.
        Assert.True(Vector3.Distance(_corners[^1], goal) < Vector3.Distance(start, goal));
    }

    [Fact]
    public void A_reused_finder_gives_the_same_paths_as_a_fresh_one_across_grids_of_different_sizes()
    {
        NavGrid small = NavTestLevels.WallRoom();
        NavGrid large = NavTestLevels.Cluttered(seed: 7);
        var random = new Random(11);
        var fresh = new List<Vector3>();
        for (int i = 0; i < 60; i++)
        {
            // Every third search uses the 80×80-cell grid and the others the 100×100 one, so the
            // reused finder changes size in both directions. State left from an earlier search
            // would show as a difference from the fresh finder.
            NavGrid grid = i % 3 == 0 ? small : large;
            Vector3 start = NavTestLevels.WalkablePoint(grid, random);
            Vector3 goal = NavTestLevels.WalkablePoint(grid, random);

            bool found = _finder.FindPath(grid, start, goal, _corners);
            NavPathStatus status = _finder.LastStatus;
            var freshFinder = new PathFinder();
            Assert.Equal(freshFinder.FindPath(grid, start, goal, fresh), found);

            Assert.Equal(freshFinder.LastStatus, status);
            Assert.Equal(fresh, _corners);
            PathChecks.AssertOnWalkableGround(grid, _corners);
            // Only a complete path is sure to end on the goal; a partial one stops at another
            // cell. The random points are walkable, so no snapping moves the ends.
            if (status == NavPathStatus.Complete)
            {
                Assert.Equal(start, _corners[0]);
                Assert.Equal(goal, _corners[^1]);
            }
        }
    }
}
