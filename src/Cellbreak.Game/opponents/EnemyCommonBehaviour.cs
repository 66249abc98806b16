using Cellbreak.Mission;
using Cellbreak.Opponents.Bullets;
using Cellbreak.Opponents.Effects;
using Cellbreak.Opponents.Guards;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;

namespace Cellbreak.Opponents;

/// <summary>
/// The shared core of a guard: its weapon kind, its behaviour state and the references to its parts, and its
/// reactions: being alerted, the timed attack cycle, taking damage, dying, shooting (muzzle flash and bullet) and
/// being killed from behind. It sits on the guard's root (tagged "Enemy") with the guard's NavAgent, AnimParams,
/// audio source, box collider and health bar. The concrete guard (<see cref="Enemy_Behaviour"/>) supplies the
/// set-up, the per-frame logic and the contact damage.
/// <para>The guard's timed steps (the attack cycles, the patrol pause, the melee gate) are delayed calls of cached
/// actions rather than routine objects, so a guard fighting for minutes allocates nothing; <see cref="StopAllRoutines"/>
/// stops them together with any routine, as one. Every alert adds one more attack cycle beside those running, until
/// the guard's routines are stopped.</para>
/// </summary>
public abstract class EnemyCommonBehaviour : Behaviour
{
    /// <summary>The guard's weapon kind.</summary>
    public enum State
    {
        Unarmed = 0,
        Knife_Or_Rod = 1,
        Pistol = 2,
        Rifle = 3,
    }

    /// <summary>What the guard is doing; Attacking, Running and Alert are the aware states.</summary>
    public enum Enemy_Behavior
    {
        Attacking = 0,
        Running = 1,
        Idle_Walk = 2,
        Alert = 3,
        Idle = 4,
    }

    /// <summary>The guards' bullets bear this name; the player's damage test knows them by it.</summary>
    public const string EnemyBulletName = "EnemyBullet";

    /// <summary>Reinforcement guards bear this name: removed 2.5 s after death, never counted.</summary>
    public const string PatrolOfficerName = "PatrolOfficer";

    public const float AttackDelay = 1f;
    public const float AttackPause = 2.5f;
    public const float PatrolOfficerRemoval = 2.5f;

    /// <summary>How fast the shown locomotion blend follows its target, per second of fixed steps.</summary>
    public const float BlendEasing = 7.5f;

    /// <summary>Weapon kind; the mission controller sets it on the level's guards before their set-up.</summary>
    public State EnemyType;

    /// <summary>Behaviour state; a standing guard starts in Idle.</summary>
    public Enemy_Behavior Enemy_CurrentState = Enemy_Behavior.Idle;

    /// <summary>The guard's animation parameters, taken from its own object at set-up.</summary>
    public AnimParams? Enemy_Anim;

    /// <summary>True while the player was beyond attack range at the last check.</summary>
    public bool Distance_Chk;

    /// <summary>Set by the first alert, never cleared.</summary>
    public bool Alert_Chk;

    /// <summary>The player object, found by name at set-up.</summary>
    public SceneObject? Player;

    /// <summary>The unaware marker above the head: shown while the guard has not been alerted.</summary>
    public SceneObject? Enemy_E;

    /// <summary>The fists ("mixamorig:RightHand", "mixamorig:LeftHand"), each with a box collider armed during a punch.</summary>
    public SceneObject? Hand1, Hand2;

    /// <summary>The knife or rod, named "Bar", with a box collider.</summary>
    public SceneObject? Knife_Bat;

    public SceneObject? Pistol;

    /// <summary>The pistol's muzzle flash; pistol bullets start at its position.</summary>
    public SceneObject? PistolMuzzle;

    /// <summary>Template path of the guard's bullet.</summary>
    public string? Bullet;

    /// <summary>The blood spray played on every hit and at death.</summary>
    public SceneObject? BloodEffect;

    /// <summary>The overhead display object; hidden at death and when a stealth kill begins.</summary>
    public SceneObject? Canvas;

    /// <summary>Where the player stands during a stealth kill (position and rotation).</summary>
    public SceneObject? Stealth_Pos;

    /// <summary>Rifle-class gun models, by <see cref="Weapon_No"/>.</summary>
    public SceneObject[] Rifle = [];

