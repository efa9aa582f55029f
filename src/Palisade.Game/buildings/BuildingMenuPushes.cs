using Palisade.Game.UI.Build;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.People;
using Palisade.Game.UI.Root;

namespace Palisade.Game.Buildings;

/// <summary>
/// Where the buildings hand over to the in-game interface: the taps on plots and buildings go to the
/// interface root, and the menus plug in here for their refreshes after a building change (each its
/// scene instance, skipped when absent); until a menu exists its refresh goes nowhere.
/// </summary>
public class BuildingMenuPushes
{
    public static readonly BuildingMenuPushes Default = new();

    /// <summary>Opens or closes the build menu for the plot (none closes it).</summary>
    public virtual void ToggleBuildMenu(Plot? plot) => GameUIController.Instance?.ToggleBuildMenu(plot);

    /// <summary>Opens or closes the upgrade menu focused on the building (none closes it).</summary>
    public virtual void ToggleUpgradeMenu(Building? building) => GameUIController.Instance?.ToggleUpgradeMenu(building);

    /// <summary>People menu: population against capacity and the hire and dismiss buttons.</summary>
    public virtual void RefreshPeopleMenu() => PeopleMenuController.Instance?.RefreshMenuFromCitizenManager();

    /// <summary>Build menu: which constructions may be ordered now.</summary>
    public virtual void RefreshBuildCells() => BuildMenuController.Instance?.RefreshCells();

    /// <summary>Craft menu: which crafts the workshop's level allows.</summary>
    public virtual void RefreshCraftCells() => CraftMenuController.Instance?.RefreshCellsFromBuildingsManager();

    /// <summary>Upgrade menu: the shown building's current-level lines.</summary>
    public virtual void RefreshCurrentDescription() => UpgradeMenuController.Instance?.RefreshCurrentDescription();
}
