using Palisade.Engine.Core;
using Palisade.Engine.Rendering;

namespace Palisade.Game.Core;

/// <summary>Sets up a running game: its scenes, assets and services, and names the scene it opens with.</summary>
public static class GameApp
{
    public const string GameScene = "Scenes/Game";

    /// <summary>The scene a run opens with.</summary>
    public static string FirstScene => GameScene;

    public static void Configure(EngineContext context)
    {
        context.Application.IsDevelopmentBuild = BuildFlags.IsDevelopmentBuild;
        context.Time.TargetFrameRate = Config.TARGET_FRAMERATE;
        context.SetService(new SortingLayers(new SortingLayerField().List));
        foreach (var (path, asset) in GameAssets.Database.All<object>())
        {
            context.Assets.Register(path, asset);
        }

        // Until the menu lets the player pick a slot, a run plays the first one.
        if (GameStartInfo.SAVE_NUM == 0)
        {
            GameStartInfo.SAVE_NUM = 1;
        }

        GameScenes.Register(context);
    }
}
