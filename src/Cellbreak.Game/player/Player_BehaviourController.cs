using System.Numerics;
using Cellbreak.Opponents;
using Cellbreak.Opponents.Bullets;
using Cellbreak.Opponents.Effects;
using Cellbreak.Opponents.Radar;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;

namespace Cellbreak.Player;

/// <summary>
/// Everything the player does besides walking: the posture (standing or crouching) and prone, the weapon stance
/// and the cycle through the owned weapons, the attack button with its fist and rod colliders, shots and the
/// noise that alerts guards nearby, the stealth attack that walks the player up to an unaware guard and kills it
/// with a scripted animation, the easing of the locomotion blend, and switching distant dogs and cameras off.
/// <para>The on-screen buttons call <see cref="PlayerBehaviour_OnBtn"/>, <see cref="PlayerBehaviour_OnBtnReleased"/>,
/// <see cref="WeaponChange_Btn"/> and <see cref="Stealth_Attack"/>; the player's clips call the blows, shots and
/// the stealth kill's grip and end through their events. The locomotion driver reads the posture, prone and
/// button hold and writes the stick deflection and the blend target.</para>
/// <para>The stealth attack: the button is offered while the radar's nearest guard is within 3 units, unaware,
/// not yet approached, in a straight walkable line, and the player creeps (deflection at most 0.5). Pressing it
/// hides the controls and walks the player at the guard; within 0.75 units the kill starts (the guard's
/// <c>Stealth_Assasinaiton</c>); the kill clip grips the guard (<see cref="ReachEnemy"/>: the player rides under
/// it at its stealth anchor) and lets go (<see cref="StopStealth_Attack"/>) before the guard's own clip removes
/// it. A guard that turns alert during the approach ends the attack at once.</para>
/// </summary>
public partial class Player_BehaviourController : Platform.Core.Behaviour
{
    /// <summary>Weapon stance.</summary>
    public enum State
    {
        Unarmed = 0,
        Knife_Or_Rod = 1,
        Pistol = 2,
        Rifle = 3,
    }

    /// <summary>Posture; the field only ever holds Idle or Crouch (walking and running are blend targets).</summary>
    public enum Behaviour
    {
        Idle = 0,
        Crouch = 1,
        Walk = 2,
        Run = 3,
        CrouchRun = 4,
    }

    /// <summary>Locomotion blend targets, shared by the four locomotion blends.</summary>
    public const float CrouchWalkBlend = 0f, CrouchIdleBlend = 0.25f, IdleBlend = 0.5f, WalkBlend = 0.75f, RunBlend = 1f;

    /// <summary>The weapon layer "Blend" per stance, and prone.</summary>
    public const float UnarmedLayer = 0f, KnifeLayer = 0.25f, PistolLayer = 0.5f, RifleLayer = 0.75f, ProneLayer = 1f;

    /// <summary>How fast the shown blend follows its target, per second of fixed steps.</summary>
    public const float BlendEasing = 7.5f;

    /// <summary>Noise radius of an attack: bare hands and the rod, the pistol, the rifle-class guns.</summary>
    public const float MeleeNoise = 7f, PistolNoise = 10f, RifleNoise = 15f;

    /// <summary>Seconds after a release before the buttons answer again.</summary>
    public const float ButtonRest = 0.025f;

    /// <summary>Seconds after start before the player's NavAgent is switched on.</summary>
    public const float NavAgentDelay = 0.5f;

    /// <summary>The stealth button is offered within this distance of the guard, while the deflection is at most <see cref="StealthDeflection"/>.</summary>
    public const float StealthOffer = 3f, StealthDeflection = 0.5f;

    /// <summary>The approach ends (and the kill starts) this close to the guard; the player walks there at <see cref="ApproachSpeed"/>.</summary>
    public const float StealthReach = 0.75f, ApproachSpeed = 2.5f;

