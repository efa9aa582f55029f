/*
 * Stores a long in an INTEGER column unchanged and reads other storage classes through the lenient
 * ColumnValue conversion.
 */
using Palisade.Data.Records;

namespace Palisade.Data.Values;

internal sealed class Int64Codec : ValueCodec<long>
{
    public static readonly Int64Codec Instance = new();

    public override PropertyKind Kind => PropertyKind.Int64;

    public override string ColumnDeclaration => "INTEGER NOT NULL DEFAULT 0";

    public override long Default => 0;

    public override object ToColumn(long value, RecordProperty property) => value;

    public override long FromColumn(object value) => ColumnValue.ToInt64(value);

    /// <summary>
    /// Stricter than FromColumn: text "12" reads as 12 but is not valid.
    /// </summary>
    public override bool IsValidColumn(object value) => value is long;
}
