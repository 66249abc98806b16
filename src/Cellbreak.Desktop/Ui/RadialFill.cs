using System.Numerics;

namespace Cellbreak.Desktop.Ui;

/// <summary>
/// The outline of a radially filled rectangle: the part swept from the fill origin (0 bottom, 1 right,
/// 2 top, 3 left) by <c>amount</c> of a full turn, clockwise or not as seen on screen. Points are relative
/// to the rectangle's centre in its own unrotated pixels (y down), as a fan: the centre, then the edge
/// points in sweep order. Exact with the rectangle's corners and the two ends, no sampling.
/// </summary>
public static class RadialFill
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Fills <paramref name="edge"/> (at least 6 long) and returns how many edge points it wrote.</summary>
    public static int Outline(Vector2 size, int origin, float amount, bool clockwise, Span<Vector2> edge)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        Vector2 half = size * 0.5f;
        // On screen (y down) a growing angle turns clockwise.
        float start = (origin & 3) switch { 0 => MathF.PI / 2f, 1 => 0f, 2 => -MathF.PI / 2f, _ => MathF.PI };
        float sign = clockwise ? 1f : -1f;
        float sweep = amount * Tau;

        Span<float> cornerAt = stackalloc float[4];
        int corners = 0;
        for (int c = 0; c < 4; c++)
        {
            float angle = MathF.Atan2(c < 2 ? half.Y : -half.Y, c == 0 || c == 3 ? half.X : -half.X);
            float along = Wrap((angle - start) * sign);
            if (along <= 0f || along >= sweep) continue;
            int at = corners++;
            while (at > 0 && cornerAt[at - 1] > along) { cornerAt[at] = cornerAt[at - 1]; at--; }
            cornerAt[at] = along;
        }

        int n = 0;
        edge[n++] = OnEdge(start, half);
        for (int c = 0; c < corners; c++) edge[n++] = OnEdge(start + sign * cornerAt[c], half);
        edge[n++] = OnEdge(start + sign * sweep, half);
        return n;
    }

    private static float Wrap(float angle)
    {
        angle %= Tau;
        return angle < 0f ? angle + Tau : angle;
    }

    // Where the ray from the centre at this angle leaves the rectangle.
    private static Vector2 OnEdge(float angle, Vector2 half)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }
}
