using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;

namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// The posable parts of a character: named joint objects under the character's root, each with its rest
/// position. The rig sits on the root; a <see cref="CharacterPoser"/> next to it writes poses into it.
/// Joints carry the meshes (their offsets hang the mesh from the joint), so turning a joint swings its part.
/// </summary>
public abstract class PoseRig : Component
{
    private SceneObject[] _joints = Array.Empty<SceneObject>();
    private Vector3[] _rest = Array.Empty<Vector3>();

    public int JointCount => _joints.Length;
    public SceneObject Joint(int index) => _joints[index];
    public Vector3 RestPosition(int index) => _rest[index];

    /// <summary>The poses this rig kind plays.</summary>
    public abstract PoseLibrary Library { get; }

    /// <summary>Rest height of the pelvis above the feet, for lying poses.</summary>
    public abstract float PelvisHeight { get; }

    protected void SetJoints(SceneObject[] joints)
    {
        _joints = joints;
        _rest = new Vector3[joints.Length];
        for (int i = 0; i < joints.Length; i++) _rest[i] = joints[i].LocalPosition;
    }

    /// <summary>Puts every joint into the pose: rest position plus offset, rotation from the Euler angles.</summary>
    public void Apply(PoseBuffer pose)
    {
        int n = Math.Min(_joints.Length, pose.JointCount);
        for (int i = 0; i < n; i++)
        {
            var joint = _joints[i];
            if (joint.IsDestroyed) continue;
            joint.LocalRotation = Rotations.Euler(pose.Rotations[i]);
            joint.LocalPosition = _rest[i] + pose.Offsets[i];
        }
    }

    /// <summary>Back to the rest pose (every joint unturned at its rest position).</summary>
    public void ResetPose()
    {
        for (int i = 0; i < _joints.Length; i++)
        {
            if (_joints[i].IsDestroyed) continue;
            _joints[i].LocalRotation = Quaternion.Identity;
            _joints[i].LocalPosition = _rest[i];
        }
    }

    protected static SceneObject CreateJoint(SceneObject parent, string name, Vector3 localPosition)
    {
        var joint = parent.World.CreateObject(name, parent);
        joint.LocalPosition = localPosition;
        return joint;
    }
}
