using System.Globalization;
using Palisade.Game.Core;

namespace Palisade.Game.Buildings;

/// <summary>The localised pieces the building descriptions are made of.</summary>
public static class BuildingTexts
{
    /// <summary>The text of <paramref name="key"/> without values; empty when there is no text (or no text manager).</summary>
    public static string Text(string key) => Text(key, string.Empty);

    /// <summary>The text of <paramref name="key"/> with <paramref name="value1"/> filled in.</summary>
    public static string Text(string key, string value1) =>
        LocalisationManager.Instance?.RetrieveString(key, value1, string.Empty) ?? string.Empty;

    public static string Text(string key, int value1) => Text(key, Number(value1));

    public static string Text(string key, float value1) => Text(key, Number(value1));

    public static string Number(int amount) => amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>A float in its general form: a whole amount shows no decimals.</summary>
    public static string Number(float amount) => amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>"+" followed by the amount, a blank and the text of <paramref name="key"/>, as the build menu shows a capacity.</summary>
    public static string Plus(string amount, string key) => "+" + amount + " " + Text(key);

    public static string Lines(params string[] lines) => string.Join("\n", lines);
}
