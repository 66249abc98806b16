using System.Diagnostics;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Platform.Storage;

/// <summary>
/// The game's persistent key-value store: 32-bit ints, 32-bit floats and texts by case-sensitive key.
/// A read names its default, which it also returns when the key holds a value of another type.
/// <para>
/// The game only reads and writes values; the store saves itself. A file-backed store saves at the end of
/// the first frame after its oldest unsaved change is <see cref="AutoSaveDelay"/> old (or from its own timer
/// at <see cref="FallbackSaveDelay"/> when no frame comes), the file work always off the main thread; the
/// world saves it at scene loads and the hosts at quit and on termination signals. <see cref="Save"/> takes a snapshot
/// (cheap) and hands the file work to a background worker; it does nothing when nothing changed since the
/// last save. A save that fails is retried with a growing delay, and <see cref="TakeSaveFailureNotice"/>
/// tells the host once per run of failures so the player hears of it. <see cref="Flush"/> waits for pending
/// writes and <see cref="Dispose"/> saves and waits (call it at quit); the store stays usable afterwards.
/// Every member may be called from any thread.
/// </para>
/// </summary>
public sealed class PrefsStore : IDisposable
{
    private const long NothingHandedOver = -1;

    /// <summary>
    /// How old the first unsaved change is when the store saves itself at the end of a frame (between two
    /// frames' changes, so a save never holds half of what a frame changed).
    /// </summary>
    public static readonly TimeSpan AutoSaveDelay = TimeSpan.FromSeconds(1);

    /// <summary>
    /// How old it may grow when no frame comes to save it (a hung main thread, a process without frames):
    /// then the store's timer saves it, so a kill loses at most this much.
    /// </summary>
    public static readonly TimeSpan FallbackSaveDelay = TimeSpan.FromSeconds(1.5);

    private readonly SaveRetryDelay _retry = new(AutoSaveDelay, TimeSpan.FromSeconds(30));
    private Timer? _timer;
    private bool _timerArmed;
    private long _firstUnsavedAt;  // Stopwatch time of the oldest change no save has taken; 0 when none
    private long _retryAt;         // after a failed save, no save of its own before this Stopwatch time
    private int _failuresInARow;
    private bool _failureNoticePending;

    private readonly Dictionary<string, PrefValue> _values;
    private readonly PrefsSaveWorker? _worker;
    private readonly object _gate = new();
    private long _version;        // bumped by every change
    private long _handedVersion;  // the version last handed to a save; reset when that save fails

    private PrefsStore(Dictionary<string, PrefValue> values, PrefsSaveWorker? worker, string? filePath, PrefsMessage? loadProblem)
    {
        _values = values;
        _worker = worker;
        FilePath = filePath;
        LoadMessage = loadProblem;
    }

    /// <summary>A store that lives in memory only (tests); <see cref="Save"/> just clears <see cref="IsDirty"/>.</summary>
    public static PrefsStore InMemory() => new(new Dictionary<string, PrefValue>(StringComparer.Ordinal), null, null, null);

