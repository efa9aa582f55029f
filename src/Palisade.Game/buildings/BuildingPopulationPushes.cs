using Palisade.Game.Colony;

namespace Palisade.Game.Buildings;

/// <summary>
/// Where the buildings reach the population manager: its scene instance, skipped when absent, so a
/// scene without one counts nobody.
/// </summary>
public class BuildingPopulationPushes
{
    public static readonly BuildingPopulationPushes Default = new();

    /// <summary>The population re-reads the citizen and job capacities and lets the excess go.</summary>
    public virtual void RefreshCapacities() => CitizenManager.Instance?.RefreshCapacities();

    /// <summary>A citizen whose workplace is demolished goes back to the unassigned with its tool.</summary>
    public virtual void Dismiss(Citizen citizen) => CitizenManager.Instance?.Remove(citizen, died: false, emigrant: false);

    /// <summary>How many knife fighters the colony has.</summary>
    public virtual int GetKnifeFighterCount() => CitizenManager.Instance?.GetKnifeFighterCount() ?? 0;
}
