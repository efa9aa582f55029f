using Palisade.Data;
using Palisade.Data.Records;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings;
using Palisade.Game.Colony;
using Palisade.Game.Saves.Population;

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

    /// <summary>The people the slot holds: the unassigned and one per citizen row (health rows are not people).</summary>
    public int GetPopulationCount() => unassignedCitizens + citizens.Count;

    /// <summary>
    /// Copies the population into the record, in one write: the counts, then new health rows and new
    /// citizen rows (with their jobs) in place of the previous ones.
    /// </summary>
    public void Save(Database database)
    {
        if (CitizenManager.Instance is not { } population)
        {
            // Clearing the rows without a population to refill them would lose the saved people.
            Log.Warning("The population cannot be saved as the CitizenManager is not in the scene");
            return;
        }

        var buildings = BuildingsManager.Instance;
        database.Write(() =>
        {
            unassignedCitizens = population.GetUnassignedCitizenCount();
            birthProgress = population.GetBirthProgress();
            DiedByStarvation = population.DiedByStarvation;
            citizenHealths.Clear();
            foreach (var record in population.GetCitizenHealths())
            {
                citizenHealths.Add(new CitizenHealthModel(record));
            }

            citizens.Clear();
            foreach (var citizen in population.GetCitizens())
            {
                citizens.Add(CitizenRowWriter.RowOf(citizen, buildings));
            }
        });
    }

    /// <summary>
    /// Adds the stored population to the live one, which a fresh game scene holds empty: the
    /// unassigned first, then the health records, then each citizen hired back at its place.
    /// </summary>
    public void Load()
    {
        if (CitizenManager.Instance is not { } population)
        {
            Log.Warning("The population cannot be loaded as the CitizenManager is not in the scene");
            return;
        }

        var check = new LoadedValues("population");
        population.AddUnassigned(check.Count(unassignedCitizens, nameof(unassignedCitizens), LoadedValues.MaxPeople), true);
        population.LoadBirthProgress(check.Float(birthProgress, nameof(birthProgress), 0f, 100f, 0f));
        population.DiedByStarvation = DiedByStarvation;
        var healths = citizenHealths.ToList();
        check.Count(healths.Count, nameof(citizenHealths), LoadedValues.MaxPeople);
        check.Report();
        foreach (var health in healths.Take(LoadedValues.MaxPeople))
        {
            health.Load();
        }

        var buildings = BuildingsManager.Instance;
        foreach (var row in citizens)
        {
            CitizenRowReader.Restore(row, population, buildings);
        }
    }
}
