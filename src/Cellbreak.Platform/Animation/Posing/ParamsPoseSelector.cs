/*
 * Turns one set of animation parameters into a pose and its progress on each Select call. Triggers
 * and prone edges are read first and may start a timed action, which outranks the looping attacks,
 * and those outrank crawl, prone and locomotion. The action and loop clocks live in fields between
 * calls, so each character needs its own selector, called once per frame.
 */
namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// Picks a humanoid pose straight from the animation parameters when the character has no animator to
/// play them: triggers start timed actions ("Death" and "StealthAttack" hold their last frame until
/// "Return" or "Go"), the attack bools loop their swing or shot, the prone bools go down, crawl and get up,
/// and otherwise the locomotion float sets the gait. With no animator nobody else reads the triggers, so
/// this consumes them.
/// </summary>
internal sealed class ParamsPoseSelector
{
    private PoseKind _action;
    private bool _acting;
    /// <summary>
    /// True only while _acting is also true; a held action ends only through "Return" or "Go".
    /// </summary>
    private bool _holding;
    private float _actionTime;
    private PoseKind _loopKind = PoseKind.Locomotion;
    private float _loopTime;
    private bool _wasDown;
    private bool _wasUp;

    public PoseSelection Select(AnimParams p, PoseLibrary library, string locomotionParameter, LocomotionScale scale,
        WeaponStance stance, float dt, out float progress)
    {
        float step = dt * p.speed;
        ReadTriggers(p, stance);
        // Runs after the triggers, so a prone edge in the same call replaces an action they
        // started, unless that action holds.
        ReadProneEdges(p);

        if (_acting)
        {
            _actionTime += step;
            float length = library.ActionSeconds(_action);
            progress = Math.Min(_actionTime / length, 1f);
            // A held action stays here with progress at 1; any other falls through, so the call
            // that ends it already returns the next pose.
            if (_actionTime < length || _holding) return PoseSelection.Of(_action);
            _acting = false;
        }

        PoseKind loop = LoopingAttack(p);
        // Leaving an attack also resets the clock, so the same attack starts from 0 next time.
        if (loop != _loopKind)
        {
            _loopKind = loop;
            _loopTime = 0f;
        }
        if (loop != PoseKind.Locomotion)
        {
            _loopTime += step;
            float length = library.ActionSeconds(loop);
            // The remainder wraps the loop: 1.5 s into a 1.2 s action is 1.25 passes, giving 0.25.
            progress = _loopTime / length % 1f;
            return PoseSelection.Of(loop);
        }

        progress = 0f;
        if (p.GetBool("Crawl")) return PoseSelection.Of(PoseKind.Crawl);
        if (p.GetBool("Crouch_Prone")) return PoseSelection.Of(PoseKind.Prone);
        float gait = p.Floats.TryGetValue(locomotionParameter, out float value) ? scale.ToGait(value) : 0.5f;
        return PoseSelection.Moving(gait);
    }

    private void ReadTriggers(AnimParams p, WeaponStance stance)
    {
        // The single | evaluates both sides, so both triggers are consumed even when the first is
        // set.
        if (Take(p, "Return") | Take(p, "Go")) _holding = _acting = false;
        bool death = Take(p, "Death");
        bool victim = Take(p, "StealthAttack");
        bool kill = Take(p, "StealthKill");
        bool hit = Take(p, "Hit");
        bool alert = Take(p, "Alert") | Take(p, "StealthAlert");
        bool attack = Take(p, "Attack");
        // Checked after the takes, so triggers arriving during a hold are dropped instead of
        // firing once it ends.
        if (_holding) return;
        if (death) Start(PoseKind.Death, hold: true);
        else if (victim) Start(PoseKind.StealthVictim, hold: true);
        else if (kill) Start(PoseKind.StealthKill, hold: false);
        else if (hit) Start(PoseKind.Hit, hold: false);
        else if (alert) Start(PoseKind.Alert, hold: false);
        else if (attack) Start(HumanoidPoseNames.ByStance(PoseKind.Punch, stance), hold: false);
    }

    private void ReadProneEdges(AnimParams p)
    {
        bool down = p.GetBool("Crouch_Prone");
        bool up = p.GetBool("Prone_Crouch");
        if (!_holding)
        {
            if (down && !_wasDown) Start(PoseKind.ProneDown, hold: false);
            else if (up && !_wasUp) Start(PoseKind.ProneUp, hold: false);
        }
        // Recorded even during a hold, so a bool raised meanwhile doesn't count as a new edge
        // afterwards.
        _wasDown = down;
        _wasUp = up;
    }

    private static PoseKind LoopingAttack(AnimParams p)
    {
        if (p.GetBool("Punch")) return PoseKind.Punch;
        if (p.GetBool("Rod_Knife_Attack") || p.GetBool("BatAttack")) return PoseKind.MeleeSwing;
        if (p.GetBool("PistolShoot") || p.GetBool("PistolFire")) return PoseKind.PistolShoot;
        if (p.GetBool("RifleShoot") || p.GetBool("RifleFire")) return PoseKind.RifleShoot;
        return PoseKind.Locomotion;
    }

    private void Start(PoseKind kind, bool hold)
    {
        _action = kind;
        _acting = true;
        _holding = hold;
        _actionTime = 0f;
    }

    private static bool Take(AnimParams p, string trigger)
    {
        if (!p.IsTriggerSet(trigger)) return false;
        p.ResetTrigger(trigger);
        return true;
    }
}
