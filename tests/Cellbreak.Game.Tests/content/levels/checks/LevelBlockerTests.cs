using System.Numerics;
using Cellbreak.Content.Levels;

namespace Cellbreak.Game.Tests.Content;

public class LevelBlockerTests
{
    // A wall 4 long (x) and 0.3 thick (z) at the origin, turned by the yaw; segments on the XZ plane.
    [Theory]
    [InlineData(0f, -1f, 0f, 1f, 0f, 0f, true)]        // straight through
    [InlineData(0f, -1f, 0f, -0.5f, 0f, 0f, false)]    // stops short
    [InlineData(0f, -1f, 0f, -0.5f, 0f, 0.4f, true)]   // stops short, but within the clearance
    [InlineData(2.5f, -1f, 2.5f, 1f, 0f, 0f, false)]   // passes the end
    [InlineData(2.5f, -1f, 2.5f, 1f, 0f, 0.6f, true)]  // passes the end too close
    [InlineData(-3f, 0.5f, 3f, 0.5f, 0f, 0f, false)]   // runs alongside
    [InlineData(-3f, 0.5f, 3f, 0.5f, 0f, 0.4f, true)]  // runs alongside too close
    [InlineData(1f, -1f, 1f, 1f, 90f, 0f, false)]      // turned 90: the wall now lies along z, the path beside it
    [InlineData(-1f, 1f, 1f, 1f, 90f, 0f, true)]       // turned 90: a path along x at z 1 cuts it
    [InlineData(1f, 1f, 1.2f, 1.6f, 45f, 0f, false)]   // turned 45: beside its far end
    [InlineData(1f, -1f, 1f, -1.8f, 45f, 0f, true)]    // turned 45: +Z turns toward +X, so its +X end points to -Z
    public void A_segment_crosses_a_wall_box_only_where_it_touches_it(float ax, float az, float bx, float bz, float yaw, float clearance, bool crosses)
    {
        var wall = new LevelBlocker("wall", Vector3.Zero, new Vector3(4f, 3f, 0.3f), yaw);

        Assert.Equal(crosses, wall.Crosses(new Vector3(ax, 0f, az), new Vector3(bx, 0f, bz), clearance));
    }

    [Fact]
    public void The_bounds_of_a_turned_box_hold_all_of_it()
    {
        var wall = new LevelBlocker("wall", new Vector3(10f, 0f, 5f), new Vector3(4f, 3f, 0.3f), 30f);

        wall.GetBounds(0f, out float minX, out float minZ, out float maxX, out float maxZ);

        Assert.True(wall.Covers(10f + 2f * MathF.Cos(MathF.PI / 6f) * 0.99f, 5f - 2f * MathF.Sin(MathF.PI / 6f) * 0.99f, 0f));
        Assert.InRange(maxX, 11.8f, 11.9f);
        Assert.InRange(minZ, 3.8f, 3.9f);
        Assert.True(minX < 10f && maxZ > 5f);
    }
}
