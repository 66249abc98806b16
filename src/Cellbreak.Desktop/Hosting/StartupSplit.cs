using System.Globalization;
using System.Text;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Where the start-up's time goes: named marks, each the milliseconds since <see cref="StartupClock"/>'s
/// start at the end of a step, on whichever thread did it (the session is built on a worker while the
/// window opens). Written to the log as one line with --dev, once the first frame is shown.
/// </summary>
public sealed class StartupSplit
{
    // Marks are objects, not tuples: a list of a value type would be compiled at run time, on the main
    // thread, before the window opens (ahead-of-time code covers lists of objects, not of the game's structs).
    private readonly List<StepMark> _marks = new();
    private readonly object _gate = new();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    /// <summary>Made on the main thread; marks from any other thread are the worker's.</summary>
    public StartupSplit()
    {
    }

    /// <summary>Notes that a step ended now.</summary>
    public void Mark(string step)
    {
        float at = StartupClock.MillisecondsSinceStart();
        bool worker = Environment.CurrentManagedThreadId != _mainThread;
        lock (_gate) _marks.Add(new StepMark(step, at, worker));
    }

    /// <summary>
    /// "Start-up split (...): step 12 (at 40), ..." with the worker's steps marked, in the order they ended,
    /// and what the JIT compiled meanwhile. Call it on the main thread.
    /// </summary>
    public string Line()
    {
        var text = new StringBuilder("Start-up split (ms since Main; steps on the worker in []):");
        lock (_gate)
        {
            var sorted = new List<StepMark>(_marks);
            sorted.Sort(static (a, b) => a.At.CompareTo(b.At));
            float lastMain = 0f, lastWorker = 0f;
            foreach (var (step, at, worker) in sorted)
            {
                float since = worker ? lastWorker : lastMain;
                text.Append(' ').Append(worker ? "[" : "").Append(step).Append(' ')
                    .Append((at - since).ToString("F0", CultureInfo.InvariantCulture))
                    .Append(" (at ").Append(at.ToString("F0", CultureInfo.InvariantCulture)).Append(')')
                    .Append(worker ? "]" : "").Append(',');
                if (worker) lastWorker = at;
                else lastMain = at;
            }
        }
        text.Length--;
        // What the JIT still compiled by now (ReadyToRun code needs none; generic code over the game's own
        // value types and dynamic methods still do), on every thread.
        text.Append("; JIT: ").Append(System.Runtime.JitInfo.GetCompiledMethodCount().ToString(CultureInfo.InvariantCulture))
            .Append(" methods in ").Append(System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture))
            .Append(" ms, ").Append(System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture))
            .Append(" ms of it on the main thread; collections: ")
            .Append(GC.CollectionCount(0).ToString(CultureInfo.InvariantCulture)).Append(" gen-0, ")
            .Append(GC.CollectionCount(1).ToString(CultureInfo.InvariantCulture)).Append(" gen-1, ")
            .Append(GC.CollectionCount(2).ToString(CultureInfo.InvariantCulture)).Append(" gen-2, ")
            .Append(GC.GetTotalPauseDuration().TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture)).Append(" ms paused, ")
            .Append((GC.GetTotalAllocatedBytes() / (1024.0 * 1024.0)).ToString("F0", CultureInfo.InvariantCulture)).Append(" MB allocated");
        return text.ToString();
    }

    private sealed record StepMark(string Step, float At, bool Worker);
}
