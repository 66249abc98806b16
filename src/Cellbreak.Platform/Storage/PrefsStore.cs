using Cellbreak.Platform.Logging;

namespace Cellbreak.Platform.Storage;

/// <summary>
/// The game's persistent key-value store: 32-bit ints, 32-bit floats and texts by case-sensitive key.
/// A read names its default, which it also returns when the key holds a value of another type.
/// <para>
/// Values are read and written on the main thread. <see cref="Save"/> takes a snapshot there (cheap) and
/// hands the file work to a background worker; it does nothing when nothing changed since the last save.
/// <see cref="Flush"/> waits for pending writes and <see cref="Dispose"/> saves and waits (call it at quit);
/// the store stays usable afterwards.
/// </para>
/// </summary>
public sealed class PrefsStore : IDisposable
{
    private const long NothingHandedOver = -1;

    private readonly Dictionary<string, PrefValue> _values;
    private readonly PrefsSaveWorker? _worker;
    private readonly object _gate = new();
    private long _version;        // bumped by every change
    private long _handedVersion;  // the version last handed to a save; reset when that save fails

    private PrefsStore(Dictionary<string, PrefValue> values, PrefsSaveWorker? worker, string? filePath, string? loadProblem)
    {
        _values = values;
        _worker = worker;
        FilePath = filePath;
        LoadProblem = loadProblem;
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
        clock ??= static () => DateTime.Now;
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
            version => store!.OnSaveFailed(version));
        store = new PrefsStore(result.Values, worker, files.Main, result.Problem);
        if (result.NeedsSave) store._version = 1; // restored from the backup: write the current file again
        return store;
    }

    /// <summary>The file behind the store; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// A message for the player when the saved data was damaged or missing at start-up and what was done
    /// about it; null when it loaded normally or on a fresh install.
    /// </summary>
    public string? LoadProblem { get; }

    /// <summary>True while there are changes that no save has taken yet (or whose save failed).</summary>
    public bool IsDirty
    {
        get { lock (_gate) return _version != _handedVersion; }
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
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key)) MarkChanged();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        MarkChanged();
    }

    /// <summary>
    /// Writes the whole store when it changed since the last save. Returns at once: the write happens on a
    /// background worker; a failed write is logged and leaves the store dirty so the next save retries.
    /// </summary>
    public void Save()
    {
        long version;
        lock (_gate)
        {
            if (_version == _handedVersion) return;
            version = _version;
            _handedVersion = version;
        }
        _worker?.Submit(new Dictionary<string, PrefValue>(_values, StringComparer.Ordinal), version);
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
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        MarkChanged();
    }

    private void MarkChanged()
    {
        lock (_gate) _version++;
    }

    private void OnSaveFailed(long version)
    {
        lock (_gate)
        {
            // A later save already carries the whole store; only an unreplaced failure needs a retry.
            if (_handedVersion == version) _handedVersion = NothingHandedOver;
        }
    }
}
