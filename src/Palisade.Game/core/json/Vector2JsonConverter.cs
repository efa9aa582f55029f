/*
 * Reads a Vector2 from a two-number JSON array and writes it back in the same form, with
 * JsonNumbers.ReadArray doing the checking.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Palisade.Game.Core.Json;

/// <summary>A position or size written as [x, y].</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Equal minimum and maximum demand exactly two numbers, so both indexes below exist; [1]
        // and [1, 2, 3] throw.
        var values = JsonNumbers.ReadArray(ref reader, 2, 2, "a position [x, y]");
        return new Vector2(values[0], values[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}
