/*
 * Runs a signal, one sample at a time, through a second-order recursive filter. The constructor
 * and SetFrequency work out the weights from the kind, frequency and Q; Process applies them to
 * the current input and to the two previous inputs and outputs. That history lives in the struct,
 * so one instance serves one continuous signal, and a copy carries on separately from the point
 * where it was made.
 */
namespace Palisade.Engine.Audio.Synthesis;

/// <summary>
/// A two-pole filter (the usual biquad forms) for shaping noise and tones. The frequency may be
/// changed between samples to sweep it; values are kept below the Nyquist limit.
/// </summary>
public struct Filter
{
    private readonly FilterKind kind;
    private readonly int sampleRate;
    private readonly float q;
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public Filter(FilterKind kind, float frequency, float q, int sampleRate)
    {
        this.kind = kind;
        this.sampleRate = sampleRate;
        this.q = MathF.Max(0.05f, q);
        b0 = b1 = b2 = a1 = a2 = 0f;
        x1 = x2 = y1 = y2 = 0f;
        SetFrequency(frequency);
    }

    public static Filter LowPass(float frequency, int sampleRate, float q = 0.707f) => new(FilterKind.LowPass, frequency, q, sampleRate);

    public static Filter HighPass(float frequency, int sampleRate, float q = 0.707f) => new(FilterKind.HighPass, frequency, q, sampleRate);

    public static Filter BandPass(float frequency, float q, int sampleRate) => new(FilterKind.BandPass, frequency, q, sampleRate);

    public void SetFrequency(float frequency)
    {
        // At 44100 Hz the range is 10 to 19845 Hz. The sample rate must be at least 23, or the
        // upper bound drops below 10 and Math.Clamp throws.
        var f = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        var w = 2f * MathF.PI * f / sampleRate;
        var (sin, cos) = MathF.SinCos(w);
        var alpha = sin / (2f * q);
        var a0 = 1f + alpha;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1f - cos) / 2f;
                b1 = 1f - cos;
                b2 = b0;
                break;
            case FilterKind.HighPass:
                b0 = (1f + cos) / 2f;
                b1 = -(1f + cos);
                b2 = b0;
                break;
            default:
                // Band-pass with a peak gain of 1 at the centre frequency.
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
        }

        // Dividing by a0 here spares Process a division per sample. The stored history is left
        // alone, so a sweep carries on from it.
        b0 /= a0;
        b1 /= a0;
        b2 /= a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
