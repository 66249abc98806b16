using System.Diagnostics;

namespace Cellbreak.Desktop.Hosting;

/// <summary>When the program started (first touched at the top of Main), for the launch-to-first-frame figure.</summary>
public static class StartupClock
{
    public static readonly long StartedAt = Stopwatch.GetTimestamp();

    public static float MillisecondsSinceStart() => FrameTimings.Milliseconds(StartedAt, Stopwatch.GetTimestamp());
}
