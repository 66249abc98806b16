using Cellbreak.Desktop.Hosting;

namespace Cellbreak.Desktop.Tests.Hosting;

public class FramePacerTests
{
    [Theory]
    [InlineData(5f, true)]     // no vsync: frames as fast as they can be drawn
    [InlineData(16.7f, false)] // vsync already holds them to the rate
    [InlineData(30f, false)]   // slow frames: nothing to hold back
    public void It_engages_only_when_frames_come_clearly_faster_than_the_rate(float interval, bool engaged)
    {
        var pacer = new FramePacer(60);
        for (int i = 0; i < FramePacer.ProbeFrames; i++) pacer.Observe(interval);
        Assert.Equal(engaged, pacer.Engaged);
    }

    [Fact]
    public void A_few_fast_frames_among_steady_ones_do_not_engage_it()
    {
        var pacer = new FramePacer(60);
        for (int i = 0; i < FramePacer.ProbeFrames * 4; i++) pacer.Observe(i % 3 == 0 ? 4f : 16.6f);
        Assert.False(pacer.Engaged);
    }

    [Fact]
    public void The_period_follows_the_rate()
    {
        Assert.Equal(1000f / 60f, new FramePacer(60).PeriodMilliseconds, 4);
        Assert.Equal(1000f / 144f, new FramePacer(144).PeriodMilliseconds, 4);
    }
}
