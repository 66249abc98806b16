/*
 * Drives a Joystick through a UI scene by pointer, keys and gamepad stick, and checks the reports
 * it sends out. Scene builds the world, subscribes to that world's JoystickSystem through Listen,
 * and places a stick of known size. Each event is written to the journal by name and to the
 * reports by value, in the same order, so an index into one matches the other. Tests then feed
 * input, step the host where needed and read the last report or the whole journal.
 */
using Cellbreak.Platform.Core;
using System.Numerics;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.UI;
using Cellbreak.Platform.UI.Joysticks;

namespace Cellbreak.Platform.Tests.UI;

[Collection("World")]
public sealed class JoystickTests
{
    // The stick's area: bottom-left, 300×300 canvas units, centred at (200, 520) in window pixels at 1280×720.
    private static readonly Vector2 StickCentre = new(200f, 520f);
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so both lists start empty.
    /// </summary>
    private readonly List<string> _journal = new();
    private readonly List<JoystickReport> _reports = new();

    // Every test's scene has its own world, and with it its own stick events.
    private void Listen(World world)
    {
        var sticks = JoystickSystem.Of(world);
        sticks.MoveStart += r => { _journal.Add("start"); _reports.Add(r); };
        sticks.Move += r => { _journal.Add("move"); _reports.Add(r); };
        sticks.MoveEnd += r => { _journal.Add("end"); _reports.Add(r); };
    }

    private UiScene Scene(out Joystick stick, int width = 1280, int height = 720, bool mirror = true)
    {
        Joystick made = null!;
        var scene = new UiScene(sc =>
        {
            // Subscribed before the stick exists, so no event of its life can be missed.
            Listen(sc.World);
            var area = UiFactory.CreateRect(sc.Root, "Joy_Controller").Place(Vector2.Zero, new Vector2(50f, 50f), new Vector2(300f, 300f));
            made = area.Object.AddComponent<Joystick>();
            // Full deflection is 100 canvas units from the centre, which makes the drag distances
            // in the tests read as hundredths of the axis.
            made.radius = 100f;
            made.mirrorHorizontal = mirror;
            made.knob = UiFactory.CreateRect(area.Object, "Knob");
        }, width, height);
        stick = made;
        return scene;
    }

    /// <summary>
    /// Window y grows downward, so a drag of -100 in y is a push up and gives axis y = +1. The
    /// angle is measured from up and follows the reported axis: with mirroring a push right gives x
    /// = -1 and so -90, without it +90.
    /// </summary>
    [Theory]
    [InlineData(0f, -100f, true, 0f, 1f, 0f)]       // pushed up
    [InlineData(100f, 0f, true, -1f, 0f, -90f)]     // pushed right: mirrored horizontal axis
    [InlineData(-100f, 0f, true, 1f, 0f, 90f)]      // pushed left
    [InlineData(0f, 100f, true, 0f, -1f, 180f)]     // pushed down
    [InlineData(300f, 0f, true, -1f, 0f, -90f)]     // beyond the radius: held at full deflection
    [InlineData(100f, 0f, false, 1f, 0f, 90f)]      // a stick that does not mirror reads right as +90
    [InlineData(50f, -50f, false, 0.5f, 0.5f, 45f)]
    public void A_dragged_stick_reports_its_axis_and_angle(float dx, float dy, bool mirror, float ax, float ay, float angle)
    {
        using var s = Scene(out var stick, mirror: mirror);
        s.Down(StickCentre);
        s.Drag(StickCentre + new Vector2(dx, dy));

        var r = _reports[^1];
        Assert.Equal("Joy_Controller", r.name);
        Assert.Equal(ax, r.axis.X, 3);
        Assert.Equal(ay, r.axis.Y, 3);
        Assert.Equal(angle, r.angle, 2);
        Assert.Equal(r.axis, r.value); // speed 1
        s.Up(StickCentre);
    }

