/*
 * Checks that SceneController tells the game, tutorial and menu scenes apart by exact path, so
 * different case, a missing folder or a trailing space matches none of them.
 */
using Palisade.Engine.Scenes;
using Palisade.Game.Core.Scenes;

namespace Palisade.Game.Tests.Core.Scenes;

public sealed class SceneKindTests
{
    [Theory]
    [InlineData("Scenes/Game", true, false, false)]
    [InlineData("Scenes/Tutorial", false, true, false)]
    [InlineData("Scenes/Menu", false, false, true)]
    [InlineData("scenes/game", false, false, false)]
    [InlineData("Game", false, false, false)]
    [InlineData("Scenes/Game ", false, false, false)]
    public void TheActiveSceneIsRecognisedOnlyByItsExactPath(string activeScene, bool isGame, bool isTutorial, bool isMenu)
    {
        using var host = GameFixture.NewHost();
        var scenes = host.Context.Scenes;
        // The controller is created in "Start" but questioned after the next load, so its answers
        // must follow the active scene and not the one it came from.
        scenes.Register("Start", _ => new GameObject("SceneController").AddComponent<SceneController>());
        scenes.Register(activeScene, _ => { });
        scenes.LoadScene("Start");
        var controller = SceneController.Instance!;

        scenes.LoadScene(activeScene);

        Assert.Equal(isGame, controller.IsGameScene());
        Assert.Equal(isTutorial, controller.IsTutorialScene());
        Assert.Equal(isMenu, controller.IsMainMenuScene());
        Assert.Equal(activeScene, controller.GetCurrentSceneName());
        // Indexes follow registration order from 0: "Start" is 0 and the scene under test is 1.
        Assert.Equal(1, controller.GetCurrentSceneIndex());
    }
}
