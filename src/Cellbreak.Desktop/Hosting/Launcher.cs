using Cellbreak.Platform.Storage;

namespace Cellbreak.Desktop.Hosting;

/// <summary>Turns checked options into a run: the data folder, the scene check, then headless or windowed.</summary>
public static class Launcher
{
    public const int BadUsage = 2;

    /// <param name="levels">The level catalogue, being read since the start of the run.</param>
    /// <param name="display">The display check, being made since the start of the run (else made when the window is asked for).</param>
    public static int Run(LaunchOptions options, LevelCataloguePreload? levels = null, DisplayCheckAhead? display = null)
    {
        var split = new StartupSplit();
        split.Mark("command line");
        // Only a name from the command line can be wrong; the scenes the host picks itself are the game's own
        // (a test holds them to that), and checking means registering the whole game once more.
        string? sceneProblem = options.Scene != null ? GameSession.CheckSceneName(options.Scene) : null;
        if (sceneProblem != null)
        {
            Console.Error.WriteLine("Cellbreak: " + sceneProblem);
            return BadUsage;
        }
        split.Mark("scene name checked");

        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("Cellbreak: the data folder cannot be used (" + e.Message + "); choose another with --data-dir.");
            return 1;
        }

        return options.Headless ? HeadlessRunner.Run(options, dataFolder, levels) : DesktopHost.Run(options, dataFolder, split, levels, display);
    }
}
