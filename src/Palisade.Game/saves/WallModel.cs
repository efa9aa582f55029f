/*
 * Holds one wall's id, health, level and knife fighter target as four integers in a record. Its
 * own Save and Load do nothing, so code that wants a wall stored or restored has to go through the
 * settlement record.
 */
using Palisade.Data;
using Palisade.Data.Records;

namespace Palisade.Game.Saves;

/// <summary>One built wall.</summary>
public sealed class WallModel : Record
{
    /// <summary>
    /// Set first because the property fields below are made from it as the class initialises.
    /// </summary>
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

    public WallModel(int id, int currentHealth, int level, int knifeFighterTarget)
        : this()
    {
        // All four parameters share their property's name; "this." is what sends the values into
        // the record instead of back into the parameter.
        this.id = id;
        this.currentHealth = currentHealth;
        this.level = level;
        this.knifeFighterTarget = knifeFighterTarget;
    }

    /// <summary>Nothing: the settlement record writes and reads its walls.</summary>
    public void Save(Database database)
    {
    }

    public void Load()
    {
    }
}
