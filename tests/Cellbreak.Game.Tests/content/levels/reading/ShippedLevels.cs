using Cellbreak.Content.Levels;
using Cellbreak.Platform.Logging;

namespace Cellbreak.Game.Tests.Content;

/// <summary>The level files the game ships, loaded once for all tests that only read them.</summary>
internal static class ShippedLevels
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    private static readonly Lazy<(LevelCatalogue Catalogue, GameLog Log)> Loaded = new(() =>
    {
        var log = new GameLog();
        return (LevelCatalogue.Load(Folder, log), log);
    });

    public static LevelCatalogue Catalogue => Loaded.Value.Catalogue;
    public static GameLog Log => Loaded.Value.Log;

    /// <summary>A shipped level, failing with the catalogue's reason when it did not load.</summary>
    public static Level_Design Get(int level)
    {
        var entry = Catalogue.Get(level);
        if (entry != null) return entry;
        string reason = "";
        foreach (var problem in Catalogue.Problems)
            if (problem.Level == level) reason = $"{problem.FileName}: {problem.Reason}";
        Assert.Fail($"level {level} did not load: {reason}");
        return null!;
    }

    /// <summary>The level's map, to append to a failure message.</summary>
    public static string Map(Level_Design level) =>
        "\n" + LevelPreview.ToAscii(level, 1f) + LevelPreview.Legend;
}
