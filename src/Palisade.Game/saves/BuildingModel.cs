using Palisade.Data;

namespace Palisade.Game.Saves;

/// <summary>One building standing on a plot.</summary>
public sealed class BuildingModel : Record
{
    public static readonly RecordType<BuildingModel> Definition = new();
    private static readonly ValueProperty<string> BuildingTypeProperty = Definition.String("buildingType");
    private static readonly ValueProperty<int> LevelProperty = Definition.Int32("level");
    private static readonly ValueProperty<int> PlotIndexProperty = Definition.Int32("plotIndex");
    private static readonly ValueProperty<int> PlotGroupIndexProperty = Definition.Int32("plotGroupIndex");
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
}
