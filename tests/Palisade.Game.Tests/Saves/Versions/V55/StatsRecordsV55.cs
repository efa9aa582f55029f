/*
 * Describes two stored statistics record types in the shape that save versions 55 and 56 used, one
 * for current counters and one for best values. Each class builds a static Definition under the
 * stored type name and then declares its stored properties on it, keeping a typed handle for each.
 * Instances hand that Definition to the Record base, and the public accessors read and write
 * through GetValue and SetValue with the matching handle. The strings are the stored names, so
 * they have to stay as those versions had them, even when the present model changes. The two
 * classes do not refer to each other.
 */
using Palisade.Data.Records;
using Record = Palisade.Data.Records.Record;

namespace Palisade.Game.Tests.Saves.Versions.V55;

/// <summary>The record type "CurrentStatsModel" as versions 55 and 56 stored it.</summary>
public sealed class CurrentStatsModelV55 : Record
{
    /// <summary>
    /// Has to stay above the handles: static initialisers run in textual order, and each handle
    /// below calls a method on this object. The stored name leaves out the V55 suffix, which
    /// belongs to the C# class alone.
    /// </summary>
    public static readonly RecordType<CurrentStatsModelV55> Definition = new("CurrentStatsModel");
    /// <summary>
    /// Calling Int32 both declares the stored property on Definition and returns the handle the
    /// accessor uses. No property of this record type is declared as a primary key, unlike in
    /// BestValuesModelV55.
    /// </summary>
    private static readonly ValueProperty<int> CurrentDaysSurvivedProperty = Definition.Int32("currentDaysSurvived");
    private static readonly ValueProperty<int> CurrentZombiesKilledProperty = Definition.Int32("currentZombiesKilled");
    /// <summary>
    /// Rifle shots and knife hits are the only weapon counters here. The best values also hold
    /// bestBulletsFired, which has no current counterpart in this record.
    /// </summary>
    private static readonly ValueProperty<int> CurrentRifleShotsProperty = Definition.Int32("currentRifleShots");
    private static readonly ValueProperty<int> CurrentKnifeHitsProperty = Definition.Int32("currentKnifeHits");
    private static readonly ValueProperty<int> CurrentItemsCraftedProperty = Definition.Int32("currentItemsCrafted");
    /// <summary>
    /// Wall damage is declared as a whole number like the other counters, so a fractional amount
    /// cannot be stored without converting it first.
    /// </summary>
    private static readonly ValueProperty<int> CurrentWallDamageProperty = Definition.Int32("currentWallDamage");
    private static readonly ValueProperty<int> CurrentWallRepairsProperty = Definition.Int32("currentWallRepairs");
    private static readonly ValueProperty<int> CurrentWallsDestroyedProperty = Definition.Int32("currentWallsDestroyed");
    /// <summary>
    /// Births, immigrants, emigrants and deaths are four separate counters. No population total is
    /// stored beside them, and nothing here checks them against each other.
    /// </summary>
    private static readonly ValueProperty<int> CurrentBirthsProperty = Definition.Int32("currentBirths");
    private static readonly ValueProperty<int> CurrentImmigrantsProperty = Definition.Int32("currentImmigrants");
    private static readonly ValueProperty<int> CurrentEmigrantsProperty = Definition.Int32("currentEmigrants");
    private static readonly ValueProperty<int> CurrentDeathsProperty = Definition.Int32("currentDeaths");
    private static readonly ValueProperty<int> CurrentToolsRecoveredProperty = Definition.Int32("currentToolsRecovered");
    /// <summary>
    /// Constructed, upgraded and demolished are kept apart, so an upgrade is not folded into the
    /// construction count by this record.
    /// </summary>
    private static readonly ValueProperty<int> CurrentBuildingsConstructedProperty = Definition.Int32("currentBuildingsConstructed");
    private static readonly ValueProperty<int> CurrentBuildingsUpgradedProperty = Definition.Int32("currentBuildingsUpgraded");
    private static readonly ValueProperty<int> CurrentBuildingsDemolishedProperty = Definition.Int32("currentBuildingsDemolished");
    private static readonly ValueProperty<int> CurrentTreesChoppedProperty = Definition.Int32("currentTreesChopped");
    private static readonly ValueProperty<int> CurrentFarmsCultivatedProperty = Definition.Int32("currentFarmsCultivated");
    private static readonly ValueProperty<int> CurrentAreasScavengedProperty = Definition.Int32("currentAreasScavenged");
    private static readonly ValueProperty<int> CurrentAnimalsHuntedProperty = Definition.Int32("currentAnimalsHunted");
    /// <summary>
    /// The last of 21 integer properties. A property that a later version added does not belong in
    /// this list, because the class would then no longer match the stored shape.
    /// </summary>
    private static readonly ValueProperty<int> CurrentBulletsMadeProperty = Definition.Int32("currentBulletsMade");

    /// <summary>
    /// Reading Definition here makes the runtime finish the static initialisers first, so the
    /// handles above are already declared when the base constructor receives it.
    /// </summary>
    public CurrentStatsModelV55()
        : base(Definition)
    {
    }

    /// <summary>
    /// The accessor keeps no field of its own; the value lives behind the Record base. Its
    /// lower-case name equals the stored name, as it does for the other accessors in this class.
    /// </summary>
    public int currentDaysSurvived { get => GetValue(CurrentDaysSurvivedProperty); set => SetValue(CurrentDaysSurvivedProperty, value); }

