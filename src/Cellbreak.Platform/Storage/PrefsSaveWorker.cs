using Cellbreak.Platform.Logging;

namespace Cellbreak.Platform.Storage;

/// <summary>
/// Does the file work of saves off the main thread, one at a time. A save submitted while another is
/// being written waits in a single slot; a later one replaces it, since each snapshot is the whole store.
/// Snapshots are lent out and come back once written or replaced, and the worker queues itself as the work
/// item, so a save taken on the main thread allocates nothing once the store has reached its size.
/// </summary>
internal sealed class PrefsSaveWorker : IThreadPoolWorkItem
{
    private readonly PrefsFileWriter _writer;
    private readonly GameLog _log;
    private readonly string _path;
    private readonly Action<long> _onFailed;
    private readonly Action _onWritten;
    private readonly object _gate = new();
    // Three snapshots cover every case: one being written, one waiting, one being filled.
    private const int SnapshotCount = 3;
    private readonly Stack<Dictionary<string, PrefValue>> _spareSnapshots = new(SnapshotCount);
    private int _snapshotSize; // the most values a snapshot has had to hold; spares are grown to it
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
        for (int i = 0; i < SnapshotCount; i++) _spareSnapshots.Push(new Dictionary<string, PrefValue>(StringComparer.Ordinal));
    }

    /// <summary>Writes that reached the disk since start-up.</summary>
    public int CompletedWrites => Volatile.Read(ref _completedWrites);

    /// <summary>
    /// An empty snapshot with room for <paramref name="count"/> values, to fill and hand to
    /// <see cref="Submit"/>. The worker grows the spares to the store's size as it hands them back, so this
    /// allocates only when the store has gained values since.
    /// </summary>
    public Dictionary<string, PrefValue> RentSnapshot(int count)
    {
        Dictionary<string, PrefValue>? snapshot;
        lock (_gate)
        {
            if (count > _snapshotSize) _snapshotSize = count;
            _spareSnapshots.TryPop(out snapshot);
        }
        snapshot ??= new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        snapshot.EnsureCapacity(count);
        return snapshot;
    }

    /// <summary>Queues a snapshot (owned by the worker from now on) and returns at once.</summary>
    public void Submit(Dictionary<string, PrefValue> snapshot, long version)
    {
        lock (_gate)
        {
            if (_nextSnapshot is not null) GiveBack(_nextSnapshot); // replaced before it was written
            _nextSnapshot = snapshot;
            _nextVersion = version;
            if (_running) return;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute() => Run();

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
            lock (_gate) GiveBack(snapshot);
            GrowSpares();
        }
    }

    // Called under the lock.
    private void GiveBack(Dictionary<string, PrefValue> snapshot)
    {
        snapshot.Clear(); // keeps its capacity
        if (_spareSnapshots.Count < SnapshotCount) _spareSnapshots.Push(snapshot);
    }

    // On the worker thread, after a write: the spares grow here rather than on the main thread.
    private void GrowSpares()
    {
        lock (_gate)
        {
            foreach (var spare in _spareSnapshots) spare.EnsureCapacity(_snapshotSize);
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
