/*
 * Checks an overhead camera in a headless world: it looks straight down, moves over a target at
 * its own height, follows when the target moves, and goes back to its first position once the
 * target is reset. The phases run in sequence on one camera, so each begins at the pose the last
 * one left.
 */
using System.Numerics;
using Cellbreak.Platform.Cameras;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Tests.Core;

namespace Cellbreak.Platform.Tests.Cameras;

[Collection("World")]
public class OverviewCameraTests
{
    [Fact]
    public void Looks_straight_down_glides_over_its_target_and_back_home_when_reset()
    {
        OverviewCamera overview = null!;
        SceneObject guard = null!;
        using var host = TestWorld.Create(w =>
        {
            overview = w.CreateObject("Overview", new Vector3(0f, 40f, 0f)).AddComponent<OverviewCamera>();
            guard = w.CreateObject("Guard", new Vector3(12f, 0f, -6f));
        });
        var o = overview.gameObject;
        host.Step();

        Assert.True(Vector3.Dot(o.Forward, -Vector3.UnitY) > 0.9999f);
        Assert.True(Vector3.Dot(o.Up, Vector3.UnitZ) > 0.9999f); // the top of the picture is north

        overview.SetTarget(guard);
        host.StepSeconds(4f);
        // Only X and Z come from the guard; Y stays at 40, the height the camera was created at.
        Assert.True(Vector3.Distance(new Vector3(12f, 40f, -6f), o.Position) < 0.01f, o.Position.ToString());

        guard.Position = new Vector3(-3f, 0f, 9f);
        host.StepSeconds(4f);
        Assert.True(Vector3.Distance(new Vector3(-3f, 40f, 9f), o.Position) < 0.01f);

        overview.ResetTarget();
        Assert.Null(overview.Target);
        host.StepSeconds(4f);
        Assert.True(Vector3.Distance(new Vector3(0f, 40f, 0f), o.Position) < 0.01f);
        Assert.True(Vector3.Dot(o.Forward, -Vector3.UnitY) > 0.9999f);
    }
}
