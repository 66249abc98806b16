using Cellbreak.Platform.Core;

namespace Cellbreak.Mission;

/// <summary>
/// The marker objects the gameplay scene places for the level it builds: the player's two spots at the cell,
/// the spot beyond the keypad door, the two door-trigger spots, one spawn point per guard and, per guard, its
/// patrol waypoints in route order. The level's catalogue entry holds the same places as plain positions; the
/// guards walk these objects.
/// </summary>
public sealed class LevelPoints
{
    /// <summary>[0] the start spot inside the cell, [1] the spot just outside the cell door.</summary>
    public SceneObject[] PlayerInJail_Pos = [];

    public SceneObject? PlayerStartPosition;
    public SceneObject? LockPickUp_Door;
    public SceneObject? Passcode_Door;

    /// <summary>One spawn point per guard.</summary>
    public SceneObject[] EnemyPostions = [];

    /// <summary>Per guard (same index as the spawn points), its waypoint objects; empty for a standing guard.</summary>
    public SceneObject[][] Move_Pos = [];

    /// <summary>The waypoint objects of guard <paramref name="guard"/>, or an empty list when there are none.</summary>
    public SceneObject[] RouteOf(int guard) => guard >= 0 && guard < Move_Pos.Length ? Move_Pos[guard] : [];
}
