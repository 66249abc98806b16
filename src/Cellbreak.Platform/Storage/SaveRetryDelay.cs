namespace Cellbreak.Platform.Storage;

/// <summary>How long to wait before retrying a save that failed: doubling from the first delay up to a cap.</summary>
internal sealed class SaveRetryDelay
{
    private readonly TimeSpan _first;
    private readonly TimeSpan _cap;

    public SaveRetryDelay(TimeSpan first, TimeSpan cap)
    {
        _first = first;
        _cap = cap;
    }

    /// <summary>The wait after <paramref name="failuresInARow"/> failures (1 or more).</summary>
    public TimeSpan After(int failuresInARow)
    {
        int doublings = Math.Clamp(failuresInARow - 1, 0, 16);
        var delay = _first * (1 << doublings);
        return delay < _cap ? delay : _cap;
    }
}
