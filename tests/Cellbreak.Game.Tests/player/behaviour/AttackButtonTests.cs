/*
 * Checks what the attack button does: the short rest between attacks, the noise that alerts
 * guards, the turn towards a target and the fire of the guns. Most tests call the fighter's button
 * methods directly, while the firing test holds the Space key so that shots come from real frames.
 * Guards are placed before Settle, because the radar counts them at the start, and the stance is
 * chosen after it with Wield. Distances sit just inside and just outside each limit, so a changed
 * radius makes a case fail.
 */
using System.Numerics;
using Cellbreak.Opponents.Bullets;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using static Cellbreak.Player.Player_BehaviourController;

namespace Cellbreak.Game.Tests.Player.Behaviour;

[Collection("World")]
public class AttackButtonTests
{
    [Fact]
    public void An_attack_within_the_rest_after_a_release_is_refused_but_still_holds_the_stick()
    {
        using var yard = new FightYard();
        yard.Settle();
        var fighter = yard.Fighter;

        fighter.PlayerBehaviour_OnBtn("Attack");
        Assert.True(yard.Anim.GetBool("Punch"));
        fighter.PlayerBehaviour_OnBtnReleased();
        Assert.False(yard.Anim.GetBool("Punch"));
        Assert.False(fighter.Btn_PressedChk);

        fighter.PlayerBehaviour_OnBtn("Attack"); // at once: within 0.025 s
        Assert.False(yard.Anim.GetBool("Punch"));
        Assert.True(fighter.Btn_PressedChk);
        // The fist's collider stays off, so a refused attack cannot hurt anyone even though the
        // button counts as held.
        Assert.False(fighter.Hand1!.GetComponent<Cellbreak.Platform.Physics.BoxCollider>()!.enabled);

        fighter.PlayerBehaviour_OnBtnReleased(); // refused too: it only restarts the rest
        // Waiting 0.05 s is twice the 0.025 s rest, counted from the second release.
        yard.Seconds(0.05f);
        fighter.PlayerBehaviour_OnBtn("Attack");
        Assert.True(yard.Anim.GetBool("Punch"));
    }

    [Theory]
    [InlineData(State.Unarmed, 7f)]
    [InlineData(State.Knife_Or_Rod, 7f)]
    [InlineData(State.Pistol, 10f)]
    [InlineData(State.Rifle, 15f)]
    public void An_attack_alerts_the_guards_within_its_noise_radius_and_shows_the_ring(State stance, float radius)
    {
        // Weapon 3 is owned in each case, so Wield can cycle to any of the four stances.
        using var yard = new FightYard(weapon: 3);
        // With a radius of 7 the guards stand at 6.2, 7.8 and, behind the player, 6. The noise
        // must therefore reach backwards as well and stop between 6.2 and 7.8.
        var near = yard.Guard(new Vector3(radius - 0.8f, 0f, 0f));
        var far = yard.Guard(new Vector3(-(radius + 0.8f), 0f, 0f));
        var behind = yard.Guard(new Vector3(0f, 0f, -(radius - 1f)));
        yard.Settle();
        yard.Wield(stance);

        yard.Fighter.PlayerBehaviour_OnBtn("Attack");

        Assert.True(near.Alert_Chk);
        Assert.True(behind.Alert_Chk);
        Assert.False(far.Alert_Chk);
        Assert.True(yard.Fighter.NoiseRing!.IsShowing);
        Assert.Equal(radius, yard.Fighter.NoiseRing.Radius);
        yard.Seconds(1f);
        Assert.False(yard.Fighter.NoiseRing.IsShowing);
        // The far guard is checked again once the ring has gone, so a late alert would be caught
        // too.
        Assert.False(far.Alert_Chk);
    }

