using Palisade.Data;

namespace Palisade.Game.Saves;

/// <summary>One built wall.</summary>
public sealed class WallModel : Record
{
    public static readonly RecordType<WallModel> Definition = new();
    private static readonly ValueProperty<int> IdProperty = Definition.Int32("id");
    private static readonly ValueProperty<int> CurrentHealthProperty = Definition.Int32("currentHealth");
    private static readonly ValueProperty<int> LevelProperty = Definition.Int32("level");
    private static readonly ValueProperty<int> KnifeFighterTargetProperty = Definition.Int32("knifeFighterTarget");

    public WallModel()
        : base(Definition)
    {
    }

    public int id { get => GetValue(IdProperty); set => SetValue(IdProperty, value); }

    public int currentHealth { get => GetValue(CurrentHealthProperty); set => SetValue(CurrentHealthProperty, value); }

    public int level { get => GetValue(LevelProperty); set => SetValue(LevelProperty, value); }

    public int knifeFighterTarget { get => GetValue(KnifeFighterTargetProperty); set => SetValue(KnifeFighterTargetProperty, value); }
}
