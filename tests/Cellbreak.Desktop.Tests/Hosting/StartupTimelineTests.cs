/*
 * Checks when StartupTimeline calls the game interactive: once SteadyFrames frames have come
 * without a stall, dated back to where that run began. FrameShown takes a frame's length and the
 * time it was shown, and returns true only on the frame that settles the matter.
 */
using Cellbreak.Desktop.Hosting;

namespace Cellbreak.Desktop.Tests.Hosting;

public class StartupTimelineTests
{
    [Fact]
    public void Steady_frames_from_the_first_make_the_game_interactive_at_the_first_frame()
    {
        var timeline = new StartupTimeline();
        float now = 300f;
        timeline.FrameShown(120f, now);
        bool settled = false;
        // The first frame counts towards the run despite its 120 ms, so SteadyFrames - 1 more are
        // enough.
        for (int i = 1; i < StartupTimeline.SteadyFrames; i++) settled = timeline.FrameShown(16f, now += 16f);
        Assert.True(settled);
        Assert.Equal(300f, timeline.FirstFrame);
        Assert.Equal(300f, timeline.Interactive);
    }

    [Fact]
    public void A_stall_after_the_first_frame_moves_interactive_to_its_end()
    {
        var timeline = new StartupTimeline();
        timeline.FrameShown(100f, 300f);
        timeline.FrameShown(16f, 316f);
        timeline.FrameShown(80f, 396f); // a stall: whoever clicked here waited
        float now = 396f;
        // The stalled frame does not count, so a full run must follow it; the last of that run
        // settles the time at 396, the end of the stall.
        for (int i = 0; i < StartupTimeline.SteadyFrames - 1; i++)
        {
            Assert.False(timeline.FrameShown(16f, now += 16f));
            Assert.Null(timeline.Interactive);
        }
        Assert.True(timeline.FrameShown(16f, now += 16f));
        Assert.Equal(396f, timeline.Interactive!.Value, 3);
        Assert.False(timeline.FrameShown(90f, now + 90f)); // settled once, for good
        Assert.Equal(396f, timeline.Interactive!.Value, 3);
    }
}
