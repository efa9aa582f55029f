/*
 * Converts column values for the codecs without throwing on an unexpected storage class: numeric
 * text is parsed with the invariant culture, and what cannot be converted becomes 0 or empty text.
 */
using System.Globalization;

namespace Palisade.Data.Values;

/// <summary>Lenient conversions of what SQLite hands back (long, double, text, blob or null).</summary>
internal static class ColumnValue
{
    /// <summary>
    /// The bounds are tested before the cast because a double such as 1e19 does not fit a long; it
    /// becomes long.MaxValue.
    /// </summary>
    public static long ToInt64(object value) => value switch
    {
        long l => l,
        double d when double.IsNaN(d) => 0,
        double d => d >= long.MaxValue ? long.MaxValue : d <= long.MinValue ? long.MinValue : (long)d,
        string s when long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => 0,
    };

    /// <summary>
    /// Clamps instead of wrapping: 3000000000 gives 2147483647.
    /// </summary>
    public static int ToInt32(object value) => (int)Math.Clamp(ToInt64(value), int.MinValue, int.MaxValue);

    public static double ToDouble(object value) => value switch
    {
        double d => d,
        long l => l,
        string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => 0,
    };

    public static string ToText(object value) => value switch
    {
        string s => s,
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        _ => string.Empty,
    };

    public static bool IsNull(object? value) => value is null || value is DBNull;
}
