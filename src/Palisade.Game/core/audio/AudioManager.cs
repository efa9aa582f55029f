using System.Collections;
using System.Numerics;
using Palisade.Engine.Audio;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Core.Audio;

/// <summary>
/// Plays every sound of the game: the menu music, the day and night ambience, the distant fighting
/// of the early days and the effects other objects ask for, plain ("global") or placed in the world
/// ("local"). It owns the four stored volumes and applies them, with a master fade, to the mixer;
/// it pauses and re-pitches sounds with the game's speed and fades everything around scene changes.
/// Kept across scenes; every playing sound is a child object of it, taken from the pool and given
/// back when its clip has ended.
/// </summary>
public sealed partial class AudioManager : Singleton<AudioManager>
{
    /// <summary>Seconds of a full fade-in (the fade-in rate is 0.5 per second of scaled time).</summary>
    public const float FADE_IN_TIME = 2.0f;

    private const string NoSceneControllerWarning = "AudioManager could not do its job as the SceneController is not in the scene";

    // Volume curve: perceived loudness follows the slider roughly as a power of 1/2.7.
    private const float AttenuationExponent = 1f / 2.7f;

    private const float AmbienceFadeSeconds = 3f;

    // No scene sets these (MenuSceneSetup and GameScenes add the manager bare); left empty, the game's
    // standard mixer and curves are used.
    public AudioMixerGroup? masterMixerGroup;
    public AudioMixerGroup? ambientMixerGroup;
    public AudioMixerGroup? musicMixerGroup;
    public AudioMixerGroup? sfxMixerGroup;
    public AnimationCurve? distanceRolloffCurve;
    public AnimationCurve? spatialBlendCurve;

    // One object per playing sound, reused from sound to sound.
    private static readonly Template SoundObject = new("Sound", root => root.AddComponent<AudioSource>());

    private readonly List<CurrentSound> currentSounds = new();

    // When each sound's clip is over, in scaled and in real time; one watch looks at them every frame.
    private readonly PriorityQueue<CurrentSound, double> scaledEnds = new();
    private readonly PriorityQueue<CurrentSound, double> realEnds = new();
    private CurrentSound dayAmbience;
    private CurrentSound nightAmbience;
    private CurrentSound nightWindAmbience;
    private float fadeMultiplier = 1f;
    private RoutineHandle? currentFadeCoroutine;
    private VolumeSettings? volumes;
    private Scene? initialisedScene;

    /// <summary>Every clip of the game.</summary>
    public SoundsContainer SOUNDS { get; private set; } = SoundsContainer.Empty;

    /// <summary>Master fade factor 0..1 applied to all four volumes.</summary>
    public float FadeMultiplier => fadeMultiplier;

    /// <summary>Every sound started and not yet removed.</summary>
    public IReadOnlyList<CurrentSound> CurrentSounds => currentSounds;

    public AudioMixer? Mixer => masterMixerGroup?.Mixer;

    private VolumeSettings Volumes => volumes ??= new VolumeSettings(GamePreferences.Current);

    /// <summary>A plain sound, heard the same wherever the camera is; it starts after <paramref name="delay"/> seconds.</summary>
    public CurrentSound PlayGlobalSound(
        AudioClip? sound,
        MixerGroup mixerGroup,
        float volume,
        float pitch,
        bool varyPitch,
        float maxPitchDelta,
        bool unscaled,
        float delay,
        bool loop)
    {
        var source = SetUpAudioSource(sound, mixerGroup, volume, pitch, varyPitch, maxPitchDelta, unscaled, loop);
        if (source is null)
        {
            return default;
        }

        source.PlayDelayed(delay);
        return Register(source, volume, unscaled, delay);
    }

    /// <summary>
    /// A sound at a world position, heard fully within <paramref name="minDistance"/> of the camera
    /// and fading out along the roll-off curve to <paramref name="maxDistance"/>.
    /// </summary>
    public CurrentSound PlayLocalSound(
        AudioClip? sound,
        MixerGroup mixerGroup,
        Vector2 position,
        float minDistance,
        float maxDistance,
        float volume,
        float pitch,
        bool varyPitch,
        float maxPitchDelta,
        bool unscaled,
        bool loop)
    {
        var source = SetUpAudioSource(sound, mixerGroup, volume, pitch, varyPitch, maxPitchDelta, unscaled, loop);
        if (source is null)
        {
            return default;
        }

        // Fully placed in the world; a 2D world has no Doppler effect to turn off.
        source.Transform.Position = new Vector3(position.X, position.Y, 0f);
        source.SpatialBlend = 1f;
        source.RolloffMode = AudioRolloffMode.Custom;
        source.CustomRolloffCurve = distanceRolloffCurve;
        source.SpatialBlendCurve = spatialBlendCurve;
        source.MinDistance = minDistance;
        source.MaxDistance = maxDistance;
        source.Play();
        return Register(source, volume, unscaled, 0f);
    }

