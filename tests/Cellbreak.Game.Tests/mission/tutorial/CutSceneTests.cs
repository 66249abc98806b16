/*
 * Checks the cut scene, the opening fade and the hint against the level's time scale. Playing
 * opens the cut scene by hand on a level whose tutorial is finished, and the other tests reach
 * their state through TutorialStage. The host is stepped by real seconds, so captions and fades
 * must move on even where the time scale is 0.
 */
using Cellbreak.Mission;
using Cellbreak.Mission.Tutorial;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;

namespace Cellbreak.Game.Tests.Mission.Tutorial;

/// <summary>The cut-scene after the first code and the fades, all on real time while the level stands still.</summary>
[Collection("World")]
public class CutSceneTests
{
    /// <summary>
    /// The caller owns the returned stage and must dispose of it. The single step lets the cut
    /// scene start, so the checks begin with the level held and the screen black.
    /// </summary>
    private static (TutorialStage Stage, CutScene Scene) Playing()
    {
        var stage = new TutorialStage(finished: true);
        var c = stage.Controller;
        c.Gameplay!.SetActive(false); // as the mission controller shows it
        c.Animations!.SetActive(true);
        stage.Host.Step();
        return (stage, c.Animations.GetComponent<CutScene>()!);
    }

    [Fact]
    public void The_cut_scene_holds_the_level_plays_its_captions_and_fades_and_gives_play_back_at_its_end()
    {
        var (stage, scene) = Playing();
        using var _ = stage;
        var c = stage.Controller;
        Assert.Equal(0f, stage.TimeScale);
        var fade = c.Animations!.FindDescendant("Fade")!.GetComponent<UiImage>()!;
        Assert.Equal(1f, fade.color.a);
        Assert.False(scene.Captions[0].ActiveSelf);

        stage.Host.StepSeconds(3f);
        Assert.Equal(0f, fade.color.a);     // cleared 2 s in
        Assert.True(scene.Captions[0].ActiveSelf);
        Assert.False(scene.Captions[2].ActiveSelf);

        stage.Host.StepSeconds(6.45f);      // 9.45 s: going black again, the captions all in
        Assert.True(fade.color.a > 0.5f);
        Assert.True(scene.Captions[2].ActiveSelf);
        Assert.True(c.Animations.ActiveSelf);

        // 9.75 s in all, so the scene must end between 9.45 s and here, hand the view back to
        // Gameplay and let time run again.
        stage.Host.StepSeconds(0.3f);
        Assert.False(c.Animations.ActiveSelf);
        Assert.True(c.Gameplay!.ActiveSelf);
        Assert.Equal(1f, stage.TimeScale);
    }

    [Fact]
    public void Esc_skips_the_cut_scene_and_does_not_open_the_pause_view()
    {
        var (stage, _) = Playing();
        using var __ = stage;
        var c = stage.Controller;
        stage.Host.StepSeconds(1f);
        // Esc also pauses in play, so the key press must be used up by the cut scene; the two
        // steps after it would show a pause view opened late.
        stage.Host.TapKey(Key.Escape);
        stage.Host.Step(2);
        Assert.False(c.Animations!.ActiveSelf);
        Assert.True(c.Gameplay!.ActiveSelf);
        Assert.Equal(1f, stage.TimeScale);
        Assert.False(c.Lvl_Paused!.ActiveSelf);
    }

    [Fact]
    public void The_level_opens_from_black_on_real_time_even_while_the_tour_holds_it()
    {
        using var stage = new TutorialStage(finished: false);
        var fader = stage.Controller.Fader!.GetComponent<UiImage>()!;
        Assert.Equal(0f, stage.TimeScale);
        Assert.True(fader.color.a > 0.9f);
        stage.Host.StepSeconds(1f);
        Assert.Equal(0f, fader.color.a);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_first_right_code_of_a_first_play_brings_the_cut_scene_and_a_later_play_does_not(bool finished, bool shown)
    {
        using var stage = new TutorialStage(finished);
        // A first play starts with the tour holding the level, so it must be walked through before
        // a code can be typed.
        if (!finished) stage.IntoPlay();
        GameplayStage.PassHint(stage.Host);
        var c = stage.Controller;
        // Set before the panel opens, so that the digits typed below are the right code.
        c.PassCode = 1234;
        c.C_Lock!.SetActive(true);
        stage.Host.Step();
        Cellbreak.Game.Tests.Puzzles.PuzzleInput.TypeCode(stage.Host, "1234");
        // The panel's two delays and the controller's own follow one another, and 0.1 s is the
        // margin. The later play waits just as long, so a missing cut scene there is not merely a
        // late one.
        stage.Host.StepSeconds(Cellbreak.Puzzles.CodePanel.CheckDelay + Cellbreak.Puzzles.CodePanel.GrantedDelay + Game_Controller.CutSceneDelay + 0.1f);
        Assert.Equal(shown, c.Animations!.ActiveSelf);
        Assert.Equal(!shown, c.Gameplay!.ActiveSelf);
    }

    [Fact]
    public void A_level_that_ends_before_its_hint_opens_is_not_held_by_it()
    {
        using var stage = new TutorialStage(finished: true);
        // Completed straight after loading, while the hint is still to open.
        stage.Controller.Level_Complete();
        stage.Host.StepSeconds(1.5f);
        Assert.False(stage.Hint.ActiveSelf);
        Assert.Equal(1f, stage.TimeScale);
    }
}
