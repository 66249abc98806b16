/*
 * Builds the shell's small panels from code: Register ties each panel's path to a builder, and a
 * builder fills the root object it receives. The six dialogs add their panel component first,
 * because PanelKit.Dialog takes it, and get back a focus scope and a window to put content in.
 * Every control the panel must reach is then stored in one of its fields, and the scope is told
 * which button has focus first. GameStrip goes another way, with no window and no focus scope. No
 * state is kept here, and what the buttons do is left to the panel classes.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Look;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Content.Shell;

/// <summary>
/// The small dialogs: the stamina offer, the video unlock, the win, lose and pause panels, the health offer and
/// the in-game control strip. Each is a dimmed backdrop and a rounded window; Esc (B) does what its close or
/// "no" button does.
/// </summary>
public static class DialogTemplates
{
    /// <summary>
    /// Anchors for Place: Centre measures offsets from the window's middle, Bottom from the middle
    /// of its lower edge, so a Bottom button row stays put when the window's height changes.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static void Register(World world)
    {
        // Each builder is passed as a method, not called, so registering creates no panel objects.
        // The keys use nameof and change with the class names.
        var r = world.Resources;
        r.RegisterTemplate(UIManager.PanelPrefix + nameof(BrawnPanel), Brawn);
        r.RegisterTemplate(UIManager.PanelPrefix + nameof(UnlockPanel), Unlock);
        r.RegisterTemplate(UIManager.PanelPrefix + nameof(WinPanel), Win);
        r.RegisterTemplate(UIManager.PanelPrefix + nameof(LostPanel), Lost);
        r.RegisterTemplate(UIManager.PanelPrefix + nameof(PausePanel), Pause);
        r.RegisterTemplate(UIManager.PanelPrefix + nameof(MsgPanel1), HealthOffer);
        r.RegisterTemplate(UIManager.PanelPrefix + nameof(GamePanel), GameStrip);
    }

    /// <summary>
    /// Adds a two-language line placed from the window's centre. The box height follows the font
    /// size: 18 gives 43.2, room for about two lines, so a longer text needs a greater width or its
    /// own placement.
    /// </summary>
    private static UiLabel Text(UiRect window, string name, string chinese, string english, float size, Vector2 position, float width = 520f)
    {
        var label = PanelKit.Label(window.Object, name, chinese, english, size, ShellPalette.Text);
        label.Object.GetComponent<UiRect>()!.Place(Centre, position, new Vector2(width, size * 2.4f));
        return label;
    }

    /// <summary>
    /// Places a glyph in a square box 1.6 times its size, so 54 gives 86.4 a side and the glyph has
    /// a margin around it.
    /// </summary>
    private static UiLabel BigIcon(UiRect window, string glyph, Platform.Rendering.Color color, Vector2 position, float size = 64f)
    {
        var icon = PanelKit.Icon(window.Object, "Emblem", glyph, size, color);
        icon.Object.GetComponent<UiRect>()!.Place(Centre, position, new Vector2(size * 1.6f, size * 1.6f));
        return icon;
    }

    private static void Brawn(SceneObject root)
    {
        var panel = root.AddComponent<BrawnPanel>();
        var (scope, window) = PanelKit.Dialog(root, panel, new Vector2(560f, 400f), ShellIcons.Bolt, "体力", "Stamina", ShellPalette.Stamina);
        BigIcon(window, ShellIcons.Bolt, ShellPalette.Stamina, new Vector2(-70f, 46f), 54f);
        // "0/10" is only the starting text. It is made with Value, which takes one string and no
        // language pair, since digits read the same in both.
        panel.countLabel = PanelKit.Value(window.Object, "Count", "0/10", 40f, ShellPalette.Text);
        panel.countLabel.Object.GetComponent<UiRect>()!.Place(Centre, new Vector2(40f, 46f), new Vector2(160f, 60f));
        // The cost and the five-minute recovery are only stated in this text, not set by it; it
        // must be edited by hand if those rules change.
        Text(window, "Message", "每局需要 1 点体力，每 5 分钟恢复 1 点。", "Each level needs 1 stamina; one point returns every 5 minutes.", 18f, new Vector2(0f, -28f), 480f);
        panel.freeBtn = PanelKit.Button(window.Object, "FreeBtn", ShellIcons.Video, "看视频 +2", "Watch video +2", ButtonStyle.Primary,
            Bottom, new Vector2(-120f, 36f), new Vector2(220f, 58f));
        panel.noBtn = PanelKit.Button(window.Object, "NoBtn", ShellIcons.Check, "知道了", "OK", ButtonStyle.Secondary,
            Bottom, new Vector2(120f, 36f), new Vector2(200f, 58f), Key.Escape);
        // Focus starts on the button that also has Escape, so confirming at once dismisses the
        // offer and does not start a video.
        scope.defaultFocus = panel.noBtn;
    }

    private static void Unlock(SceneObject root)
    {
        var panel = root.AddComponent<UnlockPanel>();
        var (scope, window) = PanelKit.Dialog(root, panel, new Vector2(560f, 380f), ShellIcons.Unlock, "解锁关卡", "Unlock a level", ShellPalette.Accent);
        BigIcon(window, ShellIcons.Unlock, ShellPalette.Accent, new Vector2(0f, 50f));
        Text(window, "Message", "观看一段视频，立即解锁下一关。", "Watch a short video to unlock the next level now.", 18f, new Vector2(0f, -30f));
        panel.unLockBtn = PanelKit.Button(window.Object, "UnlockBtn", ShellIcons.Video, "看视频解锁", "Watch to unlock", ButtonStyle.Primary,
            Bottom, new Vector2(-120f, 36f), new Vector2(230f, 58f));
        panel.closeBtn = PanelKit.Button(window.Object, "CloseBtn", ShellIcons.Close, "关闭", "Close", ButtonStyle.Secondary,
            Bottom, new Vector2(120f, 36f), new Vector2(200f, 58f), Key.Escape);
        // Here focus starts on the video button, unlike the stamina offer; Escape still goes to
        // closeBtn.
        scope.defaultFocus = panel.unLockBtn;
    }

    /// <summary>
    /// Makes the left and middle buttons of Win's row of three: Home at x -210, Restart at 0. The
    /// caller adds the third at +210 and must use the same y to keep the row level. At 190 wide and
    /// 210 apart the gaps are 20, and the row spans -305 to 305 inside the 680 window.
    /// </summary>
    private static void ResultButtons(UiRect window, out UiButton restart, out UiButton home, float y)
    {
        restart = PanelKit.Button(window.Object, "RestartBtn", ShellIcons.Restart, "重新开始", "Restart", ButtonStyle.Secondary,
            Bottom, new Vector2(0f, y), new Vector2(190f, 58f));
        home = PanelKit.Button(window.Object, "HomeBtn", ShellIcons.Home, "主菜单", "Home", ButtonStyle.Secondary,
            Bottom, new Vector2(-210f, y), new Vector2(190f, 58f));
    }

    private static void Win(SceneObject root)
    {
        var panel = root.AddComponent<WinPanel>();
        var (scope, window) = PanelKit.Dialog(root, panel, new Vector2(680f, 440f), ShellIcons.Trophy, "任务完成", "Mission complete", ShellPalette.Coins);
        BigIcon(window, ShellIcons.Trophy, ShellPalette.Coins, new Vector2(0f, 78f), 60f);
        panel.levelLabel = Text(window, "Level", "通过!", "Cleared!", 30f, new Vector2(0f, -4f));
        // The panel gets both the label and the language component on the same object, so it can
        // change the wording in both languages. This relies on PanelKit.Label having attached that
        // component.
        panel.levelText = panel.levelLabel.Object.GetComponent<LanguageTextComponent>();
        // Starts blank, so a win that unlocks nothing needs no text removed.
        panel.unlockedLabel = Text(window, "Unlocked", "", "", 20f, new Vector2(0f, -52f));
        // Text gives every label the standard text colour, so a different one has to be set
        // afterwards.
        panel.unlockedLabel.color = ShellPalette.Stamina;
        panel.unlockedText = panel.unlockedLabel.Object.GetComponent<LanguageTextComponent>();
        ResultButtons(window, out var restart, out var home, 36f);
        panel.restartBtn = restart;
        panel.homeBtn = home;
        panel.nextBtn = PanelKit.Button(window.Object, "NextBtn", ShellIcons.Forward, "下一关", "Next", ButtonStyle.Primary,
            Bottom, new Vector2(210f, 36f), new Vector2(190f, 58f));
        scope.defaultFocus = panel.nextBtn;
    }

    private static void Lost(SceneObject root)
    {
        var panel = root.AddComponent<LostPanel>();
        var (scope, window) = PanelKit.Dialog(root, panel, new Vector2(600f, 400f), ShellIcons.Skull, "任务失败", "Mission failed", ShellPalette.Danger);
        BigIcon(window, ShellIcons.Skull, ShellPalette.Danger, new Vector2(0f, 60f), 58f);
        Text(window, "Message", "你被抓住了。再试一次？", "You were caught. Try again?", 22f, new Vector2(0f, -20f));
        // Restart is the primary button and takes the focus below, so a player who was caught can
        // retry with one press.
        panel.restartBtn = PanelKit.Button(window.Object, "RestartBtn", ShellIcons.Restart, "重新开始", "Restart", ButtonStyle.Primary,
            Bottom, new Vector2(110f, 36f), new Vector2(200f, 58f));
        panel.homeBtn = PanelKit.Button(window.Object, "HomeBtn", ShellIcons.Home, "主菜单", "Home", ButtonStyle.Secondary,
            Bottom, new Vector2(-110f, 36f), new Vector2(200f, 58f));
        scope.defaultFocus = panel.restartBtn;
    }

    private static void Pause(SceneObject root)
    {
        var panel = root.AddComponent<PausePanel>();
        var (scope, window) = PanelKit.Dialog(root, panel, new Vector2(460f, 440f), ShellIcons.Pause, "已暂停", "Paused", ShellPalette.Accent);
        // The three buttons form a column measured from the centre, while the hint further down
        // hangs from the bottom edge; making the window shorter brings the hint up towards Home.
        panel.resumeBtn = PanelKit.Button(window.Object, "ResumeBtn", ShellIcons.Play, "继续", "Resume", ButtonStyle.Primary,
            Centre, new Vector2(0f, 50f), new Vector2(320f, 62f));
        panel.resumeBtn.AddHotkey(GamepadButton.Start); // Start pauses and Start resumes
        panel.restartBtn = PanelKit.Button(window.Object, "RestartBtn", ShellIcons.Restart, "重新开始", "Restart", ButtonStyle.Secondary,
            Centre, new Vector2(0f, -26f), new Vector2(320f, 58f));
        panel.homeBtn = PanelKit.Button(window.Object, "HomeBtn", ShellIcons.Home, "主菜单", "Home", ButtonStyle.Secondary,
            Centre, new Vector2(0f, -98f), new Vector2(320f, 58f));
        var hint = PanelKit.Label(window.Object, "Hint", "Esc 继续 · 重新开始消耗 1 点体力", "Esc resumes · restart costs 1 stamina", 16f, ShellPalette.TextMuted);
        hint.Object.GetComponent<UiRect>()!.Place(Bottom, new Vector2(0f, 22f), new Vector2(420f, 26f));
        scope.defaultFocus = panel.resumeBtn;
    }

    private static void HealthOffer(SceneObject root)
    {
        var panel = root.AddComponent<MsgPanel1>();
        var (scope, window) = PanelKit.Dialog(root, panel, new Vector2(560f, 380f), ShellIcons.Heart, "恢复生命", "Restore health", ShellPalette.Danger);
        BigIcon(window, ShellIcons.Heart, ShellPalette.Danger, new Vector2(0f, 60f), 50f);
        // Built blank; the panel can fill it through the label or through the language component
        // fetched next.
        panel.message = Text(window, "Message", "", "", 22f, new Vector2(0f, -4f));
        panel.messageText = panel.message.Object.GetComponent<LanguageTextComponent>();
        // The note is built with its wording in place and is not hidden here, so whether it shows
        // is up to the holder of panel.shortNote.
        panel.shortNote = Text(window, "Short", "积分不足", "Not enough coins", 18f, new Vector2(0f, -46f));
        panel.shortNote.color = ShellPalette.Coins;
        panel.okBtm = PanelKit.Button(window.Object, "OkBtn", ShellIcons.Coins, "500 恢复", "500 restore", ButtonStyle.Primary,
            Bottom, new Vector2(120f, 36f), new Vector2(210f, 58f));
        panel.noBtm = PanelKit.Button(window.Object, "NoBtn", ShellIcons.Close, "不用了", "No thanks", ButtonStyle.Secondary,
            Bottom, new Vector2(-120f, 36f), new Vector2(210f, 58f));
        scope.defaultFocus = panel.okBtm;
    }

    /// <summary>
    /// Builds the strip without PanelKit.Dialog, so there is no backdrop or default focus, and the
    /// root needs its own stretched UiRect for the corner anchors to follow the full area.
    /// </summary>
    private static void GameStrip(SceneObject root)
    {
        var panel = root.AddComponent<GamePanel>();
        root.AddComponent<UiRect>().Stretch();
        var form = UiFactory.CreateRect(root, "Form").Stretch();
        // Both buttons are children of this rect, so moving or hiding it affects them together.
        panel.formTransForm = form;
        panel.pauseBtn = PanelKit.Button(form.Object, "PauseBtn", ShellIcons.Pause, "", "", ButtonStyle.Icon,
            new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(52f, 52f));
        // Placed 64 further left than the pause button; with 52-wide buttons that leaves a gap of
        // 12.
        panel.settingBtn = PanelKit.Button(form.Object, "SettingBtn", ShellIcons.Gear, "", "", ButtonStyle.Icon,
            new Vector2(1f, 1f), new Vector2(-88f, -24f), new Vector2(52f, 52f));
    }
}
