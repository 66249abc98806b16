using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>
/// A wall: a box with its centre, its size along its own X, Y and Z axes, and a yaw in degrees. Concrete
/// walls are 3 high and 0.3 thick; the centre's Y is half the height.
/// </summary>
public sealed class WallBox
{
    public required Vector3 Center { get; init; }
    public required Vector3 Size { get; init; }
    public float Yaw { get; init; }
    public WallKind Kind { get; set; } = WallKind.Concrete;
}
