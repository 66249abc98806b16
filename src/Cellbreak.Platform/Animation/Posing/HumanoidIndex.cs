/*
 * Gives the joints of HumanoidJoint as int constants, so pose functions that import this class
 * statically can index a PoseBuffer without a cast. The values follow the enum's order, so
 * reordering the enum renumbers them here too.
 */
namespace Cellbreak.Platform.Animation.Posing;

/// <summary>Short joint indices for the humanoid pose functions.</summary>
internal static class HumanoidIndex
{
    public const int Hips = (int)HumanoidJoint.Hips;
    public const int Spine = (int)HumanoidJoint.Spine;
    public const int Head = (int)HumanoidJoint.Head;
    public const int LArm = (int)HumanoidJoint.LeftUpperArm;
    public const int LFore = (int)HumanoidJoint.LeftLowerArm;
    public const int LHand = (int)HumanoidJoint.LeftHand;
    public const int RArm = (int)HumanoidJoint.RightUpperArm;
    public const int RFore = (int)HumanoidJoint.RightLowerArm;
    public const int RHand = (int)HumanoidJoint.RightHand;
    public const int LUpLeg = (int)HumanoidJoint.LeftUpperLeg;
    public const int LLeg = (int)HumanoidJoint.LeftLowerLeg;
    public const int RUpLeg = (int)HumanoidJoint.RightUpperLeg;
    public const int RLeg = (int)HumanoidJoint.RightLowerLeg;
    /// <summary>
    /// Written by hand, not derived: RLeg is 12, the last index, so a joint added to HumanoidJoint
    /// needs this raised as well.
    /// </summary>
    public const int Count = 13;
}
