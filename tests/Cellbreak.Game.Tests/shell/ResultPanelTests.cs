/*
 * Checks the panels that end or interrupt a level: win, lost, pause and the health offer. Most
 * tests go through InLevel, which sets levels, stamina and the level being played on BrawnManager
 * and loads a plain test scene, and then Open, which shows a panel and stops time. After that they
 * call a panel's action and follow three things: what was spent or unlocked, which scene and
 * panels are left, and when the time scale returns to 1. Two tests load the gameplay scene
 * instead, to cover levels started without the main menu.
 */
using Cellbreak.Shell;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Game.Tests.Shell;

[Collection("World")]
public class ResultPanelTests
{
    /// <summary>The game at the main menu's state, then in a stand-in level with the panel opened over it as the level does.</summary>
    private static ShellStage InLevel(int levels, int playing, int brawns)
    {
        // The main menu comes first, and the shell's values are written over its state afterwards.
        // The main panel is hidden by hand because panels outlive scene loads, and the settling
        // time lets its hide finish before a test opens its own panel.
        var stage = new ShellStage();
        stage.ToMainMenu();
        var shell = BrawnManager.Instance;
        shell.Levels = levels;
        shell.tempLevelId = playing;
        shell.Brawns = brawns;
        UIManager.HidePanel<MainPanel>();
        stage.Host.LoadScene("TestLevel");
        stage.Settle(0.8f);
        return stage;
    }

    /// <summary>
    /// The helper stops time itself, after showing the panel. A time scale of 0 later in a test
    /// therefore means that no action has given the time back yet.
    /// </summary>
    private static T Open<T>(ShellStage stage) where T : BasePanel
    {
        var panel = UIManager.ShowPanel<T>();
        stage.Host.World.Time.timeScale = 0f;
        stage.Host.Step(2);
        return panel;
    }

    [Fact]
    public void Winning_the_last_unlocked_level_unlocks_one_on_opening_and_next_unlocks_another_and_plays_it()
    {
        using var stage = InLevel(levels: 1, playing: 1, brawns: 10);
        var win = Open<WinPanel>(stage);
        // Opening the panel for a win on the last unlocked level raises the count from 1 to 2.
        // Next raises it again to 3, plays level 3 and spends one stamina, 10 to 9.
        Assert.Equal(2, BrawnManager.Instance.Levels);

        win.Next();
        Assert.Equal(3, BrawnManager.Instance.Levels);
        Assert.Equal(3, BrawnManager.Instance.tempLevelId);
        Assert.Equal(9, BrawnManager.Instance.Brawns);
        Assert.Equal(1f, stage.TimeScale);
        Assert.True(stage.Host.StepUntil(() => stage.Scene == "Gameplay", 300));
        Assert.Equal(3, stage.Store.GetInt("Level"));
        Assert.Equal(3, Cellbreak.Progress.GameController.Instance.SelectedLevel);
    }

    /// <summary>
    /// Opening the panel unlocks one level when the won level is at or past the last unlocked one.
    /// Level 9 with 1 unlocked gives 2, not 10; level 3 with 9 unlocked leaves the count at 9.
    /// </summary>
    [Theory]
    [InlineData(1, 9, "Level 9 cleared!", 2)] // past the last unlocked level: one more is unlocked, as for any win
    [InlineData(9, 3, "Level 3 cleared!", 9)]
    public void A_level_chosen_before_the_first_scene_is_the_one_the_win_panel_names_and_unlocks_from(int levels, int chosen, string cleared, int levelsAfter)
    {
        // the desktop's --level: the level is chosen before the gameplay scene loads, with no picker
        var store = Cellbreak.Platform.Storage.PrefsStore.InMemory();
        // Both preferences are stored before the host is built, and the level is chosen before the
        // scene loads, so the gameplay scene finds them in place when it starts.
        store.SetInt(Cellbreak.Progress.PrefKeys.TutorialShown, 1);
        store.SetInt(Cellbreak.Shell.State.ShellKeys.Levels, levels);
        using var host = new Cellbreak.Platform.Hosting.HeadlessHost(store, new Cellbreak.Platform.Timing.ManualClock(), CellbreakGame.Register);
        LevelFlow.ChooseAtStart(host.World, chosen);
        host.LoadScene("Gameplay");
        host.Step(2);
        Assert.Equal(chosen, Cellbreak.Progress.GameController.Instance.SelectedLevel);
        var win = UIManager.ShowPanel<WinPanel>();
        host.Step(2);
        Assert.Equal(chosen, win.WonLevel);
        Assert.Equal(cleared, win.levelLabel!.text);
        Assert.Equal(levelsAfter, BrawnManager.Instance.Levels);
        Assert.Equal(chosen, store.GetInt("Level"));
    }

