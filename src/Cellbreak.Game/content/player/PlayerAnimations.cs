using Cellbreak.Platform.Animation;
using Cellbreak.Player;

namespace Cellbreak.Content.Player;

/// <summary>
/// The player's animation states, their clips and the moments their events call the behaviour controller.
/// <list type="bullet">
/// <item>"Locomotion" blends crouch-walk, crouch idle, idle, walk and run by the locomotion float "Unarmed"
/// (0, 0.25, 0.5, 0.75, 1: the eased target the behaviour controller writes), with the weapon held told by
/// "Blend". "Blend" at 1 lays the player prone ("Crouch_Prone" plays the lying down, "Prone_Crouch" the getting
/// up, when those bools ask for it), and "Crawl" makes it crawl.</item>
/// <item>The attacks play whole passes while their bool is on, then return. A punch (1 s) throws a right cross
/// that peaks at 0.3 s and a left jab at 0.7 s: the right fist is armed from the press, the blow turns active
/// at 0.2 s (the left fist joins, the punch sound, the turn to the nearest foe) and ends at 0.9 s. A rod swing
/// (0.9 s) winds up with the rod held back, turns active at 0.3 s as it comes down (0.35 s to 0.45 s) and ends at 0.6 s. A pistol shot
/// (0.5 s) fires at 0.05 s, its flash out at 0.2 s; a rifle-class burst shot (1.2 s at normal speed, played at 2,
/// 6 or 7 by the gun) fires at 0.05 s, its flash out at 0.6 s.</item>
/// <item>The stealth kill (3 s, the guard's own kill clip starts in the same frame) grips the guard at 0.05 s
/// and lets go at <see cref="StealthKillRelease"/>: after the guard's bone breaks (1.3 s) and it is finished
/// (2.6 s), and well before the guard's body is taken away (1.5 s after that, at 4.1 s), because the player
/// rides under the guard while it grips it.</item>
/// <item>"Hit" is a short flinch; "Death" holds until "Return". Every reaction starts by disarming the fists
/// and rod and putting out the muzzle flash, so a blow or shot cut short never stays live.</item>
/// </list>
/// One definition serves every player; it never changes once built.
/// </summary>
public static class PlayerAnimations
{
    public const string Locomotion = PlayerClips.Locomotion, Prone = PlayerClips.Prone, Crawl = PlayerClips.Crawl;
    public const string LieDown = PlayerClips.LieDown, GetUp = PlayerClips.GetUp;
    public const string Punch = PlayerClips.Punch, RodSwing = PlayerClips.RodSwing, PistolShoot = PlayerClips.PistolShoot, RifleShoot = PlayerClips.RifleShoot;
    public const string StealthKill = PlayerClips.StealthKill, Hit = PlayerClips.Hit, Death = PlayerClips.Death;
    private const string Blend = PlayerClips.Blend;

    /// <summary>"Blend" at or above this is the prone layer.</summary>
    public const float ProneBlend = 0.99f;

    public const float PunchLength = 1f, RodLength = 0.9f, PistolLength = 0.5f, RifleLength = 1.2f;
    public const float StealthKillLength = 3f, StealthKillGrip = 0.05f, StealthKillRelease = 2.7f;

    private static readonly string[] Attacks = { Punch, RodSwing, PistolShoot, RifleShoot };

    private static readonly Lazy<AnimStateMachine> Shared = new(Create);

    public static AnimStateMachine Machine => Shared.Value;

