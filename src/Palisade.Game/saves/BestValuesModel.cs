/*
 * Keeps the best value of each listed statistic in a single database record and puts those values
 * back into the statistics. The record type and its columns are static, so all instances share
 * them, while the values belong to the instance. Both directions run through the Columns table,
 * which pairs a selector on the statistics manager with a column: Save walks it to fill the
 * record, and Load walks it to fill the statistics. StatsSnapshot wraps both and hands the
 * statistics to the callback. Load takes what this instance holds, so the record must have its
 * stored values before Load is called.
 */
using Palisade.Data;
using Palisade.Data.Records;
using Palisade.Game.Core;

namespace Palisade.Game.Saves;

/// <summary>The all-time best values of the statistics, one record for all slots.</summary>
public sealed class BestValuesModel : Record
{
    /// <summary>The key of the one high-score record the game keeps.</summary>
    public const string DEFAULT_SAVE_NAME = "bestValueSave";

    /// <summary>
    /// Static initialisers run in textual order, so this must stay above the columns: each of them
    /// calls a method on Definition while the class is initialising, and would find it null if it
    /// came later.
    /// </summary>
    public static readonly RecordType<BestValuesModel> Definition = new();
    /// <summary>
    /// The one text column and the primary key, so the name in it decides which record an instance
    /// stands for. It has no row in Columns, so Save and Load leave it alone.
    /// </summary>
    private static readonly ValueProperty<string> BestValuesSaveNameProperty = Definition.String("bestValuesSaveName", primaryKey: true);
    /// <summary>
    /// A new statistic needs a column here, a property below and a row in Columns. Without the row
    /// the code still compiles, but Save and Load pass the statistic by.
    /// </summary>
    private static readonly ValueProperty<int> BestDaysSurvivedProperty = Definition.Int32("bestDaysSurvived");
    private static readonly ValueProperty<int> BestZombiesKilledProperty = Definition.Int32("bestZombiesKilled");
    private static readonly ValueProperty<int> BestBulletsFiredProperty = Definition.Int32("bestBulletsFired");
    private static readonly ValueProperty<int> BestRifleShotsProperty = Definition.Int32("bestRifleShots");
    private static readonly ValueProperty<int> BestKnifeHitsProperty = Definition.Int32("bestKnifeHits");
    private static readonly ValueProperty<int> BestItemsCraftedProperty = Definition.Int32("bestItemsCrafted");
    private static readonly ValueProperty<int> BestWallDamageProperty = Definition.Int32("bestWallDamage");
    private static readonly ValueProperty<int> BestWallRepairsProperty = Definition.Int32("bestWallRepairs");
    private static readonly ValueProperty<int> BestWallsDestroyedProperty = Definition.Int32("bestWallsDestroyed");
    private static readonly ValueProperty<int> BestBirthsProperty = Definition.Int32("bestBirths");
    private static readonly ValueProperty<int> BestImmigrantsProperty = Definition.Int32("bestImmigrants");
    private static readonly ValueProperty<int> BestEmigrantsProperty = Definition.Int32("bestEmigrants");
    private static readonly ValueProperty<int> BestDeathsProperty = Definition.Int32("bestDeaths");
    private static readonly ValueProperty<int> BestToolsRecoveredProperty = Definition.Int32("bestToolsRecovered");
    private static readonly ValueProperty<int> BestBuildingsConstructedProperty = Definition.Int32("bestBuildingsConstructed");
    private static readonly ValueProperty<int> BestBuildingsUpgradedProperty = Definition.Int32("bestBuildingsUpgraded");
    private static readonly ValueProperty<int> BestBuildingsDemolishedProperty = Definition.Int32("bestBuildingsDemolished");
    private static readonly ValueProperty<int> BestTreesChoppedProperty = Definition.Int32("bestTreesChopped");
    private static readonly ValueProperty<int> BestFarmsCultivatedProperty = Definition.Int32("bestFarmsCultivated");
    private static readonly ValueProperty<int> BestAreasScavengedProperty = Definition.Int32("bestAreasScavenged");
    private static readonly ValueProperty<int> BestAnimalsHuntedProperty = Definition.Int32("bestAnimalsHunted");
    /// <summary>
    /// Columns reads these fields when its own initialiser runs, so it has to stay below this
    /// block; placed higher, its pairs would hold columns not yet set.
    /// </summary>
    private static readonly ValueProperty<int> BestBulletsMadeProperty = Definition.Int32("bestBulletsMade");

