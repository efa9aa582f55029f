/*
 * Stores an int in an INTEGER column, clamping on read whatever lies outside the int range.
 */
using Palisade.Data.Records;

namespace Palisade.Data.Values;

internal sealed class Int32Codec : ValueCodec<int>
{
    public static readonly Int32Codec Instance = new();

    public override PropertyKind Kind => PropertyKind.Int32;

    public override string ColumnDeclaration => "INTEGER NOT NULL DEFAULT 0";

    public override int Default => 0;

    /// <summary>
    /// Widened so the boxed value is a long, the type IsValidColumn tests for.
    /// </summary>
    public override object ToColumn(int value, RecordProperty property) => (long)value;

    public override int FromColumn(object value) => ColumnValue.ToInt32(value);

    /// <summary>
    /// 3000000000 is rejected here, though FromColumn would clamp it.
    /// </summary>
    public override bool IsValidColumn(object value) => value is long l && l is >= int.MinValue and <= int.MaxValue;
}
