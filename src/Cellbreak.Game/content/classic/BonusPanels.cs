/*
 * Builds three pop-ups for the classic menu, each as a modal under the caller's parent, and
 * returns the modal's root object for the caller to show. The methods only create widgets and wire
 * them up; claiming and feed work is left to the components they attach. The two coin pop-ups take
 * a refreshCoins callback, so the menu's counters follow a claim: the daily bonus calls it from
 * the controller's Collected event, the coin offer through its congratulations message.
 */
using System.Globalization;
using System.Numerics;
using Cellbreak.Bridge.Remote;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Progress.Classic;
using Cellbreak.Progress.Store;
using static Cellbreak.Content.Classic.ClassicUi;

namespace Cellbreak.Content.Classic;

/// <summary>The classic menu's pop-ups: the seven-day bonus, the free coin offer and the more-games tiles.</summary>
public static class BonusPanels
{
    public static SceneObject DailyBonus(SceneObject parent, Action refreshCoins)
    {
        var pop = Modal(parent, "DailyBonus", new Vector2(1100f, 420f), out var box);
        // The checker sits on its own object under parent, not on the pop-up it controls, so
        // hiding the pop-up does not deactivate it.
        var check = parent.World.CreateObject("DailyBonusCheck", parent).AddComponent<CheckDailyBonuns>();
        check.DailyBonus = pop;
        Label(box, "Title", T("每日奖励", "DAILY BONUS"), ClassicStyle.Title, Top, new Vector2(0f, -24f), new Vector2(1000f, 56f), ClassicStyle.Gold);
        Label(box, "Hint", T("每天登录领取金币，连续七天。", "Collect store coins every day, seven days in a row."), ClassicStyle.Body,
            Top, new Vector2(0f, -80f), new Vector2(1000f, 30f), ClassicStyle.Muted);
        // Created before the buttons because their click handlers capture it. The checker and the
        // controller refer to each other; the other half of the link is set at the end.
        var controller = new DailyBonusUiController { refCheckDailyBonus = check };
        for (int day = 0; day < CheckDailyBonuns.Days; day++)
        {
            // A for loop has one shared variable, so a handler capturing day itself would see its
            // final value, Days, on every button. The copy keeps each button's own zero-based
            // index.
            int d = day;
            // Tiles are 136 wide at steps of 148, leaving gaps of 12. Day index 0 lands at x =
            // -444, index 3 at 0 and index 6 at 444, so the 3 centres the row only for seven days.
            // The hotkeys follow the same index, starting at digit 1.
            var button = Button(box, "Day" + (day + 1), "", Center, new Vector2((day - 3) * 148f, -10f), new Vector2(136f, 170f),
                () => controller.RewardCollected_Day(d), hotkey: Key.Digit1 + day);
            Label(button.Object, "DayName", T("第 ", "DAY ") + (day + 1).ToString(CultureInfo.InvariantCulture) + T(" 天", ""), ClassicStyle.Body,
                Top, new Vector2(0f, -14f), new Vector2(130f, 30f), ClassicStyle.Gold);
            var amount = UiFactory.CreateRect(button.Object, "Amount").Stretch().Object;
            Label(amount, "Value", "", ClassicStyle.Heading, Center, new Vector2(0f, -6f), new Vector2(130f, 40f));
            var collected = Cover(button.Object, "Collected");
            Label(collected.Object, "Mark", T("已领取", "COLLECTED"), ClassicStyle.Small, Center, Vector2.Zero, new Vector2(130f, 30f), ClassicStyle.Selected);
            collected.Object.SetActive(false);
            // This slot must match the index passed to RewardCollected_Day, as both stand for the
            // same day.
            controller.RewardImages[day] = button;
        }
        Button(box, "Close", T("关闭 (Esc)", "CLOSE (Esc)"), Bottom, new Vector2(0f, 20f), new Vector2(220f, 56f), controller.ClosePress);
        // Attached after the loop, so the controller already holds its day buttons when it joins
        // the object.
        pop.AddComponent(controller);
        controller.Collected += _ => refreshCoins();
        check.refDailyBonusUIController = controller;
        return pop;
    }

