/*
 * Computes a push-out normal and depth by choosing a routine for the pair of shape kinds. While
 * the inner segment of a rounded shape stays clear of the other shape, the line between the
 * closest points gives the answer directly. When it does not, and for two boxes, candidate axes
 * are tried in turn and the smallest push is kept in best and normal, which are passed by
 * reference. Face axes must be tried before edge axes, because an edge axis has to beat the best
 * push found so far by a clear amount.
 */
using System.Numerics;

namespace Cellbreak.Platform.Physics.Geometry;

/// <summary>
/// The shortest move that takes one shape out of another: a unit normal to move the first shape along and a
/// depth. Used to push characters out of static geometry.
/// </summary>
internal static class ShapeSeparation
{
    /// <summary>
    /// Used both on distances and on squared lengths; for the latter it corresponds to a length of
    /// about 0.001.
    /// </summary>
    private const float Tiny = 1e-6f;

    /// <summary>Face axes win over edge axes unless an edge axis is clearly shorter (keeps pushes stable).</summary>
    private const float EdgeAxisBias = 0.95f;
    /// <summary>
    /// Subtracted after the bias so that tiny pushes, where 5 percent is almost nothing, do not
    /// flip between axes on rounding noise.
    /// </summary>
    private const float EdgeAxisSlack = 1e-4f;

    /// <summary>
    /// Use the normal only when this returns true: on false the depth is 0, but the normal may be a
    /// default or an axis left from an abandoned search.
    /// </summary>
    public static bool TryPushOut(in WorldShape mover, in WorldShape obstacle, out Vector3 normal, out float depth)
    {
        if (mover.Kind == ShapeKind.Round)
        {
            return obstacle.Kind == ShapeKind.Round
                ? RoundOutOfRound(mover, obstacle, out normal, out depth)
                : RoundOutOfBox(mover, obstacle, out normal, out depth);
        }
        if (obstacle.Kind == ShapeKind.Round)
        {
            // Moving a box out of a rounded segment is moving the segment out of the box, reversed.
            bool found = RoundOutOfBox(obstacle, mover, out normal, out depth);
            normal = -normal;
            return found;
        }
        return BoxOutOfBox(mover, obstacle, out normal, out depth);
    }

    private static bool RoundOutOfRound(in WorldShape mover, in WorldShape obstacle, out Vector3 normal, out float depth)
    {
        float distanceSquared = SegmentMath.ClosestBetweenSegments(mover.P0, mover.P1, obstacle.P0, obstacle.P1, out var onMover, out var onObstacle);
        float reach = mover.Radius + obstacle.Radius;
        normal = Vector3.UnitY;
        depth = 0f;
        // Shapes that merely touch need no push. Radii 0.5 and 0.3 at distance 0.6 overlap by 0.2.
        if (distanceSquared >= reach * reach) return false;
        float distance = MathF.Sqrt(distanceSquared);
        depth = reach - distance;
        // The normal runs from obstacle to mover; at nearly zero distance that direction is
        // undefined and the division would blow up.
        normal = distance > Tiny ? (onMover - onObstacle) / distance : FallbackNormal(mover, obstacle);
        return true;
    }

    /// <summary>Segments that cross: push across both, or sideways off the obstacle's segment, or up.</summary>
    private static Vector3 FallbackNormal(in WorldShape mover, in WorldShape obstacle)
    {
        Vector3 across = Vector3.Cross(mover.P1 - mover.P0, obstacle.P1 - obstacle.P0);
        if (across.LengthSquared() > Tiny) return Vector3.Normalize(across);
        Vector3 axis = obstacle.P1 - obstacle.P0;
        if (axis.LengthSquared() < Tiny) axis = mover.P1 - mover.P0;
        if (axis.LengthSquared() < Tiny) return Vector3.UnitY;
        Vector3 side = Vector3.Cross(axis, Vector3.UnitY);
        // A vertical axis has no cross product with up, so X is used instead to get a sideways
        // direction.
        if (side.LengthSquared() < Tiny) side = Vector3.Cross(axis, Vector3.UnitX);
        return Vector3.Normalize(side);
    }

