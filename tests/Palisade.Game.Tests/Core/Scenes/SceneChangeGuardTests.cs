/*
 * Checks how SceneController handles scene changes it cannot carry out as asked: an unknown
 * target, a second request during a change, and an unusable animation duration. Each test opens a
 * SceneSwitchFixture, which starts in the menu with its music, requests a change and steps frames,
 * then reads the log, the scene state and the overlay.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Core.Scenes;

namespace Palisade.Game.Tests.Core.Scenes;

public sealed class SceneChangeGuardTests
{
    [Fact]
    public void AChangeToASceneThatDoesNotExistIsNotStartedAndTheCurrentSceneKeepsItsSoundAndTouches()
    {
        using var game = new SceneSwitchFixture();

        // The fixture registers no tutorial scene, so this target does not exist.
        game.Controller.StartLoadingTutorialScene();
        // Two seconds, longer than the fixture's fades, so a change begun in spite of the error
        // would have become visible.
        game.Host.Step(20);

        Assert.True(game.Context.Logger.Contains(LogLevel.Error, "Scene change to 'Scenes/Tutorial' not started: no such scene"));
        Assert.Equal(SceneNames.MenuScene, game.ActiveScene);
        Assert.False(game.Controller.IsChangingScene);
        Assert.False(game.Controller.DidLoadFromOtherScene);
        Assert.False(game.Overlay.IsFadingIn);
        Assert.False(game.Overlay.OverlayGroup.BlocksRaycasts);
        Assert.Single(game.Audio.CurrentSounds);
        Assert.Equal(1f, game.Audio.FadeMultiplier);
    }

    [Fact]
    public void ASecondChangeWhileOneIsUnderWayIsIgnoredAndALaterOneWorks()
    {
        using var game = new SceneSwitchFixture();

        game.Controller.StartLoadingGameScene();
        // Requested before any frame has run, so the first call itself must already mark the
        // change as under way.
        game.Controller.StartLoadingMenuScene();
        game.StepUntil(() => game.ActiveScene == SceneNames.GameScene);
        game.Host.Step(20);

        Assert.True(game.Context.Logger.Contains(LogLevel.Warning, "Scene change to 'Scenes/Menu' ignored: another scene change is under way"));
        Assert.Equal(SceneNames.GameScene, game.ActiveScene);
        // The fixture's opening menu and the game scene make two loads; the ignored request adds
        // none.
        Assert.Equal(2, game.Context.Scenes.LoadCount);
        Assert.False(game.Controller.IsChangingScene);

        game.ChangeScene(game.Controller.StartLoadingMenuScene, SceneNames.MenuScene);
        Assert.Equal(3, game.Context.Scenes.LoadCount);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void AnUnusableLoadingAnimationDurationIsLoggedAndTheSceneLoadsWithoutWaiting(float duration)
    {
        using var game = new SceneSwitchFixture();
        var fadeIns = 0;

        game.Controller.SetSceneLoadingUICallListener(() => fadeIns++, duration);
        game.Controller.StartLoadingGameScene();
        game.Host.Step();

        Assert.Contains(game.Context.Logger.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Scene loading animation duration", StringComparison.Ordinal));
        // The unusable duration is replaced by 0, which is why loading is already under way after
        // a single frame.
        Assert.Equal(0f, game.Controller.SceneLoadingAnimationDuration);
        Assert.Equal(1, fadeIns);
        Assert.True(game.Context.Scenes.IsLoading);
    }
}
