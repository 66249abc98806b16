using System.Diagnostics;
using System.Globalization;
using Cellbreak.Desktop.Audio;
using Cellbreak.Desktop.Input;
using Cellbreak.Desktop.Overlay;
using Cellbreak.Desktop.Rendering.Signs;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Raylib_cs;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// The windowed game: a 1280×720 resizable window, the game's frame on real frame time, then the 3D
/// scene, the UI and the desktop's overlays drawn at the window size. Esc never quits (the game uses it);
/// closing the window quits and saves. Frames are held to the display's rate by vsync, or by a
/// <see cref="FramePacer"/> where vsync does nothing. With a screenshot file it draws the asked frames on
/// a fixed 1/60 s step, as fast as it can, writes the PNG and exits.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private const int Width = 1280, Height = 720;
    private const float FixedFrame = 1f / 60f;
    // Allocations are counted from here on: by then still meshes have settled into their cells and the
    // start-up lines are written, so the figure is that of steady play.
    private const int WarmUpFrames = 60;

    private readonly LaunchOptions _options;
    private readonly GameSession _session;
    private readonly RaylibInput _input;
    private readonly FrameDrawer _drawer;
    private readonly FrameTimings _timings = new();
    private readonly StartupTimeline _startup = new();
    private readonly FramePacer _pacer = new(PacedRate());
    private readonly RaylibAudioBackend? _audio;
    private readonly ControlsCardPause _controlsCard;
    private readonly DesktopSettingsApplier _settings;
    private readonly MouseLookCapture _mouseLook = new();
    private readonly HostOverlay _hostOverlay;
    private readonly MouseTaps _taps;
    private readonly FreezeWatch _freeze = new();

    private readonly StartupSplit _split;

    private DesktopHost(LaunchOptions options, GameSession session, RaylibInput input, RaylibAudioBackend? audio, MouseTaps taps, FrameDrawer drawer, StartupSplit split)
    {
        _split = split;
        _options = options;
        _session = session;
        _input = input;
        _audio = audio;
        _drawer = drawer;
        StoreNotices.ShowLoadProblem(session.Store, _drawer.Toasts);
        _controlsCard = new ControlsCardPause(_drawer.Controls, input);
        // Quick clicks (pressed and released between two frames) count as clicks in the game and the overlays.
        _taps = taps;
        input.Taps = _taps;
        _hostOverlay = new HostOverlay(session.Host, _taps, input);
        _drawer.Host = _hostOverlay;
        _drawer.Shaker = session.Host;
        session.Host.Toasted += text => _drawer.Toasts.Show(text);
        _settings = new DesktopSettingsApplier(input);
        split.Mark("host");
    }

    /// <summary>The rate frames are held to where vsync does not: the display's, or 60 when it tells none.</summary>
    public static double PacedRate()
    {
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate is >= 50 and <= 360 ? rate : 60;
    }

    private World World => _session.World;

    /// <summary>Opens the window and runs until quit; returns the process exit code.</summary>
    public static int Run(LaunchOptions options, string dataFolder, StartupSplit split, LevelCataloguePreload? levels = null, DisplayCheckAhead? display = null)
    {
        // Without the check made ahead it is made now; the one made ahead is waited for just before the
        // window, once the worker below is started (it was not always done when this thread got here).
        if (display == null && DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        // The session (the store, the world, the first scene) is built on a worker while the window opens
        // and the renderer loads its shaders, fonts and textures: each takes a good part of the start-up and
        // neither needs the other (the game never calls Raylib). The world passes to this thread once both
        // are done and stays on it. The worker opens the log first (its file and the local time zone take
        // a while); the renderer takes it once the window is open, so both sides write to the console and the file.
        var input = new RaylibInput();
        var logOpened = new TaskCompletionSource<DesktopLog>(TaskCreationOptions.RunContinuationsAsynchronously);
        var sessionReady = new TaskCompletionSource<GameSession>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The first level's sign faces as a run of it painted them, read on a worker once its scene is built.
        var signAtlases = new SignAtlasCache(StartupJitProfile.CacheFolder(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows()), AssetPaths.UiFont);
        // A thread of its own: the pool's are busy with the assets made ahead and would start it late.
        var starting = Task.Factory.StartNew(() =>
        {
            // Without a display the run ends with the check's one line: nothing is started, opened or logged.
            if (display?.Problem() != null) return;
            split.Mark("session worker started");
            StartupJitProfile.Start(Environment.GetEnvironmentVariable);
            BackgroundAssets.StartFonts(); // the display is there: a window will open
            DesktopLog desktopLog;
            try
            {
                desktopLog = GameSession.OpenLog(dataFolder);
            }
            catch (Exception e)
            {
                logOpened.SetException(e);
                throw;
            }
            logOpened.SetResult(desktopLog);
            split.Mark("log opened");
            var session = GameSession.Start(options, dataFolder, desktopLog, world =>
            {
                world.InputSource = input;
                StartupWarmUp.RunFrameTypes(); // while the level files are still being read
                split.Mark("frame's code compiled");
                levels?.Install(world);
                split.Mark("level catalogue read");
            }, split);
            // The scene's kinds of component are noted before the world passes to the main thread and
            // compiled after, side by side with the first frames (compiling touches nothing of the world).
            var componentTypes = StartupWarmUp.ComponentTypes(session.World);
            signAtlases.Preload(signAtlases.KeyOf(session.World.GetSystem<SignBoards>()));
            sessionReady.SetResult(session);
            StartupWarmUp.Compile(componentTypes);
            split.Mark("warm-up compiled");
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // A start that failed on the worker fails the wait for the session with its exception.
        // (A statement, so the continuation is a plain task: one with a result is compiled at run time.)
        _ = starting.ContinueWith(task => { sessionReady.TrySetException(task.Exception!.InnerExceptions); },
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        if (display?.Problem() is { } displayProblem)
        {
            Console.Error.WriteLine(displayProblem);
            return 1;
        }
        var size = options.Window ?? new WindowSize(Width, Height);
        bool opened = GameWindow.Open(size.Width, size.Height);
        display?.Release();
        split.Mark("window and GL context");
        if (!opened)
        {
            Console.Error.WriteLine(DisplayCheck.WindowFailedMessage);
            sessionReady.Task.GetAwaiter().GetResult().Dispose();
            return 1;
        }
        // The audio device and the display connection that reads quick clicks open on threads of their own
        // while the renderer sets up: neither needs the window or the world, and opening them (the sound
        // server's connection or the search for none, the X input queries) took the main thread a few
        // milliseconds more before the first frame.
        var audioOpening = Task.Factory.StartNew(() => RaylibAudioBackend.TryOpen(logOpened.Task.GetAwaiter().GetResult().Log),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var tapsOpening = Task.Factory.StartNew(() => MouseTaps.Open(logOpened.Task.GetAwaiter().GetResult().Log),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            using var drawer = new FrameDrawer(logOpened.Task.GetAwaiter().GetResult().Log, split);
            signAtlases.Renderer = drawer.RendererName;
            drawer.Scene.Signs.Cache = signAtlases;
            using var session = sessionReady.Task.GetAwaiter().GetResult();
            split.Mark("waited for the session");
            var audio = audioOpening.GetAwaiter().GetResult();
            split.Mark("audio");
            AudioSystem.Of(session.World).Backend = audio ?? (IAudioBackend)NullAudioBackend.Instance;
            using var host = new DesktopHost(options, session, input, audio, tapsOpening.GetAwaiter().GetResult(), drawer, split);
            return host.Loop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Loop()
    {
        var app = World.App;
        bool screenshot = _options.ScreenshotFile != null;
        int? frameLimit = _options.Frames ?? (screenshot ? LaunchOptions.DefaultScreenshotFrames : null);
        int frames = 0;
        long last = Stopwatch.GetTimestamp();
        while (true)
        {
            if (Raylib.WindowShouldClose()) app.Quit();
            if (app.QuitRequested) break;

            long start = Stopwatch.GetTimestamp();
            float realDelta = FrameTimings.Milliseconds(last, start) / 1000f;
            last = start;
            _input.TakePresses();
            UpdateFocus();
            _taps.Update();
            _hostOverlay.HandleInput(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // While the host's video or quit dialog is up, the game gets no keys or clicks.
            _input.HasFocus = World.App.HasFocus && !_hostOverlay.TakesInput;
            HandleWindowKeys();
            if (!_hostOverlay.TakesInput) DevChannelKeys.Poll(_options.Development);
            KeepListener();

            World.Frame(screenshot ? FixedFrame : realDelta);
            if (frames == 0) _split.Mark("first game frame");
            _freeze.Update(World, _options.Development);
            StoreNotices.ShowSaveFailureIfDue(World.Prefs, _drawer.Toasts);
            _audio?.Update();
            long updated = Stopwatch.GetTimestamp();
            if (app.QuitRequested) break;

            Raylib.BeginDrawing();
            _drawer.Draw(World, realDelta);
            if (frames == 0)
            {
                // Still meshes are batched into cells only once they have stood still a few frames, so the
                // first frame draws everything from the moving batch gathered here.
                _split.Mark("first frame drawn (of it " + _drawer.Scene.LastGatherMilliseconds.ToString("F0", CultureInfo.InvariantCulture)
                    + " gathering " + _drawer.Scene.LastMeshCount + " meshes)");
            }
            frames++;
            bool reachedLimit = frameLimit != null && frames >= frameLimit;
            if (screenshot && reachedLimit)
            {
                bool written = ScreenshotWriter.Write(_options.ScreenshotFile!, World.Log);
                Raylib.EndDrawing();
                Finish(frames);
                return written ? 0 : 1;
            }
            Raylib.EndDrawing();
            NoteStartup(start);
            _drawer.AfterShown();
            if (frames > 1) _timings.Add(realDelta * 1000f, FrameTimings.Milliseconds(start, updated));
            if (frames == WarmUpFrames) _timings.StartAllocationCount();
            if (reachedLimit) app.Quit();
            // Screenshots are drawn on a fixed step as fast as they can; play is held to the display's rate.
            if (!screenshot)
            {
                if (frames > 1) _pacer.Observe(realDelta * 1000f);
                _pacer.WaitForNextFrame();
            }
        }
        Finish(frames);
        return 0;
    }

    private void NoteStartup(long frameStart)
    {
        if (_startup.Interactive != null) return;
        float sinceLaunch = StartupClock.MillisecondsSinceStart();
        bool first = _startup.FirstFrame == null;
        bool settled = _startup.FrameShown(FrameTimings.Milliseconds(frameStart, Stopwatch.GetTimestamp()), sinceLaunch);
        if (first) _split.Mark("swapped");
        if (first && _options.Development) World.Log.Write(_split.Line());
        if (first) World.Log.Write("First frame shown " + sinceLaunch.ToString("F0", CultureInfo.InvariantCulture) + " ms after launch");
        // Once the lines are out: ending the hold lets the collector run at the next allocation, which then
        // held back the line saying the frame was shown (not the frame itself) by a collection's pause.
        if (first) StartupCollections.Release();
        if (settled) World.Log.Write("Interactive " + _startup.Interactive!.Value.ToString("F0", CultureInfo.InvariantCulture) + " ms after launch (frames steady from then on)");
    }

    // Spatial sounds are heard from the main camera unless the game chose another listener.
    private void KeepListener()
    {
        var audio = AudioSystem.Of(World);
        if (audio.Listener is { IsDestroyed: false, ActiveInHierarchy: true }) return;
        audio.Listener = Platform.Rendering.CameraView.Main(World)?.Object;
    }

    private void UpdateFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused == World.App.HasFocus) return;
        AudioSystem.Of(World).HasFocus = focused; // mutes while away
        World.App.SetFocus(focused);
        World.Log.Write(focused ? "Window focused" : "Window lost focus");
    }

    private void HandleWindowKeys()
    {
        _settings.Update(World);
        _controlsCard.Update(World);
        _mouseLook.Update(World, _drawer.Controls.Visible);
    }

    private void Finish(int frames)
    {
        World.Log.Write("Window closed after " + frames + " frames");
        if (_options.Development)
        {
            World.Log.Write(_timings.Summary() + "; " + _drawer.LastFrameSummary() + "; " + _drawer.HeldSummary()
                + (_pacer.Engaged ? "; paced to " + _pacer.FramesPerSecond.ToString("F0", CultureInfo.InvariantCulture) + " fps" : ""));
        }
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _taps.Dispose();
    }
}
