using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>
/// One entry of the level catalogue, as the mission controller reads it. Property names are the names the
/// level files use (no naming policy), so a file reads like the controller's own fields. Positions are in
/// the game's frame (+Y up, +Z forward, +X right). Everything placed in the level that the controller does
/// not read directly lives in <see cref="Layout"/>.
/// </summary>
public sealed class Level_Design
{
    /// <summary>Label of the entry; nothing reads it.</summary>
    public required string Level_name { get; init; }

    /// <summary>Guards with an index below this are created as first guards.</summary>
    public required int E_NotAlert { get; init; }

    /// <summary>[0] the player's start spot inside the cell; [1] the spot just outside the cell door.</summary>
    public required IReadOnlyList<Vector3> PlayerInJail_Pos { get; init; }

    /// <summary>The spot beyond the keypad door, where the player is put once the keypad grants access.</summary>
    public required Vector3 PlayerStartPosition { get; init; }

    /// <summary>Position of the cell door's lock trigger (inside the cell, against the door).</summary>
    public required Vector3 LockPickUp_Door { get; init; }

    /// <summary>Position of the keypad door's trigger (on the cell-block side of that door).</summary>
    public required Vector3 Passcode_Door { get; init; }

    /// <summary>One spawn point per guard; its length is the number of guards to kill.</summary>
    public required IReadOnlyList<Placement> EnemyPostions { get; init; }

    /// <summary>The level's surveillance cameras.</summary>
    public IReadOnlyList<CameraPlacement> CCTVS { get; set; } = [];

    /// <summary>Per-guard settings, same index as <see cref="EnemyPostions"/> and exactly as long.</summary>
    public required IReadOnlyList<Enemy_Move_Points> E_Pos { get; init; }

    /// <summary>Kill count at which the keypad codes are revealed.</summary>
    public required int Passcode_Provider { get; init; }

    /// <summary>Level time limit, seconds.</summary>
    public required float Timer { get; init; }

    /// <summary>Time limit for picking the cell lock, seconds.</summary>
    public required float Door_LockPick_Time { get; init; }

    /// <summary>Geometry and everything else placed in the level.</summary>
    public required LevelLayout Layout { get; init; }
}
