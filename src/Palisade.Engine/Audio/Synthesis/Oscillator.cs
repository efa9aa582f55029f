namespace Palisade.Engine.Audio.Synthesis;

/// <summary>
/// A running waveform whose frequency may change every sample (sweeps, vibrato) without clicks,
/// since it advances a phase rather than computing from the time.
/// </summary>
public struct Oscillator
{
    private readonly Waveform waveform;
    private readonly int sampleRate;
    private float phase;

    public Oscillator(Waveform waveform, int sampleRate, float startPhase = 0f)
    {
        this.waveform = waveform;
        this.sampleRate = sampleRate;
        phase = startPhase - MathF.Floor(startPhase);
    }

    /// <summary>The next sample (-1..1) at <paramref name="frequency"/> Hz.</summary>
    public float Next(float frequency)
    {
        var value = Shape(waveform, phase);
        phase += frequency / sampleRate;
        phase -= MathF.Floor(phase);
        return value;
    }

    private static float Shape(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        Waveform.Saw => (2f * phase) - 1f,
        _ => phase < 0.5f ? 1f : -1f,
    };
}
