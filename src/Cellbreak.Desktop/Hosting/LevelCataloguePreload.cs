using Cellbreak.Content.Gameplay;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Reads the level catalogue on a thread of its own from the first moment of the run, while the command line
/// is read, the window opens and the world is made (the game's own reader, <see cref="LevelRecordReader"/>,
/// reads the fifteen files side by side in 10-20 ms). A second thread beside it starts whatever else is made
/// ahead (the thread pool's first work sets the pool up, which took the main thread several milliseconds
/// before its window). The world takes the result just before its first scene is built, as if its own first
/// look-up had read it; what the reading logged joins the world's log at that point.
/// </summary>
public sealed class LevelCataloguePreload
{
    private readonly TaskCompletionSource<Reading> _reading = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private LevelCataloguePreload(Action? beside)
    {
        // What else starts this early (the display check, which the window waits for, and the assets made
        // ahead: about 10 ms) runs beside the reading instead of before it, started first.
        if (beside != null) new Thread(() => beside()) { IsBackground = true, Name = "Start-up checks" }.Start();
        new Thread(Read) { IsBackground = true, Name = "Level catalogue" }.Start();
    }

    private void Read()
    {
        try
        {
            var log = new GameLog();
            var catalogue = LevelCatalogue.Load(LevelCatalogueCache.Folder, log);
            _reading.SetResult(new Reading(catalogue, log.Lines));
        }
        catch (Exception e)
        {
            _reading.SetException(e); // thrown where the world takes the catalogue
        }
    }

    /// <summary>Starts reading the catalogue of the levels beside the program; <paramref name="beside"/> runs on a thread beside it.</summary>
    public static LevelCataloguePreload Start(Action? beside = null) => new(beside);

    /// <summary>Waits for the reading and gives the catalogue to the world (before its first scene).</summary>
    public void Install(World world)
    {
        var (catalogue, lines) = _reading.Task.GetAwaiter().GetResult();
        for (int i = 0; i < lines.Count; i++) world.Log.Write(lines[i]);
        world.Resources.RegisterAsset(LevelCatalogueCache.ResourcePath, catalogue);
    }

    // An object, not a tuple: a task of a value type is compiled at run time, on the main thread as it starts.
    private sealed record Reading(LevelCatalogue Catalogue, IReadOnlyList<string> Lines);
}
