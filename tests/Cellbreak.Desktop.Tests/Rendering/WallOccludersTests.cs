using System.Numerics;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Desktop.Rendering.Batching;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Desktop.Tests.Rendering;

public class WallOccludersTests
{
    // A wall 10 wide, 3 tall and 0.3 thick standing across the view 5 ahead of an eye at head height.
    private static readonly Matrix4x4 Wall = Matrix4x4.CreateScale(10f, 3f, 0.3f) * Matrix4x4.CreateTranslation(0f, 1.5f, 5f);

    private static ViewFrustum Camera(Vector3 eye)
    {
        var world = new World(PrefsStore.InMemory(), new ManualClock());
        var o = world.CreateObject("Camera", eye);
        o.Rotation = Rotations.Yaw(0f);
        var camera = o.AddComponent<CameraView>();
        camera.fieldOfView = 60f;
        camera.nearClip = 0.1f;
        camera.farClip = 100f;
        return new ViewFrustum(camera, 16f / 9f);
    }

    private static WallOccluders Walls(Vector3 eye, in Matrix4x4 wall, Surface surface = Surface.Concrete)
    {
        var walls = new WallOccluders();
        walls.TryAdd(wall, PrimitiveShape.Box, surface);
        walls.Begin(Camera(eye), eye, 0.1f);
        return walls;
    }

    [Theory]
    [InlineData(-2f, 0f, 8f, 2f, 2.5f, 12f, true)]    // wholly behind it and inside its outline
    [InlineData(-2f, 0f, 8f, 2f, 4f, 12f, false)]     // its top shows over the wall
    [InlineData(-8f, 0f, 8f, 8f, 2f, 12f, false)]     // wider than the wall from here
    [InlineData(-2f, 0f, 2f, 2f, 2f, 4f, false)]      // in front of the wall
    [InlineData(-2f, 0f, 4f, 2f, 2f, 8f, false)]      // through the wall
    [InlineData(20f, 0f, 20f, 24f, 2f, 24f, false)]   // off to the side, past its end
    [InlineData(3f, 0f, 20f, 6f, 2f, 24f, true)]      // as far to the side, but farther off: inside its outline
    public void A_cell_is_hidden_only_when_the_wall_covers_all_of_it_from_the_eye(float x0, float y0, float z0, float x1, float y1, float z1, bool hidden)
    {
        var walls = Walls(new Vector3(0f, 1.7f, 0f), Wall);
        var bounds = new WorldBounds(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));
        Assert.Equal(hidden, walls.Hides(bounds));
        // A cell's parts are tested against the walls that could hide something of the cell: the same answer.
        var cell = bounds;
        cell.Encapsulate(new WorldBounds(new Vector3(-1f, 0f, 1f), new Vector3(1f, 1f, 2f)));
        walls.Within(cell);
        Assert.Equal(hidden, walls.HidesWithin(bounds));
    }

    // The same wall 8 tall: from the eye its top runs above the top of the 60° view.
    private static readonly Matrix4x4 TallWall = Matrix4x4.CreateScale(10f, 8f, 0.3f) * Matrix4x4.CreateTranslation(0f, 4f, 5f);

    [Theory]
    [InlineData(-2f, 0f, 8f, 2f, 20f, 12f, true)]     // rising far above the wall, but only out of the picture
    [InlineData(-2f, 0f, 80f, 2f, 200f, 90f, true)]   // far off and very high: where it shows over the wall it is above the view
    [InlineData(4f, 0f, 8f, 8f, 20f, 12f, false)]     // past the wall's end, which lies in the view
    [InlineData(-2f, -9f, 8f, 2f, 2f, 12f, false)]    // reaching under the wall's foot, which lies in the view
    public void A_wall_whose_top_runs_above_the_picture_hides_what_rises_over_it_out_of_sight(float x0, float y0, float z0, float x1, float y1, float z1, bool hidden)
    {
        var walls = Walls(new Vector3(0f, 1.7f, 0f), TallWall);
        Assert.Equal(hidden, walls.Hides(new WorldBounds(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1))));
    }

    [Fact]
    public void A_cell_wholly_before_the_wall_keeps_no_wall_to_test_its_parts_against()
    {
        var walls = Walls(new Vector3(0f, 1.7f, 0f), Wall);
        Assert.Equal(0, walls.Within(new WorldBounds(new Vector3(-4f, 0f, 1f), new Vector3(4f, 3f, 4.8f))));
        Assert.Equal(1, walls.Within(new WorldBounds(new Vector3(-4f, 0f, 1f), new Vector3(4f, 3f, 12f))));
    }

    [Fact]
    public void Chain_link_low_short_or_floating_boxes_are_no_walls_and_a_wall_at_the_near_clip_hides_nothing()
    {
        var walls = new WallOccluders();
        Assert.False(walls.TryAdd(Wall, PrimitiveShape.Box, Surface.ChainLink));
        Assert.False(walls.TryAdd(Matrix4x4.CreateScale(10f, 1.5f, 0.3f) * Matrix4x4.CreateTranslation(0f, 0.75f, 5f), PrimitiveShape.Box, Surface.Concrete));
        Assert.False(walls.TryAdd(Matrix4x4.CreateScale(2f, 3f, 0.3f) * Matrix4x4.CreateTranslation(0f, 1.5f, 5f), PrimitiveShape.Box, Surface.Concrete));
        Assert.False(walls.TryAdd(Matrix4x4.CreateScale(10f, 3f, 0.3f) * Matrix4x4.CreateTranslation(0f, 4f, 5f), PrimitiveShape.Box, Surface.Concrete));
        Assert.False(walls.TryAdd(Wall, PrimitiveShape.Cylinder, Surface.Concrete));
        Assert.Equal(0, walls.WallCount);

        var behind = new WorldBounds(new Vector3(-2f, 0f, 8f), new Vector3(2f, 2.5f, 12f));
        Assert.False(Walls(new Vector3(0f, 1.7f, 4.7f), Wall).Hides(behind)); // the eye a few centimetres off its face
        // Turned a quarter about the vertical, the same wall runs along the view and hides nothing ahead.
        var along = Matrix4x4.CreateScale(10f, 3f, 0.3f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(3f, 1.5f, 10f);
        Assert.False(Walls(new Vector3(0f, 1.7f, 0f), along).Hides(behind));
    }
}
