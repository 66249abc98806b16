namespace Cellbreak;

/// <summary>
/// Class-wide instances belong to the running game: a new host starts them afresh. Every class that
/// keeps class-wide state has a line in <see cref="StaticResets"/> (explicit, so none is forgotten
/// because its static constructor has not run yet).
/// </summary>
public static class GameStatics
{
    public static void ResetAll() => StaticResets.Run();
}
