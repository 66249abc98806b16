namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// The pose a state or clip name stands for: its kind, the gait it fixes when its state has no blend value
/// (a negative gait fixes none), the stance its name tells (<see cref="WeaponStance.FromParameters"/> if none),
/// and whether the kind follows the weapon held (a generic "Attack" or "Shoot" state is a punch, a swing or a
/// shot depending on the stance).
/// </summary>
public readonly record struct PoseSelection(PoseKind Kind, float FixedGait, WeaponStance Stance, bool FollowsStance = false)
{
    public const float NoGait = -1f;

    public bool HasFixedGait => FixedGait >= 0f;

    public static PoseSelection Of(PoseKind kind, WeaponStance stance = WeaponStance.FromParameters) => new(kind, NoGait, stance);

    public static PoseSelection Moving(float gait, WeaponStance stance = WeaponStance.FromParameters) => new(PoseKind.Locomotion, gait, stance);
}
