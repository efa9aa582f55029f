using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Clearing;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.Menus;
using Palisade.Game.UI.More;
using Palisade.Game.UI.People;
using Palisade.Game.UI.Supplies;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.UI.Root;

/// <summary>
/// The game scene's screen interface: one screen canvas scaled from a 1920 × 1080 layout, holding
/// the bars (inside the part of the screen free of notches) and the modal menus (over the whole
/// screen, hidden), with the interface root on it and the world-input switch beside it. Call
/// <see cref="Build"/> while the scene is being built, after the session, camera and world tap
/// router: the session is handed the side panel's fast-forward button unless it already has one.
/// </summary>
public static class InterfaceSceneSetup
{
    public const string EventControllerName = "EventController";
    public const string SafeAreaName = "Safe Area";

    /// <summary>Above the world's canvases, below the loading overlay.</summary>
    public const int CanvasSortingOrder = 10;

    public static GameUIController Build()
    {
        var root = BuildRoot();
        var canvas = root.GameObject;

        var safeArea = InterfaceElements.FullScreen(SafeAreaName, canvas.Transform);
        safeArea.AddComponent<SafeAreaFitter>();
        var (_, side, _, _) = BarsSceneSetup.Build(safeArea.Transform, root);

        var (peopleMenu, resourceMenu) = PeopleMenusSceneSetup.Build(canvas.Transform);
        root.peopleMenu = peopleMenu.GameObject;
        root.resourceMenu = resourceMenu.GameObject;
        var (buildMenu, upgradeMenu) = BuildMenusSceneSetup.Build(canvas.Transform, root);
        root.buildMenu = buildMenu.GameObject;
        root.upgradeMenu = upgradeMenu.GameObject;
        var (craftMenu, jobView) = CraftMenusSceneSetup.Build(canvas.Transform, root);
        root.craftMenu = craftMenu.GameObject;
        root.jobView = jobView.GameObject;
        root.moreMenu = MoreMenuSceneSetup.Build(canvas.Transform, root).GameObject;
        root.rubbleMenu = RubbleMenuSceneSetup.Build(canvas.Transform, root).GameObject;
        root.tacticalMenu = SuppliesMenusSceneSetup.BuildTacticalMenu(canvas.Transform, root).GameObject;
        root.popUpMenu = ModalMenusSceneSetup.BuildPopUpMenu(canvas.Transform, root).GameObject;
        root.tierGrantedMenu = ModalMenusSceneSetup.BuildTierGrantedMenu(canvas.Transform, root).GameObject;
        root.gameOverMenu = ModalMenusSceneSetup.BuildGameOverMenu(canvas.Transform).GameObject;
        root.pauseMenu = ModalMenusSceneSetup.BuildPauseMenu(canvas.Transform).GameObject;

        HandFastForwardButtonToSession(EngineContext.Current?.Scenes.ActiveScene, side.fastForwardButton);
        return root;
    }

    /// <summary>The interface root on its screen canvas, with the event controller it gates through; no menus.</summary>
    public static GameUIController BuildRoot()
    {
        var scene = EngineContext.Current?.Scenes.ActiveScene;
        if (scene?.FindObjectOfType<EventController>(includeInactive: true) is null)
        {
            new GameObject(EventControllerName).AddComponent<EventController>();
        }

        return InterfaceElements.ScreenCanvas(GameUIController.RootName, CanvasSortingOrder).AddComponent<GameUIController>();
    }

    private static void HandFastForwardButtonToSession(Scene? scene, TouchButton? fastForwardButton)
    {
        var session = scene?.FindObjectOfType<GameController>(includeInactive: true);
        if (session is null)
        {
            Log.Warning("The interface found no GameController to hand the fast-forward button to");
            return;
        }

        session.fastForwardButton ??= fastForwardButton;
    }
}
