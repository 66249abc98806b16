using static Cellbreak.Platform.Animation.Posing.HumanoidIndex;
using static Cellbreak.Platform.Animation.Posing.PoseMath;

namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// Standing, walking, running, crouching and lying poses of a humanoid. Angles in degrees: a negative
/// pitch swings a hanging limb forward, a positive pitch on a lower leg bends the knee, a negative one on a
/// forearm bends the elbow, a positive pitch on the spine or head leans forward. Cycles are functions of
/// sin and cos of the phase, so each repeats exactly after one cycle with the legs in opposite phase.
/// </summary>
public static class HumanoidLocomotionPoses
{
    /// <summary>Gait keys of the blend axis and the cycle rate (cycles per second) at each.</summary>
    private static readonly float[] GaitKeys = { 0f, 0.25f, 0.5f, 0.75f, 1f };
    private static readonly float[] Rates = { 0.8f, 0f, 0f, 0.95f, 1.4f };

    public const float BreathPeriod = 3.5f;

    /// <summary>Cycles per second at a gait between two keys.</summary>
    public static float CycleRate(float gait)
    {
        gait = Clamp01(gait);
        for (int i = 1; i < GaitKeys.Length; i++)
        {
            if (gait > GaitKeys[i]) continue;
            float t = (gait - GaitKeys[i - 1]) / (GaitKeys[i] - GaitKeys[i - 1]);
            return Lerp(Rates[i - 1], Rates[i], t);
        }
        return Rates[^1];
    }

    /// <summary>The locomotion blend: crouch-walk, crouch idle, idle, walk and run keyed along the gait axis.</summary>
    public static void Blend(PoseBuffer output, in PoseInput input, PoseBuffer scratchA, PoseBuffer scratchB)
    {
        float g = Clamp01(input.Gait);
        int segment = g < 0.25f ? 0 : g < 0.5f ? 1 : g < 0.75f ? 2 : 3;
        float t = (g - segment * 0.25f) / 0.25f;
        if (t <= 0.001f) { Key(segment, output, input); return; }
        if (t >= 0.999f) { Key(segment + 1, output, input); return; }
        Key(segment, scratchA, input);
        Key(segment + 1, scratchB, input);
        output.Lerp(scratchA, scratchB, t);
    }

    private static void Key(int index, PoseBuffer o, in PoseInput input)
    {
        switch (index)
        {
            case 0: CrouchWalk(o, input.Phase, input.Seconds); break;
            case 1: CrouchIdle(o, input.Seconds); break;
            case 2: Stand(o, input.Seconds); break;
            case 3: Walk(o, input.Phase); break;
            default: Run(o, input.Phase); break;
        }
    }

    /// <summary>Standing idle: breathing, a slow look about, arms relaxed.</summary>
    public static void Stand(PoseBuffer o, float seconds)
    {
        o.Clear();
        float breath = Period(seconds, BreathPeriod);
        o.Move(Hips, 0f, 0.004f * breath, 0f);
        o.Set(Hips, 0f, 2f * Period(seconds, 7f), 0f);
        o.Set(Spine, 2f + 1.2f * breath, 0f, 0f);
        o.Set(Head, -1f - breath, 7f * Period(seconds, 6f), 0f);
        o.Set(LArm, 3f, 0f, -6f - breath);
        o.Set(RArm, 3f, 0f, 6f + breath);
        o.Set(LFore, -14f, 0f, 0f);
        o.Set(RFore, -14f, 0f, 0f);
        o.Set(LUpLeg, -3f, 0f, -2f);
        o.Set(RUpLeg, -3f, 0f, 2f);
        o.Set(LLeg, 5f, 0f, 0f);
        o.Set(RLeg, 5f, 0f, 0f);
    }

    /// <summary>Walking in place: thighs ±25°, the knee of the swinging leg bends, arms swing against the legs.</summary>
    public static void Walk(PoseBuffer o, float phase)
    {
        o.Clear();
        float s = Wave(phase), c = CosWave(phase);
        o.Move(Hips, 0f, -0.015f - 0.045f * s * s, 0f);
        o.Set(Hips, 0f, 5f * s, 2f * c);
        o.Set(Spine, 5f, -7f * s, -1.5f * c);
        o.Set(Head, -3f, 3f * s, 0f);
        o.Set(LUpLeg, -25f * s, 0f, -2f);
        o.Set(RUpLeg, 25f * s, 0f, 2f);
        float lc = Positive(c), rc = Positive(-c);
        o.Set(LLeg, 6f + 50f * lc * lc, 0f, 0f);
        o.Set(RLeg, 6f + 50f * rc * rc, 0f, 0f);
        o.Set(LArm, 22f * s, 0f, -6f);
        o.Set(RArm, -22f * s, 0f, 6f);
        o.Set(LFore, -18f - 14f * Positive(-s), 0f, 0f);
        o.Set(RFore, -18f - 14f * Positive(s), 0f, 0f);
    }

