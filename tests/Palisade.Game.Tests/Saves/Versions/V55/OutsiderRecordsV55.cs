/*
 * Freezes two record types: a gather area and the outsiders listed in it. Each class registers its
 * stored properties on a static Definition and exposes them through accessors that call the base
 * Record. The schemas of versions 54 and 55 both register these definitions, and version 56 files
 * are written with the latter, so a change here would alter the fixtures of all three.
 */
using Palisade.Data.Records;
using Record = Palisade.Data.Records.Record;

namespace Palisade.Game.Tests.Saves.Versions.V55;

/// <summary>The record type "OutsiderGatherAreaModel" as versions 55 and 56 stored it.</summary>
public sealed class OutsiderGatherAreaModelV55 : Record
{
    /// <summary>
    /// Must stay the first static field, because the initialisers below call it in textual order.
    /// </summary>
    public static readonly RecordType<OutsiderGatherAreaModelV55> Definition = new("OutsiderGatherAreaModel");
    private static readonly ValueProperty<float> ProbabilityProperty = Definition.Single("probability");
    /// <summary>
    /// The list points at OutsiderModelV55, so a schema holding this type must register that one
    /// too.
    /// </summary>
    private static readonly ListProperty<OutsiderModelV55> OutsiderModelsProperty = Definition.List<OutsiderModelV55>("outsiderModels");

    public OutsiderGatherAreaModelV55()
        : base(Definition)
    {
    }

    public float probability { get => GetValue(ProbabilityProperty); set => SetValue(ProbabilityProperty, value); }

    /// <summary>
    /// There is no setter: outsiders are added to the list the record already owns.
    /// </summary>
    public RecordList<OutsiderModelV55> outsiderModels => GetList(OutsiderModelsProperty);
}

/// <summary>The record type "OutsiderModel" as versions 55 and 56 stored it.</summary>
public sealed class OutsiderModelV55 : Record
{
    /// <summary>
    /// The string is the stored type name and has no version suffix, unlike the class.
    /// </summary>
    public static readonly RecordType<OutsiderModelV55> Definition = new("OutsiderModel");
    /// <summary>
    /// The quoted names are what the file stores, capitals included, so renaming the C# property
    /// alone leaves the format unchanged while editing the string does not.
    /// </summary>
    private static readonly ValueProperty<float> XPosProperty = Definition.Single("XPos");
    private static readonly ValueProperty<float> YPosProperty = Definition.Single("YPos");
    private static readonly ValueProperty<float> SpawnXPosProperty = Definition.Single("SpawnXPos");
    private static readonly ValueProperty<float> SpawnYPosProperty = Definition.Single("SpawnYPos");
    private static readonly ValueProperty<float> GatherXPosProperty = Definition.Single("GatherXPos");
    private static readonly ValueProperty<float> GatherYPosProperty = Definition.Single("GatherYPos");
    /// <summary>
    /// Kept as a bare integer; the fixture's newcomer is expected back with 1.
    /// </summary>
    private static readonly ValueProperty<int> StateProperty = Definition.Int32("State");
    private static readonly ValueProperty<float> TimeToLeaveProperty = Definition.Single("TimeToLeave");
    private static readonly ValueProperty<bool> ShouldLeaveProperty = Definition.Boolean("ShouldLeave");

    public OutsiderModelV55()
        : base(Definition)
    {
    }

    public float XPos { get => GetValue(XPosProperty); set => SetValue(XPosProperty, value); }

    public float YPos { get => GetValue(YPosProperty); set => SetValue(YPosProperty, value); }

    public float SpawnXPos { get => GetValue(SpawnXPosProperty); set => SetValue(SpawnXPosProperty, value); }

    public float SpawnYPos { get => GetValue(SpawnYPosProperty); set => SetValue(SpawnYPosProperty, value); }

    public float GatherXPos { get => GetValue(GatherXPosProperty); set => SetValue(GatherXPosProperty, value); }

    public float GatherYPos { get => GetValue(GatherYPosProperty); set => SetValue(GatherYPosProperty, value); }

    public int State { get => GetValue(StateProperty); set => SetValue(StateProperty, value); }

    public float TimeToLeave { get => GetValue(TimeToLeaveProperty); set => SetValue(TimeToLeaveProperty, value); }

    public bool ShouldLeave { get => GetValue(ShouldLeaveProperty); set => SetValue(ShouldLeaveProperty, value); }
}
