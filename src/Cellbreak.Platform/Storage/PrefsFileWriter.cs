using Cellbreak.Platform.Logging;

namespace Cellbreak.Platform.Storage;

/// <summary>
/// Writes the store so that a crash at any moment leaves a readable file: the new content goes to a
/// temporary file that is flushed to disk, the current file (when it reads) becomes the backup, the
/// temporary file is renamed over the current one and the folder is flushed. A current file that does
/// not read is set aside rather than overwritten, and never becomes the backup.
/// </summary>
internal sealed class PrefsFileWriter
{
    private readonly PrefsFiles _files;
    private readonly GameLog _log;
    private readonly Func<DateTime> _clock;
    private bool _writingAlternate;

    public PrefsFileWriter(PrefsFiles files, GameLog log, Func<DateTime> clock)
    {
        _files = files;
        _log = log;
        _clock = clock;
    }

    /// <exception cref="IOException">The save did not reach the disk; the files on disk are unchanged or still consistent.</exception>
    /// <exception cref="UnauthorizedAccessException">As above.</exception>
    public void Write(byte[] content)
    {
        Directory.CreateDirectory(_files.Folder);
        string target = Target();
        string temp = target + ".tmp";
        WriteDurably(temp, content);
        KeepCurrentAsBackup(target);
        File.Move(temp, target, overwrite: true);
        DirectorySync.TryFlush(_files.Folder);
    }

    // The current file, unless a folder stands there that cannot be moved aside: then the file beside it.
    private string Target()
    {
        if (!_files.MainIsBlocked)
        {
            _writingAlternate = false;
            return _files.Main;
        }
        try
        {
            string keptAs = DamagedFiles.SetAside(_files.Main, _clock());
            _log.Write($"Prefs: a folder stood at {_files.Main}; moved it aside as {keptAs}");
            _writingAlternate = false;
            return _files.Main;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writingAlternate)
                _log.Write($"Prefs: a folder stands at {_files.Main} and cannot be moved ({e.Message}); saving to {_files.Alternate}");
            _writingAlternate = true;
            return _files.Alternate;
        }
    }

    private void KeepCurrentAsBackup(string target)
    {
        if (!File.Exists(target)) return;
        if (SaveFileBytes.TryRead(target, out byte[] current, out string reason) && PrefsJson.TryRead(current, out _, out reason))
        {
            WriteDurably(_files.BackupTemp, current);
            File.Move(_files.BackupTemp, _files.Backup, overwrite: true);
            return;
        }
        // Someone or something damaged the file while the game ran (or it could not be moved aside at
        // start-up): keep it, but not as the backup. When it cannot be moved the save fails and is retried.
        string keptAs = DamagedFiles.SetAside(target, _clock());
        _log.Write($"Prefs: {target} was damaged before saving ({reason}); kept it as {keptAs}");
    }

    private static void WriteDurably(string path, byte[] content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }
}
