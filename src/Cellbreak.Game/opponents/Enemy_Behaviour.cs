using System.Numerics;
using Cellbreak.Opponents.Guards;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Minimap;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Timing;
using Cellbreak.Player;

namespace Cellbreak.Opponents;

/// <summary>
/// The patrol guard, the one concrete guard kind. The mission controller sets <see cref="EnemyCommonBehaviour.EnemyType"/>,
/// <see cref="StartState"/>, <see cref="EnemyCommonBehaviour.Enemy_Destinations"/> and
/// <see cref="EnemyCommonBehaviour.First_Enemy"/> on a fresh copy before its set-up runs.
/// <para>Each frame, in order: nothing once the player is gone; while unaware (and not a first guard) the hearing
/// test against the player's stick deflection and the patrol walk with its 3 s pauses; while aware the chase, which
/// switches between running and attacking at the weapon's range; the run speed; the backward slide.</para>
/// <para>Contacts: the player's right fist (20), rod (25) and bullets (35) hurt the guard; the left fist only closes
/// the melee gate. The gate (<see cref="Col_Check"/>) makes one swing hurt once: it closes on a hit and opens
/// 0.15 s later or when the fist or rod leaves.</para>
/// </summary>
public class Enemy_Behaviour : EnemyCommonBehaviour
{
    /// <summary>How a guard starts: standing, or walking its waypoints.</summary>
    public enum Enemy_StartState
    {
        Idle = 0,
        Walk2D = 1,
    }

    public const string RightHandName = "mixamorig:RightHand";
    public const string LeftHandName = "mixamorig:LeftHand";
    public const string RodName = "Bar";
    public const string PlayerBulletName = "Bullet(Clone)";
    public const string PlayerTag = PlayerIdentity.Tag;

    /// <summary>Hearing: a marked guard hears a stick deflection above 0.5 within 3.5; one without its marker also above 0.15 within 2.5.</summary>
    public const float HearingRange = 3.5f, HearingLevel = 0.5f;
    public const float CloseHearingRange = 2.5f, CloseHearingLevel = 0.15f;

    public const float WalkSpeed = 2f, RunSpeed = 3f;
    public const float PatrolPause = 3f;
    public const float ArrivedDistance = 0.1f;

    /// <summary>How far past its stopping distance a halted guard may stand and still count as arrived.</summary>
    public const float HaltSlack = 0.01f;

    /// <summary>Seconds between two looks for a player the guard cannot reach.</summary>
    public const float UnreachableRetry = 2f;
    public const float MeleeGateSeconds = 0.15f;
    public const float BackSpeed = 1f;
    public const float MoveBackSeconds = 0.5f;

    public const float PunchDamage = 20f, RodDamage = 25f, BulletDamage = 35f;

    /// <summary>Walk2D when the level gives the guard a walking route, else Idle.</summary>
    public Enemy_StartState StartState;

    /// <summary>While true the guard slides backwards and does not start running; nothing in the guard logic sets it.</summary>
    public bool Back;

    /// <summary>The melee-damage gate: true after set-up.</summary>
    public bool Col_Check;

    /// <summary>
    /// The minimap marker picture of an aware guard: a reinforcement ("PatrolOfficer") shows it from its set-up,
    /// any other guard from its first alert on.
    /// </summary>
    public string? Map_Marker;

    private readonly Action _endPause;
    private readonly Action _returnCollision;
    private readonly Action _moveBackDone;
    private Player_Controller? _playerDriver;
    private MinimapMarker? _mapMarker;
    private double _gateOpensAt = -1;
    private double _nextUnreachableLook;
    private double _gateOpenedAtBeforeStop = -1;

    public Enemy_Behaviour()
    {
        _endPause = EndPatrolPause;
        _returnCollision = Return_Collision;
        _moveBackDone = () => Back = false;
    }

    // ---- set-up -----------------------------------------------------------------------------------------

    protected override void Start()
    {
        Enemy_Anim = GetComponent<AnimParams>();
        Player = Find(PlayerIdentity.Name);
        EnemyNav = GetComponent<NavAgent>();
        _playerDriver = Player?.GetComponent<Player_Controller>();

        if (StartState == Enemy_StartState.Walk2D)
        {
            Des_No = 0;
            Enemy_CurrentState = Enemy_Behavior.Idle_Walk;
        }
        else if (EnemyNav != null)
        {
            EnemyNav.speed = 0f;
        }

        EnemyHealth = 100f;
        Col_Check = true;
        ApplyWeaponKind();
        if (gameObject.Name == PatrolOfficerName && MapMarker is { } marker) marker.sprite = Map_Marker;
    }

    // ---- the frame ----------------------------------------------------------------------------------------

