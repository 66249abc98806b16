/*
 * Checks how the shipped levels look, in two ways. The first tests read the layouts alone, through
 * ShippedLevels, and compare moods, props, surfaces and night settings across levels. The later
 * ones load a level into a GameplayStage host, step its time by hand and look at the scene
 * objects, mainly the opening flyover and its handover to the gameplay camera. The World
 * collection keeps xUnit from running this class in parallel with others in the same collection.
 */
using Cellbreak.Content.Camera;
using Cellbreak.Content.Gameplay;
using Cellbreak.Content.Levels;
using Cellbreak.Game.Tests.Content;
using Cellbreak.Game.Tests.Mission;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Game.Tests.Look;

/// <summary>The look of the shipped levels: their moods, their props, the baked shade, the opening camera.</summary>
[Collection("World")]
public class LevelLookTests
{
    [Fact]
    public void Morning_day_and_dusk_come_first_and_every_level_from_7_plays_at_night()
    {
        for (int n = 1; n <= ShippedLevels.Catalogue.Count; n++)
        {
            // The first match wins: levels 1 and 2 are Morning, 3 and 4 Day, 5 and 6 Dusk, the
            // rest Night.
            var expected = n <= 2 ? LevelMood.Morning : n <= 4 ? LevelMood.Day : n <= 6 ? LevelMood.Dusk : LevelMood.Night;
            Assert.True(expected == ShippedLevels.Get(n).Layout.Mood, $"level {n} plays at {ShippedLevels.Get(n).Layout.Mood}");
        }
    }

    [Fact]
    public void Every_cell_is_furnished_and_every_floodlight_has_its_pole()
    {
        for (int n = 1; n <= ShippedLevels.Catalogue.Count; n++)
        {
            var layout = ShippedLevels.Get(n).Layout;
            int bars = 0;
            foreach (var wall in layout.Walls) if (wall.Kind == WallKind.Bars) bars++;
            int bunks = Count(layout, PropKind.Bunk), toilets = Count(layout, PropKind.Toilet), sinks = Count(layout, PropKind.Sink);
            // Counted over the whole level, not cell by cell: as many sinks as toilets, and at
            // least one bunk for each toilet, so a cell may hold several bunks.
            Assert.True(toilets > 0 && toilets == sinks && bunks >= toilets, $"level {n}: {bunks} bunks, {toilets} toilets, {sinks} sinks");
            int floods = 0;
            foreach (var light in layout.Lights) if (light.Kind == LevelLightKind.Floodlight) floods++;
            Assert.Equal(floods, Count(layout, PropKind.FloodlightPole));
        }
    }

    [Fact]
    public void Every_kind_of_prop_stands_in_some_level_and_no_two_levels_share_their_look()
    {
        var kinds = new HashSet<PropKind>();
        var looks = new Dictionary<string, int>();
        for (int n = 1; n <= ShippedLevels.Catalogue.Count; n++)
        {
            var layout = ShippedLevels.Get(n).Layout;
            foreach (var prop in layout.Props) kinds.Add(prop.Kind);
            // What the eye takes in first: the time of day, the wall paint, what the ground is made of, how full it is.
            var surfaces = new SortedSet<FloorSurface>();
            foreach (var floor in layout.Floors) surfaces.Add(floor.Surface);
            string look = $"{layout.Mood} {WallPaint.For(layout)} {string.Join(",", surfaces)} {layout.Props.Count}";
            // TryGetValue also hands back the earlier level, so the message can name both.
            Assert.False(looks.TryGetValue(look, out int other), $"levels {other} and {n} look alike: {look}");
            looks[look] = n;
        }
        // A new PropKind fails here until some level uses it.
        Assert.Equal(Enum.GetValues<PropKind>().Length, kinds.Count);
    }

