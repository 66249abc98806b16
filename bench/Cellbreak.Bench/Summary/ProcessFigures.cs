using System.Diagnostics;
using Cellbreak.Desktop.Hosting;

namespace Cellbreak.Bench.Summary;

/// <summary>
/// The figures of whole processes, each over the bare Raylib-cs window started the same way in the same
/// run, the two alternating so both meet the same load: launch (from asking for the process to its first
/// frame of level 1, read from outside) and the process CPU at the 60 fps cap on level 1 (CPU time over
/// wall time over a stretch of steady frames, after the start-up has settled), both under the level's hint
/// card, where the level stands frozen, and in play once the card is closed.
/// </summary>
public static class ProcessFigures
{
    private const string LevelOne = "--level 1 --lang en --data-dir ";
    private static readonly TimeSpan CpuSettle = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan CpuStretch = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan HintWait = TimeSpan.FromSeconds(5);
    private const int KeyPresses = 3;

    public static IEnumerable<Goal> Run(TextWriter output, int repeats, bool launch, bool cpu)
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } problem)
        {
            output.WriteLine("Process figures: skipped, they need a display (" + problem + ")");
            return Array.Empty<Goal>();
        }
        if (ChildProcesses.StartInfo(ChildProcesses.Game, "") == null || ChildProcesses.StartInfo(ChildProcesses.Bare, "") == null)
        {
            output.WriteLine("Process figures: skipped, the game or the bare window is not built in " + ShippedBuilds.Folder(ChildProcesses.Game));
            return Array.Empty<Goal>();
        }
        var goals = new List<Goal>();
        if (launch) goals.Add(Launch(output, repeats));
        if (cpu) goals.AddRange(Cpu(output, Math.Max(2, repeats / 2)));
        return goals;
    }

    private static Goal Launch(TextWriter output, int repeats)
    {
        var game = new Repeats("launch: game to level 1's first frame", "ms");
        var bare = new Repeats("launch: bare window's first frame", "ms");
        var ratio = new Repeats("launch game / bare (pairs)", "x");
        // One unmeasured start of each first, so both find their files in the page cache.
        Once(ChildProcesses.Game, true);
        Once(ChildProcesses.Bare, false);
        for (int r = 0; r < repeats; r++)
        {
            double? g = Once(ChildProcesses.Game, true), b = Once(ChildProcesses.Bare, false);
            if (g is double gm) game.Add(gm);
            if (b is double bm) bare.Add(bm);
            if (g is double x && b is double y) ratio.Add(x / y);
        }
        output.WriteLine("Launch: from asking for the process to its first frame, game and bare window alternating");
        foreach (var figure in new[] { game, bare, ratio }) output.WriteLine(figure.Line());
        return Goal.Ratio("launch", game.Median / bare.Median, 1.5);
    }

    private static double? Once(string program, bool isGame)
    {
        string data = ChildProcesses.ReturningPlayerFolder();
        try
        {
            var started = ChildProcesses.StartToFirstFrame(program, isGame ? LevelOne + "\"" + data + "\" --frames 2" : "--frames 2");
            if (started == null) return null;
            using var process = started.Value.Process;
            process.WaitForExit(10_000);
            ChildProcesses.End(process);
            return started.Value.FirstFrameMs;
        }
        finally
        {
            ChildProcesses.DeleteFolder(data);
        }
    }

    private static List<Goal> Cpu(TextWriter output, int repeats)
    {
        bool keys = WindowKeys.Available();
        var underCard = new Repeats("cpu-capped-paused: game under level 1's hint card", "% of a core");
        var underCardRaster = new Repeats("cpu-capped-paused: rasteriser threads", "% of a core");
        var inPlay = new Repeats("cpu-capped: game on level 1 in play", "% of a core");
        var inPlayRaster = new Repeats("cpu-capped: rasteriser threads", "% of a core");
        var bare = new Repeats("cpu-capped: bare window", "% of a core");
        var bareRaster = new Repeats("cpu-capped: bare, rasteriser threads", "% of a core");
        var synthetic = new Repeats("yardstick: synthetic level capped", "% of a core");
        var syntheticRaster = new Repeats("yardstick: rasteriser threads", "% of a core");
        var syntheticOverBare = new Repeats("yardstick: synthetic / bare", "x");
        var underCardOwn = new Repeats("cpu-capped-paused without the rasteriser", "x (game / bare)");
        var inPlayOwn = new Repeats("cpu-capped without the rasteriser", "x (game / bare)");
        int hintsUnclosed = 0;
        for (int r = 0; r < repeats; r++)
        {
            var (card, play) = GameCpu(keys);
            var b = Capped(ChildProcesses.Bare, "");
            var s = Capped(ChildProcesses.Bench, "capped-synthetic");
            if (keys && card != null && play == null) hintsUnclosed++;
            Add(card, b, underCard, underCardRaster, underCardOwn);
            Add(play, b, inPlay, inPlayRaster, inPlayOwn);
            if (b is { } bs) { bare.Add(bs.Total * 100); if (bs.Rasteriser is double br) bareRaster.Add(br * 100); }
            if (s is { } ss)
            {
                synthetic.Add(ss.Total * 100);
                if (ss.Rasteriser is double sr) syntheticRaster.Add(sr * 100);
                if (b is { } bt) syntheticOverBare.Add(ss.Total / bt.Total);
            }
        }
        output.WriteLine($"CPU at the 60 fps cap: process CPU time over {CpuStretch.TotalSeconds:F0} s of wall time, a returning player's level 1, the bare window and the synthetic level alternating");
        output.WriteLine("  (the yardstick: the benchmark's synthetic level drawn by the game's renderer at the same cap, what a plain 3D level costs on this machine; not a goal)");
        output.WriteLine($"  (the game: under the level's hint card from {CpuSettle.TotalSeconds:F0} s after the first frame, the level frozen; then in play, the card closed with Space as a player does, from {CpuSettle.TotalSeconds:F0} s after that)");
        if (!keys) output.WriteLine("  in play: not measured, xdotool is not installed (it presses the key that closes the card)");
        else if (hintsUnclosed > 0) output.WriteLine($"  in play: not measured in {hintsUnclosed} of {repeats} runs, the card did not close");
        foreach (var figure in new[] { underCard, underCardRaster, inPlay, inPlayRaster, bare, bareRaster, underCardOwn, inPlayOwn, synthetic, syntheticRaster, syntheticOverBare })
            if (figure.Count > 0) output.WriteLine(figure.Line());
        var goals = new List<Goal>();
        if (inPlay.Count > 0 && bare.Count > 0) goals.Add(Goal.Ratio("cpu-capped", inPlay.Median / bare.Median, 1.5));
        if (underCard.Count > 0 && bare.Count > 0) goals.Add(Goal.Ratio("cpu-capped-paused", underCard.Median / bare.Median, 1.5));
        return goals;
    }

    private static void Add(CpuShare? game, CpuShare? bare, Repeats total, Repeats raster, Repeats own)
    {
        if (game is not { } g) return;
        total.Add(g.Total * 100);
        if (g.Rasteriser is double gr) raster.Add(gr * 100);
        if (g.Rasteriser is double x && bare is { Rasteriser: double y } b && b.Total - y > 0) own.Add((g.Total - x) / (b.Total - y));
    }

    /// <summary>
    /// One run of the game on level 1: the CPU share under the level's hint card once the world is frozen
    /// under it (the game says so in its --dev log), then, after Space closed the card and the world runs
    /// again, the share in play. Either is null when its state was not reached.
    /// </summary>
    private static (CpuShare? UnderCard, CpuShare? InPlay) GameCpu(bool keys)
    {
        string data = ChildProcesses.ReturningPlayerFolder();
        using var frozen = new ManualResetEventSlim();
        using var running = new ManualResetEventSlim();
        try
        {
            var started = ChildProcesses.StartToFirstFrame(ChildProcesses.Game, "--dev " + LevelOne + "\"" + data + "\"", line =>
            {
                if (line.Contains(FreezeWatch.FrozenLine, StringComparison.Ordinal)) frozen.Set();
                else if (frozen.IsSet && line.Contains(FreezeWatch.RunningLine, StringComparison.Ordinal)) running.Set();
            });
            if (started == null) return (null, null);
            using var process = started.Value.Process;
            try
            {
                Thread.Sleep(CpuSettle);
                if (!frozen.Wait(HintWait)) return (null, null);
                var card = Stretch(process);
                if (card == null || !keys) return (card, null);
                for (int press = 0; press < KeyPresses && !running.IsSet; press++)
                {
                    WindowKeys.Press(process.Id, "space");
                    running.Wait(TimeSpan.FromSeconds(1));
                }
                if (!running.IsSet) return (card, null);
                Thread.Sleep(CpuSettle);
                return (card, Stretch(process));
            }
            finally
            {
                ChildProcesses.End(process);
            }
        }
        finally
        {
            ChildProcesses.DeleteFolder(data);
        }
    }

    /// <summary>The CPU share of a program that draws at the cap from its first frame (the bare window, the synthetic level).</summary>
    private static CpuShare? Capped(string program, string arguments)
    {
        var started = ChildProcesses.StartToFirstFrame(program, arguments);
        if (started == null) return null;
        using var process = started.Value.Process;
        try
        {
            Thread.Sleep(CpuSettle);
            return Stretch(process);
        }
        finally
        {
            ChildProcesses.End(process);
        }
    }

    /// <summary>
    /// The share of one core the process used over the next stretch, and the part of it in the software
    /// rasteriser's threads when the threads can be read; null when the process ended.
    /// </summary>
    private static CpuShare? Stretch(Process process)
    {
        if (process.HasExited) return null;
        process.Refresh();
        var cpu0 = process.TotalProcessorTime;
        var threads0 = ThreadCpu.Read(process.Id);
        var wall = Stopwatch.StartNew();
        Thread.Sleep(CpuStretch);
        if (process.HasExited) return null;
        process.Refresh();
        var cpu1 = process.TotalProcessorTime;
        var threads1 = ThreadCpu.Read(process.Id);
        double seconds = wall.Elapsed.TotalSeconds;
        double? rasteriser = threads0 is { } t0 && threads1 is { } t1 ? (t1.Rasteriser - t0.Rasteriser) / seconds : null;
        return new CpuShare((cpu1 - cpu0).TotalSeconds / seconds, rasteriser);
    }

    /// <summary>A share of one core, and the part of it in the rasteriser's threads when they could be read.</summary>
    private readonly record struct CpuShare(double Total, double? Rasteriser);
}
