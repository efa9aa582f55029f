using Palisade.Engine.Diagnostics;

namespace Palisade.Engine.Audio;

/// <summary>
/// A mono sound: float samples in -1..1 at one sample rate. A clip may be rendered on first use,
/// so the game can declare every sound at start-up and pay only for the ones it plays; its length
/// is known before that.
/// </summary>
public sealed class AudioClip
{
    public const int MinimumSampleRate = 8000;
    public const int MaximumSampleRate = 96000;

    private readonly Func<float[]>? render;
    private float[]? samples;
    private object? renderLock;

    private AudioClip(string name, int sampleRate, int sampleCount, float[]? samples, Func<float[]>? render)
    {
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        this.samples = samples;
        this.render = render;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Whether the samples exist yet (a deferred clip renders them on first read).</summary>
    public bool IsRendered => samples is not null;

    /// <summary>
    /// The samples, rendered now if the clip was deferred. Clips are shared by every game in the
    /// process and may be rendered ahead on a worker thread: a first read while that render runs
    /// waits for it rather than rendering the clip a second time.
    /// </summary>
    public float[] Samples => LazyInitializer.EnsureInitialized(ref samples, ref renderLock, RenderNow);

    /// <summary>A clip of float samples (the clip keeps the array); null, with an error, for an unusable sample rate.</summary>
    public static AudioClip? FromSamples(string name, float[] samples, int sampleRate) =>
        IsUsable(name, sampleRate, samples.Length) ? new AudioClip(name, sampleRate, samples.Length, Sanitise(samples), null) : null;

    /// <summary>A clip of signed 16-bit samples.</summary>
    public static AudioClip? FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate)
    {
        if (!IsUsable(name, sampleRate, samples.Length))
        {
            return null;
        }

        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            floats[i] = samples[i] / 32768f;
        }

        return new AudioClip(name, sampleRate, floats.Length, floats, null);
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes on first
    /// use; a render of another length is cut or padded with silence, and a failing one gives silence.
    /// </summary>
    public static AudioClip? Deferred(string name, int sampleRate, int sampleCount, Func<float[]> render) =>
        IsUsable(name, sampleRate, sampleCount) ? new AudioClip(name, sampleRate, sampleCount, null, render) : null;

    public override string ToString() => Name;

    private static bool IsUsable(string name, int sampleRate, int sampleCount)
    {
        if (sampleRate is < MinimumSampleRate or > MaximumSampleRate)
        {
            Log.Error($"Audio clip '{name}' has an unusable sample rate {sampleRate} Hz (allowed {MinimumSampleRate}..{MaximumSampleRate})");
            return false;
        }

        if (sampleCount < 0)
        {
            Log.Error($"Audio clip '{name}' cannot have {sampleCount} samples");
            return false;
        }

        return true;
    }

    // Out-of-range or broken samples would clip or poison a whole mix.
    private static float[] Sanitise(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            samples[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }

        return samples;
    }

    private float[] RenderNow()
    {
        float[] rendered;
        try
        {
            rendered = render?.Invoke() ?? Array.Empty<float>();
        }
        catch (Exception e)
        {
            Log.Error($"Audio clip '{Name}' could not be rendered ({e.GetType().Name}: {e.Message}); it stays silent");
            rendered = Array.Empty<float>();
        }

        if (rendered.Length != SampleCount)
        {
            Array.Resize(ref rendered, SampleCount);
        }

        return Sanitise(rendered);
    }
}
