/*
 * Checks the two view zones, near and far, that guards and surveillance cameras see the player
 * with. The tests place the player outside a zone, step a few frames, move the player in, and step
 * again so that the entry is noticed. A guard's zones are used up by the first sighting and fade
 * away, whereas a camera's zones switch off and come back after a delay. The remaining tests cover
 * what must not trigger a zone and how the zones are drawn.
 */
using System.Numerics;
using Cellbreak.Opponents.Vision;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using static Cellbreak.Opponents.EnemyCommonBehaviour;

namespace Cellbreak.Game.Tests.Opponents;

[Collection("World")]
public class ViewZoneTests
{
    [Theory]
    [InlineData(1.2f)] // near zone
    [InlineData(5f)]   // far zone
    public void The_player_entering_a_guards_view_zone_alerts_it_once_and_both_zones_go(float ahead)
    {
        // The player starts 10 units to the side at the same depth, so the later move to x 0 is a
        // real entry into the zone under test.
        using var arena = new GuardArena(playerAt: new Vector3(-10f, 0f, ahead));
        var guard = arena.Guard(Vector3.Zero, configure: g => g.First_Enemy = true);
        arena.Frames(3);
        Assert.NotNull(guard.gameObject.FindChild(Enemy_FrontView.CloseName));

        arena.Player.Position = new Vector3(0f, 0f, ahead);
        arena.Frames(2);
        Assert.True(guard.Alert_Chk);
        // The near zone and the far zone both belong to this guard, yet one sighting must play a
        // single alert.
        Assert.Equal(1, arena.PlayedCount("Alert"));
        Assert.Null(guard.gameObject.FindChild(Enemy_FrontView.CloseName));
        Assert.Null(guard.gameObject.FindChild(Enemy_FrontView.FarName));

        // Out and in again: nothing is left to see with.
        arena.Player.Position = new Vector3(-10f, 0f, ahead);
        arena.Frames(2);
        arena.Player.Position = new Vector3(0f, 0f, ahead);
        arena.Frames(2);
        Assert.Equal(1, arena.PlayedCount("Alert"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fallen_guard_sees_nothing(bool stealth)
    {
        using var arena = new GuardArena(playerAt: new Vector3(-10f, 0f, 3f));
        var guard = arena.Guard(Vector3.Zero, configure: g => g.First_Enemy = true);
        arena.Frames(2);
        if (stealth) guard.Stealth_Assasinaiton();
        else guard.Enemy_Heatlh(200f);
        // The count is checked first because Assert.All passes on an empty array and would then
        // prove nothing.
        Assert.Equal(2, guard.ViewZones.Length);
        Assert.All(guard.ViewZones, zone => Assert.False(zone.ActiveInHierarchy));
        arena.Player.Position = new Vector3(0f, 0f, 3f);
        arena.Frames(2);
        Assert.False(guard.Alert_Chk);
    }

    [Fact]
    public void Other_things_in_a_zone_are_not_seen()
    {
        using var arena = new GuardArena();
        var guard = arena.Guard(Vector3.Zero, configure: g => g.First_Enemy = true);
        // Turned by 180 degrees and 3 units ahead, the second guard faces the first, so each
        // stands in front of the other.
        var other = arena.Guard(new Vector3(0f, 0f, 3f), configure: g => g.First_Enemy = true, yaw: 180f);
        arena.Seconds(0.5f);
        Assert.False(guard.Alert_Chk);
        Assert.False(other.Alert_Chk);
    }

    [Fact]
    public void The_zones_are_drawn_translucent_with_the_footprint_of_their_trigger()
    {
        using var arena = new GuardArena();
        var guard = arena.Guard(Vector3.Zero);
        foreach (var name in new[] { Enemy_FrontView.CloseName, Enemy_FrontView.FarName })
        {
            var zone = guard.gameObject.FindChild(name)!;
            var box = zone.GetComponent<Cellbreak.Platform.Physics.BoxCollider>()!;
            var slab = zone.GetComponent<MeshRenderer>()!;
            Assert.True(box.isTrigger);
            Assert.True(slab.unlit);
            Assert.InRange(slab.color.a, 0.05f, 0.5f);
            // Only width and depth are compared, because the footprint on the floor is what must
            // match; the heights may differ.
            Assert.Equal((box.size.X, box.size.Z), (slab.size.X, slab.size.Z));
        }
    }

    [Fact]
    public void The_decals_lie_on_the_floor_near_and_far_apart_by_outline_and_brightness_and_fade_with_the_alert_mark()
    {
        using var arena = new GuardArena(playerAt: new Vector3(-10f, 0f, 1.2f));
        var guard = arena.Guard(Vector3.Zero, configure: g => g.First_Enemy = true);
        arena.Frames(2);
        var near = guard.gameObject.FindChild(Enemy_FrontView.CloseName)!;
        var far = guard.gameObject.FindChild(Enemy_FrontView.FarName)!;
        var nearFill = near.GetComponent<MeshRenderer>()!;
        var farFill = far.GetComponent<MeshRenderer>()!;
        Assert.InRange(near.Position.Y + nearFill.offset.Y, 0.01f, 0.06f); // above the floor, below any character
        // The near fill must be clearly stronger: with a far opacity of 0.1, the near one has to
        // exceed 0.18.
        Assert.True(nearFill.color.a > farFill.color.a * 1.8f);
        Assert.Equal(4, near.FindChild("Outline")!.ChildCount);   // a closed frame
        Assert.Equal(8, far.FindChild("Outline")!.ChildCount);    // corner brackets

        arena.Player.Position = new Vector3(0f, 0f, 1.2f);
        arena.Frames(2);
        // After the sighting the zones are found under their names with " fading" added, so a
        // lookup by the plain name already returns null while they are still visible.
        var fading = guard.gameObject.FindChild(Enemy_FrontView.CloseName + " fading")!;
        Assert.NotNull(guard.gameObject.FindChild(Enemy_FrontView.FarName + " fading"));
        // The opacity two frames after the sighting serves as the base, so the check below is on
        // the share that is left, not on an absolute value.
        float first = fading.GetComponent<MeshRenderer>()!.color.a;
        arena.Seconds(0.7f);
        Assert.InRange(fading.GetComponent<MeshRenderer>()!.color.a, first * 0.3f, first * 0.7f);
        // This makes 1.5 s since the base was read, by which time the fading object must have been
        // removed.
        arena.Seconds(0.8f);
        Assert.Null(guard.gameObject.FindChild(Enemy_FrontView.CloseName + " fading"));
        Assert.True(guard.AlertMark!.IsIconShown);  // the "!" stays as the alerted icon
        Assert.False(guard.Enemy_E!.ActiveSelf);    // and the unaware triangle is gone
    }

    /// <summary>
    /// Counts the calls a camera zone makes on its mount, so a test can tell one stop from repeated
    /// stops.
    /// </summary>
    private sealed class Mount : Behaviour, ISurveillanceMount
    {
        public int Stops, Starts;
        public void StopMovement() => Stops++;
        public void StartMovement() => Starts++;
    }

    [Fact]
    public void A_camera_zone_spots_the_player_and_rearms_15_s_after_the_player_left()
    {
        using var arena = new GuardArena(playerAt: new Vector3(-10f, 0f, 0f));
        var camera = arena.World.CreateObject("CCTV", new Vector3(0f, 0f, 0f));
        var mount = camera.AddComponent<Mount>();
        var (close, far) = ViewZoneParts.AddTo(camera);
        var alarm = arena.World.CreateObject("AlertEye", camera);
        alarm.SetActive(false);
        // Both zones share one mount and one alarm object, which starts inactive so that its
        // activation can only come from a sighting.
        foreach (var zone in new[] { close, far })
        {
            zone.gameObject.Tag = Enemy_FrontView.CameraTag;
            zone.Parent = camera;
            zone.AlertEye = alarm;
        }
        arena.Frames(2);

        arena.Player.Position = new Vector3(0f, 0f, 5f);
        arena.Frames(2);
        Assert.Equal(1, mount.Stops);
        Assert.True(alarm.ActiveSelf);
        Assert.False(far.GetComponent<MeshRenderer>()!.enabled);

        arena.Player.Position = new Vector3(-10f, 0f, 5f);
        arena.Frames(2);
        arena.Player.Position = new Vector3(0f, 0f, 5f); // back in at once: the zones are off
        // About 14.5 s after the player left, just short of the 15 s delay: the player standing in
        // the zone again has neither caused a second stop nor restarted the camera.
        arena.Seconds(14.5f);
        Assert.Equal(1, mount.Stops);
        Assert.Equal(0, mount.Starts);
        // The player steps out before the delay ends, so the zones come back with nobody in them,
        // and the extra second carries the time past 15 s.
        arena.Player.Position = new Vector3(-10f, 0f, 5f);
        arena.Seconds(1f);
        Assert.Equal(1, mount.Starts);
        Assert.False(alarm.ActiveSelf);
        Assert.True(far.GetComponent<MeshRenderer>()!.enabled);
    }
}