    /// <summary>Stops one sound now and forgets it.</summary>
    public void KillCurrentSound(CurrentSound sound)
    {
        if (sound.IsAlive)
        {
            sound.auSource!.Stop();
            sound.auSource.GameObject.ReturnToPool();
        }

        currentSounds.Remove(sound);
    }

    public void KillAllSounds()
    {
        foreach (var sound in currentSounds.ToArray())
        {
            KillCurrentSound(sound);
        }
    }

    /// <summary>
    /// Pauses or resumes every sound. On resuming, the sounds that follow the game's speed take the
    /// current time scale again: the game may have left fast forward (or started sounds at speed 0)
    /// while paused, and those sounds would otherwise keep the old speed.
    /// </summary>
    public void SetAudioPaused(bool paused)
    {
        foreach (var sound in currentSounds)
        {
            if (!sound.IsAlive)
            {
                continue;
            }

            if (paused)
            {
                sound.auSource!.Pause();
            }
            else
            {
                sound.auSource!.UnPause();
            }
        }

        if (!paused && Time.TimeScale > 0f)
        {
            UpdateSoundSpeeds();
        }
    }

    /// <summary>Gives every sound that follows the game's speed the current time scale as its pitch.</summary>
    public void UpdateSoundSpeeds() => SetSpeed(Time.TimeScale);

    /// <summary>Raises the master fade back to full over <see cref="FADE_IN_TIME"/> seconds of game time.</summary>
    public void FadeInSound() => currentFadeCoroutine = StartRoutine(FadeInSoundCoroutine());

    /// <summary>Lowers the master fade to silence over <paramref name="fadeOutDuration"/> seconds of game time.</summary>
    public void FadeOutSound(float fadeOutDuration) => currentFadeCoroutine = StartRoutine(FadeOutSoundCoroutine(fadeOutDuration));

    public void SetMasterVolume(float v) => StoreAndApply(VolumeSettings.MASTER_VOLUME, v);

    public void SetAmbientVolume(float v) => StoreAndApply(VolumeSettings.AMBIENT_VOLUME, v);

    public void SetMusicVolume(float v) => StoreAndApply(VolumeSettings.MUSIC_VOLUME, v);

    public void SetSFXVolume(float v) => StoreAndApply(VolumeSettings.SFX_VOLUME, v);

    /// <summary>Stores each volume other than -1 (limited to 0..1) without writing to disk, then applies them.</summary>
    public void SetSoundVolumes(float master, float ambient, float music, float sfx)
    {
        float[] values = [master, ambient, music, sfx];
        for (var i = 0; i < values.Length; i++)
        {
            if (values[i] != -1f)
            {
                Volumes.Set(VolumeSettings.Keys[i], values[i]);
            }
        }

        UpdateSoundVolumes();
    }

    public float GetMasterVolume() => Volumes.Get(VolumeSettings.MASTER_VOLUME);

    public float GetAmbientVolume() => Volumes.Get(VolumeSettings.AMBIENT_VOLUME);

    public float GetMusicVolume() => Volumes.Get(VolumeSettings.MUSIC_VOLUME);

    public float GetSFXVolume() => Volumes.Get(VolumeSettings.SFX_VOLUME);

    /// <summary>The mixer attenuation of a volume 0..1: 1 gives 0 dB, 0 gives -80 dB (silence).</summary>
    public static float VolumeToAttenuation(float volume)
    {
        var v = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        return (1f - MathF.Pow(v, AttenuationExponent)) * -80f;
    }

    protected override void OnSingletonAwake()
    {
        GameObject.DontDestroyOnLoad();
        UseStandardMixerWhereUnset();
        SOUNDS = LoadSounds();
    }

    protected override void OnEnable() => StartRoutine(WatchSoundEnds());

    protected override void Start()
    {
        if (!IsRegisteredInstance)
        {
            return;
        }

        initialisedScene = Context.Scenes.ActiveScene;
        InitialiseInScene();
    }

    // The engine has no scene-loaded event: a new active scene is noticed in the first frame it runs.
    protected override void Update()
    {
        if (IsRegisteredInstance && Context.Scenes.ActiveScene != initialisedScene)
        {
            initialisedScene = Context.Scenes.ActiveScene;
            OnSceneLoaded();
        }
    }

    // The running game's own assets first (a test may give other clips), else the game's shared ones.
    private SoundsContainer LoadSounds()
    {
        var container = Context.Assets.Contains(SoundsContainer.AssetPath)
            ? Context.Assets.Load<SoundsContainer>(SoundsContainer.AssetPath)
            : GameAssets.Load<SoundsContainer>(SoundsContainer.AssetPath);
        return container ?? SoundsContainer.Empty;
    }

