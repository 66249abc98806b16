/*
 * Checks how the pick of the pin lock moves, how it lifts tumblers and when the lock opens, using
 * PinLockStage without a level or controller. A case chooses the tumblers' X positions, taps at a
 * chosen X and reads the pick's flags and the count of lifted pins. Movement is judged from object
 * positions after stepped frames, so the frame limits must leave time for a full sweep or rise.
 */
using Cellbreak.Platform.Input;
using Cellbreak.Puzzles;

namespace Cellbreak.Game.Tests.Puzzles;

/// <summary>The pick and the tumblers of the pin lock on their own stage.</summary>
[Collection("World")]
public class PinLockPickTests
{
    /// <summary>
    /// One unit apart, far wider than the 0.03 tolerance of TapAt, so a tap at one of these
    /// positions lifts a single tumbler.
    /// </summary>
    private static readonly float[] Spread = [2.4f, 3.4f, 4.4f, 5.4f, 6.4f];

    [Fact]
    public void The_pick_shuttles_between_its_bounds_and_a_tap_lifts_it_once_while_the_slide_stands_still()
    {
        using var stage = new PinLockStage(Spread);
        var pick = stage.Pick;
        float min = float.MaxValue, max = float.MinValue;
        // The frames must cover a sweep to both ends, or the recorded minimum and maximum would
        // fall short of the bounds.
        for (int i = 0; i < 300; i++)
        {
            stage.Host.Step();
            min = MathF.Min(min, pick.gameObject.Position.X);
            max = MathF.Max(max, pick.gameObject.Position.X);
        }
        Assert.Equal(Moving_Pin.LeftBound, min, 3);
        Assert.Equal(Moving_Pin.RightBound, max, 3);

        stage.Host.TapKey(Key.Space);
        Assert.True(pick.U_Chk);
        float x = pick.gameObject.Position.X;
        float top = float.MinValue;
        for (int i = 0; i < 20; i++)
        {
            if (i == 5) stage.Host.TapKey(Key.Space); // ignored: a tap is under way
            stage.Host.Step();
            top = MathF.Max(top, pick.gameObject.Position.Y);
        }
        Assert.Equal(x, pick.gameObject.Position.X, 4);
        Assert.Equal(Moving_Pin.TopHeight, top, 3);
        // The rise and fall may outlast the 20 frames above, so this waits for the pick to be
        // ready for a tap again before checking its rest height.
        Assert.True(stage.Host.StepUntil(() => pick.Lock_chk, 60));
        Assert.Equal(Moving_Pin.RestTop, pick.gameObject.Position.Y, 3);
        // Gives a wrongly remembered second tap time to start another rise.
        stage.Host.StepSeconds(0.5f);
        Assert.False(pick.Tap_Chk); // the second tap left no rise behind
    }

    [Fact]
    public void The_fifth_tumbler_opens_the_lock_even_when_one_rise_lifted_two()
    {
        // The first two tumblers are only 0.3 apart, so a tap at 3.15 is 0.15 from each and lifts
        // both. The count then goes 2, 3, 4, 5 in four taps, which shows that opening depends on
        // tumblers lifted, not on taps.
        using var stage = new PinLockStage([3.0f, 3.3f, 4.4f, 5.4f, 6.4f]);
        stage.TapAt(3.15f);
        Assert.Equal(2, stage.Pick.KeysNo);
        // Accepts a pin still on its way up or one already above height 1, as either proves it was
        // hit.
        Assert.True(stage.Pin(0).GetComponent<Pin_Unlock>()!.Open_Up || stage.Pin(0).LocalPosition.Y > 1f);
        stage.TapAt(4.4f);
        stage.TapAt(5.4f);
        Assert.False(stage.Pick.Unlock_Chk);
        stage.TapAt(6.4f);
        Assert.Equal(5, stage.Pick.KeysNo);
        Assert.True(stage.Pick.Unlock_Chk);
    }

    [Fact]
    public void A_tumbler_is_hit_once_rises_to_height_2_and_a_missed_rise_lifts_nothing()
    {
        using var stage = new PinLockStage(Spread);
        // 2.9 lies 0.5 from the pins at 2.4 and 3.4, so the rise touches neither.
        stage.TapAt(2.9f); // between two pins
        Assert.Equal(0, stage.Pick.KeysNo);
        stage.TapAt(2.4f);
        stage.TapAt(2.4f); // the same pin again: its collider is off
        Assert.Equal(1, stage.Pick.KeysNo);
        // Lets the pin finish its rise; at height 2 it stops and Open_Up is cleared.
        stage.Host.StepSeconds(1.5f);
        Assert.Equal(2f, stage.Pin(0).LocalPosition.Y, 3);
        Assert.False(stage.Pin(0).GetComponent<Pin_Unlock>()!.Open_Up);
    }

    [Fact]
    public void The_lock_clock_stops_at_the_fifth_tumbler_while_the_open_lock_shows_for_another_1_25_s()
    {
        using var stage = new PinLockStage(Spread);
        var world = stage.Host.World;
        for (int i = 0; i < 4; i++) stage.TapAt(Spread[i]);
        Assert.True(Moving_Pin.LockClockRuns(world));

        // Waits as TapAt does but without its 0.6 s afterwards, because the time must be measured
        // from the frame in which the lock opens.
        Assert.True(stage.Host.StepUntil(() => stage.Pick.Lock_chk && MathF.Abs(stage.Pick.gameObject.Position.X - 6.4f) < 0.03f, 600));
        stage.Host.TapKey(Key.Space);
        Assert.True(stage.Host.StepUntil(() => stage.Pick.Unlock_Chk, 30));
        Assert.False(Moving_Pin.LockClockRuns(world)); // a lock opened with 0.2 s left cannot run out now
        // 1.2 s is just short of the 1.25 s the open lock stays in view; the further 0.1 s makes
        // 1.3 s and passes it.
        stage.Host.StepSeconds(1.2f);
        Assert.True(stage.View.ActiveSelf);
        Assert.False(Moving_Pin.LockClockRuns(world));
        stage.Host.StepSeconds(0.1f);
        Assert.False(stage.View.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Instructions_and_hint_marks_show_until_the_tutorial_is_done_and_a_mark_goes_with_its_tumbler(bool tutorialDone, bool shown)
    {
        using var stage = new PinLockStage(Spread, tutorialDone);
        stage.Host.Step();
        Assert.Equal(shown, stage.Pick.Tip_Texts[0].ActiveSelf);
        var mark = stage.Pin(1).GetComponent<Pin_Unlock>()!.Img!;
        Assert.Equal(shown, mark.ActiveSelf);
        // 3.4 is the X of Pin(1): its mark goes, while the mark of Pin(2) stays as the tutorial
        // setting left it.
        stage.TapAt(3.4f);
        Assert.False(mark.ActiveSelf);
        Assert.Equal(shown, stage.Pin(2).GetComponent<Pin_Unlock>()!.Img!.ActiveSelf);
    }
}
