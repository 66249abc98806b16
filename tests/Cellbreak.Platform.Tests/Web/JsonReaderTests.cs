/*
 * Checks that JsonReader reads a value only when its JSON kind fits the request, and otherwise
 * returns false with an empty default instead of throwing or converting. Most tests parse one
 * shared document through Root and look up keys chosen to match, mismatch or be missing. The last
 * two cover elements that are not objects and text that does not parse.
 */
using System.Text.Json;
using Cellbreak.Platform.Web;

namespace Cellbreak.Platform.Tests.Web;

public class JsonReaderTests
{
    /// <summary>
    /// Holds near misses on purpose: "flag" is the string "true", "ratio" is not whole, "huge" is
    /// above int's 2147483647, and the list has a number among its strings.
    /// </summary>
    private const string Document =
        """{"name":"vivo","safeSize":42,"showExit":true,"ratio":1.5,"huge":99999999999,"nothing":null,"flag":"true","config":{},"imgUrlList":["a",7,"b"]}""";

    private static JsonElement Root()
    {
        Assert.True(JsonReader.TryParse(Document, out var root, out string error), error);
        return root;
    }

    [Theory]
    [InlineData("name", true, "vivo")]
    [InlineData("safeSize", false, "")]
    [InlineData("nothing", false, "")]
    [InlineData("missing", false, "")]
    public void Strings_are_read_only_from_json_strings(string key, bool found, string expected)
    {
        // A number, a null and a missing key look the same to the caller: false and an empty
        // string, not null.
        Assert.Equal(found, JsonReader.TryGetString(Root(), key, out string value));
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("safeSize", true, 42)]
    [InlineData("ratio", false, 0)]
    [InlineData("huge", false, 0)]
    [InlineData("name", false, 0)]
    [InlineData("missing", false, 0)]
    public void Ints_are_read_only_from_whole_numbers_in_range(string key, bool found, int expected)
    {
        // 1.5 is not rounded and 99999999999 is not wrapped or clamped. Both give false and 0.
        Assert.Equal(found, JsonReader.TryGetInt(Root(), key, out int value));
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("showExit", true, true)]
    [InlineData("flag", false, false)]
    [InlineData("safeSize", false, false)]
    [InlineData("missing", false, false)]
    public void Bools_are_read_only_from_json_booleans(string key, bool found, bool expected)
    {
        // The string "true" does not count as a boolean, so "flag" gives false for both the result
        // and the value.
        Assert.Equal(found, JsonReader.TryGetBool(Root(), key, out bool value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Nested_objects_and_string_lists_are_read_and_odd_entries_skipped()
    {
        var root = Root();
        Assert.True(JsonReader.TryGetObject(root, "config", out var config));
        Assert.False(JsonReader.TryGetBool(config, "closeBgBtn", out _));
        // The 7 is dropped and the order of the rest is kept, so one odd entry doesn't lose the
        // list.
        Assert.True(JsonReader.TryGetStringList(root, "imgUrlList", out var urls));
        Assert.Equal(new[] { "a", "b" }, urls);
        // A string is not treated as a list of one, and the failed read still hands back an empty
        // list that can be looped over.
        Assert.False(JsonReader.TryGetStringList(root, "name", out var none));
        Assert.Empty(none);
    }

    [Fact]
    public void Reading_from_something_that_is_not_an_object_finds_nothing()
    {
        Assert.True(JsonReader.TryParse("[1,2]", out var array, out _));
        // A default JsonElement has the kind Undefined. JsonElement's own property lookup throws
        // on anything but an object, so the reader has to check the kind first.
        foreach (var element in new[] { array, default(JsonElement) })
        {
            Assert.False(JsonReader.TryGetString(element, "name", out _));
            Assert.False(JsonReader.TryGetInt(element, "name", out _));
            Assert.False(JsonReader.TryGetBool(element, "name", out _));
            Assert.False(JsonReader.TryGetArray(element, "name", out _));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"code\":200")]
    [InlineData("not json")]
    public void Unreadable_text_is_an_error_not_an_exception(string text)
    {
        Assert.False(JsonReader.TryParse(text, out _, out string error));
        Assert.StartsWith("bad JSON", error);
    }
}
