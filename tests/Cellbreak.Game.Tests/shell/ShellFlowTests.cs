/*
 * Runs the game's shell from its scenes in a headless host and checks what a player meets: panels,
 * focus, scene, time scale, stamina and stored values. A test builds its own ShellStage, goes to
 * the main menu with ToMainMenu where it needs it, acts through Press or a direct call, and gives
 * animations and loads time with Settle. Results are read through the static UIManager and the
 * singleton managers, which belong to the running host, so the stage has to exist before they are
 * touched. The stage's store begins with just the tutorial flag, hence the starting values of 10
 * stamina, 0 coins and one open level.
 */
using System.Globalization;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;
using Cellbreak.Shell;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Game.Tests.Shell;

/// <summary>
/// xUnit does not run tests of one collection in parallel. These tests read static access points
/// such as UIManager and BrawnManager.Instance, so a second host running beside them would mix
/// their state.
/// </summary>
[Collection("World")]
public class ShellFlowTests
{
    [Fact]
    public void A_fresh_start_runs_privacy_then_the_loading_bar_for_about_a_second_then_the_main_menu()
    {
        using var stage = new ShellStage();
        stage.Host.LoadScene("Privacy");
        stage.Host.Step(2);
        Assert.Equal("Start", stage.Scene);
        var start = UIManager.GetPanel<StartPanel>();
        Assert.NotNull(start);

        // Half a second in, the bar may stand anywhere from 0.3 to 0.7, which fits a fill time of
        // about one second. The next 0.7 s bring the total to 1.2 s, past the end of the bar, so
        // the menu scene must be active by then.
        stage.Host.StepSeconds(0.5f);
        Assert.InRange(start!.Progress, 0.3f, 0.7f);
        stage.Host.StepSeconds(0.7f);
        Assert.Equal("MainMenu", stage.Scene);
        stage.Settle();

        var main = UIManager.GetPanel<MainPanel>()!;
        Assert.Equal("10/10", main.brawns!.text);
        Assert.Equal("0", main.coins!.text);
        // With stamina full at 10/10 nothing is left to refill, so the clock is hidden by
        // deactivating its object.
        Assert.False(main.brawnsTime!.Object.ActiveSelf);
        Assert.Equal(1, BrawnManager.Instance.Levels);
        Assert.Equal(1, stage.Store.GetInt("TundraShootGun0"));
        Assert.Null(UIManager.GetPanel<StartPanel>());
    }

    [Fact]
    public void The_level_picker_opens_level_one_only_and_its_pages_wrap_both_ways()
    {
        using var stage = new ShellStage();
        stage.ToMainMenu();
        stage.Press(Key.Enter); // the play button has the focus
        stage.Settle(0.6f);
        var picker = UIManager.GetPanel<LevelPanel>()!;
        Assert.NotNull(picker);

        Assert.True(picker.levelButtons[0].interactable);
        // Child 1 of a level button is active exactly on the closed levels, so the order of a
        // button's children matters to this test.
        Assert.False(picker.levelButtons[0].gameObject.GetChild(1).ActiveSelf);
        for (int i = 1; i < 9; i++)
        {
            Assert.False(picker.levelButtons[i].interactable);
            Assert.True(picker.levelButtons[i].gameObject.GetChild(1).ActiveSelf);
        }

        // The page index runs from 0 to 2. Q steps back from 0 to 2, E steps forward from 2 to 0,
        // and the right bumper goes on from 0 to 1.
        stage.Press(Key.Q);
        Assert.Equal(2, picker.pageIndex);
        Assert.True(picker.pages[2].ActiveSelf);
        Assert.False(picker.pages[0].ActiveSelf);
        stage.Press(Key.E);
        Assert.Equal(0, picker.pageIndex);
        stage.Press(GamepadButton.RightBumper);
        Assert.Equal(1, picker.pageIndex);

        // Turning pages with the keys keeps the focus on an open level where the page has one.
        stage.Press(Key.Q);
        Assert.Same(picker.levelButtons[0], stage.Focus.Focused);
        // Q wraps from page 0 to page 2, which has no open level, because level 1 is the one
        // unlocked. E then returns to page 0, where the focus must find level 1 again instead of
        // being lost.
        stage.Press(Key.Q);
        stage.Press(Key.E);
        Assert.Same(picker.levelButtons[0], stage.Focus.Focused);
        stage.Press(Key.Down);
        stage.Press(Key.Enter);
        // Stamina falling from 10 to 9 shows that Enter started a level, so Down had not carried
        // the focus off to something else.
        Assert.Equal(9, BrawnManager.Instance.Brawns);
    }

