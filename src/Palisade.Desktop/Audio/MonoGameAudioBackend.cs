using Microsoft.Xna.Framework.Audio;
using Palisade.Engine.Audio;
using Palisade.Engine.Diagnostics;

namespace Palisade.Desktop.Audio;

/// <summary>
/// Plays the game's sound through MonoGame: every voice is mixed in software into one stereo
/// stream that feeds a single streaming device voice. Mixing ourselves gives any pitch (the
/// device's own voices only reach half to double speed, and fast forward needs five times) and
/// exact volume and pan. A device that fails later is reported once and the game goes on silent.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private const string BackendName = "MonoGame";

    // 1024 frames is 23 ms at 44.1 kHz; three queued buffers keep ~70 ms ahead of the device.
    private const int FramesPerBuffer = 1024;
    private const int QueuedBuffers = 3;

    private readonly SoftwareVoiceMixer mixer = new(SoftwareVoiceMixer.DefaultOutputRate);
    private readonly byte[] buffer = new byte[FramesPerBuffer * 2 * sizeof(short)];
    private DynamicSoundEffectInstance? output;

    private MonoGameAudioBackend()
    {
        output = new DynamicSoundEffectInstance(mixer.OutputRate, AudioChannels.Stereo);
        try
        {
            // MonoGame raises this on the game's thread, from the frame's dispatcher update.
            output.BufferNeeded += (_, _) => Update();
            Fill(output);
            output.Play();
        }
        catch
        {
            Release();
            throw;
        }
    }

    public string Name => BackendName;

    /// <summary>The MonoGame back end, or the silent one (with one warning) when there is no audio device.</summary>
    public static IAudioBackend TryCreate() => AudioBackends.CreateOrSilent(BackendName, () => new MonoGameAudioBackend());

    public IAudioVoice? Start(AudioClip clip, in AudioVoiceSettings settings) =>
        output is null ? null : mixer.Start(clip, settings);

    /// <summary>Tops up the device's queue; cheap when it is already full.</summary>
    public void Update()
    {
        if (output is null)
        {
            return;
        }

        try
        {
            Fill(output);
        }
        catch (Exception e)
        {
            Log.Warning(AudioBackends.NoSoundWarning(BackendName, e));
            Release();
        }
    }

    public void Dispose() => Release();

    private void Fill(DynamicSoundEffectInstance device)
    {
        while (device.PendingBufferCount < QueuedBuffers)
        {
            mixer.RenderPcm16(buffer);
            device.SubmitBuffer(buffer);
        }
    }

    private void Release()
    {
        var device = output;
        output = null;
        mixer.Dispose();
        try
        {
            device?.Dispose();
        }
        catch (Exception)
        {
            // A device that has already failed may fail again on the way out; there is nothing left to stop.
        }
    }
}
