namespace Palisade.Engine.Audio;

/// <summary>
/// What the host plays sound through. The layer decides when sounds start, end, loop and how loud
/// they are; a back end only has to turn voices into sound (or record them, or ignore them). A back
/// end never throws into the game: a failing device is reported once and goes silent.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Short name for log lines ("MonoGame", "silent").</summary>
    string Name { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning; null when nothing will be heard.</summary>
    IAudioVoice? Start(AudioClip clip, in AudioVoiceSettings settings);

    /// <summary>Called by the layer on every frame in which a sound plays, possibly more than once.</summary>
    void Update();
}
