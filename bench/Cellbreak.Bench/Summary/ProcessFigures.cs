using System.Diagnostics;
using Cellbreak.Desktop.Hosting;

namespace Cellbreak.Bench.Summary;

/// <summary>
/// The figures of whole processes, each over the bare Raylib-cs window started the same way in the same
/// run, the two alternating so both meet the same load: launch (from asking for the process to its first
/// frame of level 1, read from outside) and the process CPU at the 60 fps cap on level 1 (CPU time over
/// wall time over a stretch of steady frames, after the start-up has settled).
/// </summary>
public static class ProcessFigures
{
    private const string LevelOne = "--level 1 --lang en --data-dir ";
    private static readonly TimeSpan CpuSettle = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan CpuStretch = TimeSpan.FromSeconds(4);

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
        if (cpu) goals.Add(Cpu(output, Math.Max(2, repeats / 2)));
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

    private static Goal Cpu(TextWriter output, int repeats)
    {
        var game = new Repeats("cpu-capped: game on level 1", "% of a core");
        var bare = new Repeats("cpu-capped: bare window", "% of a core");
        var gameRaster = new Repeats("cpu-capped: game, rasteriser threads", "% of a core");
        var bareRaster = new Repeats("cpu-capped: bare, rasteriser threads", "% of a core");
        var gameOwn = new Repeats("cpu-capped without the rasteriser", "x (game / bare)");
        for (int r = 0; r < repeats; r++)
        {
            var g = CpuShare(ChildProcesses.Game, true);
            var b = CpuShare(ChildProcesses.Bare, false);
            if (g is { } gs) { game.Add(gs.Total * 100); if (gs.Rasteriser is double gr) gameRaster.Add(gr * 100); }
            if (b is { } bs) { bare.Add(bs.Total * 100); if (bs.Rasteriser is double br) bareRaster.Add(br * 100); }
            if (g is { Rasteriser: double x } && b is { Rasteriser: double y } && b.Value.Total - y > 0)
                gameOwn.Add((g.Value.Total - x) / (b.Value.Total - y));
        }
        output.WriteLine($"CPU at the 60 fps cap: process CPU time over {CpuStretch.TotalSeconds:F0} s of wall time, from {CpuSettle.TotalSeconds:F0} s after the first frame");
        output.WriteLine("  (a returning player's level 1: the opening view, then the level's hint card over the drawn level)");
        foreach (var figure in new[] { game, gameRaster, bare, bareRaster, gameOwn }) output.WriteLine(figure.Line());
        return Goal.Ratio("cpu-capped", game.Median / bare.Median, 1.5);
    }

    /// <summary>
    /// The share of one core the process used over the stretch, and the part of it in the software
    /// rasteriser's threads when the threads can be read; null when the process did not run.
    /// </summary>
    private static (double Total, double? Rasteriser)? CpuShare(string program, bool isGame)
    {
        string data = ChildProcesses.ReturningPlayerFolder();
        try
        {
            var started = ChildProcesses.StartToFirstFrame(program, isGame ? LevelOne + "\"" + data + "\"" : "");
            if (started == null) return null;
            using var process = started.Value.Process;
            try
            {
                Thread.Sleep(CpuSettle);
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
                return ((cpu1 - cpu0).TotalSeconds / seconds, rasteriser);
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
}
