using System.Numerics;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Desktop.Rendering.Batching;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Desktop.Tests.Rendering;

public class ViewFrustumTests
{
    private static ViewFrustum Camera(Vector3 position, float yaw, float fov = 60f, float aspect = 16f / 9f)
    {
        var world = new World(PrefsStore.InMemory(), new ManualClock());
        var o = world.CreateObject("Camera", position);
        o.Rotation = Rotations.Yaw(yaw);
        var camera = o.AddComponent<CameraView>();
        camera.fieldOfView = fov;
        camera.nearClip = 0.1f;
        camera.farClip = 100f;
        return new ViewFrustum(camera, aspect);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]     // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]   // behind
    [InlineData(0f, 0f, 150f, 0.5f, false)]   // past the far plane
    [InlineData(0f, 0f, 100.3f, 0.5f, true)]  // straddles the far plane
    [InlineData(30f, 0f, 10f, 0.5f, false)]   // far off to the right
    [InlineData(9f, 0f, 10f, 0.5f, true)]     // inside the wide horizontal half-angle (about 45.7°), outside the vertical one
    [InlineData(16f, 0f, 10f, 0.5f, false)]   // beyond the horizontal half-angle
    [InlineData(0f, 8f, 10f, 0.5f, false)]    // above the 30° vertical half-angle
    [InlineData(0f, 8f, 10f, 3f, true)]       // a big sphere reaching into view
    public void Spheres_are_seen_only_when_they_reach_into_the_view(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, Camera(Vector3.Zero, 0f).Sees(new Vector3(x, y, z), radius));

    [Theory]
    [InlineData(-0.1f, -1f, 10f, 0.1f, 1f, 10.1f, true)]   // straight ahead
    [InlineData(-0.1f, -1f, -10f, 0.1f, 1f, -9.9f, false)] // behind
    [InlineData(-0.1f, 0f, -1f, 0.1f, 1f, 1f, true)]       // around the eye
    [InlineData(-0.1f, 6f, 10f, 0.1f, 9f, 10.1f, false)]   // a bar standing above the 30° vertical half-angle, whose sphere reaches in
    [InlineData(-0.1f, 5f, 10f, 0.1f, 9f, 10.1f, true)]    // the same bar reaching down into the view
    [InlineData(16f, -1f, 10f, 17f, 1f, 11f, false)]       // beyond the horizontal half-angle
    [InlineData(-17f, -1f, 10f, -16f, 1f, 11f, false)]     // and on the left
    [InlineData(-1f, -9f, 10f, 1f, -6f, 10.1f, false)]     // under the view
    [InlineData(-1f, -1f, 140f, 1f, 1f, 150f, false)]      // past the far plane
    public void Boxes_are_seen_only_when_they_reach_into_the_view(float x0, float y0, float z0, float x1, float y1, float z1, bool seen)
    {
        var box = new WorldBounds(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));
        Assert.Equal(seen, Camera(Vector3.Zero, 0f).Sees(box));
        // Turned with the camera, the same.
        var turned = new WorldBounds(new Vector3(z0, y0, -x1), new Vector3(z1, y1, -x0));
        Assert.Equal(seen, Camera(Vector3.Zero, 90f).Sees(turned));
    }

    [Fact]
    public void The_view_turns_with_the_camera()
    {
        var right = Camera(Vector3.Zero, 90f);
        Assert.True(right.Sees(new Vector3(10f, 0f, 0f), 0.5f));
        Assert.False(right.Sees(new Vector3(0f, 0f, 10f), 0.5f));
    }

    [Fact]
    public void The_bounding_radius_holds_the_unit_cube_under_scale()
    {
        float r = ViewFrustum.BoundingRadius(Matrix4x4.CreateScale(2f, 4f, 4f));
        Assert.Equal(3f, r, 4);
    }
}
