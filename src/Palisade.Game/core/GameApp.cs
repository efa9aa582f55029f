using Palisade.Engine.Core;
using Palisade.Engine.Rendering;
using Palisade.Game.Core.Scenes;

namespace Palisade.Game.Core;

/// <summary>Sets up a running game: its scenes, assets and services, and names the scene it opens with.</summary>
public static class GameApp
{
    public const string GameScene = "Scenes/Game";

    /// <summary>The scene a run opens with: the menu, which installs the save database's configuration.</summary>
    public static string FirstScene => SceneNames.MenuScene;

    public static void Configure(EngineContext context)
    {
        context.Application.IsDevelopmentBuild = BuildFlags.IsDevelopmentBuild;
        context.Time.TargetFrameRate = Config.TARGET_FRAMERATE;
        context.SetService(new SortingLayers(new SortingLayerField().List));
        foreach (var (path, asset) in GameAssets.Database.All<object>())
        {
            context.Assets.Register(path, asset);
        }

        GameScenes.Register(context);
    }
}
