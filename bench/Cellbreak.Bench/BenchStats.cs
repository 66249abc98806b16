using System.Diagnostics;

namespace Cellbreak.Bench;

/// <summary>The figures every benchmark prints: timings sorted into mean, median, p95 and max.</summary>
public static class BenchStats
{
    /// <summary>Sorts the stopwatch ticks and writes the mean line and the median / p95 / max line.</summary>
    public static void WriteTimes(TextWriter output, string unit, long[] ticks)
    {
        Array.Sort(ticks);
        double total = 0;
        for (int i = 0; i < ticks.Length; i++) total += ticks[i];
        double micros = 1_000_000.0 / Stopwatch.Frequency;
        output.WriteLine($"    {("mean " + unit),-19} {total / ticks.Length * micros:F1} us");
        output.WriteLine($"    median / p95 / max  {ticks[ticks.Length / 2] * micros:F1} / {ticks[ticks.Length * 95 / 100] * micros:F1} / {ticks[^1] * micros:F1} us");
    }

    /// <summary>A uniform float in [min, max).</summary>
    public static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
