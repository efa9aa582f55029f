using System.Globalization;

namespace Palisade.Engine.Localisation;

/// <summary>The language the player's system is set to, as a locale identifier such as "de-DE".</summary>
public static class SystemLanguage
{
    // POSIX order: LC_ALL overrides LC_MESSAGES, which overrides LANG.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The system's interface language, or null when the system does not tell: the interface culture when it names a language; otherwise (the invariant culture, as on a
    /// system without locale data) the first locale variable that is set, where "C" and "POSIX"
    /// name no language.
    /// </summary>
    public static string? Detect(CultureInfo uiCulture, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(uiCulture.Name))
        {
            return uiCulture.Name;
        }

        foreach (var variable in LocaleVariables)
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value))
            {
                continue;
            }

            var locale = LocaleNames.Normalise(value);
            return locale.Length == 0 || locale is "C" or "POSIX" ? null : locale;
        }

        return null;
    }
}
