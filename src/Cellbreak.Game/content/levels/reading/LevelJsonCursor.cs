using System.Numerics;
using System.Text.Json;

namespace Cellbreak.Content.Levels;

/// <summary>Reads one entry of a level file's list (<see cref="LevelJsonCursor.List{T}"/>), the cursor on its first token.</summary>
public delegate T LevelJsonItem<T>(ref LevelJsonCursor cursor);

/// <summary>
/// The level reader's place in a file: a <see cref="Utf8JsonReader"/> with the level files' settings (comments
/// skipped, trailing commas allowed, at most 16 deep), the path it is at, and the values a level is made of,
/// each read from the token the cursor is on or refused with a <see cref="JsonException"/> that names the
/// path and the line. Its code is the game's own, compiled ahead with it: the serializer's generic code over
/// the levels' numbers, flags and positions had none and was compiled at every start.
/// </summary>
public ref struct LevelJsonCursor
{
    public const int MaxDepth = 16;
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxDepth,
    };

    private readonly ReadOnlySpan<byte> _json;
    private readonly LevelJsonPath _path = new();
    private Utf8JsonReader _reader;

    public LevelJsonCursor(ReadOnlySpan<byte> json)
    {
        _json = json;
        _reader = new Utf8JsonReader(json, Options);
    }

    public readonly JsonTokenType Token => _reader.TokenType;

    /// <summary>Moves to the next token; false at the end of the file (a malformed file throws the reader's own message).</summary>
    public bool Next() => _reader.Read();

    /// <summary>Moves to the next token, which must be there.</summary>
    public void Advance()
    {
        if (!_reader.Read()) throw Error("the file ends early");
    }

    /// <summary>On the start of an object (else refused as <paramref name="what"/>); moves into it.</summary>
    public void StartObject(string what)
    {
        if (_reader.TokenType == JsonTokenType.Null) throw Error(what + " must not be null");
        if (_reader.TokenType != JsonTokenType.StartObject) throw Error(what + " must be an object { ... }");
    }

    /// <summary>
    /// The next property of the object the cursor is in, the cursor moved onto its value and the path onto its
    /// name; false at the object's end. Call <see cref="EndProperty"/> once the value is read.
    /// </summary>
    public bool NextProperty(out string name)
    {
        Advance();
        if (_reader.TokenType == JsonTokenType.EndObject)
        {
            name = "";
            return false;
        }
        name = _reader.GetString() ?? "";
        _path.Property(name);
        Advance();
        return true;
    }

    public readonly void EndProperty() => _path.Pop();

    /// <summary>Passes over the value the cursor is on (a property the files may hold that nothing reads).</summary>
    public void SkipValue() => _reader.Skip();

    public readonly JsonException Unknown(string name, string type) =>
        Error("\"" + name + "\" is not a property of " + type);

    /// <summary>
    /// At an object's end: refuses it when it lacks any of its required properties, naming them all. Bit i of
    /// <paramref name="seen"/> tells whether <paramref name="required"/>[i] was there.
    /// </summary>
    public readonly void Require(int seen, string[] required, string type)
    {
        int all = (1 << required.Length) - 1;
        if ((seen & all) == all) return;
        var missing = new List<string>();
        for (int i = 0; i < required.Length; i++)
            if ((seen & (1 << i)) == 0) missing.Add(required[i]);
        if (missing.Count == 0) return;
        throw Error(type + " is missing the required " + (missing.Count == 1 ? "property" : "properties") + " \"" + string.Join("\", \"", missing) + "\"");
    }

    public readonly float Float(string what)
    {
        if (_reader.TokenType != JsonTokenType.Number) throw Error(what + " must be a number");
        if (!_reader.TryGetSingle(out float value) || !float.IsFinite(value)) throw Error(what + " is out of range");
        return value;
    }

    public readonly int Int(string what)
    {
        if (_reader.TokenType != JsonTokenType.Number || !_reader.TryGetInt32(out int value)) throw Error(what + " must be a whole number");
        return value;
    }

    public readonly bool Bool(string what) => _reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Error(what + " must be true or false"),
    };

    public readonly string String(string what)
    {
        if (_reader.TokenType == JsonTokenType.Null) throw Error(what + " must not be null");
        if (_reader.TokenType != JsonTokenType.String) throw Error(what + " must be text in quotes");
        return _reader.GetString() ?? "";
    }

    public readonly TEnum Enum<TEnum>(string what) where TEnum : struct, Enum
    {
        if (_reader.TokenType == JsonTokenType.String && LevelEnumNames<TEnum>.TryParse(_reader.GetString(), out var value)) return value;
        throw Error(what + " must be one of " + string.Join(", ", LevelEnumNames<TEnum>.All));
    }

    /// <summary>A position, [x, y, z] (the messages are the serializer's converter's, <see cref="Vector3ArrayConverter"/>).</summary>
    public Vector3 Vector()
    {
        if (_reader.TokenType != JsonTokenType.StartArray) throw Error("a position must be an array [x, y, z]");
        float x = 0f, y = 0f, z = 0f;
        int count = 0;
        while (true)
        {
            Advance();
            if (_reader.TokenType == JsonTokenType.EndArray) break;
            if (_reader.TokenType != JsonTokenType.Number || count == 3) throw Error("a position must be an array of three numbers [x, y, z]");
            if (!_reader.TryGetSingle(out float value) || !float.IsFinite(value)) throw Error("a position holds a number out of range");
            if (count == 0) x = value;
            else if (count == 1) y = value;
            else z = value;
            count++;
        }
        if (count != 3) throw Error("a position must be an array of three numbers [x, y, z]");
        return new Vector3(x, y, z);
    }

    /// <summary>A list of positions; none of them may be null.</summary>
    public Vector3[] Vectors(string what)
    {
        StartList(what);
        var items = new Vector3[8];
        int count = 0;
        while (true)
        {
            Advance();
            if (_reader.TokenType == JsonTokenType.EndArray) break;
            _path.Place(count);
            if (count == items.Length) items = Copy(items, items.Length * 2, count);
            items[count++] = Vector();
            _path.Pop();
        }
        return count == items.Length ? items : Copy(items, count, count);
    }

    // A plain loop: the framework's generic copies over positions have no code made ahead.
    private static Vector3[] Copy(Vector3[] items, int length, int count)
    {
        var copy = new Vector3[length];
        for (int i = 0; i < count; i++) copy[i] = items[i];
        return copy;
    }

    /// <summary>
    /// A list of objects. A null entry stays in it as null, as the serializer leaves it: the level checks
    /// report it with its place (<see cref="LevelNullEntries"/>).
    /// </summary>
    public List<T> List<T>(string what, LevelJsonItem<T> item) where T : class
    {
        StartList(what);
        var items = new List<T>();
        while (true)
        {
            Advance();
            if (_reader.TokenType == JsonTokenType.EndArray) break;
            _path.Place(items.Count);
            items.Add(_reader.TokenType == JsonTokenType.Null ? null! : item(ref this));
            _path.Pop();
        }
        return items;
    }

    /// <summary>A list of texts; none of them may be null.</summary>
    public List<string> Strings(string what, string item)
    {
        StartList(what);
        var items = new List<string>();
        while (true)
        {
            Advance();
            if (_reader.TokenType == JsonTokenType.EndArray) break;
            _path.Place(items.Count);
            items.Add(String(item));
            _path.Pop();
        }
        return items;
    }

    private readonly void StartList(string what)
    {
        if (_reader.TokenType == JsonTokenType.Null) throw Error(what + " must not be null");
        if (_reader.TokenType != JsonTokenType.StartArray) throw Error(what + " must be a list [ ... ]");
    }

    /// <summary>A refusal at the token the cursor is on, with the path and the (0-based) line, as the serializer gives them.</summary>
    public readonly JsonException Error(string message)
    {
        long at = Math.Min(_reader.TokenStartIndex, _json.Length);
        long line = 0, lineStart = 0;
        for (int i = 0; i < at; i++)
        {
            if (_json[i] != (byte)'\n') continue;
            line++;
            lineStart = i + 1;
        }
        return new JsonException(message, _path.ToString(), line, at - lineStart);
    }
}
