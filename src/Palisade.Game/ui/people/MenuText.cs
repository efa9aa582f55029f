using System.Globalization;
using Palisade.Game.Core;

namespace Palisade.Game.UI.People;

/// <summary>How the people and resource menus write their figures and fetch their texts.</summary>
public static class MenuText
{
    public static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Rounded to <paramref name="decimals"/> places, a tie going to the even digit, without trailing zeros (37.5, 50, -0 shows 0).</summary>
    public static string Rounded(double value, int decimals) =>
        (Math.Round(value, decimals, MidpointRounding.ToEven) + 0.0).ToString("0.##########", CultureInfo.InvariantCulture);

    /// <summary>Exactly two decimals (12.50).</summary>
    public static string TwoDecimals(double value) => value.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>A localised text; empty when the scene has no localisation manager.</summary>
    public static string Localised(string key, string value1 = "") =>
        LocalisationManager.Instance?.RetrieveString(key, value1, string.Empty) ?? string.Empty;
}
