using System.Numerics;

namespace Cellbreak.Platform.Animation.Posing;

/// <summary>The small curves the pose functions are made of.</summary>
public static class PoseMath
{
    public const float Tau = MathF.PI * 2f;

    public static float Clamp01(float x) => x < 0f ? 0f : x > 1f ? 1f : x;

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, an S-curve between.</summary>
    public static float Smooth(float from, float to, float x)
    {
        float t = Clamp01((x - from) / (to - from));
        return t * t * (3f - 2f * t);
    }

    /// <summary>Rises from 0 at <paramref name="start"/> to 1 at <paramref name="peak"/> and falls back to 0 at <paramref name="end"/>.</summary>
    public static float Bump(float x, float start, float peak, float end) =>
        x <= peak ? Smooth(start, peak, x) : 1f - Smooth(peak, end, x);

    /// <summary>sin(2π·cycles): one full swing per cycle.</summary>
    public static float Wave(float cycles) => MathF.Sin(cycles * Tau);

    public static float CosWave(float cycles) => MathF.Cos(cycles * Tau);

    /// <summary>A slow sine of the given period in seconds.</summary>
    public static float Period(float seconds, float period) => MathF.Sin(seconds / period * Tau);

    /// <summary>The positive half of x (knees bend one way only).</summary>
    public static float Positive(float x) => x > 0f ? x : 0f;

    /// <summary>A quick kick that decays: 0 at 0, 1 at <paramref name="rise"/>, then falls off exponentially.</summary>
    public static float Kick(float x, float rise, float decay)
    {
        if (x <= 0f) return 0f;
        if (x < rise) return x / rise;
        return MathF.Exp(-(x - rise) * decay);
    }

    /// <summary>Keys a value through four poses: start → second by a, → third by b, → fourth by c.</summary>
    public static Vector3 Chain(Vector3 first, Vector3 second, Vector3 third, Vector3 fourth, float a, float b, float c) =>
        Vector3.Lerp(Vector3.Lerp(Vector3.Lerp(first, second, a), third, b), fourth, c);
}
