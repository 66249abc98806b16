using System.Numerics;
using Cellbreak.Platform.Physics.Geometry;

namespace Cellbreak.Platform.Physics;

/// <summary>
/// A capsule along its object's Y axis: <see cref="height"/> from end to end (caps included, never less than
/// the diameter) and <see cref="radius"/>. The height follows the Y scale, the radius the larger of X and Z.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float radius { get; set; } = 0.5f;
    public float height { get; set; } = 2f;

    internal override void ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale, out WorldShape shape)
    {
        Vector3 c = WorldCentre(position, rotation, scale);
        float r = MathF.Abs(radius) * MaxAbs(scale.X, scale.Z);
        float halfHeight = MathF.Max(MathF.Abs(height * scale.Y) * 0.5f, r);
        Vector3 axis = Vector3.Transform(Vector3.UnitY, rotation) * (halfHeight - r);
        shape = WorldShape.Round(c - axis, c + axis, r);
    }
}