    [Fact]
    public void More_unlocked_levels_than_buttons_open_every_button()
    {
        using var stage = new ShellStage();
        stage.ToMainMenu();
        // The count is raised before the panel opens, so the panel sets up its buttons from it. A
        // loop over the level count alone would run past the end of the button array, so the count
        // has to be capped at the number of buttons.
        BrawnManager.Instance.Levels = 10;
        UIManager.ShowPanel<LevelPanel>();
        stage.Settle(0.5f);
        Assert.All(UIManager.GetPanel<LevelPanel>()!.levelButtons, b => Assert.True(b.interactable));
    }

    [Fact]
    public void Starting_level_one_with_the_keyboard_spends_one_stamina_and_plays_it_and_esc_pauses_and_resumes()
    {
        using var stage = new ShellStage();
        stage.ToMainMenu();
        stage.Press(Key.Enter);
        stage.Settle(0.6f);
        stage.Press(Key.Enter); // level 1 has the focus

        // Stamina is taken when the level is chosen, before the Gameplay scene has loaded. The
        // load gets up to 200 frames after that.
        Assert.Equal(9, BrawnManager.Instance.Brawns);
        Assert.True(stage.Host.StepUntil(() => stage.Scene == "Gameplay", 200));
        // The chosen level is kept in three places, the stored "Level" value, GameController and
        // BrawnManager, and they must agree.
        Assert.Equal(1, stage.Store.GetInt("Level"));
        Assert.Equal(1, GameController.Instance.SelectedLevel);
        Assert.Equal(1, BrawnManager.Instance.tempLevelId);
        stage.Settle(1f);
        Assert.Null(UIManager.GetPanel<LoadPanel>());
        // The level hint holds the level until it is closed.
        Assert.True(stage.Host.StepUntil(() => Cellbreak.Mission.Game_Controller.Instance?.TIP?.ActiveSelf == true, 120));
        stage.Press(Key.Enter);
        Assert.Equal(1f, stage.TimeScale);

        // Pausing sets the time scale to 0 and closing the panel sets it back to 1. The settles
        // between presses let one transition end before the next press, as the host goes on
        // stepping while game time stands still.
        stage.Press(Key.Escape);
        Assert.NotNull(UIManager.GetPanel<PausePanel>());
        Assert.Equal(0f, stage.TimeScale);
        stage.Settle(0.5f);
        stage.Press(Key.Escape);
        Assert.Null(UIManager.GetPanel<PausePanel>());
        Assert.Equal(1f, stage.TimeScale);
        stage.Settle(0.5f);

        // On the pad, Start opens the pause panel and either B or Start closes it. Both ways must
        // bring the time scale back to 1.
        stage.Press(GamepadButton.Start);
        Assert.NotNull(UIManager.GetPanel<PausePanel>());
        stage.Settle(0.5f);
        stage.Press(GamepadButton.B);
        Assert.Null(UIManager.GetPanel<PausePanel>());
        Assert.Equal(1f, stage.TimeScale);
        stage.Settle(0.5f);
        stage.Press(GamepadButton.Start);
        stage.Settle(0.5f);
        stage.Press(GamepadButton.Start);
        Assert.Null(UIManager.GetPanel<PausePanel>());
        Assert.Equal(1f, stage.TimeScale);

        // Losing the window focus opens the pause panel within one frame, without a key press.
        stage.Host.World.App.SetFocus(false);
        stage.Host.Step();
        Assert.NotNull(UIManager.GetPanel<PausePanel>());
    }

