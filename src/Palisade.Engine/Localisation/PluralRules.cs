namespace Palisade.Engine.Localisation;

/// <summary>
/// Which plural form of a text a count takes in a language. Forms are named as in the Unicode plural
/// rules ("zero", "one", "two", "few", "many", "other"); a table gives at least "other", which
/// stands in for any form it leaves out. Only the rules of the languages we are likely to ship are
/// here; every other language counts like English.
/// </summary>
public static class PluralRules
{
    public const string One = "one";
    public const string Other = "other";

    public static readonly IReadOnlySet<string> FormNames = new HashSet<string>(StringComparer.Ordinal)
    {
        "zero", One, "two", "few", "many", Other,
    };

    // Zero counts as singular here ("0 citoyen"), as in French and Brazilian Portuguese.
    private static readonly HashSet<string> ZeroIsSingular = new(StringComparer.OrdinalIgnoreCase) { "fr", "pt" };

    // One form for every count.
    private static readonly HashSet<string> NoPlural = new(StringComparer.OrdinalIgnoreCase) { "ja", "ko", "zh", "vi", "th", "id", "ms" };

    public static string FormFor(string locale, int count)
    {
        var language = LocaleNames.LanguageOf(locale);
        if (NoPlural.Contains(language))
        {
            return Other;
        }

        if (ZeroIsSingular.Contains(language))
        {
            return count is 0 or 1 ? One : Other;
        }

        return count == 1 ? One : Other;
    }
}
