using System.Diagnostics;
using Cellbreak.Desktop.Hosting;

namespace Cellbreak.Bench.Render;

/// <summary>Real frame time for the benchmark's frames: laps from one frame's start to the next.</summary>
public sealed class FrameClock
{
    private long _last = Stopwatch.GetTimestamp();

    /// <summary>Milliseconds since the last lap, and starts a new one.</summary>
    public float Lap()
    {
        long now = Stopwatch.GetTimestamp();
        float ms = FrameTimings.Milliseconds(_last, now);
        _last = now;
        return ms;
    }

    public float SinceLap() => FrameTimings.Milliseconds(_last, Stopwatch.GetTimestamp());
}
