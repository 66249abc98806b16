using Cellbreak.Desktop.Overlay;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Desktop.Rendering.Effects;
using Cellbreak.Desktop.Rendering.Still;
using Cellbreak.Desktop.Ui;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting.StandIn;
using Cellbreak.Platform.Logging;
using Raylib_cs;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// What one frame of the window draws, in order: the 3D scene, the minimap, the UI layer, then the
/// desktop's own overlays (toasts, the controls sheet). The windowed host and the render benchmark both
/// draw through it, so the benchmark times exactly what a player's frame costs. Needs an open window.
/// </summary>
public sealed class FrameDrawer : IDisposable
{
    public FrameDrawer(GameLog log, StartupSplit? split = null)
    {
        Scene = new SceneRenderer(log);
        split?.Mark("scene renderer (shaders, meshes, textures)");
        if (!Scene.ShaderIsValid) log.Write("Scene shader did not compile; drawing with raylib's default shader");
        string renderer = SoftwareRendering.RendererName();
        RendererName = renderer;
        bool software = SoftwareRendering.IsSoftware(renderer);
        if (software) SoftwareRendering.DisableMultisampling();
        // A held picture of a frozen scene has no multisampling of its own: only a single-sampled window can
        // use it (the window asks for samples only where a GPU is likely, see GameWindow).
        Scene.HoldsFrozenScene = software || SoftwareRendering.Likely(Environment.GetEnvironmentVariable);
        log.Write("OpenGL renderer: " + (renderer.Length > 0 ? renderer : "unknown") + (software ? " (software: no multisampling)" : ""));
        split?.Mark("renderer name");
        Minimap = new MinimapRenderer(log);
        split?.Mark("minimap");
        Font = UiFont.Load(AssetPaths.UiFont, log);
        split?.Mark("ui font");
        Icons = UiFont.Load(AssetPaths.IconFont, log);
        split?.Mark("icon font");
        Scene.Signs.UseFont(Font);
        Ui = new UiRenderer(Font, new SpriteCache(log), Icons);
        split?.Mark("ui renderer and sprites");
        Scene.DefersHeldShow = true;
    }

    // The whole frame held under a card (see FrameHold), with the markers its minimap stamp gathers.
    private readonly FrameHold _frames = new();
    private readonly HeldSceneTarget _frame = new();
    private readonly List<Platform.Minimap.MinimapBlip> _blips = new(64);
    private SceneDraw _frameDraw;

    /// <summary>Frames shown again whole (scene, minimap and UI) from a held picture, and such pictures taken, since start.</summary>
    public long HeldWholeFramesShown => _frames.ShownAgain;
    public long HeldWholePicturesTaken => _frames.Taken;

    public SceneRenderer Scene { get; }

    /// <summary>The OpenGL renderer's name ("" when it tells none).</summary>
    public string RendererName { get; }

    public MinimapRenderer Minimap { get; }
    public UiFont Font { get; }
    public UiFont Icons { get; }
    public UiRenderer Ui { get; }
    public ToastOverlay Toasts { get; } = new();
    public ControlsOverlay Controls { get; } = new();

    /// <summary>The stand-in host's video and quit dialog, and the source of screen shakes (none in benchmarks).</summary>
    public HostOverlay? Host { get; set; }
    public HostStandIn? Shaker { get; set; }