    private void OnSceneLoaded()
    {
        InitialiseInScene();
        FadeInSound();
    }

    private void InitialiseInScene()
    {
        var scenes = FindSceneController();
        if (scenes is null)
        {
            Log.Warning(NoSceneControllerWarning);

            // The stored volumes hold whatever the scene: without them the game would play at full level.
            UpdateSoundVolumes();
            return;
        }

        if (scenes.IsMainMenuScene())
        {
            PlayGlobalSound(SOUNDS.MUSIC.MAIN_MENU, MixerGroup.MUSIC, 1f, 1f, false, 0.1f, false, 0f, true);
        }
        else if (scenes.IsTutorialScene() || scenes.IsGameScene())
        {
            RegisterClockListeners(hourly: scenes.IsGameScene());
        }

        UpdateSoundVolumes();
    }

    private void RegisterClockListeners(bool hourly)
    {
        var clock = TimeController.Instance;
        if (clock is null)
        {
            Log.Warning("AudioManager cannot play the ambience as the TimeController is not in the scene");
            return;
        }

        clock.AddOnDayListener(OnDay, clock.IsDay());
        clock.AddOnNightListener(OnNight, clock.IsNight());
        if (hourly)
        {
            clock.AddHourlyListener(HourlyAudioManagerFunction, false);
        }
    }

    private IActiveSceneKind? FindSceneController()
    {
        var scenes = Context.Scenes;
        return scenes.PersistentScene.FindObjectOfType<IActiveSceneKind>() ?? scenes.ActiveScene.FindObjectOfType<IActiveSceneKind>();
    }

    private void OnDay()
    {
        var clip = Random.Range(0, 2) == 0 ? SOUNDS.AMBIENT.DAY_AMBIENCE1 : SOUNDS.AMBIENT.DAY_AMBIENCE2;
        dayAmbience = ReplaceAmbience(dayAmbience, clip, 0.05f);
        FadeOutIfAlive(nightAmbience);
        FadeOutIfAlive(nightWindAmbience);
    }

    private void OnNight()
    {
        var clip = Random.Range(0, 2) == 0 ? SOUNDS.AMBIENT.NIGHT_AMBIENCE1 : SOUNDS.AMBIENT.NIGHT_AMBIENCE2;
        nightAmbience = ReplaceAmbience(nightAmbience, clip, 0.01f);
        nightWindAmbience = ReplaceAmbience(nightWindAmbience, SOUNDS.AMBIENT.NIGHT_AMBIENCE_WIND, 0.01f);
        FadeOutIfAlive(dayAmbience);
    }

    // A second day (or night) start while the last one's loop still plays, as when the clock is set
    // to 07:00 again, would leave that loop running for good: it is faded out like the other half's.
    private CurrentSound ReplaceAmbience(CurrentSound previous, AudioClip? clip, float volume)
    {
        FadeOutIfAlive(previous);
        var started = PlayGlobalSound(clip, MixerGroup.AMBIENT, volume, 1f, false, 0.1f, true, 0f, false);
        if (started.IsAlive)
        {
            started.auSource!.Loop = true;
        }

        return started;
    }

    private void FadeOutIfAlive(CurrentSound sound)
    {
        if (sound.IsAlive)
        {
            StartRoutine(FadeOut(sound, AmbienceFadeSeconds));
        }
    }

    private void HourlyAudioManagerFunction(int currentDay, int currentHour)
    {
        if (currentHour % 2 == 0)
        {
            PlayDistantSound(currentDay);
        }
    }

    // The fighting far away dies down as the days pass: (80 - day) in 101 at each even hour.
    private void PlayDistantSound(int currentDay)
    {
        var chance = Math.Max(0, 80 - currentDay);
        if (Random.Range(0, 101) >= chance)
        {
            return;
        }

        var (clip, volume) = Random.Range(0, 3) switch
        {
            0 => (SOUNDS.SFX.EXPLOSION1, 0.02f),
            1 => (SOUNDS.SFX.EXPLOSION2, 0.02f),
            _ => (SOUNDS.SFX.GUNFIRE, 0.004f),
        };
        PlayGlobalSound(clip, MixerGroup.SFX, volume, 1f, false, 0.1f, true, 0f, false);
    }

