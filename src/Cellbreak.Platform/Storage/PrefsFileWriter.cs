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
        WriteDurably(_files.Temp, content);
        KeepCurrentAsBackup();
        File.Move(_files.Temp, _files.Main, overwrite: true);
        DirectorySync.TryFlush(_files.Folder);
    }

    private void KeepCurrentAsBackup()
    {
        if (!File.Exists(_files.Main)) return;
        byte[] current = File.ReadAllBytes(_files.Main);
        if (PrefsJson.TryRead(current, out _, out string reason))
        {
            WriteDurably(_files.BackupTemp, current);
            File.Move(_files.BackupTemp, _files.Backup, overwrite: true);
            return;
        }
        // Someone or something damaged the file while the game ran: keep it, but not as the backup.
        string keptAs = DamagedFiles.SetAside(_files.Main, _clock());
        _log.Write($"Prefs: {_files.Main} was damaged before saving ({reason}); kept it as {keptAs}");
    }

    private static void WriteDurably(string path, byte[] content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }
}
