/*
 * Checks how the touch-look rigs turn finger drags into yaw and pitch. WithRig builds a host with
 * one rig and steps its set-up frame; each Frame call then replaces the touches and steps once, so
 * the order of the calls is the gesture. Results are read from the rig's angle fields and from the
 * rotations of the objects it turns. The variants share the drag arithmetic but differ in look
 * region, trailing share and, for TC, the pressed gate and the separate pitch root.
 */
using System.Numerics;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Player.Camera;
using static Cellbreak.Game.Tests.Player.Camera.LookScene;

namespace Cellbreak.Game.Tests.Player.Camera;

[Collection("World")]
public class TouchLookTests
{
    /// <summary>
    /// The length of a simulated frame. At the default sensitivity it is also the degrees of turn
    /// per pixel dragged.
    /// </summary>
    private const float OneFrame = 1f / 60f;

    [Theory]
    [InlineData(LookVariant.TC, 0.7f)]
    [InlineData(LookVariant.Plain, 0.7f)]
    [InlineData(LookVariant.OrinLeftTouch, 0.6f)]
    [InlineData(LookVariant.OrinRightTouch, 0.5f)]
    public void A_100_pixel_drag_turns_100_over_60_degrees_then_the_trailing_anchor_adds_a_shrinking_share(LookVariant variant, float nextShare)
    {
        var (host, look) = WithRig(variant);
        float x = StartX(variant);

        // Touch-down sets the anchor and turns nothing. The move then gives 100 / 60 = 1.667
        // degrees, and holding still adds nextShare of that, such as 0.7 * 1.667 = 1.167 for TC,
        // because the anchor has not yet caught up with the finger.
        host.Frame(T(1, TouchPhase.Began, x));
        Assert.Equal(0f, look.rotationX);
        host.Frame(T(1, TouchPhase.Moved, x + 100f));
        float first = look.rotationX;
        host.Frame(T(1, TouchPhase.Stationary, x + 100f));
        float second = look.rotationX - first;

        Assert.Equal(100f * OneFrame, first, 3);
        Assert.Equal(nextShare * first, second, 3);
        Assert.Equal(0f, look.rotationY);
    }

    [Theory]
    [InlineData(LookVariant.TC, 1f)]
    [InlineData(LookVariant.TC, -1f)]
    [InlineData(LookVariant.Plain, 1f)]
    [InlineData(LookVariant.OrinLeftTouch, 1f)]
    [InlineData(LookVariant.OrinLeftTouch, -1f)]
    public void Pitch_stops_at_60_either_way(LookVariant variant, float down)
    {
        // The vertical sensitivity copies the horizontal one every frame, so that is the one to raise.
        var (host, look) = WithRig(variant, setUp: l => l.sensitivityX = 10f);
        float x = StartX(variant);

        // The drag ends at y 660 or y 60, both on the 720-pixel screen. The two held frames keep
        // the trailing share pushing in the same direction, so an exact 60 shows a limit and not
        // where the drag happened to end.
        host.Frame(T(1, TouchPhase.Began, x, 360f));
        host.Frame(T(1, TouchPhase.Moved, x, 360f + down * 300f));
        host.Frame(T(1, TouchPhase.Stationary, x, 360f + down * 300f));
        host.Frame(T(1, TouchPhase.Stationary, x, 360f + down * 300f));

        // A downward drag raises the view in every variant (Orin subtracts the step, but its dir is -1).
        Assert.Equal(60f * down, look.rotationY);
    }

    [Theory]
    [InlineData(359.5f, 60f)]
    [InlineData(-359.5f, -60f)]
    public void Yaw_reaching_a_full_turn_starts_again_at_0(float startYaw, float dragPixels)
    {
        // Both fields get the start value so that they agree before the drag. The 60 pixels are
        // worth 1 degree: 359.5 + 1 = 360.5 must become exactly 0, not the 0.5 a modulo would
        // leave.
        var (host, look) = WithRig(LookVariant.TC, setUp: l => l.rotationX = l.rotationXtemp = startYaw);

        host.Frame(T(1, TouchPhase.Began, 640f));
        Assert.Equal(startYaw, look.rotationX);
        host.Frame(T(1, TouchPhase.Moved, 640f + dragPixels)); // one more degree

        Assert.Equal(0f, look.rotationX);
        Assert.Equal(0f, look.rotationXtemp);
        Assert.Equal(0f, Rotations.DeltaAngle(0f, look.gameObject.LocalEulerAngles.Y), 3);
    }

    [Fact]
    public void The_gated_rig_applies_yaw_to_itself_and_pitch_to_its_root()
    {
        Cellbreak.Platform.Core.SceneObject pivot = null!;
        var (host, look) = WithRig(LookVariant.TC, setUp: l =>
        {
            pivot = l.World.CreateObject("root", l.gameObject);
            ((MouseLooking_TC)l).root = pivot;
        });

        // 60 pixels on each axis come to about 1 degree of yaw and 1 of pitch, which is why 0.5 is
        // a sufficient lower bound below.
        host.Frame(T(1, TouchPhase.Began, 640f, 300f));
        host.Frame(T(1, TouchPhase.Moved, 700f, 360f)); // right and down: turn right, look up

        var own = look.gameObject;
        Assert.True(look.rotationX > 0.5f && look.rotationY > 0.5f);
        Assert.Equal(look.rotationX, Rotations.DeltaAngle(0f, own.LocalEulerAngles.Y), 3);
        Assert.Equal(0f, own.Forward.Y, 4); // no pitch on the yaw object
        // Uses the local rotation, because the world one would include the yaw inherited from the
        // parent. A pitch of 1 degree puts the forward vector's Y at sin(1°) = 0.0175.
        Vector3 pivotLook = Vector3.Transform(Vector3.UnitZ, pivot.LocalRotation);
        Assert.Equal(MathF.Sin(look.rotationY * Rotations.Deg2Rad), pivotLook.Y, 4);
        Assert.Equal(0f, pivotLook.X, 4); // and no yaw on the pivot
    }

