/*
 * Checks where a follow camera settles, how it turns, what disabling does and when in the frame it
 * moves. Scene builds a target at x = 10 facing +X and a camera that follows it; the tests move or
 * turn the target, let some seconds pass for the smoothing to settle and compare positions and
 * yaw. The last test builds its own scene to look at order within one frame.
 */
using System.Numerics;
using Cellbreak.Platform.Cameras;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Tests.Core;

namespace Cellbreak.Platform.Tests.Cameras;

[Collection("World")]
public class FollowCameraTests
{
    private static (Hosting.HeadlessHost Host, SceneObject Target, FollowCamera Camera) Scene(Action<FollowCamera>? setUp = null)
    {
        SceneObject target = null!;
        FollowCamera camera = null!;
        var host = TestWorld.Create(w =>
        {
            target = w.CreateObject("Target", new Vector3(10f, 0f, 0f));
            target.Rotation = Rotations.Yaw(90f);
            camera = w.CreateObject("Camera").AddComponent(new FollowCamera { target = target });
            // Runs while the scene is being built, so the settings are in place before the first
            // frame.
            setUp?.Invoke(camera);
        });
        return (host, target, camera);
    }

    [Fact]
    public void Settles_behind_and_above_its_target_looking_at_it()
    {
        var (host, target, camera) = Scene();

        host.StepSeconds(5f);

        // The target faces +X, so behind it is -X.
        var o = camera.gameObject;
        // The target stands at x = 10, so x = 5 and y = 2.5 mean 5 units behind it and 2.5 above.
        Assert.True(Vector3.Distance(new Vector3(5f, 2.5f, 0f), o.Position) < 0.01f, o.Position.ToString());
        Vector3 toAim = Vector3.Normalize(target.Position + camera.lookOffset - o.Position);
        Assert.True(Vector3.Dot(toAim, o.Forward) > 0.9999f);
    }

    [Fact]
    public void Eases_round_the_short_way_when_the_target_turns()
    {
        var (host, target, camera) = Scene(c => { c.rotationSmoothing = 2f; c.lookAtTarget = false; });
        host.StepSeconds(5f);
        target.Rotation = Rotations.Yaw(60f); // 30 degrees to the left of 90

        host.Step();
        float oneFrame = camera.CurrentYaw;
        host.StepSeconds(5f);

        // After one frame the yaw has left 90 towards 60, but only slightly. Turning the long way
        // round would take it above 90, and a snap would give 60.
        Assert.InRange(oneFrame, 88f, 89.99f);
        Assert.Equal(60f, camera.CurrentYaw, 1);
        Assert.Equal(60f, camera.gameObject.Yaw, 1);
        Assert.Equal(0f, camera.gameObject.Forward.Y, 4); // heading only, no aim
    }

    [Fact]
    public void Stays_where_it_is_while_disabled_and_follows_from_there_when_enabled_again()
    {
        var (host, target, camera) = Scene();
        host.StepSeconds(5f);
        camera.enabled = false;
        Vector3 parked = camera.gameObject.Position;

        // Moved while the camera is off, so a camera that still followed would leave its parked
        // position.
        target.Position = new Vector3(30f, 0f, 0f);
        host.StepSeconds(1f);
        Assert.Equal(parked, camera.gameObject.Position);

        camera.enabled = true;
        host.StepSeconds(5f);
        Assert.True(Vector3.Distance(new Vector3(25f, 2.5f, 0f), camera.gameObject.Position) < 0.01f);
    }

    [Fact]
    public void Places_itself_after_the_after_frame_callbacks_of_the_same_frame()
    {
        SceneObject target = null!;
        FollowCamera camera = null!;
        using var host = TestWorld.Create(w =>
        {
            target = w.CreateObject("Target");
            target.AddComponent<MovesInLateUpdate>();
            // With no distance, height or smoothing the camera lands exactly on the target. If it
            // moved before the target's LateUpdate, it would end each frame one unit behind and
            // the exact comparison would fail.
            camera = w.CreateObject("Camera").AddComponent(new FollowCamera
            {
                target = target, distance = 0f, height = 0f, positionSmoothing = 0f, rotationSmoothing = 0f,
            });
        });

        host.Step(3);

        Assert.Equal(target.Position, camera.gameObject.Position);
    }

    private sealed class MovesInLateUpdate : Behaviour
    {
        protected internal override void LateUpdate() => Object.Position += new Vector3(1f, 0f, 0f);
    }
}
