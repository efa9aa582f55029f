using Palisade.Data.Records;

namespace Palisade.Data.Values;

/// <summary>
/// How one kind of value is kept in a column: its declaration, its default, and the conversions
/// both ways. Reads tolerate any storage class, since a file may have been edited by hand.
/// </summary>
internal abstract class ValueCodec<T>
{
    public abstract PropertyKind Kind { get; }

    public abstract string ColumnDeclaration { get; }

    public abstract T Default { get; }

    /// <summary>The value as a free record keeps it (a null text becomes empty).</summary>
    public virtual T Normalize(T value) => value;

    /// <summary>The value to bind to the column's parameter.</summary>
    public abstract object ToColumn(T value, RecordProperty property);

    /// <summary>The value read back from the column.</summary>
    public abstract T FromColumn(object value);

    /// <summary>Whether a value read from the file is one this kind writes (a hand-edited file may hold others).</summary>
    public abstract bool IsValidColumn(object value);
}
