namespace Cellbreak.Platform.Timing;

/// <summary>A clock that moves only when told to (tests, the headless host).</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;
    public ManualClock() : this(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)) { }

    public DateTime Now { get; set; }

    public void Advance(TimeSpan span) => Now += span;
    public void AdvanceSeconds(double seconds) => Now = Now.AddSeconds(seconds);
}