    /// <summary>Their muzzle flashes, by <see cref="Weapon_No"/>.</summary>
    public SceneObject[] Muzzles = [];

    /// <summary>Patrol waypoints, filled by the mission controller for a walking guard.</summary>
    public SceneObject[] Enemy_Destinations = [];

    /// <summary>An image on the overhead display, switched off at death.</summary>
    public UiImage? LifeBar;

    /// <summary>Name of the attack parameter of the weapon kind ("Punch", "BatAttack", "PistolFire", "RifleFire").</summary>
    public string Enemy_Attack = "";

    /// <summary>Attack range, set when alerted.</summary>
    public float Enemys_Distance;

    /// <summary>How long the attack parameter stays on in one attack cycle, seconds.</summary>
    public float Attack_Time;

    public float EnemyHealth = 100f;

    public NavAgent? EnemyNav;

    /// <summary>Target locomotion blend: 0 standing, 0.5 walking, 1 running.</summary>
    public float EnemyCurrentState_Var;

    /// <summary>The smoothed locomotion blend sent to the animation.</summary>
    public float EnemyLastState_Var;

    /// <summary>A first guard of the level: never hears the player nor patrols, reacts to every other alert.</summary>
    public bool First_Enemy;

    /// <summary>Marked by the player's stealth approach; never cleared.</summary>
    public bool Victim;

    /// <summary>The guard's 11 sounds, by index (<see cref="GuardSounds"/>).</summary>
    public SoundClip?[] EnemySounds = new SoundClip?[GuardSounds.Count];

    /// <summary>Rifle variant: 0 rifle, 1 sub-machine gun, 2 machine gun.</summary>
    public int Weapon_No;

    /// <summary>Index of the current patrol waypoint.</summary>
    public int Des_No;

    /// <summary>The "!" that pops up over the guard at its first alert (on the overhead display).</summary>
    public GuardAlertMark? AlertMark;

    /// <summary>The guard's near and far view zones; put away while it is down (a fallen guard sees nothing).</summary>
    public SceneObject[] ViewZones = [];

    private readonly Action _attack;
    private readonly Action _stopAttack;
    private AudioSource? _audio;
    private BoxCollider? _body;
    private bool _dead;
    private bool _gripped;

    protected EnemyCommonBehaviour()
    {
        _attack = Attack;
        _stopAttack = Stop_Attack;
    }

    /// <summary>
    /// Dead, or in the grip of a stealth kill: such a guard hears no alert and feels no hit (a guard being
    /// strangled does not answer the alarm, and one lying dead does not get up to it). Only the kill's own
    /// release (<see cref="Stop_Assination"/>) brings it back.
    /// </summary>
    public bool IsDown => _dead || _gripped;

    /// <summary>Whether the guard has died of its wounds.</summary>
    public bool IsDead => _dead;

    /// <summary>Whether the guard is in one of the aware states.</summary>
    public bool IsAware => Enemy_CurrentState is Enemy_Behavior.Attacking or Enemy_Behavior.Running or Enemy_Behavior.Alert;

    /// <summary>Stops every timed step of this guard at once: the attack cycles, the patrol pause, the melee gate and its routines.</summary>
    public new void StopAllRoutines()
    {
        base.StopAllRoutines();
        CancelInvoke();
        TimedStepsStopped();
    }

    /// <summary>Told when the guard's routines and timed steps have all been stopped.</summary>
    protected virtual void TimedStepsStopped() { }

    /// <summary>
    /// Told after a hit stopped the guard's routines: the concrete guard re-arms what a hit must not cancel (the
    /// melee gate a bullet's own damage has just closed, whichever of the bullet and the guard hears the contact first).
    /// </summary>
    protected virtual void ResumeAfterHit() { }

    /// <summary>Told once, at the guard's first alert, after its unaware marker has gone.</summary>
    protected virtual void FirstAlerted() { }

    /// <summary>Told when the guard's end begins: death, or the end of a stealth kill.</summary>
    protected virtual void Ending() { }

    // A deactivated guard's routines stop; so do its timed steps.
    protected override void OnDisable()
    {
        if (!gameObject.ActiveInHierarchy) CancelInvoke();
    }

    // ---- set-up help ---------------------------------------------------------------------------------

