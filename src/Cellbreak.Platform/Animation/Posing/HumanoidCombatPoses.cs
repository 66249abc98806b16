using System.Numerics;
using static Cellbreak.Platform.Animation.Posing.HumanoidIndex;
using static Cellbreak.Platform.Animation.Posing.PoseMath;

namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// Fighting and weapon poses of a humanoid, over the progress of one swing or shot (0 to 1), and the
/// arm holds that a weapon puts on the walk cycle. The weapon socket runs along the right forearm, so a
/// forearm pointing ahead points the gun ahead.
/// </summary>
public static class HumanoidCombatPoses
{
    /// <summary>Feet apart, left foot ahead, knees soft: the base of every fighting and aiming pose.</summary>
    public static void Stance(PoseBuffer o, float seconds)
    {
        HumanoidLocomotionPoses.Stand(o, seconds);
        o.Move(Hips, 0f, -0.03f, 0f);
        o.Set(LUpLeg, -16f, 0f, -7f);
        o.Set(LLeg, 18f, 0f, 0f);
        o.Set(RUpLeg, 10f, 0f, 7f);
        o.Set(RLeg, 14f, 0f, 0f);
    }

    private static readonly Vector3 GuardLeftArm = new(-48f, 0f, -14f), GuardLeftFore = new(-112f, 0f, 0f);
    private static readonly Vector3 GuardRightArm = new(-40f, 0f, 14f), GuardRightFore = new(-122f, 0f, 0f);

    /// <summary>Fists up; a right cross peaks at 0.3, a left jab at 0.7.</summary>
    public static void Punch(PoseBuffer o, float progress, float seconds)
    {
        Stance(o, seconds);
        float cross = Bump(progress, 0.1f, 0.3f, 0.48f);
        float jab = Bump(progress, 0.52f, 0.7f, 0.9f);
        o.Set(Hips, 0f, 16f - 14f * cross + 6f * jab, 0f);
        o.Set(Spine, 8f + 6f * cross, -24f * cross + 12f * jab, 0f);
        o.Set(Head, -4f, 8f * cross - 10f * jab, 0f);
        o.Set(RArm, Vector3.Lerp(GuardRightArm, new Vector3(-86f, -10f, 4f), cross));
        o.Set(RFore, Vector3.Lerp(GuardRightFore, new Vector3(-6f, 0f, 0f), cross));
        o.Set(LArm, Vector3.Lerp(GuardLeftArm, new Vector3(-86f, 10f, -4f), jab));
        o.Set(LFore, Vector3.Lerp(GuardLeftFore, new Vector3(-6f, 0f, 0f), jab));
    }

    /// <summary>Knife or rod: raised back by 0.35, struck down and across by 0.5, back to ready by the end.</summary>
    public static void MeleeSwing(PoseBuffer o, float progress, float seconds)
    {
        Stance(o, seconds);
        float wind = Smooth(0f, 0.35f, progress);
        float strike = Smooth(0.35f, 0.5f, progress);
        float recover = Smooth(0.6f, 1f, progress);
        o.Set(RArm, Chain(new(-40f, 0f, 12f), new(-165f, 0f, 22f), new(-55f, -14f, 4f), new(-40f, 0f, 12f), wind, strike, recover));
        o.Set(RFore, Chain(new(-70f, 0f, 0f), new(-55f, 0f, 0f), new(-8f, 0f, 0f), new(-70f, 0f, 0f), wind, strike, recover));
        o.Set(Spine, Chain(new(6f, 0f, 0f), new(-8f, 16f, 0f), new(20f, -22f, 0f), new(6f, 0f, 0f), wind, strike, recover));
        o.Set(LArm, Chain(new(-25f, 0f, -14f), new(-45f, 0f, -20f), new(10f, 0f, -18f), new(-25f, 0f, -14f), wind, strike, recover));
        o.Set(LFore, new Vector3(-50f, 0f, 0f));
        o.Set(Head, Chain(new(-2f, 0f, 0f), new(-10f, -6f, 0f), new(8f, 10f, 0f), new(-2f, 0f, 0f), wind, strike, recover));
    }

