/*
 * Fills the main menu screen with its title and buttons and ties each button to the
 * MainMenuUIController it adds to that screen. The wallet labels must already be in the panels
 * holder, while the pop-ups may still be missing, as the caller can set them on the returned
 * handler.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Progress.Classic;
using static Cellbreak.Content.Classic.ClassicUi;

namespace Cellbreak.Content.Classic;

/// <summary>Screen 0: the classic main menu.</summary>
public static class MainMenuScreen
{
    public static MainMenuUIController Build(SceneObject parent, SceneObject screen, ClassicPanels panels)
    {
        var menu = screen.AddComponent<MainMenuUIController>();
        Label(screen, "Logo", "CELLBREAK", 72f, Top, new Vector2(0f, -60f), new Vector2(900f, 100f), ClassicStyle.Gold);
        Label(screen, "Subtitle", T("经典任务", "CLASSIC MISSIONS"), ClassicStyle.Heading, Top, new Vector2(0f, -150f), new Vector2(900f, 40f), ClassicStyle.Muted);

        var box = Frame(screen, "Buttons", Center, new Vector2(0f, -60f), new Vector2(420f, 420f));
        var size = new Vector2(340f, 58f);
        // Centre height of the first button; each next one is 70 lower (150, 80, 10, -60, -130),
        // which leaves a gap of 12 between buttons 58 high.
        float y = 150f;
        Button(box, "Play", T("开始任务 (Enter)", "PLAY (Enter)"), Center, new Vector2(0f, y), size, menu.Play, primary: true, hotkey: Key.Enter);
        Button(box, "Store", T("商店 (2)", "STORE (2)"), Center, new Vector2(0f, y - 70f), size, () => menu.ButtonClick("StoreInApp"), hotkey: Key.Digit2);
        Button(box, "DailyBonusButton", T("每日奖励 (3)", "DAILY BONUS (3)"), Center, new Vector2(0f, y - 140f), size, menu.DailyBonusPress, hotkey: Key.Digit3);
        Button(box, "FreeCoinsButton", T("免费金币 (4)", "FREE COINS (4)"), Center, new Vector2(0f, y - 210f), size, () => menu.ButtonClick("FreeCash"), hotkey: Key.Digit4);
        Button(box, "Settings", T("设置 (5)", "SETTINGS (5)"), Center, new Vector2(0f, y - 280f), size, () => menu.ButtonClick("Settings"), hotkey: Key.Digit5);
        Button(screen, "Quit", T("退出 (Esc)", "EXIT (Esc)"), BottomLeft, new Vector2(30f, 30f), new Vector2(190f, 56f), menu.ExitPressed);

        // ClassicMenuScene builds this screen before the pop-ups, so these three copies are null
        // at that point and it assigns them again later; only the coins label is ready.
        menu.refDailySpin = panels.DailyBonus;
        menu.ref_FreeCash = panels.CoinOffer;
        menu.MoreGames_Prefeb = panels.MoreGames;
        menu.coinsText = panels.CoinsText;
        // The more-games button exists only when the host gives the feed's address, and shows while the channel allows it.
        if (Cellbreak.Bridge.Remote.RemoteAddresses.Of(parent.World).MoreGamesUrl != null)
        {
            var more = Button(screen, "MoreGamesButton", T("更多游戏 (6)", "MORE GAMES (6)"), BottomRight, new Vector2(-30f, 30f), new Vector2(240f, 56f),
                menu.moreGamesPressed, hotkey: Key.Digit6);
            // The gate sits on the screen and not on the button, so hiding the button does not
            // disable the component that has to show it again.
            screen.AddComponent(new MoreGamesGate { Button = more.Object });
        }
        return menu;
    }
}
