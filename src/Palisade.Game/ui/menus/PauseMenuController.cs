using Palisade.Engine.Scenes;

namespace Palisade.Game.UI.Menus;

/// <summary>
/// The pause menu. The interface root shows it while the time scale is 0 and hides it at any other
/// scale, so its resume control resumes the game rather than closing the menu.
/// </summary>
public sealed class PauseMenuController : Singleton<PauseMenuController>
{
}
