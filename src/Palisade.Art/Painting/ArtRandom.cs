namespace Palisade.Art.Painting;

/// <summary>A small seeded generator for painters: the same seed scatters the same tufts and stones every run.</summary>
public sealed class ArtRandom(uint seed)
{
    private uint state = StableHash.Mix(seed) | 1u;

    /// <summary>0 (inclusive) to 1 (exclusive).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return StableHash.Unit(StableHash.Mix(state));
    }

    public float Range(float min, float max) => min + ((max - min) * Next());

    public int Range(int min, int maxExclusive) => Math.Min(maxExclusive - 1, min + (int)((maxExclusive - min) * Next()));
}
