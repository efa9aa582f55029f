/*
 * Checks the path from JSON files in a folder to a finished text: loading the tables, choosing a
 * locale, looking up a key with its fallbacks, picking a plural form and filling in the arguments.
 * A test writes its tables into the temporary folder of the base class, loads them and selects a
 * language; the warnings are then counted through the base class's logger. The last test covers
 * how the system language is found before a table is chosen.
 */
using System.Globalization;
using Palisade.Engine.Localisation;
using Palisade.Engine.Tests.Preferences;

namespace Palisade.Engine.Tests.Localisation;

public sealed class LocalisationTablesTests : LoggedTempFolder
{
    /// <summary>
    /// Serves as the last fallback, so it holds each key the tests expect to find when another
    /// table lacks it.
    /// </summary>
    private const string English = """
        {
          "0068": "Game saved",
          "0129": "Day {value1}",
          "0260": { "one": "{num1} citizen went hungry", "other": "{num1} citizens went hungry" },
          "0330": "Outpost {value1}"
        }
        """;

    private const string German = """
        {
          // Comments and trailing commas are accepted for translators.
          "0068": "Spiel gespeichert",
          "0260": { "one": "{num1} Bürger hungerte", "other": "{num1} Bürger hungerten" },
        }
        """;

    /// <summary>
    /// The file name without its extension becomes the locale, so the names given here decide what
    /// Select can find. Files must be written before the folder is loaded.
    /// </summary>
    private LocalisationTables LoadTables(params (string File, string Json)[] files)
    {
        foreach (var (file, json) in files)
        {
            File.WriteAllText(Path.Combine(Folder, file), json);
        }

        return LocalisationTables.LoadFolder(Folder);
    }

    /// <summary>
    /// Case, an underscore for the hyphen and an encoding suffix make no difference: "DE_at.UTF-8"
    /// has no table of its own region and drops to "de". A language without a table, an empty name
    /// and null end at English.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de", "Spiel gespeichert")]
    [InlineData("de", "de", "Spiel gespeichert")]
    [InlineData("DE_at.UTF-8", "de", "Spiel gespeichert")]
    [InlineData("fr-FR", "en", "Game saved")]
    [InlineData("", "en", "Game saved")]
    [InlineData(null, "en", "Game saved")]
    public void TheSystemLanguagePicksItsTableOrEnglish(string? systemLanguage, string locale, string saved)
    {
        var tables = LoadTables(("en.json", English), ("de.json", German));

        var texts = tables.Select(systemLanguage);

        Assert.Equal(locale, texts.Locale);
        Assert.Equal(saved, texts.GetText("0068", TextArguments.None));
    }

    /// <summary>
    /// Each key stops at a different step: 0068 is found in pt-BR although pt has it too, 0129 in
    /// pt, and 0330 only in English. Falling back is normal and logs nothing.
    /// </summary>
    [Fact]
    public void AKeyMissingInTheChosenLocaleComesFromTheParentLanguageAndThenEnglish()
    {
        var tables = LoadTables(
            ("en.json", English),
            ("pt.json", """{ "0068": "Jogo salvo", "0129": "Dia {value1}" }"""),
            ("pt-BR.json", """{ "0068": "Jogo gravado" }"""));

        var texts = tables.Select("pt-BR");

        Assert.Equal("pt-BR", texts.Locale);
        Assert.Equal("Jogo gravado", texts.GetText("0068", TextArguments.None));
        Assert.Equal("Dia 4", texts.GetText("0129", TextArguments.Values("4")));
        Assert.Equal("Outpost 2", texts.GetText("0330", TextArguments.Values("2")));
        Assert.Empty(Logger.Entries);
    }

    [Fact]
    public void AMissingKeyFailsSoftWithAnEmptyTextAndLeavesTheReportingToTheCaller()
    {
        var texts = LoadTables(("en.json", English)).Select("en");

        Assert.False(texts.TryGetText("9999", TextArguments.Values("x", "y"), out var text));
        Assert.Equal("", text);
        Assert.Equal("", texts.GetText("9999", TextArguments.None));
        Assert.False(texts.Contains("9999"));
        Assert.Empty(Logger.Entries);
    }

    [Theory]
    [InlineData("en", 1, "1 citizen went hungry")]
    [InlineData("en", 3, "3 citizens went hungry")]
    [InlineData("en", 0, "0 citizens went hungry")]
    [InlineData("de", 1, "1 Bürger hungerte")]
    [InlineData("de", 3, "3 Bürger hungerten")]
    public void APluralTextTakesItsFormFromNum1(string locale, int count, string expected)
    {
        var texts = LoadTables(("en.json", English), ("de.json", German)).Select(locale);

        Assert.Equal(expected, texts.GetText("0260", TextArguments.Counts(count)));
    }