    /// <summary>An approach that has not reached its guard after this many seconds (something stands in the way) is given up.</summary>
    public const float ApproachLimit = 3f;

    /// <summary>Aim: colliders within this reach are looked at, and only objects nearer than <see cref="AimNearest"/>.</summary>
    public const float AimReach = 5f, AimNearest = 10f;

    /// <summary>Dogs and cameras this far from the player or farther stay switched off; checked every <see cref="AvailabilityInterval"/> s.</summary>
    public const float ActiveDistance = 30f, AvailabilityInterval = 0.5f;

    /// <summary>Indices of <see cref="PlayerSounds"/>.</summary>
    public const int DeathSound = 0, HurtSound = 1, MeleeSound = 2, PunchSound = 3, PistolSound = 4, RifleSound = 5,
        PickupSound = 6, GripSound = 7, SoundCount = 8;

    /// <summary>The element of <see cref="Can_btns"/> that keeps its own visibility (the stealth button).</summary>
    public const int StealthButtonSlot = 2;

    /// <summary>The names of the four locomotion blend floats, one per weapon stance.</summary>
    private static readonly string[] LocomotionFloats = { PlayerClips.Unarmed, PlayerClips.Knife, PlayerClips.Pistol, PlayerClips.Rifle };

    /// <summary>The first controller that started.</summary>
    public static Player_BehaviourController? Instance;

    public State PlayerState;
    public Behaviour PlayerBehaviour = Behaviour.Idle;

    /// <summary>Owned weapons: the knife or rod, the pistol, the rifle-class gun.</summary>
    public bool KnifeORROD_Check, Pistol_Check, Rifle_Check;

    /// <summary>Prone.</summary>
    public bool Crawl_Check;

    /// <summary>Crouching (mirrors the posture).</summary>
    public bool Crouch_Check;

    /// <summary>An action button is held or a hit reaction runs: the stick then turns the player but does not move it.</summary>
    public bool Btn_PressedChk;

    /// <summary>Attacks and the release handling are allowed (off for a moment after each release).</summary>
    public bool Allow_BtnPress;

    /// <summary>Melee contacts from guards count.</summary>
    public bool Col_Check;

    /// <summary>The on-screen buttons are hidden for the stealth attack.</summary>
    public bool Canvas_Btn_chk;

    /// <summary>The player's animation parameters, looked up at start.</summary>
    public AnimParams? Player_Anim;

    /// <summary>The "Blend" of the current weapon stance, restored after prone and after a release.</summary>
    public float BlendValue;

    /// <summary>The shown locomotion blend value.</summary>
    public float PlayerLastState_Var;

    /// <summary>Health, 100 at start.</summary>
    public float HealthValue;

    /// <summary>Target of the locomotion blend: 0 crouch-walk, 0.25 crouch idle, 0.5 idle, 0.75 walk, 1 run.</summary>
    public float PlayerCurrentState_Var = IdleBlend;

    /// <summary>Which rifle-class gun the player carries: 0 rifle, 1 sub-machine gun, 2 machine gun.</summary>
    public int WeaponNo;

    /// <summary>The fists: the right ("mixamorig:RightHand", it hurts) and the left ("mixamorig:LeftHand"), each with a box collider.</summary>
    public SceneObject? Hand1, Hand2;

    /// <summary>The knife or rod, named "Bar", with a box collider.</summary>
    public SceneObject? Knife;

    public SceneObject? Pistol;

    /// <summary>Not used by any operation (the carried rifle-class gun is <c>Weapons[WeaponNo]</c>).</summary>
    public SceneObject? Rifle;

    public SceneObject? Pistol_Muzzle;

    /// <summary>Template path of the player's bullet ("Bullet"; its copies are "Bullet(Clone)").</summary>
    public string? Bullet;

    public SceneObject? BloodEffect;

    /// <summary>The on-screen controls.</summary>
    public SceneObject? Controller_UI;

