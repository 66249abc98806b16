/*
 * Holds the attack key through repeated swings at a guard facing the player, and checks that each
 * swing takes one stance's damage and the last one kills. The colliders on both hands and the
 * knife must be off again afterwards.
 */
using System.Numerics;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Physics;
using static Cellbreak.Player.Player_BehaviourController;

namespace Cellbreak.Game.Tests.Player.Behaviour;

[Collection("World")]
public class MeleeTests
{
    [Theory]
    [InlineData(State.Unarmed, 0.85f, 20f, 5)]
    [InlineData(State.Knife_Or_Rod, 1.2f, 25f, 4)]
    public void Blows_land_through_the_fists_and_the_rod(State stance, float reach, float damage, int blowsToKill)
    {
        using var yard = new FightYard(weapon: 1);
        var guard = yard.Guard(new Vector3(0f, 0f, reach), yaw: 180f);
        yard.Settle();
        yard.Wield(stance);

        // Starting from 100 health, fists at 20 a blow leave 80, 60, 40 and 20, and the fifth
        // kills; the rod at 25 leaves 75, 50 and 25, and the fourth kills.
        for (int blow = 1; blow <= blowsToKill; blow++)
        {
            Assert.False(guard.IsDead);
            yard.Host.HoldKey(Key.Space);
            yard.Seconds(0.4f); // past the blow
            yard.Host.ReleaseKey(Key.Space);
            yard.Seconds(1.2f);
            if (blow < blowsToKill) Assert.Equal(100f - blow * damage, guard.EnemyHealth); // one swing hurts once
        }
        Assert.True(guard.IsDead);
        // The fists and rod are disarmed between blows.
        Assert.False(yard.Fighter.Hand1!.GetComponent<BoxCollider>()!.enabled);
        Assert.False(yard.Fighter.Hand2!.GetComponent<BoxCollider>()!.enabled);
        Assert.False(yard.Fighter.Knife!.GetComponent<BoxCollider>()!.enabled);
        Assert.True(yard.PlayedCount(stance == State.Unarmed ? "Punch" : "Knife") >= blowsToKill);
    }
}
