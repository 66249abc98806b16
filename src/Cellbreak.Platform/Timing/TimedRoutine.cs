using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Timing;

/// <summary>
/// A running routine: a body that yields <see cref="Wait"/> values. Its owner behaviour can stop all of
/// its routines at once; deactivating the owner's object stops them too.
/// </summary>
public sealed class TimedRoutine
{
    internal Behaviour? Owner;
    internal IEnumerator<Wait>? Body;
    internal Wait Current;
    internal double WakeAt;
    internal int LastRunFrame;

    public bool IsRunning => Body != null;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        Body = null;
        Owner = null;
    }
}
