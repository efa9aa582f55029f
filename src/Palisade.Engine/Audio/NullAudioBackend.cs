namespace Palisade.Engine.Audio;

/// <summary>Plays nothing: the back end of headless runs and of machines without an audio device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static readonly NullAudioBackend Instance = new();

    public string Name => "silent";

    public IAudioVoice? Start(AudioClip clip, in AudioVoiceSettings settings) => null;

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
