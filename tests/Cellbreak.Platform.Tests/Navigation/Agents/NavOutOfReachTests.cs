using System.Numerics;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Platform.Tests.Navigation.Agents;

[Collection("World")]
public class NavOutOfReachTests
{
    // A room of x and z from 2 to 8 with half-unit walls; its west wall has a doorway (z 4.5 to 5.5) that a carve
    // closes. The target paces a small circle inside, nearer the east wall than the door.
    private static readonly NavBox Room = NavBox.FromMinMax(2f, 2f, 8f, 8f);
    private static readonly NavBox Doorway = NavBox.FromMinMax(2f, 4.5f, 2.5f, 5.5f);
    private static readonly Vector3 Start = new(-5f, 0f, -5f);
    private static readonly Vector3 Pacing = new(6.5f, 0f, 5f);
    private const float PacingRadius = 0.3f;

    private static NavGrid ClosedRoom(out int door)
    {
        NavGrid grid = NavTestLevels.Floor()
            .AddBlocker(NavBox.FromMinMax(2f, 2f, 8f, 2.5f))
            .AddBlocker(NavBox.FromMinMax(2f, 7.5f, 8f, 8f))
            .AddBlocker(NavBox.FromMinMax(7.5f, 2f, 8f, 8f))
            .AddBlocker(NavBox.FromMinMax(2f, 2f, 2.5f, 4.5f))
            .AddBlocker(NavBox.FromMinMax(2f, 5.5f, 2.5f, 8f))
            .Build();
        door = grid.AddCarve(Doorway);
        return grid;
    }

    private static Vector3 Target(int frame)
    {
        float angle = frame * 0.05f;
        return Pacing + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * PacingRadius;
    }

    /// <summary>The distance from the pacing centre to the nearest walkable cell centre outside the room.</summary>
    private static float NearestOutside(NavGrid grid)
    {
        float best = float.PositiveInfinity;
        for (int i = 0; i < grid.CellCount; i++)
        {
            Vector3 centre = grid.CellToWorld(grid.CellAt(i));
            if (grid.IsWalkable(centre) && !Room.Covers(centre.X, centre.Z, 0f)) best = MathF.Min(best, AgentScenes.Flat(centre, Pacing));
        }
        return best;
    }

    [Fact]
    public void An_agent_chasing_a_target_in_a_closed_room_waits_at_the_nearest_point_and_goes_in_once_the_door_is_gone()
    {
        NavGrid grid = ClosedRoom(out int door);
        using var host = AgentScenes.OneAgent(grid, Start, out NavAgent agent);
        NavigationSystem navigation = NavigationSystem.Of(host.World);

        // Ten seconds of chasing: the agent looks again only after waits that grow (0.5, 1, 2, 4 s).
        int frame = 0;
        for (; frame < 600; frame++)
        {
            agent.destination = Target(frame);
            host.Step();
            Assert.True(grid.IsWalkable(agent.Object.Position), $"the agent stands on a blocked cell at {agent.Object.Position}");
        }
        Assert.InRange(navigation.SearchCount, 2, 6);

        // As near as it gets, round the far side of the room from the door, and it says so.
        Assert.True(agent.hasPath);
        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);
        Assert.InRange(agent.remainingDistance, 0f, 1e-3f);
        float nearest = NearestOutside(grid);
        Assert.InRange(AgentScenes.Flat(agent.Object.Position, Pacing), nearest - 0.01f, nearest + PacingRadius + NavTestLevels.CellSize);
        Assert.True(agent.Object.Position.X > 8f, $"the nearest point is east of the room, got {agent.Object.Position}");

        // The door goes: the agent plans again within a frame or two, and reaches the target.
        long searches = navigation.SearchCount;
        grid.RemoveCarve(door);
        bool replanned = false;
        for (int i = 0; i < 2 && !replanned; i++, frame++)
        {
            agent.destination = Target(frame);
            host.Step();
            replanned = agent.pathStatus == NavPathStatus.Complete;
        }
        Assert.True(replanned, "no complete path two frames after the door went");
        Assert.Equal(searches + 1, navigation.SearchCount);
        Assert.True(agent.remainingDistance > 5f, "the way in goes round to the door");

        bool caught = host.StepUntil(() =>
        {
            frame++;
            agent.destination = Target(frame);
            return AgentScenes.Flat(agent.Object.Position, Pacing) <= PacingRadius + 0.05f;
        }, maxFrames: 900);
        Assert.True(caught, $"the agent did not reach the target, it is at {agent.Object.Position}");
    }

    [Fact]
    public void A_new_destination_far_from_the_one_out_of_reach_is_searched_for_at_once()
    {
        NavGrid grid = ClosedRoom(out _);
        using var host = AgentScenes.OneAgent(grid, Start, out NavAgent agent);
        NavigationSystem navigation = NavigationSystem.Of(host.World);
        agent.destination = Pacing;
        host.Step();
        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);

        var elsewhere = new Vector3(-8f, 0f, 8f);
        agent.destination = elsewhere;
        Assert.True(agent.pathPending);
        host.Step();

        Assert.Equal(2, navigation.SearchCount);
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        Assert.Equal(elsewhere, agent.corners[^1]);
    }
}
