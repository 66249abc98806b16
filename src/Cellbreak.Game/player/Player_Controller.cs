using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Platform.UI.Joysticks;

namespace Cellbreak.Player;

/// <summary>
/// The player's locomotion driver. It listens to every on-screen joystick: while a stick is held each report
/// turns the player toward where the stick points, measured from the camera's heading (at most 15° a report,
/// the short way round), and fills the stealth meter with the deflection; reports of the movement stick
/// "Joy_Controller" also move the player forward (walk band above 0.1 at 2.5 × deflection, fast band from 0.5 at
/// 3.75 × deflection, units per second) and pick the locomotion blend target. Letting go returns the player to
/// its idle pose and drains the meter in steps of 0.1 every 0.025 s of game time.
/// The move is a direct displacement; the player's enabled NavAgent keeps it on walkable ground.
/// </summary>
public sealed class Player_Controller : Behaviour
{
    /// <summary>The name of the movement stick; other sticks only turn the player.</summary>
    public const string MovementStick = "Joy_Controller";

    /// <summary>Most degrees one report turns the player.</summary>
    public const float TurnStep = 15f;

    /// <summary>Deflections above this move the player; from <see cref="FastBand"/> on it moves in the fast band.</summary>
    public const float MoveThreshold = 0.1f, FastBand = 0.5f;

    /// <summary>Units per second per unit of deflection in the walk band and the fast band.</summary>
    public const float WalkSpeed = 2.5f, FastSpeed = 3.75f;

    /// <summary>One step of the meter drain: its wait (game seconds) and how much it takes off.</summary>
    public const float DrainInterval = 0.025f, DrainStep = 0.1f;

    // A bar this close to empty after a step is empty (ten steps of 0.1 from 1 leave a float crumb).
    private const float EmptyBar = 1e-4f;

    /// <summary>The first driver that started.</summary>
    public static Player_Controller? Instance;

    /// <summary>The behaviour controller on the same object, looked up at start.</summary>
    public Player_BehaviourController? PBC;

    /// <summary>The camera whose world yaw is the reference heading for the stick.</summary>
    public SceneObject? Cam;

    /// <summary>Length of the last report's value; kept after the stick is let go (guards listen to it).</summary>
    public float val;

    /// <summary>Yaw applied by the last move report, degrees.</summary>
    public float angle;

    /// <summary>Read and written by nothing.</summary>
    public bool Rotation_Chk;

    /// <summary>Movement allowed: set by every touch of any joystick, cleared to freeze the player.</summary>
    public bool Move_Check;

    /// <summary>The stealth meter.</summary>
    public UiImage? StealthBar;

    /// <summary>The last move report.</summary>
    public JoystickReport M_V;

    private readonly Action<JoystickReport> _onStart;
    private readonly Action<JoystickReport> _onMove;
    private readonly Action<JoystickReport> _onEnd;
    private bool _subscribed;

    public Player_Controller()
    {
        _onStart = On_JoystickMoveStart;
        _onMove = On_JoystickMove;
        _onEnd = On_JoystickMoveEnd;
    }

    public static void ResetStatics() => Instance = null;

    protected override void Start()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
        PBC = GetComponent<Player_BehaviourController>();
        gameObject.Detach(); // its own yaw is then its world yaw
    }

    protected override void OnEnable()
    {
        if (_subscribed) return;
        var sticks = JoystickSystem.Of(World);
        sticks.MoveStart += _onStart;
        sticks.Move += _onMove;
        sticks.MoveEnd += _onEnd;
        _subscribed = true;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        var sticks = JoystickSystem.Of(World);
        sticks.MoveStart -= _onStart;
        sticks.Move -= _onMove;
        sticks.MoveEnd -= _onEnd;
        _subscribed = false;
    }

    /// <summary>Any stick touched: movement is allowed again.</summary>
    public void On_JoystickMoveStart(JoystickReport report) => Move_Check = true;

    public void On_JoystickMove(JoystickReport report)
    {
        var pbc = PBC;
        if (pbc == null) return;
        if (!Move_Check)
        {
            if (report.name == MovementStick) pbc.Player_Idle();
            SetPlaybackSpeed(1f);
            return;
        }

        float targetYaw = (Cam != null ? Cam.Yaw : 0f) - report.angle;
        angle = Rotations.Wrap360(Rotations.MoveTowardsAngle(gameObject.Yaw, targetYaw, TurnStep));
        gameObject.Rotation = Rotations.Euler(0f, angle, 0f);

        val = report.value.Length();
        pbc.Move_val = val;
        if (StealthBar != null) StealthBar.fillAmount = val;

        if (!pbc.Btn_PressedChk && report.name == MovementStick)
        {
            if (val > MoveThreshold && val < FastBand) Locomote(pbc, Player_BehaviourController.WalkBlend, WalkSpeed);
            else if (val >= FastBand) Locomote(pbc, Player_BehaviourController.RunBlend, FastSpeed);
        }
        M_V = report;
    }

    public void On_JoystickMoveEnd(JoystickReport report)
    {
        if (report.name == MovementStick) PBC?.Player_Idle();
        SetPlaybackSpeed(1f);
        StartRoutine(Stop_StealthBar());
    }

    /// <summary>
    /// The meter drain started by a release: every 0.025 s of game time <c>Move_val</c> and the bar lose 0.1, until
    /// the bar is empty. Releases that overlap each run a chain of their own, and each chain subtracts.
    /// </summary>
    public IEnumerator<Wait> Stop_StealthBar()
    {
        while (true)
        {
            yield return Wait.ForSeconds(DrainInterval);
            if (PBC != null) PBC.Move_val -= DrainStep;
            if (StealthBar == null) yield break;
            float fill = StealthBar.fillAmount - DrainStep;
            StealthBar.fillAmount = fill < EmptyBar ? 0f : fill;
            if (StealthBar.fillAmount == 0f) yield break;
        }
    }

    // A crouching player crouch-walks in either band (it never runs); a prone one crawls, as fast as it would walk.
    private void Locomote(Player_BehaviourController pbc, float standingBlend, float speedPerDeflection)
    {
        if (pbc.Crawl_Check)
        {
            pbc.Player_Crawl();
            SetPlaybackSpeed(val);
        }
        else
        {
            pbc.PlayerCurrentState_Var = pbc.PlayerBehaviour == Player_BehaviourController.Behaviour.Crouch
                ? Player_BehaviourController.CrouchWalkBlend
                : standingBlend;
        }
        gameObject.Position += gameObject.Forward * (val * speedPerDeflection * Time.deltaTime);
    }

    private void SetPlaybackSpeed(float speed)
    {
        if (PBC?.Player_Anim != null) PBC.Player_Anim.speed = speed;
    }
}
