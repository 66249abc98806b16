using Cellbreak.Desktop.Hosting;

namespace Cellbreak.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        _ = StartupClock.StartedAt;
        StartupCollections.Hold();
        // Meanwhile the command line is read, the window opens and the world is made.
        var display = new DisplayCheckAhead();
        var levels = LevelCataloguePreload.Start(() =>
        {
            display.Run();
            BackgroundAssets.Start();
        });
        // A plain line is read at once; help, mistakes and the unusual go to the full parser and its messages.
        if (PlainCommandLine.TryRead(args, out var options)) return Guarded(() => Launcher.Run(options, levels, display));
        var commandLine = new DesktopCommandLine();
        commandLine.Root.SetAction(result => Guarded(() => Launcher.Run(commandLine.ToOptions(result), levels, display)));
        var parsed = commandLine.Root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors) Console.Error.WriteLine("Cellbreak: " + error.Message);
            Console.Error.WriteLine("Run with --help to see the options.");
            return Launcher.BadUsage;
        }
        return parsed.Invoke();
    }

    // Whatever escapes the game's own guards ends the run with one line on the console and the whole
    // story in the log, never a stack trace in the player's face.
    private static int Guarded(Func<int> run)
    {
        try
        {
            return run();
        }
        catch (Exception e)
        {
            GameSession.Running?.Log.Write("Cellbreak stopped: " + e);
            Console.Error.WriteLine("Cellbreak stopped after an internal error: " + e.Message + " (details in the log)");
            return 70;
        }
    }
}
