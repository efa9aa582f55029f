/*
 * Tests how light groups and the sun follow the game clock. Most tests use LightingWorld, which
 * holds a clock, a controller and a sun; they move the clock, let frames run, and read group
 * states or the sun's colour. One test builds the outpost's own lights instead, to check the real
 * setup. Groups pass through a fade, so tests step frames before expecting a final state, while
 * sun colours are compared with a small tolerance.
 */
using Palisade.Engine.Mathematics;
using Palisade.Game.Core;
using Palisade.Game.Core.Lighting;

namespace Palisade.Game.Tests.Core.Lighting;

public class LightControllerTests
{
    /// <summary>
    /// A turn-on hour later than the turn-off hour wraps over midnight, so 20 to 6 covers 20 to 23
    /// and 0 to 5. The turn-off hour itself is dark, and equal hours mean lit all day.
    /// </summary>
    [Theory]
    [InlineData(20, 6, new[] { 0, 1, 2, 3, 4, 5, 20, 21, 22, 23 })]
    [InlineData(6, 20, new[] { 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19 })]
    [InlineData(9, 9, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23 })]
    public void GroupsShineFromTheirTurnOnHourUntilTheirTurnOffHour(int turnOnHour, int turnOffHour, int[] hoursOn)
    {
        using var world = new LightingWorld(day: 1, hour: 12);
        var group = LightingWorld.NewGroup(turnOnHour, turnOffHour);
        world.Controller.AddLights([group]);

        var shining = new List<int>();
        // 26 steps from 12:00 go once round the clock and visit 12 and 13 again, so the starting
        // hours are also reached by a change from the hour before. Distinct removes the repeats.
        for (var i = 0; i < 26; i++)
        {
            var hour = (12 + i) % 24;
            world.GoTo(1, hour);
            if (group.CurrentState == LightState.On && group.GameObject.ActiveSelf && LightingWorld.OpacityOf(group) == 1f)
            {
                shining.Add(hour);
            }
            else
            {
                // An hour that is not fully lit must be fully off, so a group stuck halfway
                // through a fade fails here.
                Assert.Equal(LightState.Off, group.CurrentState);
                Assert.False(group.GameObject.ActiveSelf);
            }
        }

        Assert.Equal(hoursOn, shining.Distinct().Order());
    }

    [Fact]
    public void AddingSwitchesGroupsAtOnceAndRegistersEachOnceAndRemovingCutsTheLightWithoutAFade()
    {
        using var world = new LightingWorld(day: 1, hour: 22);
        var night = LightingWorld.NewGroup(20, 6);
        var day = LightingWorld.NewGroup(6, 20);

        world.Controller.AddLights([night, night, day, null]);
        world.Controller.AddLights([night]);

        // No frame has run yet: adding a group already starts its fade at 22:00, and the repeated
        // and null entries leave just two groups.
        Assert.Equal(LightState.TurningOn, night.CurrentState);
        Assert.Equal(LightState.Off, day.CurrentState);
        Assert.Equal(2, world.Controller.ControlledGroups.Count);

        world.Host.Step(12);
        world.Controller.RemoveLights([night]);
        Assert.Equal(LightState.Off, night.CurrentState);
        Assert.False(night.GameObject.ActiveSelf);
        // No frame runs between the removal and these checks, so a fade could not have brought the
        // opacity to 0.
        Assert.Equal(0f, LightingWorld.OpacityOf(night));

        // Once removed, the group no longer follows the hours, however often it was added.
        world.GoTo(1, 23);
        Assert.False(night.GameObject.ActiveSelf);
        Assert.Equal([day], world.Controller.ControlledGroups);
    }

    [Fact]
    public void TheOutpostsOwnLightsStayDarkThroughADayStartAndComeOnAtNight()
    {
        using var host = GameFixture.NewHost(frameSeconds: LightingWorld.Frame);
        var clock = GameFixture.AddManager<TimeController>();
        // The clock is set to noon before the lights are built, so they never see a night hour at
        // the start.
        clock.SetDateTime(1, 12, 0f, false);
        LightingSceneSetup.Build();
        // Dark groups are inactive objects, which a search of active ones alone would miss.
        var groups = host.Context.Scenes.ActiveScene.FindObjectsOfType<LightGroup>(includeInactive: true);
        Assert.Equal(2, groups.Count);

        for (var frame = 0; frame < 30; frame++)
        {
            // Checking after each single frame catches a light that flashes up briefly and is dark
            // again by the end.
            host.Step();
            Assert.All(groups, g => Assert.False(g.GameObject.ActiveSelf));
            Assert.All(groups, g => Assert.All(g.Lights, l => Assert.Equal(0f, l!.Color.A)));
        }

        clock.SetDateTime(1, 21, 0f, true);
        host.Step(30);
        Assert.All(groups, g => Assert.Equal(LightState.On, g.CurrentState));
    }

    [Fact]
    public void TheSunIsWhiteAtNoonAndMoonlitBlueAtElevenAtNight()
    {
        using var world = new LightingWorld(day: 1, hour: 12);
        var noon = world.Sun.Color;
        world.GoTo(1, 23, frames: 1);
        var night = world.Sun.Color;

        AssertClose(Color.White, noon);
        Assert.True(Luminance(night) < 0.5f, $"night sun {night}");
        Assert.True(night.B > night.R, $"night sun {night}");
    }

    [Fact]
    public void TheSunMovesOnWithinTheHour()
    {
        using var world = new LightingWorld(day: 1, hour: 6);
        var dawn = world.Sun.Color;
        // An hour lasts 15 seconds, so 7.5 seconds stand for 06:30.
        world.Clock.TimePassedThisHour = 7.5f;
        world.Host.Step();

        // 06:30 is a third of the way from dawn (06:00) to morning (07:30).
        var expected = Color.Lerp(dawn, new Color(1f, 0.96f, 0.9f), 1f / 3f);
        AssertClose(expected, world.Sun.Color);
    }

    [Fact]
    public void OnAHordeNightTheSunFollowsTheHordeGradientUntilDaybreak()
    {
        using var world = new LightingWorld(day: 5, hour: 19);
        var seen = new List<(int Day, int Hour, bool Horde)>();
        // Records, at each change of hour, whether the controller is using the horde gradient. The
        // listener goes in before the clock is set to its starting hour.
        world.Clock.AddHourlyListener((d, h) => seen.Add((d, h, world.Controller.CurrentCycleGradient == world.Controller.HordeNightCycleGradient)), false);
        world.Clock.TickSpeed = 20f;
        world.Clock.SetDateTime(5, 19, 0f, false);

        world.Host.RunUntil(() => world.Clock.GetCurrentHour() == 8);

        var expected = new List<(int, int, bool)> { (5, 20, true), (5, 21, true), (5, 22, true), (5, 23, true) };
        // The day number changes at 7:00 and not at midnight, so hours 0 to 6 still belong to day
        // 5 and to its horde night.
        expected.AddRange(Enumerable.Range(0, 7).Select(h => (5, h, true)));
        expected.Add((6, 7, false));
        expected.Add((6, 8, false));
        Assert.Equal(expected, seen);
        // If both gradients had the same colour at 22:00, switching between them would not be
        // visible.
        Assert.NotEqual(SunGradients.OrdinaryDay().Evaluate(22f / 24f), SunGradients.HordeDay().Evaluate(22f / 24f));
    }

    /// <summary>The clock has moved a frame or two past the hour, which shifts the colour a little.</summary>
    private static void AssertClose(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.005f);
        Assert.Equal(expected.G, actual.G, 0.005f);
        Assert.Equal(expected.B, actual.B, 0.005f);
    }

    /// <summary>
    /// The usual weights for linear red, green and blue add up to 1, so white gives 1 and black 0,
    /// with green counting most.
    /// </summary>
    private static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
}
