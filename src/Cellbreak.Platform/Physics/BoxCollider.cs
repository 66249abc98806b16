using System.Numerics;
using Cellbreak.Platform.Physics.Geometry;

namespace Cellbreak.Platform.Physics;

/// <summary>A box of <see cref="size"/> (full edge lengths in the object's frame), turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size { get; set; } = Vector3.One;

    internal override void ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale, out WorldShape shape)
    {
        Vector3 half = Vector3.Abs(size * scale) * 0.5f;
        shape = WorldShape.Box(WorldCentre(position, rotation, scale), rotation, half);
    }
}
