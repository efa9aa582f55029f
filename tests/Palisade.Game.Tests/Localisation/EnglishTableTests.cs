/*
 * Checks the English table in the game's source folder both as the StringTable that
 * StringTableReader builds and as raw JSON. Tests on keys, plurals and placeholders go through the
 * shared Table, which LoadTable fills on first use and which fails if the reader reports a
 * problem. Tests on the file's own wording go through RawEntries and RawTexts, which read the file
 * again at each call. One test compares the source file with the copy in the output folder, and
 * CodeKeysTests calls LoadTable for a table of its own.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Palisade.Engine.Localisation;

namespace Palisade.Game.Tests.Localisation;

/// <summary>The English table is the fallback of every language, so each of its faults reaches every player.</summary>
public sealed partial class EnglishTableTests
{
    /// <summary>
    /// The inclusive ranges hold 11, 6, 4, 6, 6, 8 and 7 keys, 48 together. Numbers in the gaps,
    /// such as 0192 and 0200, are not looked up as tutorial lines.
    /// </summary>
    private static readonly string[] TutorialKeys =
        Range(181, 191).Concat(Range(194, 199)).Concat(Range(201, 204)).Concat(Range(206, 211))
            .Concat(Range(213, 218)).Concat(Range(220, 227)).Concat(Range(229, 235)).ToArray();

    /// <summary>
    /// Loading on first use makes a bad table fail as an assertion inside a test. Lazy keeps that
    /// exception, so later tests that read Value fail with the same message.
    /// </summary>
    private static readonly Lazy<StringTable> Table = new(LoadTable);

    [Fact]
    public void EveryEntryOfTheTableLoadsAndIsKeyedByFourDigits()
    {
        // Enumerating raw JSON yields a repeated name twice, so an entry the loaded table merged
        // or dropped shows up as a difference in the counts.
        var rawKeys = RawEntries().Select(e => e.Name).ToArray();

        Assert.Equal(rawKeys.Length, Table.Value.Count);
        Assert.All(rawKeys, key => Assert.Matches(FourDigitKey(), key));
    }

    [Fact]
    public void EveryTextIsWrittenAndNamesOnlyTheFourPlaceholders()
    {
        var allowed = new[] { "value1", "value2", "num1", "num2" };
        foreach (var (key, text) in RawTexts())
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"'{key}' has no text");
            // Doubled braces are removed first, so "{{value1}}" leaves plain "value1" and matches
            // nothing. "{value3}" yields "value3" and fails, and "{}" yields an empty name and
            // fails too.
            foreach (Match placeholder in PlaceholderPattern().Matches(text.Replace("{{", "").Replace("}}", "")))
            {
                Assert.Contains(placeholder.Groups[1].Value, allowed);
            }
        }
    }

    [Fact]
    public void TheTutorialHasAllOfIts48Lines()
    {
        Assert.Equal(48, TutorialKeys.Length);
        Assert.All(TutorialKeys, key => Assert.True(Table.Value.Contains(key), $"tutorial line '{key}' is missing"));
    }

    [Theory]
    [InlineData("0260")]
    [InlineData("0261")]
    public void CountedNoticesHaveASingularAndAPluralThatShowTheCount(string key)
    {
        Assert.True(Table.Value.TryGetEntry(key, out var entry));

        // Sorting the names makes the order of the forms in the file irrelevant, while a missing
        // or additional form still fails.
        Assert.Equal(new[] { "one", "other" }, entry.PluralFormNames.Order());
        Assert.All(entry.Forms, form => Assert.Contains(Placeholder.Num1, form.Placeholders));
        // Counts 1 and 3 must give different texts. A failed format becomes null, so two failures
        // compare equal and fail the test as well.
        Assert.NotEqual(Table.Value.TryFormat(key, TextArguments.Counts(1), out var one) ? one : null,
                        Table.Value.TryFormat(key, TextArguments.Counts(3), out var many) ? many : null);
    }

    // Texts that the game fills with a number or a name: a text that drops the placeholder would hide it.
    [Theory]
    [InlineData("0055", "value1", "value2")]
    [InlineData("0059", "value1")]
    [InlineData("0064", "value1")]
    [InlineData("0065", "value1")]
    [InlineData("0066", "value1")]
    [InlineData("0069", "value1")]
    [InlineData("0072", "value1")]
    [InlineData("0089", "value1")]
    [InlineData("0090", "value1")]
    [InlineData("0091", "value1")]
    [InlineData("0129", "value1")]
    [InlineData("0146", "value1")]
    [InlineData("0236", "value1")]
    [InlineData("0241", "value1")]
    [InlineData("0242", "value1")]
    [InlineData("0243", "value1")]
    [InlineData("0244", "value1")]
    [InlineData("0246", "value1")]
    [InlineData("0247", "value1")]
    [InlineData("0248", "value1")]
    [InlineData("0249", "value1")]
    [InlineData("0250", "value1")]
    [InlineData("0251", "value1")]
    [InlineData("0252", "value1")]
    [InlineData("0267", "value1")]
    [InlineData("0292", "value1")]
    [InlineData("0293", "value1")]
    [InlineData("0308", "value1")]
    [InlineData("0318", "value1")]
    [InlineData("0319", "value1")]
    [InlineData("0328", "value1")]
    [InlineData("0330", "value1")]
    public void TextsGivenAValueShowIt(string key, params string[] placeholders)
    {
        Assert.True(Table.Value.TryGetEntry(key, out var entry), $"'{key}' is missing");

        // Names are pooled over the entry's forms, so a placeholder counts as shown once one form
        // has it; further placeholders in the text are accepted.
        var named = entry.Forms.SelectMany(f => f.Placeholders).Select(TextTemplate.NameOf);
        Assert.All(placeholders, p => Assert.Contains(p, named));
    }

    [Fact]
    public void TheTableIsCopiedBesideTheGameWhereItIsLoadedFrom()
    {
        var copied = Path.Combine(AppContext.BaseDirectory, "data", "localisation", "en.json");

        Assert.True(File.Exists(copied), $"{copied} is missing");
        Assert.Equal(File.ReadAllText(RepositoryFiles.EnglishTable), File.ReadAllText(copied));
    }

    /// <summary>
    /// Fails with the reader's problems, one to a line, even when a table came back despite them.
    /// </summary>
    internal static StringTable LoadTable()
    {
        var problems = new List<string>();
        var table = StringTableReader.Parse(File.ReadAllText(RepositoryFiles.EnglishTable), "en", problems);
        Assert.True(table is not null && problems.Count == 0, string.Join("\n", problems));
        return table!;
    }

    private static IEnumerable<JsonProperty> RawEntries()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(RepositoryFiles.EnglishTable));
        // The document is disposed on return, so the root is cloned to keep the returned
        // properties readable.
        return document.RootElement.Clone().EnumerateObject().ToArray();
    }

    /// <summary>
    /// A plain string gives one pair; an object gives one pair for each form under the same key, so
    /// singular and plural are checked separately.
    /// </summary>
    private static IEnumerable<(string Key, string Text)> RawTexts() =>
        RawEntries().SelectMany(e => e.Value.ValueKind == JsonValueKind.String
            ? new[] { (e.Name, e.Value.GetString()!) }
            : e.Value.EnumerateObject().Select(f => (e.Name, f.Value.GetString()!)));

    /// <summary>
    /// Both ends are included and padded to four digits: 181 to 191 gives "0181" to "0191", 11
    /// keys.
    /// </summary>
    private static IEnumerable<string> Range(int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(n => n.ToString("D4"));

    [GeneratedRegex(@"^\d{4}$")]
    private static partial Regex FourDigitKey();

    [GeneratedRegex(@"\{([^{}]*)\}")]
    private static partial Regex PlaceholderPattern();
}
