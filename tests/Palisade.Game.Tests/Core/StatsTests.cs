/*
 * Checks the counters of a play-through: how a Stat moves its current and best values, which
 * counters StatsManager holds, and how it counts days. The day tests put a StatsManager in a
 * headless scene, with or without a TimeController. The manager takes up the clock's day event in
 * its first frame, so the order of setting the clock and stepping the host decides what is
 * counted.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;

namespace Palisade.Game.Tests.Core;

public sealed class StatsTests
{
    /// <summary>
    /// The best value becomes the larger of itself and the new current value: 5 + 1 lifts a best of
    /// 5 to 6, while 4 - 2 = 2 leaves a best of 9 alone.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 1, 4, 5)]
    [InlineData(5, 5, 1, 6, 6)]
    [InlineData(0, 0, 25, 25, 25)]
    [InlineData(4, 9, 0, 4, 9)]
    [InlineData(4, 9, -2, 2, 9)]
    [InlineData(7, 7, -2, 5, 7)]
    public void RaisingTheCurrentValueLiftsTheBestValueButNeverLowersIt(int current, int best, int amount, int expectedCurrent, int expectedBest)
    {
        var stat = new Stat(current, best);

        stat.AddToCurrentValue(amount);

        Assert.Equal((expectedCurrent, expectedBest), (stat.currentValue, stat.bestValue));
    }

    [Theory]
    [InlineData(3, 5, 4, 5)]
    [InlineData(5, 5, 6, 6)]
    public void IncrementingAddsOne(int current, int best, int expectedCurrent, int expectedBest)
    {
        var stat = new Stat(current, best);

        stat.IncrementCurrentValue();

        Assert.Equal((expectedCurrent, expectedBest), (stat.currentValue, stat.bestValue));
    }

    [Fact]
    public void TheManagerHoldsIts22CountersInOrderStartingAtZero()
    {
        using var host = new HeadlessHost();
        var stats = new GameObject("Stats").AddComponent<StatsManager>();

        // GetFields finds public fields, so adding, renaming or moving a public Stat changes this
        // list and must be matched below.
        var counters = typeof(StatsManager).GetFields().Where(f => f.FieldType == typeof(Stat)).ToArray();

        Assert.Equal(
            [
                "DaysSurvived", "ZombiesKilled", "BulletsFired", "RifleShots", "KnifeHits", "ItemsCrafted", "WallDamage",
                "WallRepairs", "WallsDestroyed", "Births", "Immigrants", "Emigrants", "Deaths", "ToolsRecovered",
                "BuildingsConstructed", "BuildingsUpgraded", "BuildingsDemolished", "TreesChopped", "FarmsCultivated",
                "AreasScavenged", "AnimalsHunted", "BulletsMade",
            ],
            counters.Select(f => f.Name));
        var values = counters.Select(f => (Stat)f.GetValue(stats)!).ToArray();
        Assert.All(values, s => Assert.Equal((0, 0), (s.currentValue, s.bestValue)));
        // The counters all hold (0, 0), so 22 distinct ones means that no two fields share a Stat
        // object.
        Assert.Equal(22, values.Distinct().Count());
    }

    [Fact]
    public void EachMorningAddsADaySurvivedOnceTheManagerHasStarted()
    {
        using var host = new HeadlessHost();
        var clock = new GameObject("Clock").AddComponent<TimeController>();
        var stats = new GameObject("Stats").AddComponent<StatsManager>();

        // This raises the day event before the manager's first frame, so nobody counts it. The
        // step that follows starts the manager, which does not make up for the missed morning.
        clock.SetDateTime(1, GlobalVariables.DAY_HOUR, 0f, true);
        Assert.Equal(0, stats.DaysSurvived.currentValue);

        host.Step();
        Assert.Equal(0, stats.DaysSurvived.currentValue);

        // From one hour before dawn, 48 hours pass the day hour twice: after 1 hour and after 25.
        // Passing false keeps the move itself from raising events.
        clock.SetDateTime(1, GlobalVariables.DAY_HOUR - 1, 0f, false);
        host.RunFor(2 * 24 * TimeController.HourSeconds);
        Assert.Equal(2, stats.DaysSurvived.currentValue);

        // Play continued after a breached wall: the clock is set to the next morning with its listeners.
        clock.SetDateTime(clock.GetCurrentDay() + 1, GlobalVariables.DAY_HOUR, 0f, true);
        Assert.Equal(3, stats.DaysSurvived.currentValue);
        Assert.Equal(3, stats.DaysSurvived.bestValue);
    }

    [Fact]
    public void WithoutAClockTheDaysAreNotCountedAndThatIsLogged()
    {
        using var host = new HeadlessHost();
        new GameObject("Stats").AddComponent<StatsManager>();

        host.Step();

        Assert.True(host.Context.Logger.Contains(
            LogLevel.Warning,
            "StatsManager cannot count the days survived as the TimeController is not in the scene"));
    }
}
