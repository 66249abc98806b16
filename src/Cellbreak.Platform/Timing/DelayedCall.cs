namespace Cellbreak.Platform.Timing;

/// <summary>
/// A handle to a delayed or repeated call. The calls themselves are pooled and reused once over, so the
/// handle remembers which use of the slot it was given for: once that call has run (or was cancelled), the
/// handle is stale, reports nothing pending, and its <see cref="Cancel"/> leaves any later call alone.
/// The default handle refers to no call.
/// </summary>
public readonly struct DelayedCall
{
    private readonly DelayedCallSlot? _slot;
    private readonly int _generation;

    internal DelayedCall(DelayedCallSlot slot)
    {
        _slot = slot;
        _generation = slot.Generation;
    }

    /// <summary>Whether the call this handle was given for is still waiting (or still repeating).</summary>
    public bool IsPending => _slot != null && _slot.Generation == _generation && _slot.IsPending;

    /// <summary>Cancels the call this handle was given for; does nothing once that call is over.</summary>
    public void Cancel()
    {
        if (IsPending) _slot!.Cancel();
    }
}
