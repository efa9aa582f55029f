using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Colony;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.Menus;

namespace Palisade.Game.UI.Root;

public sealed partial class GameUIController
{
    public void TogglePeopleMenu() => Toggle(peopleMenu);

    public void ToggleResourceMenu() => Toggle(resourceMenu);

    public void ToggleCraftMenu() => Toggle(craftMenu);

    public void ToggleTacticalMenu() => Toggle(tacticalMenu);

    /// <summary>The statistics are written before the menu shows, so it never shows old values.</summary>
    public void ToggleMoreMenu()
    {
        if (IsShown(moreMenu))
        {
            HideAllMenus();
            return;
        }

        MenuPushes.UpdateStatisticsCells();
        HideAllMenus();
        Open(moreMenu);
    }

    /// <summary>Opens or closes the build menu; either way the plot becomes the menu's plot.</summary>
    public void ToggleBuildMenu(Plot? plot)
    {
        Toggle(buildMenu);
        MenuPushes.SetCurrentPlot(plot);
    }

    /// <summary>Opens or closes the upgrade menu; either way the building becomes the menu's focus.</summary>
    public void ToggleUpgradeMenu(Building? building)
    {
        Toggle(upgradeMenu);
        MenuPushes.SetBuildingInFocus(building);
    }

    /// <summary>Opens or closes the rubble menu; either way the heap becomes the menu's heap.</summary>
    public void ToggleRubbleMenu(RubblePile? rubble)
    {
        Toggle(rubbleMenu);
        MenuPushes.SetCurrentRubble(rubble);
    }

    /// <summary>Closes an open job view; otherwise fills it with the job's texts and pictures and opens it.</summary>
    public void ToggleJobView(JobViewContents contents)
    {
        if (IsShown(jobView))
        {
            HideAllMenus();
            return;
        }

        HideAllMenus();
        MenuPushes.UpdateJobViewContents(contents);
        Open(jobView);
    }

    /// <summary>Asks for a confirmation on top of whatever is open; confirming runs <paramref name="methodOnButtonPress"/>.</summary>
    public void ShowPopupMenu(Action? methodOnButtonPress, string message)
    {
        if (MenuOf<PopUpMenuController>(popUpMenu) is { } popUp)
        {
            popUp.SetButtonAction(methodOnButtonPress);
            popUp.SetMessageText(message);
        }

        Open(popUpMenu);
    }

    public void HidePopupMenu() => HideMenu(popUpMenu);

    /// <summary>Closes every menu and shows what a granted supply tier brought.</summary>
    public void ShowTierGrantedMenu(int peopleGained, ResourceStruct resourcesGained)
    {
        HideAllMenus();
        MenuOf<TierGrantedMenuController>(tierGrantedMenu)?.SetResources(peopleGained, resourcesGained);
        Open(tierGrantedMenu);
    }

    public void HideTierGrantedMenu() => HideMenu(tierGrantedMenu);

    public void ShowGameOverMenu() => Open(gameOverMenu);

    public void HideGameOverMenu() => HideMenu(gameOverMenu);

    /// <summary>Lays the pause menu over whatever is open and takes the pause button away; <paramref name="isLoading"/> changes nothing.</summary>
    public void ShowPauseMenu(bool isLoading)
    {
        Open(pauseMenu);
        BottomBarController.Instance?.HidePauseButton();
    }

    public void HidePauseMenu()
    {
        HideMenu(pauseMenu);
        BottomBarController.Instance?.ShowPauseButton();
    }

    private static bool IsShown(GameObject? menu) => menu is { IsAlive: true, ActiveSelf: true };

    private static T? MenuOf<T>(GameObject? menu)
        where T : Component
    {
        var controller = GameObject.IsLive(menu) ? menu!.GetComponent<T>() : null;
        if (controller is null)
        {
            Log.Warning("GameUIController has no " + typeof(T).Name + " in the scene");
        }

        return controller;
    }

    /// <summary>One toggle menu: closes every menu, and opens this one unless it was the one showing.</summary>
    private void Toggle(GameObject? menu)
    {
        var wasShown = IsShown(menu);
        HideAllMenus();
        if (!wasShown)
        {
            Open(menu);
        }
    }

    /// <summary>Every menu allows no world interaction while it is open.</summary>
    private void Open(GameObject? menu) => ShowMenu((menu, WorldInteractionState.NoWorldInteraction));
}
