using System.Numerics;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Platform.Tests.Navigation.Agents;

[Collection("World")]
public class NavAgentTests
{
    // Either side of the wall room's wall, which ends at z = 4: the way between them goes round its end.
    private static readonly Vector3 West = new(-3f, 0f, -4.9f);
    private static readonly Vector3 East = new(3.1f, 0f, -4.9f);

    [Fact]
    public void Remaining_distance_is_zero_while_the_first_path_is_pending_and_the_path_length_after_the_next_frame()
    {
        NavGrid grid = NavTestLevels.WallRoom();
        using var host = AgentScenes.OneAgent(grid, West, out NavAgent agent, speed: 0f);

        agent.destination = East;
        Assert.True(agent.pathPending);
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);

        host.Step();
        var expected = new List<Vector3>();
        Assert.True(new PathFinder().FindPath(grid, West, East, expected));
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        Assert.Equal(PathFinder.PathLength(expected), agent.remainingDistance, 3);
        Assert.True(agent.remainingDistance > 18f, $"the path goes round the wall, got {agent.remainingDistance}");

        // Walking shortens it by the distance walked.
        float before = agent.remainingDistance;
        agent.speed = 6f;
        host.Step();
        Assert.Equal(before - 6f * host.FrameTime, agent.remainingDistance, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_agent_walks_round_a_wall_and_stops_within_its_stopping_distance(float stoppingDistance)
    {
        NavGrid grid = NavTestLevels.WallRoom();
        // Standing a little above the floor: agents keep their height.
        using var host = AgentScenes.OneAgent(grid, West + new Vector3(0f, 0.9f, 0f), out NavAgent agent, speed: 8f);
        agent.stoppingDistance = stoppingDistance;
        agent.destination = East;

        float highestZ = float.MinValue;
        bool arrived = host.StepUntil(() =>
        {
            Vector3 p = agent.Object.Position;
            Assert.True(grid.IsWalkable(p), $"the agent stands on a blocked cell at {p}");
            highestZ = MathF.Max(highestZ, p.Z);
            return agent.hasPath && agent.remainingDistance <= stoppingDistance + 1e-3f;
        }, maxFrames: 600);

        Assert.True(arrived);
        Assert.True(highestZ > 4f, $"the agent went round the end of the wall, highest z {highestZ}");
        Vector3 stop = agent.Object.Position;
        Assert.InRange(AgentScenes.Flat(stop, East), stoppingDistance - 0.01f, stoppingDistance + 1e-3f);
        Assert.Equal(0.9f, stop.Y);

        // Facing the last leg it walked, from the wall's end down to the goal.
        Vector3 lastLeg = agent.corners[^1] - agent.corners[^2];
        Assert.Equal(0f, Rotations.DeltaAngle(agent.Object.Yaw, Rotations.YawOf(lastLeg)), 1);

        host.Step(10);
        Assert.Equal(stop, agent.Object.Position);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void A_destination_in_the_same_cell_or_a_step_away_in_sight_is_taken_without_searching_again()
    {
        NavGrid grid = NavTestLevels.WallRoom();
        using var host = AgentScenes.OneAgent(grid, West, out NavAgent agent, speed: 0f);
        NavigationSystem navigation = NavigationSystem.Of(host.World);

        agent.destination = East;
        host.Step();
        Assert.Equal(1, navigation.SearchCount);

        // Re-targeting a point that creeps about inside one cell, every frame.
        Vector3 nearby = East;
        for (int i = 0; i < 20; i++)
        {
            nearby = East + new Vector3(0.005f * i, 0f, 0.005f * i);
            agent.destination = nearby;
            Assert.False(agent.pathPending);
            host.Step();
        }
        Assert.Equal(1, navigation.SearchCount);
        Assert.Equal(nearby, agent.corners[^1]); // the path's end followed the point

        // Two cells on, still in sight of the last leg: the leg swings to it, no search either.
        Vector3 twoCellsOn = East + new Vector3(2f * grid.CellSize, 0f, 0f);
        agent.destination = twoCellsOn;
        Assert.False(agent.pathPending);
        Assert.Equal(twoCellsOn, agent.corners[^1]);
        host.Step();
        Assert.Equal(1, navigation.SearchCount);

        // Farther than that searches again, and so does the same cell once the path was reset.
        agent.destination = East + new Vector3(-1f, 0f, 0f);
        Assert.True(agent.pathPending);
        host.Step();
        Assert.Equal(2, navigation.SearchCount);

        agent.ResetPath();
        agent.destination = East + new Vector3(-1f, 0f, 0f);
        host.Step();
        Assert.Equal(3, navigation.SearchCount);
    }

    [Fact]
    public void A_disabled_agent_takes_no_destination_and_drops_its_path()
    {
        NavGrid grid = NavTestLevels.WallRoom();
        using var host = AgentScenes.OneAgent(grid, West, out NavAgent agent);
        agent.destination = East;
        host.Step(5);
        Assert.True(agent.hasPath);

        agent.enabled = false;
        Vector3 where = agent.Object.Position;
        Assert.False(agent.hasPath);
        Assert.False(agent.SetDestination(West));
        host.Step(5);
        Assert.Equal(where, agent.Object.Position);
        Assert.Equal(0f, agent.remainingDistance);
    }
}
