namespace Cellbreak.Platform.Animation.Posing;

/// <summary>The posed parts of a four-legged animal (the guard dog); the index of each in a <see cref="PoseBuffer"/>.</summary>
public enum QuadrupedJoint
{
    Body,
    Head,
    FrontLeftLeg,
    FrontRightLeg,
    BackLeftLeg,
    BackRightLeg,
    Tail,
}
