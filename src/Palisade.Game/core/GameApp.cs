using Palisade.Engine.Core;

namespace Palisade.Game.Core;

/// <summary>Sets up a running game: its scenes, assets and services, and names the scene it opens with.</summary>
public static class GameApp
{
    public const string GameScene = "Scenes/Game";

    /// <summary>The scene a run opens with.</summary>
    public static string FirstScene => GameScene;

    public static void Configure(EngineContext context)
    {
        GameScenes.Register(context);
    }
}