    /// <summary>Pistol held out at arm's length in both hands, breathing sway.</summary>
    public static void PistolAim(PoseBuffer o, float seconds)
    {
        Stance(o, seconds);
        float sway = Period(seconds, HumanoidLocomotionPoses.BreathPeriod);
        o.Set(Hips, 0f, 0f, 0f);
        o.Set(Spine, 3f, 0f, 0f);
        o.Set(Head, 4f, 0f, 0f);
        o.Set(RArm, -88f + 0.8f * sway, -6f, 0f);
        o.Set(RFore, 0f, 0f, 0f);
        o.Set(LArm, -78f + 0.8f * sway, 30f, -4f);
        o.Set(LFore, -28f, 0f, 0f);
    }

    /// <summary>The aim with a recoil kick at the start of each shot.</summary>
    public static void PistolShoot(PoseBuffer o, float progress, float seconds)
    {
        PistolAim(o, seconds);
        float kick = Kick(progress, 0.06f, 9f);
        o.Add(RArm, -16f * kick, 0f, 0f);
        o.Add(RFore, -14f * kick, 0f, 0f);
        o.Add(LArm, -10f * kick, 0f, 0f);
        o.Add(Spine, -3f * kick, 0f, 0f);
        o.Add(Head, -3f * kick, 0f, 0f);
    }

    /// <summary>Rifle held ahead at chest height: right forearm along the gun, left hand under the barrel.</summary>
    public static void RifleAim(PoseBuffer o, float seconds)
    {
        Stance(o, seconds);
        float sway = Period(seconds, HumanoidLocomotionPoses.BreathPeriod);
        o.Set(Hips, 0f, 0f, 0f);
        o.Set(Spine, 4f, 0f, 0f);
        o.Set(Head, 8f, 0f, 0f);
        o.Set(RArm, -28f + 0.6f * sway, 0f, 10f);
        o.Set(RFore, -64f, 0f, 0f);
        o.Set(LArm, -68f + 0.6f * sway, 34f, 0f);
        o.Set(LFore, -32f, 0f, 0f);
    }

    /// <summary>The rifle aim with a short kick per shot (the clip plays fast for bursts).</summary>
    public static void RifleShoot(PoseBuffer o, float progress, float seconds)
    {
        RifleAim(o, seconds);
        float kick = Kick(progress, 0.1f, 7f);
        o.Add(Spine, -4f * kick, 0f, 0f);
        o.Add(RArm, 5f * kick, 0f, 0f);
        o.Add(LArm, -4f * kick, 0f, 0f);
        o.Add(Head, -2f * kick, 0f, 0f);
    }

    /// <summary>
    /// The arms a weapon imposes on a locomotion pose: pistol held low ahead, rifle carried in both hands,
    /// knife or rod raised a little; bare hands keep the walk's swing.
    /// </summary>
    public static void StanceArms(PoseBuffer o, WeaponStance stance)
    {
        switch (stance)
        {
            case WeaponStance.Pistol:
                o.Set(RArm, -38f + 0.2f * o.Rotations[RArm].X, 0f, 10f);
                o.Set(RFore, -42f, 0f, 0f);
                break;
            case WeaponStance.Rifle:
                o.Set(RArm, -18f + 0.1f * o.Rotations[RArm].X, 0f, 12f);
                o.Set(RFore, -68f, 0f, 0f);
                o.Set(LArm, -52f + 0.1f * o.Rotations[LArm].X, 34f, -4f);
                o.Set(LFore, -46f, 0f, 0f);
                break;
            case WeaponStance.KnifeOrRod:
                o.Set(RArm, -12f + 0.5f * o.Rotations[RArm].X, 0f, 10f);
                o.Set(RFore, -58f, 0f, 0f);
                break;
        }
    }
}
