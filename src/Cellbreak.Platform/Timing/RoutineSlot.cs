using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Timing;

/// <summary>
/// One pooled running routine inside the scheduler. Slots are reused once their routine is over; the generation
/// counts the reuses so that a <see cref="TimedRoutine"/> handle kept from an earlier use can tell.
/// </summary>
internal sealed class RoutineSlot
{
    internal Behaviour? Owner;
    internal IEnumerator<Wait>? Body;
    internal Wait Current;
    internal double WakeAt;
    internal int LastRunFrame;
    internal int Generation;

    internal bool IsRunning => Body != null;

    internal void Stop()
    {
        Body = null;
        Owner = null;
        Current = default;
    }

    /// <summary>The slot goes back to the pool: every handle to its last routine goes stale.</summary>
    internal void Recycle()
    {
        Stop();
        Generation++;
    }
}
