using Palisade.Game.Buildings;

namespace Palisade.Game.Tests.Buildings;

/// <summary>Records which menus the buildings open and refresh.</summary>
internal sealed class RecordingBuildingMenus : BuildingMenuPushes
{
    public List<string> Calls { get; } = new();

    public override void ToggleBuildMenu(Plot? plot) => Calls.Add(nameof(ToggleBuildMenu));

    public override void ToggleUpgradeMenu(Building? building) => Calls.Add(nameof(ToggleUpgradeMenu));

    public override void RefreshPeopleMenu() => Calls.Add(nameof(RefreshPeopleMenu));

    public override void RefreshBuildCells() => Calls.Add(nameof(RefreshBuildCells));

    public override void RefreshCraftCells() => Calls.Add(nameof(RefreshCraftCells));
}

/// <summary>Stands in for the population the buildings tell of their changes.</summary>
internal sealed class RecordingBuildingPopulation : BuildingPopulationPushes
{
    /// <summary>Change alerts seen: the population re-reads its capacities first in each.</summary>
    public int Refreshes { get; set; }

    public int KnifeFighters { get; set; }

    public override void RefreshCapacities() => Refreshes++;

    public override int GetKnifeFighterCount() => KnifeFighters;
}
