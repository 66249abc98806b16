/*
 * Supplies the text of a help card as a cached list of three-column rows plus a title and footer.
 * Rows compares the bindings' version and the language with those of the last build, and calls
 * Build only when one differs or the list is still empty. Build mixes names looked up from the
 * bindings, through K and P, with fixed text for controls that are not read from them. Title and
 * Footer bypass the cache and follow the language at each access.
 */
using Cellbreak.Platform.Input;

namespace Cellbreak.Shell.Controls;

/// <summary>
/// The rows of the F1 controls card in the display language: what each control does, its keys (as the player
/// bound them) and its gamepad button, then a line each on what the floor zones and the icons over the guards
/// mean. The rows are built again only when the language or a binding changed.
/// </summary>
public sealed class ControlsCard
{
    /// <summary>
    /// Refilled in place and handed out by Rows, so a list a caller kept changes at the next
    /// rebuild; the capacity of 20 holds the 17 rows without growing.
    /// </summary>
    private readonly List<(string Action, string Keys, string Pad)> _rows = new(20);
    private int _version = -1;
    private Language _language;

    public string Title => Chinese ? "操作说明" : "Controls";
    public string Footer => Chinese ? "F1 / Esc 关闭 · 游戏已暂停" : "F1 / Esc to close · game paused";

    /// <summary>The rows for these bindings and the display language.</summary>
    public IReadOnlyList<(string Action, string Keys, string Pad)> Rows(InputBindings bindings)
    {
        // The count test forces the first build even if the version and language happen to match
        // the fields' initial values.
        if (bindings.Version == _version && LanguageManager.mLanguage == _language && _rows.Count > 0) return _rows;
        _version = bindings.Version;
        _language = LanguageManager.mLanguage;
        Build(bindings);
        return _rows;
    }

    private static bool Chinese => LanguageManager.mLanguage == Language.Chinese;

    private static string K(InputBindings b, GameAction a) => ControlNames.KeyName(b.KeyOf(a));
    /// <summary>
    /// An action with no gamepad button shows a dash here, while rows that have no gamepad control
    /// at all pass an empty string.
    /// </summary>
    private static string P(InputBindings b, GameAction a) => ControlNames.ButtonName(b.ButtonOf(a));

    private void Build(InputBindings b)
    {
        // The list is reused, so without clearing, each rebuild would append a second set of rows.
        _rows.Clear();
        bool zh = Chinese;
        // Forward, left, back, right with no separator, so keys W, A, S and D read "WASD".
        string move = K(b, GameAction.MoveForward) + K(b, GameAction.MoveLeft) + K(b, GameAction.MoveBack) + K(b, GameAction.MoveRight);
        _rows.Add((zh ? "移动" : "Move", zh ? move + " / 方向键（按住 " + K(b, GameAction.Run) + " 奔跑）" : move + " / arrows (hold " + K(b, GameAction.Run) + " to run)", zh ? "左摇杆" : "left stick"));
        _rows.Add((zh ? "视角" : "Look", zh ? "按住右键拖动" : "right mouse drag", zh ? "右摇杆" : "right stick"));
        _rows.Add((zh ? "攻击" : "Attack", K(b, GameAction.Attack) + (zh ? "（按住）" : " (hold)"), P(b, GameAction.Attack)));
        _rows.Add((zh ? "蹲下 / 卧倒" : "Crouch / Prone", K(b, GameAction.Crouch) + " / " + K(b, GameAction.Prone), P(b, GameAction.Crouch) + " / " + P(b, GameAction.Prone)));
        _rows.Add((zh ? "换武器" : "Change weapon", K(b, GameAction.ChangeWeapon) + (zh ? " / 鼠标滚轮" : " / mouse wheel"), P(b, GameAction.ChangeWeapon)));
        _rows.Add((zh ? "暗杀" : "Stealth attack", K(b, GameAction.StealthAttack), P(b, GameAction.StealthAttack)));
        _rows.Add((zh ? "镜头 自动 / 手动" : "Camera auto / manual", K(b, GameAction.CameraMode), P(b, GameAction.CameraMode)));
        // From here down the texts are literals, so a change to these controls does not reach the
        // card unless the row is edited too.
        _rows.Add((zh ? "暂停 / 返回" : "Pause / Back", "Esc", "Start / B"));
        _rows.Add((zh ? "菜单 选择 / 确认" : "Menus: select / press", zh ? "方向键、Tab / Enter、空格" : "arrows, Tab / Enter, Space", zh ? "十字键 / A" : "d-pad / A"));
        _rows.Add((zh ? "结算：重来 / 第一个按钮" : "Result: restart / first button", "R / Enter", "A"));
        _rows.Add((zh ? "开锁" : "Pin lock", zh ? "空格 / 点击" : "Space / click", ""));
        _rows.Add((zh ? "密码锁" : "Keypad", zh ? "数字键、Backspace、Enter" : "digits, Backspace, Enter", ""));
        _rows.Add((zh ? "全屏" : "Fullscreen", "F11 / Alt+Enter", ""));
        _rows.Add((zh ? "操作说明" : "Controls", "F1", ""));
        // The last three rows explain zones and icons, using the keys column for the meaning and
        // leaving the gamepad column empty.
        _rows.Add((zh ? "亮色实线框" : "Bright framed zone", zh ? "警卫的近处视野：踏入即被发现" : "a guard's near sight: step in and you are seen", ""));
        _rows.Add((zh ? "暗色角框" : "Dim bracketed zone", zh ? "警卫的远处视野：同样会被发现" : "a guard's far sight: it sees you too", ""));
        _rows.Add((zh ? "头顶图标" : "Icon over a guard", zh ? "倒三角＝未察觉，“!”＝已警觉" : "down triangle = unaware, \"!\" = alerted", ""));
    }
}
