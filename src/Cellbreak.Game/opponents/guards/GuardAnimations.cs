using Cellbreak.Platform.Animation;

namespace Cellbreak.Opponents.Guards;

/// <summary>
/// The guard's animation machine: the clips the guard plays, their lengths and the moments their events call
/// into the guard. The state names are also what the renderer poses by.
/// <list type="bullet">
/// <item>"Locomotion" loops, blended by the guard's locomotion float and held weapon.</item>
/// <item>The four attacks each play whole passes while their bool is on, then return: a punch (1.25 s) arms both
/// fists from 0.25 s to 1.0 s, over the right cross and the left jab; a rod swing (1 s) arms the rod over the
/// strike, 0.3 s to 0.6 s; a pistol volley is two shots of 0.875 s, the flash from 0.05 s to 0.3 s; a rifle shot
/// lasts 1.2 s at normal speed (the guard plays it at 2, 6 or 7 by its gun), the flash from 0.05 s to 0.6 s.</item>
/// <item>"Alert", "Hit" and "StealthAlert" are short reactions; "Death" and "StealthAttack" hold their last pose.
/// Every reaction starts by disarming the fists and rod and putting out the muzzle flash, so a swing or a shot
/// cut short never leaves a weapon live.</item>
/// <item>The stealth kill ("StealthAttack", 3 s) breaks the bone at 1.3 s and finishes the guard at 2.6 s. The
/// guard object goes 1.5 s after that (4.1 s), so the player's own kill animation, which lets go of the guard
/// when it ends, must end before then.</item>
/// </list>
/// One shared definition; it never changes once built.
/// </summary>
public static class GuardAnimations
{
    public const string Locomotion = "Locomotion";
    public const string Alert = "Alert", Hit = "Hit", Death = "Death";
    public const string StealthAttack = "StealthAttack", StealthAlert = "StealthAlert";

    /// <summary>The weapon layer, and the locomotion float the machine blends by.</summary>
    public const string Blend = "Blend", Unarmed = "Unarmed";

    public const float PunchLength = 1.25f, BatLength = 1f, PistolLength = 0.875f, RifleLength = 1.2f;
    public const float StealthKillLength = 3f, BoneBreakAt = 1.3f, FinishedAt = 2.6f;

    private static readonly string[] Attacks = { "Punch", "BatAttack", "PistolFire", "RifleFire" };

    public static readonly AnimStateMachine Machine = Build();

    private static AnimStateMachine Build()
    {
        var m = new AnimStateMachine("Guard") { DefaultState = Locomotion };

        var locomotion = m.AddState(Locomotion, new AnimClip(Locomotion, 1f, loop: true), blendParameter: Unarmed);

        AddAttack(m, "Punch", new AnimClip("Punch", PunchLength).AddEvent(0.25f, "Weapon_Active").AddEvent(1f, "Weapon_Disactive"));
        AddAttack(m, "BatAttack", new AnimClip("BatAttack", BatLength).AddEvent(0.3f, "Weapon_Active").AddEvent(0.6f, "Weapon_Disactive"));
        AddAttack(m, "PistolFire", new AnimClip("PistolFire", PistolLength).AddEvent(0.05f, "StartFlash").AddEvent(0.3f, "EndFlash"));
        AddAttack(m, "RifleFire", new AnimClip("RifleFire", RifleLength).AddEvent(0.05f, "StartFlash").AddEvent(0.6f, "EndFlash"));

        var alert = m.AddState(Alert, Disarming(new AnimClip(Alert, 0.7f)));
        var hit = m.AddState(Hit, Disarming(new AnimClip(Hit, 0.5f)));
        m.AddState(Death, Disarming(new AnimClip(Death, 1.4f)));
        var victim = m.AddState(StealthAttack, Disarming(new AnimClip(StealthAttack, StealthKillLength))
            .AddEvent(BoneBreakAt, "Bone_BreakSound")
            .AddEvent(FinishedAt, "Destroy_Assinated"));
        var recover = m.AddState(StealthAlert, new AnimClip(StealthAlert, 0.7f));

        // Death and the stealth kill take the guard from anything; nothing takes it out of death.
        m.AddAnyStateTransition(Death).WhenTrigger(Death);
        m.AddAnyStateTransition(StealthAttack).WhenTrigger(StealthAttack);
        victim.AddTransition(StealthAlert).WhenTrigger(StealthAlert);

        Reacts(locomotion);
        for (int i = 0; i < Attacks.Length; i++) locomotion.AddTransition(Attacks[i]).WhenTrue(Attacks[i]);

        alert.AddTransition(Hit).WhenTrigger(Hit);
        alert.AddTransition(Alert).WhenTrigger(Alert);
        alert.AddTransition(Locomotion).AfterExitTime();
        hit.AddTransition(Hit).WhenTrigger(Hit);
        hit.AddTransition(Alert).WhenTrigger(Alert);
        hit.AddTransition(Locomotion).AfterExitTime();
        Reacts(recover);
        recover.AddTransition(Locomotion).AfterExitTime();
        return m;
    }

    // A swing or volley plays to the end of its pass, then again while its bool is on, else back to moving.
    private static void AddAttack(AnimStateMachine m, string name, AnimClip clip)
    {
        var state = m.AddState(name, clip);
        Reacts(state);
        state.AddTransition(name).WhenTrue(name).AfterExitTime();
        state.AddTransition(Locomotion).AfterExitTime();
    }

    private static void Reacts(AnimState state)
    {
        state.AddTransition(Hit).WhenTrigger(Hit);
        state.AddTransition(Alert).WhenTrigger(Alert);
    }

    private static AnimClip Disarming(AnimClip clip) => clip.AddEvent(0f, "Weapon_Disactive").AddEvent(0f, "EndFlash");
}
