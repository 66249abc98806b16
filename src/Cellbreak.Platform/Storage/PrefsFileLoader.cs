using Cellbreak.Platform.Logging;

namespace Cellbreak.Platform.Storage;

/// <summary>
/// Loads the store at start-up. A missing file is a fresh install. A file that does not read is set
/// aside under a dated name (never deleted) and the backup is tried; every outcome is logged, and any
/// outcome other than "loaded" or "fresh install" comes with a message for the player.
/// </summary>
internal sealed class PrefsFileLoader
{
    private readonly PrefsFiles _files;
    private readonly GameLog _log;
    private readonly Func<DateTime> _clock;

    public PrefsFileLoader(PrefsFiles files, GameLog log, Func<DateTime> clock)
    {
        _files = files;
        _log = log;
        _clock = clock;
    }

    public PrefsLoadResult Load()
    {
        if (!File.Exists(_files.Main)) return LoadWithoutMain();

        if (TryReadFile(_files.Main, out var values, out string reason))
        {
            _log.Write($"Prefs: loaded {values.Count} values from {_files.Main}");
            return new PrefsLoadResult(values, problem: null, needsSave: false);
        }

        _log.Write($"Prefs: {_files.Main} is damaged: {reason}");
        string keptMain = SetAside(_files.Main);

        if (!File.Exists(_files.Backup))
        {
            _log.Write("Prefs: there is no backup; starting with an empty store");
            return Empty("Your saved progress was damaged and no backup was found, so the game starts with fresh progress. "
                + $"The damaged file was kept as {keptMain}.");
        }
        if (TryReadFile(_files.Backup, out values, out reason))
        {
            _log.Write($"Prefs: loaded {values.Count} values from the backup {_files.Backup}");
            return new PrefsLoadResult(values,
                "Your saved progress was damaged, so the last good copy was loaded; the most recent progress may be missing. "
                + $"The damaged file was kept as {keptMain}.",
                needsSave: true);
        }
        _log.Write($"Prefs: the backup {_files.Backup} is damaged too: {reason}");
        string keptBackup = SetAside(_files.Backup);
        _log.Write("Prefs: starting with an empty store");
        return Empty("Your saved progress and its backup were both damaged, so the game starts with fresh progress. "
            + $"The damaged files were kept as {keptMain} and {keptBackup}.");
    }

    private PrefsLoadResult LoadWithoutMain()
    {
        if (!File.Exists(_files.Backup))
        {
            _log.Write($"Prefs: no saved data at {_files.Main}; starting a fresh store");
            return new PrefsLoadResult(new Dictionary<string, PrefValue>(StringComparer.Ordinal), null, needsSave: false);
        }
        // Only the backup is left (the current file was removed by hand or lost): better than starting over.
        if (TryReadFile(_files.Backup, out var values, out string reason))
        {
            _log.Write($"Prefs: {_files.Main} is missing; loaded {values.Count} values from the backup {_files.Backup}");
            return new PrefsLoadResult(values,
                "Your saved progress file was missing, so the last good copy was loaded; the most recent progress may be missing.",
                needsSave: true);
        }
        _log.Write($"Prefs: {_files.Main} is missing and the backup {_files.Backup} is damaged: {reason}");
        string keptBackup = SetAside(_files.Backup);
        _log.Write("Prefs: starting with an empty store");
        return Empty("Your saved progress file was missing and its backup was damaged, so the game starts with fresh progress. "
            + $"The damaged backup was kept as {keptBackup}.");
    }

    private static PrefsLoadResult Empty(string problem) =>
        new(new Dictionary<string, PrefValue>(StringComparer.Ordinal), problem, needsSave: false);

    private static bool TryReadFile(string path, out Dictionary<string, PrefValue> values, out string reason)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            reason = "it could not be read (" + e.Message + ")";
            return false;
        }
        return PrefsJson.TryRead(bytes, out values, out reason);
    }

    /// <summary>Sets a damaged file aside; when that fails it stays in place and is logged.</summary>
    private string SetAside(string path)
    {
        try
        {
            string keptAs = DamagedFiles.SetAside(path, _clock());
            _log.Write($"Prefs: kept the damaged file as {keptAs}");
            return keptAs;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Prefs: could not move the damaged file {path} aside ({e.Message}); it stays where it is");
            return path;
        }
    }
}
