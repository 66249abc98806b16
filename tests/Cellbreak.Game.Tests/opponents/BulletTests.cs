/*
 * Fires bullets from the pool in a GuardArena and checks how far they fly, what they hit and
 * whether they are used again. A bullet covers 15 units a second along its forward axis, here +Z,
 * so its life sets its range. Target stands in for anything that can be hit and counts the
 * messages it gets.
 */
using System.Numerics;
using Cellbreak.Opponents.Bullets;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics;
using static Cellbreak.Opponents.Bullets.Bullet_Move;

namespace Cellbreak.Game.Tests.Opponents;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these worlds do not overlap with
/// those of the other World tests.
/// </summary>
[Collection("World")]
public class BulletTests
{
    /// <summary>Records the named messages a bullet sends to the object it hits.</summary>
    private sealed class Target : Behaviour
    {
        /// <summary>
        /// Counts rather than flags, so that a message sent twice for one touch would show.
        /// </summary>
        public int Hits, Alerts;
        [Message] public void Hit() => Hits++;
        [Message] public void Alert() => Alerts++;
    }

    [Theory]
    [InlineData(BulletType.PistolBullet, 0.25f)]
    [InlineData(BulletType.RifleBullet, 0.3f)]
    [InlineData(BulletType.SMGBullet, 0.25f)]
    [InlineData(BulletType.MachineGunBullet, 0.3f)]
    [InlineData((BulletType)7, 0.5f)] // an unknown type keeps the template's life
    public void A_bullet_flies_15_units_a_second_for_the_life_of_its_type(BulletType type, float life)
    {
        using var arena = new GuardArena();
        arena.World.Resources.RegisterTemplate("TestBullet", root =>
        {
            BulletTemplate.Build(root);
            // Differs from the life of each known type, so the check on B_Life shows whether the
            // type or the template set it.
            root.GetComponent<Bullet_Move>()!.B_Life = 0.5f;
        });
        var bullet = BulletPool.Of(arena.World).Fire("TestBullet", new Vector3(0f, 1f, 0f), Quaternion.Identity, type, null, null)!;
        Assert.Equal(life, bullet.B_Life);

        var start = bullet.gameObject.Position;
        float reach = 0f;
        int frames = 0;
        // The distance is read before each step, so the last reading can fall a frame short of the
        // full range; the lower bound allows 0.26 for it. A pistol bullet has 0.25 x 15 = 3.75
        // units, so 3.49 to 3.76 passes. The limit of 120 frames ends the loop if the bullet does
        // not.
        while (bullet.InFlight && frames++ < 120)
        {
            reach = Vector3.Distance(start, bullet.gameObject.Position);
            arena.Frames();
        }
        Assert.False(bullet.InFlight);
        Assert.InRange(reach, life * 15f - 0.26f, life * 15f + 0.01f);
        Assert.Equal(0, arena.CountNamed("TestBullet(Clone)"));
    }

    [Fact]
    public void A_pistol_bullet_is_gone_3_75_units_out()
    {
        using var arena = new GuardArena();
        var bullet = BulletPool.Of(arena.World).Fire(BulletTemplate.Path, new Vector3(0f, 1f, 0f), Quaternion.Identity, BulletType.PistolBullet, null, null)!;
        Assert.Equal("Bullet(Clone)", bullet.name);
        arena.Seconds(0.25f);
        Assert.False(bullet.InFlight);
        Assert.InRange(bullet.gameObject.Position.Z, 3.74f, 3.76f);
        // A spent bullet must stay where it stopped, so more time may not change its position.
        arena.Seconds(0.2f);
        Assert.InRange(bullet.gameObject.Position.Z, 3.74f, 3.76f);
    }

    [Fact]
    public void A_bullet_sends_Hit_and_Alert_to_what_it_touches_and_flies_through_triggers()
    {
        using var arena = new GuardArena();
        var zone = arena.World.CreateObject("Zone", new Vector3(0f, 1f, 1.5f));
        zone.AddComponent<BoxCollider>().isTrigger = true;
        var zoneTarget = zone.AddComponent<Target>();
        var wall = arena.World.CreateObject("Wall", new Vector3(0f, 1f, 3f));
        wall.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 0.2f);
        var wallTarget = wall.AddComponent<Target>();

        var bullet = BulletPool.Of(arena.World).Fire(BulletTemplate.Path, new Vector3(0f, 1f, 0f), Quaternion.Identity, BulletType.RifleBullet, null, null)!;
        // This is a rifle bullet's whole life, enough for 4.5 units. A bullet out of flight would
        // therefore prove little; the wall's counts and the position short of 3.4 show that it was
        // stopped.
        arena.Seconds(0.3f);

        Assert.Equal((0, 0), (zoneTarget.Hits, zoneTarget.Alerts));
        Assert.Equal((1, 1), (wallTarget.Hits, wallTarget.Alerts));
        Assert.False(bullet.InFlight);
        Assert.True(bullet.gameObject.Position.Z < 3.4f); // stopped at the wall, not flown on
    }

    [Fact]
    public void Spent_bullets_are_fired_again_without_new_objects()
    {
        using var arena = new GuardArena();
        var pool = BulletPool.Of(arena.World);
        var first = pool.Fire(BulletTemplate.Path, Vector3.Zero, Quaternion.Identity, null, "EnemyBullet", null)!;
        arena.Seconds(0.4f);
        // Counted once the first bullet is spent, so an equal count after the second shot means
        // that no object was created for it.
        int objects = arena.World.Objects.Count;
        var again = pool.Fire(BulletTemplate.Path, new Vector3(1f, 1f, 1f), Quaternion.Identity, null, null, null)!;
        Assert.Same(first, again);
        Assert.Equal(objects, arena.World.Objects.Count);
        Assert.Equal("Bullet(Clone)", again.name);
        Assert.True(again.InFlight);
        // A reused bullet needs its collider on again, or it would fly without touching anything.
        Assert.True(again.GetComponent<SphereCollider>()!.enabled);
    }
}
