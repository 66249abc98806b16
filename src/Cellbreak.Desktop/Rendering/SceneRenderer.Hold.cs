using System.Runtime.CompilerServices;
using Cellbreak.Desktop.Rendering.Still;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Rendering;
using Raylib_cs;
using GameColor = Cellbreak.Platform.Rendering.Color;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// The frozen scene held as a picture: under a card or panel that holds the world at time scale 0 the scene
/// is drawn once more and its pixels kept (<see cref="HeldSceneTarget"/>), and that picture is shown while
/// the frame's <see cref="SceneStamp"/> stays the same; the UI on top is drawn every frame as before.
/// </summary>
public sealed partial class SceneRenderer
{
    private readonly SceneHold _hold = new();
    private readonly HeldSceneTarget _held = new();

    /// <summary>
    /// Whether a frozen scene may be held. Off where the window is multisampled (the picture would lose the
    /// window's smoothing: GPUs, which draw the scene cheaply anyway), where the window's pixels are not its
    /// size in screen units, and where GL lacks the calls that make the picture exactly the window's.
    /// </summary>
    public bool HoldsFrozenScene { get; set; } = true;

    /// <summary>Frames that showed the held picture instead of drawing the scene, and pictures taken, since start.</summary>
    public long HeldFramesShown => _hold.ShownAgain;
    public long HeldPicturesTaken => _hold.Taken;

    // What the renderers drawn frame by frame put on screen this frame, added up as the gathering meets them.
    private StampHash _drawn;
    private bool _stampingDrawn;

    private bool MayHold(World world, int width, int height) =>
        HoldsFrozenScene && world.Time.timeScale == 0f && _held.CanHold
        && Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height;

    private void BeginDrawnStamp(World world, int width, int height)
    {
        _stampingDrawn = MayHold(world, width, height);
        _drawn = new StampHash();
    }

    /// <summary>How the last frame's scene was drawn, and its stamp (default unless it was stamped).</summary>
    public SceneDraw LastSceneDraw { get; private set; }
    public SceneStamp LastStamp { get; private set; }

    /// <summary>
    /// Whether a frame whose scene is shown again leaves its picture to <see cref="ShowHeldScene"/> (the
    /// frame drawer, which may show the whole frame's picture instead) rather than copying it itself.
    /// </summary>
    public bool DefersHeldShow { get; set; }

    /// <summary>Copies the held scene over the window, for a frame whose scene was shown again while <see cref="DefersHeldShow"/>.</summary>
    public void ShowHeldScene()
    {
        if (LastSceneDraw == SceneDraw.ShowHeld) _held.Show();
    }

    private SceneDraw NextDraw(World world, in Camera3D view, CameraView camera, GameColor clear, int width, int height)
    {
        LastStamp = _stampingDrawn ? Stamp(world, view, camera, clear, width, height) : default;
        LastSceneDraw = _hold.Next(_stampingDrawn, LastStamp);
        return LastSceneDraw;
    }

    /// <summary>
    /// What this frame's picture is made of, read after the gathering: the camera, the frame's uniforms (the
    /// look and the sun), the sky, the kept lights as the shaders get them, the effects, the signs, the
    /// renderers drawn frame by frame that the camera sees, and how often the still cells were rebuilt (any
    /// change to a still renderer takes it out of its cell, and the cell is rebuilt that frame).
    /// </summary>
    private SceneStamp Stamp(World world, in Camera3D view, CameraView camera, GameColor clear, int width, int height)
    {
        var hash = new StampHash();
        hash.Add(RuntimeHelpers.GetHashCode(world));
        hash.Add(world.App.HasFocus);
        hash.Add(view.Position);
        hash.Add(view.Target);
        hash.Add(view.Up);
        hash.Add(view.FovY);
        hash.Add(_nearClip);
        hash.Add(camera.farClip);
        hash.Add(clear);
        ref readonly var f = ref _frame;
        hash.Add(f.ViewPosition);
        hash.Add(f.Ambient);
        hash.Add(f.SunDirection);
        hash.Add(f.SunColor);
        hash.Add(f.FogColor);
        hash.Add(f.FogDensity);
        hash.Add(f.GradeGain);
        hash.Add(f.GradeLift);
        hash.Add(f.Contrast);
        hash.Add(f.Vignette);
        hash.Add(f.InverseScreen);
        int lights = _lights.Count * 4;
        hash.Add(new ReadOnlySpan<float>(_lights.PosRange, 0, lights));
        hash.Add(new ReadOnlySpan<float>(_lights.ColorKind, 0, lights));
        hash.Add(new ReadOnlySpan<float>(_lights.Spot, 0, lights));
        EffectsStamp.Add(ref hash, world.GetSystem<EffectsSystem>());
        var signs = world.GetSystem<SignBoards>();
        hash.Add(signs == null ? 0 : RuntimeHelpers.GetHashCode(signs));
        hash.Add(signs?.Version ?? -1);
        hash.Add(Signs.Count);
        hash.Add(_drawn.Value);
        return new SceneStamp(width, height, hash.Value, _still.Rebuilds);
    }
}
