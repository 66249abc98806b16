/*
 * Checks picking a target with the pointer in the overview view, by projecting world points to
 * pixels and clicking there in a headless scene. The scene holds a tagged guard whose collider
 * sits on a child, and an untagged crate. OverviewCamera.Target is read after each click, and the
 * clicks share one host, so every result starts from the target the previous click left.
 */
using System.Numerics;
using Cellbreak.Platform.Cameras;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;
using Cellbreak.Player.Camera;

namespace Cellbreak.Game.Tests.Player.Camera;

[Collection("World")]
public class TargetSelectorTests
{
    [Fact]
    public void A_click_on_a_tagged_object_makes_it_the_target_on_anything_else_resets_and_a_miss_changes_nothing()
    {
        OverviewCamera overview = null!;
        CameraView view = null!;
        SceneObject guard = null!, crate = null!;
        using var host = LookScene.Create(w =>
        {
            var cam = w.CreateObject("Overview", new Vector3(0f, 30f, 0f));
            view = cam.AddComponent<CameraView>();
            overview = cam.AddComponent(new OverviewCamera { smoothing = 0f });
            cam.AddComponent(new TargetSelector { targetsTag = "Enemy" });
            guard = w.CreateObject("Guard", new Vector3(4f, 0f, 2f));
            guard.Tag = "Enemy";
            var torso = w.CreateObject("Torso", new Vector3(4f, 1f, 2f), guard); // the collider sits on a part
            torso.AddComponent(new BoxCollider { size = new Vector3(1f, 2f, 1f) });
            crate = w.CreateObject("Crate", new Vector3(-5f, 0.5f, -3f));
            crate.AddComponent(new BoxCollider());
        });
        host.Step();

        // The torso box is 2 high around y 1, so y 2 is its top face; a hit there must resolve to
        // the tagged parent.
        Click(host, view, new Vector3(4f, 2f, 2f));
        Assert.Same(guard, overview.Target);

        Click(host, view, new Vector3(-20f, 0f, -20f)); // empty floor: nothing there to hit
        Assert.Same(guard, overview.Target);

        Click(host, view, crate.Position + new Vector3(0f, 0.5f, 0f));
        Assert.Null(overview.Target);
    }

    /// <summary>
    /// Projects the point with the camera as it stands now, then holds for one frame and releases
    /// for the next, so that a following click counts as a new press.
    /// </summary>
    private static void Click(HeadlessHost host, CameraView view, Vector3 world)
    {
        var input = host.World.Input;
        Vector3 p = view.WorldToScreenPoint(world, input.ScreenWidth, input.ScreenHeight);
        var pixel = new Vector2(p.X, p.Y);
        host.SetPointer(pixel, leftHeld: true);
        host.Step();
        host.SetPointer(pixel, leftHeld: false);
        host.Step();
    }
}
