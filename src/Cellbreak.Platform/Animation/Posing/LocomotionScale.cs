namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// Maps a character's locomotion blend value onto the gait axis of the poses
/// (0 crouch-walk, 0.25 crouch idle, 0.5 idle, 0.75 walk, 1 run): gait = offset + scale × value, clamped.
/// </summary>
public readonly record struct LocomotionScale(float Offset, float Scale)
{
    /// <summary>The player's blend already is the gait axis.</summary>
    public static readonly LocomotionScale Player = new(0f, 1f);

    /// <summary>A guard's blend: 0 standing, 0.5 walking, 1 running.</summary>
    public static readonly LocomotionScale Guard = new(0.5f, 0.5f);

    public float ToGait(float blendValue) => PoseMath.Clamp01(Offset + Scale * blendValue);
}
