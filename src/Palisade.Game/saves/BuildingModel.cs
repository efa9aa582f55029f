/*
 * Turns a live building into a row of the settlement snapshot and holds that row's values for the
 * later load. Of reads the class name, level, plot and up to two extra numbers from the building,
 * and the constructors chain so that each adds a few more columns to the previous one.
 * BuildingsManagerModel collects the rows and later passes them to the manager, so Save and Load
 * here are empty.
 */
using Palisade.Data.Records;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Production;

namespace Palisade.Game.Saves;

/// <summary>One building standing on a plot.</summary>
public sealed class BuildingModel : Record
{
    public static readonly RecordType<BuildingModel> Definition = new();
    private static readonly ValueProperty<string> BuildingTypeProperty = Definition.String("buildingType");
    private static readonly ValueProperty<int> LevelProperty = Definition.Int32("level");
    private static readonly ValueProperty<int> PlotIndexProperty = Definition.Int32("plotIndex");
    private static readonly ValueProperty<int> PlotGroupIndexProperty = Definition.Int32("plotGroupIndex");
    /// <summary>
    /// Both extra numbers depend on buildingType for their meaning. Null says that the class has no
    /// such number, which is different from a stored 0.
    /// </summary>
    private static readonly ValueProperty<int?> MetaIntProperty = Definition.OptionalInt32("metaInt");
    private static readonly ValueProperty<int?> MetaInt2Property = Definition.OptionalInt32("metaInt2");

    public BuildingModel()
        : base(Definition)
    {
    }

    public string buildingType { get => GetValue(BuildingTypeProperty); set => SetValue(BuildingTypeProperty, value); }

    public int level { get => GetValue(LevelProperty); set => SetValue(LevelProperty, value); }

    public int plotIndex { get => GetValue(PlotIndexProperty); set => SetValue(PlotIndexProperty, value); }

    public int plotGroupIndex { get => GetValue(PlotGroupIndexProperty); set => SetValue(PlotGroupIndexProperty, value); }

    public int? metaInt { get => GetValue(MetaIntProperty); set => SetValue(MetaIntProperty, value); }

    public int? metaInt2 { get => GetValue(MetaInt2Property); set => SetValue(MetaInt2Property, value); }

    public BuildingModel(string buildingType)
        : this()
    {
        this.buildingType = buildingType;
    }

    /// <summary>
    /// Takes the group before the plot index, the reverse of the column order above; a swapped call
    /// compiles but names another plot.
    /// </summary>
    public BuildingModel(string buildingType, int level, int plotGroupIndex, int plotIndex)
        : this(buildingType)
    {
        this.level = level;
        this.plotGroupIndex = plotGroupIndex;
        this.plotIndex = plotIndex;
    }

    public BuildingModel(string buildingType, int level, int plotGroupIndex, int plotIndex, int? metaInt, int? metaInt2)
        : this(buildingType, level, plotGroupIndex, plotIndex)
    {
        this.metaInt = metaInt;
        this.metaInt2 = metaInt2;
    }

    /// <summary>A free record of a standing building: a farm adds its growth phase and harvests, a forge its calibre.</summary>
    public static BuildingModel Of(Building building)
    {
        // The casts give the arms one common type, a pair of nullable ints. A farm in phase 2 with
        // 3 harvests gives (2, 3), a forge gives its bullet type and null, and other buildings
        // give two nulls.
        var (metaInt, metaInt2) = building switch
        {
            Farm farm => ((int?)farm.GetCurrentGrowthPhase(), (int?)farm.GetPhaseHarvestCount()),
            Forge forge => ((int?)forge.currentBulletType, (int?)null),
            _ => ((int?)null, (int?)null),
        };
        // The runtime class name is the key for loading: a row is restored only if this text
        // equals a name in BuildingTemplates.Buildable.
        return new BuildingModel(building.GetType().Name, building.GetLevel(), building.GetPlotReplacedGroupIndex(), building.GetPlotReplacedIndex(), metaInt, metaInt2);
    }

    /// <summary>Nothing: the settlement record writes and reads its buildings.</summary>
    public void Save()
    {
    }

    public void Load()
    {
    }
}
