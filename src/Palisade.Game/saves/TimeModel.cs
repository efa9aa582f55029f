using Palisade.Data;

namespace Palisade.Game.Saves;

/// <summary>The world clock of one slot.</summary>
public sealed class TimeModel : Record
{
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
}
