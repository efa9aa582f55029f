/*
 * Stores a bool in an INTEGER column as 1 or 0 and reads back any nonzero number as true.
 */
using Palisade.Data.Records;

namespace Palisade.Data.Values;

internal sealed class BooleanCodec : ValueCodec<bool>
{
    public static readonly BooleanCodec Instance = new();

    public override PropertyKind Kind => PropertyKind.Boolean;

    public override string ColumnDeclaration => "INTEGER NOT NULL DEFAULT 0";

    public override bool Default => false;

    public override object ToColumn(bool value, RecordProperty property) => value ? 1L : 0L;

    /// <summary>
    /// Text "2" reads as true; NULL or unparsable text converts to 0, so false.
    /// </summary>
    public override bool FromColumn(object value) => ColumnValue.ToInt64(value) != 0;

    public override bool IsValidColumn(object value) => value is long;
}