    [Fact]
    public void The_night_levels_each_take_their_own_lamps_fog_and_moon()
    {
        // The fortress levels share one layout, mirrored and turned: their nights must still tell them apart.
        var nights = new Dictionary<int, int>();
        for (int n = 1; n <= ShippedLevels.Catalogue.Count; n++)
        {
            var layout = ShippedLevels.Get(n).Layout;
            if (layout.Mood != LevelMood.Night) continue;
            int index = NightCharacter.IndexOf(layout);
            Assert.False(nights.TryGetValue(index, out int other), $"levels {other} and {n} share night {index}");
            nights[index] = n;
            var mood = LevelMoods.For(layout);
            // Fog comes from the level's own night character, while the sun's strength is the one
            // all nights share.
            Assert.Equal(NightCharacter.For(layout).Fog, mood.Fog);
            Assert.Equal(LevelMoods.Night.SunIntensity, mood.SunIntensity);
        }
        // With no index used twice, equal counts mean that each night character is taken by
        // exactly one level; adding a night level therefore needs another character.
        Assert.Equal(NightCharacter.Count, nights.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void The_level_takes_its_moods_light_and_its_walls_and_props_their_materials_and_shade(int level)
    {
        using var host = GameplayStage.Load(level);
        // The expected mood is worked out from the same layout the host loaded, so retuning a mood
        // does not break this test.
        var mood = LevelMoods.For(GameplayStage.Catalogue(host).Get(level)!.Layout);
        Assert.Equal(mood.Sky, host.World.Look.sky);
        Assert.Equal(mood.Vignette, host.World.Look.vignette);
        Assert.Equal(mood.SunIntensity, host.Find("Sun")!.GetComponent<SceneLight>()!.intensity);

        var floor = host.Find("Floor 0")!.GetComponent<MeshRenderer>()!;
        Assert.NotEqual(Surface.None, floor.surface);
        var bunk = host.Find("Bunk 0")!;
        Assert.NotNull(bunk.GetComponent<Cellbreak.Platform.Physics.BoxCollider>());
        Assert.NotNull(host.Find("Mattress"));
        var shades = new List<SceneObject>();
        foreach (var o in host.World.Objects) if (o.Name == "Wall shade") shades.Add(o);
        Assert.NotEmpty(shades);
        Assert.All(shades, s => Assert.True(s.GetComponent<MeshRenderer>()!.backShade > 0f));
    }

    [Fact]
    public void The_opening_camera_shows_the_level_for_two_seconds_and_lands_on_the_gameplay_camera()
    {
        using var host = GameplayStage.Load(3);
        var flyover = host.Find(OpeningFlyover.Name)!.GetComponent<OpeningFlyover>()!;
        var opening = CameraView.Main(host.World)!;
        // During the flyover the main camera sits on the flyover's own object, not on the gameplay
        // camera.
        Assert.Same(flyover.Object, opening.Object);
        var gameplay = host.Find(CameraRigFactory.CameraName)!.GetComponent<CameraView>()!;
        Assert.True(flyover.From.Y > gameplay.Object.Position.Y + 5f, "it starts high over the level");

        // Loading may have used up some of the flight, so the step is nine tenths of what is left,
        // which ends just short of the landing.
        host.StepSeconds((OpeningFlyover.Duration - flyover.Elapsed) * 0.9f);
        Assert.Same(opening, CameraView.Main(host.World));
        Assert.True(System.Numerics.Vector3.Distance(opening.Object.Position, gameplay.Object.Position) < 1.5f, "nearly landed");

        // At most a tenth of the flight remained, so a fifth of the full duration is sure to pass
        // its end.
        host.StepSeconds(OpeningFlyover.Duration * 0.2f);
        Assert.Same(gameplay, CameraView.Main(host.World));
        Assert.Null(host.Find(OpeningFlyover.Name));
    }

    [Fact]
    public void Any_key_skips_the_opening_at_once()
    {
        using var host = GameplayStage.Load(3);
        Assert.Equal(OpeningFlyover.Name, CameraView.Main(host.World)!.Object.Name);
        // A few frames without a key first, so the skip comes in the middle of the flight.
        host.Step(5);
        host.HoldKey(Key.Q);
        host.Step(2);
        Assert.Equal(CameraRigFactory.CameraName, CameraView.Main(host.World)!.Object.Name);
    }

    [Fact]
    public void While_the_game_is_held_the_opening_waits_and_the_press_that_resumes_it_is_no_skip()
    {
        using var host = GameplayStage.Load(6);
        var flyover = host.Find(OpeningFlyover.Name)!.GetComponent<OpeningFlyover>()!;
        host.World.Time.timeScale = 0f;
        float held = flyover.Elapsed;
        host.HoldKey(Key.Space);
        host.StepSeconds(3f);
        // Exact equality is meant: with the time scale at 0, not even a fraction may be added
        // during the three seconds.
        Assert.Equal(held, flyover.Elapsed);
        Assert.Equal(OpeningFlyover.Phase.Flying, flyover.State);

        host.World.Time.timeScale = 1f; // the panel closed with the key still down
        // The key is still down from the pause, so these frames must not take it for a new press.
        host.Step(3);
        host.ReleaseKey(Key.Space);
        // One frame with the key up, so that the next hold counts as a fresh press and skips.
        host.Step();
        Assert.Equal(OpeningFlyover.Phase.Flying, flyover.State);
        host.HoldKey(Key.Space);
        host.Step();
        Assert.Equal(OpeningFlyover.Phase.Done, flyover.State);
    }

    [Fact]
    public void A_new_scene_starts_from_the_plain_look_not_the_last_levels_mood()
    {
        using var host = GameplayStage.Load(9);
        // Makes sure that level 9 has set a look of its own; otherwise the checks after the scene
        // change would prove nothing.
        Assert.True(host.World.Look.vignette > 0f);
        host.LoadScene("Showcase");
        Assert.Equal(Color.Clear, host.World.Look.sky);
        Assert.Equal(Color.White, host.World.Look.gradeGain);
    }

    private static int Count(LevelLayout layout, PropKind kind)
    {
        int count = 0;
        foreach (var prop in layout.Props) if (prop.Kind == kind) count++;
        return count;
    }
}