    protected override void Update()
    {
        if (IsDown) return; // dead, or in the grip of a stealth kill
        var player = Player;
        if (player == null || player.IsDestroyed) return;
        Vector3 playerPosition = player.Position;

        // Hearing and patrol, for an unaware guard that is not a first guard.
        var before = Enemy_CurrentState;
        if (!First_Enemy && (before == Enemy_Behavior.Idle_Walk || before == Enemy_Behavior.Idle))
        {
            float distance = Vector3.Distance(gameObject.Position, playerPosition);
            float deflection = PlayerDeflection();
            if (distance < HearingRange && deflection > HearingLevel) HeardPlayer();
            if (MarkerMissing && distance < CloseHearingRange && deflection > CloseHearingLevel) HeardPlayer();
            if (StartState == Enemy_StartState.Walk2D) Patrol();
        }

        var nav = EnemyNav;
        if (nav != null && nav.isActiveAndEnabled && IsAware) Chase(nav, playerPosition);

        if (Enemy_CurrentState == Enemy_Behavior.Running && nav != null) nav.speed = RunSpeed;

        if (Back) gameObject.Position -= gameObject.Forward * (Time.deltaTime * BackSpeed);
    }

    /// <summary>The player's last stick deflection (kept after the stick is let go).</summary>
    private float PlayerDeflection()
    {
        var driver = _playerDriver;
        if (driver == null || driver.IsDestroyed) driver = _playerDriver = Player?.GetComponent<Player_Controller>();
        return driver?.val ?? 0f;
    }

    /// <summary>The unaware marker was never set or has been removed (a hidden marker still counts as there).</summary>
    private bool MarkerMissing => Enemy_E == null || Enemy_E.IsDestroyed;

    private void HeardPlayer()
    {
        StopAllRoutines();
        Alert();
        EnemyCurrentState_Var = 0f;
        Enemy_CurrentState = Enemy_Behavior.Alert;
    }

    private void Patrol()
    {
        var nav = EnemyNav;
        // A path asked for and not yet searched (the search budget may hold it a frame) counts as walking on.
        if (nav != null && nav.isActiveAndEnabled && (nav.remainingDistance > ArrivedDistance || nav.pathPending))
        {
            nav.speed = WalkSpeed;
            EnemyCurrentState_Var = 0.5f;
        }
        else if (Enemy_CurrentState == Enemy_Behavior.Idle_Walk)
        {
            StayIdle_Turn();
            Enemy_CurrentState = Enemy_Behavior.Idle;
        }
    }

    private void Chase(NavAgent nav, Vector3 playerPosition)
    {
        Retarget(nav, playerPosition);
        gameObject.FaceFlat(playerPosition);
        float d = nav.remainingDistance;
        if (InRange(nav, d))
        {
            if (Distance_Chk)
            {
                EnemyAttack();
                Distance_Chk = false;
            }
        }
        else if (!Distance_Chk)
        {
            Enemy_Run();
            EndFlash();
            Distance_Chk = true;
        }
    }

    /// <summary>
    /// Sends the guard after the player. A guard that cannot reach the player (its last path ends short of it:
    /// a closed door between them) keeps that path and looks again only every <see cref="UnreachableRetry"/>
    /// seconds: a search that cannot succeed walks every cell it can reach, and a dozen guards doing that every
    /// frame would eat the frame. A door that opens makes the navigation plan such paths again by itself.
    /// </summary>
    private void Retarget(NavAgent nav, Vector3 playerPosition)
    {
        bool unreachable = nav.hasPath && nav.pathStatus == NavPathStatus.Partial;
        if (unreachable)
        {
            // At the end of a path that cannot reach the player the navigation would search again every frame:
            // the guard holds where it got to instead.
            if (nav.remainingDistance <= nav.stoppingDistance + HaltSlack) nav.isStopped = true;
            if (Time.time < _nextUnreachableLook) return;
            _nextUnreachableLook = Time.time + UnreachableRetry;
        }
        nav.isStopped = false;
        nav.destination = playerPosition;
    }

    /// <summary>
    /// Nearer than the attack range, or standing where the NavAgent halted it: for the weapons whose stopping
    /// distance equals their range, a guard brought to a stop at that distance has come as near as it will.
    /// </summary>
    private bool InRange(NavAgent nav, float d) =>
        d < Enemys_Distance || (nav.hasPath && d <= nav.stoppingDistance + HaltSlack && nav.stoppingDistance <= Enemys_Distance);

    /// <summary>Into range: the attack parameter off, the state Attacking, an attack at once.</summary>
    public void EnemyAttack()
    {
        Diactive_AllAnimationBools();
        Enemy_CurrentState = Enemy_Behavior.Attacking;
        Attack();
    }

    /// <summary>Out of range: every attack cycle ends and the guard runs after the player (not while sliding back).</summary>
    public void Enemy_Run()
    {
        if (Back) return;
        StopAllRoutines();
        Run_Behind_Player();
        Enemy_CurrentState = Enemy_Behavior.Running;
    }

    // ---- patrol pause ------------------------------------------------------------------------------------

    /// <summary>The patrol pause: the guard stands for 3 s, then heads for its next waypoint (unless marked as a victim).</summary>
    public void StayIdle_Turn()
    {
        if (EnemyNav != null) EnemyNav.speed = 0f;
        EnemyCurrentState_Var = 0f;
        Invoke(_endPause, PatrolPause);
    }

