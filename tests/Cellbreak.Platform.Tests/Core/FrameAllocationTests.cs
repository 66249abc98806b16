/*
 * Asserts that running frames allocates no managed memory in three cases: a busy steady state, the
 * first delayed call to end in a world, and the first messages and calls by name. Each test builds
 * a world, steps it past its start, reads the allocation counter of the current thread, runs
 * frames and reads the counter again. The counter covers this thread only, so work on another
 * thread would not show. The nested behaviours count their own activity, which proves that a zero
 * does not come from idle frames.
 */
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Platform.Tests.Core;

[Collection("World")]
public class FrameAllocationTests
{
    private sealed class Busy : Behaviour
    {
        public int Frames, Fixed, Late, Ticks, Calls;
        protected internal override void Start()
        {
            StartRoutine(Loop());
            InvokeRepeating(Count, 0.1f, 0.1f);
        }

        private void Count() => Calls++;
        protected internal override void Update() => Frames++;
        protected internal override void FixedUpdate() => Fixed++;
        protected internal override void LateUpdate() => Late++;

        /// <summary>
        /// Alternates a timed wait with a next-frame wait, so both ways of resuming a routine fall
        /// into the measured frames.
        /// </summary>
        private IEnumerator<Wait> Loop()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.ForSeconds(0.05f);
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void The_core_frame_allocates_nothing_when_nothing_is_created()
    {
        using var host = TestWorld.Create(w =>
        {
            for (int i = 0; i < 50; i++)
            {
                var o = w.CreateObject("busy " + i);
                o.AddComponent<Busy>();
                w.CreateObject("child", o);
            }
        });
        host.Step(120); // warm up: starts, lists grown, JIT done
        var busy = host.FindFirst<Busy>()!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Assertions come after the second reading, since what they allocate themselves must not
        // be counted.
        Assert.True(busy.Ticks > 10 && busy.Calls > 10 && busy.Fixed > 100, "the routines, calls and fixed steps ran");
        Assert.Equal(0, allocated);
    }

    private sealed class OneShot : Behaviour
    {
        public bool Fired;
        protected internal override void Start() => Invoke(Fire, 1f);
        private void Fire() => Fired = true;
    }

    [Fact]
    public void The_first_delayed_call_to_end_in_a_world_allocates_nothing()
    {
        // A camera takes its base again 2 s in: the first call of a world to end, inside gameplay.
        using var host = TestWorld.Create(w => w.CreateObject("one shot").AddComponent<OneShot>());
        // These warm-up frames must end before the 1 s call is due, or its end would fall outside
        // the measurement.
        host.Step(10);
        var shot = host.FindFirst<OneShot>()!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(shot.Fired);
        Assert.Equal(0, allocated);
    }

    private sealed class Listener : Behaviour
    {
        public int Steps, Calls;
        /// <summary>
        /// The attribute makes a private method reachable by name; the strings in the test must
        /// match these names.
        /// </summary>
        [Message] private void Step() => Steps++;
        [Message] private void Called() => Calls++;
    }

    [Fact]
    public void The_first_messages_and_calls_by_name_to_a_receiver_allocate_nothing()
    {
        // Animation events and delayed calls by name reach receivers by name; the first few calls of one must not
        // set anything up in play (a chase's first shots reach several receivers at once).
        using var host = TestWorld.Create(w => w.CreateObject("listener").AddComponent<Listener>());
        host.Step(10);
        var listener = host.FindFirst<Listener>()!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            listener.Object.SendMessage("Step");
            listener.Invoke("Called", 0f);
            // Gives the zero-delay call a frame to run in; three passes must leave both counts at
            // 3.
            host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((3, 3), (listener.Steps, listener.Calls));
        Assert.Equal(0, allocated);
    }
}
