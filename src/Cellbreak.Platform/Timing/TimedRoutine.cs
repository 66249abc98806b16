namespace Cellbreak.Platform.Timing;

/// <summary>
/// A handle to a running routine: a body that yields <see cref="Wait"/> values. Its owner behaviour can stop all
/// of its routines at once; deactivating the owner's object stops them too. The routines themselves are pooled, so
/// the handle remembers which use of the slot it was given for: once that routine has ended (or was stopped), the
/// handle is stale, reports nothing running, and its <see cref="Stop"/> leaves any later routine alone.
/// The default handle refers to no routine.
/// </summary>
public readonly struct TimedRoutine
{
    private readonly RoutineSlot? _slot;
    private readonly int _generation;

    internal TimedRoutine(RoutineSlot slot)
    {
        _slot = slot;
        _generation = slot.Generation;
    }

    /// <summary>Whether the routine this handle was given for is still running.</summary>
    public bool IsRunning => _slot != null && _slot.Generation == _generation && _slot.IsRunning;

    /// <summary>Stops the routine this handle was given for; it never resumes. Does nothing once it is over.</summary>
    public void Stop()
    {
        if (IsRunning) _slot!.Stop();
    }
}
