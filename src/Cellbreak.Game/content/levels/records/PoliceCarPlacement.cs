using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>
/// A police car driving a closed patrol path on the yards' asphalt. It starts at the first path point;
/// <see cref="GuardOffsets"/> (at most two) are the spots, in the car's own frame, where its reinforcement
/// guards get out. The scene builder names it "PoliceCar".
/// </summary>
public sealed class PoliceCarPlacement
{
    public required IReadOnlyList<Vector3> Path { get; init; }
    public float Speed { get; set; } = 4f;
    public IReadOnlyList<Vector3> GuardOffsets { get; set; } = [];
}
