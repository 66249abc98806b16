using System.Numerics;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;
using Cellbreak.Player;

namespace Cellbreak.Opponents.Dogs;

/// <summary>
/// A guard dog, tagged "Dog": it stands, or walks its waypoints with a 2.5 s pause at each; it notices the player
/// within 6 units whatever the player does, runs at the player, and bites every 1.7 s while the player is within
/// 1.325; a punch or a rod blow stuns it for 0.75 s; it dies to the first hit that finds its health at 0.
/// <para>It hurts the player only through its jaw (a box collider on "STANDARD_WOLF_ Head"), armed at each bite
/// and disarmed by the player's damage test when it lands.</para>
/// <para>The player switches dogs off beyond 30 units. A dog switched off loses its timed steps; switched on
/// again it restarts the one it lost (<see cref="Running"/>) rather than standing for good.</para>
/// </summary>
public sealed class DogBehaviour : Behaviour
{
    public enum StartBehviour
    {
        Idle = 0,
        Walking = 1,
    }

    /// <summary>The timed step the dog is in, so a dog switched off and on again can take it up again.</summary>
    public enum Routine
    {
        None,
        Pause,
        Bite,
        Stun,
    }

    public const string JawName = "STANDARD_WOLF_ Head";
    public const string PlayerName = PlayerIdentity.Name;
    public const string PlayerTag = PlayerIdentity.Tag;
    public const string RightHandName = "mixamorig:RightHand";
    public const string LeftHandName = "mixamorig:LeftHand";
    public const string RodName = "Bar";
    public const string PlayerBulletName = "Bullet(Clone)";

    public const float NoticeDistance = 6f;
    public const float BiteReach = 1.325f;

    /// <summary>
    /// How far past its reach a dog may stand and still bite. Its NavAgent halts it exactly at the reach (its
    /// stopping distance), where a strict "nearer than" would never let it bite; the slack also keeps a dog
    /// halted there from barking and running off again.
    /// </summary>
    public const float ReachSlack = 0.02f;
    public const float RouteSpeed = 1f, ChaseSpeed = 3f, RunClipSpeed = 1.5f;
    public const float ArrivedDistance = 0.1f;
    public const float PauseSeconds = 2.5f;
    public const float BiteSeconds = 0.7f, BetweenBitesSeconds = 1f;
    public const float StunSeconds = 0.75f;
    public const float RemovalDelay = 2.5f;
    public const float PunchDamage = 25f, RodDamage = 30f, BulletDamage = 40f;

    /// <summary>Indices into <see cref="DogSounds"/>.</summary>
    public const int BarkSound = 0, BiteSound = 1, HurtSound = 2, DeathSound = 3;

    public const string IdleLookClip = "idleLookAround", WalkClip = "walk", RunClip = "run", BiteClip = "standBite",
        IdleClip = "idleNormal", HitClip = "getHit", DeathClip = "death";

    public SceneObject? Player;
    public ParticleEffect? BloodEffect;
    public ClipPlayer? Anim;
    public StartBehviour SB;
    public NavAgent? Nav;

    /// <summary>Walking a leg of the route; false during a pause and once alerted.</summary>
    public bool Walk;

    /// <summary>Set by the first alert, never cleared.</summary>
    public bool Alert_Chk;

    /// <summary>Within biting reach, the bite loop running.</summary>
    public bool Run_Chk;

    /// <summary>Stunned by a hit.</summary>
    public bool Hit_Chk;

    public bool Death_Chk;
    public int Des_No;
    public float health = 100f;
    public BoxCollider? Jaw;
    public SceneObject[] Des = [];
    public SoundClip?[] DogSounds = new SoundClip?[4];
    public AudioSource? AS;

    /// <summary>The faint ring of the notice distance, shown once the dog is alerted.</summary>
    public SceneObject? NoticeRing;

    private TimedRoutine? _routine;
    private Routine _running;
    private Routine _lost;
    private bool _setUp;

    /// <summary>The timed step now running (None when none runs).</summary>
    public Routine Running => _running;

