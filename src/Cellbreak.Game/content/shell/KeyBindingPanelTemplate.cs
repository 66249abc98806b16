/*
 * Builds the key binding window and hands its controls to KeyBindingPanel. Build runs through the
 * GameAction values and makes a row for each, calling Entry once for the keyboard column and once
 * for the gamepad column. The buttons and labels are stored in the panel at the action's own
 * number, so that number ties a row, its two buttons and its two texts together.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Controls;
using Cellbreak.Shell.Look;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Content.Shell;

/// <summary>"UI/KeyBindingPanel": a row per action (its name, its key, its gamepad button), a message line, reset and close.</summary>
public static class KeyBindingPanelTemplate
{
    private const float RowHeight = 40f;
    /// <summary>
    /// Height of the first row's centre. Row i sits at 228 - 40 * i, so row 5 is at 28; rows are 34
    /// high, which leaves 6 between them.
    /// </summary>
    private const float Top = 228f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Register(World world) =>
        world.Resources.RegisterTemplate(UIManager.PanelPrefix + nameof(KeyBindingPanel), Build);

    private static void Build(SceneObject root)
    {
        var panel = root.AddComponent<KeyBindingPanel>();
        var (scope, window) = PanelKit.Dialog(root, panel, new Vector2(820f, 680f), ShellIcons.Keyboard, "按键设置", "Key bindings", ShellPalette.Accent);
        panel.closeBtn = PanelKit.Button(window.Object, "CloseBtn", ShellIcons.Close, "", "", ButtonStyle.Icon,
            new Vector2(1f, 1f), new Vector2(-14f, -10f), new Vector2(48f, 48f));

        // The two column heads use the same x as the entries below them, 80 for keys and 280 for
        // the gamepad; move both together.
        var keysHead = PanelKit.Label(window.Object, "KeysHead", "键盘", "Keyboard", 16f, ShellPalette.TextMuted);
        keysHead.Object.GetComponent<UiRect>()!.Place(Centre, new Vector2(80f, Top + 34f), new Vector2(180f, 26f));
        var padHead = PanelKit.Label(window.Object, "PadHead", "手柄", "Gamepad", 16f, ShellPalette.TextMuted);
        padHead.Object.GetComponent<UiRect>()!.Place(Centre, new Vector2(280f, Top + 34f), new Vector2(180f, 26f));

        // Count closes the enum and is no action itself. The loop needs action values that run
        // from 0 without gaps, and the panel's four button and text collections must already have
        // room for Count entries, since nothing here allocates them.
        for (int i = 0; i < (int)GameAction.Count; i++)
        {
            var action = (GameAction)i;
            float y = Top - i * RowHeight;
            var name = PanelKit.Value(window.Object, "Action" + i, ControlNames.ActionName(action), 18f, ShellPalette.Text, TextAlign.MiddleLeft);
            // The label keeps the action itself besides the name text that was read once above.
            name.Object.AddComponent<ActionNameLabel>().Action = action;
            name.Object.GetComponent<UiRect>()!.Place(Centre, new Vector2(-220f, y), new Vector2(300f, 34f));
            (panel.keyBtns[i], panel.keyTexts[i]) = Entry(window, "Key" + i, new Vector2(80f, y));
            (panel.padBtns[i], panel.padTexts[i]) = Entry(window, "Pad" + i, new Vector2(280f, y));
        }

        panel.message = PanelKit.Value(window.Object, "Message", "", 17f, ShellPalette.Accent);
        // Longer messages break into lines inside the 580 wide box.
        panel.message.wrap = true;
        panel.message.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(-90f, 76f), new Vector2(580f, 44f));
        panel.resetBtn = PanelKit.Button(window.Object, "ResetBtn", ShellIcons.Restart, "恢复默认", "Reset to defaults", ButtonStyle.Secondary,
            new Vector2(0.5f, 0f), new Vector2(280f, 76f), new Vector2(220f, 46f));
        var hint = PanelKit.Label(window.Object, "Hint", "Esc / B 取消或关闭 · 修改立即保存", "Esc / B cancels or closes · changes save at once",
            16f, ShellPalette.TextMuted);
        hint.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(760f, 26f));
        // Has to follow the loop, which is what fills keyBtns.
        scope.defaultFocus = panel.keyBtns[(int)GameAction.Attack];
    }

    /// <summary>
    /// Makes one binding cell and returns its button with the label that shows the binding. The
    /// label starts empty, as Build only stores it in the panel.
    /// </summary>
    private static (UiButton, UiLabel) Entry(UiRect window, string name, Vector2 at)
    {
        var button = PanelKit.Button(window.Object, name, ShellIcons.Keyboard, "", "", ButtonStyle.Secondary, Centre, at, new Vector2(180f, 34f));
        // An icon-only button: its icon goes, the binding's name takes its place.
        button.gameObject.FindChild("Icon")?.SetActive(false);
        // A child of the button, stretched over it, so the binding's name fills the whole 180 by
        // 34 cell.
        var text = PanelKit.Value(button.gameObject, "Binding", "", 17f, ShellPalette.Text);
        text.Object.GetComponent<UiRect>()!.Stretch();
        return (button, text);
    }
}
