using System.Numerics;
using Cellbreak.Platform.Physics.Geometry;

namespace Cellbreak.Platform.Physics;

/// <summary>A sphere of <see cref="radius"/>, grown by the largest axis of its object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    public float radius { get; set; } = 0.5f;

    internal override void ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale, out WorldShape shape)
    {
        Vector3 c = WorldCentre(position, rotation, scale);
        float r = MathF.Abs(radius) * MaxAbs(scale.X, MaxAbs(scale.Y, scale.Z));
        shape = WorldShape.Round(c, c, r);
    }
}
