using System.Diagnostics;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Holds the frame loop to a steady rate when nothing else does. With vsync the buffer swap already waits
/// for the display, and the pacer stays out of the way; where vsync is missing (Xvfb, software drivers,
/// drivers told to ignore it) frames would come as fast as they can be drawn, so once the frames seen are
/// clearly faster than the rate the pacer engages and waits out the rest of each period: it sleeps for the
/// bulk of the wait and spins for the last stretch, since a sleep may overshoot (how long it spins follows
/// how late sleeps have woken, <see cref="SleepMargin"/>). Deadlines
/// follow a fixed schedule, so short and long frames even out; after an overrun the schedule starts afresh
/// instead of hurrying to catch up.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Frames looked at before deciding whether pacing is needed.</summary>
    public const int ProbeFrames = 30;

    private readonly SleepMargin _margin = new();
    private readonly long _period;
    private long _deadline;
    private int _observed, _fast;

    public FramePacer(double framesPerSecond)
    {
        FramesPerSecond = framesPerSecond;
        _period = (long)(Stopwatch.Frequency / framesPerSecond);
    }

    public double FramesPerSecond { get; }

    public float PeriodMilliseconds => (float)(1000.0 / FramesPerSecond);

    /// <summary>Whether the pacer waits between frames.</summary>
    public bool Engaged { get; private set; }

    /// <summary>Paces from now on, whatever the display does.</summary>
    public void Engage() => Engaged = true;

    /// <summary>
    /// Feeds the interval of the frame just ended. Engages once most of <see cref="ProbeFrames"/> frames came
    /// in under 80 % of the period: nothing else is holding the loop to the rate.
    /// </summary>
    public void Observe(float intervalMilliseconds)
    {
        if (Engaged) return;
        _observed++;
        if (intervalMilliseconds < PeriodMilliseconds * 0.8f) _fast++;
        if (_observed < ProbeFrames) return;
        if (_fast * 3 >= _observed * 2) Engaged = true;
        _observed = _fast = 0;
    }

    /// <summary>Waits until the next frame is due (nothing to do while not engaged).</summary>
    public void WaitForNextFrame()
    {
        if (!Engaged) return;
        long now = Stopwatch.GetTimestamp();
        long next = _deadline + _period;
        if (_deadline == 0 || now >= next)
        {
            // The first frame, or one that overran: no wait, and the schedule starts again from now.
            _deadline = now;
            return;
        }
        _deadline = next;
        long spinFrom = _deadline - (long)(Stopwatch.Frequency * _margin.Milliseconds / 1000.0);
        long oneMillisecond = Stopwatch.Frequency / 1000;
        while (true)
        {
            long before = Stopwatch.GetTimestamp();
            if (before >= spinFrom) break;
#pragma warning disable RS0030 // the frame pacer: the one place the host waits for the next frame's time
            Thread.Sleep(1);
#pragma warning restore RS0030
            _margin.Observe((Stopwatch.GetTimestamp() - before - oneMillisecond) * 1000.0 / Stopwatch.Frequency);
        }
        while (Stopwatch.GetTimestamp() < _deadline) Thread.SpinWait(64);
    }
}