    [Fact]
    public void The_menu_works_with_the_gamepad_alone()
    {
        using var stage = new ShellStage();
        stage.ToMainMenu();
        stage.Press(GamepadButton.DPadDown); // shows the focus on play
        stage.Press(GamepadButton.DPadDown); // settings
        stage.Press(GamepadButton.A);
        stage.Settle(0.6f);
        Assert.NotNull(UIManager.GetPanel<SettingPanel>());
        stage.Press(GamepadButton.B);
        Assert.Null(UIManager.GetPanel<SettingPanel>());
        stage.Settle(0.6f);

        Assert.Same(UIManager.GetPanel<MainPanel>()!.settingBtn, stage.Focus.Focused); // back where it was
        stage.Press(GamepadButton.DPadUp);
        stage.Press(GamepadButton.A);
        stage.Settle(0.6f);
        Assert.NotNull(UIManager.GetPanel<LevelPanel>());
        // The picker opens with the focus on level 1, so a second A starts it with no move
        // between, and stamina goes from 10 to 9.
        stage.Press(GamepadButton.A);
        Assert.Equal(9, BrawnManager.Instance.Brawns);
    }

    [Fact]
    public void With_no_stamina_a_level_start_opens_the_stamina_panel_and_changes_nothing_else()
    {
        using var stage = new ShellStage();
        stage.ToMainMenu();
        BrawnManager.Instance.Brawns = 0;
        UIManager.ShowPanel<LevelPanel>();
        stage.Settle(0.5f);

        // The level is chosen by a direct call, so the outcome does not depend on focus. The 1.5 s
        // wait afterwards would give a wrongly started load time to show its panel or change the
        // scene.
        UIManager.GetPanel<LevelPanel>()!.GetClickLevelID(1);
        stage.Settle(1.5f);

        Assert.NotNull(UIManager.GetPanel<BrawnPanel>());
        Assert.NotNull(UIManager.GetPanel<LevelPanel>());
        Assert.NotNull(UIManager.GetPanel<MainPanel>());
        Assert.Null(UIManager.GetPanel<LoadPanel>());
        Assert.Equal("MainMenu", stage.Scene);
        // Stamina stays at 0; a refused start must not take it to -1.
        Assert.Equal(0, BrawnManager.Instance.Brawns);
    }

    [Fact]
    public void The_refill_clock_shows_at_nine_and_the_tenth_point_comes_after_five_minutes()
    {
        using var stage = new ShellStage();
        stage.ToMainMenu();
        // Frames no longer move the clock, so the time since the stamp is exactly what
        // AdvanceSeconds adds, however many frames are stepped.
        stage.Host.ClockFollowsFrames = false;
        var main = UIManager.GetPanel<MainPanel>()!;
        BrawnManager.Instance.Brawns = 9;
        BrawnManager.Instance.StampNow();
        main.ChangeBrawn();
        stage.Host.Clock.AdvanceSeconds(299);
        stage.Host.Step();
        Assert.Equal("9/10", main.brawns!.text);
        Assert.True(main.brawnsTime!.Object.ActiveSelf);
        // The label counts up: 299 s since the stamp read as 4:59, where a countdown from five
        // minutes would read 0:01. The next 1.5 s make 300.5 s, just past the 300 s a point takes,
        // so stamina reaches 10 and the clock hides.
        Assert.Equal("4:59", main.brawnsTime.text);

        stage.Host.Clock.AdvanceSeconds(1.5);
        stage.Host.Step();
        Assert.Equal("10/10", main.brawns.text);
        Assert.False(main.brawnsTime.Object.ActiveSelf);
    }

    [Fact]
    public void Closing_settings_gives_the_focus_back_to_the_settings_button_and_up_reaches_play()
    {
        using var stage = new ShellStage();
        stage.ToMainMenu();
        stage.Settle(1f);
        // One Tab moves from play straight to settings, whereas the first D-pad press in the
        // gamepad test merely shows the focus on play.
        stage.Press(Key.Tab);
        var main = UIManager.GetPanel<MainPanel>()!;
        Assert.Same(main.settingBtn, stage.Focus.Focused);
        stage.Press(Key.Enter);
        stage.Settle(0.6f);
        stage.Press(Key.Escape);
        stage.Settle(0.6f);
        Assert.Same(main.settingBtn, stage.Focus.Focused);
        stage.Press(Key.Up);
        Assert.Same(main.playBtn, stage.Focus.Focused);
    }

