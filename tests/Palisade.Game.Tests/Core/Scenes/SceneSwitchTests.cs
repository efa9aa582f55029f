/*
 * Exercises a scene change from the request to the end of the arriving overlay's fade-out, with a
 * SceneSwitchFixture running the game frame by frame. A test asks the SceneController for a scene,
 * StepUntil or ChangeScene returns the frames that passed, and the assertions cut that list at the
 * first loading frame: the fade-in and wait lie before it, the load and its bar after it. The
 * fixture's Overlay and Root follow the current scene, so a test that needs the leaving scene's
 * objects keeps them in a local before the change. The last test opens a scene without a
 * controller, where no change takes place.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Game.Core.Scenes;

namespace Palisade.Game.Tests.Core.Scenes;

public sealed class SceneSwitchTests
{
    /// <summary>
    /// Counted to show that an arriving scene brought a second controller and lost it, so the text
    /// has to match the logged message.
    /// </summary>
    private const string DuplicateControllerWarning = "Multiple instances of the singleton type 'SceneController' were found. Deleting this instance";

    /// <summary>
    /// The wait is the longer of the two fade-ins: 0.5 and 0.3 give 0.5, 0.2 and 0.7 give 0.7, so
    /// each of them decides once. The second row also stops game time, which shows that the wait
    /// runs in real time.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.3f, 0.5f)]
    [InlineData(0f, 0.2f, 0.7f, 0.7f)]
    public void AChangeFadesTheOverlayInWaitsItsFadeInInRealTimeStopsTheSoundsAndLoadsWithTheBarFollowing(
        float timeScale, float backgroundFadeIn, float barFadeIn, float expectedDelay)
    {
        using var game = new SceneSwitchFixture(menuBackgroundFadeIn: backgroundFadeIn, menuBarFadeIn: barFadeIn);
        var leaving = game.Overlay;
        var music = Assert.Single(game.Backend.Voices);

        // First scene of the run: hidden at once, touches pass.
        Assert.False(game.Controller.DidLoadFromOtherScene);
        Assert.Equal(0f, leaving.OverlayGroup.Alpha);
        Assert.False(leaving.OverlayGroup.BlocksRaycasts);

        game.Context.Time.TimeScale = timeScale;
        game.Controller.StartLoadingGameScene();
        Assert.True(game.Controller.DidLoadFromOtherScene);
        Assert.True(leaving.IsFadingIn);
        Assert.True(leaving.OverlayGroup.BlocksRaycasts);
        Assert.Equal(0f, leaving.OverlayGroup.Alpha);

        var frames = game.StepUntil(() => game.ActiveScene == SceneNames.GameScene);

        var loadStart = frames.FindIndex(f => f.IsLoading);
        // Time advances in whole frames, so the load may begin up to one frame after the delay;
        // the 1e-6 on both bounds absorbs rounding in the summed frame times.
        Assert.InRange(frames[loadStart].Seconds, expectedDelay - 1e-6, expectedDelay + SceneSwitchFixture.FrameSeconds - 1e-6);
        var waiting = frames[..loadStart];
        Assert.All(waiting, f =>
        {
            Assert.Equal(1, f.SoundCount);
            Assert.Equal(0f, f.Bar);
            Assert.True(f.BlocksTouches);
        });
        // A sequence equal to its own sorted copy never falls. Equal neighbours pass, so the alpha
        // may stay at 1 while the longer bar fade-in runs out.
        Assert.Equal(waiting.Select(f => f.Alpha).Order(), waiting.Select(f => f.Alpha));
        // With game time stopped the volume is not checked, only that the sound is still present
        // until the load begins.
        if (timeScale > 0f)
        {
            Assert.True(waiting[^1].FadeMultiplier < 1f, "the sound fades out while the overlay fades in");
        }

        // The overlay is fully in when the sounds stop and the load begins; the leaving overlay holds the load.
        Assert.Equal(1f, frames[loadStart].Alpha);
        Assert.Equal(0, frames[loadStart].SoundCount);
        Assert.True(music.IsStopped);
        Assert.Equal(SceneNames.GameScene, leaving.LoadingOperation?.SceneName);

        // The pattern also drops frames whose progress is null, so the division below has a value
        // to work on.
        var loading = frames.Where(f => f.Progress is > 0f).ToList();
        Assert.NotEmpty(loading);
        // The bar is full at a progress of 0.9, not 1: 0.45 gives 0.5, and from 0.9 upwards the
        // clamp holds it at 1.
        Assert.All(loading, f => Assert.Equal(MathUtil.Clamp01(f.Progress!.Value / 0.9f), f.Bar, 5));
        // Removing duplicates before sorting makes this stricter than the alpha check above: two
        // loading frames with the same bar value would fail.
        Assert.Equal(loading.Select(f => f.Bar).Distinct().Order(), loading.Select(f => f.Bar));

        // The arriving overlay starts its fade-out from full cover, lets touches through at once and shows a full bar.
        var arrival = frames[^1];
        Assert.Equal(1f, arrival.Alpha);
        Assert.False(arrival.BlocksTouches);
        Assert.Equal(1f, arrival.Bar);
        Assert.False(game.Overlay.IsFadingIn);

        var root = game.Root;
        game.StepUntil(() => root.FadeOutsFinished > 0, maxFrames: 10);
        Assert.Equal(0f, game.Overlay.OverlayGroup.Alpha);
        // More frames after the end of the fade-out show that its listener is not called a second
        // time.
        game.Host.Step(10);
        Assert.Equal(1, root.FadeOutsFinished);
        Assert.False(game.Controller.IsChangingScene);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheBarOfTheSceneDataMovesWithTheLoadAlsoWhilePaused(float timeScale)
    {
        using var game = new SceneSwitchFixture(instantBar: false);
        game.Context.Time.TimeScale = timeScale;

        var frames = game.ChangeScene(game.Controller.StartLoadingGameScene, SceneNames.GameScene);

        var bars = frames.Where(f => f.Progress is > 0f).Select(f => f.Bar).ToList();
        // A single value would count as rising, so the order check below needs at least two.
        Assert.True(bars.Count >= 2);
        Assert.True(bars[0] > 0f);
        Assert.Equal(bars.Distinct().Order(), bars);
    }

    [Fact]
    public void AChangeStartedWhileTheArrivingOverlayFadesOutFadesItFullyInAndTheFadeOutNeverFinishes()
    {
        using var game = new SceneSwitchFixture(gameBackgroundFadeIn: 0.5f, gameBarFadeIn: 0.5f);
        game.ChangeScene(game.Controller.StartLoadingGameScene, SceneNames.GameScene);
        // Taken before the second change, because game.Root then gives the menu's root, whose
        // counter says nothing about this fade-out.
        var root = game.Root;

        // Requested without a step after the arrival, so the game scene's overlay is still fading
        // out when it has to turn round.
        var frames = game.ChangeScene(game.Controller.StartLoadingMenuScene, SceneNames.MenuScene);

        var waiting = frames.TakeWhile(f => !f.IsLoading).ToList();
        Assert.Equal(waiting.Select(f => f.Alpha).Order(), waiting.Select(f => f.Alpha));
        Assert.Equal(1f, frames.First(f => f.IsLoading).Alpha);
        Assert.Equal(0, root.FadeOutsFinished);
    }

    [Fact]
    public void GoingBackTheLatestSceneOwnsTheHooksItsOverlayFadesOutAndTheFirstControllerStays()
    {
        using var game = new SceneSwitchFixture(gameBackgroundFadeIn: 0.25f, gameBarFadeIn: 0.2f);
        var controller = game.Controller;
        game.ChangeScene(controller.StartLoadingGameScene, SceneNames.GameScene);
        game.Host.Step();
        Assert.Equal(0.25f, controller.SceneLoadingAnimationDuration);
        var gameOverlay = game.Overlay;

        var frames = game.ChangeScene(controller.StartLoadingMenuScene, SceneNames.MenuScene);

        // The game scene's overlay faded in, waited its own 0.25 s and took the load.
        Assert.InRange(frames.First(f => f.IsLoading).Seconds, 0.25, 0.35);
        Assert.NotNull(gameOverlay.LoadingOperation);
        Assert.True(gameOverlay.IsFadingIn);

        // The menu is now reached from another scene: its overlay fades out instead of vanishing.
        var menuRoot = game.Root;
        Assert.Equal(1f, frames[^1].Alpha);
        Assert.False(frames[^1].BlocksTouches);
        game.StepUntil(() => menuRoot.FadeOutsFinished == 1, maxFrames: 10);
        // The duration is back at the menu's own 0.5, so it follows the scene that arrived last
        // and not the one the controller came from.
        Assert.Equal(0.5f, controller.SceneLoadingAnimationDuration);

        // Each arriving scene's copy of the controller was removed; the first one kept its flag.
        Assert.Equal(2, game.Context.Logger.Count(LogLevel.Warning, DuplicateControllerWarning));
        Assert.Same(controller, SceneController.Instance);
        Assert.True(controller.DidLoadFromOtherScene);
        var scenes = game.Context.Scenes;
        // A surviving copy could sit in the persistent scene or in the active one, so both are
        // searched and together must hold exactly one.
        Assert.Single(scenes.PersistentScene.FindObjectsOfType<SceneController>().Concat(scenes.ActiveScene.FindObjectsOfType<SceneController>()));
    }

    [Fact]
    public void ASceneWhoseInterfaceSetNoHooksChangesWithoutOverlayAndWithoutTheHooksOfTheSceneBefore()
    {
        using var game = new SceneSwitchFixture();
        game.Controller.tutorialScene = new SceneField(SceneSwitchFixture.BareScene);
        game.ChangeScene(game.Controller.StartLoadingTutorialScene, SceneSwitchFixture.BareScene);
        game.Host.Step();
        var bareOverlay = game.Overlay;
        // Emptied so that the check at the end sees only what the second change logs.
        game.Context.Logger.Clear();

        var frames = game.ChangeScene(game.Controller.StartLoadingGameScene, SceneNames.GameScene);

        // The wait is the one last set (the menu's), but nothing is faded in and no hook of the gone menu runs.
        Assert.InRange(frames.First(f => f.IsLoading).Seconds, 0.5 - 1e-6, 0.6 - 1e-6);
        Assert.False(bareOverlay.IsFadingIn);
        Assert.DoesNotContain(game.Context.Logger.Entries, e => e.Level == LogLevel.Error || e.Message.StartsWith("Routine not started", StringComparison.Ordinal));
    }

    [Fact]
    public void ASceneStartedWithoutTheSceneControllerLogsTheRootsWarningAndLeavesItsOverlayAsItOpened()
    {
        using var game = new SceneSwitchFixture(firstScene: SceneSwitchFixture.LoneScene);
        game.Host.Step(5);

        Assert.Null(SceneController.Instance);
        // HookUp returned false, so nothing started a fade-out: the overlay keeps full cover and
        // goes on blocking touches, as the last two assertions show.
        Assert.False(game.Root.HookedUp);
        Assert.True(game.Context.Logger.Contains(LogLevel.Warning, "TestInterfaceRoot could not do its job as the SceneController is not in the scene"));
        Assert.Equal(1f, game.Overlay.OverlayGroup.Alpha);
        Assert.True(game.Overlay.OverlayGroup.BlocksRaycasts);
    }
}
