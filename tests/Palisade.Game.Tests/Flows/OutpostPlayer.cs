using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.People;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.Flows;

/// <summary>
/// A player of a running outpost in an <see cref="AppRun"/>: builds on plots through the build menu
/// (turning its pages), upgrades through the upgrade menu, crafts through the craft menu and hires
/// and dismisses through the people menu, each by taps on the real buttons, failing the test when a
/// button the player needs is not there or not usable.
/// </summary>
internal sealed class OutpostPlayer(AppRun run)
{
    public AppRun Run => run;

    public BuildingsManager Buildings => BuildingsManager.Instance ?? throw new InvalidOperationException("No game is running");

    public InventoryManager Store => InventoryManager.Instance ?? throw new InvalidOperationException("No game is running");

    public CitizenManager Population => CitizenManager.Instance ?? throw new InvalidOperationException("No game is running");

    /// <summary>Taps the plot, turns the build menu to the class's cell, taps its construct button and waits until the building stands.</summary>
    public Building Build(string className, int group, int index)
    {
        // Finished buildings take their plots' places among the group's children, so the plot is found by its numbers.
        var plot = Buildings.GameObject.Scene.FindObjectsOfType<Plot>().Single(p => p.PlotGroupIndex == group && p.PlotIndex == index);
        run.TapWorld(plot.Transform.Position2D);
        var menu = BuildMenuController.Instance!;
        Assert.True(menu.GameObject.ActiveInHierarchy, "Tapping plot " + group + "/" + index + " opened no build menu");
        var cell = run.TurnBuildMenuTo(className, arrow =>
        {
            Tap(arrow, "a page arrow");
            return true;
        });
        Assert.True(cell is not null, "The build menu has no cell for " + className);
        Tap(cell.constructButton!, "the " + className + " construct button");
        run.RunUntil(() => Buildings.GetBuildingFromPlotValues(group, index)?.GetType().Name == className, className + " standing on plot " + group + "/" + index);
        return Buildings.GetBuildingFromPlotValues(group, index)!;
    }

    /// <summary>Taps the building in the world and its upgrade button, then closes the menu.</summary>
    public void Upgrade(Building building)
    {
        var level = building.GetLevel();
        OpenUpgradeMenu(building);
        Tap(UpgradeMenuController.Instance!.upgradeButton!, "the upgrade button of " + building.Name);
        Assert.Equal(level + 1, building.GetLevel());
        run.TapButton("Close");
    }

    /// <summary>Taps the building in the world, so its upgrade menu opens.</summary>
    public void OpenUpgradeMenu(Building building)
    {
        run.TapWorld(building.Transform.Position2D);
        Assert.Same(building, UpgradeMenuController.Instance!.BuildingInFocus);
    }

    /// <summary>Opens the craft menu, taps the cell's craft button and closes the menu again with the bar's button.</summary>
    public void Craft(Func<CraftMenuController, CraftCell?> cell, string what)
    {
        run.OpenMenu("Craft Button");
        Tap(cell(CraftMenuController.Instance!)!.craftButton!, "the craft button of " + what);
        run.TapButton("Craft Button");
    }

    /// <summary>Opens the people menu, taps the job's add button and closes the menu again with the bar's button.</summary>
    public void Hire(Func<PeopleMenuController, TouchButton?> addButton, string what) => OnPeopleMenu(addButton, "the hire button of " + what);

    /// <summary>Opens the people menu, taps the job's remove button and closes the menu.</summary>
    public void Dismiss(Func<PeopleMenuController, TouchButton?> removeButton, string what) => OnPeopleMenu(removeButton, "the dismiss button of " + what);

    /// <summary>Goods arriving in the store as a supply crate brings them (within the store's room).</summary>
    public void Give(ResourceStruct goods) => Store.GainResources(goods);

    public void Tap(TouchButton button, string what)
    {
        Assert.True(button.GameObject.ActiveInHierarchy && button.isInteractable, what + " cannot be tapped");
        run.Fingers.Tap(button);
    }

    private void OnPeopleMenu(Func<PeopleMenuController, TouchButton?> button, string what)
    {
        run.OpenMenu("People Button");
        Tap(button(PeopleMenuController.Instance!)!, what);
        run.TapButton("People Button");
    }
}
