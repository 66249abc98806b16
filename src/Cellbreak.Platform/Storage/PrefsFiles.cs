namespace Cellbreak.Platform.Storage;

/// <summary>The store's files in its data folder.</summary>
internal sealed class PrefsFiles
{
    public const string MainName = "prefs.json";

    public PrefsFiles(string folder)
    {
        Folder = Path.GetFullPath(folder);
        Main = Path.Combine(Folder, MainName);
        Backup = Main + ".bak";
        Temp = Main + ".tmp";
        BackupTemp = Backup + ".tmp";
        Alternate = Main + ".new";
    }

    public string Folder { get; }

    /// <summary>The current store.</summary>
    public string Main { get; }

    /// <summary>The previous good copy of <see cref="Main"/>.</summary>
    public string Backup { get; }

    /// <summary>Where a save is written before it is renamed over <see cref="Main"/>.</summary>
    public string Temp { get; }

    /// <summary>
    /// Where saves go while something that is not a file (a folder) stands at <see cref="Main"/> and cannot be
    /// moved aside.
    /// </summary>
    public string Alternate { get; }

    /// <summary>Whether something other than a file stands at <see cref="Main"/>.</summary>
    public bool MainIsBlocked => Directory.Exists(Main);

    /// <summary>Where the backup is written before it is renamed over <see cref="Backup"/>.</summary>
    public string BackupTemp { get; }
}
