using System.Text.Json;

namespace Cellbreak.Platform.Web;

/// <summary>
/// Field-by-field reading of outside JSON (host replies, remote documents). Nothing here throws on
/// unreadable text, a missing key, a value of the wrong type or an element that is not an object:
/// the Try methods answer false and leave the default.
/// </summary>
public static class JsonReader
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 64 };

    /// <summary>Parses text into a root element that needs no disposing; false with a reason when unreadable.</summary>
    public static bool TryParse(string? text, out JsonElement root, out string error)
    {
        root = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "bad JSON: the text is empty";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            root = document.RootElement.Clone();
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = "bad JSON: " + e.Message;
            return false;
        }
    }

    public static bool TryGetString(JsonElement obj, string key, out string value)
    {
        value = "";
        if (!TryGetValue(obj, key, JsonValueKind.String, out var found)) return false;
        value = found.GetString() ?? "";
        return true;
    }

    /// <summary>A JSON number that is a whole number within the range of an int.</summary>
    public static bool TryGetInt(JsonElement obj, string key, out int value)
    {
        value = 0;
        return TryGetValue(obj, key, JsonValueKind.Number, out var found) && found.TryGetInt32(out value);
    }

    /// <summary>A JSON true or false (not the text "true", not 1).</summary>
    public static bool TryGetBool(JsonElement obj, string key, out bool value)
    {
        value = false;
        if (!TryGetProperty(obj, key, out var found)) return false;
        if (found.ValueKind == JsonValueKind.True) value = true;
        else if (found.ValueKind != JsonValueKind.False) return false;
        return true;
    }

    public static bool TryGetObject(JsonElement obj, string key, out JsonElement value) =>
        TryGetValue(obj, key, JsonValueKind.Object, out value);

    public static bool TryGetArray(JsonElement obj, string key, out JsonElement value) =>
        TryGetValue(obj, key, JsonValueKind.Array, out value);

    /// <summary>The strings of an array under key, skipping entries that are not strings; false when there is no array.</summary>
    public static bool TryGetStringList(JsonElement obj, string key, out List<string> values)
    {
        values = new List<string>();
        if (!TryGetArray(obj, key, out var array)) return false;
        foreach (var item in array.EnumerateArray())
            if (item.ValueKind == JsonValueKind.String) values.Add(item.GetString() ?? "");
        return true;
    }

    private static bool TryGetValue(JsonElement obj, string key, JsonValueKind kind, out JsonElement value) =>
        TryGetProperty(obj, key, out value) && value.ValueKind == kind;

    private static bool TryGetProperty(JsonElement obj, string key, out JsonElement value)
    {
        value = default;
        return obj.ValueKind == JsonValueKind.Object && key != null && obj.TryGetProperty(key, out value);
    }
}