    /// <summary>Running: a forward lean, thighs driven far, elbows bent at about 90°.</summary>
    public static void Run(PoseBuffer o, float phase)
    {
        o.Clear();
        float s = Wave(phase), c = CosWave(phase);
        o.Move(Hips, 0f, -0.09f + 0.06f * s * s, 0f);
        o.Set(Hips, 0f, 8f * s, 3f * c);
        o.Set(Spine, 14f, -11f * s, -2f * c);
        o.Set(Head, -12f, 5f * s, 0f);
        o.Set(LUpLeg, -12f - 42f * s, 0f, -2f);
        o.Set(RUpLeg, -12f + 42f * s, 0f, 2f);
        float lc = Positive(c), rc = Positive(-c);
        o.Set(LLeg, 14f + 95f * lc * lc, 0f, 0f);
        o.Set(RLeg, 14f + 95f * rc * rc, 0f, 0f);
        o.Set(LArm, 38f * s, 0f, -8f);
        o.Set(RArm, -38f * s, 0f, 8f);
        o.Set(LFore, -85f - 15f * Positive(-s), 0f, 0f);
        o.Set(RFore, -85f - 15f * Positive(s), 0f, 0f);
    }

    /// <summary>Crouching still: hips low, thighs forward, knees deep, torso leaning over them.</summary>
    public static void CrouchIdle(PoseBuffer o, float seconds)
    {
        o.Clear();
        float breath = Period(seconds, BreathPeriod);
        CrouchBase(o, breath);
    }

    private static void CrouchBase(PoseBuffer o, float breath)
    {
        o.Move(Hips, 0f, -0.31f + 0.004f * breath, -0.02f);
        o.Set(Spine, 28f + breath, 0f, 0f);
        o.Set(Head, -24f, 0f, 0f);
        o.Set(LUpLeg, -62f, 0f, -7f);
        o.Set(RUpLeg, -62f, 0f, 7f);
        o.Set(LLeg, 100f, 0f, 0f);
        o.Set(RLeg, 100f, 0f, 0f);
        o.Set(LArm, -24f, 0f, -10f);
        o.Set(RArm, -24f, 0f, 10f);
        o.Set(LFore, -45f, 0f, 0f);
        o.Set(RFore, -45f, 0f, 0f);
    }

    /// <summary>Crouch-walking: the crouch with short steps and a small sway.</summary>
    public static void CrouchWalk(PoseBuffer o, float phase, float seconds)
    {
        o.Clear();
        float s = Wave(phase), c = CosWave(phase);
        CrouchBase(o, Period(seconds, BreathPeriod));
        o.Move(Hips, 0f, -0.32f - 0.02f * s * s, -0.02f);
        o.Set(Hips, 0f, 4f * s, 2f * c);
        o.Add(Spine, 0f, -5f * s, 0f);
        o.Set(LUpLeg, -62f - 20f * s, 0f, -7f);
        o.Set(RUpLeg, -62f + 20f * s, 0f, 7f);
        float lc = Positive(c), rc = Positive(-c);
        o.Set(LLeg, 92f + 24f * lc, 0f, 0f);
        o.Set(RLeg, 92f + 24f * rc, 0f, 0f);
        o.Add(LArm, 10f * s, 0f, 0f);
        o.Add(RArm, -10f * s, 0f, 0f);
    }

    /// <summary>Lying face down, still, propped on the forearms, looking ahead.</summary>
    public static void Prone(PoseBuffer o, float seconds, float pelvisHeight)
    {
        o.Clear();
        float breath = Period(seconds, BreathPeriod);
        ProneBase(o, pelvisHeight);
        o.Add(Spine, 0.8f * breath, 0f, 0f);
        o.Set(LArm, -165f, 0f, -28f);
        o.Set(RArm, -165f, 0f, 28f);
        o.Set(LFore, -60f, 25f, 0f);
        o.Set(RFore, -60f, -25f, 0f);
    }

    private static void ProneBase(PoseBuffer o, float pelvisHeight)
    {
        o.Move(Hips, 0f, 0.13f - pelvisHeight, 0f);
        o.Set(Hips, 87f, 0f, 0f);
        o.Set(Spine, -4f, 0f, 0f);
        o.Set(Head, -58f, 0f, 0f);
        o.Set(LUpLeg, 0f, 0f, -8f);
        o.Set(RUpLeg, 0f, 0f, 8f);
        o.Set(LLeg, 6f, 0f, 0f);
        o.Set(RLeg, 6f, 0f, 0f);
    }

    /// <summary>Crawling on the belly: arms reach ahead in turn, the opposite knee draws up, the body wriggles.</summary>
    public static void Crawl(PoseBuffer o, float phase, float pelvisHeight)
    {
        o.Clear();
        float s = Wave(phase), c = CosWave(phase);
        ProneBase(o, pelvisHeight);
        o.Set(Hips, 87f, 0f, 6f * s);
        o.Add(Spine, 0f, 0f, -4f * s);
        o.Add(Head, 0f, 0f, 3f * s);
        o.Set(LArm, -160f - 22f * s, 0f, -30f + 6f * c);
        o.Set(RArm, -160f + 22f * s, 0f, 30f + 6f * c);
        o.Set(LFore, -45f + 25f * s, 25f, 0f);
        o.Set(RFore, -45f - 25f * s, -25f, 0f);
        float l = Positive(s), r = Positive(-s);
        o.Set(LUpLeg, 0f, 0f, -10f - 22f * r);
        o.Set(RUpLeg, 0f, 0f, 10f + 22f * l);
        o.Set(LLeg, 8f + 50f * r, 0f, 0f);
        o.Set(RLeg, 8f + 50f * l, 0f, 0f);
    }
}
