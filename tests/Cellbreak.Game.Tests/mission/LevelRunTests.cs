/*
 * Checks a running level by loading the real scene headless, driving the mission controller
 * directly or by key and click, stepping simulated time, and reading phase, labels, views and
 * stored prefs. GameplayStage.Load builds the host, and disposing it ends each scene test. A
 * typical loss test goes from playing to Failing to Lost, then pays, calls Continue and expects
 * play again, so the order of those calls matters. Timed checks depend on frames of 1/60 s and on
 * waits slightly longer than the transition they cover.
 */
using Cellbreak.Mission;
using Cellbreak.Opponents;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Player;
using Cellbreak.Progress;
using Cellbreak.Shell;
using static Cellbreak.Mission.Game_Controller;

namespace Cellbreak.Game.Tests.Mission;

/// <summary>The run loop of a real level: the clocks, the alarm, completion, failure, continue and pause.</summary>
[Collection("World")]
public class LevelRunTests
{
    /// <summary>
    /// Looks the controller up again at each use, so after a scene reload it gives the new one. A
    /// test that must compare across a restart has to keep the old reference in a local. Throws
    /// when no controller exists.
    /// </summary>
    private static Game_Controller C => GameplayStage.Controller;

    /// <summary>Sets the level clock, runs one frame (1/60 s) and returns the clock label.</summary>
    private static string ClockAfterFrame(HeadlessHost host, float remaining)
    {
        // The frame that follows takes about 0.017 s off this value before the label is read:
        // 19.93 becomes 19.91 and shows 19, and -0.99 becomes -1.007, just past the losing mark.
        C.TotalTime = remaining;
        host.Step();
        // Index 3 of the HUD texts is the level clock; index 2, read in the continue test, is the
        // health percentage.
        return C.GameUI_Texts[3].text;
    }

    /// <summary>
    /// The rows sit on both sides of the alarm threshold. 20.4 drops to 20.38, shows 20 and stays
    /// quiet; 19.93 drops to 19.91, shows 19 and alarms. -0.49 drops to about -0.51, which
    /// truncates to 0 without a minus sign and still does not lose the level.
    /// </summary>
    [Theory]
    [InlineData("English", 20.4f, "20 Secs", false)]
    [InlineData("English", 19.93f, "19 Secs", true)]
    [InlineData("Chinese", 19.93f, "19 秒", true)]
    [InlineData("English", -0.49f, "0 Secs", true)]
    public void The_clock_shows_truncated_seconds_and_sounds_the_alarm_in_the_frame_it_shows_19(string language, float remaining, string shown, bool alarm)
    {
        using var host = GameplayStage.Load(1, language);
        Assert.Equal(shown, ClockAfterFrame(host, remaining));
        // One flag, the banner, the siren's audio source and the guards' alert must all switch
        // within the same single frame, so one expected value serves for all of them.
        Assert.Equal(alarm, C.Alarm_Chk);
        Assert.Equal(alarm, C.GO_Banner!.ActiveSelf);
        Assert.Equal(alarm, C.GetComponent<Platform.Audio.AudioSource>()!.enabled);
        var guards = new List<Enemy_Behaviour>();
        host.World.FindAll(guards);
        // Assert.All passes on an empty list, so the guards must be shown to exist before their
        // alert state means anything.
        Assert.NotEmpty(guards);
        Assert.All(guards, g => Assert.Equal(alarm, g.Alert_Chk));
        if (alarm)
            Assert.Equal(language == "Chinese" ? "没有地方可逃!所有警卫都警戒起来了" : "There is no place to Run!,All Guards are Alert,now", C.GO_Msg!.text);
        Assert.Equal(LevelPhase.Cell, C.Phase); // −0.5 s is still 0: no failure
    }

