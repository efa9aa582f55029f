using Palisade.Engine.Diagnostics;

namespace Palisade.Engine.Audio;

/// <summary>Picking the back end a host plays through.</summary>
public static class AudioBackends
{
    /// <summary>
    /// The back end <paramref name="create"/> makes, or the silent one, with a single warning, when it
    /// fails (no audio device, no driver, a missing native library): the game runs on without sound.
    /// </summary>
    public static IAudioBackend CreateOrSilent(string name, Func<IAudioBackend> create)
    {
        try
        {
            return create();
        }
        catch (Exception e)
        {
            Log.Warning(NoSoundWarning(name, e));
            return NullAudioBackend.Instance;
        }
    }

    /// <summary>The one line logged when sound output cannot be had.</summary>
    public static string NoSoundWarning(string name, Exception e) =>
        $"No sound: the {name} audio output could not be used ({e.GetType().Name}: {e.Message}); the game runs silent";
}
