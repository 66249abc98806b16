/*
 * Walks the key binding panel through one scenario on a headless stage, reaching it from the
 * settings panel as a player would. A click on a row's button starts a capture, and the next key
 * or pad button ends it, so each step relies on the bindings left by the one before. Results are
 * read from the live bindings, the row's label and the store.
 */
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Storage;
using Cellbreak.Shell;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Game.Tests.Shell;

[Collection("World")]
public class KeyBindingPanelTests
{
    [Fact]
    public void The_panel_binds_the_next_key_refuses_a_taken_one_with_a_message_and_resets_to_the_defaults()
    {
        using var store = PrefsStore.InMemory();
        using var stage = new ShellStage(store);
        stage.ToMainMenu();
        var settings = UIManager.ShowPanel<SettingPanel>();
        stage.Settle(0.5f);
        settings.bindingsBtn!.Click();
        var panel = UIManager.GetPanel<KeyBindingPanel>()!;
        stage.Settle(0.5f);
        var bindings = stage.Host.World.Input.Bindings;
        // The action's numeric value is the index into keyTexts, keyBtns and padBtns, so the
        // panel's rows must follow the enum.
        int attack = (int)GameAction.Attack;
        Assert.Equal("SPACE", panel.keyTexts[attack]!.text);

        panel.keyBtns[attack]!.Click();
        Assert.Equal(BindingCapture.Key, panel.Capture);
        stage.Host.TapKey(Key.C); // crouch's key: refused
        Assert.Equal(Key.Space, bindings.KeyOf(GameAction.Attack));
        Assert.Equal("C is already used for Crouch; rebind that first", panel.message!.text);

        panel.keyBtns[attack]!.Click();
        stage.Host.TapKey(Key.J);
        Assert.Equal(Key.J, bindings.KeyOf(GameAction.Attack));
        Assert.Equal("J", panel.keyTexts[attack]!.text);
        Assert.Equal("J", store.GetString("desktop.key.Attack"));
        Assert.Equal(BindingCapture.None, panel.Capture);

        panel.padBtns[attack]!.Click();
        stage.Host.HoldButton(GamepadButton.LeftBumper);
        stage.Host.Step(2);
        stage.Host.ReleaseButton(GamepadButton.LeftBumper);
        Assert.Equal(GamepadButton.LeftBumper, bindings.ButtonOf(GameAction.Attack));

        panel.resetBtn!.Click();
        stage.Host.Step();
        Assert.Equal(Key.Space, bindings.KeyOf(GameAction.Attack));
        Assert.Equal("SPACE", panel.keyTexts[attack]!.text);
        // The store keeps the key's enum name, "Space", while the label shows "SPACE".
        Assert.Equal("Space", store.GetString("desktop.key.Attack"));
    }
}