    [Fact]
    public void The_level_clock_reaching_minus_one_second_loses_the_level_and_the_failure_view_names_it()
    {
        using var host = GameplayStage.Load(1, channel: "{}"); // a channel layer that can play videos
        // One frame carries -0.99 to about -1.007, so the loss starts in this very step and not
        // some frames later.
        ClockAfterFrame(host, -0.99f);
        Assert.Equal(LevelPhase.Failing, C.Phase);
        Assert.True(C.Time_Chk);
        Assert.False(C.Gameplay_Panel!.ActiveSelf);

        // The loss first passes through Failing with the play HUD hidden; 2.05 s is enough for it
        // to reach Lost, where the failure view opens and time stops.
        host.StepSeconds(2.05f);
        Assert.Equal(LevelPhase.Lost, C.Phase);
        Assert.Equal(0f, host.World.Time.timeScale);
        Assert.True(C.Lvl_Failed!.ActiveSelf);
        Assert.NotNull(Cellbreak.Shell.UIManager.GetPanel<Cellbreak.Shell.Panels.LostPanel>());
        Assert.Equal("THE LEVEL CLOCK RAN OUT", C.Cause_Txt!.text);
        // Nothing of the play HUD shows through the failure view's lines (the guard distance sat under its message).
        Assert.False(Cellbreak.Opponents.Radar.Indicator.Instance!.Dis_Txt!.Object.ActiveInHierarchy);
        // Button 0 is the video continue, 1 the cash continue, and 2 the final continue that shows
        // only once one of the other two has been paid for.
        Assert.True(C.ContinueBtns[0].ActiveSelf);
        Assert.True(C.ContinueBtns[1].ActiveSelf);
        Assert.False(C.ContinueBtns[2].ActiveSelf);
    }

    /// <summary>
    /// Starts a loss straight from the controller, without playing out its cause, and waits until
    /// Failing has become Lost. The continue tests need this wait because payment and Continue act
    /// on the Lost phase. On return the time scale is 0.
    /// </summary>
    private static void LoseAndWaitForTheView(HeadlessHost host, LossCause cause)
    {
        C.Level_GameOver(cause);
        host.StepSeconds(2.05f);
        Assert.Equal(LevelPhase.Lost, C.Phase);
    }

    /// <summary>
    /// Continue keeps the remaining time if it is above the floor and otherwise raises it: 130
    /// stays 130, while 12 becomes 100.
    /// </summary>
    [Theory]
    [InlineData(130f, 130f)]
    [InlineData(12f, 100f)]
    public void A_paid_continue_revives_the_player_and_leaves_at_least_100_s(float left, float after)
    {
        // The cash continue costs 500, so 600 leaves the 100 that is checked in both the prefs and
        // the label.
        using var host = GameplayStage.Load(1, prefs: p => p.SetInt(PrefKeys.Cash, 600));
        var player = host.Find("Player")!.GetComponent<Player_BehaviourController>()!;
        LoseAndWaitForTheView(host, LossCause.GuardBullet);
        // Written after the loss, and no frame runs between here and Continue, so the clock cannot
        // drift from the row's value before the floor is applied.
        C.TotalTime = left;

        C.Cash_Continue_Btn();
        Assert.Equal(100, host.World.Prefs.GetInt(PrefKeys.Cash, 0));
        Assert.Equal("100", C.Cash_Txt!.text);
        Assert.True(C.ContinueBtns[2].ActiveSelf);
        Assert.Equal("PRESS CONTINUE BUTTON TO RETURN TO GAME", C.Msg_Txt!.text);

        // Paying and returning to play are separate steps: the cash button only takes the money
        // and reveals button 2, and this call restores phase, time scale and HUD.
        C.Continue();
        Assert.Equal(after, C.TotalTime, 2);
        Assert.Equal(LevelPhase.Cell, C.Phase);
        Assert.Equal(1f, host.World.Time.timeScale);
        Assert.False(C.Lvl_Failed!.ActiveSelf);
        Assert.True(C.Gameplay_Panel!.ActiveSelf);
        // The revived player gets half health, and the label has to match without another frame
        // being run.
        Assert.Equal((50f, "50%"), (player.HealthValue, C.GameUI_Texts[2].text));
    }

    [Fact]
    public void With_499_cash_the_cash_continue_goes_away_with_a_message_and_takes_nothing()
    {
        // One below the price of 500, the largest balance that must be refused.
        using var host = GameplayStage.Load(1, prefs: p => p.SetInt(PrefKeys.Cash, 499));
        LoseAndWaitForTheView(host, LossCause.GuardFist);
        C.Cash_Continue_Btn();
        Assert.False(C.ContinueBtns[1].ActiveSelf);
        Assert.False(C.ContinueBtns[2].ActiveSelf);
        Assert.Equal("SORRY,NOT ENOUGH CASH!", C.Msg_Txt!.text);
        Assert.Equal(499, host.World.Prefs.GetInt(PrefKeys.Cash, 0));
        C.Continue(); // not paid: the hidden button cannot be pressed, and a call changes nothing
        Assert.Equal(LevelPhase.Lost, C.Phase);
    }

