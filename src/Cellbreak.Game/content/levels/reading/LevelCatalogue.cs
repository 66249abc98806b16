using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Cellbreak.Platform.Logging;

namespace Cellbreak.Content.Levels;

/// <summary>
/// All levels of the game, read from a folder of level files. catalogue.json names the files in play
/// order (entry i is level i + 1); without a readable catalogue the folder's levelNN.json files are used,
/// NN being the level number (1 to 99). A level whose file does not load is logged with its file name and the reason
/// and left out: its slot stays empty, the others play on.
/// </summary>
public sealed partial class LevelCatalogue
{
    public const string CatalogueFileName = "catalogue.json";

    private readonly Level_Design?[] _entries;
    private readonly string[] _fileNames;
    private readonly List<LevelFileProblem> _problems;

    private LevelCatalogue(Level_Design?[] entries, string[] fileNames, List<LevelFileProblem> problems)
    {
        _entries = entries;
        _fileNames = fileNames;
        _problems = problems;
    }

    /// <summary>Number of level slots (the catalogue's length), loaded or not.</summary>
    public int Count => _entries.Length;

    /// <summary>Number of levels that loaded.</summary>
    public int LoadedCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _entries.Length; i++) if (_entries[i] != null) count++;
            return count;
        }
    }

    /// <summary>The levels in order, entry Level - 1 being level Level; null where a file did not load.</summary>
    public IReadOnlyList<Level_Design?> Entries => _entries;

    /// <summary>The slots that did not load, with the reason.</summary>
    public IReadOnlyList<LevelFileProblem> Problems => _problems;

    /// <summary>Whether level <paramref name="levelNumber"/> (1-based) is in the catalogue and loaded.</summary>
    public bool Has(int levelNumber) => Get(levelNumber) != null;

    /// <summary>Level <paramref name="levelNumber"/> (1-based), or null when it is out of range or did not load.</summary>
    public Level_Design? Get(int levelNumber) =>
        levelNumber >= 1 && levelNumber <= _entries.Length ? _entries[levelNumber - 1] : null;

    /// <summary>The file level <paramref name="levelNumber"/> comes from, or null when out of range.</summary>
    public string? FileNameOf(int levelNumber) =>
        levelNumber >= 1 && levelNumber <= _fileNames.Length ? _fileNames[levelNumber - 1] : null;

    public static LevelCatalogue Load(string folder, GameLog log)
    {
        var problems = new List<LevelFileProblem>();
        string[] fileNames = ListFiles(folder, log);
        var entries = new Level_Design?[fileNames.Length];

        // The files are read and checked side by side (each read stands alone); what they say is logged in level order.
        var results = new LevelFileResult[fileNames.Length];
        Parallel.For(0, fileNames.Length, i => results[i] = ReadEntry(folder, fileNames[i]));
        for (int i = 0; i < fileNames.Length; i++)
        {
            int level = i + 1;
            string fileName = fileNames[i];
            LevelFileResult result = results[i];
            string shownName = fileName.Length == 0 ? $"level{level:00}.json" : fileName;
            for (int w = 0; w < result.Warnings.Count; w++) log.Write($"Level catalogue: {shownName}: {result.Warnings[w]}");
            if (result.Level != null)
            {
                entries[i] = result.Level;
                continue;
            }
            problems.Add(new LevelFileProblem(level, shownName, result.Error ?? "not loaded"));
            log.Write($"Level catalogue: {shownName} (level {level}) not loaded: {result.Error}");
        }

        int loaded = 0;
        for (int i = 0; i < entries.Length; i++) if (entries[i] != null) loaded++;
        log.Write($"Level catalogue: {loaded} of {entries.Length} levels loaded");
        return new LevelCatalogue(entries, fileNames, problems);
    }

    private static LevelFileResult ReadEntry(string folder, string fileName) =>
        fileName.Length == 0
            ? LevelFileResult.Failure("no file for this level in the folder")
            : IsPlainFileName(fileName)
                ? LevelFileReader.Read(Path.Combine(folder, fileName))
                : LevelFileResult.Failure("the catalogue names it with a folder part; only plain file names are read");

    // The file names in level order; an empty name marks a level number with no file (a gap in levelNN.json).
    private static string[] ListFiles(string folder, GameLog log)
    {
        if (!Directory.Exists(folder))
        {
            log.Write($"Level catalogue: the level folder {folder} is missing; no levels loaded");
            return [];
        }

        string cataloguePath = Path.Combine(folder, CatalogueFileName);
        if (File.Exists(cataloguePath))
        {
            string? problem = null;
            try
            {
                var levels = new FileInfo(cataloguePath).Length > LevelFileReader.MaxFileBytes
                    ? null
                    : LevelRecordReader.ReadCatalogue(Encoding.UTF8.GetBytes(File.ReadAllText(cataloguePath)));
                if (levels == null) problem = "it is empty or too large";
                else if (levels.Count == 0) problem = "it lists no levels";
                else return levels.ToArray();
            }
            catch (JsonException e)
            {
                problem = LevelFileReader.Describe(e);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                problem = e.Message;
            }
            log.Write($"Level catalogue: {CatalogueFileName} not loaded: {problem}; using the folder's levelNN.json files");
        }
        return NumberedFiles(folder);
    }

    private static string[] NumberedFiles(string folder)
    {
        var byNumber = new SortedDictionary<int, string>();
        foreach (string path in Directory.EnumerateFiles(folder, "level*.json"))
        {
            string name = Path.GetFileName(path);
            var match = NumberedName().Match(name);
            if (match.Success && int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int number)
                && number >= 1)
                byNumber.TryAdd(number, name);
        }
        if (byNumber.Count == 0) return [];
        var names = new string[byNumber.Keys.Max()];
        Array.Fill(names, "");
        foreach (var (number, name) in byNumber) names[number - 1] = name;
        return names;
    }

    private static bool IsPlainFileName(string name) =>
        name == Path.GetFileName(name) && name.IndexOfAny(['/', '\\', ':']) < 0 && name != "." && name != ".."
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    // Level numbers have one or two digits: level1.json or level01.json up to level99.json.
    [GeneratedRegex(@"^level(\d{1,2})\.json$", RegexOptions.CultureInvariant)]
    private static partial Regex NumberedName();
}
