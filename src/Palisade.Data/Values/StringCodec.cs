/*
 * Stores text in a TEXT column that never holds NULL, replacing a null string with an empty one on
 * the way in.
 */
using Palisade.Data.Records;

namespace Palisade.Data.Values;

internal sealed class StringCodec : ValueCodec<string>
{
    public static readonly StringCodec Instance = new();

    public override PropertyKind Kind => PropertyKind.String;

    public override string ColumnDeclaration => "TEXT NOT NULL DEFAULT ''";

    public override string Default => string.Empty;

    public override string Normalize(string value) => value ?? string.Empty;

    public override object ToColumn(string value, RecordProperty property) => value ?? string.Empty;

    /// <summary>
    /// A long 12 reads as "12"; NULL or a blob reads as empty text.
    /// </summary>
    public override string FromColumn(object value) => ColumnValue.ToText(value);

    public override bool IsValidColumn(object value) => value is string;
}