    private static AnimStateMachine Create()
    {
        var machine = new AnimStateMachine("Player") { DefaultState = Locomotion };
        var locomotion = machine.AddState(Locomotion, new AnimClip(Locomotion, 1f, loop: true), blendParameter: PlayerClips.Unarmed);
        var prone = machine.AddState(Prone, new AnimClip(Prone, 1f, loop: true));
        var crawl = machine.AddState(Crawl, new AnimClip(Crawl, 1.2f, loop: true));
        var lieDown = machine.AddState(LieDown, new AnimClip(LieDown, 0.8f));
        var getUp = machine.AddState(GetUp, new AnimClip(GetUp, 0.8f));

        AddAttack(machine, Punch, new AnimClip(Punch, PunchLength)
            .AddEvent(0.2f, "Weapon_Active").AddEvent(0.5f, "Weapon_Disactive").AddEvent(0.9f, "Weapon_Disactive2"));
        // The rod, armed at the press, is held back through the wind-up so only the strike lands.
        AddAttack(machine, RodSwing, new AnimClip(RodSwing, RodLength)
            .AddEvent(0f, "Weapon_Disactive2").AddEvent(0.3f, "Weapon_Active").AddEvent(0.5f, "Weapon_Disactive").AddEvent(0.6f, "Weapon_Disactive2"));
        AddAttack(machine, PistolShoot, new AnimClip(PistolShoot, PistolLength).AddEvent(0.05f, "StartFlash").AddEvent(0.2f, "EndFlash"));
        AddAttack(machine, RifleShoot, new AnimClip(RifleShoot, RifleLength).AddEvent(0.05f, "StartFlash").AddEvent(0.6f, "EndFlash"));

        var kill = machine.AddState(StealthKill, Disarming(new AnimClip(StealthKill, StealthKillLength))
            .AddEvent(StealthKillGrip, "ReachEnemy")
            .AddEvent(StealthKillRelease, "StopStealth_Attack"));
        var hit = machine.AddState(Hit, Disarming(new AnimClip(Hit, 0.5f)));
        var death = machine.AddState(Death, Disarming(new AnimClip(Death, 1.4f)));

        // Death and the stealth kill take the player from anything; only "Return" brings it back from death.
        machine.AddAnyStateTransition(Death).WhenTrigger(Death);
        machine.AddAnyStateTransition(StealthKill).WhenTrigger(StealthKill);
        death.AddTransition(Locomotion).WhenTrigger(PlayerClips.Return);

        locomotion.AddTransition(Hit).WhenTrigger(Hit);
        locomotion.AddTransition(Crawl).WhenTrue(Crawl);
        locomotion.AddTransition(LieDown).WhenGreater(Blend, ProneBlend).WhenTrue(LieDown);
        locomotion.AddTransition(Prone).WhenGreater(Blend, ProneBlend);
        for (int i = 0; i < Attacks.Length; i++) locomotion.AddTransition(Attacks[i]).WhenTrue(Attacks[i]);

        lieDown.AddTransition(Hit).WhenTrigger(Hit);
        lieDown.AddTransition(Locomotion).WhenLess(Blend, ProneBlend);
        lieDown.AddTransition(Prone).AfterExitTime();

        prone.AddTransition(Hit).WhenTrigger(Hit);
        prone.AddTransition(Crawl).WhenTrue(Crawl);
        prone.AddTransition(GetUp).WhenLess(Blend, ProneBlend).WhenTrue(GetUp);
        prone.AddTransition(Locomotion).WhenLess(Blend, ProneBlend);

        crawl.AddTransition(Hit).WhenTrigger(Hit);
        crawl.AddTransition(Prone).WhenFalse(Crawl);
        crawl.AddTransition(Prone).WhenLess(Blend, ProneBlend);

        getUp.AddTransition(Hit).WhenTrigger(Hit);
        getUp.AddTransition(LieDown).WhenGreater(Blend, ProneBlend).WhenTrue(LieDown);
        getUp.AddTransition(Locomotion).AfterExitTime();

        kill.AddTransition(Hit).WhenTrigger(Hit);
        kill.AddTransition(Locomotion).AfterExitTime();
        hit.AddTransition(Hit).WhenTrigger(Hit).AfterExitTime(0.4f);
        hit.AddTransition(Locomotion).AfterExitTime();
        return machine;
    }

    // A blow or shot plays to the end of its pass, then again while its bool is on, else back to moving.
    private static void AddAttack(AnimStateMachine machine, string name, AnimClip clip)
    {
        var state = machine.AddState(name, clip);
        state.AddTransition(Hit).WhenTrigger(Hit);
        state.AddTransition(name).WhenTrue(name).AfterExitTime();
        state.AddTransition(Locomotion).AfterExitTime();
    }

    private static AnimClip Disarming(AnimClip clip) => clip.AddEvent(0f, "Weapon_Disactive2").AddEvent(0f, "EndFlash");
}
