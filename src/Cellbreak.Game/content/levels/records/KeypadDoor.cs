using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>
/// The steel door with the code keypad, a box like a wall, and the keypad on the wall beside it on the
/// cell-block side. The door trigger is moved to the entry's Passcode_Door once the cell lock is open.
/// </summary>
public sealed class KeypadDoor
{
    public required Vector3 Center { get; init; }
    public required Vector3 Size { get; init; }
    public float Yaw { get; init; }
    public required Vector3 Keypad { get; init; }

    /// <summary>The direction the keypad faces (toward the cell block).</summary>
    public float KeypadYaw { get; init; }
}
