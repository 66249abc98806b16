/*
 * Drives the classic menus in a headless host through button presses, keys and gamepad buttons,
 * then checks the current screen, the active objects and the saved preferences. Each test builds
 * its own ClassicMenuFixture, which loads the "ClassicMenu" scene over an in-memory store; a test
 * that needs earlier progress seeds that store through the constructor's callback. Most tests then
 * call CloseStartPopups, since the gift and the daily bonus would otherwise take the back key
 * first. Some tests walk from screen to screen by button, others jump with setScreen. Press and
 * Back run a frame themselves, while a direct setScreen or a scene change is followed by explicit
 * steps where the result depends on them.
 */
using Cellbreak.Platform.UI;
using Cellbreak.Progress;
using Cellbreak.Progress.Classic;
using Cellbreak.Progress.Store;

namespace Cellbreak.Game.Tests.Progress.Classic;

/// <summary>
/// The tests read static state such as GameController.Instance, so they share one xUnit collection
/// with the other world tests: tests in the same collection do not run in parallel, and two hosts
/// never compete for the singletons.
/// </summary>
[Collection("World")]
public class ClassicMenuTests
{
    /// <summary>
    /// The pop-ups stack over the main menu, and one back press removes one layer: the gift, then
    /// the daily bonus, then the main menu gives way to Exit. CloseStartPopups is not used because
    /// the pop-ups themselves are under test.
    /// </summary>
    [Fact]
    public void A_fresh_start_offers_the_gift_and_the_daily_bonus_and_the_back_key_closes_them_first()
    {
        using var menu = new ClassicMenuFixture();
        menu.Host.StepSeconds(3f);
        Assert.True(menu.Shown("FirstTimeGift"));
        Assert.True(menu.Shown("DailyBonus"));

        menu.Back();
        Assert.False(menu.Shown("FirstTimeGift"));
        menu.Back();
        Assert.False(menu.Shown("DailyBonus"));
        Assert.Equal(ClassicScreen.MainMenu, menu.Screen);
        menu.Back();
        Assert.Equal(ClassicScreen.Exit, menu.Screen);
    }

