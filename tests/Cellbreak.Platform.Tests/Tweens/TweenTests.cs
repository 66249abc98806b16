/*
 * Runs tweens on scene objects in a headless world and compares positions, scales and angles with
 * values worked out from the elapsed frames. Scene sets a fixed frame time, so a number of steps
 * stands for an exact time, and the linear ease makes the expected value a plain fraction of the
 * way. The cases cover the two clocks, sequences, loops, killing, stale handles, removed targets,
 * rotations and pooling. TweenRunner.Of gives the world's runner, whose ActiveCount shows whether
 * finished tweens were let go.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Tests.Core;
using Cellbreak.Platform.Tweens;

namespace Cellbreak.Platform.Tests.Tweens;

[Collection("World")]
public class TweenTests
{
    private static (HeadlessHost Host, SceneObject Form) Scene()
    {
        SceneObject form = null!;
        var host = TestWorld.Create(w => form = w.CreateObject("Form"));
        // One step is 0.01 s, so Step(25) is a quarter of a second. The step counts in the tests
        // rest on this value.
        host.FrameTime = 0.01f;
        return (host, form);
    }

    [Fact]
    public void A_real_time_tween_runs_at_time_scale_zero_and_a_game_time_one_does_not()
    {
        var (host, form) = Scene();
        using var _ = host;
        var other = host.World.CreateObject("Other");
        host.World.Time.timeScale = 0f;

        form.ScaleTo(2f, 0.5f).SetEase(EaseKind.Linear).SetRealTime();
        other.ScaleTo(2f, 0.5f).SetEase(EaseKind.Linear);
        host.Step(25);

        // 0.25 s of 0.5 s is halfway from 1 to 2. The other tween has not moved because game time
        // stands still.
        Assert.Equal(1.5f, form.LocalScale.X, 3);
        Assert.Equal(1f, other.LocalScale.X, 3);

        host.World.Time.timeScale = 1f;
        host.Step(25);
        Assert.Equal(2f, form.LocalScale.X, 3);
        // The game-time tween starts to advance only now, so it is at its own halfway point as the
        // first one ends.
        Assert.Equal(1.5f, other.LocalScale.X, 3);
    }

    [Fact]
    public void A_sequence_runs_its_steps_in_order_each_from_where_the_last_ended()
    {
        var (host, form) = Scene();
        using var _ = host;
        var done = new List<string>();

        // The panel pop-in: 1.5 in 0.1 s, 0.8 in 0.12 s, 1.0 in 0.1 s, on real time.
        form.ScaleTo(1.5f, 0.1f).SetEase(EaseKind.Linear).OnComplete(() => done.Add("grow"))
            .Then(form.ScaleTo(0.8f, 0.12f).SetEase(EaseKind.Linear).OnComplete(() => done.Add("shrink")))
            .Then(form.ScaleTo(1f, 0.1f).SetEase(EaseKind.Linear).OnComplete(() => done.Add("settle")))
            .SetRealTime();
        // With game time stopped, the steps advance only because SetRealTime on the finished chain
        // applies to the sequence.
        host.World.Time.timeScale = 0f;

        host.Step(5);
        Assert.Equal(1.25f, form.LocalScale.X, 3);
        host.Step(5 + 6); // 0.1 s + half of the second step
        Assert.Equal(new[] { "grow" }, done);
        // Halfway from 1.5 to 0.8. The shrink starts from 1.5, where the grow ended, although it
        // was created while the scale was still 1.
        Assert.Equal(1.15f, form.LocalScale.X, 3);
        host.Step(6 + 5);
        Assert.Equal(new[] { "grow", "shrink" }, done);
        // Six frames finish the shrink and five cover half of the settle, from 0.8 to 1.
        Assert.Equal(0.9f, form.LocalScale.X, 3);
        // One frame more than the five that are left, so rounding in the summed frame times cannot
        // leave the last step unfinished.
        host.Step(6);
        Assert.Equal(new[] { "grow", "shrink", "settle" }, done);
        Assert.Equal(1f, form.LocalScale.X, 4);
        Assert.Equal(0, TweenRunner.Of(host.World).ActiveCount);
    }

    [Fact]
    public void Yoyo_loops_go_there_and_back_and_end_where_the_last_pass_ends()
    {
        var (host, form) = Scene();
        using var _ = host;
        int completed = 0;
        form.LocalMoveTo(new Vector3(0f, 10f, 0f), 0.1f).SetEase(EaseKind.Linear).SetLoops(3, LoopKind.Yoyo).OnComplete(() => completed++);

        host.Step(5);
        Assert.Equal(5f, form.LocalPosition.Y, 3);
        host.Step(10); // 0.15 s: halfway back
        Assert.Equal(5f, form.LocalPosition.Y, 3);
        host.Step(3); // 0.18 s: on the way back
        Assert.Equal(2f, form.LocalPosition.Y, 3);
        host.Step(7); // 0.25 s: halfway out again
        Assert.Equal(5f, form.LocalPosition.Y, 3);
        Assert.Equal(0, completed);
        // Three passes take 0.3 s and this goes past it. An odd number of passes ends at the
        // target, and completion is reported once for all of them, not once a pass.
        host.Step(10);
        Assert.Equal(10f, form.LocalPosition.Y, 3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Kill_stops_a_tween_where_it_is_and_kill_with_completion_lands_on_the_end()
    {
        var (host, form) = Scene();
        using var _ = host;
        int completed = 0;
        var stopped = form.LocalMoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(EaseKind.Linear).OnComplete(() => completed++);
        var handle = stopped.Handle;
        host.Step(20);
        stopped.Kill();
        host.Step(20);
        // 0.2 s of a 1 s move over 10 units; the 20 frames after the kill add nothing.
        Assert.Equal(2f, form.LocalPosition.X, 3);
        Assert.Equal(0, completed);
        Assert.False(handle.IsActive);

        form.ScaleTo(3f, 1f).OnComplete(() => completed++)
            .Then(form.ScaleTo(5f, 1f).OnComplete(() => completed++));
        host.Step(10);
        Assert.Equal(1, form.KillTweens(complete: true)); // the sequence is found once and completed as a whole
        // Completion lands on the end of the last step, not of the step in progress, and the
        // callbacks of both steps run.
        Assert.Equal(new Vector3(5f), form.LocalScale);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void A_handle_to_a_finished_tween_does_not_touch_the_tween_that_reuses_it()
    {
        var (host, form) = Scene();
        using var _ = host;
        var first = form.ScaleTo(2f, 0.05f).Handle;
        host.Step(10);
        var second = form.ScaleTo(4f, 1f);

        // The first tween ended after 0.05 s. If this old handle reached the second one, the scale
        // would jump to 4 at once, and the check below would see it.
        first.Kill(complete: true);

        Assert.True(second.IsActive);
        host.Step();
        Assert.True(form.LocalScale.X < 3f);
    }

    [Fact]
    public void A_tween_on_a_removed_object_stops_silently()
    {
        var (host, form) = Scene();
        using var _ = host;
        int completed = 0;
        float alpha = 0f;
        Action<float> setAlpha = a => alpha = a;
        form.MoveTo(new Vector3(5f, 0f, 0f), 0.2f).OnComplete(() => completed++);
        // A value tween has no object of its own; SetTarget ties it to the form so that it ends
        // with the form.
        TweenRunner.Of(host.World).Value(0f, 1f, 0.2f, setAlpha).SetTarget(form).OnComplete(() => completed++);
        host.Step(5);
        host.World.Destroy(form);
        host.Step(); // the object goes at the end of this frame
        // Read after the frame in which the object goes, since the tween may still advance during
        // that frame.
        float seen = alpha;
        host.Step(30);

        Assert.Equal(0, completed);
        Assert.Equal(seen, alpha);
        Assert.Equal(0, TweenRunner.Of(host.World).ActiveCount);
    }

    [Fact]
    public void Rotations_turn_the_short_way_or_by_whole_turns()
    {
        var (host, form) = Scene();
        using var _ = host;
        form.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        form.YawTo(20f, 0.1f).SetEase(EaseKind.Linear);
        host.Step(5);
        // From 350 to 20 the short way is 30 degrees forward; half of it gives 365, which is 5.
        Assert.Equal(5f, form.LocalEulerAngles.Y, 2); // through 0, not back through 180

        var wheel = host.World.CreateObject("Wheel");
        wheel.RotateBy(new Vector3(0f, 0f, -(360f * 4f + 90f)), 0.1f).SetEase(EaseKind.Linear);
        host.Step(10);
        // -1530 degrees is four whole turns back and another 90, which leaves the wheel at -90,
        // the same as 270.
        Assert.Equal(270f, wheel.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_pooled_pop_in_allocates_nothing_after_the_first()
    {
        var (host, form) = Scene();
        using var _ = host;
        float fill = 0f;
        Action<float> setFill = f => fill = f; // made once by the caller
        void PopIn()
        {
            form.ScaleTo(1.5f, 0.1f).SetRealTime()
                .Then(form.ScaleTo(0.8f, 0.12f))
                .Then(form.ScaleTo(1f, 0.1f));
            TweenRunner.Of(host.World).Value(0f, 1f, 0.3f, setFill).SetRealTime().SetEase(EaseKind.OutBounce);
        }

        // Two at once during the warm-up, so the pool holds more than the measured loop needs at
        // one time.
        PopIn();
        PopIn();
        host.Step(100); // warm-up: the pool and the lists reach their size

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Started at frames 0 and 50. The longer part of a pop-in lasts 0.32 s, or 32 frames,
            // so each is over before the next begins and before the count is read.
            if (i % 50 == 0) PopIn();
            host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1f, fill, 3);
        Assert.Equal(0L, allocated);
    }
}
