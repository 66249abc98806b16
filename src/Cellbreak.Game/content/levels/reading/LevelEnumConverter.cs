using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cellbreak.Content.Levels;

/// <summary>
/// Reads and writes one of the level files' enums as its member name, as the framework's string enum converter
/// does with no naming policy and no numbers (a name of another case, or with spaces around it, is taken too),
/// except that a list of names ("Bars, Fence") is refused: that read as their members' numbers added up, a
/// value that is no member at all. It is the game's own so
/// that its code is compiled ahead with the game: the framework's converter over the game's enums has no code
/// made ahead and was compiled at every start, about 90 methods of the first level read. A value that is not
/// a name throws without a message, so the reader gives its usual one with the place in the file.
/// </summary>
public sealed class LevelEnumConverter<TEnum> : JsonConverter<TEnum> where TEnum : struct, Enum
{
    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException();
        if (LevelEnumNames<TEnum>.TryParse(reader.GetString(), out var value)) return value;
        throw new JsonException();
    }

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options)
    {
        string? name = LevelEnumNames<TEnum>.NameOf(value);
        if (name == null) throw new JsonException($"{value} is not a named {typeof(TEnum).Name}");
        writer.WriteStringValue(name);
    }
}
