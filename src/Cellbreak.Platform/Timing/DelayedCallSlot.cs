using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Timing;

/// <summary>
/// One pooled delayed or repeated call inside the scheduler. Slots are reused once their call is over; the
/// generation counts the reuses so that a <see cref="DelayedCall"/> handle kept from an earlier use can tell.
/// </summary>
internal sealed class DelayedCallSlot
{
    internal Behaviour? Owner;
    internal Action? Action;
    internal MessageReceiver? Method;
    internal double DueAt;
    internal float Repeat;
    internal bool RealTime;
    internal int Generation;

    internal bool IsPending => Action != null || Method != null;

    internal void Cancel()
    {
        Action = null;
        Method = null;
        Owner = null;
    }

    /// <summary>The slot goes back to the pool: every handle to its last call goes stale.</summary>
    internal void Recycle()
    {
        Cancel();
        Generation++;
    }
}