    /// <summary>
    /// The base constructor receives the shared Definition, so every instance has the same set of
    /// columns.
    /// </summary>
    public BestValuesModel()
        : base(Definition)
    {
        // Gives a new record its key at once, so code that uses this constructor reaches the one
        // shared record without naming it.
        bestValuesSaveName = DEFAULT_SAVE_NAME;
    }

    /// <summary>
    /// Changing this makes the instance stand for another record, as it is the primary key.
    /// </summary>
    public string bestValuesSaveName { get => GetValue(BestValuesSaveNameProperty); set => SetValue(BestValuesSaveNameProperty, value); }

    /// <summary>
    /// Like the properties after it, this keeps no field of its own but reads and writes the
    /// record's column. Save and Load use the same column directly, so a value set here lasts only
    /// until the next Save replaces it.
    /// </summary>
    public int bestDaysSurvived { get => GetValue(BestDaysSurvivedProperty); set => SetValue(BestDaysSurvivedProperty, value); }

    public int bestZombiesKilled { get => GetValue(BestZombiesKilledProperty); set => SetValue(BestZombiesKilledProperty, value); }

    public int bestBulletsFired { get => GetValue(BestBulletsFiredProperty); set => SetValue(BestBulletsFiredProperty, value); }

    public int bestRifleShots { get => GetValue(BestRifleShotsProperty); set => SetValue(BestRifleShotsProperty, value); }

    public int bestKnifeHits { get => GetValue(BestKnifeHitsProperty); set => SetValue(BestKnifeHitsProperty, value); }

    public int bestItemsCrafted { get => GetValue(BestItemsCraftedProperty); set => SetValue(BestItemsCraftedProperty, value); }

    public int bestWallDamage { get => GetValue(BestWallDamageProperty); set => SetValue(BestWallDamageProperty, value); }

    public int bestWallRepairs { get => GetValue(BestWallRepairsProperty); set => SetValue(BestWallRepairsProperty, value); }

    public int bestWallsDestroyed { get => GetValue(BestWallsDestroyedProperty); set => SetValue(BestWallsDestroyedProperty, value); }

    public int bestBirths { get => GetValue(BestBirthsProperty); set => SetValue(BestBirthsProperty, value); }

    public int bestImmigrants { get => GetValue(BestImmigrantsProperty); set => SetValue(BestImmigrantsProperty, value); }

    public int bestEmigrants { get => GetValue(BestEmigrantsProperty); set => SetValue(BestEmigrantsProperty, value); }

    public int bestDeaths { get => GetValue(BestDeathsProperty); set => SetValue(BestDeathsProperty, value); }

    public int bestToolsRecovered { get => GetValue(BestToolsRecoveredProperty); set => SetValue(BestToolsRecoveredProperty, value); }

    public int bestBuildingsConstructed { get => GetValue(BestBuildingsConstructedProperty); set => SetValue(BestBuildingsConstructedProperty, value); }

    public int bestBuildingsUpgraded { get => GetValue(BestBuildingsUpgradedProperty); set => SetValue(BestBuildingsUpgradedProperty, value); }

    public int bestBuildingsDemolished { get => GetValue(BestBuildingsDemolishedProperty); set => SetValue(BestBuildingsDemolishedProperty, value); }

