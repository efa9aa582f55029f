namespace Palisade.Engine.Audio.Synthesis;

/// <summary>
/// A small deterministic noise generator (xorshift): the same seed gives the same sound on every
/// machine and every run, which the game's generated sounds and their tests rely on.
/// </summary>
public struct Noise
{
    private uint state;

    public Noise(int seed)
    {
        state = (uint)seed * 2654435761u;
        if (state == 0)
        {
            state = 0x9E3779B9u;
        }
    }

    /// <summary>White noise in -1..1.</summary>
    public float Next() => (NextUnit() * 2f) - 1f;

    /// <summary>A value in 0..1.</summary>
    public float NextUnit()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>A value between the bounds.</summary>
    public float Range(float min, float max) => min + ((max - min) * NextUnit());

    /// <summary>True with chance <paramref name="probability"/>.</summary>
    public bool Chance(float probability) => NextUnit() < probability;
}
