/*
 * Checks relations that the game's tuning constants must keep, such as chances from 0 to 1, hours
 * in day order and damage ranges the right way round. Two theories draw their rows from static
 * tables, so another constant is covered by adding a row. The day chances and the season changes
 * are walked entry by entry, because each entry must also fit its neighbour. The remaining tests
 * tie values declared in more than one place to each other: the schema version, the default
 * sorting layer and the build information asset.
 */
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Saves;

namespace Palisade.Game.Tests.Core;

/// <summary>What the game's tuning constants must satisfy for the code that reads them to work.</summary>
public sealed class ConstantsTests
{
    /// <summary>
    /// Turns a day and hour into one count of hours, so that starts on different days can be
    /// compared and added to.
    /// </summary>
    private const int HoursInADay = 24;

    /// <summary>
    /// Each row carries the constant's name beside its value, because the value alone would not
    /// tell a failed case apart.
    /// </summary>
    public static TheoryData<string, float> Chances => new()
    {
        { nameof(GlobalVariables.ZOMBIE_NATURAL_ALERT_CHANCE), GlobalVariables.ZOMBIE_NATURAL_ALERT_CHANCE },
        { nameof(GlobalVariables.SNIPER_MISS_CHANCE), GlobalVariables.SNIPER_MISS_CHANCE },
        { nameof(GlobalVariables.SNIPER_CRIT_CHANCE), GlobalVariables.SNIPER_CRIT_CHANCE },
    };

    /// <summary>Pairs that must not be the wrong way round: (name, lower, higher).</summary>
    public static TheoryData<string, float, float> OrderedPairs => new()
    {
        { "zombie retreat before daybreak", GlobalVariables.ZOMBIE_RETREAT_HOUR, GlobalVariables.DAY_HOUR - 1 },
        { "newcomers after daybreak", GlobalVariables.DAY_HOUR, GlobalVariables.OUTSIDER_HOUR },
        { "newcomers before nightfall", GlobalVariables.OUTSIDER_HOUR, GlobalVariables.NIGHT_HOUR - 1 },
        { "nightfall within the day", GlobalVariables.NIGHT_HOUR, HoursInADay - 1 },
        { "knife damage range", GlobalVariables.KNIFE_FIGHTER_MIN_DAMAGE, GlobalVariables.KNIFE_FIGHTER_MAX_DAMAGE },
        { "newcomer group size range", GlobalVariables.OUTSIDER_SPAWN_COUNT_MIN, GlobalVariables.OUTSIDER_SPAWN_COUNT_MAX },
        { "bullet 1 critical hit", GlobalVariables.BULLET_1_DAMAGE, GlobalVariables.BULLET_1_CRIT_DAMAGE },
        { "bullet 2 critical hit", GlobalVariables.BULLET_2_DAMAGE, GlobalVariables.BULLET_2_CRIT_DAMAGE },
        { "bullet 3 critical hit", GlobalVariables.BULLET_3_DAMAGE, GlobalVariables.BULLET_3_CRIT_DAMAGE },
        { "wall warning below its safe level", GlobalVariables.WALL_LOW_HEALTH_THRESHOLD, GlobalVariables.WALL_SAFE_HEALTH_THRESHOLD - 1 },
    };

    [Theory]
    [MemberData(nameof(Chances))]
    public void ChancesAreBetweenZeroAndOne(string name, float chance) => Assert.True(chance is >= 0f and <= 1f, name + " is " + chance);

    /// <summary>
    /// The comparison lets equal values pass, so rows that need a strict order subtract 1 from the
    /// higher side. With a daybreak at 7, for example, the retreat hour could be 6 at the latest.
    /// </summary>
    [Theory]
    [MemberData(nameof(OrderedPairs))]
    public void RangesAndHoursAreTheRightWayRound(string what, float lower, float higher) =>
        Assert.True(lower >= 0f && lower <= higher, what + ": " + lower + " is not between 0 and " + higher);

