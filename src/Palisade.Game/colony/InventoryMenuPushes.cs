using Palisade.Game.UI.Bars;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Clearing;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.People;

namespace Palisade.Game.Colony;

/// <summary>
/// Where the goods store hands its figures to the in-game interface after each change. The
/// interface's managers plug in here, each looked up as its scene instance and skipped when absent;
/// until they exist every push goes nowhere. The store calls them in the order they stand here.
/// </summary>
public class InventoryMenuPushes
{
    public static readonly InventoryMenuPushes Default = new();

    /// <summary>Resource menu: stocks against capacities, food use, sleeping and awake counts.</summary>
    public virtual void RefreshResourceMenu() => ResourceMenuController.Instance?.RefreshSections();

    /// <summary>People menu: which hire and dismiss buttons are usable with the tools in store.</summary>
    public virtual void RefreshCitizenButtons() => PeopleMenuController.Instance?.RefreshCitizenButtons();

    /// <summary>Top bar: the nine stock figures.</summary>
    public virtual void SetTopBarResources(ResourceStruct stock) => TopBarController.Instance?.SetResources(stock);

    /// <summary>Craft menu: tool counts, metal sheets and which crafts are affordable.</summary>
    public virtual void RefreshCraftCells() => CraftMenuController.Instance?.RefreshCellsFromInventory();

    /// <summary>Build menu: which constructions are affordable.</summary>
    public virtual void RefreshBuildCells() => BuildMenuController.Instance?.RefreshCells();

    /// <summary>Rubble menu: the confirm button and the shovel count.</summary>
    public virtual void RefreshRubbleMenu() => RubbleMenuController.Instance?.RefreshRubbleMenuFromInventory();

    /// <summary>Upgrade menu: the focused building's upgrade button and costs.</summary>
    public virtual void RefreshUpgradeMenu() => UpgradeMenuController.Instance?.RefreshMenu();
}
