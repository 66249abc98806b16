using Cellbreak.Platform.Logging;

namespace Cellbreak.Platform.Storage;

/// <summary>
/// Does the file work of saves off the main thread, one at a time. A save submitted while another is
/// being written waits in a single slot; a later one replaces it, since each snapshot is the whole store.
/// </summary>
internal sealed class PrefsSaveWorker
{
    private readonly PrefsFileWriter _writer;
    private readonly GameLog _log;
    private readonly string _path;
    private readonly Action<long> _onFailed;
    private readonly Action _onWritten;
    private readonly object _gate = new();
    private Dictionary<string, PrefValue>? _nextSnapshot;
    private long _nextVersion;
    private bool _running;
    private int _completedWrites;

    /// <param name="onFailed">Called on the worker thread with the version whose write failed.</param>
    /// <param name="onWritten">Called on the worker thread after a write reached the disk.</param>
    public PrefsSaveWorker(PrefsFileWriter writer, GameLog log, string path, Action<long> onFailed, Action onWritten)
    {
        _onWritten = onWritten;
        _writer = writer;
        _log = log;
        _path = path;
        _onFailed = onFailed;
    }

    /// <summary>Writes that reached the disk since start-up.</summary>
    public int CompletedWrites => Volatile.Read(ref _completedWrites);

    /// <summary>Queues a snapshot (owned by the worker from now on) and returns at once.</summary>
    public void Submit(Dictionary<string, PrefValue> snapshot, long version)
    {
        lock (_gate)
        {
            _nextSnapshot = snapshot;
            _nextVersion = version;
            if (_running) return;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static worker => worker.Run(), this, preferLocal: false);
    }

    /// <summary>Blocks until every submitted snapshot has been written or has failed.</summary>
    public void WaitIdle()
    {
        lock (_gate)
        {
            while (_running) Monitor.Wait(_gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            Dictionary<string, PrefValue> snapshot;
            long version;
            lock (_gate)
            {
                if (_nextSnapshot is null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                snapshot = _nextSnapshot;
                version = _nextVersion;
                _nextSnapshot = null;
            }
            WriteOne(snapshot, version);
        }
    }

    private void WriteOne(Dictionary<string, PrefValue> snapshot, long version)
    {
        try
        {
            _writer.Write(PrefsJson.Write(snapshot));
            Interlocked.Increment(ref _completedWrites);
            _onWritten();
        }
        catch (Exception e)
        {
            // Never let a save take the game down: the values stay in memory and the next save tries again.
            _log.Write($"Prefs: could not save {snapshot.Count} values to {_path}: {e.GetType().Name}: {e.Message.TrimEnd('.')}. "
                + "The values are kept in memory and the save will be tried again.");
            _onFailed(version);
        }
    }
}
