namespace Palisade.Game.Core.Scenes;

/// <summary>The game's three scenes, by their path under "Scenes/".</summary>
public static class SceneNames
{
    public const string MenuScene = "Scenes/Menu";
    public const string TutorialScene = "Scenes/Tutorial";
    public const string GameScene = GameApp.GameScene;
}
