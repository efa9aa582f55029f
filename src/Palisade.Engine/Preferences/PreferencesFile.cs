using System.Text;
using System.Text.Json;

namespace Palisade.Engine.Preferences;

/// <summary>
/// The text form of the preferences: one JSON object with a section per kind, so a player can read
/// and edit it by hand:
/// <code>{ "floats": { "MASTER_VOLUME": 0.5 }, "ints": { "QUALITY_LEVEL": 1 }, "strings": { } }</code>
/// </summary>
internal static class PreferencesFile
{
    private const string FloatsSection = "floats";
    private const string IntsSection = "ints";
    private const string StringsSection = "strings";

    /// <summary>
    /// Reads <paramref name="json"/> into <paramref name="values"/>. Returns false when the text is
    /// not a preferences file at all; entries that cannot be used are skipped and described in
    /// <paramref name="problems"/>, and the rest is kept.
    /// </summary>
    public static bool TryRead(string json, Dictionary<string, PreferenceValue> values, List<string> problems)
    {
        using var document = HandEditedJson.ParseObject(json, problems);
        if (document is null)
        {
            return false;
        }

        foreach (var section in document.RootElement.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"section '{section.Name}' is not an object");
                continue;
            }

            Func<JsonElement, PreferenceValue?>? reader = section.Name switch
            {
                FloatsSection => ReadFloat,
                IntsSection => ReadInt,
                StringsSection => ReadText,
                _ => null,
            };

            if (reader is null)
            {
                problems.Add($"unknown section '{section.Name}'");
                continue;
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                if (entry.Name.Length == 0)
                {
                    problems.Add($"an entry without a key in '{section.Name}'");
                }
                else if (reader(entry.Value) is not { } value)
                {
                    problems.Add($"'{entry.Name}' in '{section.Name}' has an unusable value {entry.Value.GetRawText()}");
                }
                else if (!values.TryAdd(entry.Name, value))
                {
                    problems.Add($"'{entry.Name}' appears more than once");
                }
            }
        }

        return true;
    }

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteSection(writer, FloatsSection, values, PreferenceKind.Float, (w, k, v) => w.WriteNumber(k, v.Float));
            WriteSection(writer, IntsSection, values, PreferenceKind.Int, (w, k, v) => w.WriteNumber(k, v.Int));
            WriteSection(writer, StringsSection, values, PreferenceKind.Text, (w, k, v) => w.WriteString(k, v.Text));
            writer.WriteEndObject();
        }

        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }

    private static void WriteSection(
        Utf8JsonWriter writer,
        string name,
        IReadOnlyDictionary<string, PreferenceValue> values,
        PreferenceKind kind,
        Action<Utf8JsonWriter, string, PreferenceValue> writeEntry)
    {
        writer.WriteStartObject(name);

        // Sorted so that two saves of the same settings give the same file.
        foreach (var (key, value) in values.Where(p => p.Value.Kind == kind).OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writeEntry(writer, key, value);
        }

        writer.WriteEndObject();
    }

    private static PreferenceValue? ReadFloat(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out var number))
        {
            return null;
        }

        var value = (float)number;
        return float.IsFinite(value) ? PreferenceValue.OfFloat(value) : null;
    }

    private static PreferenceValue? ReadInt(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Number)
        {
            return null;
        }

        if (element.TryGetInt32(out var value))
        {
            return PreferenceValue.OfInt(value);
        }

        // "1.0" is a whole number written by a hand edit; a real fraction is not an integer.
        return element.TryGetDouble(out var number) && number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue
            ? PreferenceValue.OfInt((int)number)
            : null;
    }

    private static PreferenceValue? ReadText(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? PreferenceValue.OfText(element.GetString() ?? string.Empty) : null;
}
