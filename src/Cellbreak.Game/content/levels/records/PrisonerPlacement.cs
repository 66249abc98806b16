using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>A prisoner (not hostile) in one of the other cells.</summary>
public sealed class PrisonerPlacement
{
    public required Vector3 Position { get; init; }
    public float Yaw { get; init; }
    public PrisonerPose Pose { get; set; } = PrisonerPose.Idle;
}
