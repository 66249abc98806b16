using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>A light: floodlights point along their yaw and down; lamps and alarm lights shine all round.</summary>
public sealed class LightPlacement
{
    public required LevelLightKind Kind { get; init; }
    public required Vector3 Position { get; init; }
    public float Yaw { get; init; }
    public float Range { get; set; } = 10f;
}
