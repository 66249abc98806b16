/*
 * Checks the state Game_Controller leaves behind when it sets up a level, and a few events just
 * after. Each test describes a small level with the TestLevels helpers and hands it to a
 * ControllerStage, which builds the world without running it. Start then steps two frames, the
 * controller's set-up and the guards' own, after which the results are read from the controller,
 * the player and the guards. Tests that depend on timing or on the order of set-up step the host
 * themselves instead of calling Start.
 */
using System.Numerics;
using Cellbreak.Mission;
using Cellbreak.Opponents;
using Cellbreak.Platform.Core;
using static Cellbreak.Game.Tests.Mission.TestLevels;
using State = Cellbreak.Opponents.EnemyCommonBehaviour.State;

namespace Cellbreak.Game.Tests.Mission;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. That matters here
/// because the controller is reached through a static Instance, which two live worlds would share.
/// </summary>
[Collection("World")]
public class GameControllerSetupTests
{
    [Fact]
    public void Set_up_puts_the_player_in_the_cell_the_trigger_at_the_cell_door_and_fills_both_clocks()
    {
        using var stage = new ControllerStage(Design(0, Standing(), Standing(), Standing())).Start();
        var c = stage.Controller;

        Assert.Same(stage.Player, c.Player);
        // The stored level 1 becomes index 0, and the label further down shows 1 again.
        Assert.Equal(0, c.LevelNo);
        Assert.Equal(CellSpot, stage.Player.Position);
        Assert.Equal(CellDoorTrigger, c.Lock_Scene_Changer!.Position);
        Assert.Equal("Lock_D", c.Lock_Scene_Changer.Name);
        // The level clock has run since set-up filled it; the lock clock waits for the pin lock.
        Assert.Equal(120f, c.TotalTime + c.PlayedSeconds, 3);
        Assert.Equal(45f, c.LockTime);
        // The label shows the number of guards, here three.
        Assert.Equal("3", c.T_E!.text);
        Assert.Equal("1", c.GameUI_Texts[1].text);
        // Two frames have taken a fraction of a second off the 120, and the label shows whole
        // seconds rounded down.
        Assert.Equal("119 Secs", c.GameUI_Texts[3].text);
        Assert.Equal((0, false, false, false), (c.EnemyKilled, c.Time_Chk, c.Alarm_Chk, c.Lock_Chk));
    }

