/*
 * Checks how NavigationSystem shares out path searches when many agents ask at once: eight
 * searches a step, oldest request first, and fewer when the frame's cell budget runs out.
 * CrowdScene builds the common setting, and the tests then set destinations, step the host and
 * read the pending and search counts. Agents sit in the list in creation order, so an index
 * doubles as a place in the queue when a loop sets destinations in turn.
 */
using System.Numerics;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Tests.Core;

namespace Cellbreak.Platform.Tests.Navigation.Agents;

[Collection("World")]
public class NavSearchBudgetTests
{
    private const int Crowd = 50;

    /// <summary>
    /// Returns a host that has already run one step; the caller disposes it. The default cell
    /// budget is so large that only the limit on searches per frame takes effect.
    /// </summary>
    private static HeadlessHost CrowdScene(NavGrid grid, List<NavAgent> agents, int maxCellsPerFrame = int.MaxValue)
    {
        var host = TestWorld.Create(w =>
        {
            NavigationSystem navigation = NavigationSystem.Of(w);
            navigation.SetGrid(grid);
            navigation.MaxCellsPerFrame = maxCellsPerFrame;
            for (int i = 0; i < Crowd; i++)
            {
                var agent = w.CreateObject("Guard " + i, new Vector3(-8f + (i % 10) * 0.5f, 0f, -8f + (i / 10) * 0.5f)).AddComponent<NavAgent>();
                // The guards stand still, so the searches counted come from the destinations the
                // tests set.
                agent.speed = 0f;
                agents.Add(agent);
            }
        });
        host.Step();
        return host;
    }

    [Fact]
    public void Fifty_requests_are_served_eight_a_frame_in_the_order_they_were_made()
    {
        var agents = new List<NavAgent>();
        using var host = CrowdScene(NavTestLevels.WallRoom(), agents);
        NavigationSystem navigation = NavigationSystem.Of(host.World);
        for (int i = 0; i < Crowd; i++) agents[i].destination = new Vector3(5f, 0f, -5f);
        Assert.Equal(Crowd, navigation.PendingCount);

        host.Step();
        Assert.Equal(8, navigation.SearchesLastFrame);
        for (int i = 0; i < Crowd; i++) Assert.Equal(i >= 8, agents[i].pathPending);
        // A guard still waiting for its first path reports 0, the same as one that has arrived, so
        // the distance must be read together with pathPending.
        for (int i = 8; i < Crowd; i++) Assert.Equal(0f, agents[i].remainingDistance);

        var searchesPerFrame = new List<int> { navigation.SearchesLastFrame };
        while (navigation.PendingCount > 0)
        {
            host.Step();
            searchesPerFrame.Add(navigation.SearchesLastFrame);
        }
        Assert.Equal(new[] { 8, 8, 8, 8, 8, 8, 2 }, searchesPerFrame);
        Assert.All(agents, a => Assert.True(a.hasPath));
    }

    [Fact]
    public void A_crowd_re_targeting_a_moving_player_every_frame_is_served_in_turn()
    {
        var agents = new List<NavAgent>();
        NavGrid grid = NavTestLevels.WallRoom();
        using var host = CrowdScene(grid, agents);
        NavigationSystem navigation = NavigationSystem.Of(host.World);

        var lastServed = new int[Crowd];
        for (int frame = 1; frame <= 21; frame++)
        {
            // The player is far from where any guard last searched for it, every frame: every guard asks again.
            var player = new Vector3(5f, 0f, frame % 2 == 0 ? 5f : -5f);
            // Repeating a request must not cost a guard its place. If it did, this loop would
            // rebuild the queue as 0 to 49 each frame, and guards from 8 on would never be served.
            for (int i = 0; i < Crowd; i++) agents[i].destination = player;
            long before = navigation.SearchCount;
            host.Step();
            Assert.Equal(8, navigation.SearchCount - before);
            for (int i = 0; i < Crowd; i++) if (!agents[i].pathPending) lastServed[i] = frame;
        }

        // Nobody waits more than ceil(50 / 8) = 7 frames for a new path, however hard the others keep asking.
        for (int i = 0; i < Crowd; i++) Assert.InRange(lastServed[i], 21 - 6, 21);
    }

    [Fact]
    public void A_frame_starts_no_more_searches_once_its_cells_are_spent()
    {
        var agents = new List<NavAgent>();
        using var host = CrowdScene(NavTestLevels.WallRoom(), agents, maxCellsPerFrame: 1);
        NavigationSystem navigation = NavigationSystem.Of(host.World);
        // Five is below the eight searches a frame allows, so it is the cell budget of 1 that
        // spreads them over five frames.
        for (int i = 0; i < 5; i++) agents[i].destination = new Vector3(5f, 0f, -5f); // behind the wall: real searches

        for (int frame = 1; frame <= 5; frame++)
        {
            host.Step();
            Assert.Equal(1, navigation.SearchesLastFrame); // the first search of a frame always runs
            Assert.Equal(5 - frame, navigation.PendingCount);
        }
    }
}
