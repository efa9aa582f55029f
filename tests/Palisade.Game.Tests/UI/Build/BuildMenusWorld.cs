using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Colony;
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

/// <summary>A forge as the upgrade menu sees it: a building with a calibre.</summary>
internal sealed class TestForge : Forge
{
    public override bool HasJobVacancy(Citizen? citizen) => false;

    public override Job? CreateJob(Citizen citizen) => null;

    public override void OnKillJob(Citizen citizen)
    {
    }

    public override void OnFinishStep(Citizen citizen, int stepNum, int loopNum)
    {
    }

    public override bool CitizenHasFinishedJob(Citizen citizen) => true;

    public override void OnNewLevel()
    {
    }

    public override string GetBuildDescription() => string.Empty;

    public override string GetCurrentLevelDescription() => "forge now";

    public override string GetNextLevelDescription() => "forge next";

    public override string GetLevelDescription(int level) => string.Empty;

    public static TestForge Place() =>
        new GameObject("Forge").AddComponent<TestForge>(f => f.Configure(false, 0f, [new LevelProperties(), new LevelProperties(), new LevelProperties()]));
}
