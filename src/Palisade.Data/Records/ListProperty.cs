namespace Palisade.Data.Records;

/// <summary>A property holding an ordered list of links to records of another type.</summary>
public abstract class ListProperty : RecordProperty
{
    private protected ListProperty(RecordType owner, string name, int ordinal)
        : base(owner, name, ordinal, PropertyKind.List)
    {
    }

    public abstract Type TargetClrType { get; }

    /// <summary>The free record's in-memory entries.</summary>
    internal abstract IEnumerable<Record> FreeEntries(object? freeValue);
}

/// <summary>An ordered list of links to <typeparamref name="T"/> records.</summary>
public sealed class ListProperty<T> : ListProperty
    where T : Record
{
    internal ListProperty(RecordType owner, string name, int ordinal)
        : base(owner, name, ordinal)
    {
    }

    public override Type TargetClrType => typeof(T);

    internal override object? CreateFreeValue() => new List<T>();

    internal override IEnumerable<Record> FreeEntries(object? freeValue) => (List<T>)freeValue!;
}