    [Fact]
    public void One_guard_per_spawn_point_is_made_from_the_template_at_its_spot_unturned_with_its_marker_shown()
    {
        using var stage = new ControllerStage(Design(0, Standing(), Standing(), Standing())).Start();

        var guards = stage.Guards();
        Assert.Equal(3, guards.Count);
        // Guards come back in spawn order, so an index picks out both a guard and its spawn point.
        for (int i = 0; i < guards.Count; i++)
        {
            var guard = guards[i].gameObject;
            Assert.Equal("Enemy 1(Clone)", guard.Name);
            Assert.Equal("Enemy", guard.Tag);
            Assert.Equal(stage.Design.EnemyPostions[i].Position, guard.Position);
            Assert.Equal(Quaternion.Identity, guard.Rotation);
            Assert.True(guards[i].Enemy_E!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("Unarmed", State.Unarmed)]
    [InlineData("Knife", State.Knife_Or_Rod)]
    [InlineData("Pistol", State.Pistol)]
    [InlineData("Rifle", State.Rifle)]
    public void The_attack_text_names_the_weapon_kind_and_the_guard_holds_that_weapon(string attack, State kind)
    {
        using var stage = new ControllerStage(Design(0, Standing(attack))).Start();

        var guard = Assert.Single(stage.Guards());
        Assert.Equal(kind, guard.EnemyType);
        // The three checks together show that the guard holds just the one weapon, and that an
        // unarmed guard holds none of them.
        Assert.Equal(kind == State.Knife_Or_Rod, guard.Knife_Bat!.ActiveSelf);
        Assert.Equal(kind == State.Pistol, guard.Pistol!.ActiveSelf);
        Assert.Equal(kind == State.Rifle, guard.Rifle[0].ActiveSelf);
        // The blend value is the kind's number times a quarter, so a kind numbered 2 must give
        // 0.5. Reordering the enum would therefore change the animation.
        Assert.Equal((int)kind * 0.25f, guard.Enemy_Anim!.GetFloat("Blend"));
    }

    /// <summary>
    /// The match is exact and minds capitals. Even the enum's own name Knife_Or_Rod is not
    /// accepted, since the level text for that kind is "Knife".
    /// </summary>
    [Theory]
    [InlineData("pistol")]
    [InlineData("RIFLE")]
    [InlineData("Knife_Or_Rod")]
    [InlineData("")]
    public void An_attack_text_that_is_not_exactly_one_of_the_four_keeps_the_templates_weapon_kind(string attack)
    {
        using var stage = new ControllerStage(Design(0, Standing(attack), Standing("Pistol"))).Start();
        // Reads the default kind from a fresh clone so that it is not written down here. The clone
        // joins the world after the two spawned guards, which keep indexes 0 and 1.
        var template = stage.Host.World.Instantiate("Enemy 1").GetComponent<Enemy_Behaviour>()!.EnemyType;

        var guards = stage.Guards();
        Assert.Equal(template, guards[0].EnemyType);
        // Makes sure the template's own kind is not Pistol, as otherwise the next check would
        // prove nothing.
        Assert.NotEqual(State.Pistol, guards[0].EnemyType);
        Assert.Equal(State.Pistol, guards[1].EnemyType);
    }

    [Fact]
    public void Guards_below_E_NotAlert_are_first_guards_and_the_rest_are_not()
    {
        // With a limit of 2, the guards at index 0 and 1 are first guards and those at 2 and 3 are
        // not.
        using var stage = new ControllerStage(Design(2, Standing(), Standing(), Standing(), Standing())).Start();

        Assert.Equal([true, true, false, false], stage.Guards().Select(g => g.First_Enemy));
    }

    [Fact]
    public void A_walking_guard_gets_its_own_copy_of_its_waypoints_and_a_standing_one_keeps_the_templates()
    {
        var route = new[] { new Vector3(4f, 0f, 10f), new Vector3(4f, 0f, 16f), new Vector3(10f, 0f, 16f) };
        using var stage = new ControllerStage(Design(0, Walking("Knife", route), Standing())).Start();
        var guards = stage.Guards();
        var walker = guards[0];
        var placed = stage.Points.RouteOf(0);

        Assert.Equal(Enemy_Behaviour.Enemy_StartState.Walk2D, walker.StartState);
        Assert.Equal(placed, walker.Enemy_Destinations);
        Assert.Equal(route, walker.Enemy_Destinations.Select(w => w.Position));
        // The entries match the placed waypoints, but the list holding them must be the guard's
        // own.
        Assert.NotSame(placed, walker.Enemy_Destinations);

        // Swapping an entry in the guard's list must change neither the placed route nor the
        // level's design, or one guard's changes would reach whatever else reads them.
        var stranger = stage.Host.World.CreateObject("Elsewhere");
        walker.Enemy_Destinations[1] = stranger;
        Assert.Equal(route[1], stage.Points.RouteOf(0)[1].Position);
        Assert.Equal(route[1], stage.Controller.Levels[0]!.E_Pos[0].Move_Pos[1]);

        Assert.Equal(Enemy_Behaviour.Enemy_StartState.Idle, guards[1].StartState);
        Assert.Empty(guards[1].Enemy_Destinations);
    }

    [Fact]
    public void The_touch_area_opens_at_the_first_level_start_ever_and_never_again()
    {
        // The first stage begins without the TA flag, so the area opens and set-up stores the
        // flag. The block ends that world before the next one is built.
        using (var first = new ControllerStage(Design(0, Standing())).Start())
        {
            Assert.True(first.Controller.TouchArea!.ActiveSelf);
            Assert.Equal(1, first.Host.World.Prefs.GetInt("TA"));

            first.Controller.CloseT_Panel();
            Assert.False(first.Controller.TouchArea.ActiveSelf);
        }

        // Every stage has its own in-memory store, so the flag does not carry over and is set by
        // hand.
        using var later = new ControllerStage(Design(0, Standing()), prefs => prefs.SetInt("TA", 1)).Start();
        Assert.False(later.Controller.TouchArea!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void The_weapon_button_shows_once_a_weapon_was_picked_up(int picked, bool shown)
    {
        using var stage = new ControllerStage(Design(0, Standing()), prefs => prefs.SetInt("WeaponPicked", picked)).Start();

        Assert.Equal(shown, stage.Controller.WC_Btn!.ActiveSelf);
    }

    [Fact]
    public void The_hint_opens_one_second_of_game_time_after_set_up()
    {
        // Start is not used, because its second frame would already use up part of the second
        // being timed.
        using var stage = new ControllerStage(Design(0, Standing()));
        stage.Host.Step(); // set-up
        var tip = stage.Controller.TIP!;

        stage.Host.StepSeconds(0.9f);
        Assert.False(tip.ActiveSelf);
        // Brings the total to 1.05 seconds, just past the mark.
        stage.Host.StepSeconds(0.15f);
        Assert.True(tip.ActiveSelf);
    }

    [Fact]
    public void The_hint_waits_while_game_time_stands_still()
    {
        using var stage = new ControllerStage(Design(0, Standing()));
        stage.Host.Step(); // set-up
        // The three seconds stepped at scale zero must count for nothing. After play resumes the
        // hint still needs its full second, so it stays closed at 0.9 and is open at 1.05.
        stage.Host.World.Time.timeScale = 0f;

        stage.Host.StepSeconds(3f);
        Assert.False(stage.Controller.TIP!.ActiveSelf);

        stage.Host.World.Time.timeScale = 1f;
        stage.Host.StepSeconds(0.9f);
        Assert.False(stage.Controller.TIP.ActiveSelf);
        stage.Host.StepSeconds(0.15f);
        Assert.True(stage.Controller.TIP.ActiveSelf);
    }

    [Fact]
    public void The_controller_is_registered_before_any_other_objects_set_up_runs()
    {
        InstanceProbe? probe = null;
        // The callback runs before the controller is created, so the probe comes first in the
        // world. If the controller registered itself only in its own Start, the probe's Start
        // could run earlier and find nothing.
        using var stage = new ControllerStage(Design(0, Standing()),
            before: world => probe = world.CreateObject("Probe").AddComponent<InstanceProbe>());
        stage.Host.Step();

        Assert.NotNull(probe!.Seen);
        Assert.Same(stage.Controller, probe.Seen);
    }

    [Fact]
    public void The_scene_events_move_the_player_past_the_cell_door_and_past_the_keypad_door()
    {
        using var stage = new ControllerStage(Design(0, Standing())).Start();

        // Both events move the player at once, so the position is read without stepping a frame.
        stage.Controller.ChangeFirstScene();
        Assert.Equal(OutsideCell, stage.Player.Position);
        stage.Controller.ChangeFinalScene();
        Assert.Equal(BeyondKeypad, stage.Player.Position);
    }

    /// <summary>
    /// Records what Instance held at the moment of its own Start; Seen stays null until then.
    /// </summary>
    private sealed class InstanceProbe : Behaviour
    {
        public Game_Controller? Seen;

        protected override void Start() => Seen = Game_Controller.Instance;
    }
}
