using Palisade.Data;

namespace Palisade.Game.Saves;

/// <summary>Snapshot of the population.</summary>
public sealed class CitizenManagerModel : Record
{
    public static readonly RecordType<CitizenManagerModel> Definition = new();
    private static readonly ListProperty<CitizenModel> CitizensProperty = Definition.List<CitizenModel>("citizens");
    private static readonly ListProperty<CitizenHealthModel> CitizenHealthsProperty = Definition.List<CitizenHealthModel>("citizenHealths");
    private static readonly ValueProperty<int> UnassignedCitizensProperty = Definition.Int32("unassignedCitizens");
    private static readonly ValueProperty<float> BirthProgressProperty = Definition.Single("birthProgress");
    private static readonly ValueProperty<bool> DiedByStarvationProperty = Definition.Boolean("DiedByStarvation");

    public CitizenManagerModel()
        : base(Definition)
    {
    }

    public RecordList<CitizenModel> citizens => GetList(CitizensProperty);

    public RecordList<CitizenHealthModel> citizenHealths => GetList(CitizenHealthsProperty);

    public int unassignedCitizens { get => GetValue(UnassignedCitizensProperty); set => SetValue(UnassignedCitizensProperty, value); }

    public float birthProgress { get => GetValue(BirthProgressProperty); set => SetValue(BirthProgressProperty, value); }

    public bool DiedByStarvation { get => GetValue(DiedByStarvationProperty); set => SetValue(DiedByStarvationProperty, value); }
}
