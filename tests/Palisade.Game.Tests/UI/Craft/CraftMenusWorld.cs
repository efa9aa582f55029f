using Palisade.Game.Buildings;
using Palisade.Game.Colony;
using Palisade.Game.Tests.Buildings;
using Palisade.Game.Tests.UI.Touch;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.Root;

namespace Palisade.Game.Tests.UI.Craft;

/// <summary>
/// The outpost of a new game (no workshop, empty store with room for 500 of everything) on a
/// 1280 × 720 screen, with the interface root and the craft menu and job view built as the game
/// builds them, and the store's and the buildings' real refresh pushes. Buttons are pressed with a
/// finger on the screen, so a button that is unusable or covered does nothing.
/// </summary>
internal sealed class CraftMenusWorld : IDisposable
{
    public static readonly ResourceStruct Room = new(500f, 500f, 500, 500, 500, 500, 500, 500, 500);

    public CraftMenusWorld()
    {
        Game = new OutpostFixture(storageRoom: Room, addToScene: BuildInterface);
        Game.Host.Context.Screen.Width = 1280;
        Game.Host.Context.Screen.Height = 720;
        Game.Manager.MenuPushes = BuildingMenuPushes.Default;
        Fingers = new TouchScript(Game.Host);
        Game.Host.Step();
    }

    public OutpostFixture Game { get; }

    public TouchScript Fingers { get; }

    public GameUIController Root => GameUIController.Instance!;

    public CraftMenuController Menu => CraftMenuController.Instance!;

    public JobViewController JobView => JobViewController.Instance!;

    public bool JobViewShown => Root.jobView!.ActiveInHierarchy;

    public InventoryManager Store => Game.Store;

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

        Fingers.Tap(cell.craftButton!);
    }

    public void Dispose() => Game.Dispose();

    private static void BuildInterface()
    {
        var root = InterfaceSceneSetup.BuildRoot();
        var canvas = root.GameObject;
        var (craft, jobView) = CraftMenusSceneSetup.Build(canvas.Transform, root);
        root.craftMenu = craft.GameObject;
        root.jobView = jobView.GameObject;
    }
}
