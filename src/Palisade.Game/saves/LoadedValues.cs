using System.Globalization;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.Saves;

/// <summary>
/// The values of one record as they come out of a save file, each checked against what the game
/// can hold before it reaches a live manager. A save file is outside input (players share and edit
/// them): a value out of its range is replaced by a neutral one, and the record is reported once,
/// naming what was replaced.
/// </summary>
internal sealed class LoadedValues
{
    /// <summary>The most of any count or amount a save may hold; far above any real outpost, far below an overflow.</summary>
    public const int MaxAmount = 1_000_000_000;

    /// <summary>The most people a save may hold.</summary>
    public const int MaxPeople = 10_000;

    /// <summary>How far from the outpost a saved position may lie, in world units.</summary>
    public const float MaxDistance = 10_000f;

    private const int LoggedTextLength = 40;

    private readonly string record;
    private List<string>? replaced;

    public LoadedValues(string record)
    {
        this.record = record;
    }

    /// <summary>A text for a log line: a saved text that is too long or holds line breaks is cut.</summary>
    public static string ForLog(string? text)
    {
        var cleaned = OutpostNameRule.Clean(text is { Length: > LoggedTextLength * 4 } ? text[..(LoggedTextLength * 4)] : text);
        return text is { Length: > LoggedTextLength } ? cleaned + "..." : cleaned;
    }

    public int Int(int value, string name, int min, int max, int neutral)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        Replaced(name, value.ToString(CultureInfo.InvariantCulture));
        return neutral;
    }

    public int Count(int value, string name, int max = MaxAmount) => Int(value, name, 0, max, 0);

    /// <summary>A finite value within the range; NaN and the infinities are out of every range.</summary>
    public float Float(float value, string name, float min, float max, float neutral)
    {
        if (float.IsFinite(value) && value >= min && value <= max)
        {
            return value;
        }

        Replaced(name, value.ToString(CultureInfo.InvariantCulture));
        return neutral;
    }

    public float Amount(float value, string name) => Float(value, name, 0f, MaxAmount, 0f);

    public float Coordinate(float value, string name) => Float(value, name, -MaxDistance, MaxDistance, 0f);

    /// <summary>The nine resources of <paramref name="saved"/>: meat and wheat as amounts, the rest as counts.</summary>
    public ResourceStruct Resources(ResourceStruct saved, SavedResourceNames names) => new(
        Amount(saved.meat, names.Meat),
        Amount(saved.wheat, names.Wheat),
        Count(saved.wood, names.Wood),
        Count(saved.stone, names.Stone),
        Count(saved.scrap, names.Scrap),
        Count(saved.bullet1, names.Bullet1),
        Count(saved.bullet2, names.Bullet2),
        Count(saved.bullet3, names.Bullet3),
        Count(saved.metalSheets, names.MetalSheets));

    /// <summary>
    /// A text shown to the player, by the rule for outpost names: control characters removed, at most
    /// 20 units cut on a whole character; an empty one becomes <paramref name="neutral"/>.
    /// </summary>
    public string Text(string value, string name, string neutral)
    {
        var cleaned = OutpostNameRule.Clean(value);
        if (cleaned == value && cleaned.Length >= OutpostNameRule.MIN_NAME_LENGTH)
        {
            return value;
        }

        Replaced(name, "'" + ForLog(value) + "'");
        return cleaned.Length >= OutpostNameRule.MIN_NAME_LENGTH ? cleaned : neutral;
    }

    /// <summary>Logs the record once when anything was replaced; true when something was.</summary>
    public bool Report()
    {
        if (replaced is null)
        {
            return false;
        }

        Log.Warning("A saved " + record + " held values the game cannot use (" + string.Join(", ", replaced) + "); neutral values are used in their place");
        replaced = null;
        return true;
    }

    private void Replaced(string name, string value) => (replaced ??= new List<string>()).Add(name + " " + value);
}
