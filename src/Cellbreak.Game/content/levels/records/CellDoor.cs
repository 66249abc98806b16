using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>
/// The barred door of the player's cell, a box like a wall. <see cref="Lock"/> is where the lock sits on the
/// door; the door trigger that opens the pin-lock view stands at the entry's LockPickUp_Door.
/// </summary>
public sealed class CellDoor
{
    public required Vector3 Center { get; init; }
    public required Vector3 Size { get; init; }
    public float Yaw { get; init; }
    public required Vector3 Lock { get; init; }
}
