/*
 * Checks the order of the takedown phases and how the two endings differ. One test samples the
 * phase every frame from the key press until it returns to None; the other alerts the guard during
 * the approach. Both endings leave the phase at None, so Alert_StealthChk is what tells a finished
 * kill from an abandoned one.
 */
using System.Numerics;
using Cellbreak.Platform.Input;
using Cellbreak.Player;

namespace Cellbreak.Game.Tests.Player.Behaviour;

[Collection("World")]
public class TakedownPhaseTests
{
    [Fact]
    public void A_stealth_kill_goes_through_approach_grip_and_finish_and_ends_with_none()
    {
        using var yard = new FightYard();
        yard.Guard(new Vector3(0.4f, 0f, 2.4f), yaw: 20f); // its back to the player
        yard.Settle();
        yard.Fighter.Move_val = 0.3f;
        yard.Frames(2);
        Assert.Equal(TakedownPhase.None, yard.Fighter.Takedown);

        var seen = new List<TakedownPhase>();
        yard.Host.TapKey(Key.F);
        // The empty-list test forces one pass, so a key press that left the phase at None would be
        // recorded and fail the comparison below. The limit of 400 frames stops a stuck phase from
        // hanging the test.
        for (int i = 0; i < 400 && (seen.Count == 0 || yard.Fighter.Takedown != TakedownPhase.None); i++)
        {
            var phase = yard.Fighter.Takedown;
            // Only changes are stored, so a phase held for many frames gives one entry, while
            // falling back to an earlier phase would add another and break the expected sequence.
            if (seen.Count == 0 || seen[^1] != phase) seen.Add(phase);
            // The named flags read the phase.
            Assert.Equal(phase != TakedownPhase.None, yard.Fighter.Stealth_Chk);
            Assert.Equal(phase == TakedownPhase.Approach, yard.Fighter.Once);
            yard.Frames(1);
        }

        Assert.Equal(new[] { TakedownPhase.Approach, TakedownPhase.Grip, TakedownPhase.Finish }, seen);
        Assert.Equal(TakedownPhase.None, yard.Fighter.Takedown);
        Assert.False(yard.Fighter.Alert_StealthChk);
    }

    [Fact]
    public void A_guard_that_turns_round_during_the_approach_ends_it_as_given_up()
    {
        using var yard = new FightYard();
        var guard = yard.Guard(new Vector3(0.4f, 0f, 2.6f), yaw: 20f);
        yard.Settle();
        yard.Fighter.Move_val = 0.3f;
        yard.Frames(2);
        yard.Host.TapKey(Key.F);
        Assert.Equal(TakedownPhase.Approach, yard.Fighter.Takedown);

        guard.Alert();
        yard.Frames(2);

        Assert.Equal(TakedownPhase.None, yard.Fighter.Takedown);
        Assert.True(yard.Fighter.Alert_StealthChk);
    }
}
