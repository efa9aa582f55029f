using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Localisation;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;

namespace Palisade.Game.Core;

/// <summary>
/// Fetches every text the player sees by its four-digit key, in the language of the device (English
/// when the device does not tell, and for any key a language lacks). A text may name two strings,
/// {value1} and {value2}, and two counts, {num1} and {num2}; each lookup sets only its own two.
/// </summary>
public sealed class LocalisationManager : Singleton<LocalisationManager>
{
    public const string TablesFolder = "localisation";

    public string value1 = string.Empty;
    public string value2 = string.Empty;
    public int num1;
    public int num2;

    private LocaleTexts? texts;

    /// <summary>The locale whose texts are shown first.</summary>
    public string SelectedLocale => Texts.Locale;

    // The game's start-up object starts before this manager and already shows texts, so the locale
    // is also chosen on the first lookup.
    private LocaleTexts Texts => texts ??= SelectLocale();

    /// <summary>The text of <paramref name="id"/> with its string placeholders; "" (logged) when it cannot be had.</summary>
    public string RetrieveString(string id, string value1, string value2)
    {
        this.value1 = value1;
        this.value2 = value2;
        return Lookup(id);
    }

    /// <summary>The text of <paramref name="id"/> with its counts; <paramref name="num1"/> picks the plural form.</summary>
    public string RetrievePluralisedString(string id, int num1, int num2)
    {
        this.num1 = num1;
        this.num2 = num2;
        return Lookup(id);
    }

    public string GetLocalisedResourceName(Resource resource) => resource switch
    {
        Resource.MEAT => RetrieveString("0086", string.Empty, string.Empty),
        Resource.WHEAT => RetrieveString("0085", string.Empty, string.Empty),
        Resource.WOOD => RetrieveString("0087", string.Empty, string.Empty),
        Resource.STONE => RetrieveString("0266", string.Empty, string.Empty),
        Resource.SCRAP => RetrieveString("0088", string.Empty, string.Empty),
        Resource.BULLET1 => BulletName("0089"),
        Resource.BULLET2 => BulletName("0091"),
        Resource.BULLET3 => BulletName("0090"),
        Resource.METALSHEETS => RetrieveString("0285", string.Empty, string.Empty),
        _ => string.Empty,
    };

    protected override void Start() => texts = SelectLocale();

    // A calibre's name wraps the word for ammunition.
    private string BulletName(string id) => RetrieveString(id, RetrieveString("0092", string.Empty, string.Empty), string.Empty);

    private string Lookup(string id)
    {
        try
        {
            if (Texts.TryGetText(id, new TextArguments(value1, value2, num1, num2), out var text))
            {
                return text;
            }
        }
        catch (Exception)
        {
            // Reported below like a missing key: the player sees an empty label, never a crash.
        }

        Log.Error("Could not retrieve localized string");
        return string.Empty;
    }

    private LocaleTexts SelectLocale()
    {
        var game = EngineContext.Current;
        var language = game?.Application.SystemLanguage;
        return LoadTables(game).Select(string.IsNullOrWhiteSpace(language) ? LocalisationTables.FallbackLocale : language);
    }

    // Loaded once per run and kept as a service, so later scenes (and tests) share the tables.
    private static LocalisationTables LoadTables(EngineContext? game)
    {
        if (game?.GetService<LocalisationTables>() is { } tables)
        {
            return tables;
        }

        tables = ReadTables();
        game?.SetService(tables);
        return tables;
    }

    /// <summary>The game's localisation tables, read from its data folder; touches no running game, so any thread may read them.</summary>
    internal static LocalisationTables ReadTables() => LocalisationTables.LoadFolder(GameData.PathOf(TablesFolder));
}