    private void EndPatrolPause()
    {
        var route = Enemy_Destinations;
        if (route.Length > 0 && !Victim)
        {
            Des_No = Des_No >= route.Length - 1 ? 0 : Des_No + 1;
            var waypoint = route[Des_No];
            if (EnemyNav != null && waypoint != null && !waypoint.IsDestroyed) EnemyNav.destination = waypoint.Position;
        }
        Enemy_CurrentState = Enemy_Behavior.Idle_Walk;
    }

    // ---- reinforcements -----------------------------------------------------------------------------------

    /// <summary>A reinforcement's start, begun by name: a quarter of a second, then the alert.</summary>
    [Message]
    public IEnumerator<Wait> Alert_Me()
    {
        yield return Wait.ForSeconds(0.25f);
        Alert();
    }

    // ---- contact damage ------------------------------------------------------------------------------------

    protected override void OnCollisionEnter(Collider other) => ContactBegins(other.Object);
    protected override void OnTriggerEnter(Collider other) => ContactBegins(other.Object);
    protected override void OnCollisionExit(Collider other) => ContactEnds(other.Object);
    protected override void OnTriggerExit(Collider other) => ContactEnds(other.Object);

    private void ContactBegins(SceneObject touching)
    {
        string touchName = touching.Name;
        bool melee = (touchName == RightHandName || touchName == LeftHandName || touchName == RodName)
                     && touching.Root.Tag == PlayerTag && Col_Check;
        bool bullet = touchName == PlayerBulletName;
        if (!melee && !bullet) return;

        Col_Check = false;
        if (bullet)
        {
            Enemy_Heatlh(BulletDamage);
            if (EnemyNav != null) EnemyNav.speed = 0f;
        }
        else if (touchName == RightHandName) Enemy_Heatlh(PunchDamage);
        else if (touchName == RodName) Enemy_Heatlh(RodDamage);
        else Enemy_Heatlh(0f);

        if (touchName == RightHandName || touchName == RodName) SetCollider(touching, false); // one swing hurts once
        Invoke(_returnCollision, MeleeGateSeconds);
        _gateOpensAt = Time.time + MeleeGateSeconds;
    }

    // ---- the guard on the minimap ---------------------------------------------------------------------------

    /// <summary>The guard's own minimap marker, if it has one.</summary>
    private MinimapMarker? MapMarker => _mapMarker ??= GetComponent<MinimapMarker>();

    // Aware guards show the alarm colour on the map; one without an alert picture keeps its own.
    protected override void FirstAlerted()
    {
        if (Map_Marker != null && MapMarker is { } marker) marker.sprite = Map_Marker;
    }

    // A guard that is down no longer watches anyone: it leaves the map before its body is taken away.
    protected override void Ending()
    {
        if (MapMarker is { } marker) marker.visible = false;
    }

    protected override void TimedStepsStopped()
    {
        _gateOpenedAtBeforeStop = _gateOpensAt;
        _gateOpensAt = -1;
    }

    protected override void ResumeAfterHit()
    {
        if (_gateOpenedAtBeforeStop < 0) return;
        _gateOpensAt = _gateOpenedAtBeforeStop;
        _gateOpenedAtBeforeStop = -1;
        Invoke(_returnCollision, MathF.Max(0f, (float)(_gateOpensAt - Time.time)));
    }

    private void ContactEnds(SceneObject touching)
    {
        string touchName = touching.Name;
        if (touchName == RightHandName || touchName == LeftHandName || touchName == RodName) Col_Check = true;
    }

    /// <summary>Re-opens the melee gate and puts the guard back to run speed.</summary>
    public void Return_Collision()
    {
        _gateOpensAt = -1;
        if (EnemyNav != null) EnemyNav.speed = RunSpeed;
        Col_Check = true;
    }

    /// <summary>Ends a backward slide half a second from now.</summary>
    public void MoveBack() => Invoke(_moveBackDone, MoveBackSeconds);

    // ---- melee clip events ---------------------------------------------------------------------------------

    /// <summary>The blow of a melee clip lands: fists or rod armed, with their swing sound.</summary>
    [Message]
    public void Weapon_Active()
    {
        if (EnemyType == State.Unarmed)
        {
            SetCollider(Hand1, true);
            SetCollider(Hand2, true);
            Play_Sound(Sound(GuardSounds.PunchSwing));
        }
        else if (EnemyType == State.Knife_Or_Rod)
        {
            SetCollider(Knife_Bat, true);
            Play_Sound(Sound(GuardSounds.MeleeSwing));
        }
    }

    /// <summary>The blow is over: fists or rod disarmed.</summary>
    [Message]
    public void Weapon_Disactive()
    {
        if (EnemyType == State.Unarmed)
        {
            SetCollider(Hand1, false);
            SetCollider(Hand2, false);
        }
        else if (EnemyType == State.Knife_Or_Rod)
        {
            SetCollider(Knife_Bat, false);
        }
    }
}
