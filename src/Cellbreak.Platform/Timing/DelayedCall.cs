using System.Reflection;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Timing;

/// <summary>A call that fires after a delay, and optionally repeats, in game time or real time.</summary>
public sealed class DelayedCall
{
    internal Behaviour? Owner;
    internal Action? Action;
    internal MethodInfo? Method;
    internal double DueAt;
    internal float Repeat;
    internal bool RealTime;

    public bool IsPending => Action != null || Method != null;

    public void Cancel()
    {
        Action = null;
        Method = null;
        Owner = null;
    }
}
