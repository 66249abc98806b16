namespace Cellbreak.Content.Levels;

/// <summary>What a prop is; the game draws each kind from its placement's box.</summary>
public enum PropKind
{
    Bunk,
    Toilet,
    Sink,
    MessTable,
    Lockers,
    MonitorDesk,
    LaundryCart,
    Watchtower,
    FloodlightPole,
    ExitSign,
}
