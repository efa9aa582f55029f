/*
 * Ties one int property to a static record definition of its own.
 */
using Palisade.Data.Records;
using Record = Palisade.Data.Records.Record;

namespace Palisade.Data.Tests.Support;

/// <summary>A record class that no test schema registers.</summary>
public sealed class Stray : Record
{
    public static readonly RecordType<Stray> Definition = new();
    /// <summary>
    /// Static fields initialise in textual order, so Definition has to stay above this line.
    /// </summary>
    private static readonly ValueProperty<int> NumberProperty = Definition.Int32("number");

    public Stray()
        : base(Definition)
    {
    }

    public int number { get => GetValue(NumberProperty); set => SetValue(NumberProperty, value); }
}