    /// <summary>The target chosen by the last aim.</summary>
    public SceneObject? Aim;

    /// <summary>Where bullets appear.</summary>
    public SceneObject? Bullet_FirePos;

    /// <summary>The stealth-attack button.</summary>
    public SceneObject? Stealth_Btn;

    /// <summary>The current stealth target, the radar's nearest guard.</summary>
    public SceneObject? Stealth_Aim;

    /// <summary>Rifle-class gun models and their muzzle flashes, by <see cref="WeaponNo"/>.</summary>
    public SceneObject[] Weapons = [], Muzzles = [];

    /// <summary>The last bullet fired (the pool reuses it once it is spent: look, do not keep).</summary>
    public SceneObject? B;

    /// <summary>On-screen buttons hidden during a stealth attack; element 2, the stealth button, keeps its own visibility.</summary>
    public SceneObject[] Can_btns = [];

    /// <summary>Every object tagged "Dog" and "Cam" at start.</summary>
    public SceneObject[] Dynamic_Objs_D = [], Dynamic_Objs_C = [];

    /// <summary>The player's sounds by index (see the constants).</summary>
    public SoundClip?[] PlayerSounds = new SoundClip?[SoundCount];

    /// <summary>The colliders of the last noise sphere.</summary>
    public readonly List<Collider> Cols = new(32);

    /// <summary>The last stick deflection, written by the locomotion driver and lowered by its meter drain.</summary>
    public float Move_val;

    /// <summary>Shows an attack's noise on the ground, so the player sees who hears it.</summary>
    public NoiseRing? NoiseRing;

    private readonly List<Collider> _aimColliders = new(16);
    private readonly Action _checkAvailability;
    private NavAgent? _nav;
    private CapsuleCollider? _capsule;
    private AudioSource? _audio;

    public Player_BehaviourController()
    {
        _checkAvailability = Check_AvailabiltyOfObjs;
        _hitRecoveryBody = OneShotRoutine.After(HitRecovery, Remove_HitEffects);
    }

    public static void ResetStatics() => Instance = null;

    protected override void Awake() => Player_Anim ??= GetComponent<AnimParams>();

    // ---- set-up ---------------------------------------------------------------------------------------

    protected override void Start()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
        Allow_BtnPress = true;
        Player_Anim ??= GetComponent<AnimParams>();
        PlayerState = State.Unarmed;
        HealthValue = 100f;
        PlayerCurrentState_Var = IdleBlend;

        int best = World.Prefs.GetInt(PrefKeys.Weapon, 0);
        KnifeORROD_Check = best is >= 1 and <= 3;
        Pistol_Check = best is 2 or 3;
        Rifle_Check = best == 3;

        Col_Check = true;
        Takedown = TakedownPhase.None;
        StartRoutine(Active_NAgent());

        Dynamic_Objs_D = Tagged("Dog");
        Dynamic_Objs_C = Tagged("Cam");
        for (int i = 0; i < Dynamic_Objs_D.Length; i++) Dynamic_Objs_D[i].SetActive(false);
        for (int i = 0; i < Dynamic_Objs_C.Length; i++) Dynamic_Objs_C[i].SetActive(false);
        InvokeRepeating(_checkAvailability, AvailabilityInterval, AvailabilityInterval);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private SceneObject[] Tagged(string tag)
    {
        var found = new List<SceneObject>();
        World.FindAllWithTag(tag, found);
        return found.ToArray();
    }

    /// <summary>Switches the player's NavAgent on a moment after start.</summary>
    private IEnumerator<Wait> Active_NAgent()
    {
        yield return Wait.ForSeconds(NavAgentDelay);
        SetNavAgent(true);
    }

    /// <summary>Every dog and camera is on exactly while it is nearer than 30 units to the player.</summary>
    [Message]
    public void Check_AvailabiltyOfObjs()
    {
        Vector3 at = gameObject.Position;
        SwitchByDistance(Dynamic_Objs_D, at);
        SwitchByDistance(Dynamic_Objs_C, at);
    }

