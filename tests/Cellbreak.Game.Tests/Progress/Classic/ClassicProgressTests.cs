/*
 * Follows progress from a won level back into the classic menus, and checks the routes between
 * those menus, the store scenes and the shell's main panel. Tests that begin in the classic menu
 * use ClassicMenuFixture; those that begin in another scene build a HeadlessHost themselves.
 * Within a test, loading a scene again keeps the same host and preferences, so what one scene
 * saved is what the next one shows. A win is produced either by calling the unlock step directly
 * or by completing the level in the gameplay scene.
 */
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;
using Cellbreak.Progress.Classic;
using Cellbreak.Progress.Store;

namespace Cellbreak.Game.Tests.Progress.Classic;

/// <summary>What a won level changes in the classic menus, and the store as scenes of their own.</summary>
[Collection("World")]
public class ClassicProgressTests
{
    /// <summary>
    /// Three visits to the menus on one host: the first after a win shows the level list and the
    /// reward, the second shows the plain main menu, and the third opens mission selection as a
    /// scene with mission 2 unlocked.
    /// </summary>
    [Fact]
    public void A_win_of_level_1_opens_level_2_and_a_second_mission_opens_its_card()
    {
        using var menu = new ClassicMenuFixture();
        menu.CloseStartPopups();
        menu.Press("Play");
        menu.Press("Mission1");
        menu.Press("Level1");
        menu.Press("Start");
        menu.Host.Step(2);

        // The level's win runs the unlock step of the progress singleton.
        Assert.True(GameController.Instance.UnlockNextStage());
        menu.Host.LoadScene("ClassicMenu");
        menu.Host.Step(2);
        Assert.Equal(ClassicScreen.LevelSelection, menu.Screen); // back from a classic level: its list
        Assert.True(menu.Shown("LevelReward"));                   // with the level's reward pop-up, once
        var economy = Cellbreak.Progress.Economy.EconomyManager.Instance!;
        // The pop-up's text is compared with the amount the economy computes for level 1, so a
        // change to the reward table does not break the test.
        Assert.Equal(economy.GoldforThisLevel(1).ToString(), economy.popup.Coin!.text);
        Assert.True(menu.Prefs.HasKey("Replay_1"));
        menu.Back();
        Assert.False(menu.Shown("LevelReward"));
        Assert.False(menu.World.Find("Level2")!.FindChild("Lock")!.ActiveSelf);
        Assert.True(menu.World.Find("Level3")!.FindChild("Lock")!.ActiveSelf);

        // Loading the scene again without another win must not repeat the reward or jump to the
        // level list.
        menu.Host.LoadScene("ClassicMenu");
        menu.Host.Step(2);
        Assert.Equal(ClassicScreen.MainMenu, menu.Screen);
        Assert.False(menu.Shown("LevelReward"));

        // Writes the unlock state by hand instead of winning the remaining levels; the scene
        // loaded next reads it.
        menu.Prefs.SetString(PrefKeys.UnlockedMissions, "2_1");
        menu.Host.LoadScene("MissionSelection");
        menu.Host.Step(2);
        Assert.Equal("MissionSelection", menu.World.Scenes.ActiveSceneName);
        Assert.False(menu.World.Find("Mission2")!.FindChild("Lock")!.ActiveSelf);
        menu.Press("Mission2");
        Assert.Equal(2, GameController.Instance.SelectedMission);
        // "2_1" opens just the first level of mission 2, so the locks must now follow the newly
        // selected mission.
        Assert.False(menu.World.Find("Level1")!.FindChild("Lock")!.ActiveSelf);
        Assert.True(menu.World.Find("Level2")!.FindChild("Lock")!.ActiveSelf);
    }

