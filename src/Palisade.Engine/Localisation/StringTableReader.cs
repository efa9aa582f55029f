using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Preferences;

namespace Palisade.Engine.Localisation;

/// <summary>
/// Reads a locale's table from its JSON file, named after the locale ("en.json", "pt-BR.json"). The
/// file is one object from key to entry; an entry is a text, or an object of plural forms chosen by
/// num1:
/// <code>
/// {
///   "0068": "Game saved",
///   "0260": { "one": "{num1} citizen went hungry", "other": "{num1} citizens went hungry" }
/// }
/// </code>
/// Entries that cannot be used are skipped (the key then falls back to English) and reported in one
/// warning per file.
/// </summary>
public static class StringTableReader
{
    public const string FileExtension = ".json";

    public static string LocaleOfFile(string path) => LocaleNames.Normalise(Path.GetFileNameWithoutExtension(path));

    /// <summary>The table in <paramref name="path"/>, or null (with a warning) when the file cannot be read at all.</summary>
    public static StringTable? ReadFile(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Could not read the localisation table '{path}': {e.Message}");
            return null;
        }

        var problems = new List<string>();
        var table = Parse(json, LocaleOfFile(path), problems);
        if (table is null)
        {
            Log.Warning($"The localisation table '{path}' is broken and was not loaded: {string.Join("; ", problems)}");
        }
        else if (problems.Count > 0)
        {
            Log.Warning($"The localisation table '{path}' has entries that were skipped: {string.Join("; ", problems)}");
        }

        return table;
    }

    /// <summary>
    /// The table held by <paramref name="json"/>, or null when it is not a table at all. Each entry
    /// that had to be skipped is described in <paramref name="problems"/>.
    /// </summary>
    public static StringTable? Parse(string json, string locale, List<string> problems)
    {
        using var document = HandEditedJson.ParseObject(json, problems);
        if (document is null)
        {
            return null;
        }

        var texts = new Dictionary<string, LocalisedText>(StringComparer.Ordinal);
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (!TryReadEntry(entry.Value, out var text, out var error))
            {
                problems.Add($"'{entry.Name}': {error}");
            }
            else if (!texts.TryAdd(entry.Name, text))
            {
                problems.Add($"'{entry.Name}' appears more than once; the first is used");
            }
        }

        return new StringTable(locale, texts);
    }

    private static bool TryReadEntry(JsonElement element, [NotNullWhen(true)] out LocalisedText? text, out string error)
    {
        text = null;
        if (element.ValueKind == JsonValueKind.String)
        {
            if (!TextTemplate.TryParse(element.GetString() ?? string.Empty, out var template, out error))
            {
                return false;
            }

            text = new LocalisedText(template);
            return true;
        }

        if (element.ValueKind != JsonValueKind.Object)
        {
            error = "an entry must be a text or an object of plural forms";
            return false;
        }

        var forms = new Dictionary<string, TextTemplate>(StringComparer.Ordinal);
        foreach (var form in element.EnumerateObject())
        {
            if (!PluralRules.FormNames.Contains(form.Name))
            {
                error = $"unknown plural form '{form.Name}'";
                return false;
            }

            if (form.Value.ValueKind != JsonValueKind.String)
            {
                error = $"the plural form '{form.Name}' is not a text";
                return false;
            }

            if (!TextTemplate.TryParse(form.Value.GetString() ?? string.Empty, out var template, out var formError))
            {
                error = $"plural form '{form.Name}': {formError}";
                return false;
            }

            forms[form.Name] = template;
        }

        if (!forms.TryGetValue(PluralRules.Other, out var other))
        {
            error = $"a plural entry needs the form '{PluralRules.Other}'";
            return false;
        }

        text = new LocalisedText(other, forms);
        error = string.Empty;
        return true;
    }
}