    public int currentZombiesKilled { get => GetValue(CurrentZombiesKilledProperty); set => SetValue(CurrentZombiesKilledProperty, value); }

    /// <summary>
    /// The handle is named twice, once for reading and once for writing. All handles here are
    /// ValueProperty&lt;int&gt;, so a copied line with one wrong handle still compiles and mixes up
    /// two counters.
    /// </summary>
    public int currentRifleShots { get => GetValue(CurrentRifleShotsProperty); set => SetValue(CurrentRifleShotsProperty, value); }

    public int currentKnifeHits { get => GetValue(CurrentKnifeHitsProperty); set => SetValue(CurrentKnifeHitsProperty, value); }

    public int currentItemsCrafted { get => GetValue(CurrentItemsCraftedProperty); set => SetValue(CurrentItemsCraftedProperty, value); }

    /// <summary>
    /// Stores the number exactly as given: the accessor neither clamps nor rejects a negative
    /// value, and the same holds for the other counters.
    /// </summary>
    public int currentWallDamage { get => GetValue(CurrentWallDamageProperty); set => SetValue(CurrentWallDamageProperty, value); }

    public int currentWallRepairs { get => GetValue(CurrentWallRepairsProperty); set => SetValue(CurrentWallRepairsProperty, value); }

    public int currentWallsDestroyed { get => GetValue(CurrentWallsDestroyedProperty); set => SetValue(CurrentWallsDestroyedProperty, value); }

    public int currentBirths { get => GetValue(CurrentBirthsProperty); set => SetValue(CurrentBirthsProperty, value); }

    public int currentImmigrants { get => GetValue(CurrentImmigrantsProperty); set => SetValue(CurrentImmigrantsProperty, value); }

    public int currentEmigrants { get => GetValue(CurrentEmigrantsProperty); set => SetValue(CurrentEmigrantsProperty, value); }

    /// <summary>
    /// Assigning replaces the stored count. To add one death a caller has to read the value, add to
    /// it and set it again.
    /// </summary>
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
    /// Counts bullets made, not fired; both have a place in BestValuesModelV55, but just this one
    /// is present here.
    /// </summary>
    public int currentBulletsMade { get => GetValue(CurrentBulletsMadeProperty); set => SetValue(CurrentBulletsMadeProperty, value); }
}

/// <summary>The record type "BestValuesModel" as versions 55 and 56 stored it.</summary>
public sealed class BestValuesModelV55 : Record
{
    /// <summary>
    /// Initialised before the handles for the same reason as in CurrentStatsModelV55. It is a
    /// separate RecordType, so declaring a property here does not affect the current counters.
    /// </summary>
    public static readonly RecordType<BestValuesModelV55> Definition = new("BestValuesModel");
    /// <summary>
    /// The only string and the only key in the two records. Being the primary key, it identifies
    /// one row of best values by save name, so two rows cannot share a name.
    /// </summary>
    private static readonly ValueProperty<string> BestValuesSaveNameProperty = Definition.String("bestValuesSaveName", primaryKey: true);
    /// <summary>
    /// From here on come 22 integer properties. 21 of them match a current counter by name, with
    /// the prefix "best" in place of "current"; the remaining one is bestBulletsFired.
    /// </summary>
    private static readonly ValueProperty<int> BestDaysSurvivedProperty = Definition.Int32("bestDaysSurvived");
    private static readonly ValueProperty<int> BestZombiesKilledProperty = Definition.Int32("bestZombiesKilled");
    /// <summary>
    /// Has no matching property in CurrentStatsModelV55, so code that copies current values to best
    /// values by pairing names finds no source for it.
    /// </summary>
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
    /// <summary>
    /// Only the name says that this is a best value. The record does not decide whether more or
    /// fewer deaths is better; that choice lies with whoever sets it.
    /// </summary>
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
    /// Closes the declarations in the same order as the current counters, which makes it easy to
    /// compare the two lists line by line.
    /// </summary>
    private static readonly ValueProperty<int> BestBulletsMadeProperty = Definition.Int32("bestBulletsMade");

    /// <summary>
    /// Creates the record without a key value, so the caller has to set bestValuesSaveName itself
    /// to tell which save the row belongs to.
    /// </summary>
    public BestValuesModelV55()
        : base(Definition)
    {
    }

    /// <summary>
    /// Acts as the row's identity, so it should be given its value before the record is stored and
    /// looked up by key.
    /// </summary>
    public string bestValuesSaveName { get => GetValue(BestValuesSaveNameProperty); set => SetValue(BestValuesSaveNameProperty, value); }

    /// <summary>
    /// Setting a lower number is accepted. Comparing with the earlier best, for example keeping 12
    /// when 9 comes in, has to happen before the assignment.
    /// </summary>
    public int bestDaysSurvived { get => GetValue(BestDaysSurvivedProperty); set => SetValue(BestDaysSurvivedProperty, value); }

    public int bestZombiesKilled { get => GetValue(BestZombiesKilledProperty); set => SetValue(BestZombiesKilledProperty, value); }

    /// <summary>
    /// Independent of bestRifleShots: setting one leaves the other as it was, and no sum is formed
    /// between them.
    /// </summary>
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

    /// <summary>
    /// Like the other accessors it goes straight to its handle, so the record computes nothing from
    /// other properties when it is read.
    /// </summary>
    public int bestBulletsMade { get => GetValue(BestBulletsMadeProperty); set => SetValue(BestBulletsMadeProperty, value); }
}
