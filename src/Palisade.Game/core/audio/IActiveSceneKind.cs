namespace Palisade.Game.Core.Audio;

/// <summary>
/// Which of the game's three scenes is active, as the scene switcher answers it. The sound service
/// finds the answering component among the objects kept across scenes or in the active scene.
/// </summary>
public interface IActiveSceneKind
{
    bool IsGameScene();

    bool IsTutorialScene();

    bool IsMainMenuScene();
}
