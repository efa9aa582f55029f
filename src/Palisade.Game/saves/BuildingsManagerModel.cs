using Palisade.Data;

namespace Palisade.Game.Saves;

/// <summary>Snapshot of the settlement: main base level, buildings, rubble, walls and construction sites.</summary>
public sealed class BuildingsManagerModel : Record
{
    public static readonly RecordType<BuildingsManagerModel> Definition = new();
    private static readonly ValueProperty<int> BaseLevelProperty = Definition.Int32("baseLevel");
    private static readonly ListProperty<BuildingModel> BuildingsProperty = Definition.List<BuildingModel>("buildings");
    private static readonly ListProperty<RubbleModel> RubblesProperty = Definition.List<RubbleModel>("rubbles");
    private static readonly ListProperty<WallModel> WallsProperty = Definition.List<WallModel>("walls");
    private static readonly ListProperty<BuildingInConstructionModel> BuildingsInConstructionProperty = Definition.List<BuildingInConstructionModel>("buildingsInConstruction");
    private static readonly ValueProperty<int> AggregateKnifeFighterTargetProperty = Definition.Int32("aggregateKnifeFighterTarget");

    public BuildingsManagerModel()
        : base(Definition)
    {
    }

    public int baseLevel { get => GetValue(BaseLevelProperty); set => SetValue(BaseLevelProperty, value); }

    public RecordList<BuildingModel> buildings => GetList(BuildingsProperty);

    public RecordList<RubbleModel> rubbles => GetList(RubblesProperty);

    public RecordList<WallModel> walls => GetList(WallsProperty);

    public RecordList<BuildingInConstructionModel> buildingsInConstruction => GetList(BuildingsInConstructionProperty);

    public int aggregateKnifeFighterTarget { get => GetValue(AggregateKnifeFighterTargetProperty); set => SetValue(AggregateKnifeFighterTargetProperty, value); }
}
