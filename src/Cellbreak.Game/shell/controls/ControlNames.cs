/*
 * Turns input enum values into display text through switch expressions that read the current
 * language at each call, so no text is cached here and no order of calls is needed. Hint and
 * Refusal put their strings together from the key, button and action lookups, which the controls
 * card, key strip and labels also use. A caller that keeps the returned text has to notice a
 * language change itself, as BindingHint and ControlsCard do by remembering the language they last
 * built for.
 */
using Cellbreak.Platform.Input;

namespace Cellbreak.Shell.Controls;

/// <summary>The names a player reads for keys, gamepad buttons and actions, in Chinese and English.</summary>
public static class ControlNames
{
    private static bool Chinese => LanguageManager.mLanguage == Language.Chinese;

    /// <summary>
    /// Digit keys are converted by offset, so Key.Digit7 gives '0' + 7 = "7"; this relies on Digit0
    /// to Digit9 being consecutive in the enum. A key without its own arm shows its enum member
    /// name in both languages.
    /// </summary>
    public static string KeyName(Key key) => key switch
    {
        Key.None => "—",
        Key.Space => Chinese ? "空格" : "SPACE",
        Key.Enter => "ENTER",
        Key.Escape => "ESC",
        Key.Backspace => "BACKSPACE",
        Key.Tab => "TAB",
        Key.LeftShift => "SHIFT",
        Key.RightShift => Chinese ? "右 SHIFT" : "R-SHIFT",
        Key.LeftControl => "CTRL",
        Key.RightControl => Chinese ? "右 CTRL" : "R-CTRL",
        Key.LeftAlt => "ALT",
        Key.RightAlt => Chinese ? "右 ALT" : "R-ALT",
        Key.Up => "UP",
        Key.Down => "DOWN",
        Key.Left => "LEFT",
        Key.Right => "RIGHT",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => key.ToString(),
    };

    /// <summary>
    /// NoButton becomes a dash, so a caller that wants no text at all must test for it first, as
    /// Hint does. Other unlisted buttons show their enum name in upper case, with invariant casing
    /// so the system culture cannot alter it.
    /// </summary>
    public static string ButtonName(GamepadButton button) => button switch
    {
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.DPadUp => Chinese ? "十字键上" : "D-UP",
        GamepadButton.DPadDown => Chinese ? "十字键下" : "D-DOWN",
        GamepadButton.DPadLeft => Chinese ? "十字键左" : "D-LEFT",
        GamepadButton.DPadRight => Chinese ? "十字键右" : "D-RIGHT",
        InputBindings.NoButton => "—",
        _ => button.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// An action without an arm gives an empty string rather than an exception, so a new GameAction
    /// shows a blank name until both texts are added here.
    /// </summary>
    public static string ActionName(GameAction action) => action switch
    {
        GameAction.MoveForward => Chinese ? "前进" : "Move forward",
        GameAction.MoveBack => Chinese ? "后退" : "Move back",
        GameAction.MoveLeft => Chinese ? "向左" : "Move left",
        GameAction.MoveRight => Chinese ? "向右" : "Move right",
        GameAction.Run => Chinese ? "奔跑" : "Run",
        GameAction.Attack => Chinese ? "攻击" : "Attack",
        GameAction.Crouch => Chinese ? "蹲下" : "Crouch",
        GameAction.Prone => Chinese ? "卧倒" : "Prone",
        GameAction.ChangeWeapon => Chinese ? "换武器" : "Change weapon",
        GameAction.StealthAttack => Chinese ? "暗杀" : "Stealth attack",
        GameAction.CameraMode => Chinese ? "镜头模式" : "Camera mode",
        _ => "",
    };

    /// <summary>"KEY · BUTTON" for a button's hint, the button left out when the action has none.</summary>
    public static string Hint(InputBindings bindings, GameAction action)
    {
        var pad = bindings.ButtonOf(action);
        string key = KeyName(bindings.KeyOf(action));
        // The button is tested before it is named, since ButtonName would turn NoButton into a
        // dash: Space with X gives "SPACE · X" in English, Space alone just "SPACE".
        return pad == InputBindings.NoButton ? key : key + " · " + ButtonName(pad);
    }

    /// <summary>The message for a refused binding, in the display language.</summary>
    public static string Refusal(BindOutcome outcome, string control, GameAction holder) => outcome switch
    {
        BindOutcome.Taken => Chinese
            ? control + " 已用于「" + ActionName(holder) + "」，请先改绑那一项"
            : control + " is already used for " + ActionName(holder) + "; rebind that first",
        BindOutcome.Reserved => Chinese
            ? control + " 是游戏保留的按键，不能绑定"
            : control + " is kept by the game and cannot be bound",
        _ => "",
    };
}
