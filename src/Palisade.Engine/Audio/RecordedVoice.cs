namespace Palisade.Engine.Audio;

/// <summary>One sound the recording back end was asked to play, with what it was last told.</summary>
public sealed class RecordedVoice : IAudioVoice
{
    internal RecordedVoice(AudioClip clip, AudioVoiceSettings settings, int order)
    {
        Clip = clip;
        Initial = settings;
        Current = settings;
        Order = order;
    }

    public AudioClip Clip { get; }

    public string ClipName => Clip.Name;

    /// <summary>Position among all voices started on this back end, from 0.</summary>
    public int Order { get; }

    /// <summary>The settings the voice was started with.</summary>
    public AudioVoiceSettings Initial { get; }

    /// <summary>The settings of the latest frame.</summary>
    public AudioVoiceSettings Current { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsStopped { get; private set; }

    /// <summary>Started, not stopped and not paused.</summary>
    public bool IsPlaying => !IsStopped && !IsPaused;

    public void Apply(in AudioVoiceSettings settings)
    {
        if (!IsStopped)
        {
            Current = settings;
        }
    }

    public void Pause()
    {
        if (!IsStopped)
        {
            IsPaused = true;
        }
    }

    public void Resume() => IsPaused = false;

    public void Stop() => IsStopped = true;

    public override string ToString() =>
        $"{ClipName} gain {Current.Gain:0.####} ({Current.Decibels:0.#} dB) pitch {Current.Pitch:0.###}{(IsStopped ? " stopped" : IsPaused ? " paused" : string.Empty)}";
}