    /// <summary>Draws the frame at the window's size; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world, float realDelta)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        // A vibration shakes the UI layer for a moment.
        float shake = Shaker?.ShakeLeft ?? 0f;
        // A cut scene or menu backdrop over the whole window hides the scene: it is not drawn at all then
        // (unless a shake would show the edges under the backdrop).
        bool covered = Ui.Prepare(world, width, height) && shake <= 0f;
        if (covered)
        {
            Scene.Skip();
            _frames.Drop();
        }
        else
        {
            Scene.Draw(world, width, height);
            if (DrawOrShowHeld(world, width, height, shake > 0f)) Minimap.Draw(world, width, height);
            else
            {
                // The whole picture under the desktop's overlays is the one held: only those go on top.
                Ui.Skip();
                DrawOverlays(world, realDelta, width, height);
                return;
            }
        }
        if (shake > 0f)
        {
            Rlgl.PushMatrix();
            float amount = MathF.Min(shake * 40f, 8f) * MathF.Max(height / 720f, 0.5f);
            Rlgl.Translatef(MathF.Sin(shake * 90f) * amount, MathF.Cos(shake * 70f) * amount * 0.5f, 0f);
        }
        Ui.Draw();
        if (shake > 0f) Rlgl.PopMatrix();
        // The frame's own pixels, copied before the desktop's overlays go on top.
        if (_frameDraw == SceneDraw.Hold && !_frame.Capture(width, height)) _frames.Drop();
        DrawOverlays(world, realDelta, width, height);
    }

    private void DrawOverlays(World world, float realDelta, int width, int height)
    {
        Host?.Draw(Font, width, height);
        Toasts.Update(realDelta);
        // Below the HUD's top row as the HUD is scaled now (looked for only while a toast shows: it is a walk of every object).
        if (Toasts.Count > 0)
        {
            float hudScale = world.FindWithTag(Cellbreak.Content.Gameplay.HudBuilder.CanvasTag)?.GetComponent<Platform.UI.Canvas>()?.Scale ?? 0f;
            Toasts.Draw(Font, width, height, hudScale);
        }
        Controls.Draw(Font, width, height, world.Input.Bindings);
    }

    /// <summary>
    /// Decides whether this frame's scene, minimap and UI are drawn (true; the held scene is copied in first
    /// when the scene stands) or the whole picture held from an earlier frame is shown instead (false).
    /// </summary>
    private bool DrawOrShowHeld(World world, int width, int height, bool shaken)
    {
        var scene = Scene.LastSceneDraw;
        if (scene == SceneDraw.Live || !_frame.CanHold) _frameDraw = _frames.Next(SceneDraw.Live, shaken, default);
        else
        {
            var hash = new StampHash();
            hash.Add(Scene.LastStamp.Content);
            MinimapStamp.Add(ref hash, world, width, height, _blips);
            Ui.AddToStamp(ref hash);
            var stamp = new SceneStamp(width, height, hash.Value, Scene.LastStamp.CellRebuilds);
            _frameDraw = _frames.Next(scene, shaken, stamp);
        }
        if (_frameDraw == SceneDraw.ShowHeld)
        {
            _frame.Show();
            return false;
        }
        Scene.ShowHeldScene();
        return true;
    }

    /// <summary>
    /// What is made ready for the frames to come once a frame is shown (the shader variants the scene may
    /// need, the still cells' room for what it saw first), so that the first frame of a level is shown
    /// sooner; call after each EndDrawing.
    /// </summary>
    public void AfterShown()
    {
        Scene.PlanAhead();
        Scene.CompileAhead();
    }

    /// <summary>One line for the log: what the last frame drew.</summary>
    public string LastFrameSummary() =>
        Scene.LastMeshCount + " meshes (" + Scene.LastStillCount + " from " + Scene.LastCellCount + " still cells, "
        + Scene.LastCulledCount + " culled) in " + Scene.LastDrawCalls + " draw calls, " + Scene.CellRebuilds
        + " cell rebuilds so far, and " + Ui.LastCommandCount + " UI commands in the last frame at "
        + Raylib.GetScreenWidth() + "x" + Raylib.GetScreenHeight();

    /// <summary>One line for the log: how often a frozen scene was shown from its held picture.</summary>
    public string HeldSummary() =>
        Scene.HoldsFrozenScene
            ? "frozen scene held in " + Scene.HeldPicturesTaken + " pictures, shown again in " + Scene.HeldFramesShown + " frames; the whole frame held in "
              + _frames.Taken + " pictures, shown again in " + _frames.ShownAgain + " frames"
            : "frozen scene drawn every frame (multisampled window)";

    public void Dispose()
    {
        _frame.Dispose();
        Ui.Dispose();
        Font.Dispose();
        Icons.Dispose();
        Minimap.Dispose();
        Scene.Dispose();
    }
}
