using Palisade.Game.Buildings;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.Root;

namespace Palisade.Game.Tests.UI.Craft;

/// <summary>The menus world with the craft menu and the job view.</summary>
internal sealed class CraftMenusWorld() : MenusWorld(BuildInterface)
{
    public CraftMenuController Menu => CraftMenuController.Instance!;

    public JobViewController JobView => JobViewController.Instance!;

    public bool JobViewShown => Root.jobView!.ActiveInHierarchy;

    /// <summary>A workshop standing at <paramref name="level"/>.</summary>
    public Building StandWorkshop(int level)
    {
        var workshop = Game.BuildNow("Workshop", 0, 2);
        workshop.SetLevel(level);
        return workshop;
    }

    /// <summary>Opens the craft menu and puts a finger on the cell's craft button.</summary>
    public void PressCraft(CraftCell cell)
    {
        if (!Root.craftMenu!.ActiveSelf)
        {
            Root.ToggleCraftMenu();
            Game.Host.Step();
        }

        Tap(cell.craftButton!);
    }

    private static void BuildInterface(GameUIController root)
    {
        var canvas = root.GameObject;
        var (craft, jobView) = CraftMenusSceneSetup.Build(canvas.Transform, root);
        root.craftMenu = craft.GameObject;
        root.jobView = jobView.GameObject;
    }
}