    private static bool RoundOutOfBox(in WorldShape round, in WorldShape box, out Vector3 normal, out float depth)
    {
        float distanceSquared = SegmentMath.ClosestSegmentBox(box, round.P0, round.P1, out var onSegment, out var onBox);
        normal = Vector3.UnitY;
        depth = 0f;
        if (distanceSquared >= round.Radius * round.Radius) return false;
        float distance = MathF.Sqrt(distanceSquared);
        // While the segment is still outside the box, only the rounding overlaps, and the closest
        // points already give the shortest way out.
        if (distance > Tiny)
        {
            normal = (onSegment - onBox) / distance;
            depth = round.Radius - distance;
            return true;
        }

        // The segment itself reaches into the box: the separating axes of a segment and a box are the box's
        // faces and the crosses of the segment with the box's edges; the radius comes on top.
        float best = float.MaxValue;
        Vector3 segment = round.P1 - round.P0;
        for (int i = 0; i < 3; i++) ConsiderSegmentAxis(round, box, box.Axis(i), 1f, ref best, ref normal);
        if (segment.LengthSquared() > Tiny)
        {
            for (int i = 0; i < 3; i++)
            {
                Vector3 axis = Vector3.Cross(segment, box.Axis(i));
                float lengthSquared = axis.LengthSquared();
                // The segment is almost parallel to this box edge, so their cross product has no
                // dependable direction.
                if (lengthSquared < Tiny) continue;
                ConsiderSegmentAxis(round, box, axis / MathF.Sqrt(lengthSquared), EdgeAxisBias, ref best, ref normal);
            }
        }
        // The axes measured the bare segment. A sphere of radius 0.5 centred at x = 0.8 in a box
        // reaching x = 1 needs 0.2 for its centre, so 0.7 in all.
        depth = best + round.Radius;
        return true;
    }

    /// <summary>
    /// Projects both shapes on the axis and measures the push needed to leave by either side, since
    /// the nearer exit depends on where the segment lies. An equal push goes along the positive
    /// axis.
    /// </summary>
    private static void ConsiderSegmentAxis(in WorldShape round, in WorldShape box, Vector3 axis, float bias, ref float best, ref Vector3 normal)
    {
        float centre = Vector3.Dot(box.Centre, axis), extent = box.ProjectedHalf(axis);
        float s0 = Vector3.Dot(round.P0, axis), s1 = Vector3.Dot(round.P1, axis);
        float segmentMin = MathF.Min(s0, s1), segmentMax = MathF.Max(s0, s1);
        float alongPositive = centre + extent - segmentMin;
        float alongNegative = segmentMax - (centre - extent);
        float push = MathF.Min(alongPositive, alongNegative);
        if (IsBetter(push, best, bias))
        {
            best = push;
            normal = alongPositive <= alongNegative ? axis : -axis;
        }
    }

    /// <summary>
    /// The first candidate is accepted whatever its size. After that a face axis must be strictly
    /// smaller, so ties keep the earlier one, while an edge axis against a best of 0.2 must be
    /// below 0.1899.
    /// </summary>
    private static bool IsBetter(float candidate, float best, float bias) =>
        best == float.MaxValue || (bias < 1f ? candidate < best * bias - EdgeAxisSlack : candidate < best);

    private static bool BoxOutOfBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        Vector3 between = b.Centre - a.Centre;
        float best = float.MaxValue;
        normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            // One axis without overlap proves the boxes apart, so the search can stop at once.
            if (!ConsiderBoxAxis(a, b, a.Axis(i), between, 1f, ref best, ref normal)) { depth = 0f; return false; }
            if (!ConsiderBoxAxis(a, b, b.Axis(i), between, 1f, ref best, ref normal)) { depth = 0f; return false; }
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float lengthSquared = axis.LengthSquared();
                // Near-parallel edges give a cross product close to zero; normalizing it would
                // turn rounding noise into an axis.
                if (lengthSquared < 1e-8f) continue;
                if (!ConsiderBoxAxis(a, b, axis / MathF.Sqrt(lengthSquared), between, EdgeAxisBias, ref best, ref normal)) { depth = 0f; return false; }
            }
        }
        depth = best;
        return true;
    }

    private static bool ConsiderBoxAxis(in WorldShape a, in WorldShape b, Vector3 axis, Vector3 between, float bias, ref float best, ref Vector3 normal)
    {
        float distance = Vector3.Dot(between, axis);
        float overlap = a.ProjectedHalf(axis) + b.ProjectedHalf(axis) - MathF.Abs(distance);
        // Boxes that only touch count as apart. Two boxes of half size 1 with centres 1.5 apart
        // along X overlap by 0.5, and the first is pushed away from the second.
        if (overlap <= 0f) return false;
        if (IsBetter(overlap, best, bias))
        {
            best = overlap;
            normal = distance > 0f ? -axis : axis; // away from b
        }
        return true;
    }
}
