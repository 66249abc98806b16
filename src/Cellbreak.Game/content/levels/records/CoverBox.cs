using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>A crate or cover box standing on the floor: centre, size along its own axes, yaw in degrees.</summary>
public sealed class CoverBox
{
    public required Vector3 Center { get; init; }
    public required Vector3 Size { get; init; }
    public float Yaw { get; init; }
}
