/*
 * Checks how SleepMargin follows the lateness given to Observe: it starts at its maximum, sinks to
 * its minimum over many punctual sleeps, and jumps up after a single late one.
 */
using Cellbreak.Desktop.Hosting;

namespace Cellbreak.Desktop.Tests.Hosting;

public class SleepMarginTests
{
    [Fact]
    public void It_starts_at_the_safe_margin_and_falls_while_sleeps_wake_on_time()
    {
        var margin = new SleepMargin();
        Assert.Equal(SleepMargin.MaxMilliseconds, margin.Milliseconds);
        for (int i = 0; i < 20_000; i++) margin.Observe(0.05);
        Assert.Equal(SleepMargin.MinMilliseconds, margin.Milliseconds, 3);
    }

    [Fact]
    public void One_late_sleep_raises_it_at_once_and_it_never_leaves_its_bounds()
    {
        var margin = new SleepMargin();
        for (int i = 0; i < 20_000; i++) margin.Observe(0.05);
        margin.Observe(0.9);
        // The new margin is the lateness of 0.9 plus 0.2.
        Assert.Equal(1.1, margin.Milliseconds, 3);
        margin.Observe(15.0);
        Assert.Equal(SleepMargin.MaxMilliseconds, margin.Milliseconds);
        // A negative lateness, a sleep that ended early, does not move it past the bound.
        margin.Observe(-3.0);
        Assert.Equal(SleepMargin.MaxMilliseconds, margin.Milliseconds);
    }
}
