namespace Palisade.Engine.Audio;

/// <summary>
/// Plays nothing and remembers everything: which clips were started, at which gain, pitch and
/// position, and which are still playing. Tests install it to check what the game asked to hear.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<RecordedVoice> voices = new();

    public string Name => "recording";

    /// <summary>Every voice ever started, in start order.</summary>
    public IReadOnlyList<RecordedVoice> Voices => voices;

    /// <summary>Voices neither stopped nor paused.</summary>
    public IEnumerable<RecordedVoice> Playing => voices.Where(v => v.IsPlaying);

    /// <summary>Voices not stopped (playing or paused).</summary>
    public IEnumerable<RecordedVoice> Live => voices.Where(v => !v.IsStopped);

    public IAudioVoice? Start(AudioClip clip, in AudioVoiceSettings settings)
    {
        var voice = new RecordedVoice(clip, settings, voices.Count);
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
    }

    public void Dispose()
    {
        foreach (var v in voices)
        {
            v.Stop();
        }
    }
}
