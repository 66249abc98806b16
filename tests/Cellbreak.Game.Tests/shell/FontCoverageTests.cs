using System.Text;
using Cellbreak.Platform.Text;

namespace Cellbreak.Game.Tests.Shell;

/// <summary>
/// Every character the game can show must have a glyph in the bundled font, or it draws as a box on a
/// machine with no fonts. When this fails, re-run tools/make_font.py.
/// </summary>
public class FontCoverageTests
{
    private const string FontFile = "assets/fonts/cellbreak-ui.ttf";

    [Fact]
    public void Bundled_font_covers_printable_ascii_and_every_character_in_sources_and_data()
    {
        string root = RepositoryRoot();
        var font = FontCharacterMap.ReadCodepointSet(BundledFontPath());

        // Missing character -> the first file that uses it, in a stable order for the message.
        var missing = new SortedDictionary<int, string>();
        for (int c = 32; c <= 126; c++)
        {
            if (!font.Contains(c)) missing.TryAdd(c, "printable ASCII");
        }
        foreach (string file in GameTextFiles(root))
        {
            foreach (var rune in File.ReadAllText(file, Encoding.UTF8).EnumerateRunes())
            {
                if (rune.Value < 128 || !FontCharacterMap.NeedsGlyph(rune) || font.Contains(rune.Value)) continue;
                missing.TryAdd(rune.Value, Path.GetRelativePath(root, file));
            }
        }

        Assert.True(missing.Count == 0,
            $"{FontFile} lacks {missing.Count} character(s); run tools/make_font.py:\n" +
            string.Join("\n", missing.Select(m => $"  '{char.ConvertFromUtf32(m.Key)}' U+{m.Key:X4} in {m.Value}")));
    }

    internal static string BundledFontPath()
    {
        string path = Path.Combine(RepositoryRoot(), FontFile);
        Assert.True(File.Exists(path), $"{FontFile} is missing; build it with tools/make_font.py");
        return path;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Cellbreak.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException($"no Cellbreak.slnx above {AppContext.BaseDirectory}");
    }

    // The same files tools/make_font.py reads: game sources and data, without build output and without
    // assets/fonts (the font's licence is not game text).
    private static IEnumerable<string> GameTextFiles(string root)
    {
        var sources = Files(Path.Combine(root, "src"), ".cs");
        var data = Files(Path.Combine(root, "assets"), ".json", ".xml", ".txt")
            .Where(f => !IsUnder(f, Path.Combine(root, "assets", "fonts")));
        return sources.Concat(data).Where(f => !IsBuildOutput(root, f));
    }

    private static IEnumerable<string> Files(string dir, params string[] extensions) =>
        Directory.Exists(dir)
            ? Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
                .Where(f => extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            : [];

    private static bool IsUnder(string file, string dir) =>
        Path.GetRelativePath(dir, file) is var rel && !rel.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(rel);

    private static bool IsBuildOutput(string root, string file)
    {
        string[] parts = Path.GetRelativePath(root, file).Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        return parts[..^1].Any(p => p is "bin" or "obj");
    }
}
