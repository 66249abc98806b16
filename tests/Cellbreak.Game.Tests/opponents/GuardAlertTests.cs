/*
 * Checks what an alert does to a guard: the call and the marker, punch cycles that stack, the run
 * up to weapon range, the rifle volley, and the cases where the alert is ignored or the player is
 * out of reach. Each test builds its own GuardArena with the player at a telling distance and
 * takes a DeafGuard, so that nothing but the test wakes it. A few frames are stepped before the
 * alert and again before results are read, because the guard acts only as the host steps. Times
 * are therefore simulated seconds, counted at 60 frames each.
 */
using System.Numerics;
using Cellbreak.Opponents;
using Cellbreak.Opponents.Guards;
using static Cellbreak.Opponents.EnemyCommonBehaviour;

namespace Cellbreak.Game.Tests.Opponents;

[Collection("World")]
public class GuardAlertTests
{
    [Fact]
    public void First_alert_calls_out_and_hides_the_marker_a_second_one_only_adds_an_attack_cycle()
    {
        // One unit is inside the unarmed range of 1.3, so the guard attacks from where it stands
        // and no running time blurs the punch times.
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, 1f));
        var guard = arena.DeafGuard(Vector3.Zero);
        arena.Frames(2);

        guard.Alert();
        Assert.True(guard.Alert_Chk);
        Assert.False(guard.Enemy_E!.ActiveSelf);
        Assert.True(guard.AlertMark!.IsShowing);
        Assert.Equal(1, arena.PlayedCount("Alert"));

        // Player in range: the guard stays in Alert and the first cycle's punch starts a second later.
        var edges = new List<double>();
        // Kept outside Watch so that a punch still showing when one call ends is not counted as a
        // new edge by the next.
        bool was = false;
        void Watch(float seconds)
        {
            for (int f = 0; f < seconds * 60; f++)
            {
                arena.Frames();
                bool now = guard.Enemy_Anim!.GetBool("Punch");
                if (now && !was) edges.Add(arena.Time);
                was = now;
            }
        }
        Watch(2f);
        guard.Enemy_E.SetActive(true); // a second alert leaves the marker as it is
        guard.Alert();
        Assert.Equal(1, arena.PlayedCount("Alert"));
        Assert.True(guard.Enemy_E.ActiveSelf);
        Assert.Equal(Enemy_Behavior.Alert, guard.Enemy_CurrentState);
        Watch(2.5f);

        // One cycle started at 1 s (its next punch would be at 4.75 s), the second alert's one at 3 s.
        Assert.Equal(2, edges.Count);
        // The two warm-up frames put the first alert at about 0.03 s, so its punch falls near 1.03
        // s. The second alert comes after 2 s of watching and punches near 3.03 s. Watching stops
        // near 4.53 s, before the first cycle's next punch.
        Assert.InRange(edges[0], 1.0, 1.05);
        Assert.InRange(edges[1], 3.0, 3.05);
    }

    [Fact]
    public void Stopping_the_guards_routines_ends_every_stacked_cycle()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, 1f));
        var guard = arena.DeafGuard(Vector3.Zero);
        arena.Frames(2);
        guard.Alert();
        guard.Alert();
        guard.Alert();
        guard.StopAllRoutines();
        // Six seconds outlast both the 1 s wait before a first punch and the 3.75 s between
        // punches of one cycle.
        arena.Seconds(6f);
        Assert.False(guard.Enemy_Anim!.GetBool("Punch"));
    }

    /// <summary>
    /// Only the knife or rod has a range wider than its stopping distance, 1.45 against 1.35; the
    /// other kinds stop exactly at their range.
    /// </summary>
    [Theory]
    [InlineData(State.Unarmed, 1.3f, 1.3f)]
    [InlineData(State.Knife_Or_Rod, 1.35f, 1.45f)]
    [InlineData(State.Pistol, 4.5f, 4.5f)]
    [InlineData(State.Rifle, 7.5f, 7.5f)]
    public void An_alerted_guard_runs_up_to_its_stopping_distance_and_attacks_there(State kind, float stops, float range)
    {
        // Twelve units lie beyond even the rifle's 7.5, so every kind has to run first.
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, 12f));
        var guard = arena.DeafGuard(Vector3.Zero, kind);
        arena.Frames(2);
        guard.Alert();
        Assert.Equal(stops, guard.EnemyNav!.stoppingDistance);
        Assert.Equal(range, guard.Enemys_Distance);

        arena.Frames(3);
        Assert.Equal(Enemy_Behavior.Running, guard.Enemy_CurrentState);
        Assert.True(guard.Distance_Chk);

        Assert.True(arena.Host.StepUntil(() => guard.Enemy_CurrentState == Enemy_Behavior.Attacking, 600));
        // Attacking can begin before the guard has quite come to rest, so the gap is measured half
        // a second later.
        arena.Seconds(0.5f);
        float gap = Vector3.Distance(guard.gameObject.Position, arena.Player.Position);
        Assert.InRange(gap, stops - 0.05f, stops + 0.05f);
        Assert.False(guard.Distance_Chk);
        // Enemy_Attack holds the name of the animator flag for the guard's kind, which lets one
        // assertion serve all four rows.
        Assert.True(guard.Enemy_Anim!.GetBool(guard.Enemy_Attack));
    }

    /// <summary>
    /// The knife row sits between the stopping distance of 1.35 and the range of 1.45, which shows
    /// that the range, not the stopping distance, makes the choice.
    /// </summary>
    [Theory]
    [InlineData(State.Knife_Or_Rod, 1.4f, Enemy_Behavior.Alert)] // within 1.45: no need to run
    [InlineData(State.Pistol, 4.6f, Enemy_Behavior.Running)]     // beyond 4.5: runs
    public void The_range_decides_whether_an_alerted_guard_runs(State kind, float distance, Enemy_Behavior expected)
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, distance));
        var guard = arena.DeafGuard(Vector3.Zero, kind);
        arena.Frames(2);
        guard.Alert();
        arena.Frames(1); // the path is found at the start of the next frame
        Assert.Equal(expected, guard.Enemy_CurrentState);
    }

    [Theory]
    [InlineData(0, 2f, Cellbreak.Opponents.Bullets.Bullet_Move.BulletType.RifleBullet)]
    [InlineData(1, 6f, Cellbreak.Opponents.Bullets.Bullet_Move.BulletType.SMGBullet)]
    [InlineData(2, 7f, Cellbreak.Opponents.Bullets.Bullet_Move.BulletType.MachineGunBullet)]
    public void A_rifle_guard_fires_at_its_guns_speed_and_bullet_type(int weaponNo, float speed, Cellbreak.Opponents.Bullets.Bullet_Move.BulletType type)
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, 6f));
        // The gun number is set before the first frame, and the guard shows the matching rifle
        // once frames have run.
        var guard = arena.DeafGuard(Vector3.Zero, State.Rifle, g => g.Weapon_No = weaponNo);
        arena.Frames(2);
        Assert.True(guard.Rifle[weaponNo].ActiveSelf);
        guard.Alert();

        Cellbreak.Opponents.Bullets.Bullet_Move? shot = null;
        // The condition stores what it finds as it polls, so stepping ends with the first bullet
        // in hand and the volley's playback speed still in force.
        Assert.True(arena.Host.StepUntil(() => (shot = arena.World.FindFirst<Cellbreak.Opponents.Bullets.Bullet_Move>()) != null, 200));
        Assert.Equal(EnemyBulletName, shot!.name);
        Assert.Equal(type, shot.BT);
        Assert.Equal(speed, guard.Enemy_Anim!.speed);

        // The volley ends after 1.75 s and the playback speed goes back to 1.
        arena.Seconds(1.8f);
        Assert.Equal(1f, guard.Enemy_Anim.speed);
    }

    [Fact]
    public void A_guard_that_is_dead_or_being_strangled_ignores_alerts()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, 1f));
        var guard = arena.DeafGuard(Vector3.Zero);
        arena.Frames(2);
        guard.Stealth_Assasinaiton();
        guard.Alert();
        Assert.False(guard.Alert_Chk);
        Assert.Equal(0, arena.PlayedCount("Alert"));
    }

    [Fact]
    public void A_guard_that_cannot_reach_the_player_holds_where_it_got_to_and_looks_again_now_and_then()
    {
        // A wall right across the yard: the player is out of the guard's reach.
        var wall = Cellbreak.Platform.Navigation.NavBox.FromMinMax(-30f, 4f, 30f, 5f);
        // The wall spans the whole 60-unit width of the floor, so there is no way round it.
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, 12f), wall: wall);
        var guard = arena.DeafGuard(Vector3.Zero);
        var navigation = Cellbreak.Platform.Navigation.NavigationSystem.Of(arena.World);
        arena.Frames(2);
        guard.Alert();
        arena.Seconds(2f);
        Assert.True(guard.gameObject.Position.Z > 2f); // it went as near as it could (its stopping distance short of the wall)
        // The player walks along the far side of the wall: every new cell would be a search that cannot succeed.
        long searches = navigation.SearchCount;
        // The player covers 12 units in 4 s, yet at most four searches are allowed: about one a
        // second, however often its position changes.
        for (int f = 0; f < 240; f++)
        {
            arena.Player.Position += new Vector3(0.05f, 0f, 0f);
            arena.Frames();
        }
        Assert.InRange(navigation.SearchCount - searches, 0, 4);
        Assert.True(guard.gameObject.Position.Z > 2f);
    }
}
