using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.UI.Menus;

/// <summary>
/// The confirmation pop-up: a message and a confirm button that runs the action of the latest
/// request. Closing it is bound to its buttons by ModalMenusSceneSetup (the game scene's root hides it,
/// the menu scene deactivates it), and those bindings stay when a new action replaces the last.
/// </summary>
public sealed class PopUpMenuController : Singleton<PopUpMenuController>
{
    // Set by ModalMenusSceneSetup.
    public TouchButton? confirmButton;
    public Label? messageLabel;

    /// <summary>Makes confirm run <paramref name="newMethod"/> alone among the actions given at run time.</summary>
    public void SetButtonAction(Action? newMethod) => confirmButton?.SetOnPress(() => newMethod?.Invoke(), true);

    public void SetMessageText(string? newText)
    {
        if (messageLabel is not null)
        {
            messageLabel.Text = newText ?? string.Empty;
        }
    }
}
