/*
 * Lets System.Text.Json treat a Vector3 as a bare array. Read goes from the opening bracket to the
 * closing one and leaves the reader there, as the serializer expects, and Write emits X, Y, Z in
 * the order Read takes them.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cellbreak.Content.Levels;

/// <summary>Reads and writes a position as a JSON array of exactly three numbers, [x, y, z].</summary>
public sealed class Vector3ArrayConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a position must be an array [x, y, z]");
        Span<float> parts = stackalloc float[3];
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested before storing, so a fourth number is refused instead of running
            // past the three-element span.
            if (reader.TokenType != JsonTokenType.Number || count == 3)
                throw new JsonException("a position must be an array of three numbers [x, y, z]");
            float value = reader.GetSingle();
            // A number such as 1e39 is too large for a float and can come back as infinity.
            if (!float.IsFinite(value)) throw new JsonException("a position holds a number out of range");
            parts[count++] = value;
        }
        // Catches short arrays: [1, 2] leaves the loop with count 2.
        if (count != 3) throw new JsonException("a position must be an array of three numbers [x, y, z]");
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
