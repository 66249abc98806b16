using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;

namespace Cellbreak.Player;

/// <summary>
/// Everything the player does besides walking. This holds what the locomotion driver reads and writes — the
/// posture, the prone flag, the action-button hold, the stick deflection and the locomotion blend target — and
/// eases the shown locomotion blend toward its target every fixed step. Stances, weapons, attacks, the stealth
/// kill, damage and pickups are added on this class by the player's fight code.
/// </summary>
public class Player_BehaviourController : Platform.Core.Behaviour
{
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

    /// <summary>How fast the shown blend follows its target, per second of fixed steps.</summary>
    public const float BlendEasing = 7.5f;

    /// <summary>The names of the four locomotion blend floats, one per weapon stance.</summary>
    private static readonly string[] LocomotionFloats = { "Unarmed", "Knife", "Pistol", "Rifle" };

    /// <summary>The first controller that started.</summary>
    public static Player_BehaviourController? Instance;

    public Behaviour PlayerBehaviour = Behaviour.Idle;

    /// <summary>Prone.</summary>
    public bool Crawl_Check;

    /// <summary>An action button is held or a hit reaction runs: the stick then turns the player but does not move it.</summary>
    public bool Btn_PressedChk;

    /// <summary>The player's animation parameters, looked up at start.</summary>
    public AnimParams? Player_Anim;

    /// <summary>The shown locomotion blend value.</summary>
    public float PlayerLastState_Var;

    /// <summary>Target of the locomotion blend: 0 crouch-walk, 0.25 crouch idle, 0.5 idle, 0.75 walk, 1 run.</summary>
    public float PlayerCurrentState_Var = IdleBlend;

    /// <summary>The last stick deflection, written by the locomotion driver and lowered by its meter drain.</summary>
    public float Move_val;

    public static void ResetStatics() => Instance = null;

    protected override void Awake() => Player_Anim ??= GetComponent<AnimParams>();

    protected override void Start()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
        Player_Anim ??= GetComponent<AnimParams>();
        PlayerCurrentState_Var = IdleBlend;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void FixedUpdate()
    {
        float t = MathF.Min(Time.fixedDeltaTime * BlendEasing, 1f);
        PlayerLastState_Var += (PlayerCurrentState_Var - PlayerLastState_Var) * t;
        AllBlendTrees_ValueChanger(PlayerLastState_Var);
    }

    /// <summary>Back to the idle target of the posture; when prone, only the crawl motion stops.</summary>
    public void Player_Idle()
    {
        if (Crawl_Check)
        {
            Player_Anim?.SetBool("Crawl", false);
            return;
        }
        PlayerCurrentState_Var = PlayerBehaviour == Behaviour.Crouch ? CrouchIdleBlend : IdleBlend;
    }

    /// <summary>Crawls: "Crawl" on and the weapon layer "Blend" at 1 (prone).</summary>
    public void Player_Crawl()
    {
        if (Player_Anim == null) return;
        Player_Anim.SetBool("Crawl", true);
        Player_Anim.SetFloat("Blend", 1f);
    }

    private void AllBlendTrees_ValueChanger(float value)
    {
        if (Player_Anim == null) return;
        for (int i = 0; i < LocomotionFloats.Length; i++) Player_Anim.SetFloat(LocomotionFloats[i], value);
    }
}
