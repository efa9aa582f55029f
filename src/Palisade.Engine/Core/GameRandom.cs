namespace Palisade.Engine.Core;

/// <summary>The one random generator of a running game; tests seed it to replay a game exactly.</summary>
public sealed class GameRandom
{
    private Random random;

    // The one place that makes a System.Random (the build refuses it elsewhere): without a seed the
    // game differs from run to run, with one it replays exactly.
#pragma warning disable RS0030
    public GameRandom(int? seed = null)
    {
        random = seed is { } s ? new Random(s) : new Random();
    }

    public void Reseed(int seed) => random = new Random(seed);
#pragma warning restore RS0030

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but excluding <paramref name="maxExclusive"/>; the lower bound when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float between the bounds, both included.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive)
        {
            return minInclusive;
        }

        var value = minInclusive + ((maxInclusive - minInclusive) * Value);
        return MathF.Min(MathF.Max(value, minInclusive), maxInclusive);
    }

    /// <summary>A float in 0..1, both bounds included.</summary>
    public float Value => (float)(random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
}
