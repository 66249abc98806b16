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
/// The stealth attack as a state machine (<see cref="TakedownPhase"/>): the button starts the approach, reach
/// starts the grip (both kill clips), the player's clip grips the guard (finish) and lets go (none). A guard that
/// turns alert, a target that goes, or an approach longer than 3 s ends it. The named flags the design and the
/// tests read (<see cref="Stealth_Chk"/>, <see cref="Once"/>, <see cref="Alert_StealthChk"/>) are views of it.
/// </summary>
public partial class Player_BehaviourController
{
    private SceneObject? _victim;
    private Vector3? _graspedFrom; // where the grip began, while the player rides under the guard
    private float _approachTime;
    private bool _givenUp;

    /// <summary>Where the stealth attack stands.</summary>
    public TakedownPhase Takedown { get; private set; }

    /// <summary>A stealth attack is under way.</summary>
    public bool Stealth_Chk => Takedown != TakedownPhase.None;

    /// <summary>The stealth kill may still be started in this attack.</summary>
    public bool Once => Takedown == TakedownPhase.Approach;

    /// <summary>The current stealth attack was given up because its guard turned alert.</summary>
    public bool Alert_StealthChk => _givenUp;

    // ---- the offer and the steps, once per fixed step -------------------------------------------------------

    private void StealthStep()
    {
        var radar = Indicator.Instance;
        if (radar == null || radar.IsDestroyed) return;
        Stealth_Aim = radar.Target;
        var target = Stealth_Aim;
        var guard = target == null || target.IsDestroyed ? null : target.GetComponent<EnemyCommonBehaviour>();
        if (guard == null)
        {
            // A target that has gone mid-attack (removed from the level) leaves nothing to walk to.
            if (Takedown != TakedownPhase.None) StopStealth_Attack();
            return;
        }

        float d = Vector3.Distance(gameObject.Position, target!.Position);
        Stealth_Btn?.SetActive(d < StealthOffer && !guard.Alert_Chk && Move_val <= StealthDeflection && !guard.Victim
                               && InStraightReach(target.Position));

        if (Takedown == TakedownPhase.None) return;
        if (guard.Alert_Chk)
        {
            // The guard turned round.
            if (!_givenUp)
            {
                _givenUp = true;
                StopStealth_Attack();
            }
            return;
        }

        HideButtons();
        if (Takedown != TakedownPhase.Approach) return;
        if (d > StealthReach) Approach(target, guard);
        else EnterGrip(target, guard);
    }

    private void Approach(SceneObject target, EnemyCommonBehaviour guard)
    {
        _approachTime += Time.fixedDeltaTime;
        if (_approachTime > ApproachLimit)
        {
            StopStealth_Attack();
            return;
        }
        gameObject.FaceFlat(target.Position);
        gameObject.Position += gameObject.Forward * (ApproachSpeed * Time.fixedDeltaTime);
        PlayerCurrentState_Var = PlayerBehaviour == Behaviour.Crouch ? CrouchWalkBlend : WalkBlend;
        guard.Victim = true;
    }

    // ---- entering each phase ---------------------------------------------------------------------------------

    /// <summary>The stealth-attack button: goes for the radar's nearest guard if it is unaware.</summary>
    public void Stealth_Attack()
    {
        if (Takedown != TakedownPhase.None) return;
        _givenUp = false;
        var guard = Stealth_Aim == null || Stealth_Aim.IsDestroyed ? null : Stealth_Aim.GetComponent<EnemyCommonBehaviour>();
        if (guard == null || guard.Alert_Chk) return;
        Takedown = TakedownPhase.Approach;
        _approachTime = 0f;
        SetNavAgent(false);
        Weapon_Disactive2();
    }

    private void EnterGrip(SceneObject target, EnemyCommonBehaviour guard)
    {
        Takedown = TakedownPhase.Grip;
        Player_Anim?.SetTrigger(PlayerClips.StealthKill);
        _victim = target;
        guard.Stealth_Assasinaiton();
        guard.StopAllRoutines();
        SetNavAgent(false);
    }

    /// <summary>The kill clip grips the guard: the player rides under it at its stealth anchor, its own collider off.</summary>
    [Message]
    public void ReachEnemy()
    {
        Play_Sound(Sound(GripSound));
        var target = _victim != null && !_victim.IsDestroyed ? _victim : Stealth_Aim;
        var guard = target == null || target.IsDestroyed ? null : target.GetComponent<EnemyCommonBehaviour>();
        if (guard == null) return;
        if (Takedown != TakedownPhase.None) Takedown = TakedownPhase.Finish;
        guard.Canvas?.SetActive(false);
        guard.Enemy_E?.SetActive(false);
        var anchor = guard.Stealth_Pos;
        if (anchor != null && !anchor.IsDestroyed)
        {
            _graspedFrom = gameObject.Position;
            gameObject.SetParent(anchor.Parent);
            gameObject.Position = anchor.Position;
            gameObject.Rotation = anchor.Rotation;
        }
        SetCapsule(false);
    }

    /// <summary>
    /// The stealth attack is over (the kill clip's end, an abort, a hit): the player stands free again with its
    /// NavAgent and collider, and the controls come back (the stealth button keeps its own visibility). Safe to
    /// call in any phase: it always restores the player.
    /// </summary>
    [Message]
    public void StopStealth_Attack()
    {
        gameObject.Detach();
        if (_graspedFrom is Vector3 from)
        {
            // The anchor may lie beyond a wall the guard stood against: come back only as far as walkable
            // ground reaches in a straight line from where the grip began.
            var grid = NavigationSystem.Of(World).Grid;
            if (grid != null) gameObject.Position = grid.ClampMove(from, gameObject.Position);
            _graspedFrom = null;
        }
        SetNavAgent(true);
        SetCapsule(true);
        Player_Idle();
        Takedown = TakedownPhase.None;
        Canvas_Btn_chk = false;
        _victim = null;
        SetStealthImage(true);
        for (int i = 0; i < Can_btns.Length; i++)
            if (i != StealthButtonSlot) Can_btns[i]?.SetActive(true);
    }

    // ---- parts of the steps -------------------------------------------------------------------------------------

    /// <summary>Nothing but walkable ground lies on the straight way to the spot (a guard behind bars is out of reach).</summary>
    private bool InStraightReach(Vector3 spot)
    {
        var grid = NavigationSystem.Of(World).Grid;
        return grid == null || grid.HasLineOfSight(gameObject.Position, spot);
    }

    private void HideButtons()
    {
        if (!Canvas_Btn_chk)
            for (int i = 0; i < Can_btns.Length; i++) Can_btns[i]?.SetActive(false);
        SetStealthImage(false);
        Canvas_Btn_chk = true;
    }

    private void SetStealthImage(bool on)
    {
        if (Can_btns.Length <= StealthButtonSlot || Can_btns[StealthButtonSlot] == null) return;
        var image = Can_btns[StealthButtonSlot].GetComponent<UiImage>();
        if (image != null) image.enabled = on;
    }
}