    private static void SwitchByDistance(SceneObject[] objects, Vector3 at)
    {
        for (int i = 0; i < objects.Length; i++)
        {
            var o = objects[i];
            if (o == null || o.IsDestroyed) continue;
            o.SetActive(Vector3.Distance(o.Position, at) < ActiveDistance);
        }
    }

    // ---- fixed step: the blend easing and the stealth attack ---------------------------------------------

    protected override void FixedUpdate()
    {
        float t = MathF.Min(Time.fixedDeltaTime * BlendEasing, 1f);
        PlayerLastState_Var += (PlayerCurrentState_Var - PlayerLastState_Var) * t;
        AllBlendTrees_ValueChanger(PlayerLastState_Var);

        StealthStep();
    }

    private void AllBlendTrees_ValueChanger(float value)
    {
        if (Player_Anim == null) return;
        for (int i = 0; i < LocomotionFloats.Length; i++) Player_Anim.SetFloat(LocomotionFloats[i], value);
    }

    // ---- buttons -------------------------------------------------------------------------------------------

    /// <summary>A button press: "Crouch", "Prone_Down", "Prone_Up" or "Attack".</summary>
    public void PlayerBehaviour_OnBtn(string name)
    {
        var anim = Player_Anim;
        switch (name)
        {
            case "Crouch":
                if (PlayerBehaviour == Behaviour.Crouch)
                {
                    PlayerBehaviour = Behaviour.Idle;
                    PlayerCurrentState_Var = IdleBlend;
                    Crouch_Check = false;
                }
                else
                {
                    PlayerBehaviour = Behaviour.Crouch;
                    PlayerCurrentState_Var = CrouchIdleBlend;
                    Crouch_Check = true;
                }
                return;
            case "Prone_Down":
                Crawl_Check = true;
                anim?.SetBool(PlayerClips.GetUp, false);
                anim?.SetBool(PlayerClips.LieDown, true);
                anim?.SetFloat(PlayerClips.Blend, ProneLayer);
                break;
            case "Prone_Up":
                Crawl_Check = false;
                anim?.SetBool(PlayerClips.LieDown, false);
                anim?.SetBool(PlayerClips.GetUp, true);
                anim?.SetFloat(PlayerClips.Blend, BlendValue);
                break;
            case "Attack":
                if (Allow_BtnPress) Attack();
                break;
        }
        Btn_PressedChk = true;
    }

    private void Attack()
    {
        var anim = Player_Anim;
        float noise;
        switch (PlayerState)
        {
            case State.Unarmed:
                SetBox(Hand1, true);
                anim?.SetBool(PlayerClips.Punch, true);
                noise = MeleeNoise;
                break;
            case State.Knife_Or_Rod:
                SetBox(Knife, true);
                anim?.SetBool(PlayerClips.RodSwing, true);
                noise = MeleeNoise;
                break;
            case State.Pistol:
                anim?.SetBool(PlayerClips.PistolShoot, true);
                Aim_Target();
                noise = PistolNoise;
                break;
            default:
                Aim_Target();
                if (anim != null && RifleSpeed(WeaponNo) is float speed) anim.speed = speed;
                anim?.SetBool(PlayerClips.RifleShoot, true);
                noise = RifleNoise;
                break;
        }
        Alert_Enemy(noise);
        anim?.SetTrigger(PlayerClips.Attack);
    }