    [Fact]
    public void The_main_menu_with_its_refill_clock_allocates_nothing_per_frame()
    {
        using var stage = new ShellStage();
        stage.ToMainMenu();
        // Stamina below 10 keeps the refill clock running, so the measured frames include its
        // update as well as the focus ring.
        BrawnManager.Instance.Brawns = 5;
        UIManager.GetPanel<MainPanel>()!.ChangeBrawn();
        stage.Press(Key.Down); // the focus ring on
        stage.Settle(2f);
        // These frames come before the measurement so that one-time costs, such as first calls and
        // finished animations, are not counted.
        stage.Host.Step(120);

        // The counter covers the current thread alone, so work on other threads does not disturb
        // it. The limit is 512 bytes instead of zero because the clock's text may change once
        // within the 30 frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Host.Step(30); // half a second: the clock's text changes once at most
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 512, allocated + " bytes allocated in 30 frames");
    }

    [Fact]
    public void Without_a_host_to_ask_the_quit_button_ends_the_program_and_leaves_no_waiting_panel()
    {
        using var stage = new ShellStage();
        stage.ToMainMenu();
        UIManager.GetPanel<MainPanel>()!.quitBtn!.Click();
        // No step is needed after the click: with no host channel installed, the quit request is
        // made within the click itself.
        Assert.True(stage.Host.World.App.QuitRequested);
        Assert.Null(UIManager.GetPanel<Cellbreak.Bridge.Panels.ExitPanel>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_quit_button_asks_once_before_the_program_ends(bool gamesOwnConfirmation)
    {
        using var stage = new ShellStage();
        var standIn = Platform.Hosting.StandIn.HostStandIn.Install(stage.Host.World, Platform.Hosting.StandIn.HostSettings.FromJson(
            "{\"channel\":{\"showExit\":" + (gamesOwnConfirmation ? "true" : "false") + "}}", stage.Host.World.Log));
        Cellbreak.Bridge.ShellChannel.Install();
        stage.ToMainMenu();
        UIManager.GetPanel<MainPanel>()!.quitBtn!.Click();
        stage.Settle(1f);
        // A full second after the click the program must still be running, as the quit waits for
        // an answer in both cases.
        Assert.False(stage.Host.World.App.QuitRequested);

        if (gamesOwnConfirmation)
        {
            var exit = UIManager.GetPanel<Cellbreak.Bridge.Panels.ExitPanel>()!;
            Assert.True(exit.ShownAsOwn);
            exit.yesBtn!.Click();
        }
        else
        {
            Assert.Null(UIManager.GetPanel<Cellbreak.Bridge.Panels.ExitPanel>());
            Assert.True(standIn.QuitDialogOpen);
            standIn.AnswerQuit(true);
        }
        Assert.False(standIn.QuitDialogOpen);
        Assert.True(stage.Host.World.App.QuitRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_on_the_main_menu_asks_to_quit_and_esc_again_cancels(bool gamesOwnConfirmation)
    {
        using var stage = new ShellStage();
        var standIn = Platform.Hosting.StandIn.HostStandIn.Install(stage.Host.World, Platform.Hosting.StandIn.HostSettings.FromJson(
            "{\"channel\":{\"showExit\":" + (gamesOwnConfirmation ? "true" : "false") + "}}", stage.Host.World.Log));
        Cellbreak.Bridge.ShellChannel.Install();
        stage.ToMainMenu();
        stage.Settle(1f);
        // Esc opens the question and, with the game's own panel, a second Esc closes it. The
        // settle lets the panel finish opening before it gets that second key.
        stage.Press(Key.Escape);
        stage.Settle(1f);
        if (gamesOwnConfirmation)
        {
            Assert.True(UIManager.GetPanel<Cellbreak.Bridge.Panels.ExitPanel>()!.ShownAsOwn);
            stage.Press(Key.Escape);
            stage.Settle(1f);
            Assert.Null(UIManager.GetPanel<Cellbreak.Bridge.Panels.ExitPanel>());
        }
        else
        {
            Assert.True(standIn.QuitDialogOpen);
            standIn.AnswerQuit(false); // the host's dialog takes its own Esc
            stage.Settle(0.5f);
        }
        Assert.False(standIn.QuitDialogOpen);
        Assert.False(stage.Host.World.App.QuitRequested);
        Assert.NotNull(UIManager.GetPanel<MainPanel>());

        // And the pad's B asks again.
        stage.Press(GamepadButton.B);
        stage.Settle(1f);
        Assert.True(gamesOwnConfirmation ? UIManager.GetPanel<Cellbreak.Bridge.Panels.ExitPanel>()?.ShownAsOwn == true : standIn.QuitDialogOpen);
    }
}
