/*
 * Drives the player through loaded levels with simulated keys and checks speed, confinement to the
 * cell and animation states. Steer pins the stick's reference camera to a chosen heading, so that
 * holding W moves the player in a known direction. RoomiestHeading picks a direction with enough
 * free floor for a speed measurement, while the confinement test deliberately runs at the walls
 * and compares walkable regions. The animation test bypasses the keys and sets the behaviour
 * controller directly.
 */
using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Game.Tests.Mission;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Navigation;
using Cellbreak.Player;

namespace Cellbreak.Game.Tests.Player;

/// <summary>The player in a shipped level, driven by the keyboard through the movement stick.</summary>
[Collection("World")]
public class PlayerInLevelTests
{
    [Theory]
    [InlineData(false, 1.125f)] // WASD walks at a deflection of 0.45
    [InlineData(true, 3.75f)]   // with Shift it runs at 1
    public void The_keys_walk_and_run_the_player_through_the_movement_stick(bool shift, float speed)
    {
        using var host = GameplayStage.Load(3);
        var player = host.Find("Player")!;
        float heading = RoomiestHeading(host, player.Position);
        Steer(host, player, heading);
        host.Find("Lock_D")!.SetActive(false); // walking into it would open the pin lock and stop the player

        if (shift) host.HoldKey(Key.LeftShift);
        host.HoldKey(Key.W);
        // These frames let the key reach the stick and the player get moving, so the measured
        // stretch holds steady speed only.
        host.Step(4);
        var from = player.Position;
        host.Step(9); // 0.15 s
        var moved = player.Position - from;

        // Nine frames of 1/60 s make 0.15 s, so walking covers about 0.17 units and running about
        // 0.56. Speed does not simply scale with deflection: 1.125 / 0.45 is 2.5, against 3.75 at
        // full deflection.
        Assert.Equal(speed, moved.Length() / (9 * host.FrameTime), 2);
        Assert.Equal(heading, player.Yaw, 1);
        Assert.Equal(shift ? 1f : 0.45f, player.GetComponent<Player_Controller>()!.val, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(9)]
    public void Running_into_every_side_of_the_cell_never_gets_the_player_out_of_it(int level)
    {
        using var host = GameplayStage.Load(level);
        var entry = GameplayStage.Catalogue(host).Get(level)!;
        var player = host.Find("Player")!;
        var map = WalkableMap.Build(entry.Layout, LevelBlockers.Of(entry.Layout), clearance: 0.3f, cellSize: 0.05f);
        // The region under the spawn point identifies the cell. It must not be the blocked value,
        // or a player stuck inside a wall would pass the comparison below.
        int cell = map.RegionAt(entry.PlayerInJail_Pos[0]);
        Assert.NotEqual(WalkableMap.Blocked, cell);

        // The door is tried first, as the likeliest way out, followed by twelve headings 30
        // degrees apart for the full circle.
        var headings = new List<float> { Rotations.YawOf(entry.Layout.CellDoor.Center - entry.PlayerInJail_Pos[0]) };
        for (int i = 0; i < 12; i++) headings.Add(i * 30f);
        host.HoldKey(Key.LeftShift);
        foreach (float heading in headings)
        {
            // The position is not reset between headings, so each run starts where the last one
            // ended and also reaches corners and wall edges.
            Steer(host, player, heading);
            host.HoldKey(Key.W);
            host.StepSeconds(1.2f);
            host.ReleaseKey(Key.W);
            // One frame with W up lets the release register before the next heading is set.
            host.Step();

            Assert.True(map.RegionAt(player.Position) == cell,
                $"heading {heading}: the player stands at {player.Position}, outside the cell around {entry.PlayerInJail_Pos[0]}");
        }
    }

    [Fact]
    public void The_players_animation_walks_runs_lies_prone_and_crawls_by_its_parameters()
    {
        using var host = GameplayStage.Load(1);
        var player = host.Find("Player")!;
        var animator = player.GetComponent<CharacterAnimator>()!;
        var behaviour = player.GetComponent<Player_BehaviourController>()!;
        Assert.Equal("Locomotion", animator.StateName);

        behaviour.PlayerCurrentState_Var = 1f;
        host.StepSeconds(1f);
        Assert.Equal(1f, animator.BlendValue, 2); // the run end of the locomotion blend

        behaviour.Crawl_Check = true;
        behaviour.Player_Crawl();
        host.Step(2);
        Assert.Equal("Crawl", animator.StateName);

        behaviour.Player_Idle(); // prone: the crawl stops, the player stays down
        host.Step(2);
        Assert.Equal("Prone", animator.StateName);

        // Clearing the Blend parameter is what gets the player up here; Player_Idle alone left it
        // prone.
        behaviour.Player_Anim!.SetFloat("Blend", 0f);
        host.Step(2);
        Assert.Equal("Locomotion", animator.StateName);
    }

    /// <summary>Turns the player's reference camera to a fixed heading, so "up" on the stick walks that way.</summary>
    private static void Steer(HeadlessHost host, SceneObject player, float heading)
    {
        // The marker object is found again by name, so repeated calls turn one object instead of
        // adding more.
        var cam = host.Find("Test heading") ?? host.World.CreateObject("Test heading");
        cam.Rotation = Rotations.Yaw(heading);
        player.GetComponent<Player_Controller>()!.Cam = cam;
        player.Rotation = Rotations.Yaw(heading);
    }

    /// <summary>The heading with the longest free walk from the spot, on the level's walkable grid.</summary>
    private static float RoomiestHeading(HeadlessHost host, Vector3 from)
    {
        var grid = NavigationSystem.Of(host.World).Grid!;
        float best = 0f, bestRoom = -1f;
        for (int i = 0; i < 24; i++)
        {
            float yaw = i * 15f;
            // ClampMove gives the point reached on the way to a target 3 units off, so room ranges
            // from 0 to about 3.
            var reach = grid.ClampMove(from, from + Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(yaw)) * 3f);
            // Height is dropped on both ends, so a difference between the grid and the player's
            // position does not count as room.
            float room = Vector3.Distance(new Vector3(from.X, 0f, from.Z), new Vector3(reach.X, 0f, reach.Z));
            // Only a strictly longer walk replaces the best, so the first of equal headings wins;
            // starting at -1 lets even a blocked heading be recorded.
            if (room > bestRoom) (best, bestRoom) = (yaw, room);
        }
        // A run of 4 + 9 frames at 3.75 units a second covers about 0.81 units, so more than 1
        // unit keeps the player clear of the wall while it is measured.
        Assert.True(bestRoom > 1f, $"the cell leaves only {bestRoom} to walk");
        return best;
    }
}
