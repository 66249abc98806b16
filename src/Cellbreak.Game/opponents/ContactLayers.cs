namespace Cellbreak.Opponents;

/// <summary>
/// The contact layers of the guards' colliders. A guard's view zones react to the player alone, so they make no
/// contacts with guards' bodies or other zones: a crowd of guards chasing the player would otherwise pair every
/// zone with every guard near it, each step.
/// </summary>
public static class ContactLayers
{
    public const int Guard = 1;
    public const int ViewZone = 2;

    /// <summary>What a guard's view zone makes contacts with: everything but guards and view zones.</summary>
    public const uint ViewZoneContacts = ~((1u << Guard) | (1u << ViewZone));
}
