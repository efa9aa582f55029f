using Palisade.Engine.Core;

namespace Palisade.Engine.Tests.Core;

public class SeededSequenceTests
{
    // A seed must give the numbers a seeded System.Random gives, so saved seeds and replays of earlier
    // builds play the same game: small, large and negative ranges, and the extreme seeds.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(1234)]
    [InlineData(-98765)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void EveryDrawIsTheOneASeededSystemRandomMakes(int seed)
    {
        var ours = new SeededSequence(seed);
#pragma warning disable RS0030 // the yardstick this generator must match
        var theirs = new Random(seed);
#pragma warning restore RS0030
        (int Min, int Max)[] ranges = [(0, int.MaxValue), (0, 2), (-5, 5), (0, 100), (int.MinValue, int.MaxValue), (-1, int.MaxValue), (3, 3)];
        for (var i = 0; i < 20_000; i++)
        {
            var (min, max) = ranges[i % ranges.Length];
            Assert.Equal(theirs.Next(min, max), ours.Next(min, max));
        }
    }

    [Fact]
    public void AGameRandomWithASeedReplaysAndReseedingStartsOver()
    {
        static float[] Draws(GameRandom random) => Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? random.Range(0, 1000) : random.Value).ToArray();

        var first = new GameRandom(42);
        var drawn = Draws(first);
        Assert.Equal(drawn, Draws(new GameRandom(42)));
        Assert.NotEqual(drawn, Draws(new GameRandom(43)));
        first.Reseed(42);
        Assert.Equal(drawn, Draws(first));
    }
}
