/*
 * Puts a NavObstacle into a headless world and checks what it does to the NavGrid under it and to
 * an agent whose path it cuts. Both tests build a floor, give it to the world's NavigationSystem
 * and keep the grid reference, so they can read walkability straight from it. A change to the
 * scene is followed by a host.Step before its effect on the grid or the path is asserted.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Tests.Core;

namespace Cellbreak.Platform.Tests.Navigation.Agents;

[Collection("World")]
public class NavObstacleTests
{
    [Fact]
    public void An_agent_walks_round_an_obstacle_switched_on_across_its_path()
    {
        NavGrid grid = NavTestLevels.Floor().Build();
        var goal = new Vector3(5f, 0f, 0.1f);
        NavObstacle? car = null;
        using var host = AgentScenes.OneAgent(grid, new Vector3(-5f, 0f, 0.1f), out NavAgent agent, more: w =>
        {
            car = w.CreateObject("Car", Vector3.Zero).AddComponent<NavObstacle>();
            // Spans x from -0.5 to 0.5 and z from -3 to 3, squarely across the agent's line at z =
            // 0.1, so a detour has to clear one of its ends.
            car.size = new Vector3(1f, 1f, 6f);
            car.enabled = false;
        });
        NavigationSystem navigation = NavigationSystem.Of(host.World);
        agent.destination = goal;
        host.Step(10);
        Assert.Equal(1, navigation.SearchCount); // straight across, for now

        car!.enabled = true;
        host.Step();
        // Planned again at once, still 4 units short of the obstacle, not when walking into it.
        Assert.Equal(2, navigation.SearchCount);
        // A straight path has two corners, its start and its goal, so a third can only be a turn.
        Assert.True(agent.corners.Count > 2, "the new path turns round the obstacle");

        // Half of the car's 1 by 6 size on each axis, without the agent radius.
        var footprint = new NavBox(Vector3.Zero, 0.5f, 3f);
        bool arrived = host.StepUntil(() =>
        {
            Vector3 p = agent.Object.Position;
            Assert.False(footprint.Covers(p.X, p.Z, 0f), $"the agent walked into the obstacle at {p}");
            Assert.True(grid.IsWalkable(p));
            return AgentScenes.Flat(p, goal) < 1e-3f;
        }, maxFrames: 600);

        Assert.True(arrived);
        Assert.Equal(2, navigation.SearchCount); // one new plan when the obstacle appeared
    }

    public enum SwitchOff { Disable, StopCarving, Deactivate, Remove }

    [Theory]
    [InlineData(SwitchOff.Disable)]
    [InlineData(SwitchOff.StopCarving)]
    [InlineData(SwitchOff.Deactivate)]
    [InlineData(SwitchOff.Remove)]
    public void An_obstacle_blocks_where_it_stands_follows_its_object_and_frees_the_cells_when_off(SwitchOff how)
    {
        NavGrid grid = NavTestLevels.Floor().Build();
        NavObstacle? obstacle = null;
        using var host = TestWorld.Create(w =>
        {
            NavigationSystem.Of(w).SetGrid(grid);
            obstacle = w.CreateObject("Door", Vector3.Zero).AddComponent<NavObstacle>();
        });
        SceneObject door = obstacle!.Object;
        host.Step();
        Assert.False(grid.IsWalkable(Vector3.Zero));
        Assert.True(obstacle.isCarving);

        // A creep of less than half a cell is not worth carving again.
        int version = grid.Version;
        door.Position = new Vector3(0.1f, 0f, 0f);
        host.Step();
        // Walkability could not tell a skipped carve from a repeated one here, so the unchanged
        // version is the evidence.
        Assert.Equal(version, grid.Version);

        var elsewhere = new Vector3(3f, 0f, 2f);
        door.Position = elsewhere;
        host.Step();
        Assert.True(grid.IsWalkable(Vector3.Zero));
        Assert.False(grid.IsWalkable(elsewhere));

        switch (how)
        {
            case SwitchOff.Disable: obstacle.enabled = false; break;
            case SwitchOff.StopCarving: obstacle.carving = false; break;
            case SwitchOff.Deactivate: door.SetActive(false); break;
            case SwitchOff.Remove: host.World.Destroy(door); break;
        }
        host.Step();
        Assert.True(grid.IsWalkable(elsewhere));
        // Destroying the object takes its carve out of the grid. The other three ways leave it
        // registered but not blocking, so CarveCount stays at 1 while the cell is free.
        Assert.Equal(how == SwitchOff.Remove ? 0 : 1, grid.CarveCount);
    }
}
