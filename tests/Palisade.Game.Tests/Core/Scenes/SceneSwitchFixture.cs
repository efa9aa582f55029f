using Palisade.Engine.Audio;
using Palisade.Engine.Core;
using Palisade.Engine.Hosting;
using Palisade.Engine.Mathematics;
using Palisade.Game.Core.Audio;
using Palisade.Game.Core.Scenes;

namespace Palisade.Game.Tests.Core.Scenes;

/// <summary>
/// A headless run with small menu and game scenes (each with the scene controller, its overlay and
/// an interface root; the menu also brings the sound service, which plays the menu music), a scene
/// with no interface root and one with no scene controller. Overlays open covering the screen and
/// blocking touches, fade in linearly over the given seconds, fade out in 0.4 s, and their bars jump
/// to each value unless <paramref name="instantBar"/> is false (then they keep the
/// scene's own glide). Frames last a tenth of a second. The run opens <paramref name="firstScene"/> and plays one frame.
/// </summary>
internal sealed class SceneSwitchFixture : IDisposable
{
    public const float FrameSeconds = 0.1f;
    public const float FadeOutSeconds = 0.4f;

    /// <summary>Overlay and scene controller, but no interface root to hook them up.</summary>
    public const string BareScene = "Scenes/Bare";

    /// <summary>Overlay and interface root, but no scene controller (a scene started on its own).</summary>
    public const string LoneScene = "Scenes/Lone";

    public SceneSwitchFixture(
        string firstScene = SceneNames.MenuScene,
        float menuBackgroundFadeIn = 0.5f,
        float menuBarFadeIn = 0.3f,
        float gameBackgroundFadeIn = 0.2f,
        float gameBarFadeIn = 0.3f,
        bool instantBar = true)
    {
        Host = new HeadlessHost(randomSeed: 7, frameSeconds: FrameSeconds);
        Context.SetService<IAudioBackend>(Backend);
        GameSounds.RegisterAll(Context.Assets);
        var scenes = Context.Scenes;
        scenes.Register(SceneNames.MenuScene, _ =>
        {
            CoverAtOpen(LoadingScreenSceneSetup.Build(), menuBackgroundFadeIn, menuBarFadeIn, instantBar);
            GameFixture.AddManager<TestInterfaceRoot>();
            GameFixture.AddManager<AudioManager>();
        });
        scenes.Register(SceneNames.GameScene, _ =>
        {
            CoverAtOpen(LoadingScreenSceneSetup.Build(), gameBackgroundFadeIn, gameBarFadeIn, instantBar);
            GameFixture.AddManager<TestInterfaceRoot>();
        });
        scenes.Register(BareScene, _ => LoadingScreenSceneSetup.Build());
        scenes.Register(LoneScene, _ =>
        {
            CoverAtOpen(LoadingScreenSceneSetup.BuildOverlay(), 0.5f, 0.5f, instantBar);
            GameFixture.AddManager<TestInterfaceRoot>();
        });
        scenes.LoadScene(firstScene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public EngineContext Context => Host.Context;

    public RecordingAudioBackend Backend { get; } = new();

    public SceneController Controller => SceneController.Instance ?? throw new InvalidOperationException("No scene controller");

    /// <summary>The overlay of the active scene.</summary>
    public SceneLoadingScreenController Overlay => SceneLoadingScreenController.Instance ?? throw new InvalidOperationException("No overlay");

    public TestInterfaceRoot Root => Context.Scenes.ActiveScene.FindObjectOfType<TestInterfaceRoot>() ?? throw new InvalidOperationException("No interface root");

    public AudioManager Audio => AudioManager.Instance ?? throw new InvalidOperationException("No sound service");

    public string ActiveScene => Context.Scenes.ActiveScene.Name;

    /// <summary>Runs frames until the condition holds (at most <paramref name="maxFrames"/>), noting the state after each frame.</summary>
    public List<FrameRecord> StepUntil(Func<bool> condition, int maxFrames = 100)
    {
        var start = Context.Time.UnscaledTime;
        var frames = new List<FrameRecord>();
        while (!condition())
        {
            Assert.True(frames.Count < maxFrames, "The condition did not come true within " + maxFrames + " frames");
            Host.Step();
            var overlay = SceneLoadingScreenController.Instance;
            frames.Add(new FrameRecord(
                Context.Time.UnscaledTime - start,
                ActiveScene,
                Context.Scenes.IsLoading,
                AudioManager.Instance?.CurrentSounds.Count ?? 0,
                AudioManager.Instance?.FadeMultiplier ?? 1f,
                overlay?.OverlayGroup.Alpha ?? -1f,
                overlay?.OverlayGroup.BlocksRaycasts ?? false,
                overlay?.loadingBar?.Value ?? -1f,
                overlay?.LoadingOperation?.Progress));
        }

        return frames;
    }

    /// <summary>Starts a change and runs frames until the scene <paramref name="target"/> is active.</summary>
    public List<FrameRecord> ChangeScene(Action start, string target)
    {
        start();
        return StepUntil(() => ActiveScene == target);
    }

    public void Dispose() => Host.Dispose();

    private static void CoverAtOpen(SceneLoadingScreenController overlay, float backgroundFadeIn, float barFadeIn, bool instantBar)
    {
        overlay.backgroundFadeInAnimation = AnimationCurve.Linear(0f, 0f, backgroundFadeIn, 1f);
        overlay.loadingBarFadeInAnimation = AnimationCurve.Linear(0f, 0f, barFadeIn, 1f);
        overlay.backgroundFadeOutAnimation = AnimationCurve.Linear(0f, 1f, FadeOutSeconds, 0f);
        overlay.loadingBarFadeOutAnimation = AnimationCurve.Linear(0f, 1f, FadeOutSeconds / 2f, 0f);
        if (instantBar)
        {
            overlay.loadingBar!.lerpRate = AnimationCurve.Constant(1f);
        }

        overlay.OverlayGroup.Alpha = 1f;
        overlay.OverlayGroup.BlocksRaycasts = true;
    }

    /// <summary>The state after one frame: real seconds since the recording began, the active scene, the sounds and the active scene's overlay.</summary>
    public readonly record struct FrameRecord(
        double Seconds,
        string Scene,
        bool IsLoading,
        int SoundCount,
        float FadeMultiplier,
        float Alpha,
        bool BlocksTouches,
        float Bar,
        float? Progress);
}