    /// <summary>
    /// Arms the guard for its weapon kind: shows that weapon (none for bare hands) and hides the others, and
    /// sets the attack parameter, the attack time and the weapon layer "Blend". A kind outside the four sets none.
    /// </summary>
    protected void ApplyWeaponKind()
    {
        if (!GuardWeapon.TryGet(EnemyType, out var weapon)) return;
        Knife_Bat?.SetActive(false);
        Pistol?.SetActive(false);
        for (int i = 0; i < Rifle.Length; i++) Rifle[i]?.SetActive(false);

        Enemy_Attack = weapon.AttackParameter;
        Attack_Time = weapon.AttackTime;
        Enemy_Anim?.SetFloat(GuardAnimations.Blend, weapon.Blend);
        CarriedWeapon()?.SetActive(true);
        if (EnemyType == State.Rifle && EnemySounds.Length > GuardSounds.Shot)
            EnemySounds[GuardSounds.Shot] = GuardSounds.Clip("RifleShot") ?? EnemySounds[GuardSounds.Shot];
    }

    /// <summary>The weapon object of the guard's kind, or null (bare hands, an unknown kind, a missing model).</summary>
    protected SceneObject? CarriedWeapon() => EnemyType switch
    {
        State.Knife_Or_Rod => Knife_Bat,
        State.Pistol => Pistol,
        State.Rifle => Weapon_No >= 0 && Weapon_No < Rifle.Length ? Rifle[Weapon_No] : null,
        _ => null,
    };

    // ---- fixed step ------------------------------------------------------------------------------------

    /// <summary>Eases the shown locomotion blend toward its target (nothing is written once it has reached 1).</summary>
    protected override void FixedUpdate()
    {
        if (EnemyLastState_Var >= 1f) return;
        float t = MathF.Min(Time.fixedDeltaTime * BlendEasing, 1f);
        EnemyLastState_Var += (EnemyCurrentState_Var - EnemyLastState_Var) * t;
        AllBlendTrees_ValueChanger(EnemyLastState_Var);
    }

    /// <summary>Sets the four locomotion floats "Unarmed", "Knife", "Pistol" and "Rifle".</summary>
    public void AllBlendTrees_ValueChanger(float Val)
    {
        if (Enemy_Anim == null) return;
        // Four calls, not a loop over a static list: that list would be made at the first guard's first step in play.
        Enemy_Anim.SetFloat("Unarmed", Val);
        Enemy_Anim.SetFloat("Knife", Val);
        Enemy_Anim.SetFloat("Pistol", Val);
        Enemy_Anim.SetFloat("Rifle", Val);
    }

    // ---- alert and the attack cycle --------------------------------------------------------------------

    /// <summary>
    /// Alerts the guard: the attack parameter off, the alert distances of its weapon, the trigger "Alert", a path
    /// to the player, the state Alert; the first time also the alert call, the "!" and the unaware marker hidden;
    /// then one more attack cycle, a second from now. Reached by the named message "Alert" (view zones, bullets,
    /// the general alarm) and directly (hearing, the player's attack noise, reinforcements).
    /// </summary>
    [Message]
    public void Alert()
    {
        if (IsDown) return;
        Diactive_AllAnimationBools();
        if (GuardWeapon.TryGet(EnemyType, out var weapon))
        {
            if (EnemyNav != null) EnemyNav.stoppingDistance = weapon.StoppingDistance;
            Enemys_Distance = weapon.AttackRange;
        }
        Enemy_Anim?.SetTrigger(GuardAnimations.Alert);
        if (EnemyNav != null && EnemyNav.isActiveAndEnabled && Player != null && !Player.IsDestroyed)
            EnemyNav.destination = Player.Position;
        Enemy_CurrentState = Enemy_Behavior.Alert;
        if (!Alert_Chk)
        {
            Play_Sound(Sound(GuardSounds.AlertCall));
            Alert_Chk = true;
            Enemy_E?.SetActive(false);
            AlertMark?.Flash();
            FirstAlerted();
        }
        AttackNow();
    }

    /// <summary>Starts an attack cycle one second from now.</summary>
    public void AttackNow() => Invoke(_attack, AttackDelay);

    /// <summary>One attack: the attack parameter on (a rifle plays at its gun's speed) for <see cref="Attack_Time"/>.</summary>
    public void Attack()
    {
        SetAttackParameter(true);
        if (EnemyType == State.Rifle && Enemy_Anim != null && RifleVariant.TryGet(Weapon_No, out float speed, out _))
            Enemy_Anim.speed = speed;
        Invoke(_stopAttack, Attack_Time);
    }

