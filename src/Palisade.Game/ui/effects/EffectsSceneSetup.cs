using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;

namespace Palisade.Game.UI.Effects;

/// <summary>
/// The effects manager of a scene that shows world feedback, with its templates and the game view
/// (the ground, named <see cref="GameViewName"/>, unless another is given). Call <see cref="Build"/>
/// while the scene is being built, after the ground.
/// </summary>
public static class EffectsSceneSetup
{
    public const string ManagerName = "EffectsAndPopupsManager";
    public const string GameViewName = "Ground";

    public static EffectsAndPopupsManager Build(Transform? gameView = null)
    {
        gameView ??= FindGameView();
        return new GameObject(ManagerName).AddComponent<EffectsAndPopupsManager>(m =>
        {
            m.GameView = gameView;
            m.ValuePopupPrefab = EffectsTemplates.ValuePopup();
            m.CriticalValuePopupPrefab = EffectsTemplates.CriticalValuePopup();
            m.ResourcePopupPrefab = EffectsTemplates.ResourcePopup();
            m.TextPopupPrefab = EffectsTemplates.TextPopup();
            m.ZombieAlertPopupPrefab = EffectsTemplates.ZombieAlertPopup();
            m.JobProgressBarPrefab = EffectsTemplates.JobProgressBar();
            m.BuildProgressBarPrefab = EffectsTemplates.BuildProgressBar();

            // The noise rings come with the zombies; until then no kind of noise shows anything.
            m.Noises = [];
        });
    }

    private static Transform? FindGameView()
    {
        var ground = Engine.Core.EngineContext.Current?.Scenes.ActiveScene.Find(GameViewName);
        if (ground is null)
        {
            Log.Warning("The effects manager found no '" + GameViewName + "' to keep job bars inside");
        }

        return ground?.Transform;
    }
}
