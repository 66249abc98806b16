/*
 * Turns the store into UTF-8 JSON bytes and back, without touching the disk or keeping state.
 * Write sorts the keys, then goes through them once per section, each pass writing the values of
 * one kind. TryRead strips a byte-order mark, parses, and descends through TryReadRoot,
 * TryReadSection and TryReadValue, which fill a single dictionary; sharing it is what exposes a
 * key used in two sections. The first refusal travels up with its reason, and TryRead then empties
 * the dictionary.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Cellbreak.Platform.Storage;

/// <summary>
/// The on-disk form of the store:
/// <c>{"format": 1, "ints": {...}, "floats": {...}, "texts": {...}}</c>.
/// Floats that JSON numbers cannot hold (NaN, infinities) are written as the texts "NaN", "Infinity", "-Infinity".
/// Reading is strict about what it finds: a value of the wrong type, a key listed twice or in two sections,
/// or a format newer than this build makes the whole file damaged, so nothing half-read is ever used.
/// </summary>
internal static class PrefsJson
{
    public const int FormatVersion = 1;
    private const string FormatName = "format";
    /// <summary>
    /// Existing files depend on the three section names: TryReadRoot skips a field it does not
    /// know, so after a rename the old section's values would be dropped with no refusal.
    /// </summary>
    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string TextsName = "texts";
    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by this game only; keep Chinese text readable instead of \u-escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IReadOnlyDictionary<string, PrefValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal); // stable files: the same store always gives the same bytes

        var buffer = new ArrayBufferWriter<byte>(256 + values.Count * 32);
        // The block has to end before the buffer is read: disposing the writer flushes what it
        // still holds.
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteNumber(FormatName, FormatVersion);
            WriteSection(json, IntsName, PrefKind.Int, keys, values);
            WriteSection(json, FloatsName, PrefKind.Float, keys, values);
            WriteSection(json, TextsName, PrefKind.Text, keys, values);
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Walks the full key list and passes over the other kinds, so each key must be present in
    /// values. A kind with no values still gives an empty object.
    /// </summary>
    private static void WriteSection(Utf8JsonWriter json, string name, PrefKind kind,
        List<string> keys, IReadOnlyDictionary<string, PrefValue> values)
    {
        json.WriteStartObject(name);
        foreach (var key in keys)
        {
            var value = values[key];
            if (value.Kind != kind) continue;
            switch (kind)
            {
                case PrefKind.Int:
                    json.WriteNumber(key, value.Int);
                    break;
                // Must stand before the unguarded Float case, since WriteNumber throws for NaN and
                // the infinities.
                case PrefKind.Float when float.IsFinite(value.Float):
                    json.WriteNumber(key, value.Float);
                    break;
                case PrefKind.Float:
                    json.WriteString(key, float.IsNaN(value.Float) ? "NaN"
                        : value.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                default:
                    json.WriteString(key, value.Text);
                    break;
            }
        }
        json.WriteEndObject();
    }

    /// <summary>Reads a whole file; on failure <paramref name="reason"/> says what is wrong, for the log.</summary>
    public static bool TryRead(byte[] bytes, out Dictionary<string, PrefValue> values, out string reason)
    {
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (bytes.Length == 0)
        {
            reason = "the file is empty";
            return false;
        }
        // Some editors start a UTF-8 file with a byte-order mark; it is not part of the content.
        var content = bytes.AsMemory();
        if (content.Span.StartsWith(Utf8ByteOrderMark)) content = content[Utf8ByteOrderMark.Length..];
        if (content.Length == 0)
        {
            reason = "the file holds only a byte-order mark";
            return false;
        }
        try
        {
            // The document can be disposed on leaving the block because the dictionary holds plain
            // numbers and strings, not elements that point into it.
            using var document = JsonDocument.Parse(content); // rejects trailing data and comments
            if (TryReadRoot(document.RootElement, values, out reason)) return true;
        }
        catch (JsonException e)
        {
            reason = "it is not valid JSON (" + e.Message + ")";
        }
        catch (InvalidOperationException e) // text that is not valid UTF-8
        {
            reason = "it holds unreadable text (" + e.Message + ")";
        }
        // Refusals and both caught exceptions arrive here. If ints was read and floats then
        // failed, the ints are already in the dictionary and have to go.
        values.Clear();
        return false;
    }

    private static bool TryReadRoot(JsonElement root, Dictionary<string, PrefValue> values, out string reason)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = "the top level is not an object";
            return false;
        }
        // The kind is checked first because TryGetInt32 throws on anything but a number. It
        // returns false for 1.5, which is then reported as a missing version.
        if (!root.TryGetProperty(FormatName, out var format) || format.ValueKind != JsonValueKind.Number
            || !format.TryGetInt32(out int version))
        {
            reason = "the format version is missing";
            return false;
        }
        // Checked before the sections so that a newer layout is not read by the old rules; with
        // FormatVersion at 1, both 0 and 2 are refused.
        if (version < 1 || version > FormatVersion)
        {
            reason = $"format version {version} is not one this game can read (it reads up to {FormatVersion})";
            return false;
        }
        // Sections may come in any order, and an absent one just adds no values. A section name
        // that occurs twice is read twice into the same dictionary.
        foreach (var property in root.EnumerateObject())
        {
            PrefKind kind;
            switch (property.Name)
            {
                case IntsName: kind = PrefKind.Int; break;
                case FloatsName: kind = PrefKind.Float; break;
                case TextsName: kind = PrefKind.Text; break;
                default: continue; // the format version, or a field a later build added
            }
            if (!TryReadSection(property.Value, property.Name, kind, values, out reason)) return false;
        }
        reason = "";
        return true;
    }

    private static bool TryReadSection(JsonElement section, string sectionName, PrefKind kind,
        Dictionary<string, PrefValue> values, out string reason)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            reason = $"\"{sectionName}\" is not an object";
            return false;
        }
        foreach (var entry in section.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, kind, out var value))
            {
                reason = $"the value of \"{entry.Name}\" in \"{sectionName}\" is not a {Describe(kind)}";
                return false;
            }
            // The dictionary also holds the sections read so far, so "level" under ints and again
            // under floats fails here. Ordinal comparison keeps "Level" and "level" apart.
            if (!values.TryAdd(entry.Name, value))
            {
                reason = $"the key \"{entry.Name}\" is stored twice";
                return false;
            }
        }
        reason = "";
        return true;
    }

    private static bool TryReadValue(JsonElement element, PrefKind kind, out PrefValue value)
    {
        // The default is also a valid Int of 0, so callers must go by the return value.
        value = default;
        switch (kind)
        {
            case PrefKind.Int:
                // 3000000000 is above the 32-bit limit of 2147483647, so it is refused rather than
                // wrapped.
                if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out int i)) return false;
                value = PrefValue.OfInt(i);
                return true;
            case PrefKind.Float:
                if (element.ValueKind == JsonValueKind.Number)
                {
                    // A number such as 1e39 exceeds the float range and can parse to infinity, so
                    // IsFinite refuses it; an infinity is accepted only as text.
                    if (!element.TryGetSingle(out float f) || !float.IsFinite(f)) return false;
                    value = PrefValue.OfFloat(f);
                    return true;
                }
                if (element.ValueKind == JsonValueKind.String)
                {
                    float special;
                    // Matches exactly the spellings WriteSection uses; "nan", or "1.5" in quotes,
                    // makes the file damaged.
                    switch (element.GetString())
                    {
                        case "NaN": special = float.NaN; break;
                        case "Infinity": special = float.PositiveInfinity; break;
                        case "-Infinity": special = float.NegativeInfinity; break;
                        default: return false;
                    }
                    value = PrefValue.OfFloat(special);
                    return true;
                }
                return false;
            default:
                if (element.ValueKind != JsonValueKind.String) return false;
                // The kind check rules out JSON null, so GetString cannot return null; it throws
                // on invalid UTF-8, which TryRead catches.
                value = PrefValue.OfText(element.GetString()!);
                return true;
        }
    }

    private static string Describe(PrefKind kind) => kind switch
    {
        PrefKind.Int => "32-bit integer",
        PrefKind.Float => "32-bit float",
        _ => "text",
    };
}
