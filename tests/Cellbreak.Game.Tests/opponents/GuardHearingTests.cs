using System.Numerics;
using Cellbreak.Opponents;
using static Cellbreak.Opponents.EnemyCommonBehaviour;

namespace Cellbreak.Game.Tests.Opponents;

[Collection("World")]
public class GuardHearingTests
{
    // The player stands behind the guard (out of its view zones); only hearing can alert it.
    [Theory]
    [InlineData(3f, 0.45f, true, false)]  // walking past at 3: silent
    [InlineData(3f, 1.0f, true, true)]    // running past at 3: heard
    [InlineData(3f, 0.6f, true, true)]
    [InlineData(3f, 0.4f, true, false)]
    [InlineData(3.6f, 1.0f, true, false)] // beyond 3.5 nothing is heard
    [InlineData(2f, 0.2f, true, false)]   // the close test needs the marker gone
    [InlineData(2f, 0.2f, false, true)]
    [InlineData(2f, 0.15f, false, false)]
    [InlineData(2.6f, 0.2f, false, false)]
    public void A_standing_guard_hears_by_distance_and_stick_deflection(float distance, float deflection, bool hasMarker, bool heard)
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, -distance));
        arena.Driver.val = deflection;
        var guard = arena.Guard(Vector3.Zero, configure: g => { if (!hasMarker) g.Enemy_E = null; });
        arena.Seconds(0.5f);

        Assert.Equal(heard, guard.Alert_Chk);
        Assert.Equal(heard, guard.IsAware);
        if (hasMarker) Assert.Equal(heard, !guard.Enemy_E!.ActiveSelf);
    }

    [Fact]
    public void A_player_who_ran_and_let_go_of_the_stick_is_still_heard()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, -10f));
        var guard = arena.Guard(Vector3.Zero);
        arena.Driver.val = 1f; // the last report of a run; nothing lowers it when the stick is let go
        arena.Seconds(0.3f);
        Assert.False(guard.Alert_Chk);

        arena.Player.Position = new Vector3(0f, 0f, -3f);
        arena.Frames(2);
        Assert.True(guard.Alert_Chk);
    }

    [Fact]
    public void A_first_guard_never_hears_the_player()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, -1f));
        arena.Driver.val = 1f;
        var guard = arena.Guard(Vector3.Zero, configure: g => { g.First_Enemy = true; g.Enemy_E = null; });
        arena.Seconds(1f);
        Assert.False(guard.Alert_Chk);
        Assert.Equal(Enemy_Behavior.Idle, guard.Enemy_CurrentState);
    }
}
