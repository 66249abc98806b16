/*
 * Runs the real gameplay scene in a headless host and checks what its minimap shows: the player,
 * guards, notes, door, key, dogs and cameras. Level starts a chosen level and steps it until its
 * objects are in place; Map, Guards and MarkerOf then fetch what a test examines. Several tests
 * ask the overlay for its frame in a 1280 by 720 window and let it collect blips into a list, the
 * same two calls that the last test measures for allocations. Each test owns its host and disposes
 * it at the end.
 */
using System.Numerics;
using Cellbreak.Content.Gameplay;
using Cellbreak.Content.Minimap;
using Cellbreak.Opponents;
using Cellbreak.Content.Drops;
using Cellbreak.Opponents.Guards;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Minimap;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;

namespace Cellbreak.Game.Tests.Content.Minimap;

[Collection("World")]
public class GameplayMinimapTests
{
    /// <summary>
    /// The level number and the tutorial flag are written to the store before the scene loads,
    /// since the scene is told which level to play through the preferences. The three frames let
    /// the set-up run, so callers find guards and markers already there.
    /// </summary>
    private static HeadlessHost Level(int level)
    {
        var store = PrefsStore.InMemory();
        store.SetInt(PrefKeys.Level, level);
        store.SetInt(PrefKeys.TutorialShown, 1);
        var host = new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);
        host.LoadScene("Gameplay");
        host.Step(3);
        return host;
    }

    /// <summary>
    /// Doubles as a check, because it fails when the world has no overlay or more than one.
    /// </summary>
    private static MinimapOverlay Map(HeadlessHost host) => Assert.Single(MinimapSystem.Of(host.World).Overlays);

    private static List<Enemy_Behaviour> Guards(HeadlessHost host)
    {
        var guards = new List<Enemy_Behaviour>();
        host.World.FindAll(guards);
        return guards;
    }

    private static MinimapMarker MarkerOf(Enemy_Behaviour guard) => guard.GetComponent<MinimapMarker>()!;

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    public void The_level_has_a_minimap_on_the_player_with_its_arrow_one_marker_per_guard_and_the_ground_plan(int level)
    {
        using var host = Level(level);
        var map = Map(host);
        var player = host.Find("Player")!;
        var guards = Guards(host);
        Assert.NotEmpty(guards);

        // The map is centred on its follow target, which is why the player's blip is expected in
        // the middle of the map further down.
        Assert.Same(player, map.followTarget);
        var arrow = player.GetComponent<MinimapMarker>()!;
        Assert.Equal(MapMarkers.Player, arrow.sprite);
        Assert.True(arrow.rotateWithObject);
        Assert.All(guards, g => Assert.Equal(GuardMapMarker.Unaware, MarkerOf(g).sprite));
        Assert.NotEmpty(map.areas);

        var frame = map.FrameFor(1280f, 720f);
        var blips = new List<MinimapBlip>();
        map.CollectBlips(frame, blips);
        var playerBlip = Assert.Single(blips, b => b.Marker == arrow);
        Assert.True(Vector2.Distance(frame.Rect.Center, playerBlip.Position) < 0.01f);
        // A blip's rotation is relative to the map, which may itself be turned. A player at yaw 90
        // on a map at yaw 30 gives 60.
        Assert.Equal(player.Yaw - frame.Yaw, playerBlip.Rotation, 3);
        // Counted from the system's own marker list by tag, not through the guards, so a second
        // marker on one guard would make the totals differ.
        int guardMarkers = 0;
        foreach (var marker in MinimapSystem.Of(host.World).Markers)
            if (marker.Object.Tag == GuardTemplate.Tag) guardMarkers++;
        Assert.Equal(guards.Count, guardMarkers);
    }

    [Fact]
    public void The_minimap_covers_no_part_of_the_hud()
    {
        using var host = Level(9);
        var mapRect = Map(host).FrameFor(1280f, 720f).Rect;
        var hud = host.FindWithTag(HudBuilder.CanvasTag)!;
        var rects = new List<UiRect>();
        hud.GetComponentsInChildren(rects);
        int checkedWidgets = 0;
        foreach (var rect in rects)
        {
            // A rect that has not been laid out has no usable screen position, and the canvas
            // itself spans the other widgets.
            if (!rect.IsLaidOut || rect.Object == hud) continue;
            // Rects with neither image nor label are treated as containers, whose bounds may cross
            // the map without drawing on it.
            if (rect.GetComponent<UiImage>() == null && rect.GetComponent<UiLabel>() == null) continue;
            var r = rect.ScreenRect;
            if (r.Width >= 1200f || r.Height >= 700f) continue; // a backdrop over the whole window
            checkedWidgets++;
            // The comparisons are strict, so a widget that ends at the very x where the map begins
            // does not overlap it.
            bool overlaps = r.X < mapRect.Right && r.Right > mapRect.X && r.Y < mapRect.Bottom && r.Bottom > mapRect.Y;
            Assert.False(overlaps, rect.Object.Name + " at " + r.X + "," + r.Y + " " + r.Width + "x" + r.Height + " lies under the minimap");
        }
        // Without this the test would pass if the filters above skipped all the widgets.
        Assert.True(checkedWidgets > 10, "only " + checkedWidgets + " HUD widgets laid out");
    }

    [Fact]
    public void An_alerted_guard_turns_to_its_alarm_picture_on_the_map_and_leaves_it_when_it_dies()
    {
        using var host = Level(4);
        var guards = Guards(host);
        var alerted = guards[0];
        // The guard holds its alarm picture from the start, while its marker goes on showing the
        // unaware one until the alert.
        Assert.Equal(GuardMapMarker.Alerted, alerted.Map_Marker);

        // The method is called by name, and the marker is read only after a further frame has run.
        alerted.gameObject.SendMessage("Alert");
        host.Step();

        Assert.Equal(alerted.Map_Marker, MarkerOf(alerted).sprite);
        int unaware = 0;
        for (int i = 1; i < guards.Count; i++)
        {
            // The first guard's alarm may have spread, so guards alerted meanwhile are left out.
            // The count below makes sure at least one was really checked.
            if (guards[i].Alert_Chk) continue;
            Assert.Equal(GuardMapMarker.Unaware, MarkerOf(guards[i]).sprite);
            unaware++;
        }
        Assert.True(unaware > 0, "the other guards have not all been alerted");

        // The hit is large enough to kill, and the marker is read without another frame, so it has
        // to be hidden within this call.
        alerted.Enemy_Heatlh(200f);
        Assert.False(MarkerOf(alerted).visible);
    }

    [Fact]
    public void A_reinforcement_shows_its_alarm_picture_from_its_set_up()
    {
        using var host = Level(4);
        // The guard is made by hand and given its picture, weapon kind and routine before its
        // first frame, so that its set-up already finds them.
        var officer = host.World.Instantiate(GuardTemplate.Name, new Vector3(0f, 0f, 0f), Quaternion.Identity);
        var guard = officer.GetComponent<Enemy_Behaviour>()!;
        guard.Map_Marker = SpriteNames.Tinted(SpriteNames.Skull, "red");
        guard.EnemyType = EnemyCommonBehaviour.State.Knife_Or_Rod;
        guard.StartRoutine("Alert_Me");
        officer.Name = EnemyCommonBehaviour.PatrolOfficerName;

        host.Step();
        // The guard does not yet count as alerted, which shows that the red skull comes from
        // set-up and not from the alert.
        Assert.False(guard.Alert_Chk);
        Assert.Equal("skull.red", MarkerOf(guard).sprite);
    }

    [Fact]
    public void The_way_out_shows_on_the_map_the_notes_once_revealed_and_the_door_and_the_key_even_when_off_it()
    {
        using var host = Level(4);
        var controller = Cellbreak.Mission.Game_Controller.Instance!;
        var notes = controller.Passcode_imgs;
        Assert.NotEmpty(notes);
        // A note carries its marker while it is still inactive. Visibility follows the object's
        // active state, so switching the note on is enough to show it.
        Assert.All(notes, n => Assert.False(n.GetComponent<MinimapMarker>()!.IsVisible));
        foreach (var note in notes) note.SetActive(true); // as the mission controller reveals them
        Assert.All(notes, n => Assert.True(n.GetComponent<MinimapMarker>()!.IsVisible));
        Assert.Equal(MapMarkers.Note, notes[0].GetComponent<MinimapMarker>()!.sprite);

        // Placed far outside the map's range, so its blip can lie within the frame only if the map
        // pulls it in to the edge.
        var key = host.World.Instantiate(DropTemplates.Key, new Vector3(500f, 0f, 500f), Quaternion.Identity);
        var map = Map(host);
        var blips = new List<MinimapBlip>();
        var frame = map.FrameFor(1280f, 720f);
        map.CollectBlips(frame, blips);
        var door = controller.Lock_Scene_Changer!.GetComponent<MinimapMarker>()!;
        Assert.Contains(blips, b => b.Marker == door);
        var keyBlip = Assert.Single(blips, b => b.Marker.Object == key);
        Assert.Equal(DropTemplates.KeyMarker, keyBlip.Sprite);
        Assert.True(frame.Contains(keyBlip.Position), "far off, the key is held at the edge");
    }

    [Fact]
    public void Dogs_and_cameras_made_during_the_level_get_a_marker_and_their_parts_do_not()
    {
        using var host = Level(4);
        var world = host.World;
        var dog = world.CreateObject("Dog");
        dog.Tag = TaggedMapMarkers.DogTag;
        var camera = world.CreateObject("CCTV");
        camera.Tag = TaggedMapMarkers.CameraTag;
        // The child bears the same tag as its parent, so a search by tag alone would give one
        // camera two markers.
        var lens = world.CreateObject("Lens", camera);
        lens.Tag = TaggedMapMarkers.CameraTag;
        // The scan has to find inactive objects too, or a camera that starts far away would get no
        // marker.
        camera.SetActive(false); // the player keeps far cameras switched off

        // Slightly longer than the scan interval, so at least one scan falls within the wait.
        host.StepSeconds(TaggedMapMarkers.ScanInterval + 0.1f);

        Assert.Equal(MapMarkers.Dog, dog.GetComponent<MinimapMarker>()!.sprite);
        Assert.Equal(MapMarkers.Camera, camera.GetComponent<MinimapMarker>()!.sprite);
        Assert.Null(lens.GetComponent<MinimapMarker>());
    }

    /// <summary>
    /// What the minimap does each frame — where the map is, which markers fall on it and where, which parts of
    /// the ground plan to draw — and its look for new dogs and cameras, measured between frames of play in which
    /// guards patrol and one chases, so markers move, turn and change sprite under it.
    /// </summary>
    [Fact]
    public void The_minimap_allocates_nothing_per_frame()
    {
        using var host = Level(9);
        var map = Map(host);
        var scanner = map.GetComponent<TaggedMapMarkers>()!;
        var blips = new List<MinimapBlip>(64);
        var guards = Guards(host);
        int onMap = 0;
        long allocated = 0;
        // Steps the game outside the measured window, because play itself may allocate, and adds
        // up only what the map's work takes on this thread. The alert is also sent before the
        // reading starts. With the default of -1 no frame matches and no alert is sent.
        void Frames(int count, int alertAt = -1)
        {
            for (int i = 0; i < count; i++)
            {
                host.Step();
                if (i == alertAt) guards[0].gameObject.SendMessage("Alert"); // its marker turns red mid-way
                long before = GC.GetAllocatedBytesForCurrentThread();
                var frame = map.FrameFor(1280f, 720f);
                map.CollectBlips(frame, blips);
                var areas = map.areas;
                for (int k = 0; k < areas.Count; k++)
                {
                    areas[k].ToScreen(frame, map.areaMinWidth * frame.UiScale, out var a, out var b, out var c, out var d);
                    if (frame.Overlaps(a, b, c, d)) onMap++;
                }
                // Over 300 frames this runs five scans, at frames 0, 60, 120, 180 and 240.
                if (i % 60 == 0) scanner.Scan();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        // The warm-up also takes any one-time costs of first calls. Its total is thrown away below
        // so that the second run can be held to exactly zero.
        Frames(60); // the blip list at its steady size
        allocated = 0;
        Frames(300, alertAt: 30);

        Assert.Equal(0, allocated);
        Assert.Equal(GuardMapMarker.Alerted, MarkerOf(guards[0]).sprite);
        Assert.NotEmpty(blips);
        // Shows that the ground plan was really tested against the frame; otherwise zero bytes
        // could mean that no work was done.
        Assert.True(onMap > 0);
    }
}
