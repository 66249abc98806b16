using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;

namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// A humanoid's joints: hips under the root; spine, then head and arms under the spine; legs under the
/// hips; a weapon socket in the right hand. The hands carry the names contact rules look for
/// (<see cref="RightHandName"/>, <see cref="LeftHandName"/>). The weapon socket's +Z runs out of the fist
/// along the forearm (a held gun's barrel, a blade or rod), its +Y is the back of the hand.
/// </summary>
public sealed class HumanoidRig : PoseRig
{
    public const string HipsName = "mixamorig:Hips";
    public const string SpineName = "mixamorig:Spine";
    public const string HeadName = "mixamorig:Head";
    public const string LeftUpperArmName = "mixamorig:LeftArm";
    public const string LeftLowerArmName = "mixamorig:LeftForeArm";
    public const string LeftHandName = "mixamorig:LeftHand";
    public const string RightUpperArmName = "mixamorig:RightArm";
    public const string RightLowerArmName = "mixamorig:RightForeArm";
    public const string RightHandName = "mixamorig:RightHand";
    public const string LeftUpperLegName = "mixamorig:LeftUpLeg";
    public const string LeftLowerLegName = "mixamorig:LeftLeg";
    public const string RightUpperLegName = "mixamorig:RightUpLeg";
    public const string RightLowerLegName = "mixamorig:RightLeg";
    public const string WeaponSocketName = "WeaponSocket";

    private static readonly HumanoidPoseLibrary SharedLibrary = new();

    public HumanoidProportions Proportions { get; private set; } = HumanoidProportions.Default;
    public SceneObject WeaponSocket { get; private set; } = null!;

    public SceneObject this[HumanoidJoint joint] => Joint((int)joint);
    public SceneObject Hips => this[HumanoidJoint.Hips];
    public SceneObject Spine => this[HumanoidJoint.Spine];
    public SceneObject Head => this[HumanoidJoint.Head];
    public SceneObject LeftHand => this[HumanoidJoint.LeftHand];
    public SceneObject RightHand => this[HumanoidJoint.RightHand];

    public override PoseLibrary Library => SharedLibrary;
    public override float PelvisHeight => Proportions.HipHeight;

    /// <summary>Creates the joint objects under <paramref name="root"/> (feet at its origin, facing its +Z) and the rig on it.</summary>
    public static HumanoidRig Build(SceneObject root, HumanoidProportions? proportions = null)
    {
        var p = proportions ?? HumanoidProportions.Default;
        var joints = new SceneObject[13];
        var hips = joints[(int)HumanoidJoint.Hips] = CreateJoint(root, HipsName, new Vector3(0f, p.HipHeight, 0f));
        var spine = joints[(int)HumanoidJoint.Spine] = CreateJoint(hips, SpineName, new Vector3(0f, p.SpineRise, 0f));
        joints[(int)HumanoidJoint.Head] = CreateJoint(spine, HeadName, new Vector3(0f, p.SpineLength, 0f));

        float shoulderY = p.SpineLength - p.ShoulderDrop;
        var leftArm = joints[(int)HumanoidJoint.LeftUpperArm] = CreateJoint(spine, LeftUpperArmName, new Vector3(-p.ShoulderHalfWidth, shoulderY, 0f));
        var leftFore = joints[(int)HumanoidJoint.LeftLowerArm] = CreateJoint(leftArm, LeftLowerArmName, new Vector3(0f, -p.UpperArmLength, 0f));
        joints[(int)HumanoidJoint.LeftHand] = CreateJoint(leftFore, LeftHandName, new Vector3(0f, -p.LowerArmLength, 0f));
        var rightArm = joints[(int)HumanoidJoint.RightUpperArm] = CreateJoint(spine, RightUpperArmName, new Vector3(p.ShoulderHalfWidth, shoulderY, 0f));
        var rightFore = joints[(int)HumanoidJoint.RightLowerArm] = CreateJoint(rightArm, RightLowerArmName, new Vector3(0f, -p.UpperArmLength, 0f));
        var rightHand = joints[(int)HumanoidJoint.RightHand] = CreateJoint(rightFore, RightHandName, new Vector3(0f, -p.LowerArmLength, 0f));

        var leftUp = joints[(int)HumanoidJoint.LeftUpperLeg] = CreateJoint(hips, LeftUpperLegName, new Vector3(-p.HipHalfWidth, -p.HipJointDrop, 0f));
        joints[(int)HumanoidJoint.LeftLowerLeg] = CreateJoint(leftUp, LeftLowerLegName, new Vector3(0f, -p.UpperLegLength, 0f));
        var rightUp = joints[(int)HumanoidJoint.RightUpperLeg] = CreateJoint(hips, RightUpperLegName, new Vector3(p.HipHalfWidth, -p.HipJointDrop, 0f));
        joints[(int)HumanoidJoint.RightLowerLeg] = CreateJoint(rightUp, RightLowerLegName, new Vector3(0f, -p.UpperLegLength, 0f));

        var socket = CreateJoint(rightHand, WeaponSocketName, new Vector3(0f, -0.07f, 0f));
        socket.LocalRotation = Rotations.Euler(90f, 0f, 0f); // +Z along the forearm, out of the fist

        var rig = root.AddComponent<HumanoidRig>();
        rig.Proportions = p;
        rig.WeaponSocket = socket;
        rig.SetJoints(joints);
        return rig;
    }
}
