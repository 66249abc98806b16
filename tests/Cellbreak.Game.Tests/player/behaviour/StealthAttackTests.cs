/*
 * Follows the stealth attack from the button being offered, through the walk up and the scripted
 * kill, to control being handed back. Each test places a guard in a FightYard, sets Move_val by
 * hand to act as the stick, and steps frames before reading the outcome from the fighter, the
 * guard and the on-screen buttons. The attack takes over the controls, nav agent and collider, so
 * the tests check that these are restored both after a kill and after an approach broken off by an
 * alert.
 */
using System.Numerics;
using Cellbreak.Content.Player;
using Cellbreak.Opponents;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Physics;

namespace Cellbreak.Game.Tests.Player.Behaviour;

[Collection("World")]
public class StealthAttackTests
{
    /// <summary>
    /// Rows after the first two each change one thing from the accepted case of distance 2.5 and
    /// deflection 0.45, so a failure points to one condition. The cut-offs lie between 2.5 and 3.1
    /// for distance, and between 0.5 and 0.55 for deflection.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.45f, "", true)]
    [InlineData(2.5f, 0.5f, "", true)]         // creeping at the edge still counts
    [InlineData(3.1f, 0.45f, "", false)]       // too far
    [InlineData(2.5f, 0.55f, "", false)]       // walking fast
    [InlineData(2.5f, 0.45f, "alerted", false)]
    [InlineData(2.5f, 0.45f, "victim", false)] // approached once already
    [InlineData(2.5f, 0.45f, "wall", false)]   // bars between: out of reach
    public void The_stealth_button_is_offered_only_near_an_unaware_guard_while_the_player_creeps(float distance,
        float deflection, string guardIs, bool shown)
    {
        // The blocker covers z 1.1 to 1.4, across the straight line to a guard at z 2.5, so the
        // distance alone would still allow the attack.
        using var yard = new FightYard(walls: guardIs == "wall"
            ? b => b.AddBlocker(NavBox.FromMinMax(-2f, 1.1f, 2f, 1.4f))
            : null);
        var guard = yard.Guard(new Vector3(0f, 0f, distance));
        yard.Settle();
        if (guardIs == "alerted") guard.Alert();
        if (guardIs == "victim") guard.Victim = true;
        yard.Fighter.Move_val = deflection;
        yard.Frames(2);

        Assert.Equal(shown, yard.Buttons.StealthButton!.ActiveSelf);

        // Walking off hides it again.
        if (!shown) return;
        // From z -1 the guard at z 2.5 is 3.5 away, past the 3.1 already refused above.
        yard.Place(new Vector3(0f, 0f, -1f));
        yard.Frames(2);
        Assert.False(yard.Buttons.StealthButton.ActiveSelf);
    }

