/*
 * Stores a slot's day, hour and the time passed within that hour, and puts them back on the
 * scene's clock. The properties read and write through the record's Definition. Load range-checks
 * the three values, reports on them, then passes them to TimeController.SetDateTime in one call.
 */
using Palisade.Data;
using Palisade.Data.Records;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Core;

namespace Palisade.Game.Saves;

/// <summary>The world clock of one slot.</summary>
public sealed class TimeModel : Record
{
    /// <summary>
    /// Must stay above the three properties: static fields are set in textual order, and those
    /// below call into it.
    /// </summary>
    public static readonly RecordType<TimeModel> Definition = new();
    private static readonly ValueProperty<int> DayProperty = Definition.Int32("day");
    private static readonly ValueProperty<int> HourProperty = Definition.Int32("hour");
    private static readonly ValueProperty<float> TimePassedThisHourProperty = Definition.Single("timePassedThisHour");

    public TimeModel()
        : base(Definition)
    {
    }

    public int day { get => GetValue(DayProperty); set => SetValue(DayProperty, value); }

    public int hour { get => GetValue(HourProperty); set => SetValue(HourProperty, value); }

    public float timePassedThisHour { get => GetValue(TimePassedThisHourProperty); set => SetValue(TimePassedThisHourProperty, value); }

    public TimeModel(int day, int hour, float timePassedThisHour)
        : this()
    {
        // The parameter hides the property of the same name, so without "this." the value would
        // never reach the record.
        this.day = day;
        this.hour = hour;
        this.timePassedThisHour = timePassedThisHour;
    }

    /// <summary>Nothing: the clock record is made anew by the slot's save.</summary>
    public void Save(Database database)
    {
    }

    /// <summary>Sets the clock as it was, without any hourly, day or night listener.</summary>
    public void Load()
    {
        if (TimeController.Instance is { } clock)
        {
            var check = new LoadedValues("clock");
            // Days count from 1, while hours run from 0 to 23.
            var savedDay = check.Int(day, nameof(day), 1, LoadedValues.MaxAmount, 1);
            var savedHour = check.Int(hour, nameof(hour), 0, 23, 0);
            // The upper limit is the length of one game hour, so a change to HourSeconds also
            // changes which saved values pass.
            var passed = check.Float(timePassedThisHour, nameof(timePassedThisHour), 0f, TimeController.HourSeconds, 0f);
            check.Report();
            clock.SetDateTime(savedDay, savedHour, passed, false);
        }
        else
        {
            Log.Warning("The saved time cannot be restored as the TimeController is not in the scene");
        }
    }
}
