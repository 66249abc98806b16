/*
 * Checks the weapon strip, the weapon cycle and the hit flash on a loaded gameplay stage. Each
 * test loads its own stage, changes the player through the static Instance or the physics world,
 * and reads the HUD components found in the scene. The HUD follows the player as frames run, so a
 * Step comes between a change and the text or strength read from it.
 */
using System.Numerics;
using Cellbreak.Game.Tests.Mission;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;
using Cellbreak.Player;
using Cellbreak.Player.Hud;
using Cellbreak.Shell.Look;
using static Cellbreak.Player.Player_BehaviourController;

namespace Cellbreak.Game.Tests.Player.Hud;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// player is reached through a static Instance.
/// </summary>
[Collection("World")]
public class PlayerHudTests
{
    [Fact]
    public void The_weapon_strip_shows_the_weapon_in_hand_and_the_next_with_a_toast_on_pickup_and_change()
    {
        using var host = GameplayStage.Load(3);
        host.Step(2);
        var strip = host.FindFirst<WeaponStrip>()!;
        var player = Instance!;
        // With no weapon owned the cycle leads from the fist back to the fist, so both icons
        // match.
        Assert.Equal(ShellIcons.Fist, strip.InHand!.text);
        Assert.Equal(ShellIcons.Fist, strip.Next!.text);
        Assert.Equal("Q · WHEEL · RB", strip.Caption!.text);

        // A pickup changes what comes next, not what is in hand; the key press below does the
        // switch and moves the fist to the next slot.
        player.Weapon_Picked("Knife_Rod");
        GameplayStage.Controller.WC_Btn!.SetActive(true); // as a pickup shows it
        host.Step();
        Assert.Equal("ROD PICKED UP", strip.Caption.text);
        Assert.Equal(ShellIcons.Rod, strip.Next.text);

        host.TapKey(Key.Q);
        Assert.Equal(State.Knife_Or_Rod, player.PlayerState);
        Assert.Equal(ShellIcons.Rod, strip.InHand.text);
        Assert.Equal(ShellIcons.Fist, strip.Next.text);
        Assert.Equal("ROD IN HAND", strip.Caption.text);

        host.StepSeconds(WeaponStrip.ToastSeconds + 0.1f);
        Assert.Null(strip.Toast);
        Assert.Equal("Q · WHEEL · RB", strip.Caption.text);
    }

    [Fact]
    public void The_next_weapon_shown_is_the_one_the_weapon_button_goes_to()
    {
        using var host = GameplayStage.Load(3);
        var player = Instance!;
        // The three low bits of owned stand for the rod, the pistol and the rifle, so 0 to 7
        // covers each combination; 5, for example, is rod and rifle without pistol.
        for (int owned = 0; owned < 8; owned++)
        {
            player.KnifeORROD_Check = (owned & 1) != 0;
            player.Pistol_Check = (owned & 2) != 0;
            player.Rifle_Check = (owned & 4) != 0;
            foreach (var from in new[] { State.Unarmed, State.Knife_Or_Rod, State.Pistol, State.Rifle })
            {
                player.PlayerState = from;
                // Worked out before the press, since the button replaces PlayerState at once,
                // without a frame in between.
                var expected = NextInCycle(from, player.KnifeORROD_Check, player.Pistol_Check, player.Rifle_Check);
                player.WeaponChange_Btn();
                Assert.Equal(expected, player.PlayerState);
            }
        }
    }

    [Theory]
    [InlineData(1f, 0f, 1)]   // from the camera's right: the right edge
    [InlineData(-1f, 0f, 0)]  // from its left
    [InlineData(0f, 1f, 2)]   // from ahead: the top edge
    [InlineData(0f, -1f, 3)]  // from behind: the bottom edge
    public void A_hit_flashes_the_screen_edge_toward_its_source(float across, float ahead, int edge)
    {
        using var host = GameplayStage.Load(3);
        host.Step(2);
        var flash = host.FindFirst<HitEdgeFlash>()!;
        var camera = CameraView.Main(host.World)!.Object;
        // Flattened to the ground and normalized again, so a tilted camera neither lifts the
        // bullet nor shortens its distance from the player.
        Vector3 right = Vector3.Normalize(camera.Right with { Y = 0f }), forward = Vector3.Normalize(camera.Forward with { Y = 0f });
        var player = host.Find("Player")!;
        var at = player.Position + new Vector3(0f, 1.2f, 0f) + (right * across + forward * ahead) * 0.3f;
        var owner = host.World.CreateObject("Owner", at);
        owner.AddComponent<Body>().kind = BodyKind.Kinematic;
        host.World.CreateObject(EnemyBulletName, owner).AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.3f);
        host.Step(3);

        // The test leaves the bullet box in place for all three frames, yet it must count as one
        // hit.
        Assert.Equal(1, Instance!.HitsTaken);
        for (int i = 0; i < 4; i++)
        {
            // The flash has already begun to fade after these frames, so the right edge is checked
            // against a range instead of 1.
            if (i == edge) Assert.InRange(flash.Strength(i), 0.7f, 1f);
            else Assert.InRange(flash.Strength(i), 0f, 0.05f);
        }
        host.StepSeconds(HitEdgeFlash.Seconds + 0.1f);
        Assert.Equal(0f, flash.Strength(edge));
    }
}
