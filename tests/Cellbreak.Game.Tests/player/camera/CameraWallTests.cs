/*
 * Checks that a wall touching the camera draws it in, and that removing the wall sends it back to
 * rest near the far point. The scene puts a kinematic sphere on the camera, with
 * Cam_Collison_Checker and Cam_Dis on the same object; Move_Chk is true only during the return.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics;
using Cellbreak.Player.Camera;

namespace Cellbreak.Game.Tests.Player.Camera;

[Collection("World")]
public class CameraWallTests
{
    [Fact]
    public void A_wall_pulls_the_camera_in_and_once_clear_it_returns_and_stops_within_0_015_of_the_far_point()
    {
        SceneObject camera = null!, far = null!, close = null!, wall = null!;
        Cam_Collison_Checker checker = null!;
        using var host = LookScene.Create(w =>
        {
            var pivot = w.CreateObject("root");
            far = w.CreateObject("Far_Pos", new Vector3(0f, 0f, -5f), pivot);
            close = w.CreateObject("Close_Pos", new Vector3(0f, 0f, -1f), pivot);
            camera = w.CreateObject("Camera", new Vector3(0f, 0f, -5f), pivot);
            camera.AddComponent(new Body { kind = BodyKind.Kinematic });
            camera.AddComponent(new SphereCollider { radius = 0.3f });
            checker = camera.AddComponent(new Cam_Collison_Checker { Cam = camera, Far_Pos = far });
            camera.AddComponent(new Cam_Dis { Close_Pos = close, Col = camera });
            // The wall's near face is at z -5.1, and the camera's sphere of radius 0.3 at z -5
            // reaches -5.3, so they overlap from the start.
            wall = w.CreateObject("Wall", new Vector3(0f, 0f, -5.3f));
            wall.AddComponent(new BoxCollider { size = new Vector3(6f, 6f, 0.4f) });
        });
        host.FrameTime = 0.02f; // one fixed step a frame

        host.Step(2);
        Assert.False(checker.Move_Chk);
        Assert.True(camera.Position.Z > -4.9f, camera.Position.ToString()); // drawn toward the close point

        // Moving the wall far off ends the contact, which is what sets the return going.
        wall.Position = new Vector3(0f, 0f, -50f);
        Assert.True(host.StepUntil(() => checker.Move_Chk, 10), "the contact's end starts the return");
        Assert.True(host.StepUntil(() => !checker.Move_Chk, 600), "the return ends");

        Vector3 rest = camera.Position;
        float left = Vector3.Distance(rest, far.Position);
        Assert.InRange(left, 0f, Cam_Collison_Checker.ArriveDistance);
        // The camera may stop slightly short of the far point, but must then hold exactly still:
        // thirty more frames may not creep it closer.
        host.Step(30);
        Assert.Equal(rest, camera.Position);
    }
}
