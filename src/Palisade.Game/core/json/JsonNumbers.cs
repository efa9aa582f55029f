/*
 * Collects a JSON array of numbers into a list for the colour and position converters, throwing a
 * JsonException that names the expected form when the array does not fit.
 */
using System.Text.Json;

namespace Palisade.Game.Core.Json;

/// <summary>Reads the short number arrays the data files write positions and colours as.</summary>
internal static class JsonNumbers
{
    public static List<float> ReadArray(ref Utf8JsonReader reader, int minCount, int maxCount, string what)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("expected " + what);
        }

        var values = new List<float>();
        // Stops with the reader on the closing bracket, the last token of the value, where a
        // converter has to leave it.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Tested before adding, so with a maxCount of 4 the fifth number throws instead of
            // being dropped.
            if (reader.TokenType != JsonTokenType.Number || values.Count == maxCount)
            {
                throw new JsonException("expected " + what);
            }

            var value = reader.GetSingle();
            // GetSingle can turn a number too large for a float, such as 1e50, into infinity.
            if (!float.IsFinite(value))
            {
                throw new JsonException("expected " + what + " of finite numbers");
            }

            values.Add(value);
        }

        if (values.Count < minCount)
        {
            throw new JsonException("expected " + what);
        }

        return values;
    }
}