    /// <summary>
    /// Opens the file-backed store in <paramref name="folder"/> (created when missing). Never throws for bad
    /// saved data: see <see cref="LoadProblem"/>.
    /// </summary>
    /// <param name="clock">Local time used to date set-aside files; the system clock when null.</param>
    public static PrefsStore Open(string folder, GameLog log, Func<DateTime>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        clock ??= static () => new SystemClock().Now;
        var files = new PrefsFiles(folder);
        try
        {
            Directory.CreateDirectory(files.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Prefs: cannot create the data folder {files.Folder}: {e.Message}");
        }

        var result = new PrefsFileLoader(files, log, clock).Load();
        PrefsStore? store = null;
        var worker = new PrefsSaveWorker(new PrefsFileWriter(files, log, clock), log, files.Main,
            version => store!.OnSaveFailed(version), () => store!.OnSaveWritten(log));
        store = new PrefsStore(result.Values, worker, files.Main, result.Problem);
        store._timer = new Timer(static s => ((PrefsStore)s!).OnTimer(), store, Timeout.Infinite, Timeout.Infinite);
        if (result.NeedsSave) lock (store._gate) store.MarkChanged(); // restored from a copy: write the current file again
        return store;
    }

    /// <summary>The file behind the store; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// A message for the player when the saved data was damaged or missing at start-up and what was done
    /// about it; null when it loaded normally or on a fresh install.
    /// </summary>
    public string? LoadProblem => LoadMessage?.English;

    /// <summary><see cref="LoadProblem"/> in both languages, for the player; null when there was none.</summary>
    public PrefsMessage? LoadMessage { get; }

    /// <summary>True while there are changes that no save has taken yet (or whose save failed).</summary>
    public bool IsDirty
    {
        get { lock (_gate) return _version != _handedVersion; }
    }

    /// <summary>True from a failed save until a save reaches the disk again.</summary>
    public bool SaveFailing
    {
        get { lock (_gate) return _failuresInARow > 0; }
    }

    /// <summary>
    /// True once when saves start failing (not again for the retries of the same run of failures): the host
    /// shows the player that progress is kept in memory for now.
    /// </summary>
    public bool TakeSaveFailureNotice()
    {
        lock (_gate)
        {
            bool pending = _failureNoticePending;
            _failureNoticePending = false;
            return pending;
        }
    }

    /// <summary>Number of saves written to disk since the store was opened (for tests and diagnostics).</summary>
    internal int CompletedWrites => _worker?.CompletedWrites ?? 0;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.Text, out var value) ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value));

    /// <summary>Stores a text; null is stored as empty text.</summary>
    public void SetString(string key, string value) => Set(key, PrefValue.OfText(value ?? ""));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(key)) MarkChanged();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            MarkChanged();
        }
    }

    /// <summary>
    /// Writes the whole store when it changed since the last save. Returns at once: the write happens on a
    /// background worker; a failed write is logged and leaves the store dirty so the next save retries.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            if (_version == _handedVersion) return;
            _handedVersion = _version;
            _firstUnsavedAt = 0;
            if (_worker is null) return;
            // Taken and handed over under the lock: the snapshot holds whole frames' changes, and a Flush that
            // finds nothing dirty also finds the write queued. Filled into a reused snapshot, so the save at a
            // frame's end allocates nothing on the main thread.
            var snapshot = _worker.RentSnapshot(_values.Count);
            foreach (var pair in _values) snapshot.Add(pair.Key, pair.Value);
            _worker.Submit(snapshot, _version);
        }
    }

    /// <summary>
    /// Saves when the oldest unsaved change is <see cref="AutoSaveDelay"/> old (and any retry delay has
    /// passed); the world calls it at the end of every frame. Cheap when nothing is due.
    /// </summary>
    public void SaveWhenDue()
    {
        if (_worker is null) return;
        lock (_gate)
        {
            if (!IsDue(Stopwatch.GetTimestamp(), AutoSaveDelay)) return;
        }
        Save();
    }

    /// <summary>Waits until every save already requested has reached the disk (or failed).</summary>
    public void Flush() => _worker?.WaitIdle();

    /// <summary>Saves pending changes and waits for them; call at quit.</summary>
    public void Dispose()
    {
        Save();
        Flush();
    }

    private bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            _values[key] = value;
            MarkChanged();
        }
    }

    // Called under the lock.
    private void MarkChanged()
    {
        _version++;
        if (_firstUnsavedAt == 0) _firstUnsavedAt = Stopwatch.GetTimestamp();
        ArmTimer(FallbackSaveDelay);
    }

    // Called under the lock.
    private bool IsDue(long now, TimeSpan age) =>
        _version != _handedVersion && _firstUnsavedAt != 0
        && Stopwatch.GetElapsedTime(_firstUnsavedAt, now) >= age && now >= _retryAt;

    // Called under the lock. An armed timer keeps its time; it re-arms itself for whatever is left.
    private void ArmTimer(TimeSpan delay)
    {
        if (_timer is null || _timerArmed) return;
        _timerArmed = true;
        _timer.Change(delay < TimeSpan.Zero ? TimeSpan.Zero : delay, Timeout.InfiniteTimeSpan);
    }

    private void OnTimer()
    {
        lock (_gate)
        {
            _timerArmed = false;
            if (_version == _handedVersion || _firstUnsavedAt == 0) return;
            long now = Stopwatch.GetTimestamp();
            if (!IsDue(now, FallbackSaveDelay))
            {
                var untilOld = FallbackSaveDelay - Stopwatch.GetElapsedTime(_firstUnsavedAt, now);
                var untilRetry = Stopwatch.GetElapsedTime(now, Math.Max(now, _retryAt));
                ArmTimer((untilOld > untilRetry ? untilOld : untilRetry) + TimeSpan.FromMilliseconds(1));
                return;
            }
        }
        Save();
    }

    private void OnSaveFailed(long version)
    {
        lock (_gate)
        {
            _failuresInARow++;
            if (_failuresInARow == 1) _failureNoticePending = true;
            long now = Stopwatch.GetTimestamp();
            var wait = _retry.After(_failuresInARow);
            _retryAt = now + (long)(wait.TotalSeconds * Stopwatch.Frequency);
            // A later save already carries the whole store; only an unreplaced failure needs a retry.
            if (_handedVersion == version)
            {
                _handedVersion = NothingHandedOver;
                // Due at the end of the first frame after the wait, or from the timer soon after.
                _firstUnsavedAt = now - (long)(AutoSaveDelay.TotalSeconds * Stopwatch.Frequency);
                ArmTimer(wait + (FallbackSaveDelay - AutoSaveDelay));
            }
        }
    }

    private void OnSaveWritten(GameLog log)
    {
        int failures;
        lock (_gate)
        {
            failures = _failuresInARow;
            _failuresInARow = 0;
            _failureNoticePending = false;
            _retryAt = 0;
        }
        if (failures > 0) log.Write($"Prefs: saved again after {failures} failed attempt(s)");
    }
}
