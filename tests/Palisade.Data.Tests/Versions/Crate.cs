/*
 * Describes one stored record type through static property definitions, each paired with an
 * instance property that reads and writes through it. Definition is created first, every property
 * registers itself on it, and the constructor hands it to the base class. Values go through
 * GetValue and SetValue, the link through GetLink and SetLink, and the list through GetList.
 */
using Palisade.Data.Records;
using Palisade.Data.TestHelper;
using Record = Palisade.Data.Records.Record;

namespace Palisade.Data.Tests.Versions;

/// <summary>The record type "Crate" of the later version, with a property of every kind added.</summary>
public sealed class Crate : Record
{
    public static readonly RecordType<Crate> Definition = new();
    /// <summary>
    /// Label is the primary key in CrateV1 too. It and difficulty are the two properties both
    /// versions share, so their names and types have to match there for old rows to carry over.
    /// </summary>
    private static readonly ValueProperty<string> LabelProperty = Definition.String("label", primaryKey: true);
    private static readonly ValueProperty<int> DifficultyProperty = Definition.Int32("difficulty");
    private static readonly ValueProperty<string> NoteProperty = Definition.String("note");
    private static readonly ValueProperty<long> CreatedProperty = Definition.Int64("created");
    private static readonly ValueProperty<float> ShareProperty = Definition.Single("share");
    private static readonly ValueProperty<bool> OpenedProperty = Definition.Boolean("opened");
    /// <summary>
    /// The nullable type keeps an unset slot apart from slot 0.
    /// </summary>
    private static readonly ValueProperty<int?> SlotProperty = Definition.OptionalInt32("slot");
    private static readonly LinkProperty<Item> ContentProperty = Definition.Link<Item>("content");
    private static readonly ListProperty<Item> ExtrasProperty = Definition.List<Item>("extras");

    public Crate()
        : base(Definition)
    {
    }

    public string label { get => GetValue(LabelProperty); set => SetValue(LabelProperty, value); }

    public int difficulty { get => GetValue(DifficultyProperty); set => SetValue(DifficultyProperty, value); }

    public string note { get => GetValue(NoteProperty); set => SetValue(NoteProperty, value); }

    public long created { get => GetValue(CreatedProperty); set => SetValue(CreatedProperty, value); }

    public float share { get => GetValue(ShareProperty); set => SetValue(ShareProperty, value); }

    public bool opened { get => GetValue(OpenedProperty); set => SetValue(OpenedProperty, value); }

    public int? slot { get => GetValue(SlotProperty); set => SetValue(SlotProperty, value); }

    public Item? content { get => GetLink(ContentProperty); set => SetLink(ContentProperty, value); }

    /// <summary>
    /// There is no setter: the list is changed in place through the RecordList that GetList
    /// returns.
    /// </summary>
    public RecordList<Item> extras => GetList(ExtrasProperty);
}
