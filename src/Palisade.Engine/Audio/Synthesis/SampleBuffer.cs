namespace Palisade.Engine.Audio.Synthesis;

/// <summary>A mono buffer that sounds are built in: layers are added into it, then it is finished into a clip.</summary>
public sealed class SampleBuffer
{
    public SampleBuffer(int sampleRate, float seconds)
        : this(sampleRate, SamplesFor(sampleRate, seconds))
    {
    }

    public SampleBuffer(int sampleRate, int samples)
    {
        SampleRate = sampleRate;
        Data = new float[Math.Max(0, samples)];
    }

    /// <summary>A buffer over <paramref name="data"/> (kept, not copied).</summary>
    public SampleBuffer(int sampleRate, float[] data)
    {
        SampleRate = sampleRate;
        Data = data;
    }

    public int SampleRate { get; }

    public float[] Data { get; }

    public int Length => Data.Length;

    public float Duration => Data.Length / (float)SampleRate;

    public static int SamplesFor(int sampleRate, float seconds) => Math.Max(0, (int)MathF.Round(seconds * sampleRate));

    public int IndexOf(float seconds) => Math.Clamp((int)MathF.Round(seconds * SampleRate), 0, Data.Length);

    /// <summary>
    /// Adds <paramref name="layer"/> (called with the time since <paramref name="start"/>) for
    /// <paramref name="seconds"/> from <paramref name="start"/>; the part past the end is dropped.
    /// </summary>
    public void Add(float start, float seconds, Func<float, float> layer)
    {
        var from = IndexOf(start);
        var to = IndexOf(start + seconds);
        for (var i = from; i < to; i++)
        {
            Data[i] += layer((i - from) / (float)SampleRate);
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/> (silence stays silence).</summary>
    public SampleBuffer Normalise(float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in Data)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max > 1e-6f)
        {
            var scale = peak / max;
            for (var i = 0; i < Data.Length; i++)
            {
                Data[i] *= scale;
            }
        }

        return this;
    }

    /// <summary>Short fades at both ends, so a sound neither starts nor stops with a click.</summary>
    public SampleBuffer FadeEnds(float fadeInSeconds, float fadeOutSeconds)
    {
        var fadeIn = Math.Min(Data.Length, SamplesFor(SampleRate, fadeInSeconds));
        for (var i = 0; i < fadeIn; i++)
        {
            Data[i] *= i / (float)fadeIn;
        }

        var fadeOut = Math.Min(Data.Length, SamplesFor(SampleRate, fadeOutSeconds));
        for (var i = 0; i < fadeOut; i++)
        {
            Data[Data.Length - 1 - i] *= i / (float)fadeOut;
        }

        return this;
    }

    /// <summary>
    /// The first <paramref name="loopSamples"/> samples with everything after them crossfaded
    /// (equal power) into the start, so a continuous bed (wind, a roar) repeats without a seam.
    /// </summary>
    public float[] ToSeamlessLoop(int loopSamples)
    {
        var length = Math.Clamp(loopSamples, 0, Data.Length);
        var loop = new float[length];
        Array.Copy(Data, loop, length);
        var fade = Math.Min(length, Data.Length - length);
        for (var i = 0; i < fade; i++)
        {
            // The tail carries on from the loop's last sample and hands over to the head.
            var (headGain, tailGain) = MathF.SinCos((i + 0.5f) / fade * MathF.PI / 2f);
            loop[i] = (Data[i] * headGain) + (Data[length + i] * tailGain);
        }

        return loop;
    }

    /// <summary>
    /// The first <paramref name="loopSamples"/> samples with everything after them added onto the
    /// start, as the ringing of the last notes overlaps the next repeat: exact for sounds made of
    /// separate events (notes, chirps, crackles).
    /// </summary>
    public float[] WrapAround(int loopSamples)
    {
        var length = Math.Clamp(loopSamples, 0, Data.Length);
        var loop = new float[length];
        Array.Copy(Data, loop, length);
        if (length == 0)
        {
            return loop;
        }

        for (var i = length; i < Data.Length; i++)
        {
            loop[(i - length) % length] += Data[i];
        }

        return loop;
    }
}