    [Fact]
    public void NewcomerChancesChangeOnAscendingDaysAndAreChances()
    {
        var table = GlobalVariables.OUTSIDER_DAY_PROBABILITIES;

        Assert.NotEmpty(table);
        Assert.True(table[0].Key > 0, "the first day is " + table[0].Key);
        // Pairs each entry with the one after it. The strict comparison rejects a repeated day as
        // well as a descending one, and a table of one entry gives no pairs and passes.
        Assert.All(table.Zip(table.Skip(1)), pair => Assert.True(pair.First.Key < pair.Second.Key, "day " + pair.Second.Key + " follows day " + pair.First.Key));
        Assert.All(table, entry => Assert.True(entry.Value is >= 0f and <= 1f, "the chance from day " + entry.Key + " is " + entry.Value));
    }

    [Fact]
    public void EachSeasonChangeStartsInTheYearInCalendarOrderAndEndsBeforeTheNext()
    {
        var starts = GlobalVariables.SEASON_START_TRANSITION_TIMES;
        var hoursInAYear = GlobalVariables.DAYS_IN_A_YEAR * HoursInADay;

        Assert.All(starts, s => Assert.True(
            s.Value.DayOfYear >= 0 && s.Value.DayOfYear < GlobalVariables.DAYS_IN_A_YEAR && s.Value.Hour is >= 0 and < HoursInADay,
            s.Key + " starts at day " + s.Value.DayOfYear + ", hour " + s.Value.Hour));
        // The length of a change is looked up by its grade below, so a grade may start only once
        // in the year.
        Assert.Equal(starts.Count, starts.Select(s => s.Key).Distinct().Count());
        for (var i = 0; i < starts.Count; i++)
        {
            var (grade, (day, hour)) = starts[i];
            // The remainder leads from the last entry back to the first, so the change that runs
            // over the year's end is checked too.
            var next = starts[(i + 1) % starts.Count];
            var start = (day * HoursInADay) + hour;
            // After the last entry the next start lies in the following year. In a year of 200
            // days, for example, a first start on day 15 at 12:00 is hour 372 and counts as 4800 +
            // 372 = 5172.
            var nextStart = (next.Value.DayOfYear * HoursInADay) + next.Value.Hour + (i + 1 == starts.Count ? hoursInAYear : 0);
            Assert.True(GlobalVariables.SEASON_TRANSITION_HOUR_DURATION.TryGetValue(grade, out var hours), grade + " has no length");
            Assert.True(start < nextStart, next.Key + " does not start after " + grade);
            // A change may end in the very hour the next one starts, but not later.
            Assert.True(start + hours <= nextStart, grade + " lasts " + hours + " hours, into the start of " + next.Key);
        }
    }

    [Fact]
    public void TheSchemaVersionIsTheOneTheSaveRegistryOpensFilesAt()
    {
        var configuration = SaveSchema.CreateConfiguration(MigrationHandler.Migrate);

        // The version is held by the game's configuration, the save schema and the database
        // configuration built from it. Raising one without the others fails here.
        Assert.Equal(Config.SCHEMA_VERSION, SaveSchema.SCHEMA_VERSION);
        Assert.Equal(Config.SCHEMA_VERSION, configuration.SchemaVersion);
        Assert.Same(SaveSchema.Schema, configuration.Schema);
        Assert.True(SaveSchema.Schema.IsValid, string.Join("; ", SaveSchema.Schema.Problems));
    }

    [Fact]
    public void SortingLayersAreDistinctAndStartWithTheLayerARendererDrawsOnByDefault()
    {
        using var host = GameFixture.NewHost();
        var layers = new SortingLayerField().List;

        Assert.Equal(layers.Length, layers.Distinct(StringComparer.Ordinal).Count());
        // A renderer that has just been added still reports its default layer, so moving another
        // layer to the front of the list breaks this.
        Assert.Equal(new GameObject("picture").AddComponent<SpriteRenderer>().SortingLayerName, layers[0]);
    }

    [Fact]
    public void TheBuildInformationLoadsWithAVersion()
    {
        var info = GameAssets.Load<BuildInfo>(BuildInfo.AssetPath)!;

        Assert.False(string.IsNullOrEmpty(info.version));
    }
}
