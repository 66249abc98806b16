using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>The helicopter's closed flight path; each point's Y is the flying height there.</summary>
public sealed class HelicopterPlacement
{
    public required IReadOnlyList<Vector3> Path { get; init; }
    public float Speed { get; set; } = 5f;
}
