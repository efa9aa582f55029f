/*
 * Checks value lookups over time, for curves and colour gradients, and the bounds of random
 * ranges. Curves and gradients hold their end values outside their keys.
 */
using Palisade.Engine.Core;
using Palisade.Engine.Mathematics;

namespace Palisade.Engine.Tests.Mathematics;

public class CurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(9f, 1f)]
    public void EaseInOutHoldsItsEndValuesAndPassesTheMiddle(float time, float expected)
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 2f, 1f);
        Assert.Equal(expected, curve.Evaluate(time), 4);
        Assert.Equal(2f, curve.LastKeyTime);
    }

    [Fact]
    public void LinearCurveIsLinearAndTangentsShapeHermiteSegments()
    {
        var linear = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        Assert.Equal(2.5f, linear.Evaluate(0.25f), 4);

        // The tangents of 4 at both ends lift the start of the segment: at 0.2 the Hermite form
        // gives 0.512 + 0.104 - 0.128 = 0.488, well above the 0.2 of a straight line. The division
        // by 10 brings the linear curve to the same height.
        var overshoot = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f, 4f, 0f));
        Assert.True(overshoot.Evaluate(0.2f) > linear.Evaluate(0.2f) / 10f);
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(0f, new AnimationCurve().LastKeyTime);
    }

    [Fact]
    public void GradientBlendsBetweenStopsAndClampsOutside()
    {
        var g = new Gradient((0f, Color.Black), (0.5f, Color.White), (1f, Color.Red));
        // A quarter of the way is the midpoint between the stops at 0 and 0.5, so black and white
        // mix evenly.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), g.Evaluate(0.25f));
        Assert.Equal(Color.Red, g.Evaluate(3f));
        Assert.Equal(Color.Black, g.Evaluate(-1f));
    }

    [Fact]
    public void FloatRangeIncludesBothBoundsAndIntRangeExcludesTheUpper()
    {
        var random = new GameRandom(5);
        // With 2000 draws from three numbers, a missing one means that the range is wrong and not
        // bad luck.
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(0, 3)).ToHashSet();
        Assert.Equal([0, 1, 2], ints.Order());
        Assert.Equal(4, random.Range(4, 4));
        Assert.All(Enumerable.Range(0, 2000).Select(_ => random.Range(1f, 2f)), f => Assert.InRange(f, 1f, 2f));
        Assert.Equal(1.5f, random.Range(1.5f, 1.5f));
    }
}
