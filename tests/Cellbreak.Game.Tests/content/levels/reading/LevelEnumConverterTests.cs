/*
 * Runs the same JSON through two sets of JsonSerializerOptions, one with the LevelEnumConverter<>
 * converters and one with them taken out, and compares the outcomes. Without derives both kinds of
 * set from LevelJson.Options, and each Lazy field builds its set on first use and keeps it for
 * later cases. Read turns a value or a JsonException into a string, so success and refusal can be
 * checked by one equality.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Cellbreak.Content.Levels;

namespace Cellbreak.Game.Tests.Content;

/// <summary>The game's own enum converters read what the framework's string enum converter read, and refuse what it refused.</summary>
public class LevelEnumConverterTests
{
    // The level options as they were with the framework's converter for every enum.
    private static readonly Lazy<JsonSerializerOptions> FrameworkOptions = new(() => Without(ours: false));

    // Both sets also describe this test's own small type.
    private static readonly Lazy<JsonSerializerOptions> OursForTests = new(() => Without(ours: true, forTests: true));
    private static readonly Lazy<JsonSerializerOptions> TheirsForTests = new(() => Without(ours: false, forTests: true));

    private static JsonSerializerOptions Without(bool ours, bool forTests = false)
    {
        // The copy has its own converter list, so removing from it leaves LevelJson.Options as it
        // was.
        var options = new JsonSerializerOptions(LevelJson.Options);
        // Resolvers are asked in order: level types still come from LevelJsonContext, and the
        // private KindHolder, which it does not describe, falls to reflection.
        if (forTests) options.TypeInfoResolver = JsonTypeInfoResolver.Combine(LevelJsonContext.Default, new DefaultJsonTypeInfoResolver());
        // Backwards, because RemoveAt moves the later converters down and a forward loop would
        // step over one.
        for (int i = options.Converters.Count - 1; i >= 0; i--)
        {
            var type = options.Converters[i].GetType();
            if (!ours && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(LevelEnumConverter<>)) options.Converters.RemoveAt(i);
        }
        options.MakeReadOnly();
        return options;
    }

    [Fact]
    public void Every_shipped_level_reads_to_the_same_records_as_with_the_framework_converter()
    {
        var files = Directory.GetFiles(ShippedLevels.Folder, "level*.json");
        Assert.Equal(15, files.Length);
        foreach (string file in files)
        {
            string json = File.ReadAllText(file);
            var ours = JsonSerializer.Deserialize<Level_Design>(json, LevelJson.Options);
            var theirs = JsonSerializer.Deserialize<Level_Design>(json, FrameworkOptions.Value);
            // Written back by the framework's converter, the two readings are the same text.
            Assert.Equal(JsonSerializer.Serialize(theirs, FrameworkOptions.Value), JsonSerializer.Serialize(ours, FrameworkOptions.Value));
            // Here our reading is written with the game's converters, so their writing is held to
            // the framework's text as well.
            Assert.Equal(JsonSerializer.Serialize(theirs, FrameworkOptions.Value), JsonSerializer.Serialize(ours, LevelJson.Options));
        }
    }

    [Theory]
    [InlineData("\"Bars\"")]
    [InlineData("\"bars\"")]
    [InlineData("\"BARS\"")]
    [InlineData("\"Bar\"")]
    [InlineData("\"\"")]
    [InlineData("\" Bars\"")]
    [InlineData("\"Bars \"")]
    [InlineData("\"1\"")]
    [InlineData("1")]
    [InlineData("null")]
    [InlineData("true")]
    [InlineData("[\"Bars\"]")]
    public void A_value_reads_as_it_did_or_fails_as_it_did(string value)
    {
        string json = "{\"Kind\": " + value + "}";
        var ours = Read(json, OursForTests.Value);
        var theirs = Read(json, TheirsForTests.Value);
        // A refusal carries its message, so the wording has to match too, not just the fact that
        // it failed.
        Assert.Equal(theirs, ours);
    }

    [Fact]
    public void A_list_of_names_is_refused_instead_of_read_as_a_value_that_is_no_kind()
    {
        string json = "{\"Kind\": \"Bars, Fence\"}";
        // The framework's converter takes the comma as a list of flags and combines their numbers,
        // which here gives a WallKind that no member has.
        Assert.False(Enum.IsDefined(JsonSerializer.Deserialize<KindHolder>(json, TheirsForTests.Value)!.Kind));
        Assert.StartsWith("refused: The JSON value could not be converted to " + typeof(WallKind).FullName, Read(json, OursForTests.Value), StringComparison.Ordinal);
    }

    private static string Read(string json, JsonSerializerOptions options)
    {
        try
        {
            return JsonSerializer.Deserialize<KindHolder>(json, options)!.Kind.ToString();
        }
        catch (JsonException e)
        {
            return "refused: " + e.Message;
        }
    }

    private sealed class KindHolder
    {
        public WallKind Kind { get; init; }
    }
}