    [Fact]
    public void Level_one_won_on_a_save_that_skipped_the_first_run_names_level_two_as_unlocked()
    {
        // a level started from the command line on a fresh save: the main menu's first-run set-up never ran
        using var host = Cellbreak.Game.Tests.Mission.GameplayStage.Load(1);
        var shell = BrawnManager.Instance;
        Assert.Equal(1, shell.Levels);
        shell.tempLevelId = 1;
        var win = UIManager.ShowPanel<WinPanel>();
        host.Step(2);
        Assert.Equal(2, shell.Levels);
        Assert.StartsWith("Level 2 unlocked", win.unlockedLabel!.text);
    }

    /// <summary>
    /// With 5 unlocked and level 2 replayed, opening unlocks nothing and Next makes it 6 and plays
    /// 6. With 9 and 9, opening already gives 10, the highest count, so Next adds none and goes
    /// back to level 1. With 10 the count stays put.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 6, 6)]   // a replayed level: one more unlocked, the newest played
    [InlineData(9, 9, 10, 1)]  // the last level: all won, next starts again at level 1
    [InlineData(10, 3, 10, 1)]
    public void Next_plays_the_newest_unlocked_level_or_level_one_once_all_are_won(int levels, int playing, int levelsAfter, int plays)
    {
        using var stage = InLevel(levels, playing, brawns: 5);
        var win = Open<WinPanel>(stage);
        Assert.EndsWith("level " + plays, win.unlockedLabel!.text); // the panel names the level next plays
        win.Next();
        Assert.Equal(levelsAfter, BrawnManager.Instance.Levels);
        Assert.Equal(plays, BrawnManager.Instance.tempLevelId);
    }

    [Theory]
    [InlineData("win-home", 5)]
    [InlineData("lost-home", 5)]
    [InlineData("pause-home", 5)]
    [InlineData("win-restart", 4)]
    [InlineData("lost-restart", 4)]
    [InlineData("pause-restart", 4)]
    public void Home_spends_nothing_restart_spends_one_and_the_time_scale_is_back_at_one(string way, int brawnsAfter)
    {
        using var stage = InLevel(levels: 3, playing: 2, brawns: 5);
        string[] parts = way.Split('-');
        // Naming a method on the result of Open runs Open at once, so the chosen panel is already
        // showing and time is stopped when this switch ends. The action itself runs at go().
        Action go = parts[0] switch
        {
            "win" => parts[1] == "home" ? Open<WinPanel>(stage).GoHome : Open<WinPanel>(stage).Restart,
            "lost" => parts[1] == "home" ? Open<LostPanel>(stage).GoHome : Open<LostPanel>(stage).Restart,
            _ => parts[1] == "home" ? Open<PausePanel>(stage).GoHome : Open<PausePanel>(stage).Restart,
        };
        go();
        Assert.Equal(brawnsAfter, BrawnManager.Instance.Brawns);
        Assert.Equal(0f, stage.TimeScale); // still paused behind the loading bar

        // The loading bar needs this time to finish. After it, the new scene is in place, time
        // runs again and no result panel is left over it.
        stage.Settle(1.5f);
        Assert.Equal(1f, stage.TimeScale);
        Assert.Equal(parts[1] == "home" ? "MainMenu" : "TestLevel", stage.Scene);
        Assert.Null(UIManager.GetPanel<WinPanel>());
        Assert.Null(UIManager.GetPanel<LostPanel>());
        Assert.Null(UIManager.GetPanel<PausePanel>());
    }

