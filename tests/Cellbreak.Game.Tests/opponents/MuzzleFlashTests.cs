/*
 * Fires one shot from a guard and follows the muzzle's flare particles and light from StartFlash
 * to EndFlash. The flash ends in two stages: the particles and light run out by themselves as
 * frames pass, while the muzzle object stays active until EndFlash is called.
 */
using System.Numerics;
using Cellbreak.Opponents.Effects;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Rendering;
using static Cellbreak.Opponents.EnemyCommonBehaviour;

namespace Cellbreak.Game.Tests.Opponents;

[Collection("World")]
public class MuzzleFlashTests
{
    [Theory]
    [InlineData(State.Pistol)]
    [InlineData(State.Rifle)]
    public void A_shot_bursts_a_bright_flare_at_the_muzzle_with_its_light_and_both_go_out_within_a_tenth_of_a_second(State kind)
    {
        using var arena = new GuardArena();
        var guard = arena.DeafGuard(Vector3.Zero, kind);
        arena.Host.Step(2);
        // The pistol has a muzzle of its own; the rifle's is picked from Muzzles by the current
        // Weapon_No.
        var muzzle = kind == State.Pistol ? guard.PistolMuzzle! : guard.Muzzles[guard.Weapon_No];
        var flash = muzzle.GetComponent<MuzzleFlash>()!;
        var light = muzzle.GetComponent<SceneLight>()!;

        guard.StartFlash();

        // No frame is stepped after StartFlash, so the particles are checked at birth, before they
        // can move, shrink or fade.
        var flare = flash.Flare!;
        Assert.True(muzzle.ActiveInHierarchy);
        Assert.True(light.enabled);
        Assert.True(flare.additive);
        Assert.True(flare.particleCount >= 3, "flare particles " + flare.particleCount);
        foreach (var p in flare.Particles)
        {
            Assert.True(Vector3.Distance(p.Position, muzzle.Position) < 0.1f, "born at the muzzle");
            Assert.True(flare.SizeOf(p) > 0.2f, "large enough to read from the camera");
            Color c = flare.ColorOf(p);
            Assert.True(c.r > 0.9f && c.g > 0.85f && c.a > 0.9f, "white-hot at birth");
        }

        // The extra 0.02 s allows for whole frames overrunning a tenth of a second.
        arena.Host.StepSeconds(0.12f);
        Assert.Equal(0, flare.particleCount);
        Assert.False(light.enabled);
        Assert.True(muzzle.ActiveInHierarchy, "the muzzle stays out until the clip puts it away");

        guard.EndFlash();
        Assert.False(muzzle.ActiveInHierarchy);
    }
}
