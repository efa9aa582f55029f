/*
 * Declares the smaller, earlier shape of a crate, with a key and one number, so that a test can
 * write a file in the old layout and open it with the later one.
 */
using Palisade.Data.Records;
using Record = Palisade.Data.Records.Record;

namespace Palisade.Data.Tests.Versions;

/// <summary>The record type "Crate" as an earlier version of a schema had it.</summary>
public sealed class CrateV1 : Record
{
    /// <summary>
    /// The name is given explicitly because the class is called CrateV1, while its rows must belong
    /// to the same record type as those of Crate.
    /// </summary>
    public static readonly RecordType<CrateV1> Definition = new("Crate");
    private static readonly ValueProperty<string> LabelProperty = Definition.String("label", primaryKey: true);
    private static readonly ValueProperty<int> DifficultyProperty = Definition.Int32("difficulty");

    public CrateV1()
        : base(Definition)
    {
    }

    public string label { get => GetValue(LabelProperty); set => SetValue(LabelProperty, value); }

    public int difficulty { get => GetValue(DifficultyProperty); set => SetValue(DifficultyProperty, value); }
}
