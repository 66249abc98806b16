using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting.StandIn;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// The game as both desktop loops run it: the store in the data folder, the world on the system clock, the
/// game registered and the first scene loaded. Quitting saves the store and waits for the write.
/// </summary>
public sealed class GameSession : IDisposable
{
    private bool _disposed;
    private PrefsSignalSaver? _signalSaver;

    private GameSession(World world, DesktopLog log, string dataFolder)
    {
        World = world;
        DesktopLog = log;
        DataFolder = dataFolder;
    }

    /// <summary>The session of this process once started (the executable runs one), for the last-resort error line.</summary>
    public static GameSession? Running { get; private set; }

    public World World { get; }
    public DesktopLog DesktopLog { get; }
    public string DataFolder { get; }

    /// <summary>The stand-in for the phone's channel and advertising layer.</summary>
    public HostStandIn Host { get; private set; } = null!;
    public PrefsStore Store => World.Prefs;
    public GameLog Log => World.Log;

    /// <summary>Opens the store, builds the world and loads the first scene. The caller checked the scene name.</summary>
    /// <param name="beforeFirstScene">Host set-up that needs the registered world (input and audio back ends).</param>
    public static GameSession Start(LaunchOptions options, string dataFolder, Action<World>? beforeFirstScene = null) =>
        Start(options, dataFolder, OpenLog(dataFolder), beforeFirstScene);

    /// <summary>The log of a run, on the console and in the data folder, its first line written.</summary>
    public static DesktopLog OpenLog(string dataFolder)
    {
        var desktopLog = new DesktopLog(new GameLog());
        desktopLog.AttachConsole();
        desktopLog.AttachFile(dataFolder);
        desktopLog.Log.Write("Cellbreak starting; data folder " + dataFolder);
        return desktopLog;
    }

    /// <summary>As <see cref="Start(LaunchOptions, string, Action{World}?)"/>, on a log the host opened first (it may write to it meanwhile).</summary>
    /// <param name="split">Notes when each step ended, for the start-up figures.</param>
    public static GameSession Start(LaunchOptions options, string dataFolder, DesktopLog desktopLog, Action<World>? beforeFirstScene = null, StartupSplit? split = null)
    {
        var log = desktopLog.Log;
        var store = PrefsStore.Open(dataFolder, log);
        if (store.LoadProblem != null) log.Write("Saved data: " + store.LoadProblem);
        split?.Mark("store");

        var world = new World(store, new SystemClock(), log);
        world.App.DevelopmentBuild = options.Development;
        if (options.Seed is int seed) world.SetSeed(seed);
        if (options.Development) log.Write("Random seed: " + world.Seed.ToString(CultureInfo.InvariantCulture) + (options.Seed != null ? " (--seed)" : ""));
        world.App.SystemLanguage = LocaleLanguage.FromOption(options.Language)
            ?? LocaleLanguage.Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);
        log.Write("Language: " + world.App.SystemLanguage + (options.Language != null ? " (--lang)" : ""));

        var session = new GameSession(world, desktopLog, dataFolder);
        Running = session;
        world.App.Quitting += session.SaveNow;
        session._signalSaver = new PrefsSignalSaver(store, log); // SIGTERM, SIGINT, SIGHUP save before the end
        CellbreakGame.Register(world);
        split?.Mark("world, language and game");
        // The channel layer's stand-in: the shipped host.json, overridden key by key by one in the data folder.
        var hostSettings = HostSettings.Load(
            Path.Combine(AssetPaths.Root, HostSettings.FileName), Path.Combine(dataFolder, HostSettings.FileName), log);
        session.Host = HostStandIn.Install(world, hostSettings);
        Bridge.ShellChannel.Install(); // the shell's moments, alerts and videos reach the host from now on
        world.App.UrlOpened += url => SystemOpener.Open(url, log);
        Bridge.Remote.RemoteAddresses.Of(world).Source = new HostRemoteAddresses(hostSettings);
        split?.Mark("host stand-in");
        beforeFirstScene?.Invoke(world);

        if (options.Level is int level)
        {
            // The chosen level is what the level scenes and the gameplay read at start-up; the shell's level
            // in play is what the result panels name.
            Cellbreak.Shell.Panels.LevelFlow.ChooseAtStart(world, level);
            log.Write("Chosen level: " + level);
        }
        world.Scenes.LoadNow(options.FirstScene);
        split?.Mark("first scene built");
        return session;
    }

    /// <summary>Null when the scene is registered, else a message naming the known scenes.</summary>
    public static string? CheckSceneName(string name)
    {
        // A throw-away world: registering builds no scene, it only names them.
        var world = new World(PrefsStore.InMemory(), new ManualClock(), new GameLog());
        CellbreakGame.Register(world);
        if (world.Scenes.Has(name)) return null;
        var names = new List<string>();
        for (int i = 0; i < world.Scenes.SceneCount; i++) names.Add(world.Scenes.NameOf(i));
        return "Unknown scene \"" + name + "\". Scenes: " + string.Join(", ", names);
    }

    /// <summary>Saves the store and waits for the file (quit, window closed).</summary>
    public void SaveNow()
    {
        Store.Save();
        Store.Flush();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _signalSaver?.Dispose();
        World.App.Quit(); // saves through Quitting when not yet quit
        SaveNow();
        DesktopLog.Dispose();
    }
}
