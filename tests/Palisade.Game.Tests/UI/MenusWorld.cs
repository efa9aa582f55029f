using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Colony;
using Palisade.Game.Tests.Buildings;
using Palisade.Game.Tests.UI.Touch;
using Palisade.Game.UI.Root;

namespace Palisade.Game.Tests.UI;

/// <summary>
/// The outpost of a new game (main base at level 1, no workshop, empty store with room for 500 of
/// everything) on a 1280 × 720 screen, with the interface root and the menus a world builds on it as
/// the game builds them, and the managers' real refresh pushes. Buttons are pressed with a finger on
/// the screen, so a button that is unusable or covered does nothing.
/// </summary>
internal abstract class MenusWorld : IDisposable
{
    public static readonly ResourceStruct Room = new(500f, 500f, 500, 500, 500, 500, 500, 500, 500);

    /// <summary><paramref name="buildMenus"/> adds the world's menus to the root while the scene is built.</summary>
    protected MenusWorld(Action<GameUIController> buildMenus)
    {
        Game = new GameSceneWorld(GameSceneOptions.NewOutpost with { StorageRoom = Room, AddToScene = () => buildMenus(InterfaceSceneSetup.BuildRoot()) });
        Game.Host.Context.Screen.Width = 1280;
        Game.Host.Context.Screen.Height = 720;
        Game.Buildings.MenuPushes = BuildingMenuPushes.Default;
        Fingers = new TouchScript(Game.Host);
        Game.Host.Step();
    }

    public GameSceneWorld Game { get; }

    public TouchScript Fingers { get; }

    public GameUIController Root => GameUIController.Instance!;

    public InventoryManager Store => Game.Inventory;

    /// <summary>A finger down on the element's centre in one frame and up in the next.</summary>
    public void Tap(Component element) => Fingers.Tap(element);

    public void Dispose() => Game.Dispose();
}
