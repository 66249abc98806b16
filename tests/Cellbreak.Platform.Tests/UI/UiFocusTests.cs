/*
 * Checks moving through a menu by keyboard and gamepad. Build makes a scene with a column of
 * controls in a focus scope, attaches counters to the click and back events and runs one frame, so
 * a test starts with the focus already on the default button. Tests then press keys through the
 * scene and read the focused control, the ring and the counters. The ring starts hidden, which
 * matters because the first arrow press is spent on showing it.
 */
using System.Numerics;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;

namespace Cellbreak.Platform.Tests.UI;

[Collection("World")]
public class UiFocusTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A menu: three buttons in a column (top to bottom) and a slider under them, inside a focus scope.</summary>
    private sealed class Menu
    {
        /// <summary>
        /// The null! fields are filled by Build while the scene is being created.
        /// </summary>
        public UiFocusScope Scope = null!;
        public UiButton Top = null!, Middle = null!, Bottom = null!;
        public UiSlider Slider = null!;
        public int TopClicks, MiddleClicks, Backs;
    }

    private static (UiScene Scene, Menu Menu) Build()
    {
        var m = new Menu();
        var s = new UiScene(sc =>
        {
            var panel = UiFactory.CreateRect(sc.Root, "Panel").Stretch();
            m.Scope = panel.Object.AddComponent<UiFocusScope>();
            m.Top = sc.Button("Top", Centre, new Vector2(0f, 120f), new Vector2(200f, 60f), panel.Object);
            m.Middle = sc.Button("Middle", Centre, new Vector2(0f, 0f), new Vector2(200f, 60f), panel.Object);
            m.Bottom = sc.Button("Bottom", Centre, new Vector2(0f, -120f), new Vector2(200f, 60f), panel.Object);
            // Its centre is 80 units below Bottom, closer than Middle at 120; the test that hides
            // Bottom depends on these distances.
            var well = UiFactory.CreateImage(panel.Object, "Slider", Cellbreak.Platform.Rendering.Color.White);
            well.Object.GetComponent<UiRect>()!.Place(Centre, new Vector2(0f, -200f), new Vector2(300f, 20f));
            m.Slider = well.Object.AddComponent<UiSlider>();
            m.Scope.defaultFocus = m.Top;
        });
        m.Top.onClick.AddListener(() => m.TopClicks++);
        m.Middle.onClick.AddListener(() => m.MiddleClicks++);
        m.Scope.onBack.AddListener(() => m.Backs++);
        // Runs a frame so that the default focus is in place before a test sends input.
        s.Host.Step();
        return (s, m);
    }

    [Fact]
    public void Arrows_show_then_move_the_focus_and_enter_presses_the_focused_button()
    {
        var (s, m) = Build();
        // A deconstructed tuple element can't be declared with using, so this second variable
        // disposes the scene when the test ends.
        using var _ = s;
        Assert.Same(m.Top, s.Ui.Focus.Focused);
        Assert.False(s.Ui.Focus.RingVisible);

        s.TapKey(Key.Down); // the first press only shows where the focus is
        Assert.True(s.Ui.Focus.RingVisible);
        Assert.Same(m.Top, s.Ui.Focus.Focused);
        s.TapKey(Key.Down);
        Assert.Same(m.Middle, s.Ui.Focus.Focused);
        Assert.True(m.Middle.IsHovered); // lit like a hovered button

        s.TapKey(Key.Enter);
        Assert.Equal(1, m.MiddleClicks);
        s.HoldPad(GamepadButton.A);
        // The press and the release each need a frame of their own to be seen; the click count
        // then goes from 1 to 2.
        s.Host.Step();
        s.ReleasePad(GamepadButton.A);
        s.Host.Step();
        Assert.Equal(2, m.MiddleClicks);
        s.TapKey(Key.Up);
        s.TapKey(Key.Up); // nothing above the top: it stays
        Assert.Same(m.Top, s.Ui.Focus.Focused);
    }

    [Fact]
    public void Tab_steps_through_every_control_and_wraps_and_shift_tab_goes_back()
    {
        var (s, m) = Build();
        using var _ = s;
        // Unlike an arrow, the first Tab moves the focus at once, from Top to Middle.
        s.TapKey(Key.Tab);
        Assert.Same(m.Middle, s.Ui.Focus.Focused);
        s.TapKey(Key.Tab);
        s.TapKey(Key.Tab);
        Assert.Same(m.Slider, s.Ui.Focus.Focused);
        s.TapKey(Key.Tab);
        Assert.Same(m.Top, s.Ui.Focus.Focused);
        // Shift stays down across the whole tap. From Top, the step back wraps to the slider at
        // the end.
        s.HoldKey(Key.LeftShift);
        s.TapKey(Key.Tab);
        s.ReleaseKey(Key.LeftShift);
        Assert.Same(m.Slider, s.Ui.Focus.Focused);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider()
    {
        var (s, m) = Build();
        using var _ = s;
        s.Ui.Focus.Focus(m.Slider);
        s.TapKey(Key.Right); // shows the ring
        s.TapKey(Key.Right);
        s.TapKey(Key.Right);
        // The first press only showed the ring, so two steps of 0.05 from 0 make 0.1.
        Assert.Equal(0.1f, m.Slider.value, 3);
        s.TapKey(Key.Left);
        Assert.Equal(0.05f, m.Slider.value, 3);
    }

    [Fact]
    public void Esc_and_b_go_back_and_the_key_is_marked_as_used_by_the_menu()
    {
        var (s, m) = Build();
        using var _ = s;
        // Held rather than tapped, so the flag can be read in a frame where the key is down.
        s.HoldKey(Key.Escape);
        s.Host.Step();
        Assert.True(s.Ui.IsKeyTaken(Key.Escape));
        s.ReleaseKey(Key.Escape);
        s.Host.Step();
        s.HoldPad(GamepadButton.B);
        s.Host.Step();
        s.ReleasePad(GamepadButton.B);
        s.Host.Step();
        // One back from Escape and one from the gamepad's B.
        Assert.Equal(2, m.Backs);
    }

    [Fact]
    public void A_disabled_or_hidden_focus_passes_to_the_nearest_control_and_no_scope_means_no_focus()
    {
        var (s, m) = Build();
        using var _ = s;
        s.Ui.Focus.Focus(m.Bottom);
        m.Bottom.Object.SetActive(false);
        s.Host.Step(2);
        // The slider is 80 units from the hidden button and Middle 120, so the slider wins.
        Assert.Same(m.Slider, s.Ui.Focus.Focused);

        m.Scope.enabled = false;
        s.Host.Step();
        Assert.Null(s.Ui.Focus.Focused);
        s.TapKey(Key.Enter);
        // Top is the scope's default focus, so this counter would show a press that still got
        // through.
        Assert.Equal(0, m.TopClicks);
    }
}
