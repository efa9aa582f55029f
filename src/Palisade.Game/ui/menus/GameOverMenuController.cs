using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;
using Palisade.Game.Core.Session;
using Palisade.Game.UI.Root;

namespace Palisade.Game.UI.Menus;

/// <summary>
/// The game-over menu: continue after a breached wall, or restart. A game lost by starvation cannot
/// be continued, so each time the menu shows, a blocker covers the continue button exactly when the
/// last citizen starved.
/// </summary>
public sealed class GameOverMenuController : Singleton<GameOverMenuController>
{
    // Set by ModalMenusSceneSetup: laid over the continue button.
    public GameObject? continueBlockerPanel;

    /// <summary>The continue button's press. Refused while the blocker stands: nobody is left to carry on.</summary>
    public void OnContinueButtonPressed()
    {
        if (continueBlockerPanel is { IsAlive: true, ActiveSelf: true })
        {
            Log.Warning("A game lost by starvation cannot be continued");
            return;
        }

        Continue();
    }

    public void Continue() => Session("continue")?.ContinueAfterBreach();

    /// <summary>The restart button's press: the session starts the outpost over, then the menu closes; it stays when nothing restarted.</summary>
    public void OnRestartButtonPressed()
    {
        if (Session("restart")?.RestartGame() == true)
        {
            GameUIController.Instance?.HideGameOverMenu();
        }
    }

    public void SetContinueBlockerActive(bool isActive) => continueBlockerPanel?.SetActive(isActive);

    protected override void OnSingletonAwake() => SetContinueBlockerActive(false);

    // Without a population manager no game counts as lost by starvation.
    protected override void OnEnable() => SetContinueBlockerActive(CitizenManager.Instance is { DiedByStarvation: true });

    private static GameController? Session(string what)
    {
        var session = GameController.Instance;
        if (session is null)
        {
            Log.Warning("The game cannot " + what + " as the GameController is not in the scene");
        }

        return session;
    }
}
