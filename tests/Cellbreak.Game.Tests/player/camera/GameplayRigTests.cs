/*
 * Exercises the complete gameplay camera rig: following the player, turning by mouse, captured
 * cursor, stick and touch, and switching between manual and automatic modes. Build creates a
 * player, a HUD and the rig in a headless host, and each test feeds input, steps frames and reads
 * the root's yaw. The player starts at yaw 90, so turns are measured from there. In manual mode
 * Camera_Follow and MouseLooking_TC run together; in automatic mode FollowCamera replaces both.
 */
using System.Numerics;
using Cellbreak.Content.Camera;
using Cellbreak.Platform.Cameras;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.UI;
using Cellbreak.Player.Camera;
using static Cellbreak.Game.Tests.Player.Camera.LookScene;

namespace Cellbreak.Game.Tests.Player.Camera;

[Collection("World")]
public class GameplayRigTests
{
    /// <summary>
    /// Holds the objects of one scene. Camera, Look and Button search the hierarchy on every use,
    /// so they work only once Build has filled Root and Hud.
    /// </summary>
    private sealed class Rig
    {
        public HeadlessHost Host = null!;
        public SceneObject Player = null!, Hud = null!, Root = null!;
        public SceneObject Camera => Root.FindDescendant(CameraRigFactory.CameraName)!;
        public MouseLooking_TC Look => Root.GetComponent<MouseLooking_TC>()!;
        public SceneObject Button(string name) => Hud.FindChild(name)!;
    }

    /// <summary>
    /// Runs extra after the HUD and rig exist, so a test can add its own controls to them, and
    /// steps one frame so that the rig has updated before the test reads it.
    /// </summary>
    private static Rig Build(Action<World, Rig>? extra = null)
    {
        var rig = new Rig();
        rig.Host = Create(w =>
        {
            rig.Player = w.CreateObject("Player", new Vector3(3f, 0f, -2f));
            rig.Player.Tag = "Player";
            rig.Player.Rotation = Rotations.Yaw(90f);
            rig.Hud = UiFactory.CreateCanvas(w, "HUD").Object;
            rig.Root = CameraRigFactory.Create(w, rig.Player, rig.Hud);
            extra?.Invoke(w, rig);
        });
        rig.Host.Step();
        return rig;
    }

    [Fact]
    public void The_camera_follows_the_player_from_behind_and_above_looking_down_and_the_rig_yaw_is_its_heading()
    {
        var rig = Build();
        var p = rig.Player;

        // The second round begins with the rig 12 units behind, so the same checks also prove that
        // it catches up within three seconds.
        for (int round = 0; round < 2; round++)
        {
            rig.Host.StepSeconds(3f);
            Vector3 offset = rig.Camera.Position - p.Position;
            // The offset points backwards from the player, so its dot product with Forward is
            // negative; the sign is flipped to give a positive distance behind.
            float back = -Vector3.Dot(offset, p.Forward);
            // Forward has unit length, so the arcsine of its Y is the elevation angle; negating it
            // makes looking down positive, to compare with CameraPitch.
            float pitchDown = -MathF.Asin(rig.Camera.Forward.Y) * Rotations.Rad2Deg;
            float height = CameraRigFactory.FollowPointOffset.Y + CameraRigFactory.CameraOffset.Y;
            Assert.InRange(back, 4f, 6f);
            Assert.InRange(offset.Y, height - 0.2f, height + 0.2f);
            Assert.True(offset.Y > 3.5f, "high enough to see over the walls");
            Assert.Equal(0f, Vector3.Dot(offset, p.Right), 2);
            Assert.InRange(pitchDown, CameraRigFactory.CameraPitch - 2f, CameraRigFactory.CameraPitch + 2f);
            Assert.Equal(p.Yaw, rig.Root.Yaw, 1);
            Assert.Equal(p.Yaw, rig.Camera.Yaw, 1);
            p.Position += new Vector3(0f, 0f, 12f); // walks off; the rig catches up
        }
    }

    [Fact]
    public void A_right_mouse_drag_turns_the_rig_and_letting_go_stops_it()
    {
        var rig = Build();
        var host = rig.Host;
        var centre = new Vector2(640f, 360f);

        host.SetPointer(centre, leftHeld: false, rightHeld: true);
        host.Step();
        Assert.True(rig.Look.ScreenPressed);
        for (int i = 1; i <= 10; i++)
        {
            host.SetPointer(centre + new Vector2(10f * i, 0f), leftHeld: false, rightHeld: true);
            host.Step();
        }
        float turned = Rotations.DeltaAngle(90f, rig.Root.Yaw);

        host.SetPointer(centre + new Vector2(100f, 0f), leftHeld: false, rightHeld: false);
        host.Step();
        // Read after the release frame has run, so any movement in the ten frames that follow
        // would be drift.
        float atRelease = rig.Root.Yaw;
        host.Step(10);

        Assert.True(turned > 2f, "turned " + turned);
        Assert.False(rig.Look.ScreenPressed);
        Assert.Equal(atRelease, rig.Root.Yaw);
    }

