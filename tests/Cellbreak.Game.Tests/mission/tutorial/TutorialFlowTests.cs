using System.Numerics;
using Cellbreak.Mission.Tutorial;
using Cellbreak.Platform.Input;
using Cellbreak.Player;
using Cellbreak.Progress;
using Cellbreak.Puzzles;

namespace Cellbreak.Game.Tests.Mission.Tutorial;

/// <summary>A first play of level 1 walked through the tour, the tip, the guidance and the hint; a second play after it.</summary>
[Collection("World")]
public class TutorialFlowTests
{
    [Fact]
    public void A_first_play_runs_the_tour_the_tip_and_the_start_panel_with_the_level_held_and_the_hint_after_them()
    {
        using var stage = new TutorialStage(finished: false);
        Assert.True(stage.Panel(1).ActiveSelf);
        Assert.Equal(0f, stage.TimeScale);
        Assert.False(stage.TipPanel.ActiveSelf);

        stage.ThroughTheTour();
        Assert.False(stage.Tour.Tutorial_Panel!.ActiveSelf);
        Assert.True(stage.TipPanel.ActiveSelf);
        Assert.False(stage.Hint.ActiveSelf); // the hint waits for the tour, however long it took

        stage.TipPanel.FindChild("Start")!.GetComponent<Tips>()!.StartGamePlay();
        stage.Host.Step();
        // The tutorial is stored as finished at the tip's start button, while the start panel is
        // still open and holding the level.
        Assert.Equal(1, stage.Store.GetInt(PrefKeys.TutorialShown, 0));
        Assert.False(stage.TipPanel.ActiveSelf);
        Assert.True(stage.Controller.TipText!.ActiveSelf); // the one-time gameplay tip
        Assert.Equal(1, stage.Store.GetInt(PrefKeys.Tip, 0));
        Assert.True(stage.Guide.Panels[MainTutorial.StartPanel].ActiveSelf);
        Assert.Equal(0f, stage.TimeScale);

        // Closing the start panel is what lets time run; the hint can open after that and stops it
        // again.
        stage.Guide.Start_Game();
        stage.Host.Step();
        Assert.Equal(1f, stage.TimeScale);
        Assert.True(stage.Controller.Gameplay_Panel!.ActiveSelf);
        stage.Host.StepUntil(() => stage.Hint.ActiveSelf, 120);
        stage.Host.Step();
        Assert.Equal(0f, stage.TimeScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Esc_on_a_tour_page_leaves_the_tour_for_its_closing_panel_and_esc_on_the_tip_starts_play_never_pausing(int page)
    {
        using var stage = new TutorialStage(finished: false);
        // Next is pressed page - 1 times: not at all for page 1, four times for page 5.
        for (int i = 1; i < page; i++) stage.Panel(i).GetComponent<Tutorial_Controller>()!.Next();
        stage.Host.Step();

        // The language picker over the first page takes Esc for itself.
        if (page == 1)
        {
            stage.Tour.Open_Language_Panel();
            stage.Host.Step();
            stage.Host.TapKey(Key.Escape);
            Assert.False(stage.Tour.Languages_Panel!.ActiveSelf);
            Assert.True(stage.Panel(1).ActiveSelf);
        }

        // From whichever page is open, Esc goes straight to panel 6, the closing panel, skipping
        // the pages between. The tip then follows after the usual delay, as at the end of a full
        // tour.
        stage.Host.TapKey(Key.Escape);
        Assert.False(stage.Panel(page).ActiveSelf);
        Assert.True(stage.Panel(6).ActiveSelf);
        Assert.False(stage.Controller.IsPaused);
        stage.Host.StepSeconds(Cellbreak.Mission.Tutorial.Tutorial.StartDelay + 0.05f);
        Assert.True(stage.TipPanel.ActiveSelf);
        Assert.Equal(0f, stage.TimeScale);

        stage.Host.TapKey(Key.Escape);
        Assert.False(stage.TipPanel.ActiveSelf);
        Assert.Equal(1, stage.Store.GetInt(PrefKeys.TutorialShown, 0));
        Assert.False(stage.Controller.IsPaused);
    }

    [Fact]
    public void The_tour_waits_on_real_time_and_a_page_without_a_tip_moves_on_without_starting_play()
    {
        using var stage = new TutorialStage(finished: false);
        var first = stage.Panel(1).GetComponent<Tutorial_Controller>()!;
        // Without a tip, Next has just NextCam to show. The 3 s waited afterwards are longer than
        // the 2.5 s tip delay, so a tip started by mistake would be seen.
        first.Tip = null;
        first.NextCam = stage.Panel(6);
        first.Next();
        stage.Host.StepSeconds(3f);
        Assert.True(stage.Panel(6).ActiveSelf);
        Assert.False(stage.TipPanel.ActiveSelf);

        // The 2.5 s before the tip run while the level stands still.
        using var held = new TutorialStage(finished: false);
        for (int i = 1; i <= 5; i++) held.Panel(i).GetComponent<Tutorial_Controller>()!.Next();
        // 2.4 s and then 0.15 s put the checks on both sides of the 2.5 s delay, at 2.4 s and 2.55
        // s.
        held.Host.StepSeconds(2.4f);
        Assert.False(held.TipPanel.ActiveSelf);
        held.Host.StepSeconds(0.15f);
        Assert.True(held.TipPanel.ActiveSelf);
        Assert.Equal(0f, held.TimeScale);
    }

    [Fact]
    public void After_the_tip_start_a_second_play_on_the_same_store_shows_no_tutorial_element()
    {
        Cellbreak.Platform.Storage.PrefsStore store;
        // The first host is disposed of before the second starts, and the store is carried out of
        // the block, so the second play knows the first through its stored values alone.
        using (var first = new TutorialStage(finished: false))
        {
            first.IntoPlay();
            store = first.Store;
        }

        using var again = new TutorialStage(store);
        again.Host.Step();
        Assert.False(again.Tour.Tutorial_Panel!.ActiveSelf);
        Assert.False(again.TipPanel.ActiveSelf);
        Assert.All(again.Guide.Panels, p => Assert.False(p.ActiveSelf));
        Assert.Equal(1f, again.TimeScale);
        Assert.True(again.Controller.Gameplay_Panel!.ActiveSelf);

        // Near a guard: no panel; the lock's instructions and marks stay away; the hint still opens.
        PutAGuardBeside(again, 3f);
        again.Host.Step(3);
        Assert.All(again.Guide.Panels, p => Assert.False(p.ActiveSelf));
        // The object two levels above F_Lock is the one that opens and closes the lock's view. A
        // step after opening it lets the pin decide whether to show its instructions.
        again.Controller.F_Lock!.Parent!.Parent!.SetActive(true);
        again.Host.Step();
        Assert.False(again.Controller.F_Lock.GetComponent<Moving_Pin>()!.Tip_Texts[0].ActiveSelf);
        again.Controller.F_Lock.Parent!.Parent!.SetActive(false);
        again.Host.StepUntil(() => again.Hint.ActiveSelf, 120);
        Assert.True(again.Hint.ActiveSelf);
    }

    [Fact]
    public void The_first_play_keeps_its_guidance_after_the_tip_stored_the_tutorial_as_finished()
    {
        using var stage = new TutorialStage(finished: false);
        stage.IntoPlay();
        // The flag is already 1 here, so guidance that read it again during play would vanish; the
        // rest of the test shows that this play goes on with it.
        Assert.Equal(1, stage.Store.GetInt(PrefKeys.TutorialShown, 0));

        // The pin lock, first opened now, still shows its instructions and tumbler marks.
        var pick = stage.Controller.F_Lock!.GetComponent<Moving_Pin>()!;
        pick.gameObject.Parent!.Parent!.SetActive(true);
        stage.Host.Step();
        Assert.True(pick.Tip_Texts[0].ActiveSelf);
        Assert.True(stage.Host.Find("Pin 1")!.GetComponent<Pin_Unlock>()!.Img!.ActiveSelf);
        pick.gameObject.Parent!.Parent!.SetActive(false);

        // The codes come out: the keypad panel opens 3 s later and holds the level.
        stage.Host.StepUntil(() => stage.Hint.ActiveSelf, 120);
        stage.Host.Step();
        // The hint holds the level, so it is closed before anything that has to run on game time.
        stage.Hint.GetComponent<Hint_Controller>()!.Close();
        var guards = new List<Cellbreak.Platform.Core.SceneObject>();
        stage.World.FindAllWithTag("Enemy", guards);
        PutAGuardBeside(stage, 50f); // no guard comes near meanwhile
        // Stops at the kill that brings out the first code, so the test does not depend on how
        // many kills that takes. If the guards run out first, the next check fails.
        for (int i = 0; i < guards.Count && !stage.Controller.Passcode_imgs[0].ActiveSelf; i++) stage.Controller.Enemy_Count(guards[i]);
        Assert.True(stage.Controller.Passcode_imgs[0].ActiveSelf);
        // 2.9 s and then 0.2 s check both sides of the 3 s delay.
        stage.Host.StepSeconds(2.9f);
        Assert.False(stage.Guide.Panels[MainTutorial.KeypadPanel].ActiveSelf);
        stage.Host.StepSeconds(0.2f);
        Assert.True(stage.Guide.Panels[MainTutorial.KeypadPanel].ActiveSelf);
        Assert.Equal(0f, stage.TimeScale);
        Assert.False(stage.Controller.Gameplay_Panel!.ActiveSelf);
        Assert.False(Player_Controller.Instance!.Move_Check);
        stage.Guide.Find_KeyPad();
        Assert.Equal(1f, stage.TimeScale);
        Assert.True(stage.Controller.Gameplay_Panel.ActiveSelf);
    }

    /// <summary>
    /// The limit is inclusive: 8 units open the panel and 8.5 do not.
    /// </summary>
    [Theory]
    [InlineData(8.5f, false)]
    [InlineData(8f, true)]
    [InlineData(3f, true)]
    public void The_first_guard_panel_opens_within_8_units_out_of_the_cell_once(float distance, bool shown)
    {
        using var stage = new TutorialStage(finished: false);
        stage.IntoPlay();
        stage.Host.StepUntil(() => stage.Hint.ActiveSelf, 120);
        stage.Host.Step();
        stage.Hint.GetComponent<Hint_Controller>()!.Close();

        // Locked in the cell, a guard passing close by does not count.
        PutAGuardBeside(stage, 2f);
        stage.Host.Step(2);
        Assert.All(stage.Guide.Panels, p => Assert.False(p.ActiveSelf));
        PutAGuardBeside(stage, 50f);
        stage.OutOfTheCell();
        // Set to true so that finding it false below shows that the panel took movement away.
        Player_Controller.Instance!.Move_Check = true;

        PutAGuardBeside(stage, distance);
        stage.Host.Step(2);
        var panel = stage.Guide.Panels[MainTutorial.GuardPanel];
        Assert.Equal(shown, panel.ActiveSelf);
        if (!shown) return;
        Assert.Equal(0f, stage.TimeScale);
        Assert.False(Player_Controller.Instance.Move_Check);
        Assert.False(stage.Controller.Gameplay_Panel!.ActiveSelf);

        stage.Guide.Enemy_Tutorial_Kill();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, stage.TimeScale);
        // Leaving the range and coming back in would open the panel a second time if it were not
        // limited to one showing.
        PutAGuardBeside(stage, 20f);
        stage.Host.Step(2);
        PutAGuardBeside(stage, 2f);
        stage.Host.Step(2);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_hint_holds_the_level_until_it_is_closed_and_takes_the_stick_away_meanwhile()
    {
        using var stage = new TutorialStage(finished: true);
        stage.Host.StepUntil(() => stage.Hint.ActiveSelf, 120);
        stage.Host.Step();
        var hint = stage.Hint.GetComponent<Hint_Controller>()!;
        Assert.Equal("GUARDS TO KILL = 3. FOLLOW RED ARROW TO FIND GUARDS.", hint.Hints[0].text);
        Assert.Equal("TIME LIMIT = 240 SECONDS.", hint.Hints[1].text);
        Assert.Equal(0f, stage.TimeScale);
        Assert.False(hint.JoyPad!.ActiveSelf);

        // Game time must be exactly equal after 3 s of real time with a movement key held, which
        // shows that the hint stops the clock and not just the player.
        double time = stage.World.Time.time;
        stage.Host.HoldKey(Key.W);
        stage.Host.StepSeconds(3f);
        Assert.Equal(time, stage.World.Time.time);
        stage.Host.ReleaseKey(Key.W);

        stage.Host.TapKey(Key.Enter);
        stage.Host.Step(2);
        Assert.False(stage.Hint.ActiveSelf);
        Assert.Equal(1f, stage.TimeScale);
        Assert.True(hint.JoyPad.ActiveSelf);
    }

    // A stand-in guard that stays where it is put: the real guards are renamed, so the panel's search finds only it.
    private static void PutAGuardBeside(TutorialStage stage, float distance)
    {
        var world = stage.World;
        var guards = new List<Cellbreak.Platform.Core.SceneObject>();
        world.FindAllWithTag(MainTutorial.GuardTag, guards);
        Cellbreak.Platform.Core.SceneObject? standIn = null;
        foreach (var g in guards)
        {
            if (g.GetComponent<Cellbreak.Opponents.Enemy_Behaviour>() != null) g.Name = "Guard far away";
            else standIn = g;
        }
        if (standIn == null)
        {
            standIn = world.CreateObject(MainTutorial.GuardName);
            standIn.Tag = MainTutorial.GuardTag;
        }
        standIn.Position = stage.Host.Find("Player")!.Position + new Vector3(distance, 0f, 0f);
    }
}
