namespace Cellbreak.Desktop.Rendering.Still;

/// <summary>
/// Decides, frame by frame, whether the whole window's picture under the desktop's own overlays (the scene,
/// the minimap and the UI layer) can be shown again from an earlier frame. Only a frame whose scene is held
/// (see <see cref="SceneHold"/>) and not shaken may be; its picture is taken once the frame's stamp (the
/// scene's, the minimap's and the UI list's) has stayed the same for a frame, and shown while it stays
/// equal. A hover, a press, a changed text or anything else in the stamp lets it go, and that frame's UI
/// is drawn over the scene again.
/// </summary>
public sealed class FrameHold
{
    private readonly SceneHold _hold = new();

    public HoldState State => _hold.State;

    /// <summary>Frames shown again from the held picture, and pictures taken, since start.</summary>
    public long ShownAgain => _hold.ShownAgain;
    public long Taken => _hold.Taken;

    /// <summary>How this frame is to be drawn, given how its scene was drawn, whether the UI is shaken, and the whole frame's stamp.</summary>
    public SceneDraw Next(SceneDraw scene, bool shaken, in SceneStamp frame) =>
        _hold.Next(scene != SceneDraw.Live && !shaken, frame);

    /// <summary>Forgets the picture: the frame was not drawn as stamped (hidden scene, or the picture could not be taken).</summary>
    public void Drop() => _hold.Drop();
}