    [Fact]
    public void The_video_continue_asks_the_channel_for_a_video_and_pays_out_only_when_it_was_watched()
    {
        using var host = GameplayStage.Load(1, channel: "{\"video\":\"watch\",\"videoSeconds\":3}");
        var standIn = host.World.GetSystem<Platform.Hosting.StandIn.HostStandIn>()!;
        LoseAndWaitForTheView(host, LossCause.GuardFist);
        Assert.True(C.ContinueBtns[0].ActiveSelf);

        // Closed before its end: no continue, the player is told, the button stays for another try.
        C.Vid_Continue_Btn();
        Assert.Equal(Platform.Hosting.StandIn.VideoPhase.Playing, standIn.Video);
        Assert.Equal(ContinueVideoTag, standIn.VideoTag);
        host.StepSeconds(1f);
        standIn.CloseVideo();
        // The channel's answer to the early close gets two frames to reach the controller before
        // the buttons and message are read.
        host.Step(2);
        Assert.False(C.ContinueBtns[2].ActiveSelf);
        Assert.True(C.ContinueBtns[0].ActiveSelf);
        Assert.Equal("WATCH THE WHOLE VIDEO TO CONTINUE", C.Msg_Txt!.text);

        // Watched to the end (on real time: the failure view holds the time scale at 0).
        C.Vid_Continue_Btn();
        host.StepSeconds(3.2f);
        Assert.False(C.ContinueBtns[0].ActiveSelf);
        Assert.True(C.ContinueBtns[2].ActiveSelf);
        C.Continue();
        Assert.Equal(LevelPhase.Cell, C.Phase);
    }

    [Fact]
    public void The_pin_lock_and_the_keypad_report_their_showing_as_in_game_moments()
    {
        using var host = GameplayStage.Load(1, channel: "{}");
        var standIn = host.World.GetSystem<Platform.Hosting.StandIn.HostStandIn>()!;
        // Counts afresh on each call by comparing recorded calls by value, so a test can follow
        // the number as it grows.
        int InGame() => standIn.Calls.Count(c => c == new Platform.Hosting.StandIn.HostCall("ADShowNative", "108"));
        host.Step(2);
        // A zero baseline after loading shows that the later counts come from the two views and
        // not from setting up the scene.
        Assert.Equal(0, InGame());
        // The pin lock's view is two levels above F_Lock. No frame runs before the count is read,
        // so the report has to come from the activation itself.
        C.F_Lock!.Parent!.Parent!.SetActive(true);
        Assert.Equal(1, InGame());
        C.C_Lock!.SetActive(true);
        Assert.Equal(2, InGame());
    }

    [Fact]
    public void Without_a_channel_layer_the_failure_view_offers_no_video_continue()
    {
        using var host = GameplayStage.Load(1);
        LoseAndWaitForTheView(host, LossCause.GuardFist);
        Assert.False(C.ContinueBtns[0].ActiveSelf);
        Assert.True(C.ContinueBtns[1].ActiveSelf);
        C.Vid_Continue_Btn(); // answered as not watched at once
        Assert.False(C.ContinueBtns[2].ActiveSelf);
    }

    [Fact]
    public void A_continued_level_can_be_lost_on_the_level_clock_again_and_its_alarm_sounds_again()
    {
        // Covers two continues at 500 each, though only one is bought here.
        using var host = GameplayStage.Load(1, prefs: p => p.SetInt(PrefKeys.Cash, 1000));
        ClockAfterFrame(host, 15f);
        Assert.True(C.Alarm_Chk);
        ClockAfterFrame(host, -0.99f);
        host.StepSeconds(2.05f);
        C.Cash_Continue_Btn();
        // The clock was below zero, so the floor puts it back to 100 s. The loss flag, alarm flag
        // and banner must be cleared as well, which the second countdown below relies on.
        C.Continue();
        Assert.False(C.Time_Chk);
        Assert.False(C.Alarm_Chk);
        Assert.False(C.GO_Banner!.ActiveSelf);

        ClockAfterFrame(host, 19.9f);
        Assert.True(C.Alarm_Chk);
        ClockAfterFrame(host, -0.99f);
        Assert.Equal(LevelPhase.Failing, C.Phase);
        Assert.Equal(LossCause.LevelClock, C.LastLoss);
    }

