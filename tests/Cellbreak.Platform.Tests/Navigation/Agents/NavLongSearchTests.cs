using System.Numerics;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Tests.Core;

namespace Cellbreak.Platform.Tests.Navigation.Agents;

[Collection("World")]
public class NavLongSearchTests
{
    // Either side of the wall room's wall near its foot: the way between them goes round its end at z = 4, and a
    // search held to a few cells stops in the pocket just west of the wall, as near the goal as it gets.
    private static readonly Vector3 West = new(-3f, 0f, -4.9f);
    private static readonly Vector3 East = new(3.1f, 0f, -4.9f);
    private static readonly Vector3 WallEnd = new(0f, 0f, 4f);

    [Theory]
    [InlineData(1, 100, 50)]
    [InlineData(1, 100, 100_000)]
    [InlineData(3, 60, 40)]
    public void Agents_whose_search_runs_out_of_cells_still_reach_a_far_goal_without_searching_again_and_again(int agents, int maxCellsPerSearch, int longCellsPerFrame)
    {
        NavGrid grid = NavTestLevels.WallRoom();
        var crowd = new List<NavAgent>();
        using var host = TestWorld.Create(w =>
        {
            NavigationSystem navigation = NavigationSystem.Of(w);
            navigation.SetGrid(grid);
            navigation.MaxCellsPerSearch = maxCellsPerSearch;
            navigation.LongSearchCellsPerFrame = longCellsPerFrame;
            for (int i = 0; i < agents; i++)
            {
                var agent = w.CreateObject("Agent " + i, West + new Vector3(0f, 0f, 0.5f * i)).AddComponent<NavAgent>();
                agent.speed = 4f;
                crowd.Add(agent);
            }
        });
        host.Step();
        NavigationSystem navigation = NavigationSystem.Of(host.World);
        foreach (NavAgent agent in crowd) agent.destination = East;

        var walked = new float[agents];
        var last = new Vector3[agents];
        for (int i = 0; i < agents; i++) last[i] = crowd[i].Object.Position;
        bool arrived = host.StepUntil(() =>
        {
            Assert.InRange(navigation.LongSearchCount, 0, agents);
            bool all = true;
            for (int i = 0; i < agents; i++)
            {
                Vector3 p = crowd[i].Object.Position;
                Assert.True(grid.IsWalkable(p), $"agent {i} stands on a blocked cell at {p}");
                walked[i] += AgentScenes.Flat(last[i], p);
                last[i] = p;
                all &= AgentScenes.Flat(p, East) < 1e-3f;
            }
            return all;
        }, maxFrames: 900);

        Assert.True(arrived, "not every agent reached the goal");
        // The first cut-short search goes on as the long search; the others wait their turn and start once each.
        Assert.Equal(2 * agents - 1, navigation.SearchCount);
        var shortest = new List<Vector3>();
        for (int i = 0; i < agents; i++)
        {
            Assert.Equal(NavPathStatus.Complete, crowd[i].pathStatus);
            Vector3 start = West + new Vector3(0f, 0f, 0.5f * i);
            Assert.True(new PathFinder().FindPath(grid, start, East, shortest));
            // Round the wall's end, at least; and the first leg heads for the pocket by the wall, from where the
            // agent turns round rather than going back to where it started.
            float roundTheEnd = AgentScenes.Flat(start, WallEnd) + AgentScenes.Flat(WallEnd, East);
            float bound = 1.35f * PathFinder.PathLength(shortest);
            Assert.True(walked[i] >= roundTheEnd && walked[i] <= bound, $"agent {i} walked {walked[i]}, expected {roundTheEnd} to {bound}");
        }
    }

    [Fact]
    public void A_door_that_shuts_the_way_while_the_long_search_runs_stops_the_agent_short_until_it_opens_again()
    {
        NavGrid grid = NavTestLevels.WallRoom();
        using var host = AgentScenes.OneAgent(grid, West, out NavAgent agent, more: w =>
        {
            NavigationSystem navigation = NavigationSystem.Of(w);
            navigation.MaxCellsPerSearch = 100;
            navigation.LongSearchCellsPerFrame = 20;
        });
        NavigationSystem navigation = NavigationSystem.Of(host.World);
        agent.destination = East;
        host.Step(3);
        Assert.Equal(1, navigation.LongSearchCount);

        // Across the way round the wall's end, up to the floor's edge: the east side is cut off.
        int door = grid.AddCarve(NavBox.FromMinMax(-0.25f, 4f, 0.25f, 10f));
        host.Step(2);
        Assert.Equal(0, navigation.LongSearchCount);
        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);
        for (int frame = 0; frame < 300; frame++)
        {
            agent.destination = East;
            host.Step();
            Vector3 p = agent.Object.Position;
            Assert.True(grid.IsWalkable(p) && p.X < 0f, $"the agent got to {p}");
        }
        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);
        Assert.False(agent.pathPending);

        grid.RemoveCarve(door);
        Assert.True(host.StepUntil(() => AgentScenes.Flat(agent.Object.Position, East) < 1e-3f, maxFrames: 600), "the agent did not get round once the door opened");
    }
}
