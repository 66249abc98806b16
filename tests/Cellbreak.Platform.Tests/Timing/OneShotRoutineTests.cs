/*
 * Exercises a OneShotRoutine that one component keeps and restarts many times. Flincher starts the
 * wait on each Hit, and its callback records how often and when the recovery ran. The tests step
 * the host's time to show that a new hit puts the recovery off, that a stopped or deactivated run
 * never recovers, and that restarting costs no allocation.
 */
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Tests.Core;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Platform.Tests.Timing;

[Collection("World")]
public class OneShotRoutineTests
{
    private sealed class Flincher : Behaviour
    {
        public readonly OneShotRoutine Recovery;
        public TimedRoutine Run;
        public int Recovered;
        public double RecoveredAt = -1;

        /// <summary>
        /// The routine and its callback are made once here; Hit only restarts them, which the
        /// allocation test depends on.
        /// </summary>
        public Flincher() => Recovery = OneShotRoutine.After(1f, () =>
        {
            Recovered++;
            RecoveredAt = Time.time;
        });

        public void Hit()
        {
            // The pending run must end before the same routine is restarted. On the first hit Run
            // is still a default handle, and stopping that does nothing.
            Run.Stop();
            Run = StartRoutine(Recovery.Restart());
        }
    }

    [Fact]
    public void It_acts_once_its_wait_is_over_and_a_restart_waits_again_from_the_start()
    {
        Flincher? made = null;
        using var host = TestWorld.Create(w => made = w.CreateObject("Flincher").AddComponent<Flincher>());
        var f = made!;
        f.Hit();
        host.StepSeconds(0.5f);
        f.Hit(); // a second hit before the recovery puts it off
        host.StepSeconds(0.9f);
        // 1.4 s after the first hit but only 0.9 s after the second; without the restart it would
        // have recovered at 1 s.
        Assert.Equal(0, f.Recovered);
        host.StepSeconds(0.2f);
        Assert.Equal(1, f.Recovered);
        // The second hit came at 0.5 s, so its 1 s wait ends at 1.5 s, plus up to a frame or so.
        Assert.InRange(f.RecoveredAt, 1.5 - 1e-3, 1.5 + 0.05);
        Assert.False(f.Run.IsRunning);
        host.StepSeconds(2f);
        Assert.Equal(1, f.Recovered); // once per run

        f.Hit();
        host.StepSeconds(1.1f);
        Assert.Equal(2, f.Recovered);
    }

    [Fact]
    public void A_run_stopped_or_ended_by_its_object_going_inactive_never_acts()
    {
        Flincher? made = null;
        using var host = TestWorld.Create(w => made = w.CreateObject("Flincher").AddComponent<Flincher>());
        var f = made!;
        f.Hit();
        f.Run.Stop();
        host.StepSeconds(1.5f);
        f.Hit();
        // Off and on again with no step between: the run ends at the switch-off and does not
        // resume.
        f.Object.SetActive(false);
        f.Object.SetActive(true);
        host.StepSeconds(1.5f);
        Assert.Equal(0, f.Recovered);
    }

    [Fact]
    public void Restarting_it_in_play_allocates_nothing()
    {
        Flincher? made = null;
        using var host = TestWorld.Create(w => made = w.CreateObject("Flincher").AddComponent<Flincher>());
        var f = made!;
        f.Hit(); // the first start and tick run before measuring
        host.StepSeconds(1.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            f.Hit();
            host.StepSeconds(1.1f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(11, f.Recovered);
        Assert.Equal(0, allocated);
    }
}
