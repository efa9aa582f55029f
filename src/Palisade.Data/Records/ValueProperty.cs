using Palisade.Data.Values;

namespace Palisade.Data.Records;

/// <summary>A property stored in a column of the record's own row (everything but links and lists).</summary>
public abstract class ValueProperty : RecordProperty
{
    private protected ValueProperty(RecordType owner, string name, int ordinal, PropertyKind kind)
        : base(owner, name, ordinal, kind)
    {
    }

    /// <summary>SQL type and default of the column, used when a table is created or gains the column.</summary>
    internal abstract string ColumnDeclaration { get; }

    /// <summary>Converts a free record's in-memory value into what is bound to the column.</summary>
    internal abstract object ToColumn(object? freeValue);

    internal abstract bool IsValidColumn(object value);
}

/// <summary>A column property with its .NET value type.</summary>
public sealed class ValueProperty<T> : ValueProperty
{
    internal ValueProperty(RecordType owner, string name, int ordinal, ValueCodec<T> codec)
        : base(owner, name, ordinal, codec.Kind)
    {
        Codec = codec;
    }

    internal ValueCodec<T> Codec { get; }

    internal override string ColumnDeclaration => Codec.ColumnDeclaration;

    internal override object? CreateFreeValue() => Codec.Default;

    internal override object ToColumn(object? freeValue) => Codec.ToColumn((T)freeValue!, this);

    internal override bool IsValidColumn(object value) => Codec.IsValidColumn(value);
}
