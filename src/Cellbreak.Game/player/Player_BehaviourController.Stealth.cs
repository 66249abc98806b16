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

/// <summary>The stealth attack: the offer, the approach, the grip and the let-go.</summary>
public partial class Player_BehaviourController
{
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

    // ---- the stealth attack ---------------------------------------------------------------------------------

    /// <summary>The stealth-attack button: goes for the radar's nearest guard if it is unaware.</summary>
    public void Stealth_Attack()
    {
        if (Stealth_Chk) return;
        var guard = Stealth_Aim == null || Stealth_Aim.IsDestroyed ? null : Stealth_Aim.GetComponent<EnemyCommonBehaviour>();
        if (guard != null && !guard.Alert_Chk)
        {
            Stealth_Chk = true;
            _approachTime = 0f;
            SetNavAgent(false);
            Weapon_Disactive2();
        }
        Once = true;
        Alert_StealthChk = false;
    }

    /// <summary>The kill clip grips the guard: the player rides under it at its stealth anchor, its own collider off.</summary>
    [Message]
    public void ReachEnemy()
    {
        Play_Sound(Sound(GripSound));
        var target = _victim != null && !_victim.IsDestroyed ? _victim : Stealth_Aim;
        var guard = target == null || target.IsDestroyed ? null : target.GetComponent<EnemyCommonBehaviour>();
        if (guard == null) return;
        guard.Canvas?.SetActive(false);
        guard.Enemy_E?.SetActive(false);
        var anchor = guard.Stealth_Pos;
        if (anchor != null && !anchor.IsDestroyed)
        {
            _graspedFrom = gameObject.Position;
            _grasped = true;
            gameObject.SetParent(anchor.Parent);
            gameObject.Position = anchor.Position;
            gameObject.Rotation = anchor.Rotation;
        }
        SetCapsule(false);
    }

    /// <summary>
    /// The stealth attack is over (the kill clip's end, an abort, a hit): the player stands free again with its
    /// NavAgent and collider, and the controls come back (the stealth button keeps its own visibility).
    /// </summary>
    [Message]
    public void StopStealth_Attack()
    {
        gameObject.Detach();
        if (_grasped)
        {
            // The anchor may lie beyond a wall the guard stood against: come back only as far as walkable
            // ground reaches in a straight line from where the grip began.
            var grid = NavigationSystem.Of(World).Grid;
            if (grid != null) gameObject.Position = grid.ClampMove(_graspedFrom, gameObject.Position);
            _grasped = false;
        }
        SetNavAgent(true);
        SetCapsule(true);
        Player_Idle();
        Stealth_Chk = false;
        Canvas_Btn_chk = false;
        _victim = null;
        SetStealthImage(true);
        for (int i = 0; i < Can_btns.Length; i++)
            if (i != StealthButtonSlot) Can_btns[i]?.SetActive(true);
    }
}
