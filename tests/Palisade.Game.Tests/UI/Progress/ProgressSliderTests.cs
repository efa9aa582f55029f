/*
 * Tests the sprite-drawn bar, where ProgressSlider steps through divisions and fades while
 * SpriteSlider holds the value and sizes the fill. This pair works in milliseconds rather than in
 * fractions of one. NewSpriteBar builds both on one object with fades of two frames, and BarWorld
 * supplies the 1/8 s frames, so 8 steps are one second.
 */
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.UI.Effects;
using Palisade.Game.UI.Progress;

namespace Palisade.Game.Tests.UI.Progress;

public sealed class ProgressSliderTests
{
    [Fact]
    public void TheSpriteBarCountsMillisecondsReachingItsMaximumAsTheLastDivisionBegins()
    {
        using var world = new BarWorld();
        var destroyed = new List<ProgressSlider>();
        var (bar, slider) = NewSpriteBar();
        bar.InitialiseSlider(3000f, 3, destroyed.Add, null);

        // Three divisions of 1000 ms give a maximum of 3000 - 1000. The value climbs by 1000 as
        // each division ends, so it is full after two seconds and the third passes without a rise.
        Assert.Equal(2000f, slider.TargetMaxValue);
        Assert.Equal(0f, slider.TargetValue);
        Assert.All(bar.SliderSprites, s => Assert.Equal(0f, s.Color.A));

        world.Host.Step(8);
        Assert.Equal(1000f, slider.TargetValue);
        Assert.All(bar.SliderSprites, s => Assert.Equal(1f, s.Color.A));
        world.Host.Step(8);
        Assert.Equal(2000f, slider.TargetValue);
        Assert.False(bar.FadingOut);
        world.Host.Step(8);
        Assert.True(bar.FadingOut);

        Assert.True(world.Host.RunUntil(() => !bar.IsAlive, maxFrames: 10));
        Assert.Equal([bar], destroyed);
    }

    [Fact]
    public void TheSpriteBarFadesFromWhereItStandsOnceItsJobIsKilled()
    {
        using var world = new BarWorld();
        var job = KillableJob.New();
        var (bar, slider) = NewSpriteBar();
        bar.InitialiseSlider(3000f, 3, null, job);
        world.Host.Step(4);

        KillableJob.Kill(job);
        world.Host.Step();
        Assert.True(bar.FadingOut);
        // Had the kill been missed, these frames would have crossed the one-second mark and raised
        // the target to 1000.
        world.Host.Step(8);

        Assert.Equal(0f, slider.TargetValue);
        // Divisions count from zero on this bar, so 0 is still the first one.
        Assert.Equal(0f, bar.CurrentDivision);
        Assert.False(bar.IsAlive);
    }

    [Fact]
    public void ASpriteBarOfNoDivisionsIsOneDivisionAndShowsFull()
    {
        using var world = new BarWorld();
        var (bar, slider) = NewSpriteBar();
        bar.InitialiseSlider(1000f, 0, null, null);
        world.Host.Step(6);

        Assert.Equal(1, bar.Divisions);
        // A single division leaves a maximum of 1000 - 1000 = 0, and a value of 0 out of 0 is
        // drawn as full rather than empty.
        Assert.Equal(0f, slider.TargetMaxValue);
        Assert.Equal(slider.TrackSize.X, slider.FillWidth);
    }

    [Theory]
    [InlineData(10f, 5f, 0.5f)]
    [InlineData(10f, 25f, 1f)]
    [InlineData(10f, -4f, 0f)]
    [InlineData(0f, 0f, 1f)]
    public void TheFillIsTheShareOfTheValueInTheMaximumGrownFromTheLeft(float max, float value, float share)
    {
        using var world = new BarWorld();
        var (_, slider) = NewSpriteBar();
        slider.ForceSetMaxValue(max);
        slider.ForceSetValue(value);
        world.Host.Step();

        Assert.Equal(slider.TrackSize.X * share, slider.FillWidth, 5);
        var fill = slider.FillSprite!;
        Assert.Equal(-slider.TrackSize.X / 2f, fill.Transform.LocalPosition.X - (slider.FillWidth / 2f), 5);
    }

    [Fact]
    public void ValuesGlideAlongTheCurveInSecondsAndForcingDoesNotStopAGlide()
    {
        using var world = new BarWorld();
        var (_, slider) = NewSpriteBar();
        slider.LerpRate = BarWorld.Linear;
        slider.ForceSetMaxValue(10f);
        slider.SetValue(8f);
        world.Host.Step(4);
        Assert.Equal(4f, slider.Value, 5);

        // Forcing changes only the value on show. The glide still reckons from its own start, so
        // the fifth frame gives 8 × 5 / 8 = 5, not a step onward from 1.
        slider.ForceSetValue(1f);
        world.Host.Step();
        Assert.Equal(5f, slider.Value, 5);
        world.Host.Step(4);
        Assert.Equal(8f, slider.Value);
    }

    private static (ProgressSlider Bar, SpriteSlider Slider) NewSpriteBar()
    {
        // The parts are made in the order they refer to each other: the fill for the slider, then
        // the slider for the bar. The root's own sprite is the track.
        var root = new GameObject("Sprite bar");
        var fillObject = new GameObject("Fill", root.Transform);
        var fill = fillObject.AddComponent<SpriteRenderer>(r => r.Sprite = EffectsSprites.White);
        root.AddComponent<SpriteRenderer>(r => r.Sprite = EffectsSprites.ProgressBar);
        var slider = root.AddComponent<SpriteSlider>(s => s.FillSprite = fill);
        var bar = root.AddComponent<ProgressSlider>(p =>
        {
            p.Slider = slider;
            p.FadeInCurve = AnimationCurve.Linear(0f, 0f, 0.25f, 1f);
            p.FadeOutCurve = AnimationCurve.Linear(0f, 1f, 0.25f, 0f);
        });
        return (bar, slider);
    }
}
