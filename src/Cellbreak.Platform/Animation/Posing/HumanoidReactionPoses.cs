using System.Numerics;
using static Cellbreak.Platform.Animation.Posing.HumanoidIndex;
using static Cellbreak.Platform.Animation.Posing.PoseMath;

namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// Being hit, startled, killed, the stealth kill from both sides, and going down to and up from prone,
/// over the progress of the clip (0 to 1). The lying poses end with the torso flat on the ground.
/// </summary>
public static class HumanoidReactionPoses
{
    /// <summary>A flinch back that peaks at 0.2 and recovers by the end.</summary>
    public static void Hit(PoseBuffer o, float progress, float seconds)
    {
        HumanoidLocomotionPoses.Stand(o, seconds);
        float w = Bump(progress, 0f, 0.2f, 1f);
        o.Move(Hips, 0f, -0.04f * w, -0.08f * w);
        o.Add(Hips, -6f * w, 0f, 0f);
        o.Add(Spine, -16f * w, 10f * w, 0f);
        o.Add(Head, -22f * w, -8f * w, 8f * w);
        o.Add(LArm, -30f * w, 0f, -14f * w);
        o.Add(RArm, -22f * w, 0f, 20f * w);
        o.Add(LFore, -40f * w, 0f, 0f);
        o.Add(RFore, -30f * w, 0f, 0f);
        o.Add(LUpLeg, -10f * w, 0f, 0f);
        o.Add(LLeg, 18f * w, 0f, 0f);
        o.Add(RLeg, 10f * w, 0f, 0f);
    }

    /// <summary>A start of surprise, then a ready crouch with the hands up that holds.</summary>
    public static void Alert(PoseBuffer o, float progress, float seconds)
    {
        HumanoidCombatPoses.Stance(o, seconds);
        float jolt = Bump(progress, 0f, 0.15f, 0.45f);
        float ready = Smooth(0.1f, 0.5f, progress);
        o.Move(Hips, 0f, 0.02f * jolt - 0.06f * ready, 0f);
        o.Set(Spine, -8f * jolt + 10f * ready, 0f, 0f);
        o.Set(Head, -14f * jolt + 2f * ready, 0f, 0f);
        o.Set(LArm, -20f * jolt - 40f * ready, 0f, -20f * jolt - 8f * ready);
        o.Set(RArm, -20f * jolt - 40f * ready, 0f, 20f * jolt + 8f * ready);
        o.Set(LFore, -30f * jolt - 70f * ready, 0f, 0f);
        o.Set(RFore, -30f * jolt - 70f * ready, 0f, 0f);
        o.Add(LLeg, 14f * ready, 0f, 0f);
        o.Add(RLeg, 14f * ready, 0f, 0f);
    }

    /// <summary>The knees buckle by 0.35, the body topples back and lands on its back by 0.8, arms flung wide.</summary>
    public static void Death(PoseBuffer o, float progress, float seconds, float pelvisHeight)
    {
        HumanoidLocomotionPoses.Stand(o, seconds);
        float knees = Smooth(0f, 0.35f, progress);
        float fall = Smooth(0.15f, 0.8f, progress);
        float settle = Bump(progress, 0.75f, 0.85f, 1f);
        float lying = 0.12f - pelvisHeight;
        o.Move(Hips, 0f, Lerp(-0.22f * knees, lying, fall) + 0.02f * settle, -0.3f * fall);
        o.Set(Hips, -86f * fall, 10f * fall, 0f);
        o.Set(Spine, Lerp(14f * knees, -4f, fall), 0f, 0f);
        o.Set(Head, Lerp(18f * knees, -8f, fall), 30f * fall, 4f * fall);
        o.Set(LArm, Lerp(-15f * knees, -24f, fall), 0f, Lerp(-10f, -78f, fall));
        o.Set(RArm, Lerp(-10f * knees, -12f, fall), 0f, Lerp(10f, 64f, fall));
        o.Set(LFore, -30f * (1f - fall) - 20f * fall, 0f, 0f);
        o.Set(RFore, -20f * (1f - fall) - 35f * fall, 0f, 0f);
        o.Set(LUpLeg, Lerp(-45f * knees, 0f, fall), 0f, -10f * fall);
        o.Set(RUpLeg, Lerp(-35f * knees, -4f, fall), 0f, 6f * fall);
        o.Set(LLeg, Lerp(80f * knees, 6f, fall), 0f, 0f);
        o.Set(RLeg, Lerp(65f * knees, 14f, fall), 0f, 0f);
    }

    private static readonly Vector3 GripLeftArm = new(-88f, 28f, 0f), GripLeftFore = new(-72f, 0f, 0f);
    private static readonly Vector3 GripRightArm = new(-84f, -24f, 0f), GripRightFore = new(-76f, 0f, 0f);