    [Theory]
    [InlineData(1600f, false)]
    [InlineData(1500f, true)]
    public void Orin_with_left_touch_on_a_1920_screen_turns_only_up_to_a_little_past_the_middle(float x, bool turns)
    {
        var (host, look) = WithRig(LookVariant.OrinLeftTouch, width: 1920);

        // The first row touches 1600 and 1560 and must not turn; the second touches 1500 and 1460
        // and must. That brackets the edge of the region without fixing it to a pixel.
        host.Frame(T(1, TouchPhase.Began, x));
        host.Frame(T(1, TouchPhase.Moved, x - 40f));

        Assert.Equal(turns, look.rotationX != 0f);
    }

    [Theory]
    [InlineData(LookVariant.TC)]
    [InlineData(LookVariant.Plain)]
    [InlineData(LookVariant.OrinLeftTouch)]
    public void Lifting_the_tracked_finger_hands_over_to_the_other_without_a_jump(LookVariant variant)
    {
        var (host, look) = WithRig(variant);
        var o = look.gameObject;

        host.Frame(T(1, TouchPhase.Began, 400f));
        host.Frame(T(1, TouchPhase.Moved, 500f));
        // A second finger lands left of every look region (or unseen behind the tracked one) and is not tracked.
        host.Frame(T(1, TouchPhase.Stationary, 500f), T(2, TouchPhase.Began, 50f));
        // Taken after a held frame, while part of the trailing turn is still to come. The later
        // equality therefore also shows that the hand-over drops that remainder.
        float yawBefore = look.rotationX;
        Quaternion poseBefore = o.LocalRotation;

        // Finger 2 is second in this frame's list but becomes first once finger 1 is gone, so the
        // index must already be 0. The anchor moves to finger 2's own position, (300, 400).
        host.Frame(T(1, TouchPhase.Ended, 500f), T(2, TouchPhase.Moved, 300f));
        Assert.Equal(new Vector2(300f, 400f), look.controllerPositionTemp);
        Assert.Equal(0, look.index);
        Assert.Equal(poseBefore, o.LocalRotation); // that frame applies nothing

        host.Frame(T(2, TouchPhase.Stationary, 300f)); // 200 pixels from where finger 1 was: no jump
        Assert.Equal(yawBefore, look.rotationX);
        host.Frame(T(2, TouchPhase.Moved, 310f));
        Assert.Equal(yawBefore + 10f * OneFrame, look.rotationX, 3);
    }

    [Theory]
    [InlineData(LookVariant.TC)]
    [InlineData(LookVariant.Plain)]
    public void Taking_the_base_again_2_s_in_keeps_a_view_turned_before_it(LookVariant variant)
    {
        Cellbreak.Platform.Core.SceneObject? pivot = null;
        var (host, look) = WithRig(variant, setUp: l =>
        {
            if (l is not MouseLooking_TC tc) return; // the plain rig turns on its own object
            pivot = l.World.CreateObject("root", l.gameObject);
            tc.root = pivot;
        });
        var own = look.gameObject;

        // 120 pixels give 2 degrees in the first frame, and the trailing shares carry the yaw past
        // the 5 degrees required below. The turn must be complete before the snapshot, or the
        // later comparison would see leftover motion.
        host.Frame(T(1, TouchPhase.Began, 400f, 300f));
        host.Frame(T(1, TouchPhase.Moved, 520f, 360f));
        host.SetTouches(T(1, TouchPhase.Stationary, 520f, 360f)); // held still: the turn plays out
        host.StepSeconds(1.5f);
        Quaternion turned = own.Rotation, tilted = pivot?.Rotation ?? Quaternion.Identity;
        Assert.True(Rotations.DeltaAngle(0f, own.Yaw) > 5f);

        // Carries the run from about 1.5 s past the 2 s mark, where the rig takes its base again.
        host.StepSeconds(1f);

        Assert.InRange(look.rotationX, 0f, 0.01f); // the turn lives in the base now
        // A dot product above 0.99999 allows about half a degree of difference, so the pose must
        // hold although rotationX has gone back to about 0.
        Assert.True(Quaternion.Dot(turned, own.Rotation) > 0.99999f, "yaw " + own.Yaw);
        if (pivot != null) Assert.True(Quaternion.Dot(tilted, pivot.Rotation) > 0.99999f);
    }

    [Fact]
    public void The_gated_rig_does_nothing_while_its_look_area_is_not_pressed()
    {
        var (host, look) = WithRig(LookVariant.TC, setUp: l => ((MouseLooking_TC)l).ScreenPressed = false);

        host.Frame(T(1, TouchPhase.Began, 400f));
        host.Frame(T(1, TouchPhase.Moved, 500f, 500f));
        host.Frame(T(1, TouchPhase.Stationary, 500f, 500f));

        // An index of -1 means that no finger is tracked: the closed gate stops the touch from
        // being picked up, not just from being applied.
        Assert.Equal(-1, look.index);
        Assert.Equal(0f, look.rotationX);
        Assert.Equal(0f, look.rotationY);
        Assert.Equal(Quaternion.Identity, look.gameObject.LocalRotation);
    }
}
