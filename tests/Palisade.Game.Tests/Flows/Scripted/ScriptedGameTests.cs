using Palisade.Game.Tests.Reliability;
using Palisade.Game.Tests.Saves;

namespace Palisade.Game.Tests.Flows.Scripted;

/// <summary>
/// A month of the real game played by the scripted player through the interface alone: the outpost
/// must live and grow, meet every horde, and keep its people fed. benchmarks/balance.sh plays the
/// same on more seeds (and the outposts left alone) and prints the table.
/// </summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class ScriptedGameTests
{
    private const int Days = 30;
    private const int IdleDays = 25;

    [Theory]
    [Trait(LongTests.Category, LongTests.Long)]
    [InlineData(1)]
    [InlineData(2)]
    public void AnOutpostPlayedByTheScriptedPlayerHoldsAMonthAndGrows(int seed)
    {
        using var game = new ScriptedGame(seed);
        var record = game.PlayUntil(Days);
        var csv = record.ToCsv();

        Assert.True(record.GameOverDay is null, "The outpost fell on day " + record.GameOverDay + "\n" + csv);
        var last = record.Days[^1];
        Assert.Equal(Days, last.Day);
        Assert.True(last.Citizens >= 20, "Only " + last.Citizens + " citizens on day 30\n" + csv);
        Assert.True(last.BaseLevel >= 5, "The main base is at level " + last.BaseLevel + " on day 30\n" + csv);
        Assert.True(last.WallsBuilt == 6, "Only " + last.WallsBuilt + " wall sections stand on day 30\n" + csv);
        Assert.Equal(0, last.StarvedAfterDay3);

        // Every fifth night a horde came, and its zombies appeared and were fought.
        Assert.Equal(Enumerable.Range(1, Days / 5).Select(n => n * 5), record.Hordes.Select(h => h.Day));
        Assert.All(record.Hordes, h => Assert.True(h.Appeared == h.Planned && h.Killed > 0, "The horde of day " + h.Day + ": " + h.Killed + " killed of " + h.Appeared + " that appeared of " + h.Planned));
        Assert.Empty(game.Run.Errors);
    }

    /// <summary>The same outposts left alone after the tutorial: nobody works, builds or guards, and they fall within three weeks.</summary>
    [Theory]
    [Trait(LongTests.Category, LongTests.Long)]
    [InlineData(1)]
    [InlineData(2)]
    public void AnOutpostLeftAloneFallsBeforeItsThirdWeekEnds(int seed)
    {
        using var game = new ScriptedGame(seed, idle: true);
        var record = game.PlayUntil(IdleDays);

        Assert.True(record.GameOverDay is < 20, "The outpost left alone still stood on day " + (record.GameOverDay?.ToString() ?? record.Days[^1].Day + " (no game over)") + "\n" + record.ToCsv());
        Assert.Empty(game.Run.Errors);
    }
}
