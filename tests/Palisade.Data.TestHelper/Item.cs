using Palisade.Data.Records;

namespace Palisade.Data.TestHelper;

/// <summary>A small record that others link and list; it can link a further item, to make deep graphs.</summary>
public sealed class Item : Record
{
    public static readonly RecordType<Item> Definition = new();
    private static readonly ValueProperty<string> NameProperty = Definition.String("name");
    private static readonly ValueProperty<int> WeightProperty = Definition.Int32("weight");
    private static readonly LinkProperty<Item> NextProperty = Definition.Link<Item>("next");

    public Item()
        : base(Definition)
    {
    }

    public Item(string name)
        : this()
    {
        this.name = name;
    }

    public string name { get => GetValue(NameProperty); set => SetValue(NameProperty, value); }

    public int weight { get => GetValue(WeightProperty); set => SetValue(WeightProperty, value); }

    public Item? next { get => GetLink(NextProperty); set => SetLink(NextProperty, value); }
}
