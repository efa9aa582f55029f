/*
 * Gives the tests one record that covers strings, numbers, a flag, an optional number, a link and
 * a list, so a single write and read back exercises them all. Each instance property passes its
 * static token to the base record, which does the actual reading and writing.
 */
using Palisade.Data.Records;

namespace Palisade.Data.TestHelper;

/// <summary>A record with one property of every kind.</summary>
public sealed class Sample : Record
{
    /// <summary>
    /// Must be initialized before the tokens below, which register themselves on it in this order.
    /// </summary>
    public static readonly RecordType<Sample> Definition = new();
    private static readonly ValueProperty<string> TextProperty = Definition.String("text");
    private static readonly ValueProperty<int> CountProperty = Definition.Int32("count");
    private static readonly ValueProperty<long> TicksProperty = Definition.Int64("ticks");
    private static readonly ValueProperty<float> RatioProperty = Definition.Single("ratio");
    private static readonly ValueProperty<bool> FlagProperty = Definition.Boolean("flag");
    /// <summary>
    /// Null is a value of its own here, distinct from a stored 0.
    /// </summary>
    private static readonly ValueProperty<int?> SlotProperty = Definition.OptionalInt32("slot");
    private static readonly LinkProperty<Item> ItemProperty = Definition.Link<Item>("item");
    private static readonly ListProperty<Item> ItemsProperty = Definition.List<Item>("items");

    public Sample()
        : base(Definition)
    {
    }

    public string text { get => GetValue(TextProperty); set => SetValue(TextProperty, value); }

    public int count { get => GetValue(CountProperty); set => SetValue(CountProperty, value); }

    public long ticks { get => GetValue(TicksProperty); set => SetValue(TicksProperty, value); }

    public float ratio { get => GetValue(RatioProperty); set => SetValue(RatioProperty, value); }

    public bool flag { get => GetValue(FlagProperty); set => SetValue(FlagProperty, value); }

    public int? slot { get => GetValue(SlotProperty); set => SetValue(SlotProperty, value); }

    public Item? item { get => GetLink(ItemProperty); set => SetLink(ItemProperty, value); }

    /// <summary>
    /// Has no setter: callers change the list in place, for example with Add or Clear.
    /// </summary>
    public RecordList<Item> items => GetList(ItemsProperty);
}
