/*
 * Drives light groups through fades, flicker and pauses in a headless LightingWorld and compares
 * them frame by frame with computed values. Groups come from LightingWorld.NewGroup; once they are
 * added to the controller, a SetDateTime that announces the hour switches them on or off. Results
 * are read from the alpha of a group's first light, its CurrentState and whether its object is
 * active.
 */
using Palisade.Engine.Mathematics;
using Palisade.Game.Core.Lighting;

namespace Palisade.Game.Tests.Core.Lighting;

public class LightGroupTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void FadesFollowTheirCurvesInScaledTimeAndTheFadedOutGroupSwitchesItsObjectOff(float timeScale)
    {
        using var world = new LightingWorld(day: 1, hour: 12);
        var group = LightingWorld.NewGroup(turnOnHour: 20, turnOffHour: 6);
        world.Controller.AddLights([group]);
        // Game seconds per frame. At scale 5 a step is 0.625, so the 1 s fade is over by frame 3;
        // at scale 1 it takes until frame 9, and at scale 0 it never moves.
        var step = LightingWorld.Frame * timeScale;

        world.Host.Context.Time.TimeScale = timeScale;
        world.Clock.SetDateTime(1, 20, 0f, true);
        Assert.True(group.GameObject.ActiveSelf);
        for (var frame = 1; frame <= 12; frame++)
        {
            world.Host.Step();
            // The first frame after the switch still shows fade time 0, so frame n shows n - 1
            // steps: at scale 1, frame 5 has opacity 0.5.
            var fadeTime = (frame - 1) * step;
            Assert.Equal(MathF.Min(1f, fadeTime), LightingWorld.OpacityOf(group), 5);
            Assert.Equal(fadeTime >= 1f ? LightState.On : LightState.TurningOn, group.CurrentState);
        }

        // Finish turning on at normal speed, then fade out at the speed under test.
        world.Host.Context.Time.TimeScale = 1f;
        // At scale 0 the group is still at the start of its fade; ten frames of 0.125 s carry it
        // past 1 s, so the fade-out starts from full opacity.
        world.Host.Step(10);
        world.Host.Context.Time.TimeScale = timeScale;
        world.Clock.SetDateTime(2, 6, 0f, true);
        Assert.Equal(LightState.TurningOff, group.CurrentState);
        for (var frame = 1; frame <= 12; frame++)
        {
            world.Host.Step();
            var fadeTime = (frame - 1) * step;
            var over = fadeTime >= 1f;
            Assert.Equal(over ? 0f : 1f - fadeTime, LightingWorld.OpacityOf(group), 5);
            Assert.Equal(over ? LightState.Off : LightState.TurningOff, group.CurrentState);
            Assert.Equal(!over, group.GameObject.ActiveSelf);
        }

        // The hue of the light never changes, only its alpha.
        Assert.Equal(new Color(1f, 0.5f, 0.25f), group.Lights[0]!.Color with { A = 1f });
    }

    [Fact]
    public void FlickeringGroupsSwitchedOnTogetherAreOutOfStepAndAPauseFreezesThem()
    {
        // A fixed seed repeats the same random delays, so the inequality below cannot change from
        // run to run.
        using var world = new LightingWorld(day: 1, hour: 12, seed: 99);
        var sawtooth = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var groups = Enumerable.Range(0, 2).Select(_ => LightingWorld.NewGroup(20, 6, g =>
        {
            g.Flicker = true;
            g.FlickerCurve = sawtooth;
            g.MaxRandomFlickerDelay = 1f;
            g.FadeInCurve = new AnimationCurve(new Keyframe(0f, 1f));
        })).ToArray();
        world.Controller.AddLights(groups);

        world.GoTo(1, 20, frames: 21);
        var opacities = groups.Select(LightingWorld.OpacityOf).ToArray();
        Assert.All(groups, g => Assert.Equal(LightState.On, g.CurrentState));
        Assert.All(opacities, o => Assert.InRange(o, 0f, 1f));
        Assert.NotEqual(opacities[0], opacities[1], 3);

        // The frame after the pause shows the flicker time already counted; from then on nothing moves.
        world.Host.Context.Time.TimeScale = 0f;
        world.Host.Step();
        var paused = groups.Select(LightingWorld.OpacityOf).ToArray();
        world.Host.Step(7);
        Assert.Equal(paused, groups.Select(LightingWorld.OpacityOf).ToArray());
    }

    [Fact]
    public void FadingOutAGroupThatIsNotShiningLeavesItOff()
    {
        using var world = new LightingWorld(day: 1, hour: 12);
        var group = LightingWorld.NewGroup(20, 6);

        // The group is inactive and unknown to the controller, so only this call could move it; it
        // must not hang in TurningOff.
        group.FadeOut();
        world.Host.Step(3);

        Assert.Equal(LightState.Off, group.CurrentState);
        Assert.False(group.GameObject.ActiveSelf);
    }
}
