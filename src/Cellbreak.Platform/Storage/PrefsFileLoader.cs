/*
 * Turns what is on disk at start-up into one dictionary of values, a flag asking for a save and,
 * where needed, a player message. Load tells a blocking folder, a file and nothing at all apart,
 * handing the last case to LoadWithoutMain. Candidates go through TryReadFile, and the one that
 * parses supplies the whole store; files are not merged. A bad main or backup goes to SetAside,
 * and FileFate or FolderFate words the result for the player.
 */
using Cellbreak.Platform.Logging;

namespace Cellbreak.Platform.Storage;

/// <summary>
/// Loads the store at start-up. A missing file is a fresh install. A file that does not read, or a folder
/// standing where the file should be, is set aside under a dated name (never deleted) and the backup is
/// tried; every outcome is logged, and any outcome other than "loaded" or "fresh install" comes with a
/// message for the player that says what was loaded and what became of each bad file.
/// </summary>
internal sealed class PrefsFileLoader
{
    private const string FolderInTheWay = "a folder with that name stands where the file should be";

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
        // The folder test has to come first: File.Exists is false for a directory, so a blocking
        // folder would otherwise pass for a missing file and end up in LoadWithoutMain.
        bool blocked = _files.MainIsBlocked;
        if (!blocked && !File.Exists(_files.Main)) return LoadWithoutMain();

        string reason = FolderInTheWay;
        if (!blocked)
        {
            if (TryReadFile(_files.Main, out var values, out reason))
            {
                _log.Write($"Prefs: loaded {values.Count} values from {_files.Main}");
                return new PrefsLoadResult(values, problem: null, needsSave: false);
            }
        }
        _log.Write($"Prefs: {_files.Main} is damaged: {reason}");
        // A failed move does not stop the load: main.Moved is then false, main.Path is still the
        // original path, and the search for readable values goes on.
        var main = SetAside(_files.Main);
        var mainFate = blocked ? FolderFate(main) : FileFate(backup: false, main);

        // Saves made while an immovable folder blocked the file went beside it; they are the latest.
        if (blocked && !main.Moved && TryReadFile(_files.Alternate, out var saved, out _))
        {
            _log.Write($"Prefs: loaded {saved.Count} values from {_files.Alternate}");
            // No save is asked for, since the values already lie in the file PrefsFileWriter picks
            // while the folder cannot be moved.
            return new PrefsLoadResult(saved, new PrefsMessage(
                $"A folder stands where your saved progress belongs, so your progress was loaded from {_files.Alternate}.",
                $"存档位置被一个同名文件夹占用，已从 {_files.Alternate} 载入进度。").Then(mainFate), needsSave: false);
        }

