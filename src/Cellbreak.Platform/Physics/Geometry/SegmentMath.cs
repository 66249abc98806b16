/*
 * Finds closest points and squared distances, leaving square roots to the callers that need them.
 * Point and segment queries solve for a fraction along each segment and clamp it to 0..1. Box
 * queries move their input into the box's frame, where clamping to the half extents gives the
 * nearest box point, and carry the results back to world space. Slab does the interval clipping
 * both for the crossing test and for InsidePoint, which relies on that test having passed.
 */
using System.Numerics;

namespace Cellbreak.Platform.Physics.Geometry;

/// <summary>Closest points between segments, points and boxes: the measurements every shape test is built on.</summary>
internal static class SegmentMath
{
    /// <summary>
    /// Against squared lengths this means about 1e-6 units; shorter segments are treated as points,
    /// which avoids dividing by nearly zero.
    /// </summary>
    private const float Tiny = 1e-12f;
    /// <summary>
    /// Satisfies g * g = 1 - g, which lets each search step reuse one of its two probes.
    /// </summary>
    private const float InverseGolden = 0.618034f;
    private const int GoldenIterations = 32;

    public static Vector3 ClosestOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared < Tiny) return a;
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest points of segments p1q1 and p2q2; returns their squared distance.</summary>
    public static float ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny)
        {
            s = t = 0f;
        }
        else if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // Parallel segments have no unique answer, so s starts at 0 and the clamping of t
                // corrects it. On one line, 0 to 10 against 20 to 30 gives t = -2, clamped to 0,
                // then s = 2, clamped to 1: points 10 and 20.
                s = denominator > Tiny ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is pinned to an end, s must be solved again for that end point, or the
                // pair would not be the closest.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>
    /// A point already inside the box comes back as itself, apart from rounding, because the clamp
    /// has nothing to move.
    /// </summary>
    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 point)
    {
        Vector3 local = box.ToLocal(point);
        return box.ToWorld(Vector3.Clamp(local, -box.Half, box.Half));
    }

    /// <summary>Whether a segment given in the box's own frame passes through the box (ends included).</summary>
    public static bool SegmentCrossesLocalBox(Vector3 a, Vector3 b, Vector3 half)
    {
        float enter = 0f, exit = 1f;
        Vector3 d = b - a;
        return Slab(a.X, d.X, half.X, ref enter, ref exit)
            && Slab(a.Y, d.Y, half.Y, ref enter, ref exit)
            && Slab(a.Z, d.Z, half.Z, ref enter, ref exit);
    }

    /// <summary>
    /// Narrows the fractions enter..exit to the part of the segment between one pair of faces. With
    /// half 1, origin -3 and direction 4, the interval 0..1 becomes 0.5..1.
    /// </summary>
    private static bool Slab(float origin, float direction, float half, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < Tiny) return origin >= -half && origin <= half;
        float t1 = (-half - origin) / direction;
        float t2 = (half - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) enter = t1;
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }

    /// <summary>
    /// The closest points of a segment and a box; returns their squared distance (0 when the segment passes
    /// through the box). The distance to a convex box is convex along the segment, so a golden-section
    /// search finds its minimum.
    /// </summary>
    public static float ClosestSegmentBox(in WorldShape box, Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 onBox)
    {
        // The box axes are unit length and perpendicular, so distances measured in its frame hold
        // in the world too.
        Vector3 la = box.ToLocal(a), lb = box.ToLocal(b), half = box.Half;
        if (SegmentCrossesLocalBox(la, lb, half))
        {
            // Some point of the segment is inside; the middle of the inside part will do.
            onSegment = onBox = InsidePoint(la, lb, half, box);
            return 0f;
        }

        float t;
        Vector3 d = lb - la;
        if (d.LengthSquared() < Tiny)
        {
            t = 0f;
        }
        else
        {
            float lo = 0f, hi = 1f;
            float x1 = hi - InverseGolden, x2 = lo + InverseGolden;
            float f1 = LocalDistanceSquared(la + d * x1, half), f2 = LocalDistanceSquared(la + d * x2, half);
            for (int i = 0; i < GoldenIterations; i++)
            {
                // A convex function's minimum cannot lie beyond the higher probe, so that end is
                // cut off and just one new distance is computed. After 32 rounds the interval is
                // about 2e-7 wide.
                if (f1 < f2)
                {
                    hi = x2; x2 = x1; f2 = f1;
                    x1 = hi - InverseGolden * (hi - lo);
                    f1 = LocalDistanceSquared(la + d * x1, half);
                }
                else
                {
                    lo = x1; x1 = x2; f1 = f2;
                    x2 = lo + InverseGolden * (hi - lo);
                    f2 = LocalDistanceSquared(la + d * x2, half);
                }
            }
            t = (lo + hi) * 0.5f;
            // The minimum may sit at an end, which the search only approaches.
            float best = LocalDistanceSquared(la + d * t, half);
            float atStart = LocalDistanceSquared(la, half), atEnd = LocalDistanceSquared(lb, half);
            if (atStart <= best) { t = 0f; best = atStart; }
            if (atEnd < best) t = 1f;
        }

        Vector3 local = la + d * t;
        Vector3 clamped = Vector3.Clamp(local, -half, half);
        onSegment = box.ToWorld(local);
        onBox = box.ToWorld(clamped);
        return Vector3.DistanceSquared(local, clamped);
    }

    /// <summary>
    /// Repeats the clipping to recover the interval, ignoring the results because the caller has
    /// already found a crossing. An interval of 0.5..1 gives the point at fraction 0.75.
    /// </summary>
    private static Vector3 InsidePoint(Vector3 la, Vector3 lb, Vector3 half, in WorldShape box)
    {
        float enter = 0f, exit = 1f;
        Vector3 d = lb - la;
        Slab(la.X, d.X, half.X, ref enter, ref exit);
        Slab(la.Y, d.Y, half.Y, ref enter, ref exit);
        Slab(la.Z, d.Z, half.Z, ref enter, ref exit);
        return box.ToWorld(la + d * ((enter + exit) * 0.5f));
    }

    private static float LocalDistanceSquared(Vector3 local, Vector3 half) =>
        Vector3.DistanceSquared(local, Vector3.Clamp(local, -half, half));
}
