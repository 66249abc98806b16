/*
 * Steps FreezeWatch frame by frame over a World with in-memory preferences and a manual clock, and
 * counts the lines that reach the GameLog they share. A time scale of zero is a freeze, and a line
 * is due only when that state differs from the update before, so the tests repeat updates after
 * each change. xUnit builds a new instance for each test, so log, world and watch start fresh.
 */
using Cellbreak.Desktop.Hosting;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Desktop.Tests.Hosting;

/// <summary>The --dev lines the CPU benchmark waits for: one as the world freezes, one as it runs again.</summary>
public class FreezeWatchTests
{
    private readonly GameLog _log = new();
    private readonly World _world;
    private readonly FreezeWatch _watch = new();

    public FreezeWatchTests() => _world = new World(PrefsStore.InMemory(), new ManualClock(), _log);

    /// <summary>
    /// Matches by substring, so text that the log puts around the line does not matter.
    /// </summary>
    private int Count(string line)
    {
        int n = 0;
        foreach (var l in _log.Lines) if (l.Contains(line, StringComparison.Ordinal)) n++;
        return n;
    }

    [Fact]
    public void Each_freeze_and_each_return_to_play_is_one_line_and_steady_frames_write_none()
    {
        _watch.Update(_world, log: true);
        Assert.Equal(0, Count(FreezeWatch.RunningLine)); // a world that starts running says nothing

        _world.Time.timeScale = 0f;
        for (int i = 0; i < 3; i++) _watch.Update(_world, log: true);
        Assert.True(_watch.Frozen);
        Assert.Equal(1, Count(FreezeWatch.FrozenLine));

        _world.Time.timeScale = 0.5f; // slowed is running
        for (int i = 0; i < 3; i++) _watch.Update(_world, log: true);
        Assert.False(_watch.Frozen);
        Assert.Equal(1, Count(FreezeWatch.RunningLine));
    }

    [Fact]
    public void Without_the_development_switch_it_tracks_the_state_but_writes_nothing()
    {
        // Comparing the total catches any written line, not just the two freeze lines.
        int before = _log.Lines.Count;
        _world.Time.timeScale = 0f;
        _watch.Update(_world, log: false);
        Assert.True(_watch.Frozen);
        Assert.Equal(before, _log.Lines.Count);
    }
}
