namespace Palisade.Engine.Audio.Synthesis;

/// <summary>
/// A strike: a linear rise over the attack, then an exponential decay with the given time constant,
/// stepped sample by sample with one multiplication, for the many short notes and hits a sound is made of.
/// </summary>
public struct StrikeEnvelope
{
    private readonly int attackSamples;
    private readonly float decayFactor;
    private int sample;
    private float value;

    public StrikeEnvelope(float attack, float decay, int sampleRate)
    {
        attackSamples = Math.Max(1, (int)(attack * sampleRate));
        decayFactor = MathF.Exp(-1f / (MathF.Max(1e-4f, decay) * sampleRate));
        sample = 0;
        value = 1f;
    }

    public float Next()
    {
        if (sample < attackSamples)
        {
            sample++;
            return sample / (float)attackSamples;
        }

        value *= decayFactor;
        return value;
    }
}
