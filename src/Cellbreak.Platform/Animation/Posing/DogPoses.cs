using static Cellbreak.Platform.Animation.Posing.PoseMath;

namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// The guard dog's poses. Legs hang from the body; a negative pitch swings a leg forward. A positive body
/// pitch dips the nose, a positive body roll lays the dog on its side, a positive tail pitch raises the tail.
/// </summary>
public static class DogPoses
{
    private const int Body = (int)QuadrupedJoint.Body;
    private const int Head = (int)QuadrupedJoint.Head;
    private const int FrontLeft = (int)QuadrupedJoint.FrontLeftLeg;
    private const int FrontRight = (int)QuadrupedJoint.FrontRightLeg;
    private const int BackLeft = (int)QuadrupedJoint.BackLeftLeg;
    private const int BackRight = (int)QuadrupedJoint.BackRightLeg;
    private const int Tail = (int)QuadrupedJoint.Tail;

    /// <summary>Standing, breathing, tail swaying.</summary>
    public static void Idle(PoseBuffer o, float seconds)
    {
        o.Clear();
        float breath = Period(seconds, 2.8f);
        o.Move(Body, 0f, 0.004f * breath, 0f);
        o.Set(Head, 3f + 2f * breath, 0f, 0f);
        o.Set(Tail, 18f, 9f * Period(seconds, 1.6f), 0f);
    }

    /// <summary>Standing and turning the head slowly from side to side.</summary>
    public static void LookAround(PoseBuffer o, float seconds)
    {
        Idle(o, seconds);
        o.Set(Head, -6f + 6f * Period(seconds, 2f), 40f * Period(seconds, 4f), 4f * Period(seconds, 4f));
        o.Set(Body, 0f, 4f * Period(seconds, 4f), 0f);
    }

    /// <summary>Walking: diagonal legs together, a small nod per step.</summary>
    public static void Walk(PoseBuffer o, float phase)
    {
        o.Clear();
        float s = Wave(phase);
        o.Move(Body, 0f, -0.012f * s * s, 0f);
        o.Set(Body, 0f, 0f, 2f * s);
        o.Set(Head, 4f + 4f * Wave(phase * 2f), -4f * s, 0f);
        o.Set(FrontLeft, -22f * s, 0f, 0f);
        o.Set(BackRight, -22f * s, 0f, 0f);
        o.Set(FrontRight, 22f * s, 0f, 0f);
        o.Set(BackLeft, 22f * s, 0f, 0f);
        o.Set(Tail, 14f, 12f * s, 0f);
    }

    /// <summary>Galloping: front legs reach while the back legs push, the body rocks and bounds.</summary>
    public static void Run(PoseBuffer o, float phase)
    {
        o.Clear();
        float s = Wave(phase), c = CosWave(phase);
        o.Move(Body, 0f, -0.02f + 0.05f * s * s, 0f);
        o.Set(Body, -7f * c, 0f, 0f);
        o.Set(Head, -4f + 7f * c, 0f, 0f);
        o.Set(FrontLeft, -45f * s, 0f, 0f);
        o.Set(FrontRight, -45f * Wave(phase - 0.08f), 0f, 0f);
        o.Set(BackLeft, 45f * Wave(phase - 0.25f), 0f, 0f);
        o.Set(BackRight, 45f * Wave(phase - 0.33f), 0f, 0f);
        o.Set(Tail, 4f + 8f * c, 0f, 0f);
    }

    /// <summary>A lunge that snaps the head forward at 0.4 and draws back by 0.8.</summary>
    public static void Bite(PoseBuffer o, float progress, float seconds)
    {
        Idle(o, seconds);
        float wind = Bump(progress, 0f, 0.15f, 0.3f);
        float lunge = Bump(progress, 0.15f, 0.4f, 0.8f);
        o.Move(Body, 0f, -0.03f * lunge, 0.09f * lunge - 0.03f * wind);
        o.Set(Body, 8f * lunge - 4f * wind, 0f, 0f);
        o.Move(Head, 0f, -0.02f * lunge, 0.06f * lunge);
        o.Set(Head, 18f * lunge - 20f * wind, 0f, 0f);
        o.Set(FrontLeft, -12f * lunge, 0f, 0f);
        o.Set(FrontRight, -12f * lunge, 0f, 0f);
        o.Set(BackLeft, 16f * lunge, 0f, 0f);
        o.Set(BackRight, 16f * lunge, 0f, 0f);
        o.Set(Tail, 18f + 20f * lunge, 0f, 0f);
    }

    /// <summary>A yelp: thrown back and twisted at 0.2, recovered by the end.</summary>
    public static void Hit(PoseBuffer o, float progress, float seconds)
    {
        Idle(o, seconds);
        float w = Bump(progress, 0f, 0.2f, 1f);
        o.Move(Body, 0f, -0.03f * w, -0.08f * w);
        o.Set(Body, -6f * w, 8f * w, 10f * w);
        o.Set(Head, -25f * w, 16f * w, 0f);
        o.Set(FrontLeft, -16f * w, 0f, -8f * w);
        o.Set(FrontRight, -16f * w, 0f, 8f * w);
        o.Set(Tail, 18f - 50f * w, 0f, 0f);
    }

    /// <summary>Falls onto its side by 0.7 and lies still, legs stretched out.</summary>
    public static void Death(PoseBuffer o, float progress, float seconds, float bodyHeight)
    {
        Idle(o, seconds);
        float sag = Smooth(0f, 0.25f, progress);
        float fall = Smooth(0.1f, 0.7f, progress);
        float lying = 0.13f - bodyHeight;
        o.Move(Body, -0.12f * fall, Lerp(-0.06f * sag, lying, fall), 0f);
        o.Set(Body, 0f, 0f, 88f * fall);
        o.Set(Head, Lerp(10f * sag, -6f, fall), 0f, 12f * fall);
        o.Set(FrontLeft, -30f * fall, 0f, 0f);
        o.Set(FrontRight, -14f * fall, 0f, 0f);
        o.Set(BackLeft, 22f * fall, 0f, 0f);
        o.Set(BackRight, 34f * fall, 0f, 0f);
        o.Set(Tail, 18f - 30f * fall, 15f * fall, 0f);
    }
}