    private AudioSource? SetUpAudioSource(
        AudioClip? sound,
        MixerGroup mixerGroup,
        float volume,
        float pitch,
        bool varyPitch,
        float maxPitchDelta,
        bool unscaled,
        bool loop)
    {
        if (sound is null)
        {
            Log.Warning("AudioManager was asked to play a sound without a clip; nothing is played");
            return null;
        }

        var playPitch = unscaled ? pitch : Time.TimeScale * pitch;
        if (varyPitch)
        {
            var delta = MathF.Abs(maxPitchDelta);
            playPitch += Random.Range(-delta, delta);
        }

        var holder = SoundObject.InstantiatePooled(Transform.Position, 0f, Transform);
        holder.Name = sound.Name;
        var source = holder.GetComponent<AudioSource>()!;
        source.ResetSettings();
        source.Clip = sound;
        source.Volume = volume;
        source.Loop = loop;
        source.Pitch = playPitch;
        source.OutputAudioMixerGroup = mixerGroup switch
        {
            MixerGroup.SFX => sfxMixerGroup,
            MixerGroup.MUSIC => musicMixerGroup,
            _ => ambientMixerGroup,
        };
        return source;
    }

    // The end includes a start delay: a delayed sound would otherwise be cut short by it.
    private CurrentSound Register(AudioSource source, float volume, bool unscaled, float delay)
    {
        var handle = new CurrentSound(source, source.Clip, volume, unscaled, source.Session);
        currentSounds.Add(handle);
        var seconds = (handle.sound?.Length ?? 0f) + (float.IsFinite(delay) ? MathF.Max(0f, delay) : 0f);
        if (unscaled)
        {
            realEnds.Enqueue(handle, Time.UnscaledTime + seconds);
        }
        else
        {
            scaledEnds.Enqueue(handle, Time.Time + seconds);
        }

        return handle;
    }

    /// <summary>Each frame, removes the sounds whose clip is over; a looping sound stays until it is killed.</summary>
    private IEnumerator WatchSoundEnds()
    {
        while (true)
        {
            EndSoundsDue(scaledEnds, Time.Time);
            EndSoundsDue(realEnds, Time.UnscaledTime);
            yield return null;
        }
    }

    private void EndSoundsDue(PriorityQueue<CurrentSound, double> ends, double now)
    {
        while (ends.TryPeek(out var sound, out var end) && end <= now)
        {
            ends.Dequeue();
            if (sound.IsAlive && !sound.auSource!.Loop)
            {
                KillCurrentSound(sound);
            }
        }
    }

    // The start pitch and its random variation are not kept: fast forward is heard the same on every sound.
    private void SetSpeed(float speed)
    {
        foreach (var sound in currentSounds)
        {
            if (!sound.unscaled && sound.IsAlive)
            {
                sound.auSource!.Pitch = speed;
            }
        }
    }

    private void StoreAndApply(string key, float volume)
    {
        Volumes.Set(key, volume);
        Volumes.Save();
        UpdateSoundVolumes();
    }

    private void UpdateSoundVolumes()
    {
        var mixer = Mixer;
        if (mixer is null)
        {
            return;
        }

        foreach (var key in VolumeSettings.Keys)
        {
            mixer.SetFloat(key, VolumeToAttenuation(Volumes.Get(key) * fadeMultiplier));
        }
    }

    private IEnumerator FadeInSoundCoroutine()
    {
        StopRoutine(currentFadeCoroutine);
        while (fadeMultiplier < 1f)
        {
            fadeMultiplier = Math.Clamp(fadeMultiplier + (Time.DeltaTime / FADE_IN_TIME), 0f, 1f);
            UpdateSoundVolumes();
            yield return WaitForEndOfFrame.Instance;
        }
    }

    private IEnumerator FadeOutSoundCoroutine(float fadeOutDuration)
    {
        StopRoutine(currentFadeCoroutine);
        while (fadeMultiplier > 0f)
        {
            // A fade of no length is a cut.
            var step = fadeOutDuration > 0f ? Time.DeltaTime / fadeOutDuration : 1f;
            fadeMultiplier = Math.Clamp(fadeMultiplier - step, 0f, 1f);
            UpdateSoundVolumes();
            yield return WaitForEndOfFrame.Instance;
        }
    }

    private IEnumerator FadeOut(CurrentSound sound, float fadeOutTime)
    {
        while (true)
        {
            if (!sound.IsAlive || sound.auSource!.Volume <= 0f || fadeOutTime <= 0f)
            {
                KillCurrentSound(sound);
                yield break;
            }

            sound.auSource.Volume -= Time.DeltaTime / fadeOutTime * sound.originalInduvidualVolume;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    private void UseStandardMixerWhereUnset()
    {
        if (masterMixerGroup is null || ambientMixerGroup is null || musicMixerGroup is null || sfxMixerGroup is null)
        {
            var standard = new GameAudioMixer();
            masterMixerGroup = standard.Master;
            ambientMixerGroup = standard.Ambient;
            musicMixerGroup = standard.Music;
            sfxMixerGroup = standard.Sfx;
        }

        // Full volume up to the minimum distance, straight down to silence at the maximum; always placed.
        distanceRolloffCurve ??= AnimationCurve.Linear(0f, 1f, 1f, 0f);
        spatialBlendCurve ??= AnimationCurve.Constant(1f);
    }
}
