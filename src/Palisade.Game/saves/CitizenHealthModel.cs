using Palisade.Data.Records;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Colony;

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

    /// <summary>A free row of a live health record; whether it was fed this hour is not kept.</summary>
    public CitizenHealthModel(CitizenManager.StarvationInfoStruct record)
        : this()
    {
        health = record.GetHealth();
        starvationHours = record.GetStarvationHours();
    }

    /// <summary>Appends the record, not fed, to the end of the live health list.</summary>
    public void Load()
    {
        if (CitizenManager.Instance is not { } population)
        {
            Log.Warning("A health record cannot be loaded as the CitizenManager is not in the scene");
            return;
        }

        var check = new LoadedValues("health record");
        var savedHealth = check.Int(health, nameof(health), 0, CitizenManager.StarvationInfoStruct.MaxHealth, CitizenManager.StarvationInfoStruct.MaxHealth);
        var hours = check.Count(starvationHours, nameof(starvationHours));
        check.Report();
        population.AddCitizenHealth(savedHealth, hours);
    }
}
