using Palisade.Data.Records;

namespace Palisade.Data.Values;

/// <summary>An integer that may hold no value; "no value" is the column's NULL.</summary>
internal sealed class OptionalInt32Codec : ValueCodec<int?>
{
    public static readonly OptionalInt32Codec Instance = new();

    public override PropertyKind Kind => PropertyKind.OptionalInt32;

    /// <summary>
    /// Nullable and without a default, unlike Int32Codec's column, so an unset value stays NULL.
    /// </summary>
    public override string ColumnDeclaration => "INTEGER";

    public override int? Default => null;

    public override object ToColumn(int? value, RecordProperty property) => value is { } v ? (long)v : DBNull.Value;

    /// <summary>
    /// NULL is tested first because ToInt32 would turn it into 0, losing the difference between no
    /// value and zero.
    /// </summary>
    public override int? FromColumn(object value) => ColumnValue.IsNull(value) ? null : ColumnValue.ToInt32(value);

    public override bool IsValidColumn(object value) => value is DBNull || Int32Codec.Instance.IsValidColumn(value);
}
