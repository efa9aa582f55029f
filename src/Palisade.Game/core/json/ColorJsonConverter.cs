/*
 * Reads a colour from a JSON array and writes it back as one, leaving the token, count and
 * finiteness checks to JsonNumbers.ReadArray.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Palisade.Engine.Mathematics;

namespace Palisade.Game.Core.Json;

/// <summary>A colour written as [r, g, b] or [r, g, b, a], each 0 to 1.</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var values = JsonNumbers.ReadArray(ref reader, 3, 4, "a colour [r, g, b] or [r, g, b, a]");
        // Three numbers give an opaque colour, so [1, 0.5, 0] gets alpha 1. The range is not
        // checked here: [2, 0, 0] passes.
        return new Color(values[0], values[1], values[2], values.Count == 4 ? values[3] : 1f);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.R);
        writer.WriteNumberValue(value.G);
        writer.WriteNumberValue(value.B);
        writer.WriteNumberValue(value.A);
        writer.WriteEndArray();
    }
}
