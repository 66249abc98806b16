/*
 * Builds the store's whole interface and connects it to one StoreUIController, which holds the
 * screens, counters and price labels. The screens are stored in an array indexed by the
 * controller's screen constants, and the buttons call back into the controller or into a helper
 * component that refers to it. Labels start with placeholder texts, since no amounts or prices are
 * known here. The pop-ups hang under the store root, beside the screens, and StoreBack finds them
 * by name.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;
using Cellbreak.Progress.Store;
using static Cellbreak.Content.Classic.ClassicUi;

namespace Cellbreak.Content.Classic;

/// <summary>
/// The item store's screens (main, three item screens, not enough coins, coin packs, armours) under one root;
/// the same store serves the classic menu's screen 6 and the "Store" and "WeaponsUpgrade" scenes.
/// </summary>
public static class StoreScreens
{
    /// <summary>
    /// Adds the controller first, because the button handlers and label fields below all need it.
    /// The caller's flag is only passed on to the controller, and the layout is the same in both
    /// uses.
    /// </summary>
    public static StoreUIController Build(SceneObject root, bool insideClassicMenu)
    {
        var store = root.AddComponent<StoreUIController>();
        store.InsideClassicMenu = insideClassicMenu;
        // Slots are addressed by the StoreUIController constants, not by build order. Seven of the
        // eight are filled below, so code that walks the array must allow for a null entry.
        var screens = new SceneObject?[8];
        store.storeScreens = screens;
        ScreenTitle(root, T("商店", "STORE"));
        // This on-screen button goes straight to BackClicked, while the back key of the separate
        // store scenes first closes an open message.
        Back(root, store.BackClicked);

        // The counters along the top.
        var bar = Frame(root, "Counters", Top, new Vector2(0f, -100f), new Vector2(900f, 56f), ClassicStyle.ButtonEdge);
        // The counters stand 220 apart, which is the width one caption and value pair takes up in
        // Counter. A wider pair needs a wider step here.
        store.totalCoins = Counter(bar, "Coins", T("金币", "COINS"), -330f);
        store.mediPackTotalCount = Counter(bar, "MediPacks", T("医疗包", "MEDIKITS"), -110f);
        store.missilePackTotalCount = Counter(bar, "Missiles", T("导弹", "MISSILES"), 110f);
        store.airStrikePackTotalCount = Counter(bar, "AirStrikes", T("空袭", "AIR STRIKES"), 330f);

        var main = Screen(root, "Main", shown: true);
        screens[StoreUIController.MainScreen] = main;
        string[] names = { T("医疗包 (1)", "MEDIKITS (1)"), T("导弹 (2)", "MISSILES (2)"), T("空袭 (3)", "AIR STRIKES (3)"), T("护甲 (4)", "ARMOUR (4)"), T("金币包 (5)", "COIN PACKS (5)") };
        // Runs parallel to names: entry i of one belongs to entry i of the other, so add or
        // reorder entries in both.
        int[] targets = { StoreUIController.MediPackScreen, StoreUIController.MissileScreen, StoreUIController.AirStrikeScreen, StoreUIController.ArmourScreen, StoreUIController.CoinPackScreen };
        for (int i = 0; i < names.Length; i++)
        {
            // A fresh variable for each pass, so every click handler keeps its own screen. A
            // handler reading targets[i] would see the shared i after the loop, which is 5 and
            // past the end.
            int target = targets[i];
            // Centres the row of five: i = 0 to 4 gives x = -460, -230, 0, 230 and 460, leaving 20
            // between buttons 210 wide. The hotkey sum relies on the digit keys having consecutive
            // values.
            Button(main, "Item" + i, names[i], Center, new Vector2((i - 2) * 230f, -60f), new Vector2(210f, 200f), () => store.MainScreenitemClicked(target),
                hotkey: Key.Digit1 + i, textSize: ClassicStyle.Heading);
        }

        screens[StoreUIController.MediPackScreen] = Packs(root, "MediPacks", T("医疗包", "MEDIKITS"), 3, store.MediPackClicked, out store.mediPackValues, out store.mediPackCost);
        screens[StoreUIController.MissileScreen] = Packs(root, "Missiles", T("导弹", "MISSILES"), 3, store.MissilePackClicked, out store.missilePackValues, out store.missilePackCost);
        screens[StoreUIController.AirStrikeScreen] = Packs(root, "AirStrikes", T("空袭", "AIR STRIKES"), 3, store.AirStrikePackClicked, out store.airStrikePackValues, out store.airStrikePackCost);
        // Passing the store as armour changes the card caption to protection and hands the Buy
        // captions to the controller. The other item screens leave it out.
        screens[StoreUIController.ArmourScreen] = Packs(root, "Armours", T("护甲", "ARMOUR"), 4, store.ArmourPackClicked, out store.armourPackValues, out store.armourPackCost, armour: store);
        screens[StoreUIController.CoinPackScreen] = CoinPacks(root, store);
        screens[StoreUIController.NotEnoughScreen] = NotEnough(root, store);
        return store;
    }

    /// <summary>
    /// Builds a caption and its value side by side around x and returns only the value label, the
    /// part that changes. The caption covers x - 125 to x - 5 and the value x + 5 to x + 95, so
    /// they never overlap.
    /// </summary>
    private static UiLabel Counter(SceneObject bar, string name, string caption, float x)
    {
        Label(bar, name + "Caption", caption, ClassicStyle.Small, Center, new Vector2(x - 65f, 0f), new Vector2(120f, 40f), ClassicStyle.Muted, TextAlign.MiddleRight);
        return Label(bar, name, "0", ClassicStyle.Heading, Center, new Vector2(x + 50f, 0f), new Vector2(90f, 40f), ClassicStyle.Gold, TextAlign.MiddleLeft);
    }

    /// <summary>
    /// Builds one item screen with count cards and gives back the amount and cost labels by index,
    /// so label i belongs to the card whose Buy button calls buy(i). The id is zero-based, although
    /// the button shows i + 1.
    /// </summary>
    private static SceneObject Packs(SceneObject root, string name, string title, int count, Action<int> buy, out UiLabel?[] values, out UiLabel?[] costs,
        StoreUIController? armour = null)
    {
        var screen = Screen(root, name);
        Label(screen, "Heading", title, ClassicStyle.Heading, Top, new Vector2(0f, -180f), new Vector2(600f, 40f), ClassicStyle.Text);
        values = new UiLabel?[count];
        costs = new UiLabel?[count];
        var states = new UiLabel?[count];
        // Four cards are made narrower to keep the row short: 4 * 230 + 3 * 20 = 980 across,
        // against 3 * 280 + 2 * 20 = 880 for three.
        float width = count == 4 ? 230f : 280f;
        for (int i = 0; i < count; i++)
        {
            // Copied for the click handler. With the loop's own i, every Buy button would pass
            // count.
            int id = i;
            // Centres the row for odd and even counts alike: three cards land at -300, 0 and 300,
            // four at -375, -125, 125 and 375.
            float x = (i - (count - 1) / 2f) * (width + 20f);
            var card = Frame(screen, "Pack" + i, Center, new Vector2(x, -40f), new Vector2(width, 260f), ClassicStyle.ButtonEdge);
            Label(card, "Caption", armour != null ? T("防护值", "PROTECTION") : T("数量", "AMOUNT"), ClassicStyle.Small, Top, new Vector2(0f, -20f), new Vector2(width - 20f, 26f), ClassicStyle.Muted);
            values[i] = Label(card, "Value", "0", 44f, Top, new Vector2(0f, -50f), new Vector2(width - 20f, 56f), ClassicStyle.Gold);
            Label(card, "CostCaption", T("价格（金币）", "PRICE (COINS)"), ClassicStyle.Small, Center, new Vector2(0f, -20f), new Vector2(width - 20f, 26f), ClassicStyle.Muted);
            costs[i] = Label(card, "Cost", "0", ClassicStyle.Heading, Center, new Vector2(0f, -50f), new Vector2(width - 20f, 36f));
            var button = Button(card, "Buy", T("购买", "BUY") + " (" + (i + 1) + ")", Bottom, new Vector2(0f, 16f), new Vector2(width - 40f, 52f), () => buy(id),
                primary: true, hotkey: Key.Digit1 + i);
            // Drops whatever gamepad bindings the button came with, so no pad button is tied to
            // one card's purchase. The digit hotkey stays.
            button.padButtons.Clear();
            states[i] = Caption(button);
        }
        // Gives the controller the Buy captions themselves, so it can replace the word on an
        // armour's button.
        if (armour != null) armour.armourStateLabels = states;
        return screen;
    }

    /// <summary>
    /// Like Packs, but purchases go through a StoreInAppUI on the screen, and a pack is named by a
    /// string instead of an index.
    /// </summary>
    private static SceneObject CoinPacks(SceneObject root, StoreUIController store)
    {
        var screen = Screen(root, "CoinPacks");
        var inApp = screen.AddComponent<StoreInAppUI>();
        inApp.refStoreUI = store;
        Label(screen, "Heading", T("金币包", "COIN PACKS"), ClassicStyle.Heading, Top, new Vector2(0f, -180f), new Vector2(600f, 40f));
        store.coinsPackValues = new UiLabel?[4];
        store.coinsPackCost = new UiLabel?[4];
        for (int i = 0; i < 4; i++)
        {
            // The string passed to ButtonClick, counted from 1: card 0 sends CoinsPack1, card 3
            // sends CoinsPack4. Changing it changes which pack is asked for.
            string pack = "CoinsPack" + (i + 1);
            var card = Frame(screen, "Pack" + i, Center, new Vector2((i - 1.5f) * 250f, -40f), new Vector2(230f, 260f), ClassicStyle.ButtonEdge);
            Label(card, "Caption", T("金币", "COINS"), ClassicStyle.Small, Top, new Vector2(0f, -20f), new Vector2(210f, 26f), ClassicStyle.Muted);
            store.coinsPackValues[i] = Label(card, "Value", "0", 44f, Top, new Vector2(0f, -50f), new Vector2(210f, 56f), ClassicStyle.Gold);
            store.coinsPackCost[i] = Label(card, "Price", "", ClassicStyle.Heading, Center, new Vector2(0f, -40f), new Vector2(210f, 36f));
            var button = Button(card, "Buy", T("购买", "BUY") + " (" + (i + 1) + ")", Bottom, new Vector2(0f, 16f), new Vector2(190f, 52f), () => inApp.ButtonClick(pack),
                hotkey: Key.Digit1 + i);
            _ = button;
        }
        // Created under the root, not under this screen, so hiding the coin packs does not hide
        // the message. StoreBack looks for this exact name.
        inApp.InAppInfo = Message(root, "InAppInfo");
        return screen;
    }

    private static SceneObject NotEnough(SceneObject root, StoreUIController store)
    {
        var screen = Screen(root, "NotEnoughCoins");
        var ui = screen.AddComponent<NotEnoughCoinsUI>();
        ui.refStoreUI = store;
        var box = Frame(screen, "Box", Center, new Vector2(0f, -40f), new Vector2(620f, 320f));
        Label(box, "Title", T("金币不足", "NOT ENOUGH COINS"), ClassicStyle.Title, Top, new Vector2(0f, -30f), new Vector2(580f, 56f), ClassicStyle.Gold);
        // The 50 is only text here. It sets no payout, so it must be kept in step with the amount
        // really given.
        Label(box, "Message", T("你的金币不够。看视频可以获得 50 金币。", "You do not have enough coins. Watch a video to earn 50 coins."),
            ClassicStyle.Body, Center, new Vector2(0f, 20f), new Vector2(560f, 60f));
        Button(box, "Ok", T("好的 (Enter)", "OK (Enter)"), Bottom, new Vector2(-140f, 30f), new Vector2(240f, 56f), ui.OkBtnClicked, primary: true, hotkey: Key.Enter);
        Button(box, "Video", T("看视频 (V)", "WATCH VIDEO (V)"), Bottom, new Vector2(140f, 30f), new Vector2(240f, 56f), ui.WatchVideo, hotkey: Key.V);
        // StoreBack also looks up both of these names to close the pop-ups with the back key.
        ui.congratsWindow = Message(root, "VideoCongrats");
        ui.noVideoPanel = Message(root, "NoVideo");
        return screen;
    }

    /// <summary>A message pop-up with a title, a message and an OK button that closes it.</summary>
    public static MessagePanel Message(SceneObject parent, string name)
    {
        // The panel component goes on the outer shade, which carries the name, so closing it takes
        // the box along. Title and message stay empty until the owner of the panel fills them in.
        var shade = Modal(parent, name, new Vector2(600f, 280f), out var box);
        var panel = shade.AddComponent<MessagePanel>();
        panel.ref_Title = Label(box, "Title", "", ClassicStyle.Title, Top, new Vector2(0f, -26f), new Vector2(560f, 56f), ClassicStyle.Gold);
        panel.ref_message = Label(box, "Message", "", ClassicStyle.Body, Center, new Vector2(0f, 10f), new Vector2(560f, 90f));
        Button(box, "Ok", T("好的 (Enter)", "OK (Enter)"), Bottom, new Vector2(0f, 24f), new Vector2(220f, 56f), panel.DisableMe, primary: true, hotkey: Key.Enter);
        return panel;
    }
}
