/*
 * Turns linear progress into eased progress for tweens, which use the result as the blend factor
 * between start and end values. Evaluate settles the end points first, then picks a formula by
 * kind; nothing is stored between calls.
 */
namespace Cellbreak.Platform.Tweens;

/// <summary>
/// Ease curves as pure functions of progress: 0 maps to 0 and 1 to 1; the back curves overshoot in
/// between. Progress outside 0..1 is clamped.
/// </summary>
public static class Ease
{
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;

    public static float Evaluate(EaseKind kind, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (kind)
        {
            case EaseKind.InQuad: return t * t;
            case EaseKind.OutQuad: return 1f - (1f - t) * (1f - t);
            case EaseKind.InOutCubic:
                if (t < 0.5f) return 4f * t * t * t;
                // Mirrors the first half: 0.25 gives 0.0625 and 0.75 gives 0.9375.
                float c = -2f * t + 2f;
                return 1f - c * c * c / 2f;
            case EaseKind.OutQuint:
                float q = 1f - t;
                return 1f - q * q * q * q * q;
            case EaseKind.OutBounce: return OutBounce(t);
            case EaseKind.OutBack:
                // Runs from -1 to 0, so the curve passes 1 before settling: progress 0.5 gives
                // about 1.088.
                float b = t - 1f;
                return 1f + (BackOvershoot + 1f) * b * b * b + BackOvershoot * b * b;
            case EaseKind.InOutBack:
                if (t < 0.5f)
                {
                    // Dips below 0 early on: progress 0.25 gives about -0.1.
                    float u = 2f * t;
                    return u * u * ((BackOvershootInOut + 1f) * u - BackOvershootInOut) / 2f;
                }
                float v = 2f * t - 2f;
                return (v * v * ((BackOvershootInOut + 1f) * v + BackOvershootInOut) + 2f) / 2f;
            default: return t;
        }
    }

    private static float OutBounce(float t)
    {
        // n is d squared, so the first arc reaches exactly 1 at 1/d; the later arcs are the same
        // parabola shifted and raised to meet 1 at each join. Progress 0.5 falls in the second arc
        // and gives about 0.766.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