    [Theory]
    [InlineData("Store", StoreUIController.MainScreen)]
    [InlineData("WeaponsUpgrade", StoreUIController.ArmourScreen)]
    public void The_store_scenes_open_their_screen_and_go_back_to_the_classic_menu(string scene, int screen)
    {
        // Built without the fixture, which would load "ClassicMenu" first and hide where the back
        // key leads.
        using var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        host.LoadScene(scene);
        host.Step(2);
        var store = host.FindFirst<StoreUIController>()!;
        Assert.Equal(screen, store.storeScreenId);

        // Allows up to two back presses, enough to return from an inner page to the store's main
        // page and then leave. It stops once the scene changes, so no extra press reaches the
        // classic menu.
        for (int i = 0; i < 2 && host.World.Scenes.ActiveSceneName == scene; i++)
        {
            host.TapKey(Platform.Input.Key.Escape);
            host.Step();
        }
        Assert.Equal("ClassicMenu", host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_language_chosen_in_settings_rebuilds_the_menu_in_it_and_survives_a_restart()
    {
        // The block disposes the first host before the second is built, so the two worlds do not
        // overlap.
        using (var menu = new ClassicMenuFixture())
        {
            Assert.Equal(Cellbreak.Shell.Language.English, Cellbreak.Shell.LanguageManager.mLanguage);
            menu.CloseStartPopups();
            menu.Press("Settings");
            // One press moves from English to Chinese, and the menu is rebuilt, so the label below
            // is looked up afresh after two frames.
            menu.Press("Language");
            menu.Host.Step(2);
            Assert.Equal(Cellbreak.Shell.Language.Chinese, Cellbreak.Shell.LanguageManager.mLanguage);
            Assert.Equal("Chinese", menu.Prefs.GetString(PrefKeys.Language));
            Assert.Equal("开始任务 (Enter)", menu.Host.Find("Play")!.FindChild("Text")!.GetComponent<Platform.UI.UiLabel>()!.text);
        }
        // The new fixture has its own empty store, so the restart is imitated by seeding the
        // language under the same key and with the same text that the first run was seen to save.
        using var again = new ClassicMenuFixture(s => { s.SetInt(PrefKeys.DDValue, 1); s.SetString(PrefKeys.Language, "Chinese"); });
        Assert.Equal(Cellbreak.Shell.Language.Chinese, Cellbreak.Shell.LanguageManager.mLanguage);
    }

    [Fact]
    public void The_main_panels_missions_button_opens_the_classic_menu_and_its_exit_leads_back()
    {
        using var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        host.LoadScene("MainMenu");
        // The panel does not have to exist as soon as the scene loads, so the test waits for its
        // button, for at most 600 frames.
        Assert.True(host.StepUntil(() => host.Find("MissionsBtn") != null, 600), "the main panel has no Missions button");
        host.StepSeconds(1f);

        host.Find("MissionsBtn")!.GetComponent<Platform.UI.UiButton>()!.Click();
        host.Step(2);
        Assert.Equal("ClassicMenu", host.World.Scenes.ActiveSceneName);
        Assert.Null(Cellbreak.Shell.UIManager.GetPanel<Cellbreak.Shell.Panels.MainPanel>()); // the shell's panel does not cover the menus

        host.FindFirst<UIScreensHandler>()!.setScreen((int)ClassicScreen.Exit);
        host.Step();
        // Calls the exit screen's handler directly, which leaves the classic menu for the shell's
        // scene without asking the application to quit.
        host.FindFirst<ExitUIController>()!.MainPanelPressed();
        host.Step(2);
        Assert.Equal("MainMenu", host.World.Scenes.ActiveSceneName);
        Assert.True(host.StepUntil(() => Cellbreak.Shell.UIManager.GetPanel<Cellbreak.Shell.Panels.MainPanel>() != null, 600));
        Assert.False(host.World.App.QuitRequested);
    }

    /// <summary>
    /// nowOpen is the level expected to be unlocked in the same mission; 0 means that the mission
    /// is finished and mission 2's card is checked instead.
    /// </summary>
    [Theory]
    [InlineData("1_1", 1, "1_2", 2)]   // level 1's win opens level 2 of mission 1
    [InlineData("1_15", 15, "2_1", 0)]  // level 15 of mission 1 opens mission 2
    public void A_level_won_in_play_opens_what_follows_in_the_classic_menus(string unlock, int level, string after, int nowOpen)
    {
        using var menu = new ClassicMenuFixture(s => s.SetString(PrefKeys.UnlockedMissions, unlock));
        menu.CloseStartPopups();
        menu.Press("Play");
        menu.Press("Mission1");
        menu.Press("Level" + level);
        menu.Press("Start");
        menu.Host.Step(3);
        Assert.Equal("Gameplay", menu.World.Scenes.ActiveSceneName);

        Cellbreak.Mission.Game_Controller.Instance!.Level_Complete();
        // The unlock is read after the completion sequence has had 12 seconds to run, since
        // winning does not finish within the call.
        menu.Host.StepSeconds(12f);
        Assert.Equal(after, menu.Prefs.GetString(PrefKeys.UnlockedMissions));

        // The player leaves the win panel (its home button), the gift and daily bonus already taken.
        Cellbreak.Shell.UIManager.HidePanel<Cellbreak.Shell.Panels.WinPanel>();
        // Time is set back to normal speed by hand, because the panel is hidden here without
        // pressing its button.
        menu.World.Time.timeScale = 1f;
        // Marks the gift as taken and today's login as recorded, so neither pop-up opens and the
        // next back press goes to the level reward. The date comes from the fixture's manual
        // clock, not the real one.
        menu.Prefs.SetString(PrefKeys.IsFirstTime, "No");
        menu.Prefs.SetInt(CheckDailyBonuns.HasLogin, 0);
        menu.Prefs.SetString(CheckDailyBonuns.LoginDayTime, StoredDate.Format(menu.Clock.Now));
        menu.Host.LoadScene("ClassicMenu");
        menu.Host.Step(3);
        Assert.True(menu.Shown("LevelReward"));
        menu.Back();
        // With "1_1" the list is still mission 1's and level 2 is checked there; with "1_15"
        // nowOpen is 0, so the test goes back one screen to look at the mission cards.
        if (nowOpen > 0)
        {
            Assert.Equal(ClassicScreen.LevelSelection, menu.Screen);
            Assert.False(menu.World.Find("Level" + nowOpen)!.FindChild("Lock")!.ActiveSelf);
            return;
        }
        menu.Back(); // level list → missions
        Assert.Equal(ClassicScreen.MissionSelection, menu.Screen);
        Assert.False(menu.World.Find("Mission2")!.FindChild("Lock")!.ActiveSelf);
    }
}
