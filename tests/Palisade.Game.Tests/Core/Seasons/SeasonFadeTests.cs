/*
 * Follows a fade frame by frame and compares trees, snow and rubble with the values that
 * SeasonWorld works out from the controller's curves. Tests that start from the calendar rest the
 * world at a grade and hour and let one step begin the change; the others call
 * BeginSeasonTransition. In each frame the progress is read before the step, because the step
 * draws with that value and then moves it on. The step that ends a fade sets the final look
 * instead, so the loops leave at that point and the end state is checked after them. Further tests
 * cover fast forward, pause and the limit at which a tree layer is switched off.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.Seasons;

namespace Palisade.Game.Tests.Core.Seasons;

/// <summary>How a change of season fades the trees, the snow and the rubble, in scaled game time.</summary>
public sealed class SeasonFadeTests
{
    /// <summary>
    /// Only a change that crosses the border of winter moves the ground and shows a text. The two
    /// rows that start in winter differ in severity to show that it makes no difference on the way
    /// out.
    /// </summary>
    [Theory]
    [InlineData(SeasonState.AUTUMN_THREE, 35, 19, GroundChange.IntoWinter, "0309")]
    [InlineData(SeasonState.WINTER_HARD, 48, 12, GroundChange.IntoSummer, "0310")]
    [InlineData(SeasonState.WINTER_EASY, 48, 12, GroundChange.IntoSummer, "0310")]
    [InlineData(SeasonState.SUMMER_ONE, 49, 12, GroundChange.Untouched, null)]
    [InlineData(SeasonState.AUTUMN_ONE, 31, 18, GroundChange.Untouched, null)]
    public void SnowAndRubbleFollowAChangeIntoOrOutOfWinterAlongTheFadeCurves(SeasonState from, int day, int hour, GroundChange ground, string? notification)
    {
        using var world = new SeasonWorld();
        var cleared = new GameObject("Cleared pile").AddComponent<PileComponent>();
        // The destroyed pile stays in the controller's array, as happens when rubble is cleared
        // during play; the fade has to pass over it and still reach the others.
        world.Controller.rubble = [.. world.Controller.rubble, cleared];
        cleared.GameObject.Destroy();
        world.Host.Step();
        world.RestAt(from, day, hour);
        var grassBefore = SeasonWorld.IsShown(world.Grass);
        // Drops what setting up the world wrote, so that an empty list at the end proves that the
        // fade itself left the piles alone.
        foreach (var pile in world.Piles)
        {
            pile.Values.Clear();
        }

        world.Host.Step();
        // Read from the controller and not given in the row, because the winter grade is drawn.
        var to = world.Controller.NextSeasonState;
        Assert.True(world.Controller.InTransition);

        while (world.Controller.InTransition)
        {
            var progress = world.Controller.TransitionProgress;
            world.Host.Step();
            if (!world.Controller.InTransition)
            {
                break;
            }

            Assert.Equal(from, world.Controller.CurrentSeasonState);
            if (ground == GroundChange.Untouched)
            {
                Assert.Equal(grassBefore, SeasonWorld.IsShown(world.Grass));
                continue;
            }

            world.AssertGroundAt(world.GroundValue(ground, progress));
        }

        Assert.Equal(to, world.Controller.CurrentSeasonState);
        // Progress goes back to 0 at the end and does not stay at 1, so 0 is also its value at
        // rest.
        Assert.Equal(0f, world.Controller.TransitionProgress);
        world.AssertOnlyLayerShown(to);
        Assert.Empty(cleared.Values);
        Assert.True(world.Log.Contains(LogLevel.Information, "Season transition to: " + to + " completed"));
        switch (ground)
        {
            case GroundChange.IntoWinter:
                world.AssertGroundAt(1f);
                break;
            case GroundChange.IntoSummer:
                world.AssertGroundAt(0f);
                break;
            default:
                Assert.All(world.Piles, p => Assert.Empty(p.Values));
                break;
        }

        Assert.Equal(notification is null ? [] : [world.TextOf(notification)], world.Shown);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(GlobalVariables.FAST_FORWARD_MULT)]
    public void FastForwardShortensTheFadeByTheClocksFactor(float timeScale)
    {
        using var world = new SeasonWorld();
        world.RestAt(SeasonState.AUTUMN_ONE, 31, 18);
        world.Host.Context.Time.TimeScale = timeScale;
        world.Host.Step();
        var startedAt = world.Host.Context.Time.UnscaledTime;

        world.RunUntilAtRest();

        // Six game hours, whatever the speed: 90 real seconds normally, 18 in fast forward.
        var realSeconds = world.Host.Context.Time.UnscaledTime - startedAt;
        Assert.InRange(realSeconds, (90 / timeScale) - (2 * SeasonWorld.Frame), (90 / timeScale) + (2 * SeasonWorld.Frame));
        Assert.Equal(SeasonState.AUTUMN_TWO, world.Controller.CurrentSeasonState);
    }

    [Fact]
    public void APausedGameHoldsTheFadeWhereItStands()
    {
        using var world = new SeasonWorld();
        world.RestAt(SeasonState.AUTUMN_ONE, 31, 18);
        world.Host.Step(120);
        var progress = world.Controller.TransitionProgress;

        world.Host.Context.Time.TimeScale = 0f;
        // The look trails the progress by one step, so this paused step draws the held progress
        // first; alphas read before it would differ from those after the pause.
        world.Host.Step();
        var oldAlpha = SeasonWorld.AlphaOf(world.Layer(SeasonState.AUTUMN_ONE));
        var newAlpha = SeasonWorld.AlphaOf(world.Layer(SeasonState.AUTUMN_TWO));
        world.Host.Step(2000);

        Assert.True(world.Controller.InTransition);
        Assert.Equal(progress, world.Controller.TransitionProgress);
        Assert.Equal(oldAlpha, SeasonWorld.AlphaOf(world.Layer(SeasonState.AUTUMN_ONE)));
        Assert.Equal(newAlpha, SeasonWorld.AlphaOf(world.Layer(SeasonState.AUTUMN_TWO)));

        world.Host.Context.Time.TimeScale = 1f;
        var remaining = world.RunUntilAtRest();
        // A 90-second fade takes 360 steps of a quarter second. With 120 done before the pause,
        // about 240 remain, and the 2000 paused steps must not count.
        Assert.InRange(remaining, 360 - 120 - 2, 360 - 120 + 2);
    }

    [Fact]
    public void ALayerGoesOffBelowTwoPercentAndComesBackOnFromTwoPercent()
    {
        using var world = new SeasonWorld();
        world.Controller.Load((int)SeasonState.SUMMER_TWO, (int)SeasonState.SUMMER_TWO, 0f, 0f);
        var layer = world.Layer(SeasonState.SUMMER_TWO);
        var sawOff = false;
        var sawOnAgain = false;

        // The same layer is watched through two changes: it fades out towards SUMMER_THREE, then
        // back in, so the limit is crossed in both directions.
        foreach (var (to, fadingOut) in new[] { (SeasonState.SUMMER_THREE, true), (SeasonState.SUMMER_TWO, false) })
        {
            world.Controller.BeginSeasonTransition(to, 15f);
            while (world.Controller.InTransition)
            {
                var progress = world.Controller.TransitionProgress;
                world.Host.Step();
                if (!world.Controller.InTransition)
                {
                    break;
                }

                var expected = fadingOut ? SeasonWorld.FadingOut(world.Controller, progress) : SeasonWorld.FadingIn(world.Controller, progress);
                Assert.Equal(expected >= 0.02f, SeasonWorld.IsShown(layer));
                // The alpha is compared only while the layer is on; below the limit just the
                // switching off matters.
                if (SeasonWorld.IsShown(layer))
                {
                    Assert.Equal(expected, SeasonWorld.AlphaOf(layer));
                }

                sawOff |= fadingOut && !SeasonWorld.IsShown(layer);
                sawOnAgain |= !fadingOut && sawOff && SeasonWorld.IsShown(layer);
            }
        }

        // Without this the loop could pass on a fade that never came below 0.02 and so never tried
        // the limit.
        Assert.True(sawOff && sawOnAgain);
        Assert.Equal(1f, SeasonWorld.AlphaOf(layer));
        Assert.False(SeasonWorld.IsShown(world.Layer(SeasonState.SUMMER_THREE)));
    }

    /// <summary>A rubble pile in the scene that may be cleared away.</summary>
    private sealed class PileComponent : Component, IWinterLook
    {
        /// <summary>
        /// Keeps the values in the order received, so a test can tell a pile that was never
        /// addressed from one that was set to 0.
        /// </summary>
        public List<float> Values { get; } = new();

        public void SetWinterTransitionValue(float value) => Values.Add(value);
    }
}
