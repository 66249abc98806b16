/*
 * Runs small components inside a headless RadarScene and checks them from outside: a prisoner's
 * pose reaching its animation parameters, a delayed switching-on of two objects, and a rig that
 * takes an enemy's place under the same parent. Each test creates its objects, steps the host so
 * that set-up has run, triggers the behaviour where it needs a trigger, and asserts on flags or
 * transforms. Messages and routines are started by name, so those strings must match the
 * component's methods.
 */
using System.Numerics;
using Cellbreak.Opponents.Prisoners;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Game.Tests.Opponents.Radar;

/// <summary>The guards' small companions: prisoners' poses, the delayed activator and the stealth-kill test rig.</summary>
[Collection("World")]
public class PrisonerAndRigTests
{
    [Theory]
    [InlineData(Prisoner_State.State.Idle, false, 0)]
    [InlineData(Prisoner_State.State.Sitting, false, 1)]
    [InlineData(Prisoner_State.State.Laying, false, 2)]
    [InlineData(Prisoner_State.State.Laying, true, 2)] // the controller on the figure under the prisoner's holder
    public void A_prisoner_tells_its_animation_controller_its_pose_at_set_up(Prisoner_State.State pose, bool onChild, int state)
    {
        using var scene = new RadarScene();
        var world = scene.World;
        AnimParams anim = null!;
        // The pose is assigned inside the builder because set-up, which reads it, runs once the
        // builder is done.
        world.Build(() =>
        {
            var prisoner = world.CreateObject("Prisoner 0");
            anim = (onChild ? world.CreateObject("Figure", prisoner) : prisoner).AddComponent<AnimParams>();
            // 7 is none of the expected values 0, 1 and 2. Without it the Idle case would pass on
            // an untouched parameter, whose default is 0.
            anim.SetInteger("State", 7); // whatever the controller held before
            prisoner.AddComponent<Prisoner_State>().Enemy_State = pose;
        });

        scene.Host.Step();

        Assert.Equal(state, anim.GetInteger("State"));
    }

    [Fact]
    public void The_activator_switches_both_objects_on_three_quarters_of_a_second_after_its_routine_starts()
    {
        using var scene = new RadarScene(frameTime: 0.05f);
        var world = scene.World;
        var e = world.CreateObject("E");
        var p = world.CreateObject("P");
        e.SetActive(false);
        p.SetActive(false);
        var activator = world.CreateObject("Activator").AddComponent<EP_Activator>();
        activator.E = e;
        activator.P = p;
        scene.Host.Step();

        activator.StartRoutine("Active_All");
        // 0.7 s is 14 frames of 0.05 s, one short of the 0.75 s wait; the later 0.1 s brings it to
        // 16 frames, one past it.
        scene.Host.StepSeconds(0.7f);
        Assert.False(e.ActiveSelf);
        Assert.False(p.ActiveSelf);

        scene.Host.StepSeconds(0.1f);
        Assert.True(e.ActiveSelf);
        Assert.True(p.ActiveSelf);
    }

    [Fact]
    public void The_activator_waits_in_game_time_and_skips_a_missing_object()
    {
        using var scene = new RadarScene(frameTime: 0.05f);
        var world = scene.World;
        var e = world.CreateObject("E");
        e.SetActive(false);
        var activator = world.CreateObject("Activator").AddComponent<EP_Activator>();
        activator.E = e;
        scene.Host.Step();

        // With the time scale at 0 the 2 s of stepping add no game time, so the full 0.75 s is
        // still to wait when the scale returns to 1. The second object is left unassigned, so the
        // same run covers the null case.
        world.Time.timeScale = 0f;
        activator.SendMessage("Active_All"); // a scene event starts it by name
        scene.Host.StepSeconds(2f);
        Assert.False(e.ActiveSelf);

        world.Time.timeScale = 1f;
        scene.Host.StepSeconds(0.8f);
        Assert.True(e.ActiveSelf);
    }

    [Fact]
    public void The_rig_takes_the_enemys_place_beside_it_and_stands_upright_when_released()
    {
        using var scene = new RadarScene();
        var world = scene.World;
        var holder = world.CreateObject("Holder", new Vector3(3f, 0f, 4f));
        holder.Rotation = Rotations.Yaw(30f);
        var enemy = world.CreateObject("Enemy model", holder);
        enemy.LocalPosition = new Vector3(0.5f, 0f, -1f);
        // The pitch and roll give the rig a tilt to lose on release; with yaw alone its up axis
        // would already be vertical and the last assertion would prove nothing.
        enemy.LocalRotation = Rotations.Euler(10f, 70f, 5f);
        var rigObject = world.CreateObject("Rig", new Vector3(-8f, 0f, 0f));
        rigObject.AddComponent<Animation_Test>().Enemy = enemy;
        scene.Host.Step();

        rigObject.SendMessage("ReachEnemy"); // an animation event
        Assert.Same(holder, rigObject.Parent);
        Assert.True(Vector3.Distance(enemy.Position, rigObject.Position) < 1e-4f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(enemy.Rotation, rigObject.Rotation)) > 0.9999f);

        holder.Position += new Vector3(1f, 0f, 0f); // the rig moves with the enemy's parent
        // Position and quaternion Y are read after the holder has moved and before the release,
        // because the release rewrites the rotation.
        Vector3 place = rigObject.Position;
        float y = rigObject.Rotation.Y;
        rigObject.SendMessage("StopStealth_Attack");

        Assert.Null(rigObject.Parent);
        Assert.True(Vector3.Distance(place, rigObject.Position) < 1e-4f);
        // The upright rotation keeps the raw quaternion Y with W set to 1, so the heading changes:
        // a yaw of 100 degrees has Y 0.766 and comes out at about 75 degrees.
        var expected = Quaternion.Normalize(new Quaternion(0f, y, 0f, 1f));
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rigObject.Rotation)) > 0.9999f);
        Assert.Equal(1f, rigObject.Rotation.Length(), 4);
        Assert.Equal(Vector3.UnitY, Vector3.Normalize(rigObject.Up), new Vector3Comparer());
    }

    [Fact]
    public void The_rig_does_nothing_without_an_enemy()
    {
        using var scene = new RadarScene();
        var rig = scene.World.CreateObject("Rig", new Vector3(1f, 2f, 3f));
        rig.AddComponent<Animation_Test>();
        scene.Host.Step();

        rig.SendMessage("ReachEnemy");

        Assert.Null(rig.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.Position);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors within the tolerance count as equal though their components differ, so a
        /// constant is the simple hash that gives equal values equal codes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