    [Fact]
    public void With_mouse_look_on_the_rig_asks_for_the_cursor_and_turns_with_the_bare_mouse_once_it_is_captured()
    {
        var rig = Build();
        var host = rig.Host;
        var look = host.World.Input.Look;
        var centre = new Vector2(640f, 360f);
        host.SetPointer(centre, leftHeld: false);
        host.Step();
        Assert.False(look.CaptureWanted);

        look.MouseLookEnabled = true;
        host.Step();
        Assert.True(look.CaptureWanted);
        host.SetPointer(centre + new Vector2(100f, 0f), leftHeld: false); // not captured yet: no button, no turn
        host.Step(5);
        Assert.Equal(90f, rig.Root.Yaw, 1);

        look.CursorCaptured = true; // the host took the cursor
        // The pointer goes on from the 100 pixels already reached, so the first captured frame
        // sees a step of 10 and the turn comes from steady movement, not from one jump.
        for (int i = 1; i <= 10; i++)
        {
            host.SetPointer(centre + new Vector2(100f + 10f * i, 0f), leftHeld: false);
            host.Step();
        }
        Assert.True(Rotations.DeltaAngle(90f, rig.Root.Yaw) > 2f);

        host.World.Time.timeScale = 0f; // paused (Esc): the cursor is to be given back
        host.Step();
        Assert.False(look.CaptureWanted);
    }

    [Fact]
    public void The_right_stick_keeps_turning_at_a_steady_rate_while_held()
    {
        var rig = Build();
        var host = rig.Host;
        host.SetRightStick(new Vector2(1f, 0f));
        // The first 60 frames are left out of the measurement, so a slower start does not count
        // against the steady rate.
        host.Step(60);

        // Long enough for the virtual finger to be brought back to the centre several times, and across the
        // moment 2 s in when the look takes its base again.
        float least = float.MaxValue, most = 0f;
        for (int i = 0; i < 90; i++)
        {
            float before = rig.Root.Yaw;
            host.Step();
            // DeltaAngle takes the shortest signed turn, so a yaw that wraps past a full circle
            // between two frames does not spoil the measured step.
            float step = Rotations.DeltaAngle(before, rig.Root.Yaw);
            least = MathF.Min(least, step);
            most = MathF.Max(most, step);
        }
        Assert.True(least > 1.5f, "slowest frame " + least);
        Assert.True(most - least < 0.05f, "from " + least + " to " + most);

        host.SetRightStick(Vector2.Zero);
        host.Step();
        float stopped = rig.Root.Yaw;
        host.Step(5);
        Assert.Equal(stopped, rig.Root.Yaw);
    }

    [Fact]
    public void Auto_hands_the_rig_to_the_follow_camera_and_Manual_gives_it_back()
    {
        var rig = Build();
        var host = rig.Host;
        var follow = rig.Root.GetComponent<Camera_Follow>()!;
        var auto = rig.Root.GetComponent<FollowCamera>()!;
        Assert.True(rig.Button(CameraRigFactory.AutoButtonName).ActiveSelf);
        Assert.False(rig.Button(CameraRigFactory.ManualButtonName).ActiveSelf);
        Assert.False(auto.enabled);

        Click(host, rig.Button(CameraRigFactory.AutoButtonName));
        Assert.False(follow.enabled);
        Assert.False(rig.Look.enabled);
        Assert.True(auto.enabled);
        Assert.False(rig.Button(CameraRigFactory.AutoButtonName).ActiveSelf);
        Assert.True(rig.Button(CameraRigFactory.ManualButtonName).ActiveSelf);

        // Turned only after the switch, so the swing from 90 to 180 has to come from the automatic
        // camera.
        rig.Player.Rotation = Rotations.Yaw(180f);
        host.StepSeconds(5f);
        Assert.Equal(180f, rig.Root.Yaw, 0); // the automatic camera swings round behind the player

        Click(host, rig.Button(CameraRigFactory.ManualButtonName));
        Assert.True(follow.enabled);
        Assert.True(rig.Look.enabled);
        Assert.False(auto.enabled);
        Assert.True(rig.Button(CameraRigFactory.AutoButtonName).ActiveSelf);
        Assert.False(rig.Button(CameraRigFactory.ManualButtonName).ActiveSelf);
        // On returning to manual, the look must take the rig's present rotation as its base with
        // no turn added; an old base would snap the view back towards 90 at the next drag.
        Assert.Equal(0f, rig.Look.rotationX);
        Assert.Equal(rig.Root.LocalRotation, rig.Look.originalRotation);

        // Pressing without moving the pointer makes the look active but asks for no turn, so the
        // yaw has to stay at 180.
        host.SetPointer(new Vector2(640f, 360f), leftHeld: false, rightHeld: true);
        host.Step();
        Assert.Equal(180f, rig.Root.Yaw, 0); // manual mode starts from where the automatic camera was

        host.SetPointer(new Vector2(640f, 360f), leftHeld: false, rightHeld: false);
        // Manual mode is showing the Auto button at this point, so the key switches to the
        // automatic camera.
        host.TapKey(Key.V); // the key presses whichever button shows
        Assert.True(auto.enabled);
    }

