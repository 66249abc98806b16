using Cellbreak.Content.Gameplay;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Reads the level catalogue on a worker from the first moment of the run, while the command line is read,
/// the window opens and the world is made: the first read of a level file sets up the JSON reader and is a
/// large part of a start-up. The world takes the result just before its first scene is built, as if its
/// own first look-up had read it; what the reading logged joins the world's log at that point.
/// </summary>
public sealed class LevelCataloguePreload
{
    private readonly Task<Reading> _reading;

    private LevelCataloguePreload(string folder) =>
        _reading = Task.Run(() =>
        {
            LevelJsonWarmUp.Run();
            var log = new GameLog();
            var catalogue = LevelCatalogue.Load(folder, log);
            return new Reading(catalogue, log.Lines);
        });

    /// <summary>Starts reading the catalogue of the levels beside the program.</summary>
    public static LevelCataloguePreload Start() => new(LevelCatalogueCache.Folder);

    /// <summary>Waits for the reading and gives the catalogue to the world (before its first scene).</summary>
    public void Install(World world)
    {
        var (catalogue, lines) = _reading.GetAwaiter().GetResult();
        for (int i = 0; i < lines.Count; i++) world.Log.Write(lines[i]);
        world.Resources.RegisterAsset(LevelCatalogueCache.ResourcePath, catalogue);
    }

    // An object, not a tuple: a task of a value type is compiled at run time, on the main thread as it starts.
    private sealed record Reading(LevelCatalogue Catalogue, IReadOnlyList<string> Lines);
}
