using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>
/// Something static that nobody walks through (a wall, a door, a crate), seen from above: a box on the XZ
/// plane with its half extents along its own axes and its yaw. Tests against it can inflate the box by a
/// clearance (a walker's radius); the inflation keeps square corners, which errs on the safe side.
/// </summary>
public readonly struct LevelBlocker
{
    private readonly float _cos;
    private readonly float _sin;

    public LevelBlocker(string name, Vector3 center, Vector3 size, float yawDegrees)
    {
        Name = name;
        CenterX = center.X;
        CenterZ = center.Z;
        HalfX = MathF.Abs(size.X) * 0.5f;
        HalfZ = MathF.Abs(size.Z) * 0.5f;
        float radians = yawDegrees * (MathF.PI / 180f);
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);
    }

    /// <summary>What it is, for messages ("wall 12", "keypad door").</summary>
    public string Name { get; }
    public float CenterX { get; }
    public float CenterZ { get; }
    public float HalfX { get; }
    public float HalfZ { get; }

    public bool Covers(float x, float z, float clearance)
    {
        ToLocal(x, z, out float lx, out float lz);
        return MathF.Abs(lx) < HalfX + clearance && MathF.Abs(lz) < HalfZ + clearance;
    }

    /// <summary>Whether the segment from a to b (on the XZ plane) touches the box inflated by the clearance.</summary>
    public bool Crosses(Vector3 a, Vector3 b, float clearance)
    {
        ToLocal(a.X, a.Z, out float ax, out float az);
        ToLocal(b.X, b.Z, out float bx, out float bz);
        float hx = HalfX + clearance;
        float hz = HalfZ + clearance;
        float t0 = 0f, t1 = 1f;
        return Clip(-(bx - ax), ax + hx, ref t0, ref t1)
            && Clip(bx - ax, hx - ax, ref t0, ref t1)
            && Clip(-(bz - az), az + hz, ref t0, ref t1)
            && Clip(bz - az, hz - az, ref t0, ref t1);
    }

    /// <summary>Its bounds on the XZ plane, inflated by the clearance.</summary>
    public void GetBounds(float clearance, out float minX, out float minZ, out float maxX, out float maxZ)
    {
        float cos = MathF.Abs(_cos);
        float sin = MathF.Abs(_sin);
        float extentX = cos * HalfX + sin * HalfZ + clearance;
        float extentZ = sin * HalfX + cos * HalfZ + clearance;
        minX = CenterX - extentX;
        maxX = CenterX + extentX;
        minZ = CenterZ - extentZ;
        maxZ = CenterZ + extentZ;
    }

    // The box's +X axis is (cos, -sin) in world XZ and its +Z axis (sin, cos): positive yaw turns +Z toward +X.
    private void ToLocal(float x, float z, out float localX, out float localZ)
    {
        float dx = x - CenterX;
        float dz = z - CenterZ;
        localX = dx * _cos - dz * _sin;
        localZ = dx * _sin + dz * _cos;
    }

    // One slab of the Liang-Barsky clip: keeps the part of the segment where p * t <= q.
    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (MathF.Abs(p) < 1e-9f) return q > 0f;
        float t = q / p;
        if (p < 0f)
        {
            if (t > t1) return false;
            if (t > t0) t0 = t;
        }
        else
        {
            if (t < t0) return false;
            if (t < t1) t1 = t;
        }
        return t0 <= t1;
    }
}
