using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Audio;

/// <summary>
/// Plays one clip, plain or placed in the world, through a mixer group. The source keeps its own
/// playback clock in real time × pitch, so a sound ends when its clip has played out at its speed
/// (a 2-second clip at pitch 5 after 0.4 seconds) whatever the back end does, even with none.
/// Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    // A float sum of frame times can fall a hair short of the clip's end.
    private const double EndTolerance = 1e-6;

    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private bool playing;
    private bool paused;
    private double delayRemaining;
    private double position;
    private long startFrame = -1;
    private IAudioVoice? voice;

    public AudioClip? Clip { get; set; }

    /// <summary>
    /// How many times the source has been switched on. A pooled sound object is switched on again for
    /// each sound it plays, so a handle that noted an earlier count belongs to a sound long over.
    /// </summary>
    public int Session { get; private set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? volume : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed: 1 as recorded, 2 twice as fast and an octave higher; never below 0.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? MathF.Max(0f, value) : pitch;
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Whether the source starts playing as soon as it wakes.</summary>
    public bool PlayOnAwake { get; set; }

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>0 = plain stereo sound, 1 = fully placed at the object's position.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsNaN(value) ? spatialBlend : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance a placed sound is heard at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsFinite(value) ? MathF.Max(0f, value) : minDistance;
    }

    /// <summary>Where a placed sound has faded out (linear and custom roll-off).</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsFinite(value) ? MathF.Max(0f, value) : maxDistance;
    }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Volume over distance for <see cref="AudioRolloffMode.Custom"/>; time 0..1 spans min to max distance.</summary>
    public AnimationCurve? CustomRolloffCurve { get; set; }

    /// <summary>When set, the spatial blend by distance (time 0..1 from min to max distance) in place of <see cref="SpatialBlend"/>.</summary>
    public AnimationCurve? SpatialBlendCurve { get; set; }

    /// <summary>Playing or waiting for a delayed start, and not paused.</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => playing && paused;

    /// <summary>Seconds into the clip (at pitch 1) the playback has reached.</summary>
    public float PlaybackTime => (float)position;

    public void Play() => PlayDelayed(0f);

    /// <summary>Starts the clip from its beginning after <paramref name="delaySeconds"/> of real time.</summary>
    public void PlayDelayed(float delaySeconds)
    {
        if (Clip is null)
        {
            Log.Warning($"Audio source '{Name}' has no clip to play");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Audio source '{Name}' cannot play while inactive");
            return;
        }

        StopVoice();
        playing = true;
        paused = false;
        position = 0;
        startFrame = Time.FrameCount;
        delayRemaining = float.IsFinite(delaySeconds) ? Math.Max(0f, delaySeconds) : 0f;
        if (delayRemaining <= 0)
        {
            StartVoice();
        }
    }

    public void Stop()
    {
        playing = false;
        paused = false;
        position = 0;
        delayRemaining = 0;
        StopVoice();
    }

    public void Pause()
    {
        if (playing && !paused)
        {
            paused = true;
            voice?.Pause();
        }
    }

    public void UnPause()
    {
        if (playing && paused)
        {
            paused = false;
            voice?.Resume();
        }
    }

    /// <summary>Every setting back to a new source's, for a pooled source about to play another clip.</summary>
    public void ResetSettings()
    {
        Stop();
        Clip = null;
        volume = 1f;
        pitch = 1f;
        Loop = false;
        Mute = false;
        PlayOnAwake = false;
        OutputAudioMixerGroup = null;
        spatialBlend = 0f;
        minDistance = 1f;
        maxDistance = 500f;
        RolloffMode = AudioRolloffMode.Logarithmic;
        CustomRolloffCurve = null;
        SpatialBlendCurve = null;
    }

    protected override void OnEnable()
    {
        Session++;
        if (PlayOnAwake && !playing && Clip is not null)
        {
            Play();
        }
    }

    protected override void LateUpdate()
    {
        if (!playing || paused)
        {
            return;
        }

        // The frame a sound starts in has already passed by the time it is heard.
        var elapsed = startFrame == Time.FrameCount ? 0.0 : Time.UnscaledDeltaTime;
        if (delayRemaining > 0)
        {
            delayRemaining -= elapsed;
            if (delayRemaining > 0)
            {
                return;
            }

            elapsed = -delayRemaining;
            delayRemaining = 0;
            StartVoice();
        }

        position += elapsed * pitch;
        var length = Clip?.Length ?? 0f;
        if (position >= length - EndTolerance)
        {
            if (!Loop || length <= 0f)
            {
                Stop();
                return;
            }

            position %= length;
        }

        if (voice is not null)
        {
            voice.Apply(ComputeSettings());
            AudioSystem.For(Context).Backend.Update();
        }
    }

    protected override void OnDisable() => Stop();

    private void StartVoice()
    {
        if (Clip is null)
        {
            return;
        }

        var backend = AudioSystem.For(Context).Backend;
        voice = backend.Start(Clip, ComputeSettings());
        backend.Update();
    }

    private void StopVoice()
    {
        voice?.Stop();
        voice = null;
    }

    private AudioVoiceSettings ComputeSettings()
    {
        var position2D = Transform.Position2D;
        var (distanceGain, pan) = SpatialMix.Evaluate(
            position2D,
            AudioSystem.For(Context).ListenerPosition,
            spatialBlend,
            RolloffMode,
            minDistance,
            maxDistance,
            CustomRolloffCurve,
            SpatialBlendCurve);
        var groupGain = OutputAudioMixerGroup?.EffectiveGain ?? 1f;
        var gain = Mute ? 0f : volume * groupGain * distanceGain;
        return new AudioVoiceSettings(gain, pan, pitch, Loop, volume, OutputAudioMixerGroup?.Name, position2D, spatialBlend);
    }
}
