/*
 * Pins down when things happen in the frame loop: when new objects get their callbacks, how the
 * time scale affects waits, delayed calls and fixed steps, what deactivation stops, and when
 * removal and scene loads take effect. Each test builds a world through TestWorld.Create, steps
 * the host and then reads counters, object lookups or the journal of a Recorder. Journal entries
 * carry the frame number, so both order and timing can be compared as plain strings.
 */
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Platform.Tests.Core;

[Collection("World")]
public class FrameOrderTests
{
    /// <summary>
    /// Creates one Recorder from inside its own Update and keeps the number of that frame, the base
    /// for the frame numbers expected in the child's journal.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public Recorder? Spawned;
        public List<string> Journal = new();
        public int CreatedInFrame;

        protected internal override void Update()
        {
            // Update runs again in later frames; without this check more children would write into
            // the same journal and spoil the expected list.
            if (Spawned != null) return;
            CreatedInFrame = World.Time.frameCount;
            // Awake has to wait until this action returns. Journal and Label are set after
            // AddComponent, so a child woken inside that call would note its Awake as "r" in a
            // list of its own.
            World.Build(() =>
            {
                Spawned = World.CreateObject("child").AddComponent<Recorder>();
                Spawned.Journal = Journal;
                Spawned.Label = "new";
            });
        }
    }

    [Fact]
    public void An_object_created_during_a_frame_starts_in_the_next_one()
    {
        using var host = TestWorld.Create(w => w.CreateObject("spawner").AddComponent<Spawner>());
        var spawner = host.FindFirst<Spawner>()!;
        host.Step(); // spawner starts
        host.Step(2);
        int created = spawner.CreatedInFrame;

        // The comparison is exact: with the child created in frame F the journal must end at F +
        // 2, the last frame stepped. Another step above would add an Update and a LateUpdate and
        // fail the test.
        Assert.Equal(new[]
        {
            "new:Awake@" + created, "new:OnEnable@" + created,
            "new:Start@" + (created + 1), "new:Update@" + (created + 1), "new:LateUpdate@" + (created + 1),
            "new:Update@" + (created + 2), "new:LateUpdate@" + (created + 2),
        }, spawner.Journal);
    }

    [Fact]
    public void Fields_set_by_a_scene_builder_are_visible_in_Awake()
    {
        string? seen = null;
        using var host = TestWorld.Create(w =>
        {
            var r = w.CreateObject("o").AddComponent<AwakeReader>();
            r.Value = "from the builder";
            r.Seen = v => seen = v;
        });
        // No frame has been stepped, so Awake has already run by the time Create returns. Had it
        // run inside AddComponent, Seen would still have been null and nothing would have been
        // recorded.
        Assert.Equal("from the builder", seen);
    }

    private sealed class AwakeReader : Behaviour
    {
        public string Value = "";
        public Action<string>? Seen;
        protected internal override void Awake() => Seen?.Invoke(Value);
    }

    private sealed class Waiter : Behaviour
    {
        public int GameWaits, RealWaits, Calls;

        protected internal override void Start()
        {
            StartRoutine(Game());
            StartRoutine(Real());
            Invoke(() => Calls++, 0.5f);
        }

        private IEnumerator<Wait> Game() { yield return Wait.ForSeconds(0.5f); GameWaits++; }
        private IEnumerator<Wait> Real() { yield return Wait.ForRealSeconds(0.5f); RealWaits++; }
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_waits_and_delayed_calls_but_not_real_time_waits()
    {
        using var host = TestWorld.Create(w => w.CreateObject("w").AddComponent<Waiter>());
        var waiter = host.FindFirst<Waiter>()!;
        // Start must run before time is stopped, so that all three half-second timers are already
        // pending.
        host.Step();
        host.World.Time.timeScale = 0f;
        host.StepSeconds(2f);
        // Two seconds of frames outlast the real-time wait but add no game time, so the other two
        // timers have not moved.
        Assert.Equal((0, 1, 0), (waiter.GameWaits, waiter.RealWaits, waiter.Calls));

        host.World.Time.timeScale = 1f;
        // 0.6 s of game time covers the 0.5 s both game timers need; the real-time routine has
        // ended and stays at 1.
        host.StepSeconds(0.6f);
        Assert.Equal((1, 1, 1), (waiter.GameWaits, waiter.RealWaits, waiter.Calls));
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(1f, 1f / 60f, 60, 50)]   // 1 s of frames at 60 fps: 50 steps of 0.02 s
    [InlineData(0f, 1f / 60f, 60, 0)]    // paused: none
    [InlineData(1f, 0.5f, 4, 20)]        // long frames are clamped to 0.1 s: 5 steps each
    public void Fixed_steps_follow_the_scaled_frame_time(float scale, float frameTime, int frames, int expected)
    {
        using var host = TestWorld.Create(w => w.CreateObject("f").AddComponent<FixedCounter>());
        host.Step(); // start
        var counter = host.FindFirst<FixedCounter>()!;
        // Drops the steps of the starting frame, which ran before the scale and frame time of the
        // case were set.
        counter.Steps = 0;
        host.World.Time.timeScale = scale;
        host.FrameTime = frameTime;
        host.Step(frames);
        // One step fewer is accepted, as rounding in summed float times can leave the last step
        // just short of due. One more is not, so the paused case must give exactly 0.
        Assert.InRange(counter.Steps, expected - 1, expected);
    }

    private sealed class Looper : Behaviour
    {
        public int Ticks;
        protected internal override void Start() => StartRoutine(Loop());
        private IEnumerator<Wait> Loop() { while (true) { Ticks++; yield return Wait.NextFrame; } }
    }

    [Fact]
    public void Deactivation_stops_routines_and_reactivation_does_not_run_setup_again()
    {
        using var host = TestWorld.Create(w =>
        {
            w.CreateObject("l").AddComponent<Looper>();
            var r = w.CreateObject("r").AddComponent<Recorder>();
        });
        var looper = host.FindFirst<Looper>()!;
        var recorder = host.FindFirst<Recorder>()!;
        host.Step(5);
        looper.Object.SetActive(false);
        recorder.Object.SetActive(false);
        int ticks = looper.Ticks;
        host.Step(5);
        Assert.Equal(ticks, looper.Ticks);
        // The looper owns the only routine here, so a count of 0 shows that it was removed and not
        // merely skipped.
        Assert.Equal(0, host.World.Routines.RunningCount);

        recorder.Object.SetActive(true);
        host.Step();
        // The prefix leaves out the frame number. Reactivation may add a second OnEnable, but no
        // second Awake or Start.
        Assert.Single(recorder.Journal, e => e.StartsWith("r:Start"));
        Assert.Single(recorder.Journal, e => e.StartsWith("r:Awake"));
        Assert.Equal(2, recorder.Journal.Count(e => e.StartsWith("r:OnEnable")));
    }

    [Fact]
    public void Removal_happens_at_the_end_of_the_frame_or_after_a_game_time_delay()
    {
        using var host = TestWorld.Create(w =>
        {
            w.CreateObject("now");
            w.CreateObject("later");
        });
        var now = host.Find("now")!;
        var later = host.Find("later")!;
        host.World.Destroy(now);
        host.World.Destroy(later, 1.5f);
        Assert.NotNull(host.Find("now")); // still there until the frame ends
        host.Step();
        Assert.Null(host.Find("now"));
        host.World.Time.timeScale = 0f;
        host.StepSeconds(3f);
        Assert.False(later.IsDestroyed); // game-time delay stands still while paused
        host.World.Time.timeScale = 1f;
        // The delay is 1.5 s, of which the frame before the pause used a little and the pause
        // nothing, so 1.6 s more must pass it.
        host.StepSeconds(1.6f);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void A_scene_load_removes_everything_but_survivors()
    {
        using var host = TestWorld.Create(w =>
        {
            w.CreateObject("temporary").AddComponent<Recorder>();
            w.CreateObject("kept").SurvivesSceneLoad = true;
        });
        // Fetched before the load, because its object cannot be found afterwards; the journal
        // stays readable through this reference.
        var recorder = host.FindFirst<Recorder>()!;
        string? loaded = null;
        host.World.Scenes.SceneLoaded += s => loaded = s;
        host.World.Scenes.LoadScene("Other");
        Assert.NotNull(host.Find("temporary")); // the load happens at the start of the next frame
        host.Step();
        Assert.Equal("Other", loaded);
        Assert.Null(host.Find("temporary"));
        Assert.NotNull(host.Find("kept"));
        Assert.Contains(recorder.Journal, e => e.StartsWith("r:OnDestroy"));
    }
}