    [Fact]
    public void The_lock_clock_runs_only_with_the_pin_lock_in_the_cell_and_its_loss_is_continued_at_the_lock()
    {
        using var host = GameplayStage.Load(1, prefs: p => p.SetInt(PrefKeys.Cash, 500));
        // The level list is zero-based, so level 1 is entry 0.
        var design = C.Levels[0]!;
        float full = C.LockTime;
        host.StepSeconds(1f);
        // Compared exactly: with no lock view present, not even one frame's worth may be taken
        // off.
        Assert.Equal(full, C.LockTime); // no pin lock on screen

        // The pin-lock view is the puzzles' object named "Lock"; a bare one stands in for it here.
        var lockView = host.World.CreateObject(LockViewName);
        host.StepSeconds(1f);
        Assert.Equal(full - 1f, C.LockTime, 1);
        // After one frame this is about 19.93, which shows 19 and so crosses the same alarm
        // threshold as the level clock.
        C.LockTime = 19.95f;
        host.Step();
        Assert.Equal("Remaining Time : 19", C.Lock_Txt!.text);
        Assert.True(C.Alarm_Chk);
        Assert.False(C.GO_Banner!.ActiveSelf); // the lock clock sounds the siren only

        C.LockTime = -0.99f;
        host.Step();
        Assert.Equal((LevelPhase.Failing, true), (C.Phase, C.Lock_Chk));
        var pick = C.F_Lock!.GetComponent<Cellbreak.Puzzles.Moving_Pin>()!;
        // The lock loss raises this flag on the pin puzzle, and the continue has to lower it
        // again, as checked further down.
        Assert.True(pick.False_Lock);
        host.StepSeconds(2.05f);
        Assert.False(lockView.ActiveSelf);
        Assert.Equal("THE LOCK CLOCK RAN OUT BEFORE THE LOCK OPENED", C.Cause_Txt!.text);

        C.Cash_Continue_Btn();
        C.Continue();
        Assert.Equal(LevelPhase.Cell, C.Phase);
        Assert.True(lockView.ActiveSelf);
        // After a loss at the lock, the lock clock returns to the level's own design time, not to
        // the 100 s floor used for the level clock.
        Assert.Equal(design.Door_LockPick_Time, C.LockTime, 1);
        Assert.False(C.Lock_Chk);
        Assert.False(pick.False_Lock);
        host.StepSeconds(0.5f);
        Assert.True(C.LockTime < design.Door_LockPick_Time);

        // Out of the cell the lock clock stops and is no longer shown.
        C.ChangeFirstScene();
        // Read after leaving the cell, so the equality a second later proves the clock has stopped
        // and was not merely reset by the scene change.
        float frozen = C.LockTime;
        host.StepSeconds(1f);
        Assert.Equal((LevelPhase.Fight, frozen, false), (C.Phase, C.LockTime, C.Lock_Txt.Object.ActiveSelf));
    }

    [Fact]
    public void A_continue_after_the_intruder_alarm_shows_the_keypad_door_trigger_again()
    {
        using var host = GameplayStage.Load(1, prefs: p => p.SetInt(PrefKeys.Cash, 500));
        C.Lock_Scene_Changer!.SetActive(false); // the keypad hides its trigger while it is open
        // Called without a cause, which counts as the intruder alarm; the cause text checked below
        // depends on that default.
        C.Level_GameOver();
        host.StepSeconds(2.05f);
        Assert.Equal("THREE WRONG CODES SET OFF THE INTRUDER ALARM", C.Cause_Txt!.text);
        C.Cash_Continue_Btn();
        C.Continue();
        Assert.True(C.Lock_Scene_Changer.ActiveSelf);
    }