    [Theory]
    [InlineData(2f, 4f, "Dog")]      // the dog is nearer: the player turns to it
    [InlineData(6f, 4f, "Enemy")]    // a dog out of reach is not looked at
    [InlineData(4.5f, 3f, "Enemy")]
    [InlineData(null, 7f, null)]     // nothing within 5 units: the player does not turn
    public void A_pistol_shot_turns_the_player_to_the_nearest_guard_or_dog(float? dogAt, float guardAt, string? expected)
    {
        using var yard = new FightYard(weapon: 2);
        SceneObject? dog = dogAt is float d ? yard.StandIn("Dog", new Vector3(d, 0f, 0f)) : null; // due right
        // The factors 0.6 and 0.8 keep the guard exactly guardAt away. For 4 it stands at (-2.4,
        // -3.2), which is 4 units off at a yaw of about 216.9 degrees.
        var guard = yard.Guard(new Vector3(-guardAt * 0.6f, 0f, -guardAt * 0.8f));         // behind, to the left
        yard.Settle();
        yard.Wield(State.Pistol);
        yard.Fighter.PlayerBehaviour_OnBtn("Attack");

        var aimed = expected == "Dog" ? dog : expected == "Enemy" ? guard.gameObject : null;
        Assert.Same(aimed, yard.Fighter.Aim);
        // Without a target the player must keep its starting yaw of 0.
        float yaw = aimed == null ? 0f : Cellbreak.Platform.MathUtil.Rotations.Wrap360(
            Cellbreak.Platform.MathUtil.Rotations.YawOf(aimed.Position - yard.Player.Position));
        Assert.Equal(yaw, yard.Player.Yaw, 1);
        // The noise radius of 10 covers guards up to 7 away, so the guard is alerted even when the
        // player aims at the dog or at nothing.
        Assert.True(guard.Alert_Chk); // within 10 units of the shot
    }

    [Theory]
    [InlineData(State.Pistol, 0, 1f, Bullet_Move.BulletType.PistolBullet, "PistolShot")]
    [InlineData(State.Rifle, 0, 2f, Bullet_Move.BulletType.RifleBullet, "RifleShot")]
    [InlineData(State.Rifle, 1, 6f, Bullet_Move.BulletType.SMGBullet, null)]
    [InlineData(State.Rifle, 2, 7f, Bullet_Move.BulletType.MachineGunBullet, null)]
    public void Holding_attack_with_a_gun_fires_its_bullets_at_its_speed(State stance, int weaponNo, float speed,
        Bullet_Move.BulletType type, string? shotSound)
    {
        using var yard = new FightYard(weapon: 3);
        var guard = yard.Guard(new Vector3(0f, 0f, 3f), yaw: 180f);
        // The number selects the gun within the rifle stance, and with it the muzzle, the bullet
        // type and the firing speed. It is set before the stance is taken up.
        yard.Fighter.WeaponNo = weaponNo;
        yard.Settle();
        yard.Wield(stance);

        yard.Host.HoldKey(Key.Space);
        // Waiting for the bullet itself avoids tying the test to the exact frame of the shot; 30
        // frames without one is a failure.
        Assert.True(yard.Host.StepUntil(() => yard.Fighter.B != null, 30));
        Assert.Equal(speed, yard.Anim.speed);
        var bullet = yard.Fighter.B!;
        Assert.Equal("Bullet(Clone)", bullet.Name);
        Assert.Equal(type, bullet.GetComponent<Bullet_Move>()!.BT);
        var muzzle = stance == State.Pistol ? yard.Fighter.Pistol_Muzzle! : yard.Fighter.Muzzles[weaponNo];
        Assert.True(muzzle.ActiveInHierarchy);

        Assert.True(yard.Host.StepUntil(() => guard.EnemyHealth < 100f, 30));
        // The wait ends on the first loss of health, so this is one bullet's damage: 100 - 65 =
        // 35, the same for the four bullet types.
        Assert.Equal(65f, guard.EnemyHealth);
        if (shotSound != null) Assert.True(yard.PlayedCount(shotSound) >= 1);
        else Assert.Equal(0, yard.PlayedCount("PistolShot") + yard.PlayedCount("RifleShot")); // the heavier guns fire silently

        yard.Host.ReleaseKey(Key.Space);
        // After release the animation speed must fall back to 1, or later moves would play at the
        // gun's rate, up to 7 times too fast.
        yard.Seconds(1.5f);
        Assert.Equal(1f, yard.Anim.speed);
        Assert.False(muzzle.ActiveInHierarchy);
        Assert.False(yard.Fighter.Btn_PressedChk);
    }
}