    /// <summary>
    /// The region is ignored and the language decides: French counts 0 as singular, English
    /// doesn't, Japanese has a single form, and an unknown language gets "one" for 1.
    /// </summary>
    [Theory]
    [InlineData("fr", 0, "one")]
    [InlineData("fr-CA", 1, "one")]
    [InlineData("fr", 2, "other")]
    [InlineData("en", 0, "other")]
    [InlineData("en-GB", 1, "one")]
    [InlineData("ja", 1, "other")]
    [InlineData("xx", 1, "one")]
    public void PluralFormsFollowTheLanguage(string locale, int count, string form)
    {
        Assert.Equal(form, PluralRules.FormFor(locale, count));
    }

    [Fact]
    public void APluralFormTheTableLeavesOutFallsBackToOther()
    {
        var texts = LoadTables(("en.json", """{ "0261": { "other": "Deaths: {num1}" } }""")).Select("en");

        Assert.Equal("Deaths: 1", texts.GetText("0261", TextArguments.Counts(1)));
    }

    /// <summary>
    /// The form follows num1, the third argument. Values sets no count, so num1 is 0 and English
    /// takes the "other" form.
    /// </summary>
    [Fact]
    public void APlainLookupOfAPluralTextUsesTheCountItIsGiven()
    {
        var texts = LoadTables(("en.json", English)).Select("en");

        Assert.Equal("1 citizen went hungry", texts.GetText("0260", new TextArguments("a", "b", 1, 0)));
        Assert.Equal("0 citizens went hungry", texts.GetText("0260", TextArguments.Values("a")));
    }

    [Fact]
    public void UnusableEntriesAreSkippedWithOneWarningPerFileAndFallBackToEnglish()
    {
        // Four of the five German entries are refused: an unknown placeholder, a plural without
        // "other", a plural with the unknown form "plenty", and a number in place of a text. Only
        // 0068 counts, and the four share one warning.
        var tables = LoadTables(
            ("en.json", English),
            ("de.json", """
                {
                  "0068": "Spiel gespeichert",
                  "0129": "Tag {valeu1}",
                  "0260": { "one": "{num1} Bürger" },
                  "0330": { "few": "x", "other": "y", "plenty": "z" },
                  "0400": 12
                }
                """));

        var texts = tables.Select("de");

        Assert.Equal(1, Warnings);
        Assert.Equal(1, tables.GetTable("de")!.Count);
        Assert.Equal("Day 5", texts.GetText("0129", TextArguments.Values("5")));
        Assert.Equal("2 citizens went hungry", texts.GetText("0260", TextArguments.Counts(2)));
        Assert.Equal("Outpost 1", texts.GetText("0330", TextArguments.Values("1")));
    }

    [Fact]
    public void ABrokenTableIsLeftOutWithAWarningAndTheOthersStillLoad()
    {
        // One table is cut off and one has an array at its root, which gives the two warnings. The
        // text file is no table and is passed over silently.
        var tables = LoadTables(("en.json", English), ("de.json", "{ \"0068\": "), ("fr.json", "[]"), ("notes.txt", "ignored"));

        Assert.Equal(new[] { "en" }, tables.Locales);
        Assert.Equal(2, Warnings);
        Assert.Equal("Game saved", tables.Select("de").GetText("0068", TextArguments.None));
    }

    [Fact]
    public void WithoutAnyTableEveryLookupFailsSoft()
    {
        var tables = LocalisationTables.LoadFolder(Path.Combine(Folder, "missing"));

        var texts = tables.Select("de-DE");

        // English is reported as the locale even with no table behind it, so callers get a usable
        // object and not null.
        Assert.Equal("en", texts.Locale);
        Assert.False(texts.TryGetText("0068", TextArguments.None, out var text));
        Assert.Equal("", text);
        Assert.Equal(1, Warnings);
    }

    /// <summary>
    /// A named culture wins. The invariant culture, written as "", hands over to LC_ALL,
    /// LC_MESSAGES and LANG in that order, and the first one set decides: "C" in LC_ALL gives null
    /// although LANG names German. Encoding and "@" suffixes are cut off.
    /// </summary>
    [Theory]
    [InlineData("de-DE", null, null, null, "de-DE")]
    [InlineData("", null, null, "fr_FR.UTF-8", "fr-FR")]
    [InlineData("", null, "pt_BR", "fr_FR.UTF-8", "pt-BR")]
    [InlineData("", "C", null, "de_DE.UTF-8", null)]
    [InlineData("", null, null, "POSIX", null)]
    [InlineData("", null, null, "sr_RS@latin", "sr-RS")]
    [InlineData("", null, null, null, null)]
    public void TheSystemLanguageComesFromTheInterfaceCultureOrElseTheLocaleVariables(
        string culture, string? lcAll, string? lcMessages, string? lang, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        // The variables are read through a delegate, so the test doesn't depend on or change the
        // environment of the machine it runs on.
        var language = SystemLanguage.Detect(CultureInfo.GetCultureInfo(culture), name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, language);
    }
}
