namespace Palisade.Data.Records;

/// <summary>A property that links one record of another type, or none.</summary>
public abstract class LinkProperty : RecordProperty
{
    private protected LinkProperty(RecordType owner, string name, int ordinal)
        : base(owner, name, ordinal, PropertyKind.Link)
    {
    }

    public abstract Type TargetClrType { get; }

    /// <summary>Link columns hold the target's row id, or NULL for no link.</summary>
    internal static string ColumnDeclaration => "INTEGER";

    internal override object? CreateFreeValue() => null;
}

/// <summary>A link to one <typeparamref name="T"/> record, or none.</summary>
public sealed class LinkProperty<T> : LinkProperty
    where T : Record
{
    internal LinkProperty(RecordType owner, string name, int ordinal)
        : base(owner, name, ordinal)
    {
    }

    public override Type TargetClrType => typeof(T);
}
