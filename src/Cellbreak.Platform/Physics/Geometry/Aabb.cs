/*
 * Keeps a box as two opposite corners and works on X, Y and Z independently. The constructor
 * stores the corners as given, so callers must keep Min at or below Max on each axis. Ray clipping
 * narrows one shared interval axis by axis.
 */
using System.Numerics;

namespace Cellbreak.Platform.Physics.Geometry;

/// <summary>An axis-aligned box in world space, used by the broad phase and as a cheap first test.</summary>
internal readonly struct Aabb
{
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public static Aabb OfSegment(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }

    /// <summary>
    /// Shared faces count as overlap; a gap on one axis is enough to reject.
    /// </summary>
    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>
    /// Exact float comparison, so the slightest movement makes two boxes differ.
    /// </summary>
    public bool SameAs(in Aabb other) => Min == other.Min && Max == other.Max;

    public Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Aabb Inflated(float margin)
    {
        var m = new Vector3(margin);
        return new Aabb(Min - m, Max + m);
    }

    /// <summary>Clips the ray to this box: the entry and exit distances, or false when it misses within the range.</summary>
    public bool ClipRay(Vector3 origin, Vector3 direction, float maxDistance, out float enter, out float exit)
    {
        enter = 0f;
        exit = maxDistance;
        return ClipAxis(origin.X, direction.X, Min.X, Max.X, ref enter, ref exit)
            && ClipAxis(origin.Y, direction.Y, Min.Y, Max.Y, ref enter, ref exit)
            && ClipAxis(origin.Z, direction.Z, Min.Z, Max.Z, ref enter, ref exit);
    }

    private static bool ClipAxis(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        // A ray parallel to these two planes never crosses them, so its start alone decides; this
        // also avoids dividing by zero.
        if (MathF.Abs(direction) < 1e-12f) return origin >= min && origin <= max;
        float inverse = 1f / direction;
        float t1 = (min - origin) * inverse;
        float t2 = (max - origin) * inverse;
        // A negative direction meets max first: from 5 at -1, the range 2 to 4 gives 3 and 1,
        // swapped to 1 and 3.
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) enter = t1;
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }
}
