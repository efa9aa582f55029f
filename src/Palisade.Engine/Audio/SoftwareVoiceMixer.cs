namespace Palisade.Engine.Audio;

/// <summary>
/// A back end that mixes every voice in software into one stereo stream, for a host that feeds a
/// single streaming device voice. Rendering is pulled by the host; nothing here touches a device.
/// </summary>
public sealed class SoftwareVoiceMixer : IAudioBackend
{
    public const int DefaultOutputRate = 44100;

    private readonly List<SoftwareVoice> voices = new();
    private float[] scratch = Array.Empty<float>();

    public SoftwareVoiceMixer(int outputRate = DefaultOutputRate)
    {
        OutputRate = Math.Clamp(outputRate, AudioClip.MinimumSampleRate, AudioClip.MaximumSampleRate);
    }

    public string Name => "software";

    public int OutputRate { get; }

    /// <summary>Voices started and not yet finished.</summary>
    public int ActiveVoiceCount => voices.Count(v => !v.IsFinished);

    public IAudioVoice? Start(AudioClip clip, in AudioVoiceSettings settings)
    {
        var voice = new SoftwareVoice(clip, settings, OutputRate);
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, ...) with the next frames of the mix, each in -1..1.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        foreach (var voice in voices)
        {
            voice.MixInto(stereo, frames);
        }

        voices.RemoveAll(static v => v.IsFinished);
        for (var i = 0; i < stereo.Length; i++)
        {
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        }
    }

    /// <summary>Fills <paramref name="buffer"/> with the next frames as interleaved stereo signed 16-bit little-endian PCM.</summary>
    public void RenderPcm16(Span<byte> buffer)
    {
        var count = buffer.Length / 2;
        if (scratch.Length < count)
        {
            scratch = new float[count];
        }

        var mix = scratch.AsSpan(0, count);
        Render(mix);
        for (var i = 0; i < count; i++)
        {
            var value = (short)MathF.Round(mix[i] * 32767f);
            buffer[2 * i] = (byte)value;
            buffer[(2 * i) + 1] = (byte)(value >> 8);
        }
    }

    public void Dispose() => voices.Clear();
}