    public int bestTreesChopped { get => GetValue(BestTreesChoppedProperty); set => SetValue(BestTreesChoppedProperty, value); }

    public int bestFarmsCultivated { get => GetValue(BestFarmsCultivatedProperty); set => SetValue(BestFarmsCultivatedProperty, value); }

    public int bestAreasScavenged { get => GetValue(BestAreasScavengedProperty); set => SetValue(BestAreasScavengedProperty, value); }

    public int bestAnimalsHunted { get => GetValue(BestAnimalsHuntedProperty); set => SetValue(BestAnimalsHuntedProperty, value); }

    public int bestBulletsMade { get => GetValue(BestBulletsMadeProperty); set => SetValue(BestBulletsMadeProperty, value); }

    // Each statistic beside its column, in the statistics manager's order.
    private static readonly (Func<StatsManager, Stat> Stat, ValueProperty<int> Column)[] Columns =
    [
        (s => s.DaysSurvived, BestDaysSurvivedProperty),
        (s => s.ZombiesKilled, BestZombiesKilledProperty),
        (s => s.BulletsFired, BestBulletsFiredProperty),
        (s => s.RifleShots, BestRifleShotsProperty),
        (s => s.KnifeHits, BestKnifeHitsProperty),
        (s => s.ItemsCrafted, BestItemsCraftedProperty),
        (s => s.WallDamage, BestWallDamageProperty),
        (s => s.WallRepairs, BestWallRepairsProperty),
        (s => s.WallsDestroyed, BestWallsDestroyedProperty),
        (s => s.Births, BestBirthsProperty),
        (s => s.Immigrants, BestImmigrantsProperty),
        (s => s.Emigrants, BestEmigrantsProperty),
        (s => s.Deaths, BestDeathsProperty),
        (s => s.ToolsRecovered, BestToolsRecoveredProperty),
        (s => s.BuildingsConstructed, BestBuildingsConstructedProperty),
        (s => s.BuildingsUpgraded, BestBuildingsUpgradedProperty),
        (s => s.BuildingsDemolished, BestBuildingsDemolishedProperty),
        (s => s.TreesChopped, BestTreesChoppedProperty),
        (s => s.FarmsCultivated, BestFarmsCultivatedProperty),
        (s => s.AreasScavenged, BestAreasScavengedProperty),
        (s => s.AnimalsHunted, BestAnimalsHuntedProperty),
        (s => s.BulletsMade, BestBulletsMadeProperty),
    ];

    /// <summary>
    /// Runs the parameterless constructor first, so the key briefly holds the default name before
    /// the argument replaces it.
    /// </summary>
    public BestValuesModel(string bestValuesSaveName)
        : this()
    {
        // The parameter hides the property of the same name, so "this." is needed for the
        // assignment to reach the record.
        this.bestValuesSaveName = bestValuesSaveName;
    }

    /// <summary>Copies every best value of the statistics into the record, in one write.</summary>
    public void Save(Database database) => StatsSnapshot.Save(database, "high scores", stats =>
    {
        foreach (var (stat, column) in Columns)
        {
            // For the first row, the selector picks stats.DaysSurvived, and a best value of 12
            // goes into bestDaysSurvived. All these columns are whole numbers, so a row pairing
            // the wrong two would compile and store one statistic under another's name.
            SetValue(column, stat(stats).bestValue);
        }
    });

    /// <summary>Sets every best value as stored, without comparing it with the current value.</summary>
    public void Load() => StatsSnapshot.Load("high scores", stats =>
    {
        // One checker serves the whole pass, so its report can cover all the columns together.
        var check = new LoadedValues("high-score record");
        foreach (var (stat, column) in Columns)
        {
            // The statistic gets what Count returns, not the raw stored number; the column's name
            // goes along to tell the checker which value it is looking at.
            stat(stats).bestValue = check.Count(GetValue(column), column.Name);
        }

        // Must follow the loop, since before it no column has been checked.
        check.Report();
    });
}