    /// <summary>
    /// Mirroring is what makes the subtraction work. A push right reports -90, so the heading is 30
    /// + 90 = 120, the camera's yaw plus 90.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f)]     // up: along the camera's forward
    [InlineData(1f, 0f, 90f)]     // right: the camera's right
    [InlineData(-1f, 0f, -90f)]   // left
    [InlineData(0f, 1f, 180f)]    // down: toward the camera
    public void The_heading_camera_yaw_minus_angle_faces_where_the_stick_points(float px, float py, float turnFromCamera)
    {
        const float cameraYaw = 30f;
        using var s = Scene(out var stick);
        s.Down(StickCentre);
        s.Drag(StickCentre + new Vector2(px, py) * 100f);

        float heading = cameraYaw - _reports[^1].angle; // what the locomotion driver computes
        Vector3 faced = Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(heading));
        Vector3 wanted = Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(cameraYaw + turnFromCamera));
        // Directions are compared rather than angles, because equal headings can differ by a whole
        // turn: pushed down, 30 - 180 = -150 and 30 + 180 = 210 face the same way.
        Assert.True(Vector3.Distance(faced, wanted) < 1e-3f, "faces " + faced + ", wanted " + wanted);
        s.Up(StickCentre);
    }

    [Fact]
    public void The_drag_is_measured_in_canvas_units_at_any_window_size()
    {
        using var s = Scene(out var stick, width: 1920, height: 1080); // 1.5 pixels per unit
        // Asked from the rect, since StickCentre holds only for a 1280×720 window.
        var centre = stick.Object.GetComponent<UiRect>()!.ScreenCenter;
        s.Down(centre);
        s.Drag(centre + new Vector2(0f, -75f)); // 50 units: half the radius
        Assert.Equal(0.5f, _reports[^1].axis.Y, 3);
        // 75 pixels at 1.5 per unit are 50 units. The knob's y is positive here because canvas y
        // grows upward, unlike the window's.
        Assert.Equal(new Vector2(0f, 50f), stick.knob!.anchoredPosition);
        s.Up(centre);
        // Letting go returns the knob to the middle.
        Assert.Equal(Vector2.Zero, stick.knob.anchoredPosition);
    }

    [Theory]
    [InlineData(false, 0.45f)]
    [InlineData(true, 1f)]
    public void W_walks_at_045_and_Shift_W_runs_at_full_deflection(bool shift, float deflection)
    {
        using var s = Scene(out _);
        if (shift) s.HoldKey(Key.LeftShift);
        s.HoldKey(Key.W);
        s.Host.Step();
        var r = _reports[^1];
        Assert.Equal(new Vector2(0f, deflection), r.axis);
        Assert.Equal(0f, r.angle);
        Assert.Equal(deflection, r.value.Length(), 4);
    }

    [Fact]
    public void Keys_feed_every_direction_at_walking_deflection()
    {
        using var s = Scene(out _);
        s.HoldKey(Key.D);
        s.HoldKey(Key.Up);
        s.Host.Step();
        var r = _reports[^1];
        // The length is held at 0.45 with two keys down, so each component is about 0.32 in size.
        Assert.Equal(0.45f, r.axis.Length(), 4);  // a diagonal is no faster
        Assert.Equal(-45f, r.angle, 2);          // up-right, with the mirrored horizontal axis
    }

    [Theory]
    [InlineData(0.01f, 0f, false, 0f)]     // noise inside the dead zone
    [InlineData(0.5f, 0f, true, 0.5f)]     // magnitude as it is
    [InlineData(0.6f, 0.8f, true, 1f)]
    public void The_left_stick_feeds_the_joystick_beyond_its_dead_zone(float x, float y, bool moves, float magnitude)
    {
        using var s = Scene(out _);
        s.Host.SetLeftStick(new Vector2(x, y));
        s.Host.Step();
        Assert.Equal(moves, _journal.Contains("move"));
        if (!moves) return;
        Assert.Equal(magnitude, _reports[^1].axis.Length(), 4);
        // Scene mirrors by default, so the sign of x flips while the magnitude stays.
        Assert.Equal(-x, _reports[^1].axis.X, 4); // mirrored
    }

    [Fact]
    public void Start_comes_first_then_a_move_every_frame_then_one_end()
    {
        using var s = Scene(out var stick);
        // The two factors differ so that a mix-up of the components would show: y must come out as
        // 0.45 × 3 = 1.35, not 0.9.
        stick.speed = new Vector2(2f, 3f);
        s.HoldKey(Key.W);
        s.Host.Step(3);
        s.ReleaseKey(Key.W);
        s.Host.Step(2);

        Assert.Equal(new[] { "start", "move", "move", "move", "end" }, _journal);
        // Report 0 belongs to the start, so 1 is the first move.
        Assert.Equal(new Vector2(0f, 0.45f * 3f), _reports[1].value);     // axis × speed, per component
        Assert.Equal(Vector2.Zero, _reports[^1].axis);                     // let go
        Assert.False(stick.IsMoving);
    }

    [Fact]
    public void A_touch_starts_the_stick_even_before_it_moves_and_claims_the_touch()
    {
        using var s = Scene(out var stick);
        s.Down(StickCentre, finger: 2);
        // The press alone, with no drag, gives both the start and a first move.
        Assert.Equal(new[] { "start", "move" }, _journal);
        Assert.True(s.Ui.IsTouchClaimed(2));
        s.Up(StickCentre, finger: 2);
        s.Host.Step();
        Assert.Equal(new[] { "start", "move", "end" }, _journal);
    }

    [Fact]
    public void A_stick_switched_off_while_held_ends_its_move()
    {
        using var s = Scene(out var stick);
        s.HoldKey(Key.W);
        s.Host.Step(2);
        // The key is still held, so the end comes from the switch-off and not from a release, and
        // the two frames after it add no move.
        stick.Object.SetActive(false);
        s.Host.Step(2);
        Assert.Equal(new[] { "start", "move", "move", "end" }, _journal);
    }

    [Fact]
    public void A_new_world_starts_with_none_of_the_old_worlds_listeners()
    {
        // This scene subscribes the journal to the old world's sticks, then is disposed. It gets
        // no input, so it writes nothing itself.
        using (var old = Scene(out _)) old.Host.Step(1);
        // Built without Listen, so an entry in the journal could come only from a listener carried
        // over from the old world.
        using var s = new UiScene(sc =>
        {
            var area = UiFactory.CreateRect(sc.Root, "Joy_Controller").Place(Vector2.Zero, new Vector2(50f, 50f), new Vector2(300f, 300f));
            area.Object.AddComponent<Joystick>();
        });
        s.HoldKey(Key.W);
        s.Host.Step(2);
        Assert.Empty(_journal);
    }
}
