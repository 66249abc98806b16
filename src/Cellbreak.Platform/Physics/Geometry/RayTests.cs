using System.Numerics;

namespace Cellbreak.Platform.Physics.Geometry;

/// <summary>
/// Where a ray first enters a shape. The direction is a unit vector. A ray that starts inside a shape does
/// not hit it, unless the start lies within <see cref="SurfaceTolerance"/> of the surface it is leaving
/// through inward (a probe standing on a floor still finds the floor, at distance 0).
/// </summary>
internal static class RayTests
{
    public const float SurfaceTolerance = 1e-4f;

    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Box
            ? CastBox(shape, origin, direction, maxDistance, out distance, out normal)
            : CastRound(shape, origin, direction, maxDistance, out distance, out normal);

    private static bool CastBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        Vector3 o = box.ToLocal(origin);
        Vector3 d = new(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        distance = 0f;
        normal = Vector3.Zero;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = box.HalfOn(i);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float near = di > 0f ? (-hi - oi) / di : (hi - oi) / di;
            float far = di > 0f ? (hi - oi) / di : (-hi - oi) / di;
            if (near > enter)
            {
                enter = near;
                enterAxis = i;
                enterSign = di > 0f ? -1f : 1f;
            }
            if (far < exit) exit = far;
        }
        if (enterAxis < 0 || enter > exit || exit < 0f) return false;
        if (enter < -SurfaceTolerance) return false; // starts inside
        distance = enter > 0f ? enter : 0f;
        if (distance > maxDistance) return false;
        normal = box.Axis(enterAxis) * enterSign;
        return true;
    }

    private static bool CastRound(in WorldShape round, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        float r = round.Radius;
        Vector3 nearest = SegmentMath.ClosestOnSegment(origin, round.P0, round.P1);
        Vector3 outward = origin - nearest;
        float gap = outward.Length();
        if (gap <= r)
        {
            // Inside or on the surface: only a start on the surface heading inward counts, at distance 0.
            if (gap < r - SurfaceTolerance || gap < 1e-9f || Vector3.Dot(outward, direction) >= 0f) return false;
            normal = outward / gap;
            return true;
        }

        float best = float.PositiveInfinity;
        best = MathF.Min(best, SphereEntry(round.P0, r, origin, direction));
        best = MathF.Min(best, SphereEntry(round.P1, r, origin, direction));
        best = MathF.Min(best, CylinderEntry(round.P0, round.P1, r, origin, direction));
        if (best > maxDistance) return false;
        distance = best;
        Vector3 point = origin + direction * best;
        Vector3 axisPoint = SegmentMath.ClosestOnSegment(point, round.P0, round.P1);
        Vector3 n = point - axisPoint;
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction;
        return true;
    }

    /// <summary>Distance at which a ray from outside enters a sphere, or +infinity.</summary>
    private static float SphereEntry(Vector3 centre, float radius, Vector3 origin, Vector3 direction)
    {
        Vector3 m = origin - centre;
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - radius * radius;
        if (c > 0f && b > 0f) return float.PositiveInfinity;
        float discriminant = b * b - c;
        if (discriminant < 0f) return float.PositiveInfinity;
        float t = -b - MathF.Sqrt(discriminant);
        return t >= 0f ? t : float.PositiveInfinity;
    }

    /// <summary>Distance at which a ray from outside enters the cylinder between a and b, or +infinity.</summary>
    private static float CylinderEntry(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction)
    {
        Vector3 axis = b - a;
        float length = axis.Length();
        if (length < 1e-9f) return float.PositiveInfinity;
        axis /= length;
        Vector3 oa = origin - a;
        Vector3 dPerp = direction - axis * Vector3.Dot(direction, axis);
        Vector3 oPerp = oa - axis * Vector3.Dot(oa, axis);
        float qa = dPerp.LengthSquared();
        if (qa < 1e-12f) return float.PositiveInfinity; // along the axis: the end caps decide
        float qb = Vector3.Dot(oPerp, dPerp);
        float qc = oPerp.LengthSquared() - radius * radius;
        float discriminant = qb * qb - qa * qc;
        if (discriminant < 0f) return float.PositiveInfinity;
        float t = (-qb - MathF.Sqrt(discriminant)) / qa;
        if (t < 0f) return float.PositiveInfinity;
        float along = Vector3.Dot(oa + direction * t, axis);
        return along >= 0f && along <= length ? t : float.PositiveInfinity;
    }
}