    [Fact]
    public void Completion_runs_8_s_then_the_win_view_with_the_time_taken_and_credits_a_first_win()
    {
        using var host = GameplayStage.Load(1);
        C.TotalTime = 5f; // less than the completion: the clock runs out during it but fails nothing
        C.Level_Complete();
        Assert.Equal(LevelPhase.Completing, C.Phase);
        Assert.True(C.GC_Anim!.ActiveSelf);
        C.Level_GameOver(LossCause.GuardBullet); // a death during the completion changes nothing
        Assert.Equal(LevelPhase.Completing, C.Phase);

        // The three waits add up to 2.05, 7.05 and 8.05 s, so the win view is checked as still
        // hidden before the 8 s mark and open just after it.
        host.StepSeconds(2.05f);
        Assert.False(host.World.Find("Player") != null);
        host.StepSeconds(5f);
        Assert.False(C.Lvl_Completed!.ActiveSelf);
        host.StepSeconds(1f);
        Assert.Equal(LevelPhase.Won, C.Phase);
        Assert.True(C.Lvl_Completed.ActiveSelf);
        Assert.NotNull(Cellbreak.Shell.UIManager.GetPanel<Cellbreak.Shell.Panels.WinPanel>());
        // The 5 s set at the start have run out during the 8 s completion, yet the clock must not
        // have registered a loss.
        Assert.False(C.Time_Chk);
        Assert.Equal(0f, host.World.Time.timeScale);
        Assert.Equal($"{(int)C.PlayedSeconds} Secs", C.T!.text);
        Assert.Matches("^(7[0-9]|8[0-9])%$", C.Acc!.text);
        Assert.Equal(FirstWinCash, host.World.Prefs.GetInt(PrefKeys.Cash, 0));
    }

    [Fact]
    public void A_replayed_level_credits_no_cash()
    {
        // With level 5 already unlocked, winning level 1 counts as a replay, so the balance stays
        // at 0.
        using var host = GameplayStage.Load(1, prefs: p => p.SetString(PrefKeys.UnlockedMissions, "1_5"));
        C.Level_Complete();
        host.StepSeconds(8.1f);
        Assert.Equal(LevelPhase.Won, C.Phase);
        Assert.Equal(0, host.World.Prefs.GetInt(PrefKeys.Cash, 0));
    }

    /// <summary>
    /// The text is built by truncating and not rounding, so 108.9 gives 108, and a negative time is
    /// held at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "0 Secs")]
    [InlineData(108.9f, false, "108 Secs")]
    [InlineData(108.9f, true, "108 秒")]
    [InlineData(-3f, false, "0 Secs")]
    public void The_time_taken_is_the_whole_seconds_played_never_negative(float played, bool chinese, string shown) =>
        Assert.Equal(shown, TimeTakenText(played, chinese));

    /// <summary>
    /// With Once at 0 the win writes 2_1 and sets Once to 1. With Once already 1 the unlocked
    /// missions keep their earlier value, so a repeat win cannot overwrite later progress.
    /// </summary>
    [Theory]
    [InlineData(0, "1_1")]
    [InlineData(1, "1_1")]
    public void The_first_completion_of_level_15_opens_the_second_mission_once(int once, string expectedUntouched)
    {
        using var host = GameplayStage.Load(15, prefs: p => p.SetInt(PrefKeys.Once, once));
        C.Level_Complete();
        // Read with no frame in between: the unlock is stored when completion starts, not when the
        // win view opens 8 s later.
        var prefs = host.World.Prefs;
        if (once == 0) Assert.Equal("2_1", prefs.GetString(PrefKeys.UnlockedMissions, ""));
        else Assert.Equal(expectedUntouched, prefs.GetString(PrefKeys.UnlockedMissions, "1_1"));
        Assert.Equal(1, prefs.GetInt(PrefKeys.Once, 0));
    }

    [Fact]
    public void Pause_stops_time_and_resume_starts_it_again_and_a_lost_level_cannot_be_paused()
    {
        using var host = GameplayStage.Load(1);
        C.Level_Paused();
        Assert.Equal((0f, true, false), (host.World.Time.timeScale, C.IsPaused, C.Gameplay_Panel!.ActiveSelf));
        float t = C.TotalTime;
        host.StepSeconds(1f);
        // Exact equality holds because the level clock follows scaled time, which is 0 while
        // paused.
        Assert.Equal(t, C.TotalTime);
        C.ResumeBtn();
        host.Step();
        Assert.Equal((1f, false, true), (host.World.Time.timeScale, C.IsPaused, C.Gameplay_Panel.ActiveSelf));

        // A lost level also has time stopped, so IsPaused is what tells the two states apart; the
        // pause call must leave it false.
        LoseAndWaitForTheView(host, LossCause.GuardFist);
        C.Level_Paused();
        Assert.False(C.IsPaused);
    }

    /// <summary>
    /// Holds the key over one frame so that it is seen as pressed, then runs two more for its
    /// effects. Shift goes down before the key and comes up after it, so the frame sees the full
    /// combination.
    /// </summary>
    private static void Press(HeadlessHost host, Platform.Input.Key key, bool shift = false)
    {
        if (shift) host.HoldKey(Platform.Input.Key.LeftShift);
        host.HoldKey(key);
        host.Step();
        host.ReleaseKey(key);
        if (shift) host.ReleaseKey(Platform.Input.Key.LeftShift);
        host.Step(2);
    }