    /// <summary>A button release (also the mission controller's at the end of a level): the attack stops; buttons rest for 0.025 s.</summary>
    public void PlayerBehaviour_OnBtnReleased()
    {
        if (Allow_BtnPress)
        {
            PlayerCurrentState_Var = PlayerBehaviour == Behaviour.Crouch ? CrouchIdleBlend : IdleBlend;
            var anim = Player_Anim;
            if (anim != null)
            {
                anim.SetBool(PlayerClips.Crawl, false);
                anim.SetBool(PlayerClips.Punch, false);
                anim.SetBool(PlayerClips.RodSwing, false);
                anim.SetBool(PlayerClips.PistolShoot, false);
                anim.SetBool(PlayerClips.RifleShoot, false);
                // A prone player stays down: the weapon layer only comes back when it gets up.
                anim.SetFloat(PlayerClips.Blend, Crawl_Check ? ProneLayer : BlendValue);
                anim.speed = 1f;
            }
            SetBox(Hand1, false);
            SetBox(Hand2, false);
        }
        Btn_PressedChk = false;
        Allow_BtnPress = false;
        StartRoutine(AllowBtn_Press());
    }

    private IEnumerator<Wait> AllowBtn_Press()
    {
        yield return Wait.ForSeconds(ButtonRest);
        Allow_BtnPress = true;
    }

    /// <summary>Alerts every guard whose collider reaches within <paramref name="radius"/> of the player and that is not alerted yet.</summary>
    public void Alert_Enemy(float radius)
    {
        PhysicsWorld.Of(World).OverlapSphere(gameObject.Position, radius, Cols);
        Alerting_Enemy();
        NoiseRing?.Show(gameObject.Position, radius);
    }

    private void Alerting_Enemy()
    {
        for (int i = 0; i < Cols.Count; i++)
        {
            var guard = Cols[i].Object.GetComponent<EnemyCommonBehaviour>();
            if (guard != null && !guard.Alert_Chk) guard.Alert();
        }
    }

    // ---- locomotion targets ------------------------------------------------------------------------------------

    /// <summary>Back to the idle target of the posture; when prone, only the crawl motion stops.</summary>
    public void Player_Idle()
    {
        if (Crawl_Check)
        {
            Player_Anim?.SetBool(PlayerClips.Crawl, false);
            return;
        }
        PlayerCurrentState_Var = PlayerBehaviour == Behaviour.Crouch ? CrouchIdleBlend : IdleBlend;
    }

    /// <summary>Crawls: "Crawl" on and the weapon layer "Blend" at 1 (prone).</summary>
    public void Player_Crawl()
    {
        if (Player_Anim == null) return;
        Player_Anim.SetBool(PlayerClips.Crawl, true);
        Player_Anim.SetFloat(PlayerClips.Blend, ProneLayer);
    }

    /// <summary>Walk target: 0.75 standing, crouch-walk when crouching.</summary>
    public void Player_Walk() => PlayerCurrentState_Var = PlayerBehaviour == Behaviour.Crouch ? CrouchWalkBlend : WalkBlend;

    /// <summary>Run target: 1 standing, crouch-walk when crouching.</summary>
    public void Player_Run() => PlayerCurrentState_Var = PlayerBehaviour == Behaviour.Crouch ? CrouchWalkBlend : RunBlend;

    // ---- sounds and parts ------------------------------------------------------------------------------------------

    /// <summary>Plays a clip once on the player's audio source while sound is on.</summary>
    public void Play_Sound(SoundClip? clip) => Constants.PlayOnce(World, _audio ??= GetComponent<AudioSource>(), clip);

    private SoundClip? Sound(int index) => index >= 0 && index < PlayerSounds.Length ? PlayerSounds[index] : null;

    private static void SetBox(SceneObject? part, bool on)
    {
        var box = part == null || part.IsDestroyed ? null : part.GetComponent<BoxCollider>();
        if (box != null) box.enabled = on;
    }

    private void SetNavAgent(bool on)
    {
        _nav ??= GetComponent<NavAgent>();
        if (_nav != null) _nav.enabled = on;
    }

    private void SetCapsule(bool on)
    {
        _capsule ??= GetComponent<CapsuleCollider>();
        if (_capsule != null) _capsule.enabled = on;
    }
}
