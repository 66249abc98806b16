using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>A spot with a facing: guard spawn points, code notes. Yaw in degrees, positive turns +Z toward +X.</summary>
public sealed class Placement
{
    public required Vector3 Position { get; init; }
    public float Yaw { get; init; }
}
