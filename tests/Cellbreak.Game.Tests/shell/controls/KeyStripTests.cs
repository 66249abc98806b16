using System.Numerics;
using Cellbreak.Content.Gameplay;
using Cellbreak.Game.Tests.Mission;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Controls;

namespace Cellbreak.Game.Tests.Shell.Controls;

[Collection("World")]
public class KeyStripTests
{
    [Fact]
    public void With_touch_controls_on_auto_the_keys_show_as_a_strip_until_the_player_presses_on_the_controls()
    {
        using var host = GameplayStage.Load(3);
        host.Step(2);
        var strip = host.FindFirst<KeyStrip>()!;
        var label = strip.Label!;
        Assert.False(strip.TouchControlsShown);
        Assert.True(strip.Plate!.ActiveSelf);
        Assert.Equal("SPACE Attack  ·  C Crouch  ·  Z Prone", label.text);
        Assert.False(strip.StickGuidance[0]!.GetComponent<UiGraphic>()!.enabled); // no pointing at a stick not drawn

        strip.Buttons[3]!.SetActive(true); // the weapon button: the player picked a weapon up
        ControlSettings.TryBindKey(host.World, GameAction.Attack, Key.J, out _);
        host.Step();
        Assert.Equal("J Attack  ·  C Crouch  ·  Z Prone\nQ Change weapon", label.text);

        // A click on the (invisible) stick reveals the controls for good; the strip goes.
        var stick = host.Find(HudBuilder.JoystickName)!.GetComponent<UiRect>()!.ScreenRect.Center;
        host.SetPointer(stick, leftHeld: true);
        host.Step(2);
        host.SetPointer(stick, leftHeld: false);
        host.Step(2);
        Assert.True(strip.TouchControlsShown);
        Assert.False(strip.Plate.ActiveSelf);
        Assert.True(strip.StickGuidance[0]!.GetComponent<UiGraphic>()!.enabled);
    }
}
