/*
 * Writes shipped levels, whole or damaged, into a temporary folder, loads that folder with
 * LevelCatalogue.Load and checks the slots, the reported problems and the log. Shipped reads a
 * level as editable JSON, Spoil damages it, and WriteLevel and WriteCatalogue put the files in
 * place before the load. xUnit makes a new instance for each case, so the constructor and Dispose
 * give each one a folder of its own. With a usable catalogue file, a level's number is its place
 * in the list, whatever the file is called; without one, it comes from the numbered file name.
 */
using System.Text.Json.Nodes;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Logging;

namespace Cellbreak.Game.Tests.Content;

/// <summary>A folder of three levels where the middle one is spoilt in a different way per case.</summary>
public sealed class LevelCatalogueTests : IDisposable
{
    /// <summary>
    /// The levels go one folder deeper, so a test can put a file outside the levels folder and
    /// still have Dispose remove it.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "cellbreak-levels-" + Guid.NewGuid().ToString("N"));
    private readonly string _folder;

    public LevelCatalogueTests()
    {
        _folder = Path.Combine(_root, "levels");
        Directory.CreateDirectory(_folder);
    }

    /// <summary>
    /// xUnit calls this after a failed case as well, so no folder is left behind by a failing
    /// check.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The first value is a key for Spoil, the second a piece of text that must turn up in both the
    /// reported problem and the log. Short pieces such as "crosses" leave the rest of the message
    /// free to change.
    /// </summary>
    public static TheoryData<string, string> BrokenLevels() => new()
    {
        { "garbage", "bad JSON" },
        { "missing Timer", "Timer" },
        { "unknown field", "Timr" },
        { "position of two numbers", "[x, y, z]" },
        { "route point off the floor", "guard 1 route point 1 at (500, 0, 5) is off the floor" },
        { "route through a wall", "crosses" },
        { "one weapon too few", "EnemyPostions has 5 guards but E_Pos has 4 guard settings" },
        { "first guard beyond the keypad door", "guard 0 is one of the first 3 (Passcode_Provider)" },
        { "keypad door missing", "the keypad door does not close the way" },
        { "two code notes", "CodeNotes must hold 3 notes (has 2)" },
        { "helicopter without a police car", "needs a police car" },
        { "zero lock time", "Door_LockPick_Time must be above 0" },
        { "floor miles wide", "more than 400 x 400" },
        { "a null wall", "Layout.Walls[3] is null" },
        { "a null prop", "Layout.Props[0] is null" },
        { "a prop on a guard route", "prop" },
        { "an unknown prop", "Kind" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_logged_with_its_file_name_and_reason_and_the_others_load(string fault, string reason)
    {
        WriteLevel("level01.json", Shipped(1));
        File.WriteAllText(Path.Combine(_folder, "broken.json"), Spoil(fault, Shipped(2)));
        WriteLevel("level03.json", Shipped(3));
        // The order of names gives the numbers: broken.json becomes level 2 because it is listed
        // second.
        WriteCatalogue("level01.json", "broken.json", "level03.json");
        var log = new GameLog();

        var catalogue = LevelCatalogue.Load(_folder, log);

        // A refused level keeps its slot and is still counted; otherwise level 3 would move down
        // to number 2.
        Assert.Equal(3, catalogue.Count);
        Assert.True(catalogue.Has(1) && catalogue.Has(3));
        Assert.False(catalogue.Has(2));
        Assert.Null(catalogue.Get(2));
        // Entries counts from 0 and levels from 1, so level 2 is entry 1.
        Assert.Null(catalogue.Entries[1]);
        Assert.Equal(7, catalogue.Get(3)!.EnemyPostions.Count);  // level 3's own data, in slot 3
        var problem = Assert.Single(catalogue.Problems);
        Assert.Equal((2, "broken.json"), (problem.Level, problem.FileName));
        Assert.Contains(reason, problem.Reason);
        Assert.True(log.Contains("broken.json (level 2) not loaded: "), string.Join("\n", log.Lines));
        Assert.True(log.Contains(reason), string.Join("\n", log.Lines));
        Assert.True(log.Contains("2 of 3 levels loaded"));
    }

    [Fact]
    public void Fields_a_level_file_leaves_out_take_their_defaults_and_are_never_null()
    {
        // The fields are removed, not set to null, since a null inside a list is refused as an
        // error by the cases above.
        var level = Shipped(1);
        var layout = level["Layout"]!.AsObject();
        level.Remove("CCTVS");
        foreach (string name in new[] { "Crates", "HealthBoxes", "Prisoners", "Dogs", "PoliceCars", "Lights", "Props", "Mood" })
            layout.Remove(name);
        foreach (var floor in layout["Floors"]!.AsArray()) floor!.AsObject().Remove("Surface");
        foreach (var wall in layout["Walls"]!.AsArray()) wall!.AsObject().Remove("Kind");
        foreach (var guard in level["E_Pos"]!.AsArray())
        {
            guard!["Walk"] = false; // a guard that walks needs its route
            guard.AsObject().Remove("Move_Pos");
        }
        WriteLevel("level01.json", level);
        WriteCatalogue("level01.json");

        var log = new GameLog();
        var loaded = LevelCatalogue.Load(_folder, log).Get(1);

        // The log lines serve as the failure message, because a null level alone does not tell why
        // it was refused.
        Assert.True(loaded != null, string.Join("\n", log.Lines));
        var read = loaded.Layout;
        Assert.Empty(loaded.CCTVS);
        // Taking the Count of a list that was null would throw, so this line checks for null as
        // well as for emptiness.
        Assert.All(new[] { read.Crates.Count, read.HealthBoxes.Count, read.Prisoners.Count, read.Dogs.Count, read.PoliceCars.Count, read.Lights.Count, read.Props.Count },
            count => Assert.Equal(0, count));
        Assert.Equal(LevelMood.Day, read.Mood);
        Assert.All(read.Floors, floor => Assert.Equal(FloorSurface.Concrete, floor.Surface));
        Assert.All(read.Walls, wall => Assert.Equal(WallKind.Concrete, wall.Kind));
        Assert.All(loaded.E_Pos, guard => Assert.Empty(guard.Move_Pos));
    }

    [Fact]
    public void Levels_read_side_by_side_are_logged_and_reported_in_level_order()
    {
        for (int level = 1; level <= 9; level++)
        {
            // Levels 3, 6 and 9 are cut-off JSON. No catalogue file is written in this test, so
            // the levels are found by their numbered names.
            string text = level % 3 == 0 ? "{ spoilt" : Shipped(level).ToJsonString();
            File.WriteAllText(Path.Combine(_folder, $"level{level:00}.json"), text);
        }
        var log = new GameLog();

        var catalogue = LevelCatalogue.Load(_folder, log);

        // Comparing sequences checks the order too, so the problems must come in level order
        // however the reads finish.
        Assert.Equal(new[] { 3, 6, 9 }, catalogue.Problems.Select(p => p.Level));
        for (int level = 1; level <= 9; level++) Assert.Equal(level % 3 != 0, catalogue.Has(level));
        // The name of a level between two spoilt ones shows that each result landed in the slot of
        // its own file.
        Assert.Equal(Shipped(5)["Level_name"]!.GetValue<string>(), catalogue.Get(5)!.Level_name);
        var notLoaded = log.Lines.Where(line => line.Contains("not loaded", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, notLoaded.Count);
        Assert.StartsWith("Level catalogue: level03.json", notLoaded[0]);
        Assert.StartsWith("Level catalogue: level09.json", notLoaded[2]);
    }

    [Fact]
    public void A_guard_weapon_in_the_wrong_letter_case_or_a_first_guard_with_a_route_loads_with_a_warning()
    {
        var level = Shipped(1);
        level["E_Pos"]![0]!["AttackType"] = "unarmed";
        level["E_Pos"]![0]!["Walk"] = true;
        // The route has to be one the level checks accept: a point off the floor or a leg through
        // a wall would refuse the level, where this test wants only a warning.
        level["E_Pos"]![0]!["Move_Pos"] = JsonNode.Parse("[[6.5, 0, 13.8], [2, 0, 13.8]]");
        WriteLevel("level01.json", level);
        WriteCatalogue("level01.json");
        var log = new GameLog();

        var loaded = LevelCatalogue.Load(_folder, log).Get(1);

        Assert.NotNull(loaded);
        Assert.Equal("unarmed", loaded.E_Pos[0].AttackType);
        // The text is kept as written, but the match minds letter case, so "unarmed" gives no
        // attack. Guard 2 on the next line shows that a correctly written name still does.
        Assert.False(loaded.E_Pos[0].TryGetAttack(out _));
        Assert.True(loaded.E_Pos[2].TryGetAttack(out var knife) && knife == Enemy_Move_Points.AT.Knife);
        Assert.True(log.Contains("level01.json: guard 0 AttackType \"unarmed\" is not Unarmed, Knife, Pistol or Rifle"));
        Assert.True(log.Contains("level01.json: guard 0 is a first guard (below E_NotAlert), and first guards never patrol"));
    }

    [Fact]
    public void Files_the_catalogue_names_that_are_missing_or_point_elsewhere_are_reported_and_skipped()
    {
        WriteLevel("level01.json", Shipped(1));
        WriteLevel("level02.json", Shipped(2));
        // The file outside holds a good level, so it can be refused only for the way the catalogue
        // names it.
        File.WriteAllText(Path.Combine(_root, "outside.json"), Shipped(3).ToJsonString());
        WriteCatalogue("level01.json", "gone.json", "../outside.json", "level02.json");
        var log = new GameLog();

        var catalogue = LevelCatalogue.Load(_folder, log);

        // All four names take a slot, even the two that fail, and so level02.json, listed last, is
        // level 4.
        Assert.Equal(4, catalogue.Count);
        Assert.True(catalogue.Has(1) && catalogue.Has(4));
        Assert.False(catalogue.Has(2) || catalogue.Has(3));
        Assert.True(log.Contains("gone.json (level 2) not loaded: the file is missing"));
        Assert.True(log.Contains("../outside.json (level 3) not loaded: the catalogue names it with a folder part"));
    }

    /// <summary>
    /// The three cases are no catalogue file, one cut off in the middle, and one that is valid JSON
    /// but lists no levels.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"Levels\": [")]
    [InlineData("{ \"Levels\": [] }")]
    public void Without_a_usable_catalogue_the_numbered_level_files_are_used_and_a_gap_is_reported(string? catalogueText)
    {
        WriteLevel("level01.json", Shipped(1));
        WriteLevel("level03.json", Shipped(3));
        // A JSON file without a level number in its name must not take a slot, or the count below
        // would not be 3.
        File.WriteAllText(Path.Combine(_folder, "notes.json"), "{}");
        if (catalogueText != null) File.WriteAllText(Path.Combine(_folder, LevelCatalogue.CatalogueFileName), catalogueText);
        var log = new GameLog();

        var catalogue = LevelCatalogue.Load(_folder, log);

        // The highest numbered file sets the count, so the absent level 2 is a reported gap and
        // level 3 keeps its number.
        Assert.Equal(3, catalogue.Count);
        Assert.True(catalogue.Has(1) && catalogue.Has(3));
        Assert.Equal("level03.json", catalogue.FileNameOf(3));
        Assert.Equal(2, Assert.Single(catalogue.Problems).Level);
        Assert.True(log.Contains("level02.json (level 2) not loaded: no file for this level"));
        // An absent catalogue is not logged as a failure; one that is there but unusable is.
        Assert.Equal(catalogueText != null, log.Contains("catalogue.json not loaded"));
    }

    [Fact]
    public void A_missing_folder_gives_an_empty_catalogue_and_a_log_line()
    {
        var log = new GameLog();

        var catalogue = LevelCatalogue.Load(Path.Combine(_folder, "nowhere"), log);

        Assert.Equal(0, catalogue.Count);
        // Asking an empty catalogue for a level gives null and does not throw.
        Assert.Null(catalogue.Get(1));
        Assert.True(log.Contains("is missing; no levels loaded"));
    }

    /// <summary>
    /// Each call parses the file again, so a test can change the result freely and compare it with
    /// a fresh copy later.
    /// </summary>
    private static JsonObject Shipped(int level) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedLevels.Folder, $"level{level:00}.json")))!.AsObject();

