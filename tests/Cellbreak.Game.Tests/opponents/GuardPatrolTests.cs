/*
 * Steps a guard through a simulated arena and checks its patrol: pausing at waypoints, staying put
 * as a victim, and standing still until alerted. Each test sets the guard up through the arena,
 * advances frames, and reads the guard's public state and position. The player stands at least 20
 * units away, so the patrols run undisturbed and the last test has to raise the alert itself.
 */
using System.Numerics;
using Cellbreak.Opponents;
using Cellbreak.Platform.Core;
using static Cellbreak.Opponents.EnemyCommonBehaviour;

namespace Cellbreak.Game.Tests.Opponents;

[Collection("World")]
public class GuardPatrolTests
{
    /// <summary>
    /// The first corner is 6 units from the start, so a leg at speed 2 takes 3 s; the diagonal from
    /// the third corner back to the first takes about 4.2 s.
    /// </summary>
    private static readonly Vector3[] Corners = { new(6f, 0f, 0f), new(6f, 0f, 6f), new(0f, 0f, 6f) };

    [Theory]
    [InlineData(3, new[] { 1, 2, 0, 1, 2 })]
    [InlineData(1, new[] { 0, 0, 0 })]
    public void A_walking_guard_pauses_3_s_then_walks_its_route_in_order(int waypoints, int[] expectedOrder)
    {
        using var arena = new GuardArena(playerAt: new Vector3(-25f, 0f, -25f));
        var route = new SceneObject[waypoints];
        for (int i = 0; i < waypoints; i++) route[i] = arena.World.CreateObject("Waypoint " + i, Corners[i]);
        var guard = arena.Guard(Vector3.Zero, configure: g =>
        {
            g.StartState = Enemy_Behaviour.Enemy_StartState.Walk2D;
            g.Enemy_Destinations = route;
        });

        var visits = new List<int>();
        var pauses = new List<double>();
        double pauseStarted = -1;
        var last = Enemy_Behavior.Idle_Walk;
        // Five visits need about 31 s (five pauses, four straight legs, one diagonal), so 2400
        // frames leave slack yet still end the loop if the guard gets stuck.
        for (int f = 0; f < 60 * 40 && visits.Count < expectedOrder.Length; f++)
        {
            arena.Frames();
            var now = guard.Enemy_CurrentState;
            if (now == Enemy_Behavior.Idle && last == Enemy_Behavior.Idle_Walk) pauseStarted = arena.Time;
            if (now == Enemy_Behavior.Idle_Walk && last == Enemy_Behavior.Idle)
            {
                pauses.Add(arena.Time - pauseStarted);
                // Des_No is read as the pause ends, when it already names the next waypoint: three
                // waypoints therefore give 1 first, and a single one wraps to 0.
                visits.Add(guard.Des_No);
            }
            last = now;
        }

        Assert.Equal(expectedOrder, visits);
        foreach (double pause in pauses) Assert.InRange(pause, 2.99, 3.05);
        Assert.False(guard.Alert_Chk);
        // Between pauses it walks at 2 and reaches each waypoint before pausing again.
        Assert.True(arena.Host.StepUntil(() => guard.Enemy_CurrentState == Enemy_Behavior.Idle, 600));
        Assert.True(Vector3.Distance(guard.gameObject.Position, route[guard.Des_No].Position) <= 0.11f);
        Assert.Equal(0f, guard.EnemyNav!.speed);
    }

    [Fact]
    public void A_guard_marked_as_a_victim_keeps_pausing_where_it_is()
    {
        using var arena = new GuardArena(playerAt: new Vector3(-25f, 0f, -25f));
        var route = new[] { arena.World.CreateObject("A", Corners[0]), arena.World.CreateObject("B", Corners[1]) };
        var guard = arena.Guard(Vector3.Zero, configure: g =>
        {
            g.StartState = Enemy_Behaviour.Enemy_StartState.Walk2D;
            g.Enemy_Destinations = route;
            g.Victim = true;
        });
        // Ten seconds outlast three pauses of 3 s.
        arena.Seconds(10f);
        Assert.Equal(0, guard.Des_No);
        Assert.True(Vector3.Distance(Vector3.Zero, guard.gameObject.Position) < 0.01f);
    }

    [Fact]
    public void A_standing_guard_does_not_move_until_it_runs()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, -20f));
        var guard = arena.DeafGuard(Vector3.Zero);
        arena.Frames(2);
        Assert.Equal(0f, guard.EnemyNav!.speed);
        guard.Alert();
        arena.Frames(2);
        Assert.Equal(Enemy_Behavior.Running, guard.Enemy_CurrentState);
        Assert.Equal(3f, guard.EnemyNav.speed);
        arena.Seconds(1f);
        // One second at speed 3 towards the player ends near z -3.
        Assert.InRange(guard.gameObject.Position.Z, -3.2f, -2.6f);
    }
}
