/*
 * Checks how blows, bullets and stealth kills wear a guard down, and what its death switches off.
 * Weapon parks a small box beside the player and Blow moves it into the guard and out again, while
 * Shoot fires a pooled bullet, so these hits arrive through contact and need frames to take
 * effect. Tests about death itself call Enemy_Heatlh or Stealth_Assasinaiton directly to know the
 * moment it begins. Guards are deaf, so an alert seen here comes from the hit.
 */
using System.Numerics;
using Cellbreak.Opponents;
using Cellbreak.Opponents.Bullets;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Physics;
using static Cellbreak.Opponents.EnemyCommonBehaviour;

namespace Cellbreak.Game.Tests.Opponents;

[Collection("World")]
public class GuardDamageTests
{
    /// <summary>A fist or rod of the stand-in player, parked beside it until a blow puts it into the guard.</summary>
    private static BoxCollider Weapon(GuardArena arena, string name)
    {
        // The box is the same for every weapon; the name alone makes it a right fist, a left fist
        // or a bar to the guard.
        var o = arena.World.CreateObject(name, arena.Player);
        o.LocalPosition = new Vector3(2f, 1f, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(0.15f, 0.15f, 0.15f);
        return box;
    }

    private static void Blow(GuardArena arena, BoxCollider weapon, Enemy_Behaviour guard)
    {
        // A blow that lands switches its weapon off, so it must be switched on again for each
        // swing.
        weapon.enabled = true;
        weapon.Object.Position = guard.gameObject.Position + new Vector3(0f, 1f, 0f);
        arena.Frames(2);
        // Leaving matters as much as entering: a weapon that stays in touch does not land a second
        // time.
        weapon.Object.LocalPosition = new Vector3(2f, 1f, 0f);
        arena.Frames(2);
    }

    private static Bullet_Move Shoot(GuardArena arena, Enemy_Behaviour guard, string? name = null)
    {
        var from = guard.gameObject.Position + new Vector3(0f, 1.2f, -2f);
        // The name decides whose shot it is: EnemyBulletName makes it a guard's, and null leaves
        // it to count as the player's.
        return BulletPool.Of(arena.World).Fire("Bullet", from, Quaternion.Identity, Bullet_Move.BulletType.PistolBullet, name, arena.Player)!;
    }

    /// <summary>
    /// A right fist takes 20 of the 100 health, so the fifth blow brings it to 0 and kills. Four
    /// blows with the bar mean at least 25 each, and surviving three means less than 34.
    /// </summary>
    [Theory]
    [InlineData("mixamorig:RightHand", 5)]
    [InlineData("Bar", 4)]
    public void Blows_kill_a_guard(string weaponName, int blowsToKill)
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, -4f));
        var guard = arena.DeafGuard(Vector3.Zero);
        var weapon = Weapon(arena, weaponName);
        arena.Frames(2);

        for (int i = 1; i < blowsToKill; i++)
        {
            Blow(arena, weapon, guard);
            Assert.False(weapon.enabled); // one swing hurts once
            Assert.False(guard.IsDead);
            // The pause outlasts the 0.15 s melee gate, so a closed gate cannot swallow the next
            // blow.
            arena.Seconds(0.2f);
        }
        Assert.True(guard.EnemyHealth > 0f);
        Blow(arena, weapon, guard);
        Assert.True(guard.IsDead);
        arena.Frames(2);
        Assert.Equal("Death", guard.GetComponent<Cellbreak.Platform.Animation.CharacterAnimator>()!.StateName);
    }

    [Fact]
    public void Three_player_bullets_kill_a_guard_each_stopping_it_for_a_moment()
    {
        // The player within reach: the alerted guard has no need to run, so only the hit sets its speed.
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, 1f));
        var guard = arena.DeafGuard(Vector3.Zero);
        arena.Frames(2);
        // A speed set by hand makes both the stop and the return to the earlier value visible.
        guard.EnemyNav!.speed = 3f;

        Shoot(arena, guard);
        Assert.True(arena.Host.StepUntil(() => guard.EnemyHealth < 100f, 30));
        // Each player bullet takes 35, so health runs 100, 65, 30 and then below zero: the second
        // hit leaves the guard alive and the third kills it.
        Assert.Equal(65f, guard.EnemyHealth);
        Assert.Equal(0f, guard.EnemyNav.speed);
        Assert.True(guard.Alert_Chk); // the bullet's "Alert"
        arena.Seconds(0.1f);
        Assert.Equal(0f, guard.EnemyNav.speed);
        // The guard is still held 0.1 s after the hit and moving by 0.17 s, which brackets the
        // length of the stop.
        arena.Seconds(0.07f);
        Assert.Equal(3f, guard.EnemyNav.speed);

        Shoot(arena, guard);
        arena.Frames(10);
        Assert.False(guard.IsDead);
        Shoot(arena, guard);
        arena.Frames(10);
        Assert.True(guard.IsDead);
    }

    [Fact]
    public void A_guards_bullet_alerts_another_guard_but_takes_no_health()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, -20f));
        var guard = arena.DeafGuard(Vector3.Zero);
        arena.Frames(2);
        var shot = Shoot(arena, guard, EnemyBulletName);
        arena.Frames(10);
        // The bullet is spent on the guard even though it takes no health.
        Assert.False(shot.InFlight);
        Assert.Equal(100f, guard.EnemyHealth);
        Assert.True(guard.Alert_Chk);
    }

    [Fact]
    public void The_left_fist_closes_the_melee_gate_for_0_15_s_without_hurting()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, -4f));
        var guard = arena.DeafGuard(Vector3.Zero);
        var left = Weapon(arena, "mixamorig:LeftHand");
        var right = Weapon(arena, "mixamorig:RightHand");
        arena.Frames(2);

        // The left fist stays in the guard; the right one lands 0.1 s later: the gate is still closed.
        left.Object.Position = guard.gameObject.Position + new Vector3(0f, 1f, 0f);
        arena.Frames(2);
        Assert.False(guard.Col_Check);
        // The left fist does no damage and so is not switched off, unlike a weapon that hurts.
        Assert.True(left.enabled);
        Assert.Equal(100f, guard.EnemyHealth);
        arena.Seconds(0.05f);
        right.Object.Position = guard.gameObject.Position + new Vector3(0f, 1.1f, 0f);
        arena.Frames(2);
        Assert.Equal(100f, guard.EnemyHealth);

        // 0.15 s after the left fist the gate opens; the right fist, already touching, does not land again.
        arena.Seconds(0.1f);
        Assert.True(guard.Col_Check);
        // The right fist has to leave and come back to count as a new touch. The left one is still
        // inside the guard, but its lasting contact does not close the gate again, so the blow
        // takes 20.
        right.Object.LocalPosition = new Vector3(2f, 1f, 0f);
        arena.Frames(2);
        right.Object.Position = guard.gameObject.Position + new Vector3(0f, 1.1f, 0f);
        arena.Frames(2);
        Assert.Equal(80f, guard.EnemyHealth);
    }

    [Fact]
    public void A_fist_that_leaves_reopens_the_gate_at_once()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, -4f));
        var guard = arena.DeafGuard(Vector3.Zero);
        var left = Weapon(arena, "mixamorig:LeftHand");
        var right = Weapon(arena, "mixamorig:RightHand");
        arena.Frames(2);
        // The whole blow takes about 0.07 s, less than the 0.15 s timer, so an open gate
        // afterwards can only come from the fist leaving.
        Blow(arena, left, guard); // in and out again within 4 frames
        Assert.True(guard.Col_Check);
        right.Object.Position = guard.gameObject.Position + new Vector3(0f, 1f, 0f);
        arena.Frames(2);
        Assert.Equal(80f, guard.EnemyHealth);
    }

    [Fact]
    public void A_guard_with_15_health_dies_of_a_20_blow_and_drops_its_weapon()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, -4f));
        var guard = arena.DeafGuard(Vector3.Zero, State.Pistol);
        arena.Frames(2);
        Assert.True(guard.Pistol!.ActiveSelf);
        guard.EnemyHealth = 15f;
        // The blow exceeds the health left, 15 against 20, and everything below is checked before
        // another frame runs: the death is handled within the call.
        guard.Enemy_Heatlh(20f);

        Assert.True(guard.IsDead);
        Assert.False(guard.Pistol.ActiveSelf);
        Assert.False(guard.Canvas!.ActiveSelf);
        Assert.False(guard.EnemyNav!.enabled);
        Assert.False(guard.GetComponent<BoxCollider>()!.enabled);
        // Either of two sounds may be played at a death, so the counts are added and one is
        // enough.
        int deathSounds = arena.PlayedCount(guard.EnemySounds[8]!.Name) + arena.PlayedCount(guard.EnemySounds[9]!.Name);
        Assert.True(deathSounds >= 1);
        arena.Frames(2);
        Assert.Equal("Death", guard.GetComponent<Cellbreak.Platform.Animation.CharacterAnimator>()!.StateName);

        // A second blow on the body neither dies again nor gets it up.
        guard.Enemy_Heatlh(20f);
        guard.Alert();
        Assert.False(guard.Alert_Chk);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reinforcement_is_removed_2_5_s_after_its_death_or_stealth_kill(bool stealth)
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, -4f));
        var guard = arena.DeafGuard(Vector3.Zero);
        // The name is what marks a guard as a reinforcement.
        guard.gameObject.Name = PatrolOfficerName;
        arena.Frames(2);
        double finished;
        if (stealth)
        {
            guard.Stealth_Assasinaiton();
            // The end of a stealth kill is not visible from outside, so it is timed from the bone
            // break instead.
            Assert.True(arena.Host.StepUntil(() => !guard.gameObject.ActiveInHierarchy || arena.PlayedCount("BoneBreak") > 0, 600));
            // the kill clip finishes the guard at 2.6 s
            arena.Seconds(1.35f);
            finished = arena.Time;
            Assert.Equal(100f, guard.EnemyHealth);
        }
        else
        {
            guard.Enemy_Heatlh(200f);
            finished = arena.Time;
        }
        Assert.True(arena.Host.StepUntil(() => guard.gameObject.IsDestroyed, 600));
        // The window is wider than a frame or two because the stealth finish is worked out from a
        // sound, while the other death is timed exactly.
        Assert.InRange(arena.Time - finished, 2.3, 2.6);
    }

    [Fact]
    public void A_stealth_kill_keeps_the_health_and_never_plays_the_death()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, -1f));
        var guard = arena.DeafGuard(Vector3.Zero);
        arena.Frames(2);
        var animator = guard.GetComponent<Cellbreak.Platform.Animation.CharacterAnimator>()!;
        guard.Stealth_Assasinaiton();
        arena.Frames(2);
        Assert.Equal("StealthAttack", animator.StateName);
        Assert.False(guard.Canvas!.ActiveSelf);
        Assert.False(guard.EnemyNav!.enabled);

        arena.Seconds(1.4f);
        Assert.Equal(1, arena.PlayedCount("BoneBreak"));
        // This runs to about 3.4 s, past the clip's finish at 2.6 s, so a death played at the
        // finish would show up.
        arena.Seconds(2f);
        Assert.Equal(100f, guard.EnemyHealth);
        Assert.Equal("StealthAttack", animator.StateName);
        Assert.Equal(0, arena.PlayedCount("Death"));
    }
}
