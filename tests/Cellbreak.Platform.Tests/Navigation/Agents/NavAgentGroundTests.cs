using System.Numerics;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Platform.Tests.Navigation.Agents;

[Collection("World")]
public class NavAgentGroundTests
{
    // West of the wall room's wall: with the agent radius its cells from x = -0.5 to 0.5 are blocked below z = 4.25.
    private static readonly Vector3 Start = new(-1.5f, 0f, -3f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_pushed_into_a_wall_slides_along_it_only_while_its_agent_is_enabled(bool agentEnabled)
    {
        NavGrid grid = NavTestLevels.WallRoom();
        StickMover? stick = null;
        using var host = AgentScenes.OneAgent(grid, Start, out NavAgent agent, more: w =>
        {
            stick = w.Find("Agent")!.AddComponent<StickMover>();
        });
        agent.enabled = agentEnabled;
        stick!.Velocity = new Vector3(6f, 0f, 2f); // mostly into the wall, a little along it

        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            // Held at the end of every frame, before cameras and drawing see the object.
            if (agentEnabled) Assert.True(grid.IsWalkable(agent.Object.Position), $"in the wall at {agent.Object.Position}");
        }

        Vector3 end = agent.Object.Position;
        if (agentEnabled)
        {
            Assert.InRange(end.X, -0.75f, -0.49f);          // up against the wall
            Assert.Equal(-3f + 2f * 60 * host.FrameTime, end.Z, 2); // slid the whole way along it
        }
        else
        {
            Assert.Equal(Start.X + 6f * 60 * host.FrameTime, end.X, 3); // straight through
        }
    }

    [Fact]
    public void An_object_set_inside_a_wall_is_put_back_on_walkable_ground()
    {
        NavGrid grid = NavTestLevels.WallRoom();
        using var host = AgentScenes.OneAgent(grid, Start, out NavAgent agent);

        agent.Object.Position = new Vector3(0f, 0f, -2f); // the wall's middle
        host.Step();

        Vector3 held = agent.Object.Position;
        Assert.True(grid.IsWalkable(held));
        Assert.True(held.X < -0.49f, $"it stays on its own side of the wall, got {held}");
    }

    [Fact]
    public void A_teleport_done_with_the_agent_switched_off_is_kept()
    {
        NavGrid grid = NavTestLevels.WallRoom();
        using var host = AgentScenes.OneAgent(grid, Start, out NavAgent agent);
        var across = new Vector3(3f, 0f, -3f);

        agent.enabled = false;
        agent.Object.Position = across;
        agent.enabled = true;
        host.Step(3);
        Assert.Equal(across, agent.Object.Position);

        // Held again from there on.
        agent.Object.Position = new Vector3(-3f, 0f, -3f);
        host.Step();
        Assert.True(agent.Object.Position.X > 0.49f, $"kept east of the wall, got {agent.Object.Position}");
    }
}
