using System.Numerics;

namespace Cellbreak.Platform.Physics.Geometry;

/// <summary>
/// Whether two shapes touch: they overlap or their gap is at most <c>margin</c>. Rounded segments compare
/// closest points; boxes use the separating-axis test over their 15 candidate axes.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Touch(in WorldShape a, in WorldShape b, float margin)
    {
        if (a.Kind == ShapeKind.Round)
        {
            if (b.Kind == ShapeKind.Round)
            {
                float reach = a.Radius + b.Radius + margin;
                return SegmentMath.ClosestBetweenSegments(a.P0, a.P1, b.P0, b.P1, out _, out _) <= reach * reach;
            }
            return RoundBox(a, b, margin);
        }
        return b.Kind == ShapeKind.Round ? RoundBox(b, a, margin) : BoxBox(a, b, margin);
    }

    private static bool RoundBox(in WorldShape round, in WorldShape box, float margin)
    {
        float reach = round.Radius + margin;
        return SegmentMath.ClosestSegmentBox(box, round.P0, round.P1, out _, out _) <= reach * reach;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b, float margin)
    {
        Vector3 between = b.Centre - a.Centre;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(a, b, a.Axis(i), between, margin)) return false;
            if (Separated(a, b, b.Axis(i), between, margin)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float lengthSquared = axis.LengthSquared();
                if (lengthSquared < 1e-8f) continue; // parallel edges: the face axes already decide
                if (Separated(a, b, axis / MathF.Sqrt(lengthSquared), between, margin)) return false;
            }
        }
        return true;
    }

    private static bool Separated(in WorldShape a, in WorldShape b, Vector3 axis, Vector3 between, float margin) =>
        MathF.Abs(Vector3.Dot(between, axis)) - a.ProjectedHalf(axis) - b.ProjectedHalf(axis) > margin;

    /// <summary>The gap between a point and a shape (0 inside): what nearest-first sorting uses.</summary>
    public static float DistanceToPoint(in WorldShape shape, Vector3 point)
    {
        if (shape.Kind == ShapeKind.Box) return Vector3.Distance(point, SegmentMath.ClosestOnBox(shape, point));
        float d = Vector3.Distance(point, SegmentMath.ClosestOnSegment(point, shape.P0, shape.P1)) - shape.Radius;
        return d > 0f ? d : 0f;
    }
}