    private void WriteLevel(string name, JsonObject level) => File.WriteAllText(Path.Combine(_folder, name), level.ToJsonString());

    /// <summary>
    /// The names are written in the order given, which decides the level numbers. The cast to
    /// JsonNode gives the array the element type the JsonArray constructor takes.
    /// </summary>
    private void WriteCatalogue(params string[] names) =>
        File.WriteAllText(Path.Combine(_folder, LevelCatalogue.CatalogueFileName),
            new JsonObject { ["Levels"] = new JsonArray(names.Select(n => (JsonNode?)JsonValue.Create(n)).ToArray()) }.ToJsonString());

    // Level 2 spoilt in one way: five guards, the first three before the keypad door; guard 1 walks the
    // corridor from (5, 1).
    private static string Spoil(string fault, JsonObject level)
    {
        // This is a live part of the level, not a copy, so changes made through it appear in the
        // text returned at the end.
        var layout = level["Layout"]!.AsObject();
        switch (fault)
        {
            // This text is not JSON at all, so it is returned at once; the other cases change the
            // tree and fall through to the end.
            case "garbage": return "{ this is not a level ]";
            case "missing Timer": level.Remove("Timer"); break;
            // Timer itself stays, so the level has all its fields and the extra name is the only
            // thing wrong.
            case "unknown field": level["Timr"] = 300; break;
            case "position of two numbers": level["PlayerStartPosition"] = new JsonArray(1, 2); break;
            // Guard 1 and point 1, both counted from 0, are the numbers the expected reason
            // repeats.
            case "route point off the floor": level["E_Pos"]![1]!["Move_Pos"]![1] = new JsonArray(500, 0, 5); break;
            case "route through a wall":
                // the corridor guard's route turned to end in a cell of the east row, through its bars
                level["E_Pos"]![1]!["Move_Pos"]![1] = new JsonArray(12, 0, 10);
                break;
            // Removing the last of five settings leaves five guards with four settings, the counts
            // in the expected reason.
            case "one weapon too few": level["E_Pos"]!.AsArray().RemoveAt(4); break;
            case "first guard beyond the keypad door":
                level["EnemyPostions"]![0]!["Position"] = new JsonArray(33, 0, 26.5);
                // Walking is switched off along with the move, so the guard is judged by where it
                // now stands.
                level["E_Pos"]![0]!["Walk"] = false;
                break;
            case "keypad door missing":
                // the door box moved away from its opening in the wall
                layout["KeypadDoor"]!["Center"] = new JsonArray(35, 1.5, 16);
                break;
            case "two code notes": layout["CodeNotes"]!.AsArray().RemoveAt(0); break;
            case "helicopter without a police car":
                // This relies on level 2 having no police car of its own.
                layout["Helicopter"] = JsonNode.Parse("{\"Path\": [[5, 15, 5], [30, 15, 25]]}");
                break;
            case "zero lock time": level["Door_LockPick_Time"] = 0; break;
            // The first floor now reaches x 5000, far past the 400 the reason allows.
            case "floor miles wide": layout["Floors"]![0]!["MaxX"] = 5000; break;
            // Index 3 must already exist, since setting a JsonArray element past the end throws;
            // it is also the index the reason names.
            case "a null wall": layout["Walls"]![3] = null; break;
            case "a null prop": layout["Props"]![0] = null; break;
            case "a prop on a guard route":
                // a laundry cart dropped halfway along the corridor guard's beat
                layout["Props"]!.AsArray().Add(JsonNode.Parse("{\"Kind\": \"LaundryCart\", \"Center\": [5, 0.45, 10], \"Size\": [1, 0.9, 0.7]}"));
                break;
            case "an unknown prop": layout["Props"]![0]!["Kind"] = "Piano"; break;
            // A fault listed in BrokenLevels without a case here stops with its name, so an
            // undamaged level is not tested by mistake.
            default: throw new ArgumentException(fault);
        }
        return level.ToJsonString();
    }
}
