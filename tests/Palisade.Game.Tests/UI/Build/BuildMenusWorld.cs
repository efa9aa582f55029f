using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Production;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Menus;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.UI.Build;

/// <summary>The menus world with the confirmation pop-up and the build and upgrade menus.</summary>
internal sealed class BuildMenusWorld() : MenusWorld(BuildInterface)
{
    public BuildMenuController BuildMenu => BuildMenuController.Instance!;

    public UpgradeMenuController UpgradeMenu => UpgradeMenuController.Instance!;

    public bool BuildMenuShown => Root.buildMenu!.ActiveInHierarchy;

    public bool UpgradeMenuShown => Root.upgradeMenu!.ActiveInHierarchy;

    public bool PopUpShown => Root.popUpMenu!.ActiveInHierarchy;

    public BuildMenuCell Cell(string className) => BuildMenu.buildMenuCells.Single(c => c.GetBuildingPrefab()!.Name == className);

    /// <summary>What a tap on the plot runs: the plot's own touch button.</summary>
    public void TapPlot(Plot plot) => plot.GetComponent<TouchButton>()!.OnPress();

    public void TapBuilding(Building building) => building.ToggleUpgradeMenu();

    /// <summary>The forge standing on plot 0/2, built there at once the first time.</summary>
    public Forge Forge() => Game.Buildings.GetBuildings().OfType<Forge>().FirstOrDefault() ?? (Forge)Game.BuildNow(nameof(Forge), 0, 2);

    /// <summary>Shows the cell's page and taps its construct button.</summary>
    public void PressConstruct(BuildMenuCell cell)
    {
        var pager = BuildMenu.GameObject.GetComponentInChildren<BuildMenuPager>()!;
        pager.ShowPage(BuildMenu.buildMenuCells.IndexOf(cell) / pager.entriesPerPage);
        Game.Host.Step();
        Tap(cell.constructButton!);
    }

    private static void BuildInterface(GameUIController root)
    {
        var canvas = root.GameObject;
        root.popUpMenu = ModalMenusSceneSetup.BuildPopUpMenu(canvas.Transform, root).GameObject;
        var (build, upgrade) = BuildMenusSceneSetup.Build(canvas.Transform, root);
        root.buildMenu = build.GameObject;
        root.upgradeMenu = upgrade.GameObject;
    }
}
