/*
 * Runs the same searches through two routes of PathFinder, the single FindPath call and the
 * sequence Begin, repeated Continue, Finish, and requires equal status, expansion count and
 * corners. Continue returns false while work is left, and Finish writes the corners once it has
 * returned true. The second test joins the routes by continuing a search that FindPath left at its
 * budget.
 */
using System.Numerics;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Platform.Tests.Navigation;

public class PathFinderSliceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(37)]
    [InlineData(1000)]
    public void A_search_run_a_slice_at_a_time_ends_as_the_same_search_run_in_one_go(int slice)
    {
        // Scattered blockers wall off some pockets, so some goals are out of reach and searched to exhaustion.
        NavGrid grid = NavTestLevels.Cluttered(seed: 3, blockers: 260);
        var random = new Random(5);
        var whole = new PathFinder();
        var sliced = new PathFinder();
        var expected = new List<Vector3>();
        var corners = new List<Vector3>();
        int partial = 0;
        for (int i = 0; i < 25; i++)
        {
            Vector3 start = NavTestLevels.WalkablePoint(grid, random);
            Vector3 goal = NavTestLevels.WalkablePoint(grid, random);
            Assert.True(whole.FindPath(grid, start, goal, expected));
            if (whole.LastStatus == NavPathStatus.Partial) partial++;

            Assert.True(sliced.Begin(grid, start, goal));
            int slices = 1;
            while (!sliced.Continue(slice))
            {
                Assert.True(sliced.InProgress);
                slices++;
            }
            Assert.False(sliced.InProgress);
            sliced.Finish(corners);

            Assert.Equal(whole.LastStatus, sliced.LastStatus);
            Assert.Equal(whole.LastExpanded, sliced.LastExpanded);
            Assert.Equal(expected, corners);
            // The lower bound is the expansions divided by the slice, rounded up; the upper allows
            // one more call when they divide evenly, since the end may only be noticed afterwards.
            // With slice 37, 100 expansions need exactly 3 calls, while 74 may take 2 or 3.
            Assert.InRange(slices, (whole.LastExpanded + slice - 1) / slice, whole.LastExpanded / slice + 1);
        }
        Assert.InRange(partial, 1, 24); // both kinds of ending were tried
    }

    [Fact]
    public void A_search_stopped_by_its_budget_goes_on_from_where_it_stopped()
    {
        NavGrid grid = NavTestLevels.WallRoom();
        var start = new Vector3(-5f, 0f, 0f);
        var goal = new Vector3(5f, 0f, 0f);
        var finder = new PathFinder();
        var corners = new List<Vector3>();

        Assert.True(finder.FindPath(grid, start, goal, corners, maxExpanded: 40));
        Assert.Equal(NavPathStatus.Partial, finder.LastStatus);
        Assert.True(finder.InProgress);

        Assert.True(finder.Continue(int.MaxValue));
        finder.Finish(corners);
        Assert.Equal(NavPathStatus.Complete, finder.LastStatus);
        var expected = new List<Vector3>();
        var whole = new PathFinder();
        whole.FindPath(grid, start, goal, expected);
        Assert.Equal(expected, corners);
        // The count spans both calls: the 40 expansions before the stop are included, and none is
        // repeated.
        Assert.Equal(whole.LastExpanded, finder.LastExpanded);
    }
}
