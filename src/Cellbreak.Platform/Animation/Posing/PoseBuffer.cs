using System.Numerics;

namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// One pose of a rig: per joint a local rotation as Euler angles in degrees (pitch X, yaw Y, roll Z, the
/// order of <see cref="MathUtil.Rotations.Euler(float,float,float)"/>) and a small offset from its rest
/// position. Poses are blended by plain interpolation of these numbers, which the pose functions keep
/// within one turn so that it stays smooth.
/// </summary>
public sealed class PoseBuffer
{
    public PoseBuffer(int jointCount)
    {
        Rotations = new Vector3[jointCount];
        Offsets = new Vector3[jointCount];
    }

    public int JointCount => Rotations.Length;
    public Vector3[] Rotations { get; }
    public Vector3[] Offsets { get; }

    public Vector3 Rotation(HumanoidJoint joint) => Rotations[(int)joint];
    public Vector3 Rotation(QuadrupedJoint joint) => Rotations[(int)joint];

    public void Clear()
    {
        Array.Clear(Rotations);
        Array.Clear(Offsets);
    }

    public void CopyFrom(PoseBuffer other)
    {
        Array.Copy(other.Rotations, Rotations, Rotations.Length);
        Array.Copy(other.Offsets, Offsets, Offsets.Length);
    }

    /// <summary>This = a + (b − a)·t, joint by joint; this may be a or b.</summary>
    public void Lerp(PoseBuffer a, PoseBuffer b, float t)
    {
        for (int i = 0; i < Rotations.Length; i++)
        {
            Rotations[i] = Vector3.Lerp(a.Rotations[i], b.Rotations[i], t);
            Offsets[i] = Vector3.Lerp(a.Offsets[i], b.Offsets[i], t);
        }
    }

    public void Set(int joint, float pitch, float yaw, float roll) => Rotations[joint] = new Vector3(pitch, yaw, roll);
    public void Set(int joint, Vector3 angles) => Rotations[joint] = angles;
    public void Add(int joint, float pitch, float yaw, float roll) => Rotations[joint] += new Vector3(pitch, yaw, roll);
    public void Move(int joint, float x, float y, float z) => Offsets[joint] = new Vector3(x, y, z);
}
