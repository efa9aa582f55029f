/*
 * Keeps the class name, plot and two times of a building still going up, as one row of the
 * settlement snapshot. BuildingsManagerModel makes a row for each site when it saves, and on load
 * hands the values back to the manager. The record only stores values, through columns registered
 * on its shared Definition.
 */
using Palisade.Data.Records;

namespace Palisade.Game.Saves;

/// <summary>One construction site.</summary>
public sealed class BuildingInConstructionModel : Record
{
    /// <summary>
    /// Must stay above the columns, because static initializers run in textual order and each
    /// column below calls this object.
    /// </summary>
    public static readonly RecordType<BuildingInConstructionModel> Definition = new();
    private static readonly ValueProperty<string> BuildingTypeProperty = Definition.String("BuildingType");
    private static readonly ValueProperty<int> PlotGroupIndexProperty = Definition.Int32("PlotGroupIndex");
    private static readonly ValueProperty<int> PlotIndexProperty = Definition.Int32("PlotIndex");
    private static readonly ValueProperty<float> ConstructionTimeProperty = Definition.Single("ConstructionTime");
    private static readonly ValueProperty<float> TimeThroughConstructionProperty = Definition.Single("TimeThroughConstruction");

    public BuildingInConstructionModel()
        : base(Definition)
    {
    }

    public string BuildingType { get => GetValue(BuildingTypeProperty); set => SetValue(BuildingTypeProperty, value); }

    public int PlotGroupIndex { get => GetValue(PlotGroupIndexProperty); set => SetValue(PlotGroupIndexProperty, value); }

    public int PlotIndex { get => GetValue(PlotIndexProperty); set => SetValue(PlotIndexProperty, value); }

    public float ConstructionTime { get => GetValue(ConstructionTimeProperty); set => SetValue(ConstructionTimeProperty, value); }

    /// <summary>
    /// On load this must lie between 0 and the checked ConstructionTime; with a time of 40, a
    /// stored 55 is out of range.
    /// </summary>
    public float TimeThroughConstruction { get => GetValue(TimeThroughConstructionProperty); set => SetValue(TimeThroughConstructionProperty, value); }

    public BuildingInConstructionModel(string buildingType, int plotGroupIndex, int plotIndex, float constructionTime, float timeThroughConstruction)
        : this()
    {
        BuildingType = buildingType;
        PlotGroupIndex = plotGroupIndex;
        // Group comes before index; both are plain ints, so a swapped pair would still compile.
        PlotIndex = plotIndex;
        ConstructionTime = constructionTime;
        TimeThroughConstruction = timeThroughConstruction;
    }
}
