using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Defence;

namespace Palisade.Game.Core.Startup;

/// <summary>
/// The game scene's start-up object. Call <see cref="Build"/> after the managers it loads into are
/// created (it looks them up only in its start step, which runs before every other start step).
/// </summary>
public static class GameInitialiserSceneSetup
{
    public const string ObjectName = "GameInitialiser";

    /// <param name="firstWall">The gate section a new game starts with; the scene's first wall section when none is given.</param>
    public static GameInitialiser Build(Wall? firstWall = null)
    {
        // The scene is still being built, so its managers have not registered yet: look in the scene.
        var scene = Palisade.Engine.Core.EngineContext.Current?.Scenes.ActiveScene;
        firstWall ??= scene?.FindObjectOfType<WallGate>(includeInactive: true)
            ?? scene?.FindObjectsOfType<Wall>(includeInactive: true).FirstOrDefault();
        return new GameObject(ObjectName).AddComponent<GameInitialiser>(g => g.firstWall = firstWall);
    }
}