    /// <summary>
    /// Each row gives a starting screen and where one back press leads. Main menu and Exit lead to
    /// each other, so repeated presses alternate between them, and Loading maps to itself because
    /// the key must not interrupt it.
    /// </summary>
    [Theory]
    [InlineData(ClassicScreen.MainMenu, ClassicScreen.Exit)]
    [InlineData(ClassicScreen.MissionSelection, ClassicScreen.MainMenu)]
    [InlineData(ClassicScreen.LevelSelection, ClassicScreen.MissionSelection)]
    [InlineData(ClassicScreen.Settings, ClassicScreen.MainMenu)]
    [InlineData(ClassicScreen.Exit, ClassicScreen.MainMenu)]
    [InlineData(ClassicScreen.Loading, ClassicScreen.Loading)]
    [InlineData(ClassicScreen.InAppStore, ClassicScreen.MainMenu)]
    [InlineData(ClassicScreen.Reward, ClassicScreen.MainMenu)]
    public void The_back_key_on_each_screen(ClassicScreen from, ClassicScreen to)
    {
        using var menu = new ClassicMenuFixture();
        menu.CloseStartPopups();
        // The enum value doubles as the index into allScreens, so reordering ClassicScreen without
        // the array would break both this call and the checks below.
        menu.Screens.setScreen((int)from);
        menu.Host.Step();

        menu.Back();

        Assert.Equal(to, menu.Screen);
        Assert.True(menu.Screens.allScreens[(int)to]!.ActiveSelf);
        // The screen left behind must be inactive, except where the key does nothing: for Loading,
        // from equals to, so the same object is expected to stay active.
        Assert.Equal(from == to, menu.Screens.allScreens[(int)from]!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_in_the_store_walks_its_own_screens_before_leaving_it()
    {
        using var menu = new ClassicMenuFixture();
        menu.CloseStartPopups();
        menu.Screens.setScreen((int)ClassicScreen.InAppStore);
        var store = menu.Host.FindFirst<StoreUIController>()!;
        // Opens the medi pack page by calling the click handler with its id, so the store is one
        // level deep: the first back press changes storeScreenId and leaves the menu's screen
        // alone, the second leaves the store.
        store.MainScreenitemClicked(StoreUIController.MediPackScreen);

        menu.Back();
        Assert.Equal(StoreUIController.MainScreen, store.storeScreenId);
        Assert.Equal(ClassicScreen.InAppStore, menu.Screen);
        menu.Back();
        Assert.Equal(ClassicScreen.MainMenu, menu.Screen);
    }

    [Fact]
    public void Main_menu_to_mission_1_to_level_1_plays_it_in_the_gameplay_scene()
    {
        using var menu = new ClassicMenuFixture();
        menu.CloseStartPopups();
        // On a fresh store just mission 1 and its level 1 are open, so this path is the one a new
        // player can take.
        menu.Press("Play");
        Assert.Equal(ClassicScreen.MissionSelection, menu.Screen);
        Assert.False(menu.Shown("Lock") && menu.World.Find("Mission1")!.FindChild("Lock")!.ActiveSelf);
        Assert.True(menu.World.Find("Mission2")!.FindChild("Lock")!.ActiveSelf);

        menu.Press("Mission2"); // locked: nothing happens
        Assert.Equal(ClassicScreen.MissionSelection, menu.Screen);
        menu.Press("Mission1");
        Assert.Equal(ClassicScreen.LevelSelection, menu.Screen);
        Assert.False(menu.World.Find("Level1")!.FindChild("Lock")!.ActiveSelf);
        Assert.True(menu.World.Find("Level2")!.FindChild("Lock")!.ActiveSelf);

        menu.Press("Level1");
        Assert.Equal(": 3", menu.Host.Find("ShipsText")!.GetComponent<UiLabel>()!.text);
        menu.Press("Start");
        // Start leads to another scene, so frames must run before the active scene's name is read.
        menu.Host.Step(2);

        Assert.Equal("Gameplay", menu.World.Scenes.ActiveSceneName);
        // The choice reaches gameplay in two forms, the saved "Level" number and the selection in
        // the GameController singleton; both must agree with the button pressed.
        Assert.Equal(1, menu.Prefs.GetInt(PrefKeys.Level, 0));
        Assert.Equal(1, GameController.Instance.SelectedMission);
        Assert.Equal(1, GameController.Instance.SelectedLevel);
    }

    /// <summary>
    /// The unlock string is mission_level, the furthest point reached: "1_4" opens levels 1 to 4 of
    /// mission 1. A null kill text skips the label check. Label texts are compared exactly,
    /// including the two spaces in mission 2's ":  11".
    /// </summary>
    [Theory]
    [InlineData("1_4", 1, 5, false, null)]     // locked: nothing chosen, "Level" untouched, the locked notice shown
    [InlineData("1_4", 1, 3, true, ": 7")]
    [InlineData("2_1", 1, 15, true, ": 11")]   // a mission below the highest unlocked one is fully open
    [InlineData("2_1", 2, 1, true, ":  11")]
    [InlineData("2_1", 2, 2, false, null)]
    public void Level_selection_opens_levels_by_the_unlock_state(string unlock, int mission, int level, bool open, string? kills)
    {
        using var menu = new ClassicMenuFixture(s => s.SetString(PrefKeys.UnlockedMissions, unlock));
        menu.CloseStartPopups();
        // The mission goes straight into the singleton, in place of a press on its card, and
        // before the level list is shown for it.
        GameController.Instance.SelectedMission = mission;
        menu.Screens.setScreen((int)ClassicScreen.LevelSelection);
        menu.Host.Step();

        menu.Press("Level" + level);

        var ui = menu.Host.FindFirst<LevelSelectionUI>()!;
        // Traces the expected count: "1_4" with mission 1 gives 4, while "2_1" with mission 1
        // gives 100, since 1 is below 2 and the whole mission is open. The slices assume a
        // one-digit mission number.
        Assert.Equal(mission < int.Parse(unlock[..1]) ? 100 : int.Parse(unlock[2..]), ui.unlockedLevels);
        // The fixture never writes "Level", so a locked press must leave the default 0 here.
        Assert.Equal(open ? level : 0, menu.Prefs.GetInt(PrefKeys.Level, 0));
        Assert.Equal(!open, menu.Shown("LevelLocked"));
        Assert.Equal(open, ui.StartButton!.interactable);
        if (kills != null) Assert.Equal(kills, menu.Host.Find("ShipsText")!.GetComponent<UiLabel>()!.text);
    }

    /// <summary>
    /// The store remembers that it was opened from level selection. Its back key first returns from
    /// the coin packs to the store's main page, and leaving the store then ends at the level list
    /// instead of the main menu.
    /// </summary>
    [Fact]
    public void The_store_opened_from_level_selection_brings_the_player_back_there()
    {
        using var menu = new ClassicMenuFixture();
        menu.CloseStartPopups();
        menu.Press("Play");
        menu.Press("Mission1");
        menu.Host.FindFirst<LevelSelectionUI>()!.OpenStore();
        menu.Host.Step();
        Assert.Equal(ClassicScreen.InAppStore, menu.Screen);
        Assert.Equal(StoreUIController.CoinPackScreen, menu.Host.FindFirst<StoreUIController>()!.storeScreenId);

        menu.Back(); // coin packs → store main
        menu.Back(); // store → main menu, which hands over to level selection
        Assert.Equal(ClassicScreen.LevelSelection, menu.Screen);
    }

    [Fact]
    public void The_hidden_exit_button_pays_5000_on_every_twentieth_press()
    {
        using var menu = new ClassicMenuFixture();
        menu.CloseStartPopups();
        menu.Screens.setScreen((int)ClassicScreen.Exit);
        menu.Host.Step();
        // Amounts are checked against this starting balance, so the test does not depend on what a
        // fresh profile holds.
        int before = menu.Prefs.GetInt(PrefKeys.TotalCoins, 0);

        for (int i = 0; i < 19; i++) menu.Press("Coder");
        Assert.Equal(before, menu.Prefs.GetInt(PrefKeys.TotalCoins, 0));
        menu.Press("Coder");
        Assert.Equal(before + 5000, menu.Prefs.GetInt(PrefKeys.TotalCoins, 0));
        // Presses 21 to 40: the payment comes again at the 40th, giving 10000 in total, which
        // shows that the count carries on after a payout.
        for (int i = 0; i < 20; i++) menu.Press("Coder");
        Assert.Equal(before + 10000, menu.Prefs.GetInt(PrefKeys.TotalCoins, 0));
    }

    [Fact]
    public void The_exit_screen_quits_only_on_yes_and_otherwise_leads_back()
    {
        using var menu = new ClassicMenuFixture();
        menu.CloseStartPopups();
        menu.Press("Quit");
        Assert.Equal(ClassicScreen.Exit, menu.Screen);
        menu.Press("No");
        Assert.Equal(ClassicScreen.MainMenu, menu.Screen);
        Assert.False(menu.World.App.QuitRequested);

        // The second way out loads the "MainMenu" scene, which is not the ClassicScreen.MainMenu
        // screen of this scene. Neither way may request a quit.
        menu.Press("Quit");
        menu.Press("MainPanel");
        menu.Host.Step(2);
        Assert.Equal("MainMenu", menu.World.Scenes.ActiveSceneName);
        Assert.False(menu.World.App.QuitRequested);
    }

    [Fact]
    public void The_first_time_gift_adds_to_the_cash_and_is_offered_once()
    {
        // Starting from 300 shows that the gift of 500 is added and does not replace the balance:
        // 300 + 500 = 800.
        using var menu = new ClassicMenuFixture(s => s.SetInt(PrefKeys.Cash, 300));
        // Waits for the pop-ups without closing them, as CloseStartPopups would dismiss the gift
        // before it could be taken.
        menu.Host.StepSeconds(3f);
        menu.Press("Take");

        Assert.Equal(800, menu.Prefs.GetInt(PrefKeys.Cash, 0));
        Assert.Equal("No", menu.Prefs.GetString(PrefKeys.IsFirstTime));
        Assert.False(menu.Shown("FirstTimeGift"));
    }

    [Fact]
    public void Settings_switch_music_and_sound_and_keep_the_screen()
    {
        using var menu = new ClassicMenuFixture();
        menu.CloseStartPopups();
        menu.Press("Settings");
        menu.Press("Music");
        menu.Press("Sound");
        // The stored value is inverted: 1 means switched off, as the "OFF" label below confirms,
        // and a missing key reads as 0.
        Assert.Equal(1, menu.Prefs.GetInt(PrefKeys.Music, 0));
        Assert.Equal(1, menu.Prefs.GetInt(PrefKeys.Sound, 0));
        Assert.Contains("OFF", menu.Host.Find("Music")!.FindChild("Text")!.GetComponent<UiLabel>()!.text);
        menu.Back();
        menu.Press("Settings"); // hidden, never removed: it opens again
        Assert.Equal(ClassicScreen.Settings, menu.Screen);
    }

    [Fact]
    public void The_menus_work_from_the_keyboard_and_the_gamepad_alone()
    {
        // "1_3" leaves level 2 open, so the gamepad press further down can choose it.
        using var menu = new ClassicMenuFixture(s => s.SetString(PrefKeys.UnlockedMissions, "1_3"));
        menu.Host.StepSeconds(3f);
        menu.Host.TapKey(Platform.Input.Key.Enter);          // the welcome gift's button has the focus
        Assert.Equal(500, menu.Prefs.GetInt(PrefKeys.Cash, 0));
        menu.Host.TapKey(Platform.Input.Key.Escape);         // closes the daily bonus
        Assert.False(menu.Shown("DailyBonus"));
        menu.Host.TapKey(Platform.Input.Key.Enter);          // Play
        Assert.Equal(ClassicScreen.MissionSelection, menu.Screen);
        menu.Host.TapKey(Platform.Input.Key.Digit1);
        Assert.Equal(ClassicScreen.LevelSelection, menu.Screen);

        var focus = Platform.UI.UiSystem.Of(menu.World).Focus;
        menu.Host.Step(3); // the new screen is laid out and its scope takes the focus
        // Focus is placed on Level2 directly, so this part checks activation and the scope, not
        // directional navigation.
        focus.Focus(menu.Host.Find("Level2")!.GetComponent<UiButton>());
        Assert.Equal("LevelSelection", focus.ActiveScope?.Object.Name);
        Assert.Equal("Level2", (focus.Focused as UiButton)?.Object.Name);
        // Hold, step, release, step gives the input a frame with the button down and one with it
        // up, which makes a single press.
        menu.Host.HoldButton(Platform.Input.GamepadButton.A);
        menu.Host.Step();
        menu.Host.ReleaseButton(Platform.Input.GamepadButton.A);
        menu.Host.Step();
        Assert.Equal(2, GameController.Instance.SelectedLevel);
        // Choosing a level moves the focus on to Start, so a player without a pointer can go on at
        // once.
        Assert.Same(menu.Host.FindFirst<LevelSelectionUI>()!.StartButton, focus.Focused);

        menu.Host.HoldButton(Platform.Input.GamepadButton.B);
        menu.Host.Step();
        menu.Host.ReleaseButton(Platform.Input.GamepadButton.B);
        menu.Host.Step();
        Assert.Equal(ClassicScreen.MissionSelection, menu.Screen);
    }
}
