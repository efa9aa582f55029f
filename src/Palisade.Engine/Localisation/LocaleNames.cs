namespace Palisade.Engine.Localisation;

/// <summary>Locale identifiers such as "en", "pt-BR" or "zh-Hant-TW", as files and systems write them.</summary>
public static class LocaleNames
{
    /// <summary>"pt_BR.UTF-8" and "pt-br" both become "pt-BR"-like identifiers with hyphens; "" when nothing is left.</summary>
    public static string Normalise(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return string.Empty;
        }

        var name = locale.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            name = name[..cut];
        }

        return name.Replace('_', '-').Trim('-');
    }

    /// <summary>The language part: "pt" of "pt-BR".</summary>
    public static string LanguageOf(string locale)
    {
        var name = Normalise(locale);
        var dash = name.IndexOf('-');
        return dash < 0 ? name : name[..dash];
    }

    /// <summary>The locale and its parents, most specific first: "zh-Hant-TW", "zh-Hant", "zh".</summary>
    public static IEnumerable<string> WithParents(string locale)
    {
        var name = Normalise(locale);
        while (name.Length > 0)
        {
            yield return name;
            var dash = name.LastIndexOf('-');
            name = dash < 0 ? string.Empty : name[..dash];
        }
    }
}
