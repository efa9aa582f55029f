namespace Palisade.Engine.Core;

/// <summary>The one random generator of a running game; tests seed it to replay a game exactly.</summary>
public sealed class GameRandom
{
    private SeededSequence random;

    // Without a seed the game differs from run to run, with one it replays exactly. The one place
    // that asks System.Random for anything (the build refuses it elsewhere): for a seed of chance.
    public GameRandom(int? seed = null)
    {
#pragma warning disable RS0030
        random = new SeededSequence(seed ?? System.Random.Shared.Next());
#pragma warning restore RS0030
    }

    public void Reseed(int seed) => random = new SeededSequence(seed);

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
