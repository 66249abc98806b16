namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// How long before a frame's deadline the pacer stops sleeping and spins: a little more than the worst a
/// one-millisecond sleep has overshot lately. A fixed 2 ms spin costs an eighth of a core at 60 fps, where
/// most systems wake within a fraction of a millisecond; the margin starts at the safe 2 ms, falls slowly
/// while sleeps wake on time and jumps back up after one that was late.
/// </summary>
public sealed class SleepMargin
{
    public const double MaxMilliseconds = 2.0;
    public const double MinMilliseconds = 0.3;
    private const double Headroom = 0.2;
    // Per sleep (about fourteen a frame): the worst overshoot is forgotten over a second or so.
    private const double Decay = 0.999;

    private double _worst = MaxMilliseconds;

    public double Milliseconds => Math.Clamp(_worst + Headroom, MinMilliseconds, MaxMilliseconds);

    /// <summary>Feeds how much longer than asked a sleep took, in milliseconds.</summary>
    public void Observe(double overshootMilliseconds) =>
        _worst = Math.Max(Math.Max(overshootMilliseconds, 0.0), _worst * Decay);
}
