namespace Palisade.Engine.Audio;

/// <summary>One sound a back end plays, from start to stop; the layer drives it every frame.</summary>
public interface IAudioVoice
{
    /// <summary>Takes this frame's gain, pan, pitch and looping.</summary>
    void Apply(in AudioVoiceSettings settings);

    void Pause();

    void Resume();

    /// <summary>Ends the voice for good; later calls on it do nothing.</summary>
    void Stop();
}
