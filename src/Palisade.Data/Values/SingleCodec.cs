using Palisade.Data.Records;
using Palisade.Engine.Diagnostics;

namespace Palisade.Data.Values;

/// <summary>
/// 32-bit floats are kept as REAL (the widening is exact, so they read back bit for bit). SQLite
/// would turn NaN into NULL, so a non-finite value is stored as 0, with a warning naming the property.
/// </summary>
internal sealed class SingleCodec : ValueCodec<float>
{
    public static readonly SingleCodec Instance = new();

    public override PropertyKind Kind => PropertyKind.Single;

    public override string ColumnDeclaration => "REAL NOT NULL DEFAULT 0";

    public override float Default => 0f;

    public override object ToColumn(float value, RecordProperty property)
    {
        if (float.IsFinite(value))
        {
            return (double)value;
        }

        Log.Warning("A non-finite value (" + value + ") of '" + property.QualifiedName + "' was stored as 0");
        return 0d;
    }

    public override bool IsValidColumn(object value) => value switch
    {
        double d => float.IsFinite((float)d),
        long => true,
        _ => false,
    };

    public override float FromColumn(object value)
    {
        var read = (float)ColumnValue.ToDouble(value);
        return float.IsFinite(read) ? read : 0f;
    }
}
