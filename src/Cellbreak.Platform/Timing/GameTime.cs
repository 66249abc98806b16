namespace Cellbreak.Platform.Timing;

/// <summary>
/// Time as the frame sees it. <see cref="deltaTime"/> is the real frame time (clamped to 0.1 s) times
/// <see cref="timeScale"/>; the real-time values ignore the scale. At scale 0 no fixed step runs.
/// </summary>
public sealed class GameTime
{
    public const float MaxFrameTime = 0.1f;
    public const int MaxFixedStepsPerFrame = 5;

    public float timeScale { get; set; } = 1f;
    public float fixedDeltaTime { get; } = 0.02f;

    /// <summary>Scaled frame time, or the fixed step length while fixed callbacks run.</summary>
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Game time since start (scaled).</summary>
    public double time { get; private set; }

    /// <summary>Real time since start.</summary>
    public double realtimeSinceStartup { get; private set; }
    public int frameCount { get; private set; }
    public bool InFixedStep { get; private set; }

    private float _frameDelta;
    private double _fixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        float clamped = Math.Clamp(realDelta, 0f, MaxFrameTime);
        unscaledDeltaTime = clamped;
        _frameDelta = clamped * timeScale;
        deltaTime = _frameDelta;
        time += _frameDelta;
        realtimeSinceStartup += clamped;
        frameCount++;
        _fixedAccumulator += _frameDelta;
    }

    /// <summary>How many fixed steps this frame runs (the surplus beyond the cap is dropped).</summary>
    internal int TakeFixedSteps()
    {
        int steps = 0;
        while (_fixedAccumulator >= fixedDeltaTime - 1e-6 && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= fixedDeltaTime;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > fixedDeltaTime) _fixedAccumulator = 0;
        return steps;
    }

    internal void EnterFixedStep() { InFixedStep = true; deltaTime = fixedDeltaTime; }
    internal void LeaveFixedStep() { InFixedStep = false; deltaTime = _frameDelta; }
}
