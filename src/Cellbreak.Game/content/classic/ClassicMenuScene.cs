/*
 * Assembles the classic menus under one canvas, where each screen is an object of its own and only
 * the main menu starts visible. Build settles the display language, makes the long-lived objects,
 * then the wallet bar, the screens and the pop-ups, and passes references between them through a
 * ClassicPanels holder and the handlers' public fields. The order matters, because captions are
 * written once as plain strings and WireBack reaches only objects that already exist.
 * SelectionScenes also calls Backdrop and Persistent to open its own scenes.
 */
using System.Numerics;
using Cellbreak.Bridge.Remote;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;
using Cellbreak.Progress.Classic;
using Cellbreak.Progress.Economy;
using Cellbreak.Shell;
using static Cellbreak.Content.Classic.ClassicUi;

namespace Cellbreak.Content.Classic;

/// <summary>
/// The "ClassicMenu" scene: the eight screens of the classic menus under one screen handler — main menu,
/// missions, levels, settings, exit, loading, store and reward — with the daily bonus, the coin offer, the
/// more-games tiles, the first-time gift, the rate-us pop-up and the channel strip, plus the persistent sound
/// player, item store and economy.
/// </summary>
public static class ClassicMenuScene
{
    public const string Name = "ClassicMenu";
    /// <summary>
    /// The amount passed to firstTimeTakeIt. The gift's message spells out 500 as literal text in
    /// both languages, so a change here must be made there too.
    /// </summary>
    public const int FirstTimeCash = 500;

    public static void Build(World world)
    {
        // Must come before the screens: T picks one language when a caption is made and the string
        // stays in the label, so a language set later would leave earlier texts unchanged.
        Backdrop(world);
        Persistent(world);
        world.CreateObject("LoadXML").AddComponent<LoadXML>();
        var economy = EconomyManager.Instance ?? world.CreateObject("EconomyManager").AddComponent<EconomyManager>();

        var canvas = UiFactory.CreateCanvas(world);
        var root = canvas.Object;
        var screens = root.AddComponent<UIScreensHandler>();
        root.AddComponent<UIController>();
        var all = new SceneObject?[8];
        // The array position is the ClassicScreen value. The calls below use fixed positions 0 to
        // 7, so reordering that enum would build a screen's content into the wrong object.
        for (int i = 0; i < all.Length; i++) all[i] = Screen(root, ((ClassicScreen)i).ToString(), shown: i == (int)ClassicScreen.MainMenu);
        screens.allScreens = all;
        screens.screenId = (int)ClassicScreen.MainMenu;

        var panels = new ClassicPanels();
        // Made before the main menu, because TopBar fills panels.CoinsText and
        // MainMenuScreen.Build copies that label at once.
        var bar = TopBar(root, panels);
        screens.Objs_toShow = bar;
        screens.Score_Txt = panels.CashText;

        var menu = MainMenuScreen.Build(root, all[0]!, panels);
        var missions = SelectionScreens.Missions(all[1]!);
        var levels = SelectionScreens.Levels(all[2]!, economy);
        SmallScreens.Settings(all[3]!);
        SmallScreens.Exit(all[4]!, bar);
        SmallScreens.Loading(all[5]!);
        StoreScreens.Build(all[6]!, insideClassicMenu: true);
        SmallScreens.Reward(all[7]!, screens);

        levels.store = SelectionScreens.LockedLevelMessage(root).Object;

        panels.DailyBonus = BonusPanels.DailyBonus(root, menu.RefreshCoins);
        panels.CoinOffer = BonusPanels.CoinOffer(root, menu.RefreshCoins);
        panels.MoreGames = BonusPanels.MoreGames(root);
        // The main menu copied these three fields while they were still null, so they are assigned
        // again now that the pop-ups exist.
        menu.refDailySpin = panels.DailyBonus;
        menu.ref_FreeCash = panels.CoinOffer;
        menu.MoreGames_Prefeb = panels.MoreGames;
        FirstTimeGift(root, screens);
        WinRewardPopUp.Build(root, economy, screens);
        menu.RateUsPopUp = RateUsPopUp(root);
        ChannelStrip.Build(all[0]!, all[2]!, menu, () =>
        {
            missions.SetMissions();
            levels.Refresh();
        }, () =>
        {
            screens.updateCoin();
            menu.RefreshCoins();
        });

        // Pop-ups are collected by object name, wherever they sit under the root. A name with no
        // object is skipped silently, so a renamed pop-up drops out of screens.Popups unless its
        // entry here changes too.
        foreach (var name in new[] { "LevelLocked", "DailyBonus", "CoinOffer", "MoreGames", "InAppInfo", "VideoCongrats", "NoVideo",
                     "OfferCongrats", "ComeBackLater", "LuckyCongrats", "FirstTimeGift", "LevelReward", "RateUs" })
        {
            var popup = root.FindDescendant(name);
            if (popup != null) screens.Popups.Add(popup);
        }
        // Comes last because the walk covers the tree as it stands: a focus scope added afterwards
        // would have no back handler.
        WireBack(root, screens.Back);
    }

    /// <summary>The display language (the player's classic choice kept) and the camera's backdrop.</summary>
    internal static void Backdrop(World world)
    {
        // The system language is taken only while no language manager is loaded, so opening
        // another scene does not reset the current language.
        if (!LanguageManager.isLoad)
        {
            world.CreateObject("LanguageManager").AddComponent<LanguageManager>();
            LanguageManager.mLanguage = LanguageManager.FromSystemLanguage(world.App.SystemLanguage);
        }
        // Runs after the system language was set, so a stored choice wins over it.
        if (MainMenuLocalization.TryChosen(world, out var chosen))
        {
            LanguageManager.mLanguage = chosen;
            world.CreateObject("ChosenLanguage").AddComponent<ChosenLanguage>();
        }
        world.CreateObject("Main Camera").AddComponent<CameraView>().background = ClassicStyle.Backdrop;
    }

