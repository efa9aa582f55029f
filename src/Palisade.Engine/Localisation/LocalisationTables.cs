using Palisade.Engine.Diagnostics;

namespace Palisade.Engine.Localisation;

/// <summary>
/// Every locale's table, loaded from a folder of locale files, and the choice of the locale to show.
/// English is the fallback for a language we do not ship and for each key a locale lacks.
/// </summary>
public sealed class LocalisationTables
{
    public const string FallbackLocale = "en";

    private readonly Dictionary<string, StringTable> tables = new(StringComparer.OrdinalIgnoreCase);

    public LocalisationTables(IEnumerable<StringTable> tables)
    {
        foreach (var table in tables)
        {
            if (!this.tables.TryAdd(table.Locale, table))
            {
                Log.Warning($"A second localisation table for locale '{table.Locale}' was ignored");
            }
        }
    }

    public IReadOnlyCollection<string> Locales => tables.Keys;

    /// <summary>
    /// Loads every "*.json" file of <paramref name="folder"/> as the table of the locale its name
    /// gives. A missing folder or a broken file is logged and leaves its texts out.
    /// </summary>
    public static LocalisationTables LoadFolder(string folder)
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*" + StringTableReader.FileExtension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Could not read the localisation folder '{folder}': {e.Message}");
            files = [];
        }

        // Sorted so that which of two clashing files wins does not depend on the file system.
        Array.Sort(files, StringComparer.Ordinal);
        return new LocalisationTables(files.Select(StringTableReader.ReadFile).OfType<StringTable>());
    }

    public StringTable? GetTable(string locale) =>
        tables.TryGetValue(LocaleNames.Normalise(locale), out var table) ? table : null;

    /// <summary>
    /// The texts to show for a system language such as "pt-BR": its own table if we ship one, else
    /// its parent language's, else English; keys missing there come from the parents and English.
    /// </summary>
    public LocaleTexts Select(string? systemLanguage)
    {
        var chain = LocaleNames.WithParents(systemLanguage ?? string.Empty)
            .Append(FallbackLocale)
            .Select(GetTable)
            .OfType<StringTable>()
            .Distinct()
            .ToArray();
        var locale = chain.Length > 0 ? chain[0].Locale : FallbackLocale;
        return new LocaleTexts(locale, chain);
    }
}
