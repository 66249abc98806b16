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
        string data = ChildProcesses.FreshDataFolder();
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
        for (int r = 0; r < repeats; r++)
        {
            if (CpuShare(ChildProcesses.Game, true) is double g) game.Add(g * 100);
            if (CpuShare(ChildProcesses.Bare, false) is double b) bare.Add(b * 100);
        }
        output.WriteLine($"CPU at the 60 fps cap: process CPU time over {CpuStretch.TotalSeconds:F0} s of wall time, from {CpuSettle.TotalSeconds:F0} s after the first frame");
        foreach (var figure in new[] { game, bare }) output.WriteLine(figure.Line());
        return Goal.Ratio("cpu-capped", game.Median / bare.Median, 1.5);
    }

    /// <summary>The share of one core the process used over the stretch, or null when it did not run.</summary>
    private static double? CpuShare(string program, bool isGame)
    {
        string data = ChildProcesses.FreshDataFolder();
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
                var wall = Stopwatch.StartNew();
                Thread.Sleep(CpuStretch);
                if (process.HasExited) return null;
                process.Refresh();
                var cpu1 = process.TotalProcessorTime;
                return (cpu1 - cpu0).TotalMilliseconds / wall.Elapsed.TotalMilliseconds;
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