    /// <summary>
    /// The attacker from behind: reach and grip by 0.2, hold, a sharp twist at 0.55, release after 0.85.
    /// </summary>
    public static void StealthKill(PoseBuffer o, float progress, float seconds)
    {
        HumanoidCombatPoses.Stance(o, seconds);
        float grip = Smooth(0f, 0.2f, progress) * (1f - Smooth(0.85f, 1f, progress));
        float twist = Bump(progress, 0.45f, 0.55f, 0.7f);
        float strain = Wave(progress * 6f) * Smooth(0.2f, 0.3f, progress) * (1f - Smooth(0.45f, 0.5f, progress));
        o.Move(Hips, 0f, -0.06f * grip, 0f);
        o.Set(Spine, 12f * grip, 22f * twist + 3f * strain, 0f);
        o.Set(Head, 6f * grip, 0f, 0f);
        o.Set(LArm, Vector3.Lerp(o.Rotations[LArm], GripLeftArm, grip));
        o.Set(RArm, Vector3.Lerp(o.Rotations[RArm], GripRightArm, grip));
        o.Set(LFore, Lerp(-14f, GripLeftFore.X, grip), 0f, 0f);
        o.Set(RFore, Lerp(-14f, GripRightFore.X, grip), 0f, 0f);
        o.Add(LLeg, 16f * grip, 0f, 0f);
        o.Add(RLeg, 16f * grip, 0f, 0f);
    }

    /// <summary>
    /// The victim: seized and struggling with the head pulled back until 0.55, the neck snaps, then the body
    /// folds and drops face down by the end.
    /// </summary>
    public static void StealthVictim(PoseBuffer o, float progress, float seconds, float pelvisHeight)
    {
        HumanoidLocomotionPoses.Stand(o, seconds);
        float seized = Smooth(0f, 0.12f, progress);
        float snap = Smooth(0.52f, 0.58f, progress);
        float slump = Smooth(0.6f, 0.95f, progress);
        float struggle = Wave(progress * 9f) * seized * (1f - snap);
        float lying = 0.13f - pelvisHeight;
        o.Move(Hips, 0f, Lerp(-0.04f * seized, lying, slump), 0.35f * slump);
        o.Set(Hips, 86f * slump, 0f, 0f);
        o.Set(Spine, Lerp(-10f * seized, 0f, slump), 4f * struggle, 0f);
        o.Set(Head, Lerp(-28f * seized, 10f, snap), 30f * snap, 38f * snap);
        o.Set(LArm, Lerp(-110f * seized, -20f, snap) + 10f * struggle, 20f * seized * (1f - snap), -12f - 20f * slump);
        o.Set(RArm, Lerp(-104f * seized, -15f, snap) - 10f * struggle, -20f * seized * (1f - snap), 12f + 24f * slump);
        o.Set(LFore, Lerp(-100f * seized, -10f, snap), 0f, 0f);
        o.Set(RFore, Lerp(-95f * seized, -15f, snap), 0f, 0f);
        float kick = Positive(struggle);
        o.Set(LUpLeg, -18f * kick, 0f, -4f);
        o.Set(LLeg, 30f * kick + Lerp(5f, 20f, snap) * (1f - slump), 0f, 0f);
        o.Set(RUpLeg, 0f, 0f, 4f);
        o.Set(RLeg, Lerp(5f, 30f, snap) * (1f - slump), 0f, 0f);
    }

    /// <summary>Standing → crouch by 0.45 → lying face down by the end.</summary>
    public static void ProneDown(PoseBuffer o, in PoseInput input, PoseBuffer scratchA, PoseBuffer scratchB)
    {
        float toCrouch = Smooth(0f, 0.45f, input.Progress);
        float toGround = Smooth(0.4f, 1f, input.Progress);
        HumanoidLocomotionPoses.Stand(scratchA, input.Seconds);
        HumanoidLocomotionPoses.CrouchIdle(scratchB, input.Seconds);
        o.Lerp(scratchA, scratchB, toCrouch);
        HumanoidLocomotionPoses.Prone(scratchA, input.Seconds, input.PelvisHeight);
        o.Lerp(o, scratchA, toGround);
    }

    /// <summary>Lying face down → crouch by 0.55 → standing by the end.</summary>
    public static void ProneUp(PoseBuffer o, in PoseInput input, PoseBuffer scratchA, PoseBuffer scratchB)
    {
        float toCrouch = Smooth(0f, 0.55f, input.Progress);
        float toStand = Smooth(0.5f, 1f, input.Progress);
        HumanoidLocomotionPoses.Prone(scratchA, input.Seconds, input.PelvisHeight);
        HumanoidLocomotionPoses.CrouchIdle(scratchB, input.Seconds);
        o.Lerp(scratchA, scratchB, toCrouch);
        HumanoidLocomotionPoses.Stand(scratchA, input.Seconds);
        o.Lerp(o, scratchA, toStand);
    }
}
