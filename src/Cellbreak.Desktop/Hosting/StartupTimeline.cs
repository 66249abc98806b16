namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// The two start-up figures: when the first frame was shown, and when the game became interactive — the
/// end of the first frame after which frames kept coming, <see cref="SteadyFrames"/> in a row each under
/// <see cref="SteadyFrameMilliseconds"/>, so a click or a key is answered at once (the first frames may
/// still stall while shaders and code warm up).
/// </summary>
public sealed class StartupTimeline
{
    public const int SteadyFrames = 10;
    public const float SteadyFrameMilliseconds = 50f;

    private int _streak;
    private float _streakStart;

    public float? FirstFrame { get; private set; }
    public float? Interactive { get; private set; }

    /// <summary>
    /// Notes a frame that was just shown: how long it took and the time since launch at its end. Returns
    /// true when this frame settled <see cref="Interactive"/>.
    /// </summary>
    public bool FrameShown(float frameMilliseconds, float sinceLaunchMilliseconds)
    {
        if (FirstFrame == null)
        {
            FirstFrame = sinceLaunchMilliseconds;
            _streakStart = sinceLaunchMilliseconds;
            _streak = 1;
            return false;
        }
        if (Interactive != null) return false;
        if (frameMilliseconds >= SteadyFrameMilliseconds)
        {
            _streak = 0;
            return false;
        }
        if (_streak == 0) _streakStart = sinceLaunchMilliseconds - frameMilliseconds;
        _streak++;
        if (_streak < SteadyFrames) return false;
        Interactive = _streakStart;
        return true;
    }
}
