using System.Numerics;

namespace Cellbreak.Platform.Physics.Geometry;

/// <summary>
/// A collider's shape placed in the world: a rounded segment (<see cref="P0"/>, <see cref="P1"/>,
/// <see cref="Radius"/>) or an oriented box (<see cref="Centre"/>, unit axes, <see cref="Half"/> extents).
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Centre;
    public Vector3 P0;
    public Vector3 P1;
    public float Radius;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    public static WorldShape Round(Vector3 p0, Vector3 p1, float radius) => new()
    {
        Kind = ShapeKind.Round,
        Centre = (p0 + p1) * 0.5f,
        P0 = p0,
        P1 = p1,
        Radius = radius,
    };

    public static WorldShape Box(Vector3 centre, Quaternion rotation, Vector3 half) => new()
    {
        Kind = ShapeKind.Box,
        Centre = centre,
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(Vector3.UnitY, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        Half = half,
    };

    public Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public float HalfOn(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    /// <summary>The radius of the largest ball that fits inside: what a sweep can safely use.</summary>
    public float InnerRadius => Kind == ShapeKind.Round ? Radius : MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z));

    public Aabb Bounds
    {
        get
        {
            if (Kind == ShapeKind.Round) return Aabb.OfSegment(P0, P1, Radius);
            var extent = new Vector3(
                MathF.Abs(AxisX.X) * Half.X + MathF.Abs(AxisY.X) * Half.Y + MathF.Abs(AxisZ.X) * Half.Z,
                MathF.Abs(AxisX.Y) * Half.X + MathF.Abs(AxisY.Y) * Half.Y + MathF.Abs(AxisZ.Y) * Half.Z,
                MathF.Abs(AxisX.Z) * Half.X + MathF.Abs(AxisY.Z) * Half.Y + MathF.Abs(AxisZ.Z) * Half.Z);
            return new Aabb(Centre - extent, Centre + extent);
        }
    }

    /// <summary>Half the box's extent along a world direction (its projection radius).</summary>
    public float ProjectedHalf(Vector3 direction) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, direction)) +
        Half.Y * MathF.Abs(Vector3.Dot(AxisY, direction)) +
        Half.Z * MathF.Abs(Vector3.Dot(AxisZ, direction));

    public void Translate(Vector3 delta)
    {
        Centre += delta;
        P0 += delta;
        P1 += delta;
    }

    /// <summary>A world point in the box's own frame.</summary>
    public Vector3 ToLocal(Vector3 point)
    {
        Vector3 d = point - Centre;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 ToWorld(Vector3 local) => Centre + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