    /// <summary>Ends an attack, stands the guard and starts the next attack 2.5 s later.</summary>
    public void Stop_Attack()
    {
        SetAttackParameter(false);
        EnemyCurrentState_Var = 0f;
        if (Enemy_Anim != null) Enemy_Anim.speed = 1f;
        Invoke(_attack, AttackPause);
    }

    /// <summary>Chasing: normal playback, no attack, the run blend.</summary>
    public void Run_Behind_Player()
    {
        if (Enemy_Anim != null) Enemy_Anim.speed = 1f;
        SetAttackParameter(false);
        EnemyCurrentState_Var = 1f;
    }

    /// <summary>Switches the attack parameter of the weapon kind off.</summary>
    public void Diactive_AllAnimationBools() => SetAttackParameter(false);

    private void SetAttackParameter(bool on)
    {
        if (Enemy_Anim != null && Enemy_Attack.Length > 0) Enemy_Anim.SetBool(Enemy_Attack, on);
    }

    // ---- damage and death ------------------------------------------------------------------------------

    /// <summary>Takes <paramref name="D"/> from the health: death at 0 or less, otherwise the hit reaction; the health bar follows.</summary>
    public void Enemy_Heatlh(float D)
    {
        if (EnemyHealth <= 0f)
        {
            Enemy_Death();
        }
        else
        {
            EnemyHealth -= D;
            if (EnemyHealth <= 0f)
            {
                Enemy_Death();
            }
            else
            {
                Enemy_Anim?.SetTrigger(GuardAnimations.Hit);
                Hit();
            }
        }
        GetComponent<IEnemyHealthBar>()?.updateBarValue(Math.Clamp(EnemyHealth / 100f, 0f, 1f));
    }

    /// <summary>
    /// The hit reaction: a hurt sound, blood, every routine stopped and an attack at once, wherever the player is
    /// (the next out-of-range check stops it again). Reached by damage and by the named message "Hit" of a bullet.
    /// </summary>
    [Message]
    public void Hit()
    {
        if (IsDown) return;
        Play_Sound(Sound(GuardSounds.FirstHit + World.Random.Next(GuardSounds.HitChoices)));
        PlayBlood();
        GetComponent<Effects.GuardHitFlash>()?.Play();
        StopAllRoutines();
        ResumeAfterHit();
        Attack();
    }

    /// <summary>Death by damage: bar, routines, display, NavAgent and collider gone, the fall, then the body is counted.</summary>
    public void Enemy_Death()
    {
        if (_dead) return; // dies once: a second death would count a second kill
        _dead = true;
        GetComponent<IEnemyHealthBar>()?.DestroyHealthBar();
        StopAllRoutines();
        if (LifeBar != null) LifeBar.enabled = false;
        Enemy_Anim?.SetTrigger(GuardAnimations.Death);
        if (EnemyNav != null) EnemyNav.enabled = false;
        Canvas?.SetActive(false);
        SetOwnCollider(false);
        ShowViewZones(false);
        Play_Sound(Sound(GuardSounds.FirstDeath + World.Random.Next(GuardSounds.DeathChoices)));
        Destroy_This();
        PlayBlood();
    }

    /// <summary>
    /// The end of a guard: its weapon hidden; a reinforcement ("PatrolOfficer") is removed 2.5 s later uncounted,
    /// any other guard is handed to the mission controller, which counts it, drops its item and removes it.
    /// </summary>
    public void Destroy_This()
    {
        Ending();
        CarriedWeapon()?.SetActive(false);
        if (gameObject.Name == PatrolOfficerName)
        {
            Destroy(gameObject, PatrolOfficerRemoval);
            return;
        }
        Game_Controller.Instance?.Enemy_Count(gameObject);
    }

    // ---- shots -----------------------------------------------------------------------------------------

