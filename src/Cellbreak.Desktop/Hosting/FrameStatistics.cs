namespace Cellbreak.Desktop.Hosting;

/// <summary>Figures over a run of frame times (milliseconds): percentiles and the share near a target.</summary>
public static class FrameStatistics
{
    /// <summary>The p-quantile (0..1) of sorted values, interpolated between neighbours; 0 for none.</summary>
    public static float Percentile(ReadOnlySpan<float> sorted, double p)
    {
        if (sorted.Length == 0) return 0f;
        double at = Math.Clamp(p, 0.0, 1.0) * (sorted.Length - 1);
        int low = (int)Math.Floor(at);
        int high = Math.Min(low + 1, sorted.Length - 1);
        return (float)(sorted[low] + (sorted[high] - sorted[low]) * (at - low));
    }

    /// <summary>The share (0..1) of values within <paramref name="tolerance"/> of <paramref name="target"/>, ends included.</summary>
    public static double ShareWithin(ReadOnlySpan<float> values, float target, float tolerance)
    {
        if (values.Length == 0) return 0.0;
        int near = 0;
        for (int i = 0; i < values.Length; i++)
            if (MathF.Abs(values[i] - target) <= tolerance) near++;
        return (double)near / values.Length;
    }

    /// <summary>A sorted copy.</summary>
    public static float[] Sorted(ReadOnlySpan<float> values)
    {
        var copy = values.ToArray();
        Array.Sort(copy);
        return copy;
    }
}
