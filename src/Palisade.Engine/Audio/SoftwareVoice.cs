namespace Palisade.Engine.Audio;

/// <summary>
/// One voice of the <see cref="SoftwareVoiceMixer"/>: reads its clip at any speed by interpolating
/// between samples, so pitch 5 really plays five times faster (device voices only reach 0.5..2).
/// Gain changes are spread over a render block so volume fades do not click.
/// </summary>
internal sealed class SoftwareVoice : IAudioVoice
{
    private readonly float[] samples;
    private readonly double baseStep;
    private AudioVoiceSettings target;
    private float leftGain;
    private float rightGain;
    private bool hasMixed;
    private double position;

    public SoftwareVoice(AudioClip clip, AudioVoiceSettings settings, int outputRate)
    {
        samples = clip.Samples;
        baseStep = clip.SampleRate / (double)outputRate;
        target = settings;
    }

    public bool IsPaused { get; private set; }

    /// <summary>Stopped by the layer or played to its end.</summary>
    public bool IsFinished { get; private set; }

    public void Apply(in AudioVoiceSettings settings) => target = settings;

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    public void Stop() => IsFinished = true;

    /// <summary>Adds <paramref name="frames"/> stereo frames of this voice to <paramref name="stereo"/>.</summary>
    public void MixInto(Span<float> stereo, int frames)
    {
        if (IsFinished || IsPaused || frames <= 0)
        {
            return;
        }

        if (samples.Length == 0)
        {
            IsFinished = true;
            return;
        }

        var (toLeft, toRight) = PanGains(target.Gain, target.Pan);
        if (!hasMixed)
        {
            (leftGain, rightGain, hasMixed) = (toLeft, toRight, true);
        }

        var step = baseStep * target.Pitch;
        var leftDelta = (toLeft - leftGain) / frames;
        var rightDelta = (toRight - rightGain) / frames;
        var last = samples.Length - 1;
        for (var i = 0; i < frames; i++)
        {
            if (position > last)
            {
                if (!target.Loop)
                {
                    IsFinished = true;
                    break;
                }

                position %= samples.Length;
            }

            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index < last ? samples[index + 1] : target.Loop ? samples[0] : 0f;
            var value = samples[index] + ((next - samples[index]) * fraction);
            leftGain += leftDelta;
            rightGain += rightDelta;
            stereo[2 * i] += value * leftGain;
            stereo[(2 * i) + 1] += value * rightGain;
            position += step;
        }

        (leftGain, rightGain) = (toLeft, toRight);
    }

    // Balance pan: the far side is turned down, the near side stays at full gain.
    private static (float Left, float Right) PanGains(float gain, float pan)
    {
        var p = float.IsNaN(pan) ? 0f : Math.Clamp(pan, -1f, 1f);
        return (gain * MathF.Min(1f, 1f - p), gain * MathF.Min(1f, 1f + p));
    }
}
