/*
 * Checks a slider whose value and maximum glide to their targets in scaled time. Each test builds
 * a host and a bar through NewHost and NewSlider, sets a target on the LerpedSlider, steps the
 * host and reads the plain Slider it drives. Setting Value or MaxValue on a showing bar starts a
 * glide, while the ForceSet methods write without one.
 */
using Palisade.Engine.Hosting;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.Tests.UI.Widgets;

public class LerpedSliderTests
{
    /// <summary>Frames of 1/8 s against a one-second linear curve: a glide covers 1/8 of its way per frame at normal speed.</summary>
    private const float Frame = 0.125f;

    /// <summary>
    /// Scale 1 arrives in frame 8; scale 5 covers 0.625 of the way per frame, so it shows 6.25 and
    /// then 10; scale 0 stays at 0. Twelve frames run past both arrivals, so those two glides have
    /// also had the extra frame in which they end.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(5f)]
    public void AValueGlidesAlongTheCurveInScaledTimeAndEndsInTheFrameAfterReachingItsTarget(float timeScale)
    {
        using var host = NewHost(timeScale);
        var (slider, lerped) = NewSlider(maxValue: 100f);

        lerped.Value = 10f;
        Assert.Equal(0f, slider.Value);
        for (var frame = 1; frame <= 12; frame++)
        {
            host.Step();
            Assert.Equal(10f * MathF.Min(1f, frame * Frame * timeScale), slider.Value, 5);
        }

        // A glide that has ended leaves a forced value alone; a halted one sets the bar again.
        lerped.ForceSetValue(3f);
        host.Step();
        Assert.Equal(timeScale > 0f ? 3f : 0f, slider.Value);
    }

    [Fact]
    public void ANewTargetDuringAGlideStartsFromWhereTheBarIsAndRunsAlone()
    {
        using var host = NewHost(1f);
        var (slider, lerped) = NewSlider(maxValue: 100f);

        lerped.Value = 16f;
        host.Step(2);
        Assert.Equal(4f, slider.Value);

        // The new glide starts at 4 with 16 to cover, so it moves 2 per frame and arrives in the
        // eighth. The ninth value shows that it stays there; an old glide still running would pull
        // the bar towards 16.
        lerped.Value = 20f;
        Assert.Equal((4f, 20f), (lerped.fromValue, lerped.targetValue));
        var shown = new List<float>();
        for (var i = 0; i < 9; i++)
        {
            host.Step();
            shown.Add(slider.Value);
        }

        Assert.Equal([6f, 8f, 10f, 12f, 14f, 16f, 18f, 20f, 20f], shown);
    }

    [Fact]
    public void AValueEqualToTheShownOneChangesNothingEvenDuringAGlideElsewhere()
    {
        using var host = NewHost(1f);
        var (slider, lerped) = NewSlider(maxValue: 100f);
        lerped.Value = 16f;
        host.Step(2);

        // The bar shows 4 at this moment, so the setter leaves the glide to 16 alone, and the
        // third frame shows 16 × 3/8 = 6.
        lerped.Value = 4f;
        host.Step();

        Assert.Equal(16f, lerped.targetValue);
        Assert.Equal(6f, slider.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASliderThatIsNotShowingTakesValuesAtOnce(bool hideObject)
    {
        using var host = NewHost(1f);
        var (slider, lerped) = NewSlider(maxValue: 100f);
        if (hideObject)
        {
            lerped.GameObject.SetActive(false);
        }
        else
        {
            lerped.Enabled = false;
        }

        lerped.Value = 30f;
        lerped.MaxValue = 60f;
        Assert.Equal((30f, 60f), (slider.Value, slider.MaxValue));

        // Both switches are restored for either row, and the one that was already on is
        // unaffected. The frame that follows would reveal a glide stored up while the slider was
        // not showing.
        lerped.GameObject.SetActive(true);
        lerped.Enabled = true;
        host.Step();
        Assert.Equal((30f, 60f), (slider.Value, slider.MaxValue));
    }

    [Fact]
    public void ClosingTheMenuEndsAGlideWhereItStands()
    {
        using var host = NewHost(1f);
        var (slider, lerped) = NewSlider(maxValue: 100f);
        lerped.Value = 16f;
        host.Step(2);

        // A glide that went on after reopening would stand at 16 × 6/8 = 12 once the four frames
        // have run.
        lerped.GameObject.SetActive(false);
        lerped.GameObject.SetActive(true);
        host.Step(4);

        Assert.Equal(4f, slider.Value);
    }

    [Fact]
    public void ATargetAboveTheMaximumKeepsGlidingAtTheMaximumUntilTheMaximumMakesRoom()
    {
        using var host = NewHost(1f);
        var (slider, lerped) = NewSlider(maxValue: 10f);

        lerped.Value = 15f;
        // The curve is complete after eight frames, but the slider caps the value at 10. The glide
        // ends only when the bar shows its target, so it is still running after frame twelve.
        host.Step(12);
        Assert.Equal(10f, slider.Value);

        // One frame is enough once there is room, because the glide is already at the end of its
        // curve and writes its full target again.
        lerped.ForceSetMaxValue(20f);
        host.Step();
        Assert.Equal(15f, slider.Value);

        // The glide has ended: nothing sets the bar any more.
        host.Step();
        lerped.ForceSetValue(1f);
        host.Step();
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void TheMaximumGlidesOnItsOwnBesideTheValue()
    {
        using var host = NewHost(1f);
        var (slider, lerped) = NewSlider(maxValue: 100f);

        lerped.MaxValue = 200f;
        lerped.Value = 80f;
        // After half a second the maximum stands at 100 + 100/2 = 150 and the value at 80/2 = 40.
        host.Step(4);

        Assert.Equal((150f, 40f), (slider.MaxValue, slider.Value));
        Assert.Equal((100f, 200f), (lerped.fromMaxValue, lerped.targetMaxValue));
        host.Step(5);
        Assert.Equal((200f, 80f), (slider.MaxValue, slider.Value));
    }

    [Fact]
    public void AGlideLandsExactlyOnItsTargetEvenWhenTheArithmeticWouldMissIt()
    {
        var from = 1000.1f;
        var to = 0.3f;
        var whole = 1f;
        // Guards the choice of numbers: if the rounded sum did hit the target, the test would
        // prove nothing.
        Assert.NotEqual(to, from + ((to - from) * whole));
        using var host = NewHost(1f);
        var (slider, lerped) = NewSlider(maxValue: 2000f);
        lerped.ForceSetValue(from);

        lerped.Value = to;
        host.Step(10);

        Assert.Equal(to, slider.Value);
        // The time passed stays the same only if the setter finds the bar equal to the target; a
        // bar that was off by a rounding error would start a new glide.
        var glideTime = lerped.valueTimePassed;
        lerped.Value = to;
        host.Step();
        Assert.Equal(glideTime, lerped.valueTimePassed);
    }

    private static HeadlessHost NewHost(float timeScale)
    {
        var host = GameFixture.NewHost(frameSeconds: Frame);
        host.Context.Time.TimeScale = timeScale;

        // One frame first, so the frame time a glide begins with is the running game's.
        host.Step();
        return host;
    }

    private static (Slider Slider, LerpedSlider Lerped) NewSlider(float maxValue)
    {
        var o = new GameObject("Bar");
        var slider = o.AddComponent<Slider>(s => s.MaxValue = maxValue);
        var lerped = o.AddComponent<LerpedSlider>(l =>
        {
            l.sliderToLerp = slider;
            l.lerpRate = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        });
        return (slider, lerped);
    }
}
