namespace Cellbreak.Platform.Navigation;

/// <summary>
/// An agent's memory of a destination its last search found out of reach (the player behind a locked door):
/// the grid version it was found on and when the agent may look again. While it holds, a destination that
/// only creeps on near the old one is taken without a search; each new look that still finds it out of reach
/// waits twice as long, up to a limit. Any change of the grid ends it at once.
/// </summary>
internal sealed class NavOutOfReach
{
    /// <summary>A destination was found out of reach and not reached since.</summary>
    public bool Active { get; private set; }

    /// <summary>The grid version it was found on.</summary>
    public int Version { get; private set; }

    /// <summary>Game time from which the agent may look again.</summary>
    public double RetryAt { get; private set; }

    /// <summary>The wait before the next look, in seconds.</summary>
    public float BackOff { get; private set; }

    /// <summary>The destination moved on while the agent waited: look again once the wait is over.</summary>
    public bool RetryWaiting { get; set; }

    /// <summary>
    /// The last search found the destination out of reach on grid <paramref name="version"/>: wait
    /// <paramref name="firstWait"/> seconds, or twice the last wait (up to <paramref name="longestWait"/>) when it
    /// was already out of reach on this version.
    /// </summary>
    public void Record(int version, double now, float firstWait, float longestWait)
    {
        BackOff = Active && Version == version ? MathF.Min(longestWait, BackOff * 2f) : firstWait;
        BackOff = MathF.Max(BackOff, firstWait);
        Active = true;
        Version = version;
        RetryAt = now + BackOff;
        RetryWaiting = false;
    }

    /// <summary>True while a new search would find the same on the same grid: no change, and the wait not over.</summary>
    public bool Holds(int version, double now) => Active && Version == version && now < RetryAt;

    public void Forget()
    {
        Active = false;
        RetryWaiting = false;
        BackOff = 0f;
    }
}
