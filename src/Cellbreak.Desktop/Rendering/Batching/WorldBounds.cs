using System.Numerics;

namespace Cellbreak.Desktop.Rendering.Batching;

/// <summary>An axis-aligned box in the game's frame: what a mesh or a group of meshes covers.</summary>
public struct WorldBounds
{
    public Vector3 Min, Max;

    public WorldBounds(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>Nothing yet: encapsulating anything makes it that thing.</summary>
    public static WorldBounds Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public readonly bool IsEmpty => Min.X > Max.X;
    public readonly Vector3 Centre => (Min + Max) * 0.5f;
    public readonly Vector3 Size => Max - Min;

    /// <summary>The radius of the sphere around <see cref="Centre"/> that holds the box.</summary>
    public readonly float Radius => (Max - Min).Length() * 0.5f;

    /// <summary>The box around the unit cube that a game matrix (row vectors: scale, rotate, translate) maps into the world.</summary>
    public static WorldBounds OfUnitCube(in Matrix4x4 m)
    {
        var centre = new Vector3(m.M41, m.M42, m.M43);
        var half = 0.5f * new Vector3(
            MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31),
            MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32),
            MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33));
        return new WorldBounds(centre - half, centre + half);
    }

    public void Encapsulate(in WorldBounds other)
    {
        Min = Vector3.Min(Min, other.Min);
        Max = Vector3.Max(Max, other.Max);
    }

    /// <summary>Whether a sphere reaches into the box (touching counts).</summary>
    public readonly bool Touches(Vector3 centre, float radius)
    {
        Vector3 nearest = Vector3.Clamp(centre, Min, Max);
        return Vector3.DistanceSquared(nearest, centre) <= radius * radius;
    }

    /// <summary>The squared distance from a point to the box (0 inside it).</summary>
    public readonly float DistanceSquaredTo(Vector3 point) => Vector3.DistanceSquared(Vector3.Clamp(point, Min, Max), point);
}
