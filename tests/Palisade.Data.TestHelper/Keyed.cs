/*
 * Declares a test record with a primary key, so that a test can reopen a file, get this record
 * back by its key and follow its link to a Sample. Static tokens made from the definition name the
 * stored columns, and the instance properties read and write through them.
 */
using Palisade.Data.Records;

namespace Palisade.Data.TestHelper;

/// <summary>A record found by its primary key, linking a sample.</summary>
public sealed class Keyed : Record
{
    /// <summary>
    /// Static fields initialize from top to bottom, so this must stay above the tokens built from
    /// it.
    /// </summary>
    public static readonly RecordType<Keyed> Definition = new();
    private static readonly ValueProperty<string> KeyProperty = Definition.String("key", primaryKey: true);
    private static readonly ValueProperty<int> StoredValueProperty = Definition.Int32("value");
    private static readonly LinkProperty<Sample> SampleProperty = Definition.Link<Sample>("sample");

    public Keyed()
        : base(Definition)
    {
    }

    /// <summary>
    /// Runs through the property setters after the base constructor has attached the definition.
    /// </summary>
    public Keyed(string key, int value = 0)
        : this()
    {
        this.key = key;
        this.value = value;
    }

    public string key { get => GetValue(KeyProperty); set => SetValue(KeyProperty, value); }

    public int value { get => GetValue(StoredValueProperty); set => SetValue(StoredValueProperty, value); }

    public Sample? sample { get => GetLink(SampleProperty); set => SetLink(SampleProperty, value); }
}
