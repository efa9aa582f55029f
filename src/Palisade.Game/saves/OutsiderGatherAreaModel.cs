using Palisade.Data.Records;

namespace Palisade.Game.Saves;

/// <summary>The gathering area of newcomers.</summary>
public sealed class OutsiderGatherAreaModel : Record
{
    public static readonly RecordType<OutsiderGatherAreaModel> Definition = new();
    private static readonly ValueProperty<float> ProbabilityProperty = Definition.Single("probability");
    private static readonly ListProperty<OutsiderModel> OutsiderModelsProperty = Definition.List<OutsiderModel>("outsiderModels");

    public OutsiderGatherAreaModel()
        : base(Definition)
    {
    }

    public float probability { get => GetValue(ProbabilityProperty); set => SetValue(ProbabilityProperty, value); }

    public RecordList<OutsiderModel> outsiderModels => GetList(OutsiderModelsProperty);
}