    public static SceneObject CoinOffer(SceneObject parent, Action refreshCoins)
    {
        var pop = Modal(parent, "CoinOffer", new Vector2(700f, 380f), out var box);
        var offer = new CoinsOffersPanel();
        Label(box, "Title", T("免费金币", "FREE COINS"), ClassicStyle.Title, Top, new Vector2(0f, -24f), new Vector2(640f, 56f), ClassicStyle.Gold);
        Label(box, "Hint", T("每两小时可以免费领取 50 金币。", "Take 50 store coins for free once every two hours."), ClassicStyle.Body,
            Top, new Vector2(0f, -84f), new Vector2(640f, 30f), ClassicStyle.Muted);
        offer.ref_basicPackbtn = Button(box, "Free", T("50 金币", "50 Coins"), Center, new Vector2(-150f, -10f), new Vector2(260f, 110f), () => offer.BtnClicked(0),
            primary: true, hotkey: Key.Enter, textSize: ClassicStyle.Heading);
        // The button's own caption doubles as the remaining-time text, so the offer writes the
        // wait on the button itself.
        offer.ref_timeRemaining = Caption(offer.ref_basicPackbtn);
        Button(box, "Video", T("看视频得 100 金币 (V)", "VIDEO: 100 COINS (V)"), Center, new Vector2(150f, -10f), new Vector2(260f, 110f), offer.WatchVideo, hotkey: Key.V);
        Button(box, "Close", T("关闭 (Esc)", "CLOSE (Esc)"), Bottom, new Vector2(0f, 20f), new Vector2(220f, 56f), offer.disableMe);
        pop.AddComponent(offer);
        // Both messages are children of parent rather than of the offer, so they can stay visible
        // when the offer closes.
        offer.ref_congratesPanel = StoreScreens.Message(parent, "OfferCongrats");
        offer.ref_congratesPanel.ref_Title!.text = T("恭喜", "CONGRATULATIONS");
        offer.ref_MiniPanel = StoreScreens.Message(parent, "ComeBackLater");
        offer.ref_MiniPanel.ref_Title!.text = T("稍后再来", "COME BACK LATER");
        // The refresh is tied to hiding the congratulations message, not to the click on the free
        // button, which may also end in the come-back-later message.
        var refresh = offer.ref_congratesPanel.Object.AddComponent<RefreshOnHide>();
        refresh.Hidden = refreshCoins;
        return pop;
    }

    public static SceneObject MoreGames(SceneObject parent)
    {
        var pop = Modal(parent, "MoreGames", new Vector2(1160f, 420f), out var box);
        Label(box, "Title", T("更多游戏", "MORE GAMES"), ClassicStyle.Title, Top, new Vector2(0f, -24f), new Vector2(1000f, 56f), ClassicStyle.Gold);
        var tiles = new MoreGamesTile[ReadData.Picks];
        for (int i = 0; i < tiles.Length; i++)
        {
            // Tiles are 200 wide at steps of 220; the 2 centres a row of five, from x = -440 to
            // 440. The click handler is empty here, and the button is passed on in its
            // MoreGamesTile.
            var button = Button(box, "Game" + (i + 1), "", Center, new Vector2((i - 2) * 220f, -10f), new Vector2(200f, 220f), () => { }, hotkey: Key.Digit1 + i);
            var picture = UiFactory.CreateImage(button.Object, "Picture", Platform.Rendering.Color.Clear);
            // The picture covers the button's face, so it must let pointer hits through for the
            // button to receive them.
            picture.raycastTarget = false;
            picture.cornerRadius = ClassicStyle.ButtonRadius;
            picture.Object.GetComponent<UiRect>()!.Stretch(ClassicStyle.Edge);
            tiles[i] = new MoreGamesTile(button, picture, Caption(button));
        }
        Button(box, "Close", T("关闭 (Esc)", "CLOSE (Esc)"), Bottom, new Vector2(0f, 20f), new Vector2(220f, 56f), () => pop.SetActive(false));
        // The feed has its own object beside the pop-up, so closing the pop-up does not deactivate
        // it.
        var feed = parent.World.CreateObject("MoreGamesFeed", parent);
        // The initializer sets the store and the finished tiles before the component is attached,
        // so it never joins the object without them.
        feed.AddComponent(new ReadData { StoreName = Store.Quillon, MoreGamesPanel = tiles });
        return pop;
    }
}
