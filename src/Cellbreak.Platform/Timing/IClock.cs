namespace Cellbreak.Platform.Timing;

/// <summary>The local date and time, injectable so stamina, sign-in and offer timers are testable.</summary>
public interface IClock
{
    DateTime Now { get; }
}