    // ---- set-up ------------------------------------------------------------------------------------------

    protected override void Start()
    {
        Player = Find(PlayerName);
        Anim = GetComponent<ClipPlayer>();
        Nav = GetComponent<NavAgent>();
        Des_No = 0;
        Walk = true;
        if (SB == StartBehviour.Walking && Des.Length == 0) SB = StartBehviour.Idle; // nowhere to walk: it stands
        if (SB == StartBehviour.Walking)
        {
            Play(WalkClip);
            GoTo(Des[0]);
        }
        else
        {
            Play(IdleLookClip);
        }
        health = 100f;
        gameObject.SetParent(null);
        AS = GetComponent<AudioSource>();
        if (Jaw != null) Jaw.enabled = false;
        NoticeRing?.SetActive(false);
        _setUp = true;
    }

    // Switched off by the player's distance rule: the timed step is lost with the object's routines.
    protected override void OnDisable()
    {
        if (_running != Routine.None) _lost = _running;
        _running = Routine.None;
        _routine = null;
    }

    // Switched on again: take up the lost step, and the walk to the current waypoint the agent forgot.
    protected override void OnEnable()
    {
        if (!_setUp) return;
        var lost = _lost;
        _lost = Routine.None;
        if (Death_Chk) return;
        switch (lost)
        {
            case Routine.Pause: Begin(Routine.Pause, Stay_Idle()); break;
            case Routine.Stun: Begin(Routine.Stun, Col_Return()); break;
            case Routine.Bite: Begin(Routine.Bite, Attack()); break;
        }
        if (lost == Routine.None && Walk && !Alert_Chk && SB == StartBehviour.Walking && Des.Length > 0)
            GoTo(Des[Des_No]);
    }

    // ---- the frame ---------------------------------------------------------------------------------------

    protected override void Update()
    {
        var player = Player;
        if (player == null || player.IsDestroyed) return;
        var nav = Nav;
        Vector3 playerAt = player.Position;
        float d = Vector3.Distance(gameObject.Position, playerAt);

        if (d < NoticeDistance && !Alert_Chk) Alert();

        // A waypoint counts as reached only once the path to it has been searched (0 is left while it is pending).
        if (SB == StartBehviour.Walking && Walk && !Alert_Chk && nav != null && !nav.pathPending
            && nav.remainingDistance <= ArrivedDistance)
        {
            Begin(Routine.Pause, Stay_Idle());
            Walk = false;
        }

        if (Hit_Chk || Death_Chk)
        {
            if (nav != null) nav.speed = 0f;
            return;
        }

        if (d < BiteReach + ReachSlack && Alert_Chk)
        {
            if (!Run_Chk) Begin(Routine.Bite, Attack());
            Run_Chk = true;
        }
        else if (d > BiteReach + ReachSlack && Run_Chk)
        {
            StopRoutines();
            Play(RunClip);
            if (nav != null) nav.speed = ChaseSpeed;
            Run_Chk = false;
            PlaySound(BarkSound);
        }

        if (Alert_Chk)
        {
            if (nav != null && nav.isActiveAndEnabled) nav.destination = playerAt;
            Face(playerAt);
        }
    }

    // ---- reactions -------------------------------------------------------------------------------------

    /// <summary>The dog starts chasing; it stops no timed step (a pause under way is finished first).</summary>
    [Message]
    public void Alert()
    {
        if (Death_Chk) return;
        Walk = false;
        Play(RunClip);
        if (Nav != null)
        {
            Nav.speed = ChaseSpeed;
            Nav.stoppingDistance = BiteReach;
        }
        Alert_Chk = true;
        NoticeRing?.SetActive(true);
        PlaySound(BarkSound);
    }

    /// <summary>The stun: the blood spray, every timed step ended, and the dog stands for 0.75 s.</summary>
    [Message]
    public void Hit()
    {
        if (Death_Chk) return;
        Hit_Chk = true;
        BloodEffect?.Play();
        StopRoutines();
        Begin(Routine.Stun, Col_Return());
    }

