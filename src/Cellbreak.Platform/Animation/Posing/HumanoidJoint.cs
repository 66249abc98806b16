namespace Cellbreak.Platform.Animation.Posing;

/// <summary>The posed parts of a humanoid, in parent-before-child order; the index of each in a <see cref="PoseBuffer"/>.</summary>
public enum HumanoidJoint
{
    Hips,
    Spine,
    Head,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    RightUpperLeg,
    RightLowerLeg,
}
