using System.Diagnostics.CodeAnalysis;

namespace Palisade.Engine.Localisation;

/// <summary>The texts of one locale by key.</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, LocalisedText> texts;

    public StringTable(string locale, IReadOnlyDictionary<string, LocalisedText> texts)
    {
        Locale = LocaleNames.Normalise(locale);
        this.texts = new Dictionary<string, LocalisedText>(texts, StringComparer.Ordinal);
    }

    public string Locale { get; }

    public int Count => texts.Count;

    public IEnumerable<string> Keys => texts.Keys;

    public bool Contains(string key) => key is not null && texts.ContainsKey(key);

    public bool TryGetEntry(string key, [NotNullWhen(true)] out LocalisedText? entry)
    {
        entry = null;
        return key is not null && texts.TryGetValue(key, out entry);
    }

    /// <summary>The text of <paramref name="key"/> with its placeholders filled; false when the table has no such key.</summary>
    public bool TryFormat(string key, in TextArguments arguments, [NotNullWhen(true)] out string? text)
    {
        if (TryGetEntry(key, out var entry))
        {
            text = entry.Format(Locale, arguments);
            return true;
        }

        text = null;
        return false;
    }
}
