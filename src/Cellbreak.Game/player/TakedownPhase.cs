namespace Cellbreak.Player;

/// <summary>Where the player's stealth attack stands.</summary>
public enum TakedownPhase
{
    /// <summary>No stealth attack.</summary>
    None,

    /// <summary>Walking at the unaware guard until within reach.</summary>
    Approach,

    /// <summary>Within reach: the kill clips of both have started; the player's clip is about to grip the guard.</summary>
    Grip,

    /// <summary>The clip has gripped the guard: the player rides under it at its stealth anchor until let go.</summary>
    Finish,
}
