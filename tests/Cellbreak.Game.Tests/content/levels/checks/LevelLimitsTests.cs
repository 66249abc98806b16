/*
 * Checks the size caps on levels from both sides. For the upper side, level 15 is read as JSON,
 * Grow stretches one of its lists past a cap, and the reader or the whole catalogue must refuse
 * the result with a clear reason. For the lower side, the shipped levels are counted and must use
 * no more than a quarter of each cap. The refusal tests work on a fresh copy of the JSON, so the
 * shipped files are never changed.
 */
using System.Text.Json.Nodes;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Logging;

namespace Cellbreak.Game.Tests.Content;

/// <summary>Levels over the caps are refused with a one-line reason before anything is built; the real ones have room.</summary>
public class LevelLimitsTests
{
    /// <summary>
    /// The file is parsed anew on each call, so a caller may edit the result without touching
    /// another case.
    /// </summary>
    private static JsonObject Level15() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedLevels.Folder, "level15.json")))!.AsObject();

    /// <summary>The list at <paramref name="path"/> grown to <paramref name="count"/> copies of its element <paramref name="of"/>.</summary>
    private static void Grow(JsonObject level, string path, int count, int of = 0)
    {
        JsonNode node = level;
        // A number in the path is an index and any other part is a property name:
        // "E_Pos.3.Move_Pos" goes to E_Pos, then its element 3, then that guard's Move_Pos.
        foreach (string part in path.Split('.')) node = int.TryParse(part, out int i) ? node[i]! : node[part]!;
        var list = node.AsArray();
        // The element is kept as text because the list is emptied next, and each copy is parsed
        // afresh because a JsonNode can have only one parent. The list must already hold an
        // element at this index, or the lookup throws.
        var element = list[of]!.ToJsonString();
        list.Clear();
        for (int i = 0; i < count; i++) list.Add(JsonNode.Parse(element));
    }

    /// <summary>
    /// The first value picks a case in the switch of the test below, the second must appear in the
    /// error. A row without a case would leave level 15 unchanged, and the test would fail because
    /// it loads.
    /// </summary>
    public static TheoryData<string, string> OverTheCaps() => new()
    {
        { "guards", "65 guards (EnemyPostions); at most 64" },
        { "walls", "513 walls; at most 512" },
        { "lights", "65 lights; at most 64" },
        { "crates", "257 crates; at most 256" },
        { "floors", "129 floors; at most 128" },
        { "cameras", "33 cameras (CCTVS); at most 32" },
        { "points on a guard's route", "65 points on guard 3's route; at most 64" },
        { "points on a dog's route", "65 points on dog 1's route; at most 64" },
        { "points on a car's path", "65 points on police car 0's path; at most 64" },
        { "points on the helicopter's path", "65 points on the helicopter's path; at most 64" },
        { "routes", "65 patrol routes; at most 64" },
        { "props", "513 props; at most 512" },
        { "signs", "65 signs; at most 64" },
    };

    [Theory]
    [MemberData(nameof(OverTheCaps))]
    public void A_level_over_a_cap_is_refused_with_a_one_line_reason(string what, string reason)
    {
        var level = Level15();
        switch (what)
        {
            // Both guard lists grow together, so their lengths still match and the cap is what the
            // level breaks.
            case "guards": Grow(level, "EnemyPostions", 65); Grow(level, "E_Pos", 65); break;
            case "walls": Grow(level, "Layout.Walls", 513); break;
            case "lights": Grow(level, "Layout.Lights", 65); break;
            case "crates": Grow(level, "Layout.Crates", 257); break;
            case "props": Grow(level, "Layout.Props", 513); break;
            case "signs": Grow(level, "Layout.Signs", 65); break;
            case "floors": Grow(level, "Layout.Floors", 129); break;
            case "cameras": Grow(level, "CCTVS", 33); break;
            // The index in the path is the one the reason names, counted from 0: element 3 here is
            // "guard 3" in the message.
            case "points on a guard's route": Grow(level, "E_Pos.3.Move_Pos", 65); break;
            case "points on a dog's route": Grow(level, "Layout.Dogs.1.Route", 65); break;
            case "points on a car's path": Grow(level, "Layout.PoliceCars.0.Path", 65); break;
            case "points on the helicopter's path": Grow(level, "Layout.Helicopter.Path", 65); break;
            case "routes": // 60 walking guards and 5 dogs on a route: each list within its cap, the routes not
                // 60 + 5 makes 65 routes against a cap of 64. The copied elements must have a
                // route themselves, hence guard 3 and dog 1 in place of the default element 0.
                Grow(level, "EnemyPostions", 60); Grow(level, "E_Pos", 60, of: 3); Grow(level, "Layout.Dogs", 5, of: 1);
                break;
        }

        var result = LevelFileReader.Parse(level.ToJsonString());

        Assert.False(result.Loaded);
        Assert.Contains(reason, result.Error);
        Assert.DoesNotContain('\n', result.Error!);
    }

    [Fact]
    public void A_level_file_with_ten_thousand_guards_is_refused_and_the_other_levels_load()
    {
        // The random part of the name keeps runs at the same time out of each other's folder; the
        // finally block removes it even when a check fails.
        string folder = Path.Combine(Path.GetTempPath(), "cellbreak-limits-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var huge = Level15();
            Grow(huge, "EnemyPostions", 10_000);
            Grow(huge, "E_Pos", 10_000, of: 4);
            File.Copy(Path.Combine(ShippedLevels.Folder, "level01.json"), Path.Combine(folder, "level01.json"));
            File.WriteAllText(Path.Combine(folder, "level02.json"), huge.ToJsonString());
            var log = new GameLog();

            var catalogue = LevelCatalogue.Load(folder, log);

            Assert.True(catalogue.Has(1));
            Assert.False(catalogue.Has(2));
            var problem = Assert.Single(catalogue.Problems);
            // Two broken caps give one problem, not two: the reasons are joined with "; " on a
            // single line. The whole text is compared, so a change of wording or order fails here.
            Assert.Equal("the level has 10000 guards (EnemyPostions); at most 64 are allowed; "
                + "the level has 10000 guard settings (E_Pos); at most 64 are allowed", problem.Reason);
            Assert.True(log.Contains("level02.json (level 2) not loaded: the level has 10000 guards"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// These caps are read from LevelLimits and follow a change there, while OverTheCaps spells its
    /// numbers out and has to be edited by hand.
    /// </summary>
    public static TheoryData<string, int> Caps() => new()
    {
        { "guards", LevelLimits.MaxGuards },
        { "walls", LevelLimits.MaxWalls },
        { "floors", LevelLimits.MaxFloors },
        { "crates", LevelLimits.MaxCrates },
        { "props", LevelLimits.MaxProps },
        { "signs", LevelLimits.MaxSigns },
        { "lights", LevelLimits.MaxLights },
        { "cameras", LevelLimits.MaxCameras },
        { "dogs", LevelLimits.MaxDogs },
        { "police cars", LevelLimits.MaxPoliceCars },
        { "routes", LevelLimits.MaxRoutes },
        { "points per route", LevelLimits.MaxPointsPerRoute },
    };

    [Theory]
    [MemberData(nameof(Caps))]
    public void Every_shipped_level_stays_within_a_quarter_of_each_cap(string what, int cap)
    {
        for (int n = 1; n <= ShippedLevels.Catalogue.Count; n++)
        {
            var level = ShippedLevels.Get(n);
            var layout = level.Layout;
            int routes = 0, points = 0;
            // Only a guard or dog with at least one point counts as a route, while points keeps
            // the longest list seen. Cars and the helicopter below add to points but not to
            // routes.
            foreach (var guard in level.E_Pos) { if (guard.Move_Pos.Count > 0) routes++; points = Math.Max(points, guard.Move_Pos.Count); }
            foreach (var dog in layout.Dogs) { if (dog.Route.Count > 0) routes++; points = Math.Max(points, dog.Route.Count); }
            foreach (var car in layout.PoliceCars) points = Math.Max(points, car.Path.Count);
            if (layout.Helicopter is { } heli) points = Math.Max(points, heli.Path.Count);
            // A new row in Caps needs its own arm here, because any name not listed falls through
            // to points.
            int count = what switch
            {
                "guards" => level.EnemyPostions.Count,
                "walls" => layout.Walls.Count,
                "floors" => layout.Floors.Count,
                "crates" => layout.Crates.Count,
                "props" => layout.Props.Count,
                "signs" => layout.Signs.Count,
                "lights" => layout.Lights.Count,
                "cameras" => level.CCTVS.Count,
                "dogs" => layout.Dogs.Count,
                "police cars" => layout.PoliceCars.Count,
                "routes" => routes,
                _ => points,
            };
            // Multiplying the count avoids the rounding of an integer division: with a cap of 64,
            // 16 items pass (64 <= 64) and 17 fail (68).
            Assert.True(count * 4 <= cap, $"level {n} has {count} {what}, too close to the cap of {cap}");
        }
    }
}