    [Fact]
    public void Esc_pauses_through_the_level_and_Esc_again_resumes_with_the_play_hud_back()
    {
        using var host = GameplayStage.Load(1);
        Press(host, Platform.Input.Key.Escape);
        Assert.True(C.IsPaused);
        Assert.Equal(0f, host.World.Time.timeScale);
        Assert.False(C.Gameplay_Panel!.ActiveSelf);
        float left = C.TotalTime;
        host.StepSeconds(0.5f);
        Assert.Equal(left, C.TotalTime);
        Press(host, Platform.Input.Key.Escape);
        Assert.False(C.IsPaused);
        Assert.Equal(1f, host.World.Time.timeScale);
        Assert.True(C.Gameplay_Panel.ActiveSelf);
    }

    /// <summary>
    /// F12 alone wins and Shift with F12 loses. Both must go through the usual Completing or
    /// Failing phase before the final view.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_development_win_and_loss_keys_run_the_levels_own_outcome_even_under_the_level_hint(bool loss)
    {
        using var host = GameplayStage.Load(1, pastHint: false);
        // The hint opens about a second into play, so 1.5 s makes sure it is up and holding the
        // level before the key is pressed.
        host.StepSeconds(1.5f);
        Assert.True(C.TIP!.ActiveSelf); // the hint holds the level
        host.World.App.DevelopmentBuild = true;
        Press(host, Platform.Input.Key.F12, shift: loss);
        Assert.Equal(loss ? LevelPhase.Failing : LevelPhase.Completing, C.Phase);
        host.StepSeconds(loss ? 2.1f : 8.1f);
        Assert.Equal(loss ? LevelPhase.Lost : LevelPhase.Won, C.Phase);
        if (loss) Assert.True(C.Lvl_Failed!.ActiveSelf); // the continues are offered
        else Assert.NotNull(Cellbreak.Shell.UIManager.GetPanel<Cellbreak.Shell.Panels.WinPanel>());
    }

    /// <summary>
    /// Kills are tracked per guard. If a repeat counted, level 1 would reveal its codes after one
    /// guard, since they appear at the second kill.
    /// </summary>
    [Fact]
    public void A_guard_counted_twice_counts_once()
    {
        using var host = GameplayStage.Load(1);
        var guard = host.FindWithTag("Enemy")!;
        C.Enemy_Count(guard);
        C.Enemy_Count(guard);
        Assert.Equal(1, C.EnemyKilled);
    }

    [Fact]
    public void The_last_guards_key_is_pointed_at_on_the_hud_until_it_is_picked_up()
    {
        using var host = GameplayStage.Load(1);
        var guards = new List<SceneObject>();
        host.World.FindAllWithTag("Enemy", guards);
        // Counting every guard as killed is what makes the key drop, without any fighting.
        foreach (var guard in guards) C.Enemy_Count(guard);
        host.Step(2);
        var pointer = C.Key_Pointer!;
        Assert.True(pointer.Object.ActiveSelf);
        var key = host.Find("Key(Clone)")!;
        // The label shows the straight distance cut to whole metres, so 7.9 reads as 7.
        int metres = (int)System.Numerics.Vector3.Distance(host.Find("Player")!.Position, key.Position);
        Assert.Equal($"KEY : {metres} M", pointer.Label!.text);
        // Removing the key object has the same effect on the pointer as a pickup: with no key left
        // to point at, it hides.
        host.World.Destroy(key);
        host.Step(2);
        Assert.False(pointer.Object.ActiveSelf);
    }

    [Fact]
    public void Esc_pauses_and_resumes_and_R_restarts_from_the_lost_panel_for_a_stamina_point()
    {
        using var host = GameplayStage.Load(1, prefs: p => p.SetInt(Cellbreak.Shell.State.ShellKeys.Brawns, 2));
        host.Step(2);
        host.TapKey(Platform.Input.Key.Escape);
        host.Step(2);
        Assert.True(C.IsPaused);
        host.TapKey(Platform.Input.Key.Escape);
        host.StepSeconds(1f);
        Assert.False(C.IsPaused);
        Assert.Equal(1f, host.World.Time.timeScale);

        LoseAndWaitForTheView(host, LossCause.GuardFist);
        // Kept so that the wait below can tell the reloaded level's controller from this one. The
        // instance may be null during the reload, hence the extra check there.
        var lost = C;
        host.TapKey(Platform.Input.Key.R);
        Assert.True(host.StepUntil(() => Game_Controller.Instance != null && !ReferenceEquals(lost, Game_Controller.Instance), 600), "R did not restart the level");
        // The restart takes one of the two points set at loading.
        Assert.Equal(1, Cellbreak.Shell.BrawnManager.Instance.Brawns);
    }

