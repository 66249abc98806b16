namespace Cellbreak.Platform.Timing;

/// <summary>The machine's local time: the one place the game reads it (everything else asks World.Clock).</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the clock itself is where local time is read
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