    [Fact]
    public void A_finger_that_went_down_on_the_HUD_never_turns_the_camera_while_one_on_the_view_does()
    {
        UiButton action = null!;
        var rig = Build((w, r) =>
        {
            action = UiFactory.CreateButton(r.Hud, "Attack");
            action.Object.GetComponent<UiRect>()!.Place(Vector2.Zero, new Vector2(200f, 100f), new Vector2(200f, 120f));
        });
        var host = rig.Host;

        // A finger on the button alone does not even press the look area.
        host.Frame(T(1, TouchPhase.Began, 300f, 560f));
        host.Frame(T(1, TouchPhase.Moved, 360f, 560f));
        Assert.True(action.IsPressed);
        Assert.False(rig.Look.ScreenPressed);
        host.Frame(T(1, TouchPhase.Ended, 360f, 560f));
        // Drops the finished touch and steps once more, so the second half starts with no finger
        // down.
        host.ClearTouches();
        host.Step();

        // With a finger resting on the view, a later finger on the button is not taken for the look.
        host.Frame(T(2, TouchPhase.Began, 700f, 300f));
        // (Listed first, so it would become the tracked touch if the look saw it.)
        host.Frame(T(1, TouchPhase.Began, 300f, 560f), T(2, TouchPhase.Stationary, 700f, 300f));
        // The button's finger drags 160 pixels while the one on the view rests, so any change of
        // yaw could only come from the wrong finger.
        for (int i = 1; i <= 8; i++) host.Frame(T(1, TouchPhase.Moved, 300f + 20f * i, 560f), T(2, TouchPhase.Stationary, 700f, 300f));
        Assert.True(rig.Look.ScreenPressed);
        Assert.True(action.IsPressed);
        Assert.Equal(90f, rig.Root.Yaw, 3);

        // The roles are swapped: the same 160 pixels made by the finger on the view must now turn
        // the rig, even with the button still held.
        for (int i = 1; i <= 8; i++) host.Frame(T(1, TouchPhase.Stationary, 460f, 560f), T(2, TouchPhase.Moved, 700f + 20f * i, 300f));
        Assert.True(Rotations.DeltaAngle(90f, rig.Root.Yaw) > 1f);
    }

    [Fact]
    public void Turning_by_mouse_and_stick_allocates_nothing_per_frame()
    {
        var rig = Build();
        var host = rig.Host;
        host.SetRightStick(new Vector2(0.6f, 0.3f));
        // The index carries on from 120 in the measured run, so the pointer continues along the
        // same sine path without a jump.
        void Frames(int from, int to)
        {
            for (int i = from; i < to; i++)
            {
                host.SetPointer(new Vector2(640f + 30f * MathF.Sin(i * 0.2f), 360f), leftHeld: false, rightHeld: true);
                host.Step();
            }
        }

        Frames(0, 120); // lists grow to their sizes
        // The counter covers the current thread alone, and the 300 frames after it must add
        // nothing: a single allocation in any of them fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120, 420);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Presses and releases at the button's centre with a frame after each, so the UI sees the two
    /// changes separately.
    /// </summary>
    private static void Click(HeadlessHost host, SceneObject button)
    {
        Vector2 at = button.GetComponent<UiRect>()!.ScreenCenter;
        host.SetPointer(at, leftHeld: true);
        host.Step();
        host.SetPointer(at, leftHeld: false);
        host.Step();
    }
}
