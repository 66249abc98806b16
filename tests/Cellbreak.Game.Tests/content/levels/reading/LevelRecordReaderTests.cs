/*
 * Holds LevelRecordReader to the behaviour of JsonSerializer with LevelJson.Options. Serializer
 * and Ours read the same text, each in its own way, and return either the level written back as
 * JSON or a string starting with "refused", so the tests compare plain strings. Variant makes the
 * changed copies of level 1 that the comparison runs on. The remaining tests cover where the
 * game's reader goes its own way: the wording and place of its refusals, a level without signs,
 * and a catalogue that has to be set aside.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Cellbreak.Content.Levels;

namespace Cellbreak.Game.Tests.Content;

/// <summary>
/// The game's own level reader reads what the serializer reads with the level options, to the same records,
/// and refuses what it refuses; its refusals name the place in the file.
/// </summary>
public class LevelRecordReaderTests
{
    [Fact]
    public void Every_shipped_level_and_the_catalogue_read_to_the_same_records_as_with_the_serializer()
    {
        var files = Directory.GetFiles(ShippedLevels.Folder, "level*.json");
        // Without a fixed count, an empty or wrong folder would let the loop pass with nothing
        // read.
        Assert.Equal(15, files.Length);
        foreach (string file in files)
        {
            string json = File.ReadAllText(file);
            Assert.Equal(Serializer(json), Ours(json));
        }
        // The catalogue's name does not match level*.json, so the loop above has not covered it.
        string catalogue = File.ReadAllText(Path.Combine(ShippedLevels.Folder, LevelCatalogue.CatalogueFileName));
        var theirs = JsonSerializer.Deserialize<CatalogueFile>(catalogue, LevelJson.Options)!.Levels;
        // Compared entry by entry, so the order of the file names counts too.
        Assert.Equal(theirs, LevelRecordReader.ReadCatalogue(Encoding.UTF8.GetBytes(catalogue)));
    }

    // Level 1 changed one way per case; whatever the serializer makes of it, the game's reader makes too.
    public static TheoryData<string> Variants() => new()
    {
        "comments and trailing commas", "defaults left out", "no helicopter", "a helicopter", "a dog with its flag",
        "a null wall", "a null list", "a null name", "a null layout", "a null position",
        "unknown property", "unknown wall property", "missing Timer", "missing wall centre", "missing exit",
        "number in quotes", "fraction for a count", "flag as a number", "text for a position",
        "two numbers for a position", "four numbers for a position", "lower-case mood", "mood in spaces",
        "unknown mood", "mood as a number", "a list of kinds", "Timer twice", "empty file", "only null",
        "more after the level", "an array for the level", "too deep",
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_changed_level_reads_as_with_the_serializer_or_is_refused_as_it_is(string variant)
    {
        string json = Variant(variant);
        string theirs = Serializer(json), ours = Ours(json);
        // Two refusals need not share their wording. A level that just one side refuses fails in
        // either branch, because a "refused" text is no level's JSON.
        if (theirs.StartsWith("refused", StringComparison.Ordinal)) Assert.StartsWith("refused", ours, StringComparison.Ordinal);
        else Assert.Equal(theirs, ours);
    }

    /// <summary>
    /// Each row gives a piece of level01.json, what replaces it, and the path and reason expected.
    /// In the first, a Colour goes in ahead of the centre of the second wall, so the path ends in
    /// Walls[1].Colour; a missing property has no place of its own, so the second row names just
    /// the wall.
    /// </summary>
    [Theory]
    [InlineData("{\"Center\": [0.0, 1.5, 8.0],", "{\"Colour\": \"red\", \"Center\": [0.0, 1.5, 8.0],", "$.Layout.Walls[1].Colour", "\"Colour\" is not a property of WallBox")]
    [InlineData("{\"Center\": [0.0, 1.5, 8.0], \"Size\"", "{\"Size\"", "$.Layout.Walls[1]", "WallBox is missing the required property \"Center\"")]
    [InlineData("\"E_NotAlert\": 1,", "\"E_NotAlert\": 1.5,", "$.E_NotAlert", "E_NotAlert must be a whole number")]
    [InlineData("[19.6, 0.0, 5.0]", "[19.6, 0.0]", "$.PlayerStartPosition", "a position must be an array of three numbers [x, y, z]")]
    [InlineData("\"Mood\": \"Morning\"", "\"Mood\": \"Noon\"", "$.Layout.Mood", "Mood must be one of Morning, Day, Dusk, Night")]
    [InlineData("\"Level_name\": \"Level 1\"", "\"Level_name\": null", "$.Level_name", "Level_name must not be null")]
    public void A_refusal_names_the_property_its_line_and_what_is_wrong(string find, string replace, string path, string what)
    {
        string text = File.ReadAllText(Path.Combine(ShippedLevels.Folder, "level01.json"));
        int at = text.IndexOf(find, StringComparison.Ordinal);
        // Stops with the searched text when level01.json no longer holds it, instead of testing an
        // unchanged level.
        Assert.True(at >= 0, find);
        // Replaces just the first occurrence, the one whose line is worked out next.
        string json = text[..at] + replace + text[(at + find.Length)..];
        int line = text[..at].Count(c => c == '\n') + 1;

        var result = LevelFileReader.Parse(json);

        Assert.Equal($"bad JSON at {path} (line {line}): {what}", result.Error);
    }

    [Fact]
    public void A_level_without_signs_has_none_where_the_serializer_refused_it()
    {
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedLevels.Folder, "level01.json")))!.AsObject();
        level["Layout"]!.AsObject().Remove("Signs");
        string json = level.ToJsonString();

        // Pins the serializer's side as well, so this test fails if the two stop differing here.
        Assert.StartsWith("refused", Serializer(json), StringComparison.Ordinal);
        var result = LevelFileReader.Parse(json);
        Assert.True(result.Loaded, result.Error);
        Assert.Empty(result.Level!.Layout.Signs);
    }

    [Fact]
    public void A_catalogue_with_a_null_entry_is_set_aside_for_the_numbered_files()
    {
        // The Guid gives each run a folder of its own, so runs at the same time cannot disturb
        // each other.
        string folder = Path.Combine(Path.GetTempPath(), "cellbreak-catalogue-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.Copy(Path.Combine(ShippedLevels.Folder, "level01.json"), Path.Combine(folder, "level01.json"));
            File.WriteAllText(Path.Combine(folder, LevelCatalogue.CatalogueFileName), "{\"Levels\": [\"level01.json\", null]}");
            var log = new Platform.Logging.GameLog();

            var catalogue = LevelCatalogue.Load(folder, log);

            // A catalogue read up to its null would also give one level, so it is the log line
            // below that proves the numbered files were used.
            Assert.Equal(1, catalogue.LoadedCount);
            Assert.True(log.Contains("catalogue.json not loaded: bad JSON at $.Levels[1] (line 1): a level's file name must not be null; using the folder's levelNN.json files"),
                string.Join("\n", log.Lines));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Variant(string variant)
    {
        // Read and parsed afresh for each case, so a case may change the tree freely.
        string text = File.ReadAllText(Path.Combine(ShippedLevels.Folder, "level01.json"));
        var level = JsonNode.Parse(text)!.AsObject();
        var layout = level["Layout"]!.AsObject();
        var wall = layout["Walls"]![1]!.AsObject();
        switch (variant)
        {
            case "comments and trailing commas":
                // Comments and trailing commas have no place in a JsonNode tree, so this case
                // edits the text and returns it directly, as the other cases with a return do.
                return "// level 1\n" + text.Replace("\"E_NotAlert\": 1,", "\"E_NotAlert\": 1, /* first guards */", StringComparison.Ordinal)
                    .Replace("\"Yaw\": 180.0}", "\"Yaw\": 180.0,}", StringComparison.Ordinal);
            case "defaults left out":
                level.Remove("CCTVS");
                // Not the signs: the serializer refuses a level without them (see below).
                foreach (string name in new[] { "Crates", "HealthBoxes", "Prisoners", "Dogs", "PoliceCars", "Lights", "Props", "Mood" }) layout.Remove(name);
                wall.Remove("Kind");
                wall.Remove("Yaw");
                break;
            // Setting null keeps the property and writes a JSON null, which a reader may treat
            // differently from a property that was removed.
            case "no helicopter": layout["Helicopter"] = null; break;
            case "a helicopter": layout["Helicopter"] = JsonNode.Parse("{\"Path\": [[1, 5, 1], [2, 5, 2]], \"Speed\": 3}"); break;
            case "a dog with its flag": layout["Dogs"] = JsonNode.Parse("[{\"Position\": [1, 0, 1], \"Yaw\": 90, \"Route\": [[1, 0, 1], [3, 0, 1]], \"Walks\": true}]"); break;
            case "a null wall": layout["Walls"]![0] = null; break;
            case "a null list": layout["Walls"] = null; break;
            case "a null name": level["Level_name"] = null; break;
            case "a null layout": level["Layout"] = null; break;
            case "a null position": level["PlayerStartPosition"] = null; break;
            case "unknown property": level["Timr"] = 90; break;
            case "unknown wall property": wall["Colour"] = "red"; break;
            case "missing Timer": level.Remove("Timer"); break;
            case "missing wall centre": wall.Remove("Center"); break;
            case "missing exit": layout.Remove("Exit"); break;
            case "number in quotes": level["Timer"] = "90"; break;
            case "fraction for a count": level["E_NotAlert"] = 1.5; break;
            case "flag as a number": level["E_Pos"]![0]!["Walk"] = 1; break;
            case "text for a position": level["PlayerStartPosition"] = "19.6, 0, 5"; break;
            case "two numbers for a position": level["PlayerStartPosition"] = JsonNode.Parse("[19.6, 0.0]"); break;
            case "four numbers for a position": level["PlayerStartPosition"] = JsonNode.Parse("[19.6, 0.0, 5.0, 1.0]"); break;
            case "lower-case mood": layout["Mood"] = "night"; break;
            case "mood in spaces": layout["Mood"] = " Dusk "; break;
            case "unknown mood": layout["Mood"] = "Noon"; break;
            case "mood as a number": layout["Mood"] = 2; break;
            case "a list of kinds": wall["Kind"] = "Bars, Fence"; break;
            // Puts a Timer of 12 ahead of the file's own, so both readers have to settle on the
            // same one of the two.
            case "Timer twice": return text.Replace("\"Timer\":", "\"Timer\": 12, \"Timer\":", StringComparison.Ordinal);
            case "empty file": return "";
            case "only null": return "null";
            case "more after the level": return text + " {}";
            case "an array for the level": return "[" + text + "]";
            // Twenty arrays, one inside the other, where a number belongs. JsonNode.Parse accepts
            // them here because its default limit is 64 levels.
            case "too deep": level["Timer"] = JsonNode.Parse(new string('[', 20) + new string(']', 20)); break;
            // A name added to Variants without a case here ends up in this throw, so the two lists
            // must be kept in step.
            default: throw new ArgumentException("no such variant: " + variant);
        }
        return level.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// JsonException is the one failure that counts as a refusal; anything else escapes and fails
    /// the test.
    /// </summary>
    private static string Serializer(string json)
    {
        try
        {
            return Written(JsonSerializer.Deserialize<Level_Design>(json, LevelJson.Options));
        }
        catch (JsonException e)
        {
            return "refused: " + e.Message;
        }
    }

    private static string Ours(string json)
    {
        try
        {
            // Takes UTF-8 bytes rather than a string, hence the encoding.
            return Written(LevelRecordReader.Read(Encoding.UTF8.GetBytes(json)));
        }
        catch (JsonException e)
        {
            return "refused: " + e.Message;
        }
    }

    /// <summary>
    /// Both sides are written with the same options, so a difference in text comes from the
    /// reading. A null level becomes the text "null" and can be compared like the rest.
    /// </summary>
    private static string Written(Level_Design? level) => level == null ? "null" : JsonSerializer.Serialize(level, LevelJson.Options);
}
