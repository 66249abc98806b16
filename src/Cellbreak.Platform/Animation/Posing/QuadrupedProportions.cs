namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// Where a four-legged animal's joints sit, feet at y = 0, facing +Z. The defaults make a dog about 0.6
/// tall at the head and 0.75 long.
/// </summary>
public readonly record struct QuadrupedProportions(
    float BodyHeight,
    float BodyLength,
    float LegHalfSpacing,
    float ShoulderDrop,
    float LegLength,
    float NeckRise,
    float NeckForward,
    float TailRise)
{
    public static readonly QuadrupedProportions Default = new(
        BodyHeight: 0.4f,
        BodyLength: 0.72f,
        LegHalfSpacing: 0.085f,
        ShoulderDrop: 0.04f,
        LegLength: 0.36f,
        NeckRise: 0.07f,
        NeckForward: 0.34f,
        TailRise: 0.08f);

    /// <summary>Distance of the leg joints before and behind the body's centre.</summary>
    public float LegForward => BodyLength * 0.5f - 0.08f;
}
