/*
 * Keeps one rubble heap's id and clearing progress as plain stored values. The last three have the
 * same types and order as the state that SnapshotParts.GetRubbleState reads from a live heap. The
 * record never touches the scene itself, as its Save and Load are empty.
 */
using Palisade.Data.Records;

namespace Palisade.Game.Saves;

/// <summary>One rubble heap.</summary>
public sealed class RubbleModel : Record
{
    public static readonly RecordType<RubbleModel> Definition = new();
    private static readonly ValueProperty<int> IdProperty = Definition.Int32("id");
    private static readonly ValueProperty<int> AmountOfClearingDoneProperty = Definition.Int32("amountOfClearingDone");
    private static readonly ValueProperty<bool> ClearingStartedProperty = Definition.Boolean("clearingStarted");
    private static readonly ValueProperty<bool> CanClearProperty = Definition.Boolean("canClear");

    public RubbleModel()
        : base(Definition)
    {
    }

    public int id { get => GetValue(IdProperty); set => SetValue(IdProperty, value); }

    public int amountOfClearingDone { get => GetValue(AmountOfClearingDoneProperty); set => SetValue(AmountOfClearingDoneProperty, value); }

    public bool clearingStarted { get => GetValue(ClearingStartedProperty); set => SetValue(ClearingStartedProperty, value); }

    public bool canClear { get => GetValue(CanClearProperty); set => SetValue(CanClearProperty, value); }

    public RubbleModel(int id, int amountOfClearingDone, bool clearingStarted, bool canClear)
        : this()
    {
        // The parameters have the same names as the properties, so without "this." each line would
        // assign a parameter to itself and the record would keep its defaults.
        this.id = id;
        this.amountOfClearingDone = amountOfClearingDone;
        this.clearingStarted = clearingStarted;
        this.canClear = canClear;
    }

    /// <summary>Nothing: the settlement record writes and reads its heaps.</summary>
    public void Save()
    {
    }

    /// <summary>
    /// Calling this restores nothing.
    /// </summary>
    public void Load()
    {
    }
}
