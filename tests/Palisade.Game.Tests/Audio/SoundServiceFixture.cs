using System.Numerics;
using Palisade.Engine.Audio;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Preferences;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.Audio;

namespace Palisade.Game.Tests.Audio;

/// <summary>
/// A headless run with the sound service, the game's clips, a recording back end, preferences in a
/// temporary folder and the three scenes (the tutorial and game scenes with a clock and a camera).
/// Frames last a tenth of a second.
/// </summary>
internal sealed class SoundServiceFixture : IDisposable
{
    public const string MenuScene = "Scenes/Menu";
    public const string TutorialScene = "Scenes/Tutorial";
    public const string GameScene = "Scenes/Game";
    public const float FrameSeconds = 0.1f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "palisade-audio-" + Guid.NewGuid().ToString("N"));

    public SoundServiceFixture(
        string scene = GameScene,
        int day = 1,
        int hour = 10,
        bool withSceneController = true,
        string? storedPreferences = null)
    {
        Directory.CreateDirectory(folder);
        if (storedPreferences is not null)
        {
            File.WriteAllText(PreferencesPath, storedPreferences);
        }

        Host = new HeadlessHost(randomSeed: 99, frameSeconds: FrameSeconds);
        Context.SetService<IAudioBackend>(Backend);
        Context.SetService(new PreferencesStore(PreferencesPath));
        GameSounds.RegisterAll(Context.Assets);
        Context.Scenes.Register(MenuScene, _ => { });
        Context.Scenes.Register(TutorialScene, _ => AddClockAndCamera(day, hour));
        Context.Scenes.Register(GameScene, _ => AddClockAndCamera(day, hour));
        Context.Scenes.LoadScene(scene);
        if (withSceneController)
        {
            var controller = new GameObject("SceneController");
            controller.AddComponent<FakeSceneController>();
            controller.DontDestroyOnLoad();
        }

        Audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Engine.Core.EngineContext Context => Host.Context;

    public RecordingAudioBackend Backend { get; } = new();

    public AudioManager Audio { get; }

    public SoundsContainer Sounds => Audio.SOUNDS;

    public string PreferencesPath => Path.Combine(folder, PreferencesStore.FileName);

    public TimeController Clock => TimeController.Instance ?? throw new InvalidOperationException("No clock in this scene");

    public Logger Log => Context.Logger;

    /// <summary>The decibels the mixer's exposed parameter holds.</summary>
    public float MixerDecibels(string parameter)
    {
        Assert.True(Audio.Mixer!.TryGetFloat(parameter, out var db));
        return db;
    }

    /// <summary>The gain of the master group (the stored master volume with the fade).</summary>
    public float MasterGain => Audio.Mixer!.Master.EffectiveGain;

    /// <summary>The recorded voice of a handle's source, matched by the order of starts.</summary>
    public RecordedVoice VoiceOf(AudioManager.CurrentSound sound) =>
        Backend.Voices.Last(v => ReferenceEquals(v.Clip, sound.sound));

    public AudioManager.CurrentSound PlayEffect(AudioClip? clip, float volume = 1f, float pitch = 1f, bool unscaled = false, bool loop = false, float delay = 0f) =>
        Audio.PlayGlobalSound(clip, AudioManager.MixerGroup.SFX, volume, pitch, false, 0.1f, unscaled, delay, loop);

    public static AudioClip Clip(string name, float seconds) => AudioClip.FromSamples(name, new float[(int)(seconds * 8000)], 8000)!;

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static void AddClockAndCamera(int day, int hour)
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        new GameObject("TimeController").AddComponent<TimeController>().SetDateTime(day, hour, 0f, false);
    }
}
