/*
 * Copies the current values of the game's statistics into one record and back. The Columns table
 * pairs a function that picks a statistic from the StatsManager with the column that stores it,
 * and both Save and Load walk this table, so the two directions cannot drift apart. StatsSnapshot
 * supplies the manager to the callbacks given here. The named properties reach the same columns
 * for code that wants a single number. A new statistic needs a column and a row in the table;
 * without the row it is neither saved nor loaded, and nothing warns of it.
 */
using Palisade.Data;
using Palisade.Data.Records;
using Palisade.Game.Core;

namespace Palisade.Game.Saves;

/// <summary>The current values of the statistics of one slot (all but bullets fired).</summary>
public sealed class CurrentStatsModel : Record
{
    /// <summary>
    /// The first of three layers that depend on textual order: this object, then the columns
    /// created from it, then the Columns table that holds them. If the table stood above the
    /// columns, it would capture nulls, since static initializers run from top to bottom.
    /// </summary>
    public static readonly RecordType<CurrentStatsModel> Definition = new();
    /// <summary>
    /// The text given here is also what Load passes to its check through column.Name, so it names
    /// the value in the check as well as in the record.
    /// </summary>
    private static readonly ValueProperty<int> CurrentDaysSurvivedProperty = Definition.Int32("currentDaysSurvived");
    private static readonly ValueProperty<int> CurrentZombiesKilledProperty = Definition.Int32("currentZombiesKilled");
    private static readonly ValueProperty<int> CurrentRifleShotsProperty = Definition.Int32("currentRifleShots");
    private static readonly ValueProperty<int> CurrentKnifeHitsProperty = Definition.Int32("currentKnifeHits");
    private static readonly ValueProperty<int> CurrentItemsCraftedProperty = Definition.Int32("currentItemsCrafted");
    private static readonly ValueProperty<int> CurrentWallDamageProperty = Definition.Int32("currentWallDamage");
    /// <summary>
    /// Repairs, damage and destroyed walls are three separate counts, and their names are close; a
    /// column paired with the wrong statistic in the table would still compile, as all of them are
    /// ints.
    /// </summary>
    private static readonly ValueProperty<int> CurrentWallRepairsProperty = Definition.Int32("currentWallRepairs");
    private static readonly ValueProperty<int> CurrentWallsDestroyedProperty = Definition.Int32("currentWallsDestroyed");
    private static readonly ValueProperty<int> CurrentBirthsProperty = Definition.Int32("currentBirths");
    private static readonly ValueProperty<int> CurrentImmigrantsProperty = Definition.Int32("currentImmigrants");
    private static readonly ValueProperty<int> CurrentEmigrantsProperty = Definition.Int32("currentEmigrants");
    private static readonly ValueProperty<int> CurrentDeathsProperty = Definition.Int32("currentDeaths");
    private static readonly ValueProperty<int> CurrentToolsRecoveredProperty = Definition.Int32("currentToolsRecovered");
    private static readonly ValueProperty<int> CurrentBuildingsConstructedProperty = Definition.Int32("currentBuildingsConstructed");
    private static readonly ValueProperty<int> CurrentBuildingsUpgradedProperty = Definition.Int32("currentBuildingsUpgraded");
    private static readonly ValueProperty<int> CurrentBuildingsDemolishedProperty = Definition.Int32("currentBuildingsDemolished");
    private static readonly ValueProperty<int> CurrentTreesChoppedProperty = Definition.Int32("currentTreesChopped");
    private static readonly ValueProperty<int> CurrentFarmsCultivatedProperty = Definition.Int32("currentFarmsCultivated");
    private static readonly ValueProperty<int> CurrentAreasScavengedProperty = Definition.Int32("currentAreasScavenged");
    private static readonly ValueProperty<int> CurrentAnimalsHuntedProperty = Definition.Int32("currentAnimalsHunted");
    /// <summary>
    /// Counts bullets made. Bullets fired have no column, so a load leaves that statistic as the
    /// manager has it.
    /// </summary>
    private static readonly ValueProperty<int> CurrentBulletsMadeProperty = Definition.Int32("currentBulletsMade");

    /// <summary>
    /// Creates the record without reading any statistics; the values arrive through Save or through
    /// the property setters.
    /// </summary>
    public CurrentStatsModel()
        : base(Definition)
    {
    }

    /// <summary>
    /// Reads and writes the stored number only. Setting it does not touch the live statistic, which
    /// changes when Load runs.
    /// </summary>
    public int currentDaysSurvived { get => GetValue(CurrentDaysSurvivedProperty); set => SetValue(CurrentDaysSurvivedProperty, value); }

    public int currentZombiesKilled { get => GetValue(CurrentZombiesKilledProperty); set => SetValue(CurrentZombiesKilledProperty, value); }

    public int currentRifleShots { get => GetValue(CurrentRifleShotsProperty); set => SetValue(CurrentRifleShotsProperty, value); }

    public int currentKnifeHits { get => GetValue(CurrentKnifeHitsProperty); set => SetValue(CurrentKnifeHitsProperty, value); }

    public int currentItemsCrafted { get => GetValue(CurrentItemsCraftedProperty); set => SetValue(CurrentItemsCraftedProperty, value); }

    public int currentWallDamage { get => GetValue(CurrentWallDamageProperty); set => SetValue(CurrentWallDamageProperty, value); }

    public int currentWallRepairs { get => GetValue(CurrentWallRepairsProperty); set => SetValue(CurrentWallRepairsProperty, value); }

