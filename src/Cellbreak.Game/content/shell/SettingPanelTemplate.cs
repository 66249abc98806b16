/*
 * Builds the settings window as ten rows of equal height, with a close button in the header and a
 * hint at the bottom. Build counts the rows from the top: Row draws the icon, name and dividing
 * line, then Switch, Choice, Number or a PanelKit slider adds the control at the same row number,
 * and At turns that number into a position. Each control is stored in a SettingPanel field, so the
 * template holds only layout and starting texts. The panel component has to exist before the
 * dialog frame is made, because the frame writes into it.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Look;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Content.Shell;

/// <summary>"UI/SettingPanel": one row per setting, the name on the left and its control on the right.</summary>
public static class SettingPanelTemplate
{
    // Ten rows between the header and the hint of a 690-high window.
    private const float RowHeight = 54f;
    /// <summary>
    /// Height of row 0's centre above the window's centre. The header ends 69 below the top edge,
    /// at 345 - 69 = 276, and row 0 reaches up to 248 + 27 = 275, so a larger value would push it
    /// under the header.
    /// </summary>
    private const float Top = 248f;

    public static void Register(World world) =>
        world.Resources.RegisterTemplate(UIManager.PanelPrefix + nameof(SettingPanel), Build);

    private static void Build(SceneObject root)
    {
        // Added first because Dialog stores the window's form in this component for the opening
        // and closing motion.
        var panel = root.AddComponent<SettingPanel>();
        var (scope, window) = PanelKit.Dialog(root, panel, new Vector2(860f, 690f), ShellIcons.Gear, "设置", "Settings", ShellPalette.Accent);
        panel.closeBtn = PanelKit.CloseButton(window, scope);

        // Advance the counter only after all controls of a row are placed, since the name and its
        // controls line up only by sharing this number.
        int row = 0;
        Row(window, row, ShellIcons.Music, "音乐", "Music");
        (panel.musicOpenBtn, panel.musicCloseBtn) = Switch(window, row, "Music");
        panel.musicSlider = PanelKit.Slider(window.Object, "MusicSlider", ShellPalette.Accent, Centre, At(row, 150f), new Vector2(260f, 14f));
        panel.musicValue = Number(window, row, "MusicValue");
        row++;
        Row(window, row, ShellIcons.Volume, "音效", "Sound effects");
        (panel.soundOpenBtn, panel.soundCloseBtn) = Switch(window, row, "Sound");
        panel.soundSlider = PanelKit.Slider(window.Object, "SoundSlider", ShellPalette.Accent, Centre, At(row, 150f), new Vector2(260f, 14f));
        panel.soundValue = Number(window, row, "SoundValue");
        row++;
        Row(window, row, ShellIcons.Expand, "全屏", "Fullscreen");
        (panel.fullscreenBtn, panel.fullscreenText) = Choice(window, row, "Fullscreen");
        row++;
        Row(window, row, ShellIcons.Mouse, "鼠标视角灵敏度", "Mouse-look sensitivity");
        panel.sensitivitySlider = PanelKit.Slider(window.Object, "SensitivitySlider", ShellPalette.Accent, Centre, At(row, 60f), new Vector2(440f, 14f));
        panel.sensitivityValue = Number(window, row, "SensitivityValue");
        row++;
        Row(window, row, ShellIcons.Mouse, "反转垂直视角", "Invert look Y");
        (panel.invertBtn, panel.invertText) = Choice(window, row, "Invert");
        row++;
        Row(window, row, ShellIcons.Mouse, "鼠标视角模式", "Mouse-look mode");
        (panel.mouseLookBtn, panel.mouseLookText) = Choice(window, row, "MouseLook", -40f, 200f);
        // This row holds two controls, so the choice button is narrowed to 200 and moved to -40.
        // It then ends at x = 60, and the bindings button, 220 wide around 250, starts at 140.
        panel.bindingsBtn = PanelKit.Button(window.Object, "BindingsBtn", ShellIcons.Keyboard, "按键设置", "Key bindings", ButtonStyle.Secondary,
            Centre, At(row, 250f), new Vector2(220f, 46f));
        row++;
        Row(window, row, ShellIcons.Hand, "触摸按钮", "Touch controls");
        (panel.touchBtn, panel.touchText) = Choice(window, row, "Touch");
        row++;
        Row(window, row, ShellIcons.Expand, "界面缩放", "UI scale");
        panel.uiScaleSlider = PanelKit.Slider(window.Object, "UiScaleSlider", ShellPalette.Accent, Centre, At(row, 60f), new Vector2(440f, 14f));
        panel.uiScaleValue = Number(window, row, "UiScaleValue");
        row++;
        Row(window, row, ShellIcons.Language, "语言", "Language");
        (panel.languageBtn, panel.languageText) = Choice(window, row, "Language");
        row++;
        Row(window, row, ShellIcons.PowerOff, "退出", "Quit");
        ChannelRow(window, row, panel);

        var hint = PanelKit.Label(window.Object, "Hint", "←/→ 调整滑块 · Esc 关闭 · 设置立即生效并保存", "←/→ adjust sliders · Esc closes · changes apply and save at once",
            16f, ShellPalette.TextMuted);
        hint.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(760f, 26f));
        // Focus starts on the music On button, the one of the pair that Switch leaves active.
        scope.defaultFocus = panel.musicOpenBtn;
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Quit and logout, and the support address, shown as the channel says.
    private static void ChannelRow(UiRect window, int row, SettingPanel panel)
    {
        panel.exitBtn = PanelKit.Button(window.Object, "ExitBtn", ShellIcons.PowerOff, "退出游戏", "Quit game", ButtonStyle.Secondary,
            Centre, At(row, 0f), new Vector2(190f, 46f));
        panel.logoutBtn = PanelKit.Button(window.Object, "LogoutBtn", ShellIcons.Back, "退出登录", "Log out", ButtonStyle.Secondary,
            Centre, At(row, 210f), new Vector2(190f, 46f));
        // Starts empty for the panel to fill in. It hangs 42 below the row's centre, at -238 - 42
        // = -280 for the last row, so a further row would run into it.
        panel.email = PanelKit.Value(window.Object, "Email", "", 16f, ShellPalette.TextMuted, TextAlign.MiddleLeft);
        panel.email.Object.GetComponent<UiRect>()!.Place(Centre, new Vector2(-40f, At(row, 0f).Y - 42f), new Vector2(700f, 26f));
    }

    /// <summary>
    /// Offset from the window's centre, with y falling by one row height per row: row 0 is at 248,
    /// row 1 at 194 and row 9 at -238.
    /// </summary>
    private static Vector2 At(int row, float x) => new(x, Top - row * RowHeight);

    private static void Row(UiRect window, int row, string icon, string chinese, string english)
    {
        var glyph = PanelKit.Icon(window.Object, "RowIcon" + row, icon, 22f, ShellPalette.Accent);
        glyph.Object.GetComponent<UiRect>()!.Place(Centre, At(row, -380f), new Vector2(36f, 40f));
        var label = PanelKit.Label(window.Object, "RowLabel" + row, chinese, english, 21f, ShellPalette.Text, TextAlign.MiddleLeft);
        label.Object.GetComponent<UiRect>()!.Place(Centre, At(row, -210f), new Vector2(300f, 40f));
        // The line lies half a row above this row's centre, midway to the previous one: for row 1
        // at 194 + 27 = 221. Row 0 has none, as the header already bounds it.
        if (row > 0)
        {
            var line = UiFactory.CreateImage(window.Object, "Rule" + row, ShellPalette.WindowEdge.WithAlpha(0.5f));
            line.raycastTarget = false;
            line.Object.GetComponent<UiRect>()!.Place(Centre, At(row, 0f) + new Vector2(0f, RowHeight * 0.5f), new Vector2(780f, 1f));
        }
    }

    /// <summary>
    /// Two buttons stacked in one place that act as a single switch, each captioned with the state
    /// it stands for. Exactly one should be active at a time, and the template starts with On.
    /// </summary>
    private static (UiButton On, UiButton Off) Switch(UiRect window, int row, string name)
    {
        var on = PanelKit.Button(window.Object, name + "OpenBtn", ShellIcons.Check, "开", "On", ButtonStyle.Primary, Centre, At(row, -20f), new Vector2(120f, 46f));
        var off = PanelKit.Button(window.Object, name + "CloseBtn", ShellIcons.Close, "关", "Off", ButtonStyle.Secondary, Centre, At(row, -20f), new Vector2(120f, 46f));
        off.gameObject.SetActive(false);
        return (on, off);
    }

    private static (UiButton Button, LanguageTextComponent Text) Choice(UiRect window, int row, string name, float x = 160f, float width = 300f)
    {
        // The dash is a starting text that must not be empty: PanelKit.Button leaves the caption
        // object out when both texts are empty, and the lookup below needs it.
        var button = PanelKit.Button(window.Object, name + "Btn", ShellIcons.ChevronRight, "—", "—", ButtonStyle.Secondary, Centre, At(row, x), new Vector2(width, 46f));
        // Child 0 is the icon and child 1 the caption, in the order PanelKit.Button creates them.
        // Adding a child before the caption there would break this index.
        var label = button.gameObject.GetChild(1).GetComponent<UiLabel>()!;
        // The bilingual component is returned instead of the label, so the panel can set a
        // choice's text in both languages.
        return (button, label.Object.GetComponent<LanguageTextComponent>()!);
    }

    private static UiLabel Number(UiRect window, int row, string name)
    {
        // Made with Value, so no language component is attached that could overwrite the number
        // the panel writes. The "100" is only a starting text.
        var label = PanelKit.Value(window.Object, name, "100", 19f, ShellPalette.TextMuted, TextAlign.MiddleRight);
        label.Object.GetComponent<UiRect>()!.Place(Centre, At(row, 350f), new Vector2(80f, 36f));
        return label;
    }
}
