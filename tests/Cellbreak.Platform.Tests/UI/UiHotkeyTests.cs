/*
 * Checks keys and gamepad buttons that are bound to UI buttons. A bound key acts like a finger on
 * the button: holding it presses, letting go clicks, and the button must be active, interactable
 * and not covered. Each test builds its buttons in the scene callback, subscribes counters
 * afterwards, then plays input through the scene, where press and release fall in separate frames.
 */
using System.Numerics;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;

namespace Cellbreak.Platform.Tests.UI;

[Collection("World")]
public class UiHotkeyTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    [Theory]
    [InlineData(true, true, false, 1)]
    [InlineData(true, true, true, 1)]    // the gamepad button presses it the same way
    [InlineData(false, true, false, 0)]  // inactive
    [InlineData(true, false, false, 0)]  // not interactable
    public void A_hotkey_clicks_an_active_interactable_button(bool active, bool interactable, bool byPad, int clicks)
    {
        UiButton button = null!;
        using var s = new UiScene(sc =>
        {
            button = sc.Button("Pause", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(80f, 80f));
            // AddHotkey returns the button, so one button can take several bindings in a chain.
            button.AddHotkey(Key.Escape).AddHotkey(GamepadButton.Start);
            button.interactable = interactable;
            button.Object.SetActive(active);
        });
        int count = 0;
        button.onClick.AddListener(() => count++);

        if (byPad)
        {
            // One frame sees the button down and the next sees it released; the click needs both.
            s.HoldPad(GamepadButton.Start);
            s.Host.Step();
            s.ReleasePad(GamepadButton.Start);
            s.Host.Step();
        }
        else s.TapKey(Key.Escape);

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_held_hotkey_holds_the_button_down_and_clicks_on_release()
    {
        var journal = new List<string>();
        UiButton button = null!;
        using var s = new UiScene(sc =>
        {
            button = sc.Button("Attack", new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(120f, 120f));
            button.AddHotkey(Key.Space);
            button.Object.AddComponent<PointerLog>().Journal = journal; // a hold relay on the same object
        });
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        s.HoldKey(Key.Space);
        // Five frames of holding must give a single down, not one per frame.
        s.Host.Step(5);
        Assert.True(button.IsPressed);
        // No "enter" is logged, so a hotkey press does not count as hovering.
        Assert.Equal(new[] { "Attack:down" }, journal);
        Assert.Equal(0, clicks);

        s.ReleaseKey(Key.Space);
        s.Host.Step();
        Assert.False(button.IsPressed);
        // The up comes before the click, so a hold relay has let go by the time the click is
        // handled.
        Assert.Equal(new[] { "Attack:down", "Attack:up", "Attack:click" }, journal);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_shared_hotkey_presses_only_the_topmost_uncovered_button()
    {
        UiButton hud = null!, resume = null!, hidden = null!;
        using var s = new UiScene(sc =>
        {
            // Covers x 1190..1270, y 10..90, clear of the panel at x 340..940, y 160..560. It
            // could take Escape, and loses only because Resume is higher.
            hud = sc.Button("HudPause", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(80f, 80f));
            hidden = sc.Button("Behind", Centre, Vector2.Zero, new Vector2(100f, 50f));
            sc.Image("PausePanel", Centre, Vector2.Zero, new Vector2(600f, 400f)); // covers "Behind", not the HUD button
            // Created after the panel, so it lies on top of it, at y 480..540.
            resume = sc.Button("Resume", Centre, new Vector2(0f, -150f), new Vector2(200f, 60f));
            hud.AddHotkey(Key.Escape);
            resume.AddHotkey(Key.Escape);
            hidden.AddHotkey(Key.Enter);
        });
        int hudClicks = 0, resumeClicks = 0, hiddenClicks = 0;
        hud.onClick.AddListener(() => hudClicks++);
        resume.onClick.AddListener(() => resumeClicks++);
        hidden.onClick.AddListener(() => hiddenClicks++);

        s.TapKey(Key.Escape);
        s.TapKey(Key.Enter);

        Assert.Equal(1, resumeClicks);
        Assert.Equal(0, hudClicks);
        // No other button has Enter, so zero here shows that being covered is enough to block the
        // key.
        Assert.Equal(0, hiddenClicks);
    }
}
