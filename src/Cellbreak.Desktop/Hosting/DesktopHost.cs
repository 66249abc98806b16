using System.Diagnostics;
using Cellbreak.Desktop.Audio;
using Cellbreak.Desktop.Input;
using Cellbreak.Desktop.Overlay;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Desktop.Ui;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Raylib_cs;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// The windowed game: a 1280×720 resizable window, the game's frame on real frame time, then the 3D
/// scene, the UI and the desktop's overlays drawn at the window size. Esc never quits (the game uses it);
/// closing the window quits and saves. With a screenshot file it draws the asked frames on a fixed
/// 1/60 s step, writes the PNG and exits.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private const int Width = 1280, Height = 720;
    private const float FixedFrame = 1f / 60f;
    private const int WarmUpFrames = 10;

    private readonly LaunchOptions _options;
    private readonly GameSession _session;
    private readonly RaylibInput _input;
    private readonly SceneRenderer _scene;
    private readonly UiFont _font;
    private readonly UiRenderer _ui;
    private readonly Rendering.Effects.MinimapRenderer _minimap = new();
    private readonly ToastOverlay _toasts = new();
    private readonly ControlsOverlay _controls = new();
    private readonly FrameTimings _timings = new();
    private readonly RaylibAudioBackend? _audio;

    private DesktopHost(LaunchOptions options, GameSession session, RaylibInput input, RaylibAudioBackend? audio)
    {
        _options = options;
        _session = session;
        _input = input;
        _audio = audio;
        _scene = new SceneRenderer();
        if (!_scene.ShaderIsValid) session.Log.Write("Scene shader did not compile; drawing with raylib's default shader");
        string renderer = SoftwareRendering.RendererName();
        bool software = SoftwareRendering.IsSoftware(renderer);
        if (software) SoftwareRendering.DisableMultisampling();
        session.Log.Write("OpenGL renderer: " + (renderer.Length > 0 ? renderer : "unknown") + (software ? " (software: no multisampling)" : ""));
        _font = UiFont.Load(AssetPaths.UiFont, session.Log);
        _ui = new UiRenderer(_font, new SpriteCache(session.Log));
        if (session.Store.LoadProblem != null) _toasts.Show(session.Store.LoadProblem, 8f);
    }

    private World World => _session.World;

    /// <summary>Opens the window and runs until quit; returns the process exit code.</summary>
    public static int Run(LaunchOptions options, string dataFolder)
    {
        string? displayProblem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (displayProblem != null)
        {
            Console.Error.WriteLine(displayProblem);
            return 1;
        }
        if (!GameWindow.Open(Width, Height))
        {
            Console.Error.WriteLine(DisplayCheck.WindowFailedMessage);
            return 1;
        }
        try
        {
            RaylibAudioBackend? audio = null;
            var input = new RaylibInput();
            using var session = GameSession.Start(options, dataFolder, world =>
            {
                world.InputSource = input;
                audio = RaylibAudioBackend.TryOpen(world.Log);
                AudioSystem.Of(world).Backend = audio ?? (IAudioBackend)NullAudioBackend.Instance;
            });
            using var host = new DesktopHost(options, session, input, audio);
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
            UpdateFocus();
            HandleWindowKeys();
            KeepListener();

            World.Frame(screenshot ? FixedFrame : realDelta);
            _audio?.Update();
            long updated = Stopwatch.GetTimestamp();
            if (app.QuitRequested) break;

            Raylib.BeginDrawing();
            DrawFrame(realDelta);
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
            if (frames == 1) World.Log.Write("First frame shown " + StartupClock.MillisecondsSinceStart().ToString("F0") + " ms after launch");
            if (frames > 1) _timings.Add(realDelta * 1000f, FrameTimings.Milliseconds(start, updated));
            if (frames == WarmUpFrames) _timings.StartAllocationCount();
            if (reachedLimit) app.Quit();
        }
        Finish(frames);
        return 0;
    }

    private void DrawFrame(float realDelta)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        _scene.Draw(World, width, height);
        _minimap.Draw(World, width, height);
        _ui.Draw(World);
        _toasts.Update(realDelta);
        _toasts.Draw(_font, width, height);
        _controls.Draw(_font, width, height);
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
        _input.HasFocus = focused;
        AudioSystem.Of(World).HasFocus = focused; // mutes while away
        World.App.SetFocus(focused);
        World.Log.Write(focused ? "Window focused" : "Window lost focus");
    }

    private void HandleWindowKeys()
    {
        if (WindowKeys.FullscreenPressed()) WindowKeys.ToggleFullscreen();
        if (WindowKeys.ControlsPressed()) _controls.Toggle();
    }

    private void Finish(int frames)
    {
        World.Log.Write("Window closed after " + frames + " frames");
        if (_options.Development)
        {
            World.Log.Write(_timings.Summary() + "; " + _scene.LastMeshCount + " meshes (" + _scene.LastCulledCount + " culled) in " + _scene.LastDrawCalls + " draw calls and " + _ui.LastCommandCount + " UI commands in the last frame at "
                + Raylib.GetScreenWidth() + "x" + Raylib.GetScreenHeight());
        }
    }

    public void Dispose()
    {
        _ui.Dispose();
        _font.Dispose();
        _scene.Dispose();
        _minimap.Dispose();
        _audio?.Dispose();
    }
}
