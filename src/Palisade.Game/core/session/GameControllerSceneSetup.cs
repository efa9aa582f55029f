using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Core.Session;

/// <summary>
/// The game session of the game scene. Its game view, which bounds where the night's zombies come
/// in from, is the world beyond the ground (named <see cref="WorldName"/>), or the ground itself
/// (<see cref="GameViewName"/>) in a scene without it, unless another is given; the fast-forward
/// button comes with the side panel. Call <see cref="Build"/> while the scene is being built, after the ground.
/// </summary>
public static class GameControllerSceneSetup
{
    public const string ControllerName = "GameController";
    public const string GameViewName = "Ground";
    public const string WorldName = "World";

    public static GameController Build(SpriteRenderer? gameView = null, TouchButton? fastForwardButton = null)
    {
        var scene = Engine.Core.EngineContext.Current?.Scenes.ActiveScene;
        gameView ??= (scene?.Find(WorldName) ?? scene?.Find(GameViewName))?.GetComponent<SpriteRenderer>();
        return new GameObject(ControllerName).AddComponent<GameController>(c =>
        {
            c.gameView = gameView;
            c.fastForwardButton = fastForwardButton;
        });
    }
}
