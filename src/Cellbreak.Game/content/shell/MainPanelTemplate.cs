/*
 * Builds the main menu and hands its widgets to MainPanel. Build lays the backdrop and title
 * first, then the coin and stamina widgets, the central buttons, and the corner buttons and key
 * hints. It then passes the form, the coin widget and the panel to MainPanelShopButtons, which
 * adds the shop and gift columns. Last it sets the default focus and completes the list of buttons
 * that the panel keeps.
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
/// "UI/MainPanel": the menu backdrop and title, the coin and stamina widgets on the top bar, the big play
/// button, settings and quit; the shops on the left, the gifts on the right. Buttons of panels that are not in
/// the game yet are not built.
/// </summary>
public static class MainPanelTemplate
{
    public static void Register(World world) =>
        world.Resources.RegisterTemplate(UIManager.PanelPrefix + nameof(MainPanel), Build);

    private static void Build(SceneObject root)
    {
        var scope = PanelKit.Root(root);
        var panel = root.AddComponent<MainPanel>();
        var form = UiFactory.CreateRect(root, "Form").Stretch();
        panel.formTransForm = form;
        // Made before the rest of the form, so that the backdrop is its first child and the other
        // widgets come after it.
        PanelKit.Backdrop(form.Object);
        PanelKit.Title(form.Object, new Vector2(0f, 130f), 104f);

        // Top bar: coins (left), stamina with its bar and refill clock (beside it).
        var coins = PanelKit.Frame(form.Object, "Coins", ShellPalette.Window, ShellPalette.WindowEdge, 24f);
        // Placed from the top left corner. The widget ends at x 228 and the stamina widget starts
        // at 244, so a wider one needs the other moved too.
        coins.Place(new Vector2(0f, 1f), new Vector2(28f, -24f), new Vector2(200f, 56f));
        var coinIcon = PanelKit.Icon(coins.Object, "Icon", ShellIcons.Coins, 24f, ShellPalette.Coins);
        coinIcon.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(36f, 40f));
        panel.coins = PanelKit.Value(coins.Object, "Value", "0", 26f, ShellPalette.Text, TextAlign.MiddleLeft);
        panel.coins.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(130f, 40f));

        var stamina = UiFactory.CreateImage(form.Object, "Brawns", ShellPalette.Window);
        stamina.cornerRadius = 24f;
        stamina.borderWidth = 2f;
        stamina.borderColor = ShellPalette.WindowEdge;
        stamina.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 1f), new Vector2(244f, -24f), new Vector2(330f, 56f));
        // The whole stamina widget is a button, with its own background as the graphic that
        // reacts. That is why the image is built by hand and kept in a variable.
        var brawnBtn = stamina.Object.AddComponent<UiButton>();
        brawnBtn.targetGraphic = stamina;
        brawnBtn.highlightedColor = new Platform.Rendering.Color(1.15f, 1.15f, 1.15f);
        panel.brawnBtn = brawnBtn;
        var bolt = PanelKit.Icon(stamina.Object, "Icon", ShellIcons.Bolt, 24f, ShellPalette.Stamina);
        bolt.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(34f, 40f));
        panel.brawns = PanelKit.Value(stamina.Object, "Value", "10/10", 24f, ShellPalette.Text, TextAlign.MiddleLeft);
        // Raised by 8 while the bar sits 13 below the middle: the text box ends at -7 and the bar
        // starts at -8, so both fit in the 56 high widget.
        panel.brawns.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(52f, 8f), new Vector2(90f, 30f));
        panel.brawnsBar = PanelKit.Bar(stamina.Object, "Bar", ShellPalette.Stamina, new Vector2(0f, 0.5f), new Vector2(52f, -13f), new Vector2(150f, 10f));
        // A holder at the right end of the widget keeps the refill time and its icon together.
        var clock = UiFactory.CreateRect(stamina.Object, "Clock");
        clock.Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(110f, 40f));
        panel.brawnsTime = PanelKit.Value(clock.Object, "Time", "0:0", 20f, ShellPalette.TextMuted, TextAlign.MiddleLeft);
        panel.brawnsTime.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(80f, 30f));
        // The icon is a child of the time label, so it moves and hides with it. The label starts
        // 30 into the holder and the icon is set 30 back, which puts it at the holder's left edge.
        var clockIcon = PanelKit.Icon(panel.brawnsTime.Object, "Icon", ShellIcons.Clock, 18f, ShellPalette.TextMuted);
        clockIcon.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(-30f, 0f), new Vector2(26f, 30f));

        // Cost and refill time are fixed text. The loading tips and the level panel's hint repeat
        // these numbers, so a change to the stamina rules has to reach all of them.
        var hint = PanelKit.Label(form.Object, "BrawnHint", "每局消耗 1 点体力 · 每 5 分钟恢复 1 点", "Each level costs 1 stamina · +1 every 5 minutes",
            16f, ShellPalette.TextMuted, TextAlign.MiddleLeft);
        hint.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 1f), new Vector2(30f, -88f), new Vector2(560f, 26f));

        // The main action.
        panel.playBtn = PanelKit.Button(form.Object, "PlayBtn", ShellIcons.Play, "开始游戏", "PLAY", ButtonStyle.Primary,
            new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(340f, 84f));
        // Settings and quit mirror each other at x -92 and 92; at 166 wide they leave a gap of 18
        // in the middle, below the play button.
        var settings = panel.settingBtn = PanelKit.Button(form.Object, "SettingsBtn", ShellIcons.Gear, "设置", "Settings", ButtonStyle.Secondary,
            new Vector2(0.5f, 0.5f), new Vector2(-92f, -196f), new Vector2(166f, 58f));
        var quit = panel.quitBtn = PanelKit.Button(form.Object, "ExitBtn", ShellIcons.PowerOff, "退出", "Quit", ButtonStyle.Secondary,
            new Vector2(0.5f, 0.5f), new Vector2(92f, -196f), new Vector2(166f, 58f));
        // The classic missions (two missions of 15 levels in menus of their own), top right across from the coins.
        var missions = panel.missionsBtn = PanelKit.Button(form.Object, "MissionsBtn", ShellIcons.Trophy, "经典任务", "Missions", ButtonStyle.Secondary,
            new Vector2(1f, 1f), new Vector2(-28f, -24f), new Vector2(230f, 56f));

        // The channel's privacy-policy page (shown when the channel offers it).
        panel.privacyBtn = PanelKit.Button(form.Object, "PrivacyBtn", ShellIcons.Info, "隐私政策", "Privacy", ButtonStyle.Secondary,
            new Vector2(0f, 0f), new Vector2(30f, 20f), new Vector2(170f, 46f));

        // Names the general menu keys as plain text; the keys are not bound here.
        var keys = PanelKit.Label(form.Object, "Keys", "方向键/Tab 选择 · Enter 确认 · Esc 返回 · F1 操作说明",
            "Arrows/Tab select · Enter confirm · Esc back · F1 controls", 16f, ShellPalette.TextMuted);
        keys.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(900f, 26f));

        // Needs the coin widget and the panel, so it runs after both exist. It also puts its eight
        // buttons into panel.buttons, ahead of the four added below.
        MainPanelShopButtons.Build(form.Object, coins.Object, panel);
        // Play has the focus when the menu opens, so confirming at once starts a game.
        scope.defaultFocus = panel.playBtn;
        panel.OpenButtnAnime = true;
        panel.fadeTime = 0.6f;
        // These four follow the shop and gift buttons in the list. The stamina, privacy and coin
        // "+" buttons are not added, so whatever the panel does with the list leaves them out.
        panel.buttons.Add(panel.playBtn.gameObject);
        panel.buttons.Add(settings.gameObject);
        panel.buttons.Add(missions.gameObject);
        panel.buttons.Add(quit.gameObject);
    }
}
