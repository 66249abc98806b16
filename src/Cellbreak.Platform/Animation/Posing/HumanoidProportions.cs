namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// Where a humanoid's joints sit, in scene units (metres), feet at y = 0. The defaults make a figure about
/// 1.8 tall: hips at 0.93, shoulders at 1.45, the top of the head near 1.8.
/// </summary>
public readonly record struct HumanoidProportions(
    float HipHeight,
    float HipHalfWidth,
    float HipJointDrop,
    float UpperLegLength,
    float LowerLegLength,
    float SpineRise,
    float SpineLength,
    float ShoulderHalfWidth,
    float ShoulderDrop,
    float UpperArmLength,
    float LowerArmLength,
    float HeadSize)
{
    public static readonly HumanoidProportions Default = new(
        HipHeight: 0.93f,
        HipHalfWidth: 0.1f,
        HipJointDrop: 0.05f,
        UpperLegLength: 0.44f,
        LowerLegLength: 0.39f,
        SpineRise: 0.06f,
        SpineLength: 0.52f,
        ShoulderHalfWidth: 0.25f,
        ShoulderDrop: 0.07f,
        UpperArmLength: 0.29f,
        LowerArmLength: 0.26f,
        HeadSize: 0.27f);

    /// <summary>Height of the ankle joints above the ground at rest (where the shoes sit).</summary>
    public float AnkleHeight => HipHeight - HipJointDrop - UpperLegLength - LowerLegLength;

    /// <summary>Height of the neck joint above the ground at rest.</summary>
    public float NeckHeight => HipHeight + SpineRise + SpineLength;
}
