/*
 * Checks how the on-screen controls follow the "desktop.touchControls" setting, read from the
 * opacity group on Controller_UI after the Gameplay scene has loaded. Visibility is the group's
 * alpha and pointer catching is blocksRaycasts; the two are separate, so invisible controls can
 * still take a press.
 */
namespace Cellbreak.Game.Tests.Shell;

[Collection("World")]
public class TouchControlsVisibilityTests
{
    [Theory]
    [InlineData(0, false, true)]  // auto: hidden until pressed on, still catching the pointer
    [InlineData(1, true, true)]   // always
    [InlineData(2, false, false)] // never
    public void The_on_screen_controls_follow_the_setting(int mode, bool shown, bool catchesPointer)
    {
        using var stage = new ShellStage();
        // The setting is stored before the scene loads, so the controls start out with it.
        stage.Store.SetInt("desktop.touchControls", mode);
        stage.Host.LoadScene("Gameplay");
        stage.Host.Step(3);
        var controls = stage.Host.Find("Controller_UI")!;
        var group = controls.GetComponent<Cellbreak.Platform.UI.OpacityGroup>()!;
        Assert.Equal(shown ? 1f : 0f, group.alpha);
        Assert.Equal(catchesPointer, group.blocksRaycasts);
    }

    [Fact]
    public void Auto_shows_the_controls_once_the_player_presses_on_them()
    {
        using var stage = new ShellStage();
        // No mode is stored here, so this also relies on auto being the default.
        stage.Host.LoadScene("Gameplay");
        stage.Host.Step(3);
        var controls = stage.Host.Find("Controller_UI")!;
        var stick = controls.GetComponentInChildren<Cellbreak.Platform.UI.Joysticks.Joystick>()!;
        var at = stick.Object.GetComponent<Cellbreak.Platform.UI.UiRect>()!.ScreenCenter;
        stage.Host.SetPointer(at, leftHeld: true);
        stage.Host.Step(2);
        // The alpha is checked after the release, so the controls must stay visible once the press
        // has ended.
        stage.Host.SetPointer(at, leftHeld: false);
        stage.Host.Step();
        Assert.Equal(1f, controls.GetComponent<Cellbreak.Platform.UI.OpacityGroup>()!.alpha);
    }
}