    public int currentWallsDestroyed { get => GetValue(CurrentWallsDestroyedProperty); set => SetValue(CurrentWallsDestroyedProperty, value); }

    public int currentBirths { get => GetValue(CurrentBirthsProperty); set => SetValue(CurrentBirthsProperty, value); }

    public int currentImmigrants { get => GetValue(CurrentImmigrantsProperty); set => SetValue(CurrentImmigrantsProperty, value); }

    public int currentEmigrants { get => GetValue(CurrentEmigrantsProperty); set => SetValue(CurrentEmigrantsProperty, value); }

    public int currentDeaths { get => GetValue(CurrentDeathsProperty); set => SetValue(CurrentDeathsProperty, value); }

    public int currentToolsRecovered { get => GetValue(CurrentToolsRecoveredProperty); set => SetValue(CurrentToolsRecoveredProperty, value); }

    public int currentBuildingsConstructed { get => GetValue(CurrentBuildingsConstructedProperty); set => SetValue(CurrentBuildingsConstructedProperty, value); }

    public int currentBuildingsUpgraded { get => GetValue(CurrentBuildingsUpgradedProperty); set => SetValue(CurrentBuildingsUpgradedProperty, value); }

    public int currentBuildingsDemolished { get => GetValue(CurrentBuildingsDemolishedProperty); set => SetValue(CurrentBuildingsDemolishedProperty, value); }

    public int currentTreesChopped { get => GetValue(CurrentTreesChoppedProperty); set => SetValue(CurrentTreesChoppedProperty, value); }

    public int currentFarmsCultivated { get => GetValue(CurrentFarmsCultivatedProperty); set => SetValue(CurrentFarmsCultivatedProperty, value); }

    public int currentAreasScavenged { get => GetValue(CurrentAreasScavengedProperty); set => SetValue(CurrentAreasScavengedProperty, value); }

    public int currentAnimalsHunted { get => GetValue(CurrentAnimalsHuntedProperty); set => SetValue(CurrentAnimalsHuntedProperty, value); }

    /// <summary>
    /// Shares its column with the last row of the table, so a value set here is what the next Load
    /// puts into the live statistic, unless a Save overwrites it first.
    /// </summary>
    public int currentBulletsMade { get => GetValue(CurrentBulletsMadeProperty); set => SetValue(CurrentBulletsMadeProperty, value); }

    // Each statistic beside its column, in the statistics manager's order; bullets fired are never kept.
    private static readonly (Func<StatsManager, Stat> Stat, ValueProperty<int> Column)[] Columns =
    [
        (s => s.DaysSurvived, CurrentDaysSurvivedProperty),
        (s => s.ZombiesKilled, CurrentZombiesKilledProperty),
        (s => s.RifleShots, CurrentRifleShotsProperty),
        (s => s.KnifeHits, CurrentKnifeHitsProperty),
        (s => s.ItemsCrafted, CurrentItemsCraftedProperty),
        (s => s.WallDamage, CurrentWallDamageProperty),
        (s => s.WallRepairs, CurrentWallRepairsProperty),
        (s => s.WallsDestroyed, CurrentWallsDestroyedProperty),
        (s => s.Births, CurrentBirthsProperty),
        (s => s.Immigrants, CurrentImmigrantsProperty),
        (s => s.Emigrants, CurrentEmigrantsProperty),
        (s => s.Deaths, CurrentDeathsProperty),
        (s => s.ToolsRecovered, CurrentToolsRecoveredProperty),
        (s => s.BuildingsConstructed, CurrentBuildingsConstructedProperty),
        (s => s.BuildingsUpgraded, CurrentBuildingsUpgradedProperty),
        (s => s.BuildingsDemolished, CurrentBuildingsDemolishedProperty),
        (s => s.TreesChopped, CurrentTreesChoppedProperty),
        (s => s.FarmsCultivated, CurrentFarmsCultivatedProperty),
        (s => s.AreasScavenged, CurrentAreasScavengedProperty),
        (s => s.AnimalsHunted, CurrentAnimalsHuntedProperty),
        (s => s.BulletsMade, CurrentBulletsMadeProperty),
    ];

    /// <summary>Copies the current values of the statistics into the record, in one write.</summary>
    public void Save(Database database) => StatsSnapshot.Save(database, "statistics", stats =>
    {
        // Visits every row of the table, so one Save replaces all the stored numbers and leaves
        // none from an earlier snapshot.
        foreach (var (stat, column) in Columns)
        {
            // Calls the row's function on the live manager to get the statistic, then stores its
            // current value. With 12 zombies killed, the second row writes 12 to
            // currentZombiesKilled. Best values are not read, so this record cannot restore them.
            SetValue(column, stat(stats).currentValue);
        }
    });

    /// <summary>Sets the current values as stored; best values stay as they are.</summary>
    public void Load() => StatsSnapshot.Load("statistics", stats =>
    {
        // One check object serves the whole record, so the findings on all columns end up in a
        // single report.
        var check = new LoadedValues("statistics record");
        foreach (var (stat, column) in Columns)
        {
            // Runs the table in reverse: the column is the source and the live statistic the
            // target. Each number passes through Count before it is assigned, under the name of
            // its column. The value is replaced and not added to, so loading the same record twice
            // gives the same result as loading it once.
            stat(stats).currentValue = check.Count(GetValue(column), column.Name);
        }

        // Belongs after the loop, once every column has been checked; inside it, a report would be
        // made for each statistic.
        check.Report();
    });
}
