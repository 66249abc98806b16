using System.Numerics;

namespace Cellbreak.Platform.Navigation;

/// <summary>
/// A box on the XZ plane: centre, half extents along its own X and Z axes, and a yaw in degrees
/// (positive yaw turns +Z toward +X, clockwise seen from above). Yaw 0 is an axis-aligned box.
/// The centre's Y is ignored.
/// </summary>
public readonly struct NavBox : INavShape
{
    private readonly float _cos;
    private readonly float _sin;

    public NavBox(Vector3 center, float halfX, float halfZ, float yawDegrees = 0f)
    {
        Center = center;
        HalfX = MathF.Abs(halfX);
        HalfZ = MathF.Abs(halfZ);
        YawDegrees = yawDegrees;
        float radians = yawDegrees * (MathF.PI / 180f);
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);
    }

    public Vector3 Center { get; }
    public float HalfX { get; }
    public float HalfZ { get; }
    public float YawDegrees { get; }

    /// <summary>An axis-aligned box from its corners on the XZ plane.</summary>
    public static NavBox FromMinMax(float minX, float minZ, float maxX, float maxZ) =>
        new(new Vector3((minX + maxX) * 0.5f, 0f, (minZ + maxZ) * 0.5f), (maxX - minX) * 0.5f, (maxZ - minZ) * 0.5f);

    public bool Covers(float x, float z, float inflate)
    {
        // Into the box's own frame: its +X axis is (cos, -sin) in world XZ, its +Z axis is (sin, cos).
        float dx = x - Center.X;
        float dz = z - Center.Z;
        float localX = MathF.Abs(dx * _cos - dz * _sin);
        float localZ = MathF.Abs(dx * _sin + dz * _cos);
        if (localX < HalfX && localZ < HalfZ) return true;
        float outX = MathF.Max(localX - HalfX, 0f);
        float outZ = MathF.Max(localZ - HalfZ, 0f);
        return outX * outX + outZ * outZ < inflate * inflate;
    }

    public void GetBounds(float inflate, out float minX, out float minZ, out float maxX, out float maxZ)
    {
        float cos = MathF.Abs(_cos);
        float sin = MathF.Abs(_sin);
        float extentX = cos * HalfX + sin * HalfZ + inflate;
        float extentZ = sin * HalfX + cos * HalfZ + inflate;
        minX = Center.X - extentX;
        maxX = Center.X + extentX;
        minZ = Center.Z - extentZ;
        maxZ = Center.Z + extentZ;
    }
}