    [Fact]
    public void Alerting_all_cruisers_spends_each_cars_sight_and_sends_it_after_the_player()
    {
        using var host = GameplayStage.Load(11);
        var cars = new List<Cellbreak.Opponents.Surveillance.PoliceVehicle_Behaviour>();
        host.World.FindAll(cars);
        Assert.Equal(2, cars.Count);
        // Hands the controller exactly the cars found above, so the alert is known to reach the
        // ones being checked.
        C.P_Cruiser = cars.ConvertAll(car => car.Object).ToArray();
        C.Alert_AllCrusiers();
        host.StepSeconds(1f); // a car takes a moment to react
        Assert.All(cars, car => Assert.True(car.IsAlert));
        // A spent sight means that the close-view child is gone from the car's eyes, not just
        // switched off.
        Assert.All(cars, car => Assert.Null(car.Eyes!.FindChild(Cellbreak.Opponents.Vision.Enemy_FrontView.CloseName)));
    }

    [Fact]
    public void The_codes_appear_at_the_kill_count_and_a_note_walked_up_to_lists_its_code_in_the_hud()
    {
        using var host = GameplayStage.Load(1); // level 1 reveals the codes at its second kill
        var guards = new List<SceneObject>();
        host.World.FindAllWithTag("Enemy", guards);
        C.Enemy_Count(guards[0]);
        host.Step();
        Assert.All(C.Passcode_imgs, note => Assert.False(note.ActiveSelf));
        C.Enemy_Count(guards[1]);
        host.Step();
        Assert.All(C.Passcode_imgs, note => Assert.True(note.ActiveSelf));
        Assert.Null(host.Find("Codes found")); // nothing read yet

        var codes = new List<int>();
        var player = host.Find("Player")!;
        for (int i = 0; i < C.Passcode_imgs.Length; i++)
        {
            // Warping through the navigation agent puts the player on the note without walking
            // there; the two frames that follow let the note notice and list its code.
            player.GetComponent<Platform.Navigation.NavAgent>()!.Warp(C.Passcode_imgs[i].Position);
            host.Step(2);
            var line = host.Find("Code line " + (i + 1));
            Assert.NotNull(line);
            int code = int.Parse(line!.FindDescendant("Passcode " + (i + 3))!.GetComponent<Platform.UI.UiLabel>()!.text);
            Assert.InRange(code, LowestCode, HighestCode);
            codes.Add(code);
        }
        // The notes may carry different codes, but the one that opens the door must be among them.
        Assert.Contains(C.PassCode, codes);
    }

    /// <summary>
    /// Uses real clicks instead of controller calls, so it would fail if the shell's panel covered
    /// the buttons or swallowed their input.
    /// </summary>
    [Fact]
    public void The_continue_buttons_take_clicks_beside_the_shells_lost_panel()
    {
        using var host = GameplayStage.Load(1, prefs: p => p.SetInt(PrefKeys.Cash, 500));
        LoseAndWaitForTheView(host, LossCause.GuardFist);
        Assert.NotNull(Cellbreak.Shell.UIManager.GetPanel<Cellbreak.Shell.Panels.LostPanel>());
        Cellbreak.Game.Tests.Puzzles.PuzzleInput.Click(host, "Cash continue");
        // The fallback of -1 tells a stored balance of 0 from a missing entry.
        Assert.Equal(0, host.World.Prefs.GetInt(PrefKeys.Cash, -1));
        Assert.True(C.ContinueBtns[2].ActiveSelf);
        host.Step(); // the button that just appeared is laid out
        Cellbreak.Game.Tests.Puzzles.PuzzleInput.Click(host, "Continue");
        host.Step(2);
        Assert.Equal(LevelPhase.Cell, C.Phase);
        Assert.Null(Cellbreak.Shell.UIManager.GetPanel<Cellbreak.Shell.Panels.LostPanel>());
    }
}