    /// <summary>A shot of the firing clip: the gun's flash, a bullet named "EnemyBullet" along the guard's facing, the shot sound.</summary>
    [Message]
    public void StartFlash()
    {
        if (EnemyType == State.Rifle)
        {
            var muzzle = RifleMuzzle();
            if (muzzle != null)
            {
                MuzzleFlash.Show(muzzle, true);
                Bullet_Move.BulletType? type = RifleVariant.TryGet(Weapon_No, out _, out var bullet) ? bullet : null;
                Shoot(muzzle, type);
            }
        }
        else if (EnemyType == State.Pistol && PistolMuzzle != null)
        {
            MuzzleFlash.Show(PistolMuzzle, true);
            Shoot(PistolMuzzle, Bullet_Move.BulletType.PistolBullet);
        }
        Play_Sound(Sound(GuardSounds.Shot));
    }

    /// <summary>Puts the muzzle flash of the guard's gun out.</summary>
    [Message]
    public void EndFlash()
    {
        if (EnemyType == State.Rifle)
        {
            var muzzle = RifleMuzzle();
            if (muzzle != null) MuzzleFlash.Show(muzzle, false);
        }
        else if (EnemyType == State.Pistol && PistolMuzzle != null)
        {
            MuzzleFlash.Show(PistolMuzzle, false);
        }
    }

    private SceneObject? RifleMuzzle() => Weapon_No >= 0 && Weapon_No < Muzzles.Length ? Muzzles[Weapon_No] : null;

    private void Shoot(SceneObject muzzle, Bullet_Move.BulletType? type)
    {
        if (string.IsNullOrEmpty(Bullet)) return;
        BulletPool.Of(World).Fire(Bullet, muzzle.Position, gameObject.Rotation, type, EnemyBulletName, gameObject);
    }

    // ---- the stealth kill ------------------------------------------------------------------------------

    /// <summary>
    /// The player has reached the guard from behind: routines stopped, fists and rod disarmed, the trigger
    /// "StealthAttack", NavAgent, display and collider off. Health stays; the kill clip's events finish the guard.
    /// </summary>
    public void Stealth_Assasinaiton()
    {
        StopAllRoutines();
        SetCollider(Hand1, false);
        SetCollider(Knife_Bat, false);
        Enemy_Anim?.SetTrigger(GuardAnimations.StealthAttack);
        if (EnemyNav != null) EnemyNav.enabled = false;
        Canvas?.SetActive(false);
        SetOwnCollider(false);
        ShowViewZones(false);
        _gripped = true;
    }

    /// <summary>The guard breaks free of a stealth kill: back on its feet, alerted and attacking.</summary>
    [Message]
    public void Stop_Assination()
    {
        if (_dead) return; // a guard that died is not brought back
        _gripped = false;
        Enemy_Anim?.SetTrigger(GuardAnimations.StealthAlert);
        if (EnemyNav != null) EnemyNav.enabled = true;
        Canvas?.SetActive(true);
        SetOwnCollider(true);
        ShowViewZones(true);
        Alert();
        Attack();
    }

    /// <summary>The stealth kill's bone-break moment.</summary>
    [Message]
    public void Bone_BreakSound() => Play_Sound(Sound(GuardSounds.BoneBreak));

    /// <summary>The end of the stealth kill clip.</summary>
    [Message]
    public void Destroy_Assinated() => Destroy_This();

    // ---- sounds and effects ----------------------------------------------------------------------------

    /// <summary>Plays a clip once on the guard's own audio source while sound is on.</summary>
    public void Play_Sound(SoundClip? S) => Constants.PlayOnce(World, _audio ??= GetComponent<AudioSource>(), S);

    /// <summary>Sound <paramref name="index"/> of <see cref="EnemySounds"/>, or null.</summary>
    protected SoundClip? Sound(int index) => index >= 0 && index < EnemySounds.Length ? EnemySounds[index] : null;

    private void PlayBlood() => BloodEffect?.GetComponent<ParticleEffect>()?.Play();

    private void ShowViewZones(bool on)
    {
        for (int i = 0; i < ViewZones.Length; i++)
            if (ViewZones[i] != null && !ViewZones[i].IsDestroyed) ViewZones[i].SetActive(on);
    }

    private void SetOwnCollider(bool on)
    {
        _body ??= GetComponent<BoxCollider>();
        if (_body != null) _body.enabled = on;
    }

    /// <summary>Switches the box collider on a part (a fist, the rod) on or off.</summary>
    protected static void SetCollider(SceneObject? part, bool on)
    {
        var box = part?.GetComponent<BoxCollider>();
        if (box != null) box.enabled = on;
    }
}
