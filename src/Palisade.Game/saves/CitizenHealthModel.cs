using Palisade.Data;

namespace Palisade.Game.Saves;

/// <summary>Health and hours without food of one person.</summary>
public sealed class CitizenHealthModel : Record
{
    public static readonly RecordType<CitizenHealthModel> Definition = new();
    private static readonly ValueProperty<int> HealthProperty = Definition.Int32("health");
    private static readonly ValueProperty<int> StarvationHoursProperty = Definition.Int32("starvationHours");

    public CitizenHealthModel()
        : base(Definition)
    {
    }

    public int health { get => GetValue(HealthProperty); set => SetValue(HealthProperty, value); }

    public int starvationHours { get => GetValue(StarvationHoursProperty); set => SetValue(StarvationHoursProperty, value); }
}
