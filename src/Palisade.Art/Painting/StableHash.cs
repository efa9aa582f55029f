namespace Palisade.Art.Painting;

/// <summary>
/// Hashes that stay the same from run to run and machine to machine (string.GetHashCode does not),
/// so a picture painted from its path always looks the same.
/// </summary>
public static class StableHash
{
    public static uint Of(string text)
    {
        var hash = 2166136261u;
        foreach (var ch in text)
        {
            hash = (hash ^ ch) * 16777619u;
        }

        return Mix(hash);
    }

    /// <summary>Scrambles the bits of <paramref name="value"/> (a finaliser, so near inputs give far outputs).</summary>
    public static uint Mix(uint value)
    {
        value ^= value >> 16;
        value *= 0x7FEB352Du;
        value ^= value >> 15;
        value *= 0x846CA68Bu;
        value ^= value >> 16;
        return value;
    }

    public static uint Combine(uint a, uint b) => Mix(a ^ (b * 0x9E3779B9u));

    public static uint Of(int x, int y, uint seed) => Combine(Combine(seed, (uint)x), (uint)y);

    /// <summary>0 (inclusive) to 1 (exclusive) from a hash.</summary>
    public static float Unit(uint hash) => (hash >> 8) * (1f / 16777216f);
}
