using Palisade.Engine.Scenes;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.UI.Bars;

/// <summary>
/// The strip along the bottom: the buttons of the more, tactical, craft, resource and people menus
/// (bound by BarsSceneSetup to the interface root's toggles) and the pause button (bound to the
/// session's pause), which the root takes away while the pause menu shows.
/// </summary>
public sealed class BottomBarController : Singleton<BottomBarController>
{
    // Set by BarsSceneSetup.
    public TouchButton? moreMenuButton;
    public TouchButton? tacticalMenuButton;
    public TouchButton? craftMenuButton;
    public TouchButton? resourcesMenuButton;
    public TouchButton? peopleMenuButton;
    public TouchButton? pauseButton;

    private IEnumerable<TouchButton?> AllButtons =>
        [moreMenuButton, tacticalMenuButton, craftMenuButton, resourcesMenuButton, peopleMenuButton, pauseButton];

    public void EnableAllButtons() => SetAllInteractable(true);

    /// <summary>The tutorial keeps the player on its script this way.</summary>
    public void DisableAllButtons() => SetAllInteractable(false);

    public void SetMoreMenuButtonInteractable(bool isInteractable) => moreMenuButton?.SetInteractable(isInteractable);

    public void SetTacticalMenuButtonInteractable(bool isInteractable) => tacticalMenuButton?.SetInteractable(isInteractable);

    public void SetCraftMenuButtonInteractable(bool isInteractable) => craftMenuButton?.SetInteractable(isInteractable);

    public void SetResourcesMenuButtonInteractable(bool isInteractable) => resourcesMenuButton?.SetInteractable(isInteractable);

    public void SetPeopleMenuButtonInteractable(bool isInteractable) => peopleMenuButton?.SetInteractable(isInteractable);

    public void SetPauseButtonInteractable(bool isInteractable) => pauseButton?.SetInteractable(isInteractable);

    public void HidePauseButton() => pauseButton?.GameObject.SetActive(false);

    public void ShowPauseButton() => pauseButton?.GameObject.SetActive(true);

    private void SetAllInteractable(bool isInteractable)
    {
        foreach (var button in AllButtons)
        {
            button?.SetInteractable(isInteractable);
        }
    }
}
