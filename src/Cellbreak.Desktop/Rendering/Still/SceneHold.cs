namespace Cellbreak.Desktop.Rendering.Still;

/// <summary>
/// Decides, frame by frame, whether the 3D scene must be drawn or a picture of it kept from an earlier frame
/// can be shown instead. Only a frozen world (a card, a panel or the pause holding it at time scale 0) is
/// held: there the scene costs a software rasteriser several cores a frame for the same pixels. A picture is
/// taken once the scene's stamp has stayed the same for a frame (so a scene still animating under a card,
/// such as a shop's turning model, is simply drawn live) and shown for as long as the stamp stays equal to
/// the one it was taken at. Anything else — the world running again, the scene hidden for a frame, a
/// different stamp — lets the picture go, and the first frame after that is drawn live.
/// </summary>
public sealed class SceneHold
{
    private SceneStamp _last, _held;
    private bool _hasLast;

    public HoldState State { get; private set; } = HoldState.Live;

    /// <summary>Frames that showed the held picture, and pictures taken, since start (for the log and tests).</summary>
    public long ShownAgain { get; private set; }
    public long Taken { get; private set; }

    /// <summary>How this frame's scene is to be drawn, given whether the world is frozen and what the scene is made of now.</summary>
    public SceneDraw Next(bool frozen, in SceneStamp stamp)
    {
        if (!frozen)
        {
            Drop();
            return SceneDraw.Live;
        }
        if (State == HoldState.Held && stamp == _held)
        {
            ShownAgain++;
            return SceneDraw.ShowHeld;
        }
        bool steady = _hasLast && stamp == _last;
        _last = stamp;
        _hasLast = true;
        if (!steady)
        {
            Leave();
            return SceneDraw.Live;
        }
        Enter(stamp);
        return SceneDraw.Hold;
    }

    /// <summary>
    /// Forgets the picture and the last stamp: the scene was not drawn this frame (hidden behind a backdrop,
    /// no camera) or its picture was lost, so nothing seen before can stand for the next frame.
    /// </summary>
    public void Drop()
    {
        _hasLast = false;
        Leave();
    }

    private void Enter(in SceneStamp stamp)
    {
        _held = stamp;
        State = HoldState.Held;
        Taken++;
    }

    private void Leave()
    {
        if (State == HoldState.Live) return;
        State = HoldState.Live;
        _held = default;
    }
}
