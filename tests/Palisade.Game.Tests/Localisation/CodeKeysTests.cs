using System.Text.RegularExpressions;

namespace Palisade.Game.Tests.Localisation;

/// <summary>
/// Every text the game asks for by key must be in the English table, which every locale falls back
/// to; a missing one shows the player an empty label.
/// </summary>
public sealed partial class CodeKeysTests
{
    [Fact]
    public void EveryFourDigitKeyInTheGameCodeHasAnEnglishText()
    {
        var table = EnglishTableTests.LoadTable();

        var missing = KeysInGameCode()
            .Where(use => !table.Contains(use.Key))
            .Select(use => $"{use.Key} ({use.File})")
            .ToArray();

        Assert.True(missing.Length == 0, "Keys without an English text: " + string.Join(", ", missing));
    }

    /// <summary>Every "dddd" literal in the game's sources, with the file it stands in.</summary>
    internal static IEnumerable<(string Key, string File)> KeysInGameCode() =>
        RepositoryFiles.SourceFiles(RepositoryFiles.GameSources)
            .SelectMany(path => KeyLiteral().Matches(File.ReadAllText(path))
                .Select(m => (m.Groups[1].Value, Path.GetRelativePath(RepositoryFiles.Root, path))))
            .Distinct();

    [GeneratedRegex("\"(\\d{4})\"")]
    private static partial Regex KeyLiteral();
}
