using System.Diagnostics;
using Cellbreak.Bench.Gameplay;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;

namespace Cellbreak.Bench.Summary;

/// <summary>
/// The simulation figures, headless: level 15's whole frame from the moment every guard is alerted (no
/// warm-up, so the chase's start is in it) over 600 frames of 1/60 s — its p95 and its worst frame — and the
/// mean frame with 200 guards chasing. Each repeat builds the level afresh.
/// </summary>
public static class SimulationFigures
{
    public const int Level = 15;
    public const int Frames = 600;
    public const int ManyGuards = 200;

    public static IEnumerable<Goal> Run(TextWriter output, int repeats)
    {
        var p95 = new Repeats("sim-chase-11 p95", "ms/frame");
        var worst = new Repeats("sim-worst-11 worst frame", "ms");
        var mean11 = new Repeats("sim-chase-11 mean", "ms/frame");
        var many = new Repeats("sim-chase-200 mean", "ms/frame");
        var manyP95 = new Repeats("sim-chase-200 p95", "ms/frame");
        int guards11 = 0, guards200 = 0;
        for (int r = 0; r < repeats; r++)
        {
            if (Chase(0, out int count) is { } few)
            {
                guards11 = count;
                p95.Add(few[Frames * 95 / 100]);
                worst.Add(few[^1]);
                mean11.Add(Mean(few));
            }
            if (Chase(ManyGuards, out int manyCount) is { } crowd)
            {
                guards200 = manyCount;
                many.Add(Mean(crowd));
                manyP95.Add(crowd[Frames * 95 / 100]);
            }
        }
        output.WriteLine($"Simulation: level {Level}, {Frames} frames of 1/60 s from the moment every guard is alerted ({guards11} guards; then {guards200})");
        foreach (var figure in new[] { p95, worst, mean11, many, manyP95 }) output.WriteLine(figure.Line());
        yield return Goal.Absolute("sim-chase-11", p95.Median, 0.5);
        yield return Goal.Absolute("sim-chase-200", many.Median, 2.0);
        yield return Goal.Absolute("sim-worst-11", worst.Median, 2.0);
    }

    /// <summary>The frames' milliseconds, sorted; null when the level did not build.</summary>
    private static double[]? Chase(int guardsWanted, out int guardCount)
    {
        guardCount = 0;
        using var host = new HeadlessHost(ChaseSetup.LevelStore(Level), new ManualClock(), CellbreakGame.Register);
        host.LoadScene("Gameplay");
        host.Step(2);
        var guards = ChaseSetup.Start(host.World, ChaseSetup.Spot.OutsideCell, guardsWanted);
        if (guards == null) return null;
        guardCount = guards.Count;
        var ms = new double[Frames];
        double toMs = 1000.0 / Stopwatch.Frequency;
        for (int i = 0; i < Frames; i++)
        {
            long begin = Stopwatch.GetTimestamp();
            host.Step();
            ms[i] = (Stopwatch.GetTimestamp() - begin) * toMs;
        }
        Array.Sort(ms);
        return ms;
    }

    private static double Mean(double[] values)
    {
        double total = 0;
        foreach (var v in values) total += v;
        return total / values.Length;
    }
}
