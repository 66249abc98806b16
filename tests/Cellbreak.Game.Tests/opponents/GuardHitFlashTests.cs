/*
 * Checks that a blow brightens a guard's body at once and that its exact colour is back 0.3 s
 * later.
 */
using System.Numerics;
using Cellbreak.Opponents.Effects;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Game.Tests.Opponents;

[Collection("World")]
public class GuardHitFlashTests
{
    [Fact]
    public void A_hit_guard_flashes_bright_and_comes_back_to_its_own_colours()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, -8f));
        var guard = arena.DeafGuard(Vector3.Zero);
        arena.Frames(2);
        var parts = new List<MeshRenderer>();
        guard.gameObject.GetComponentsInChildren(parts);
        // Picks a lit, opaque and fairly dark part, which leaves room for the three colour
        // channels to rise by more than 1 in total.
        var body = parts.Find(p => !p.unlit && p.color.a >= 0.99f && p.color.r < 0.5f)!;
        var own = body.color;

        guard.Enemy_Heatlh(20f);

        Assert.True(guard.GetComponent<GuardHitFlash>()!.IsFlashing);
        Assert.True(body.color.r + body.color.g + body.color.b > own.r + own.g + own.b + 1f);
        arena.Seconds(0.3f);
        Assert.Equal(own, body.color);
    }
}
