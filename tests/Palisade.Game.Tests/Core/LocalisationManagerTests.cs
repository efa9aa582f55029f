/*
 * Checks how LocalisationManager turns a key into finished text: locale choice, English fallback,
 * placeholders, plural forms and resource names. The nested Game sets the device language and the
 * tables before it adds the manager, so both are in place at the first lookup. The manager keeps
 * placeholder values between calls in value1, value2 and num1, so an earlier lookup can show up in
 * a later one. Failed lookups return an empty text and are counted in the host's log.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Localisation;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.Tests.Core;

public sealed class LocalisationManagerTests
{
    /// <summary>
    /// Key 9002 holds plural forms, while 9003 is plain text that mixes a string and a number
    /// placeholder. The ammunition names need two entries: a size such as "Light {value1}" and the
    /// shared word under 0092.
    /// </summary>
    private const string English = """
        {
          "9001": "Day {value2}, {value1}",
          "9002": { "one": "{num1} citizen went hungry", "other": "{num1} citizens went hungry" },
          "9003": "{value1}: {num1}",
          "9004": "Only in English",
          "0085": "Wheat", "0086": "Meat", "0087": "Wood", "0088": "Scrap", "0266": "Stone", "0285": "Metal sheets",
          "0089": "Light {value1}", "0091": "Medium {value1}", "0090": "Heavy {value1}", "0092": "ammo{value2}"
        }
        """;

    /// <summary>
    /// Deliberately lacks most keys, so that a German lookup of 9004 has to fall back to English.
    /// </summary>
    private const string German = """
        { "9001": "Tag {value2}, {value1}", "0092": "Munition" }
        """;

    private const string MissingKeyError = "Could not retrieve localized string";

    [Fact]
    public void ATextIsFoundByKeyWithItsStringPlaceholdersFilled()
    {
        using var game = new Game("en");

        // Arguments fill the placeholders by name and not by position in the text: the first goes
        // to value1, though value2 is printed first.
        Assert.Equal("Day 12, 07:00", game.Texts.RetrieveString("9001", "07:00", "12"));
        Assert.Equal(("07:00", "12"), (game.Texts.value1, game.Texts.value2));
        Assert.Empty(game.Log.Entries);
    }

    [Theory]
    [InlineData(1, "1 citizen went hungry")]
    [InlineData(3, "3 citizens went hungry")]
    [InlineData(0, "0 citizens went hungry")]
    public void ACountChoosesThePluralForm(int unfed, string expected)
    {
        using var game = new Game("en");

        // The count picks the form and also fills num1; zero takes the "other" form in English.
        Assert.Equal(expected, game.Texts.RetrievePluralisedString("9002", unfed, 0));
    }

    [Fact]
    public void EachKindOfLookupSetsOnlyItsOwnPlaceholders()
    {
        using var game = new Game("en");
        // Leaves num1 at 4. The string lookup of 9003 below passes no number and so shows this
        // one.
        game.Texts.RetrievePluralisedString("9002", 4, 0);
        game.Texts.RetrieveString("9004", "walls", string.Empty);

        Assert.Equal("walls: 4", game.Texts.RetrieveString("9003", "walls", string.Empty));
        // Replaces num1 with 9 while value1 still holds "walls" from the call before. A plural
        // lookup also accepts an entry without plural forms.
        Assert.Equal("walls: 9", game.Texts.RetrievePluralisedString("9003", 9, 0));
    }

    [Fact]
    public void AKeyThatCannotBeFoundGivesAnEmptyTextAndOneErrorPerCall()
    {
        using var game = new Game("en");

        Assert.Equal(string.Empty, game.Texts.RetrieveString("0000", "kept", string.Empty));
        Assert.Equal(string.Empty, game.Texts.RetrievePluralisedString("0000", 2, 0));
        // A null key counts as a key that is not found and must not throw.
        Assert.Equal(string.Empty, game.Texts.RetrieveString(null!, string.Empty, string.Empty));

        // Each failing call logs its own error, even though "0000" was asked for twice.
        Assert.Equal(3, game.Log.Count(LogLevel.Error, MissingKeyError));
        // The count of the failed plural lookup was stored all the same, and the string lookup
        // after it left it untouched.
        Assert.Equal(2, game.Texts.num1);
    }

    [Fact]
    public void WithoutAnyTablesEveryLookupFailsSoftly()
    {
        // An empty set is not null, so Game installs it as given instead of its two default
        // tables.
        using var game = new Game("en", tables: new LocalisationTables([]));

        Assert.Equal(string.Empty, game.Texts.RetrieveString("9001", "a", "b"));
        Assert.True(game.Log.Contains(LogLevel.Error, MissingKeyError));
        Assert.Equal("en", game.Texts.SelectedLocale);
    }

    /// <summary>
    /// "de-AT" has no table and falls back to its parent language "de". "fr", an empty language and
    /// "iv", the code .NET gives for the invariant culture, match nothing and end at "en".
    /// </summary>
    [Theory]
    [InlineData("de", "de", "Tag 3, Mittag")]
    [InlineData("de-AT", "de", "Tag 3, Mittag")]
    [InlineData("fr", "en", "Day 3, Mittag")]
    [InlineData("", "en", "Day 3, Mittag")]
    [InlineData("iv", "en", "Day 3, Mittag")]
    public void TheDeviceLanguageChoosesTheLocaleAndEnglishStandsInForWhatIsMissing(string language, string locale, string dayLabel)
    {
        using var game = new Game(language);
        game.Host.Step();

        Assert.Equal(locale, game.Texts.SelectedLocale);
        Assert.Equal(dayLabel, game.Texts.RetrieveString("9001", "Mittag", "3"));
        Assert.Equal("Only in English", game.Texts.RetrieveString("9004", string.Empty, string.Empty));
    }

    [Fact]
    public void TextsCanBeFetchedBeforeTheManagerHasStarted()
    {
        // No frame is stepped, so the manager's start has not run and the lookup itself must
        // settle on German.
        using var game = new Game("de");

        Assert.Equal("Tag 1, früh", game.Texts.RetrieveString("9001", "früh", "1"));
    }

    [Theory]
    [InlineData(Resource.MEAT, "Meat")]
    [InlineData(Resource.WHEAT, "Wheat")]
    [InlineData(Resource.WOOD, "Wood")]
    [InlineData(Resource.STONE, "Stone")]
    [InlineData(Resource.SCRAP, "Scrap")]
    [InlineData(Resource.BULLET1, "Light ammo")]
    [InlineData(Resource.BULLET2, "Medium ammo")]
    [InlineData(Resource.BULLET3, "Heavy ammo")]
    [InlineData(Resource.METALSHEETS, "Metal sheets")]
    [InlineData((Resource)12, "")]
    public void ResourcesHaveLocalisedNames(Resource resource, string name)
    {
        using var game = new Game("en");
        // Leaves "stale" in both string placeholders. Naming ammunition must overwrite them, or
        // BULLET1 would read "Light ammostale".
        game.Texts.RetrieveString("9004", "stale", "stale");

        Assert.Equal(name, game.Texts.GetLocalisedResourceName(resource));
        // Holds for value 12 too: it gives an empty name without the error that a missing key
        // logs.
        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void TheShippedEnglishTableIsLoadedWhenNoTablesAreGiven()
    {
        // Game would always install tables, so a bare host is used to make the manager load the
        // shipped ones.
        using var host = new HeadlessHost();
        host.Context.Application.SystemLanguage = "en";
        var texts = new GameObject("Localisation").AddComponent<LocalisationManager>();
        host.Step();

        Assert.NotEqual(string.Empty, texts.RetrieveString("0068", string.Empty, string.Empty));
        Assert.Equal("en", texts.SelectedLocale);
        Assert.DoesNotContain(host.Context.Logger.Entries, e => e.Level == LogLevel.Error);
        // The test never set this service, so finding it shows that the loaded tables were
        // registered with the host.
        Assert.NotNull(host.Context.GetService<LocalisationTables>());
    }

    private sealed class Game : IDisposable
    {
        public Game(string systemLanguage, LocalisationTables? tables = null)
        {
            Host = new HeadlessHost();
            Host.Context.Application.SystemLanguage = systemLanguage;
            Host.Context.SetService(tables ?? new LocalisationTables([Table(English, "en"), Table(German, "de")]));
            // The manager is added but no frame is run; tests that need it started step the host
            // themselves.
            Texts = new GameObject("Localisation").AddComponent<LocalisationManager>();
        }

        public HeadlessHost Host { get; }

        public LocalisationManager Texts { get; }

        public Logger Log => Host.Context.Logger;

        public void Dispose() => Host.Dispose();

        private static StringTable Table(string json, string locale) => StringTableReader.Parse(json, locale, new List<string>())!;
    }
}
