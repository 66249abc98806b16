using System.Numerics;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Platform.Tests.Navigation;

public class NavGridBuilderTests
{
    [Theory]
    [InlineData(0.50f, 0.00f, false)]
    [InlineData(0.78f, 0.10f, false)] // just under twice the radius
    [InlineData(1.20f, 0.00f, true)]
    [InlineData(1.20f, 0.13f, true)]  // not aligned with the cells
    [InlineData(2.00f, -0.37f, true)]
    public void A_gap_is_passable_only_when_wider_than_the_agent(float gap, float centre, bool passable)
    {
        const float radius = 0.4f;
        // A wall across the whole room along z = 0, open only at the gap.
        NavGrid grid = NavTestLevels.Floor(halfSize: 5f, radius: radius)
            .AddBlocker(NavBox.FromMinMax(-5f, -0.25f, centre - gap / 2f, 0.25f))
            .AddBlocker(NavBox.FromMinMax(centre + gap / 2f, -0.25f, 5f, 0.25f))
            .Build();
        var finder = new PathFinder();
        var corners = new List<Vector3>();

        Assert.True(finder.FindPath(grid, new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, 3f), corners));

        Assert.Equal(passable ? NavPathStatus.Complete : NavPathStatus.Partial, finder.LastStatus);
        PathChecks.AssertOnWalkableGround(grid, corners);
    }

    [Theory]
    [InlineData(0f, 0f, 2.5f, true)]
    [InlineData(0f, 2.5f, 0f, false)]
    [InlineData(90f, 2.5f, 0f, true)]
    [InlineData(90f, 0f, 2.5f, false)]
    [InlineData(30f, 1.25f, 2.17f, true)]   // +Z of the box turned 30° toward +X
    [InlineData(30f, -1.25f, 2.17f, false)] // the mirror image stays free
    [InlineData(-30f, -1.25f, 2.17f, true)]
    [InlineData(45f, 1.77f, 1.77f, true)]
    [InlineData(45f, -1.77f, 1.77f, false)]
    [InlineData(45f, 0f, 2.5f, false)]      // inside the box had it not turned
    public void A_yawed_box_blocks_along_its_turned_axes(float yaw, float x, float z, bool blocked)
    {
        // A long thin box along its own Z axis; no agent radius, so only the box itself blocks.
        NavGrid grid = NavTestLevels.Floor(radius: 0f)
            .AddBlocker(new NavBox(Vector3.Zero, 0.4f, 3f, yaw))
            .Build();

        Assert.Equal(blocked, !grid.IsWalkable(new Vector3(x, 0f, z)));
    }

    [Theory]
    [InlineData(0.65f, true)]  // within the circle's radius plus the agent's
    [InlineData(0.95f, false)]
    public void A_circle_blocks_its_radius_grown_by_the_agent_radius(float distance, bool blocked)
    {
        var centre = new Vector3(2.125f, 0f, 2.125f); // a cell centre, so distances are exact
        NavGrid grid = NavTestLevels.Floor(radius: 0.3f).AddBlocker(new NavCircle(centre, 0.5f)).Build();

        Assert.Equal(blocked, !grid.IsWalkable(centre + new Vector3(0f, 0f, distance)));
        Assert.Equal(blocked, !grid.IsWalkable(centre - new Vector3(distance, 0f, 0f)));
    }

    [Fact]
    public void Floors_are_kept_an_agent_radius_from_their_outer_edge_but_not_where_two_floors_meet()
    {
        NavGrid grid = new NavGridBuilder(0.25f, 0.3f)
            .AddFloor(NavBox.FromMinMax(-4f, -1f, 0f, 1f))
            .AddFloor(NavBox.FromMinMax(0f, -1f, 4f, 1f))
            .Build();

        Assert.Equal(new Vector3(-4f, 0f, -1f), grid.Origin);
        Assert.Equal((32, 8), (grid.Width, grid.Height));
        Assert.True(grid.IsWalkable(new Vector3(0.1f, 0f, 0f)));    // the seam
        Assert.True(grid.IsWalkable(new Vector3(-0.1f, 0f, 0f)));
        Assert.True(grid.IsWalkable(new Vector3(3.6f, 0f, 0f)));
        Assert.False(grid.IsWalkable(new Vector3(3.9f, 0f, 0f)));   // within the radius of the outer edge
        Assert.False(grid.IsWalkable(new Vector3(0f, 0f, 0.9f)));

        var corners = new List<Vector3>();
        Assert.True(new PathFinder().FindPath(grid, new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), corners));
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void A_grid_needs_a_floor()
    {
        Assert.Throws<InvalidOperationException>(() => new NavGridBuilder().AddBlocker(new NavCircle(Vector3.Zero, 1f)).Build());
    }
}
