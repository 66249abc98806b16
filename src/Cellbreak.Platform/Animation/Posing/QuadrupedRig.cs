using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// A four-legged animal's joints: the body under the root; head, four legs and tail under the body. The
/// head carries the name the dog's jaw placement looks for (<see cref="HeadName"/>).
/// </summary>
public sealed class QuadrupedRig : PoseRig
{
    public const string BodyName = "STANDARD_WOLF_ Body";
    public const string HeadName = "STANDARD_WOLF_ Head";
    public const string FrontLeftLegName = "STANDARD_WOLF_ L Front Leg";
    public const string FrontRightLegName = "STANDARD_WOLF_ R Front Leg";
    public const string BackLeftLegName = "STANDARD_WOLF_ L Back Leg";
    public const string BackRightLegName = "STANDARD_WOLF_ R Back Leg";
    public const string TailName = "STANDARD_WOLF_ Tail";

    private static readonly DogPoseLibrary SharedLibrary = new();

    public QuadrupedProportions Proportions { get; private set; } = QuadrupedProportions.Default;

    public SceneObject this[QuadrupedJoint joint] => Joint((int)joint);
    public SceneObject Body => this[QuadrupedJoint.Body];
    public SceneObject Head => this[QuadrupedJoint.Head];

    public override PoseLibrary Library => SharedLibrary;
    public override float PelvisHeight => Proportions.BodyHeight;

    /// <summary>Creates the joint objects under <paramref name="root"/> (feet at its origin, facing its +Z) and the rig on it.</summary>
    public static QuadrupedRig Build(SceneObject root, QuadrupedProportions? proportions = null)
    {
        var p = proportions ?? QuadrupedProportions.Default;
        var joints = new SceneObject[7];
        var body = joints[(int)QuadrupedJoint.Body] = CreateJoint(root, BodyName, new Vector3(0f, p.BodyHeight, 0f));
        joints[(int)QuadrupedJoint.Head] = CreateJoint(body, HeadName, new Vector3(0f, p.NeckRise, p.NeckForward));
        float legY = -p.ShoulderDrop;
        float legZ = p.LegForward;
        joints[(int)QuadrupedJoint.FrontLeftLeg] = CreateJoint(body, FrontLeftLegName, new Vector3(-p.LegHalfSpacing, legY, legZ));
        joints[(int)QuadrupedJoint.FrontRightLeg] = CreateJoint(body, FrontRightLegName, new Vector3(p.LegHalfSpacing, legY, legZ));
        joints[(int)QuadrupedJoint.BackLeftLeg] = CreateJoint(body, BackLeftLegName, new Vector3(-p.LegHalfSpacing, legY, -legZ));
        joints[(int)QuadrupedJoint.BackRightLeg] = CreateJoint(body, BackRightLegName, new Vector3(p.LegHalfSpacing, legY, -legZ));
        joints[(int)QuadrupedJoint.Tail] = CreateJoint(body, TailName, new Vector3(0f, p.TailRise, -p.BodyLength * 0.5f));

        var rig = root.AddComponent<QuadrupedRig>();
        rig.Proportions = p;
        rig.SetJoints(joints);
        return rig;
    }
}
