using System.Diagnostics;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Records frame times of a run (a fixed array, no allocation per frame) and summarises them for the log
/// at exit in a development run: median, 99th percentile, worst.
/// </summary>
public sealed class FrameTimings
{
    private readonly float[] _frame;
    private readonly float[] _update;
    private int _count;
    private int _next;
    private long _allocatedAtStart = -1;
    private int _framesAtStart;

    public FrameTimings(int capacity = 36000)
    {
        _frame = new float[capacity];
        _update = new float[capacity];
    }

    public int Count => _count;

    /// <summary>Adds one frame: the whole frame interval and the part spent in the game's frame (ms).</summary>
    public void Add(float frameMs, float updateMs)
    {
        _frame[_next] = frameMs;
        _update[_next] = updateMs;
        _next = (_next + 1) % _frame.Length;
        if (_count < _frame.Length) _count++;
    }

    /// <summary>Starts counting the main thread's allocations (call after the warm-up frames).</summary>
    public void StartAllocationCount()
    {
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _framesAtStart = _count;
    }

    /// <summary>Bytes allocated on the main thread per frame since <see cref="StartAllocationCount"/>, or -1.</summary>
    public double AllocatedPerFrame()
    {
        int frames = _count - _framesAtStart;
        if (_allocatedAtStart < 0 || frames <= 0) return -1;
        return (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart) / (double)frames;
    }

    public static float Milliseconds(long fromTimestamp, long toTimestamp) =>
        (float)((toTimestamp - fromTimestamp) * 1000.0 / Stopwatch.Frequency);

    /// <summary>One line: frame count, frame median/p99/max, update median. Skips the first frames (warm-up).</summary>
    public string Summary(int skipFirst = 10)
    {
        if (_count <= skipFirst) return "Frame timing: too few frames (" + _count + ")";
        var frames = Sorted(_frame, skipFirst);
        var updates = Sorted(_update, skipFirst);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Frame timing over {0} frames: median {1:F2} ms, p99 {2:F2} ms, max {3:F2} ms; game frame median {4:F3} ms; {5:F0} bytes allocated per frame",
            frames.Length, FrameStatistics.Percentile(frames, 0.5), FrameStatistics.Percentile(frames, 0.99), frames[^1],
            FrameStatistics.Percentile(updates, 0.5), AllocatedPerFrame());
    }

    private float[] Sorted(float[] source, int skipFirst)
    {
        // Oldest first when the ring wrapped; warm-up frames only exist before a wrap.
        int skip = _count < source.Length ? skipFirst : 0;
        var values = new float[_count - skip];
        int start = _count < source.Length ? skip : _next;
        for (int i = 0; i < values.Length; i++) values[i] = source[(start + i) % source.Length];
        Array.Sort(values);
        return values;
    }
}
