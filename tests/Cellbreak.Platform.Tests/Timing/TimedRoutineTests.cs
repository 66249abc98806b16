/*
 * Covers routines started on a component: their handles, the ways to stop them, and the reuse of
 * their slots. Counting serves as the body in each test, and its shared array shows how far each
 * routine got after a number of host steps. A routine runs to its first wait inside StartRoutine
 * and resumes on later frames, so the expected counts include that first run.
 */
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Tests.Core;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Platform.Tests.Timing;

[Collection("World")]
public class TimedRoutineTests
{
    private sealed class Runner : Behaviour
    {
    }

    // Counts each resume into the given slot of a shared array; ends after the given number of waits.
    private static IEnumerator<Wait> Counting(int[] counts, int index, int waits)
    {
        for (int i = 0; i < waits; i++)
        {
            // Counted before the wait, so a body given 1 wait counts once at its start and ends
            // when it is next resumed.
            counts[index]++;
            yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void A_stale_handle_cannot_stop_the_later_routine_that_reuses_its_slot()
    {
        Runner? runner = null;
        using var host = TestWorld.Create(w => runner = w.CreateObject("Runner").AddComponent<Runner>());
        var counts = new int[2];

        var stale = runner!.StartRoutine(Counting(counts, 0, 1));
        host.Step(3); // the first routine ends and its slot goes back to the pool
        Assert.False(stale.IsRunning);

        var fresh = runner.StartRoutine(Counting(counts, 1, 1000));
        stale.Stop();
        // Both ways of stopping, through the handle and through the owner, must leave the slot's
        // new routine alone.
        runner.StopRoutine(stale);
        Assert.True(fresh.IsRunning);
        host.Step(5);
        // One count at the start and one for each step.
        Assert.True(counts[1] >= 5, "the later routine was stopped through the old handle");

        fresh.Stop();
        int seen = counts[1];
        host.Step(3);
        Assert.Equal(seen, counts[1]);
        Assert.False(fresh.IsRunning);
        Assert.False(default(TimedRoutine).IsRunning);
        default(TimedRoutine).Stop(); // a handle to no routine is harmless
    }

    [Fact]
    public void A_handle_stopped_routine_and_an_owner_stop_leave_other_routines_running()
    {
        Runner? a = null, b = null;
        using var host = TestWorld.Create(w =>
        {
            a = w.CreateObject("A").AddComponent<Runner>();
            b = w.CreateObject("B").AddComponent<Runner>();
        });
        var counts = new int[3];
        var first = a!.StartRoutine(Counting(counts, 0, 1000));
        var second = a.StartRoutine(Counting(counts, 1, 1000));
        var other = b!.StartRoutine(Counting(counts, 2, 1000));

        first.Stop();
        host.Step(4);
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        a.StopAllRoutines();
        host.Step(4);

        Assert.Equal(1, counts[0]); // ran up to its first wait at the start, never again
        Assert.False(second.IsRunning);
        Assert.True(other.IsRunning);
        // Both counted together until A's routines were stopped; B's then had four more frames to
        // pull ahead.
        Assert.True(counts[2] > counts[1]);
    }

    [Fact]
    public void Starting_routines_in_play_takes_pooled_slots_and_allocates_nothing_but_the_bodies()
    {
        Runner? runner = null;
        using var host = TestWorld.Create(w => runner = w.CreateObject("Runner").AddComponent<Runner>());
        var counts = new int[1];
        var bodies = new IEnumerator<Wait>[20];
        // The bodies are made before measuring because each iterator is itself an allocation; what
        // remains to be measured is the cost of starting and running them.
        for (int i = 0; i < bodies.Length; i++) bodies[i] = Counting(counts, 0, 2);
        runner!.StartRoutine(Counting(counts, 0, 2)); // the start and the tick run once before measuring
        host.Step(4);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < bodies.Length; i++)
        {
            runner.StartRoutine(bodies[i]);
            host.Step(1);
        }
        // Lets the routines started last run out before the counter is read.
        host.Step(4);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The warm-up body counts 2 and the twenty measured ones 2 each, 42 in all, so none was
        // dropped.
        Assert.Equal(2 + bodies.Length * 2, counts[0]);
        Assert.Equal(0, allocated);
    }
}