    [Fact]
    public void The_stealth_key_walks_the_player_up_to_the_guard_and_kills_it_without_touching_its_health()
    {
        using var yard = new FightYard();
        // The offset of 0.4 and 2.4 puts the guard about 2.43 away, inside the accepted 2.5, while
        // making the player approach at a slant.
        var guard = yard.Guard(new Vector3(0.4f, 0f, 2.4f), yaw: 20f); // its back to the player
        yard.Settle();
        yard.Fighter.Move_val = 0.3f;
        yard.Frames(2);
        Assert.True(yard.Buttons.StealthButton!.ActiveSelf);

        yard.Host.TapKey(Key.F);
        Assert.True(yard.Fighter.Stealth_Chk);
        Assert.True(guard.Victim);
        Assert.False(yard.Buttons.AttackButton!.ActiveSelf); // the controls make way for the scripted kill
        Assert.False(yard.Buttons.Joystick!.ActiveSelf);
        Assert.False(yard.Player.GetComponent<NavAgent>()!.enabled);

        var guardAnimator = guard.GetComponent<CharacterAnimator>()!;
        // The guard's own animation state marks the end of the walk, which must come within 120
        // frames.
        Assert.True(yard.Host.StepUntil(() => guardAnimator.StateName == "StealthAttack", 120));
        Assert.InRange(Vector3.Distance(yard.Player.Position, guard.gameObject.Position), 0f, 0.76f);
        yard.Frames(6);
        Assert.Same(guard.gameObject, yard.Player.Parent); // gripped: riding at the guard's stealth anchor
        Assert.InRange(Vector3.Distance(guard.Stealth_Pos!.Position, yard.Player.Position), 0f, 1e-4f);
        Assert.False(yard.Player.GetComponent<CapsuleCollider>()!.enabled);
        Assert.Equal("StealthKill", yard.Animator.StateName);

        // The clock starts once the grip is confirmed, not at the key press, so the length of the
        // walk does not count towards the hold.
        double killStarted = yard.World.Time.time;
        Assert.True(yard.Host.StepUntil(() => !yard.Fighter.Stealth_Chk, 300));
        double held = yard.World.Time.time - killStarted;
        // Let go after the guard is finished and before the mission controller takes its body away.
        Assert.InRange(held, Cellbreak.Opponents.Guards.GuardAnimations.FinishedAt,
            Cellbreak.Opponents.Guards.GuardAnimations.FinishedAt + Cellbreak.Mission.Game_Controller.BodyRemoval - 0.5);
        Assert.Null(yard.Player.Parent);
        Assert.True(yard.Player.GetComponent<CapsuleCollider>()!.enabled);
        Assert.True(yard.Player.GetComponent<NavAgent>()!.enabled);
        Assert.True(yard.Buttons.AttackButton.ActiveSelf);
        Assert.True(yard.Buttons.Joystick.ActiveSelf);
        Assert.False(yard.Buttons.StealthButton.ActiveSelf); // never offered again for that guard

        Assert.True(guard.IsDown);
        // The scripted kill sets IsDown and leaves both IsDead and the health alone, so code
        // asking whether a guard is out of action cannot rely on IsDead by itself.
        Assert.False(guard.IsDead);
        Assert.Equal(100f, guard.EnemyHealth);
        // A further second gives a late death animation the chance to show, and the player time to
        // return to Locomotion.
        yard.Seconds(1f);
        Assert.NotEqual("Death", guardAnimator.StateName);
        Assert.Equal("Locomotion", yard.Animator.StateName);
    }

    [Fact]
    public void A_guard_that_turns_during_the_approach_ends_the_stealth_attack_at_once()
    {
        using var yard = new FightYard();
        var guard = yard.Guard(new Vector3(0f, 0f, 2.8f));
        yard.Settle();
        yard.Fighter.Move_val = 0f;
        yard.Frames(2);
        // Calls the attack directly, without the key, so only the approach and its interruption
        // are under test.
        yard.Fighter.Stealth_Attack();
        yard.Frames(3);
        Assert.True(yard.Fighter.Canvas_Btn_chk);
        // Taken before the alert as the mark for the later check that the player stays put; being
        // above 0.05 proves the walk had really begun.
        float approached = yard.Player.Position.Z;
        Assert.True(approached > 0.05f);

        guard.Alert();
        // A single frame is allowed, so the attack has to notice the alert on its next update.
        yard.Frames(1);

        Assert.False(yard.Fighter.Stealth_Chk);
        Assert.True(yard.Fighter.Alert_StealthChk);
        Assert.True(yard.Player.GetComponent<NavAgent>()!.enabled);
        Assert.True(yard.Player.GetComponent<CapsuleCollider>()!.enabled);
        Assert.True(yard.Buttons.AttackButton!.ActiveSelf);
        Assert.True(yard.Buttons.CrouchButton!.ActiveSelf);
        Assert.True(yard.Buttons.ProneButton!.ActiveSelf);
        Assert.True(yard.Buttons.Joystick!.ActiveSelf);
        Assert.False(yard.Buttons.StealthButton!.ActiveSelf);
        yard.Seconds(0.5f);
        Assert.Equal(approached, yard.Player.Position.Z, 2); // it walks no further
        Assert.NotEqual("StealthKill", yard.Animator.StateName);
    }

    [Fact]
    public void A_stealth_attack_with_no_unaware_target_does_nothing()
    {
        using var yard = new FightYard();
        // At distance 2 the guard is well within reach, which leaves its alert as the reason for
        // refusal.
        var guard = yard.Guard(new Vector3(0f, 0f, 2f));
        yard.Settle();
        guard.Alert();
        yard.Frames(2);
        yard.Fighter.Stealth_Attack();
        yard.Frames(2);
        Assert.False(yard.Fighter.Stealth_Chk);
        Assert.True(yard.Buttons.AttackButton!.ActiveSelf);
        Assert.True(yard.Player.GetComponent<NavAgent>()!.enabled);
    }
}