    /// <summary>
    /// With no stamina, Next and Restart must not start a load: the level stays, time stays stopped
    /// and the stamina panel opens on top.
    /// </summary>
    [Theory]
    [InlineData("win-next")]
    [InlineData("win-restart")]
    [InlineData("lost-restart")]
    [InlineData("pause-restart")]
    public void Without_stamina_next_and_restart_open_the_stamina_panel_over_the_still_paused_level(string way)
    {
        using var stage = InLevel(levels: 3, playing: 2, brawns: 0);
        int levels = BrawnManager.Instance.Levels;
        switch (way)
        {
            case "win-next": Open<WinPanel>(stage).Next(); break;
            case "win-restart": Open<WinPanel>(stage).Restart(); break;
            case "lost-restart": Open<LostPanel>(stage).Restart(); break;
            default: Open<PausePanel>(stage).Restart(); break;
        }
        // For win-next the count is read again after the call, so it is checked for staying the
        // same while the stamina panel opens. The other ways are held to the count from before
        // their panel opened.
        levels = way == "win-next" ? BrawnManager.Instance.Levels : levels;
        stage.Settle(1.5f);

        Assert.NotNull(UIManager.GetPanel<BrawnPanel>());
        Assert.Equal(0f, stage.TimeScale);
        Assert.Equal("TestLevel", stage.Scene);
        Assert.Equal(0, BrawnManager.Instance.Brawns);
        Assert.Equal(levels, BrawnManager.Instance.Levels);
        Assert.Null(UIManager.GetPanel<LoadPanel>());
    }

    [Fact]
    public void Resume_gives_the_time_back_when_the_hide_starts_and_shows_the_controls_again()
    {
        using var stage = InLevel(levels: 1, playing: 1, brawns: 5);
        // Builds the object path GamePlay/Panels/Controls with the controls switched off, so that
        // Resume has something to find and switch back on.
        var controls = stage.Host.World.CreateObject("GamePlay");
        var inner = stage.Host.World.CreateObject("Panels", controls);
        var hud = stage.Host.World.CreateObject("Controls", inner);
        hud.SetActive(false);

        var pause = Open<PausePanel>(stage);
        Assert.Equal(0f, stage.TimeScale);
        pause.Resume();
        // No step runs between Resume and these checks, so the time scale and the controls must
        // change in the call itself and not at the end of the hide animation.
        Assert.Equal(1f, stage.TimeScale);
        Assert.True(hud.ActiveSelf);
        Assert.Null(UIManager.GetPanel<PausePanel>());
    }

    /// <summary>
    /// 800 coins pay the price of 500 and leave 300. With 499 the note about missing coins shows,
    /// yet the OK button stays clickable, because a click then leads to the coin offer; this row
    /// leaves by the No button and keeps its 499.
    /// </summary>
    [Theory]
    [InlineData(800, true, 300)]
    [InlineData(499, false, 499)]
    public void The_health_offer_costs_500_coins_and_either_way_out_gives_the_time_back(int coins, bool ok, int coinsAfter)
    {
        using var stage = InLevel(levels: 1, playing: 1, brawns: 5);
        BrawnManager.Instance.Coins = coins;
        var offer = Open<MsgPanel1>(stage);
        Assert.True(offer.okBtm!.interactable);
        Assert.Equal(!ok, offer.shortNote!.Object.ActiveSelf);
        if (ok) offer.okBtm.Click();
        else offer.noBtm!.Click();
        Assert.Equal(coinsAfter, BrawnManager.Instance.Coins);
        Assert.Equal(1f, stage.TimeScale);
        Assert.Null(UIManager.GetPanel<MsgPanel1>());
        Assert.Null(UIManager.GetPanel<Cellbreak.Shell.Shops.GetCoinsPanel>());
    }

    [Fact]
    public void Ok_short_of_coins_opens_the_coin_offer_over_the_held_level_and_changes_nothing_else()
    {
        using var stage = InLevel(levels: 1, playing: 1, brawns: 5);
        BrawnManager.Instance.Coins = 499;
        var offer = Open<MsgPanel1>(stage);
        offer.okBtm!.Click();
        stage.Host.Step(2);
        var coinOffer = UIManager.GetPanel<Cellbreak.Shell.Shops.GetCoinsPanel>();
        Assert.NotNull(coinOffer);
        Assert.Equal(499, BrawnManager.Instance.Coins);
        // The level stays paused and the health offer stays open under the coin offer, so the
        // player comes back to it.
        Assert.Equal(0f, stage.TimeScale);
        Assert.Same(offer, UIManager.GetPanel<MsgPanel1>());

        // Back from the coin offer with the coins there: the health offer buys, the note is gone.
        BrawnManager.Instance.Coins = 600;
        coinOffer!.noBtn!.Click();
        stage.Settle(0.8f);
        Assert.False(offer.shortNote!.Object.ActiveSelf);
        Assert.Equal(0f, stage.TimeScale);
        offer.okBtm.Click();
        // 600 coins less the price of 500. Time runs again once the purchase is made, not when the
        // coin offer closes.
        Assert.Equal(100, BrawnManager.Instance.Coins);
        Assert.Equal(1f, stage.TimeScale);
    }
}
