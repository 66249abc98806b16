namespace Cellbreak.Player;

/// <summary>
/// How the rest of the level finds the prisoner: the player object's name and tag, spelt once here for the
/// factory that builds it and every guard, dog, car, helicopter and view zone that looks for it.
/// </summary>
public static class PlayerIdentity
{
    public const string Name = "Player";
    public const string Tag = "Player";
}
