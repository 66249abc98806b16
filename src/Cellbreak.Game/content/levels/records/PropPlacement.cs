using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>
/// A prop standing on the floor: its kind, the centre and size of the box it fills (along its own axes, the
/// front facing +Z) and its yaw in degrees. The box blocks walking, like a crate's.
/// </summary>
public sealed class PropPlacement
{
    public required PropKind Kind { get; init; }
    public required Vector3 Center { get; init; }
    public required Vector3 Size { get; init; }
    public float Yaw { get; init; }
}