    /// <summary>The sound player and the item store: made once, they outlive the scene (copies remove themselves).</summary>
    internal static void Persistent(World world)
    {
        var soundObject = world.CreateObject("SoundController");
        var source = soundObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var sound = soundObject.AddComponent<SoundController>();
        sound.buttonClickClip = SoundLibrary.Load(world.Resources, "Button");
        sound.mainMenuBg = SoundLibrary.Load(world.Resources, "BGM");
        sound.inGameBgMusic = sound.mainMenuBg;
        sound.consumeStoreProduct = SoundLibrary.Load(world.Resources, "Coin");
        sound.gameOverClip = SoundLibrary.Load(world.Resources, "Lost");
        world.CreateObject("StoreManager").AddComponent<StoreManager>();
    }

    /// <summary>
    /// Leaves the two amount labels in panels for later builders, and returns the bar because the
    /// screen handler and the exit screen both take it.
    /// </summary>
    private static SceneObject TopBar(SceneObject root, ClassicPanels panels)
    {
        var bar = Frame(root, "Wallet", TopRight, new Vector2(-24f, -24f), new Vector2(400f, 56f), ClassicStyle.ButtonEdge);
        Label(bar, "CoinsCaption", T("金币", "COINS"), ClassicStyle.Small, Center, new Vector2(-150f, 0f), new Vector2(80f, 40f), ClassicStyle.Muted, TextAlign.MiddleRight);
        panels.CoinsText = Label(bar, "Coins", "0", ClassicStyle.Heading, Center, new Vector2(-40f, 0f), new Vector2(100f, 40f), ClassicStyle.Gold, TextAlign.MiddleLeft);
        Label(bar, "CashCaption", T("现金", "CASH"), ClassicStyle.Small, Center, new Vector2(50f, 0f), new Vector2(80f, 40f), ClassicStyle.Muted, TextAlign.MiddleRight);
        panels.CashText = Label(bar, "Cash", "0", ClassicStyle.Heading, Center, new Vector2(160f, 0f), new Vector2(100f, 40f), ClassicStyle.Gold, TextAlign.MiddleLeft);
        var coins = bar.AddComponent<StoredCounter>();
        coins.Key = PrefKeys.TotalCoins;
        coins.Label = panels.CoinsText;
        var cash = bar.AddComponent<StoredCounter>();
        cash.Key = PrefKeys.Cash;
        cash.Label = panels.CashText;
        return bar;
    }

    private static SceneObject RateUsPopUp(SceneObject root)
    {
        var pop = Modal(root, "RateUs", new Vector2(600f, 300f), out var box);
        var rate = pop.AddComponent<RateUsUiController>();
        Label(box, "Title", T("喜欢这个游戏吗？", "ENJOYING CELLBREAK?"), ClassicStyle.Title, Top, new Vector2(0f, -26f), new Vector2(560f, 56f), ClassicStyle.Gold);
        Label(box, "Message", T("给我们评个分吧，这对我们帮助很大。", "Rate the game: it helps us a lot."), ClassicStyle.Body,
            Center, new Vector2(0f, 10f), new Vector2(560f, 60f));
        // Enter is not registered as a hotkey: Button makes this the default focus of the pop-up's
        // scope, and the focused button answers Enter.
        Button(box, "Rate", T("评分 (Enter)", "RATE (Enter)"), Bottom, new Vector2(-130f, 24f), new Vector2(220f, 56f), () =>
        {
            ClassicSound.Click();
            rate.RatePress();
        }, primary: true, hotkey: Platform.Input.Key.Enter);
        // No key is passed for Esc; it arrives through the pop-up's focus scope, which WireBack
        // connects to screens.Back.
        Button(box, "Later", T("以后再说 (Esc)", "LATER (Esc)"), Bottom, new Vector2(130f, 24f), new Vector2(220f, 56f), () =>
        {
            ClassicSound.Click();
            rate.ClosePress();
        });
        return pop;
    }

    private static void FirstTimeGift(SceneObject root, UIScreensHandler screens)
    {
        var pop = Modal(root, "FirstTimeGift", new Vector2(620f, 300f), out var box);
        Label(box, "Title", T("欢迎礼物", "WELCOME GIFT"), ClassicStyle.Title, Top, new Vector2(0f, -26f), new Vector2(580f, 56f), ClassicStyle.Gold);
        Label(box, "Message", T("第一次来？送你 500 现金。", "First time here? Take 500 cash to start with."), ClassicStyle.Body,
            Center, new Vector2(0f, 10f), new Vector2(560f, 60f));
        var take = Button(box, "Take", T("领取 (Enter)", "TAKE IT (Enter)"), Bottom, new Vector2(0f, 24f), new Vector2(240f, 56f),
            () => screens.firstTimeTakeIt(FirstTimeCash), primary: true, hotkey: Platform.Input.Key.Enter);
        // Hidden separately from the panel, so showing the panel alone does not reveal the button;
        // the handler gets a reference to each.
        take.Object.SetActive(false);
        screens.firstTimePanel = pop;
        screens.firstTimeButton = take.Object;
    }
}