        var what = blocked
            ? new PrefsMessage("A folder stood where your saved progress belongs", "存档位置被一个同名文件夹占用")
            : new PrefsMessage("Your saved progress was damaged", "你的存档已损坏");
        // File.Exists also answers false for a folder at the backup path, so that counts as having
        // no backup.
        if (!File.Exists(_files.Backup))
        {
            _log.Write("Prefs: there is no backup; starting with an empty store");
            return Empty(Join(what, " and no backup was found, so the game starts with fresh progress.", "，且没有找到备份，游戏将从头开始。")
                .Then(mainFate));
        }
        if (TryReadFile(_files.Backup, out var restored, out reason))
        {
            _log.Write($"Prefs: loaded {restored.Count} values from the backup {_files.Backup}");
            // The save puts a good main file back. PrefsFileWriter copies the main file over the
            // backup only when it exists and reads, so a damaged one does not replace the copy
            // loaded here.
            return new PrefsLoadResult(restored,
                Join(what, ", so the last good copy was loaded; the most recent progress may be missing.",
                    "，已载入上一份完好的备份；最近的进度可能缺失。").Then(mainFate),
                needsSave: true);
        }
        _log.Write($"Prefs: the backup {_files.Backup} is damaged too: {reason}");
        var backup = SetAside(_files.Backup);
        _log.Write("Prefs: starting with an empty store");
        var both = blocked
            ? new PrefsMessage("A folder stood where your saved progress belongs and the backup was damaged, so the game starts with fresh progress.",
                "存档位置被一个同名文件夹占用，且备份已损坏，游戏将从头开始。")
            : new PrefsMessage("Your saved progress and its backup were both damaged, so the game starts with fresh progress.",
                "你的存档和备份都已损坏，游戏将从头开始。");
        return Empty(both.Then(mainFate).Then(FileFate(backup: true, backup)));
    }

    private PrefsLoadResult LoadWithoutMain()
    {
        // A save written beside a folder that has since gone: the latest progress there is.
        if (File.Exists(_files.Alternate) && TryReadFile(_files.Alternate, out var saved, out _))
        {
            _log.Write($"Prefs: {_files.Main} is missing; loaded {saved.Count} values from {_files.Alternate}");
            // The latest progress was found, so there is no message; the save brings the values
            // back to the main path.
            return new PrefsLoadResult(saved, problem: null, needsSave: true);
        }
        if (!File.Exists(_files.Backup))
        {
            _log.Write($"Prefs: no saved data at {_files.Main}; starting a fresh store");
            return new PrefsLoadResult(new Dictionary<string, PrefValue>(StringComparer.Ordinal), null, needsSave: false);
        }
        // Only the backup is left (the current file was removed by hand or lost): better than starting over.
        if (TryReadFile(_files.Backup, out var values, out string reason))
        {
            _log.Write($"Prefs: {_files.Main} is missing; loaded {values.Count} values from the backup {_files.Backup}");
            return new PrefsLoadResult(values, new PrefsMessage(
                "Your saved progress file was missing, so the last good copy was loaded; the most recent progress may be missing.",
                "存档文件不见了，已载入上一份完好的备份；最近的进度可能缺失。"),
                needsSave: true);
        }
        _log.Write($"Prefs: {_files.Main} is missing and the backup {_files.Backup} is damaged: {reason}");
        var backup = SetAside(_files.Backup);
        _log.Write("Prefs: starting with an empty store");
        return Empty(new PrefsMessage(
            "Your saved progress file was missing and its backup was damaged, so the game starts with fresh progress.",
            "存档文件不见了，且备份已损坏，游戏将从头开始。").Then(FileFate(backup: true, backup)));
    }

    /// <summary>
    /// Puts nothing between the halves, unlike Then, so each ending brings its own space or comma:
    /// "Your saved progress was damaged" plus " and no backup was found, ...".
    /// </summary>
    private static PrefsMessage Join(PrefsMessage start, string english, string chinese) =>
        new(start.English + english, start.Chinese + chinese);

    private static PrefsMessage FileFate(bool backup, SetAsideResult result)
    {
        string what = backup ? "damaged backup" : "damaged file";
        string zh = backup ? "损坏的备份" : "损坏的存档";
        // When the move failed, result.Path is where the file still stands. For the main file, the
        // promise of a later save rests on PrefsFileWriter, which throws before its rename as long
        // as the damaged file cannot be moved.
        return result.Moved
            ? new PrefsMessage($"The {what} was kept as {result.Path}.", $"{zh}已另存为 {result.Path}。")
            : new PrefsMessage(
                $"The {what} could not be moved aside ({result.Error}), so it was left untouched at {result.Path}; "
                + "your progress is kept in memory and saved once that file can be moved aside.",
                $"{zh}无法移开（{result.Error}），已原样留在 {result.Path}；你的进度保留在内存中，等它能移开时再保存。");
    }

    /// <summary>
    /// The promise to save to the alternate file holds because PrefsFileWriter.Target picks the
    /// same path when the move fails; change the two together.
    /// </summary>
    private PrefsMessage FolderFate(SetAsideResult result) => result.Moved
        ? new PrefsMessage($"The folder was moved aside, untouched, as {result.Path}.", $"该文件夹已原样移到 {result.Path}。")
        : new PrefsMessage(
            $"The folder could not be moved aside ({result.Error}), so it was left untouched at {result.Path}; "
            + $"your progress is saved to {_files.Alternate} instead.",
            $"该文件夹无法移开（{result.Error}），已原样留在 {result.Path}；你的进度改为保存到 {_files.Alternate}。");

    /// <summary>
    /// Asks for no save because an empty store holds nothing to preserve. The ordinal comparer
    /// matches the dictionaries PrefsJson builds, so key lookup works alike however the store
    /// began.
    /// </summary>
    private static PrefsLoadResult Empty(PrefsMessage problem) =>
        new(new Dictionary<string, PrefValue>(StringComparer.Ordinal), problem, needsSave: false);

    /// <summary>
    /// Stops at the first stage that fails and passes on its reason. On failure values is empty,
    /// not null: PrefsJson clears its dictionary, and a failed byte read gets a new one here.
    /// </summary>
    private static bool TryReadFile(string path, out Dictionary<string, PrefValue> values, out string reason)
    {
        if (SaveFileBytes.TryRead(path, out byte[] bytes, out reason)) return PrefsJson.TryRead(bytes, out values, out reason);
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        return false;
    }

    /// <summary>Sets a damaged file aside; when that fails it stays in place and is logged.</summary>
    private SetAsideResult SetAside(string path)
    {
        try
        {
            string keptAs = DamagedFiles.SetAside(path, _clock());
            _log.Write($"Prefs: set the damaged {(Directory.Exists(keptAs) ? "folder" : "file")} aside as {keptAs}");
            return new SetAsideResult(true, keptAs, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Prefs: could not move the damaged file {path} aside ({e.Message}); it stays where it is");
            // The message goes inside brackets in the middle of a sentence, so its closing full
            // stop is cut: "Access denied." becomes "(Access denied)".
            return new SetAsideResult(false, path, e.Message.TrimEnd('.'));
        }
    }
}
