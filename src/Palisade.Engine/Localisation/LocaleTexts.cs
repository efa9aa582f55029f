using System.Diagnostics.CodeAnalysis;

namespace Palisade.Engine.Localisation;

/// <summary>
/// The texts of the chosen locale, falling back key by key along its parents to English. Made by
/// <see cref="LocalisationTables.Select"/>.
/// </summary>
public sealed class LocaleTexts
{
    private readonly StringTable[] chain;

    internal LocaleTexts(string locale, StringTable[] chain)
    {
        Locale = locale;
        this.chain = chain;
    }

    /// <summary>The locale whose texts are shown first ("en" also when no table is loaded).</summary>
    public string Locale { get; }

    public bool Contains(string key) => chain.Any(t => t.Contains(key));

    /// <summary>
    /// The text of <paramref name="key"/> with its placeholders filled. False, with an empty text,
    /// when no table in the chain has the key; the caller decides how to report it.
    /// </summary>
    public bool TryGetText(string key, in TextArguments arguments, out string text)
    {
        foreach (var table in chain)
        {
            if (table.TryFormat(key, arguments, out var found))
            {
                text = found;
                return true;
            }
        }

        text = string.Empty;
        return false;
    }

    /// <summary>The text of <paramref name="key"/>, or the empty text when it is missing.</summary>
    public string GetText(string key, in TextArguments arguments) => TryGetText(key, arguments, out var text) ? text : string.Empty;
}