    /// <summary>Takes the damage, or dies when the health is already at 0 or below.</summary>
    public void Dog_Health(float Damage)
    {
        if (Death_Chk) return;
        if (health <= 0f)
        {
            StopRoutines();
            Play(DeathClip);
            PlaySound(DeathSound);
            Death_Chk = true;
            var body = GetComponent<BoxCollider>();
            if (body != null) body.enabled = false;
            if (Jaw != null) Jaw.enabled = false;
            NoticeRing?.SetActive(false);
            Destroy(gameObject, RemovalDelay);
            return;
        }
        health -= Damage;
        Play(HitClip);
        PlaySound(HurtSound);
    }

    /// <summary>Arms the jaw for one bite.</summary>
    public void Active_Jaw()
    {
        if (Jaw != null) Jaw.enabled = true;
    }

    // ---- timed steps -----------------------------------------------------------------------------------

    private IEnumerator<Wait> Stay_Idle()
    {
        Play(IdleLookClip);
        if (Nav != null) Nav.speed = 0f;
        yield return Wait.ForSeconds(PauseSeconds);
        Des_No = Des_No + 1 >= Des.Length ? 0 : Des_No + 1;
        if (Des.Length > 0) GoTo(Des[Des_No]);
        Play(WalkClip);
        if (Nav != null) Nav.speed = RouteSpeed;
        Walk = true;
        End();
    }

    private IEnumerator<Wait> Attack()
    {
        while (true)
        {
            Play(BiteClip);
            Anim?.Rewind();
            PlaySound(BiteSound);
            Active_Jaw();
            yield return Wait.ForSeconds(BiteSeconds);
            Play(IdleClip);
            yield return Wait.ForSeconds(BetweenBitesSeconds);
        }
    }

    private IEnumerator<Wait> Col_Return()
    {
        yield return Wait.ForSeconds(StunSeconds);
        Hit_Chk = false;
        Run_Chk = false;
        End();
    }

    private void Begin(Routine which, IEnumerator<Wait> body)
    {
        _running = which;
        _routine = StartRoutine(body);
    }

    private void End()
    {
        _running = Routine.None;
        _routine = null;
    }

    /// <summary>Stops every timed step of the dog.</summary>
    private void StopRoutines()
    {
        StopAllRoutines();
        _running = Routine.None;
        _routine = null;
    }

    // ---- contact damage ----------------------------------------------------------------------------------

    protected override void OnCollisionEnter(Collider other) => ContactBegins(other);
    protected override void OnTriggerEnter(Collider other) => ContactBegins(other);

    private void ContactBegins(Collider other)
    {
        var touching = other.Object;
        string touchName = touching.Name;
        bool bullet = touchName == PlayerBulletName;
        bool fromPlayer = touching.Root.Tag == PlayerTag;
        if (!bullet && !(fromPlayer && (touchName == RightHandName || touchName == LeftHandName || touchName == RodName))) return;

        if (touchName == RightHandName)
        {
            Dog_Health(PunchDamage);
            Hit();
        }
        else if (touchName == RodName)
        {
            Dog_Health(RodDamage);
            Hit();
        }
        else if (bullet)
        {
            Dog_Health(BulletDamage);
        }
        other.enabled = false; // one swing or bullet hurts once
    }

    // ---- helpers -----------------------------------------------------------------------------------------

    private void GoTo(SceneObject? waypoint)
    {
        if (Nav != null && waypoint != null && !waypoint.IsDestroyed && Nav.isActiveAndEnabled) Nav.destination = waypoint.Position;
    }

    private void Play(string clip)
    {
        if (Anim == null) return;
        Anim.SetSpeed(RunClip, RunClipSpeed);
        Anim.Play(clip);
    }

    private void PlaySound(int index)
    {
        if (index >= DogSounds.Length || DogSounds[index] is not { } clip || !Constants.isSoundOn(World)) return;
        AS?.PlayOneShot(clip);
    }

    private void Face(Vector3 target)
    {
        Vector3 d = target - gameObject.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f) return;
        gameObject.Rotation = Rotations.Yaw(Rotations.YawOf(d));
    }
}
