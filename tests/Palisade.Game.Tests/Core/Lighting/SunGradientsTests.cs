/*
 * Checks that the shipped sun gradients load from their data file without problems, and that
 * SunGradients.FindProblems names the reason when a file is inconsistent.
 */
using Palisade.Engine.Mathematics;
using Palisade.Game.Core;
using Palisade.Game.Core.Lighting;

namespace Palisade.Game.Tests.Core.Lighting;

public class SunGradientsTests
{
    [Fact]
    public void TheGamesSunRunsThroughTheDayFromTheDataFile()
    {
        var file = SunGradients.Load(GameData.PathOf(SunGradients.DataFile));

        Assert.NotNull(file);
        Assert.Empty(SunGradients.FindProblems(file));
        // Evaluate takes a fraction of the day: 0.5 is noon and 23/24 is eleven at night, where
        // the two kinds of day must differ.
        Assert.Equal(Color.White, SunGradients.OrdinaryDay().Evaluate(0.5f));
        Assert.NotEqual(SunGradients.OrdinaryDay().Evaluate(23f / 24f), SunGradients.HordeDay().Evaluate(23f / 24f));
    }

    /// <summary>The ordinary day's keys at the hours given, all white but for a red of <paramref name="red"/> at <paramref name="redHour"/>.</summary>
    [Theory]
    [InlineData(new[] { 1f, 24f }, 0f, 1f, "must run from hour 0 to hour 24")]
    [InlineData(new[] { 0f, 12f, 10f, 24f }, 0f, 1f, "at hour 10 does not come after the one before it")]
    [InlineData(new[] { 0f, 12f, 24f }, 12f, 1.5f, "at hour 12 has a colour outside 0 to 1")]
    public void AFileThatDoesNotHoldTogetherIsRefusedWithItsReason(float[] hours, float redHour, float red, string problem)
    {
        // Exact float comparison works because redHour repeats one of the hours literally. With a
        // red of 1 every key is white, leaving only the hours at fault.
        var keys = hours.Select(h => new SunKey { Hour = h, Colour = new Color(h == redHour ? red : 1f, 1f, 1f) }).ToList();
        // The horde keys already span 0 to 24, so a complaint about hours stems from the ordinary
        // list.
        var file = new SunGradientsFile { Ordinary = keys, Horde = [new SunKey { Hour = 0f }, new SunKey { Hour = 24f }] };

        Assert.Contains(SunGradients.FindProblems(file), p => p.Contains(problem, StringComparison.Ordinal));
    }
}
