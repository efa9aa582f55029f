using System.Globalization;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.UI;
using Palisade.Game.Core;
using Palisade.Game.Saves;

namespace Palisade.Game.Frontend.Menu;

/// <summary>What the slot panels and the details view show of a slot's root record, read without writing.</summary>
public static class SlotSummary
{
    /// <summary>The stored day, or none for a root whose first save never finished (it has no clock record yet) or whose day is not one.</summary>
    public static int? Day(SaveFileModel root) => root.timeModel?.day is { } day && day >= 1 ? day : null;

    /// <summary>Unassigned citizens plus the citizen rows; health rows are not people. A hand-edited count below 0 shows as 0.</summary>
    public static int Population(SaveFileModel root) => Math.Max(0, root.citizenManagerModel?.GetPopulationCount() ?? 0);

    /// <summary>The day label's text, or empty when the slot has no stored day.</summary>
    public static string DayText(SaveFileModel root) =>
        Day(root) is { } day ? Text(MenuTexts.Day, Number(day)) : string.Empty;

    /// <summary>The creation time in the device's local time, or the "date unknown" text for a slot without one.</summary>
    public static string CreationDateText(SaveFileModel root)
    {
        var packed = root.saveFileDateTimeCreated;
        if (packed <= 0)
        {
            return Text(MenuTexts.DateUnknown, string.Empty);
        }

        var ticks = packed & 0x3FFF_FFFF_FFFF_FFFFL;
        if (ticks > DateTime.MaxValue.Ticks)
        {
            Log.Warning("Save file " + root.saveFileName + " holds a creation time that is not a date");
            return Text(MenuTexts.DateUnknown, string.Empty);
        }

        var local = new DateTime(ticks, DateTimeKind.Utc).ToLocalTime();
        return local.ToString("G", CultureInfo.CurrentCulture);
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(string key, string value1) =>
        LocalisationManager.Instance?.RetrieveString(key, value1, string.Empty) ?? string.Empty;
}
