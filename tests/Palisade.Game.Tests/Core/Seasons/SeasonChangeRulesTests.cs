/*
 * Pins down which requests the season controller accepts and what state and look they leave.
 * Requests come from number keys, the calendar, direct calls to BeginSeasonTransition and
 * ForceCurrentSprites, or a Load that resumes a fade. While one fade runs, another request is
 * dropped, not queued, so the tests step on after the fade to show that nothing follows. The look
 * is checked along with the state: one tree layer on, and the ground at 0 without snow or 1 with
 * full snow.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Input;
using Palisade.Game.Core.Seasons;

namespace Palisade.Game.Tests.Core.Seasons;

/// <summary>Which requests for a change are taken, and what an instant change or a change to the shown grade leaves behind.</summary>
public sealed class SeasonChangeRulesTests
{
    private const string Rejected = "Rejected visual season transition as transition is already currently executing";

    [Fact]
    public void NumberKeysStartA15SecondChangeInDevelopmentBuildsAndASecondOneIsDropped()
    {
        using var world = new SeasonWorld();
        world.Controller.Load((int)SeasonState.SUMMER_TWO, (int)SeasonState.SUMMER_TWO, 0f, 0f);
        var input = world.Host.Context.Input;

        // Outside a development build the key does nothing.
        input.PressKey(Key.Alpha4);
        world.Host.Step();
        Assert.False(world.Controller.InTransition);

        world.Host.Context.Application.IsDevelopmentBuild = true;
        // Two keys in the same frame: AUTUMN_ONE, the grade of key 4, wins although key 7 was
        // pressed first.
        input.PressKey(Key.Alpha7);
        input.PressKey(Key.Alpha4);
        world.Host.Step();
        Assert.True(world.Controller.InTransition);
        Assert.Equal((SeasonState.AUTUMN_ONE, 15f), (world.Controller.NextSeasonState, world.Controller.CurrentTransitionDuration));

        input.PressKey(Key.Alpha9);
        world.Host.Step();
        // Keys 7 and 9 were both dropped by now, yet the log holds a single warning.
        Assert.Equal(1, world.Log.Count(LogLevel.Warning, Rejected));
        Assert.Equal((SeasonState.AUTUMN_ONE, 15f), (world.Controller.NextSeasonState, world.Controller.CurrentTransitionDuration));

        world.RunUntilAtRest();
        // A queued request would start during these extra frames.
        world.Host.Step(100);
        Assert.False(world.Controller.InTransition);
        Assert.Equal((SeasonState.AUTUMN_ONE, SeasonState.AUTUMN_ONE), (world.Controller.CurrentSeasonState, world.Controller.NextSeasonState));
        world.AssertOnlyLayerShown(SeasonState.AUTUMN_ONE);
    }

    [Fact]
    public void ACalendarChangeDueDuringAFadeIsRejectedAndNotRetried()
    {
        using var world = new SeasonWorld();
        world.RestAt(SeasonState.AUTUMN_TWO, 33, 18);
        // Started by hand at the very hour when the calendar calls for AUTUMN_THREE, so the next
        // step brings the calendar's request while this fade is running.
        world.Controller.BeginSeasonTransition(SeasonState.SUMMER_ONE, 30f);

        world.Host.Step();
        world.RunUntilAtRest();
        world.Host.Step(200);

        Assert.True(world.Log.Contains(LogLevel.Warning, Rejected));
        Assert.Equal(SeasonState.SUMMER_ONE, world.Controller.CurrentSeasonState);
        Assert.False(world.Controller.InTransition);
    }

    [Fact]
    public void AnInstantChangePutsTheGradeInForceWithItsLook()
    {
        using var world = new SeasonWorld();
        world.Controller.Load((int)SeasonState.SUMMER_TWO, (int)SeasonState.SUMMER_TWO, 0f, 0f);

        world.Controller.ForceCurrentSprites(SeasonState.WINTER_HARD);

        // No step lies between the call and these checks, so state, trees and ground must all have
        // changed within the call itself.
        Assert.Equal((SeasonState.WINTER_HARD, SeasonState.WINTER_HARD), (world.Controller.CurrentSeasonState, world.Controller.NextSeasonState));
        Assert.True(world.Controller.IsWinter());
        world.AssertOnlyLayerShown(SeasonState.WINTER_HARD);
        world.AssertGroundAt(1f);

        // After a fade the layer it faded in is the one an instant change replaces.
        world.Controller.BeginSeasonTransition(SeasonState.SUMMER_ONE, 15f);
        world.RunUntilAtRest();
        // If the controller still took WINTER_HARD for the layer to replace, SUMMER_ONE would stay
        // on beside AUTUMN_TWO and the next check would fail.
        world.Controller.ForceCurrentSprites(SeasonState.AUTUMN_TWO);

        Assert.False(world.Controller.IsWinter());
        world.AssertOnlyLayerShown(SeasonState.AUTUMN_TWO);
        world.AssertGroundAt(0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChangeToTheGradeShownKeepsItsTreesStanding(bool resumedFromSave)
    {
        using var world = new SeasonWorld();
        if (resumedFromSave)
        {
            // Equal grades with a progress of 0.5 and a length of 180 still count as a running
            // change; with 0 and 0 the same call loads a game at rest.
            world.Controller.Load((int)SeasonState.SUMMER_THREE, (int)SeasonState.SUMMER_THREE, 0.5f, 180f);
        }
        else
        {
            // Noon of day 15 calls for SUMMER_THREE, the grade already shown, and the step lets
            // the clock start that change.
            world.RestAt(SeasonState.SUMMER_THREE, 15, 12);
            world.Host.Step();
        }

        Assert.True(world.Controller.InTransition);

        // Old and new layer are the same one here, so fading it out and in would make the trees
        // vanish for a time; hence the check in each frame and not only at the end.
        while (world.Controller.InTransition)
        {
            world.AssertOnlyLayerShown(SeasonState.SUMMER_THREE);
            world.Host.Step();
        }

        world.AssertOnlyLayerShown(SeasonState.SUMMER_THREE);
        Assert.Empty(world.Shown);
    }

    [Fact]
    public void AFadeBetweenWinterGradesKeepsTheSnowAlsoWhenResumedFromASave()
    {
        using var world = new SeasonWorld();

        // Half of 15 seconds is left. Snow must stay at 1 throughout, since following the curve
        // into winter would thin it out and bring it back.
        world.Controller.Load((int)SeasonState.WINTER_EASY, (int)SeasonState.WINTER_HARD, 0.5f, 15f);
        while (world.Controller.InTransition)
        {
            world.AssertGroundAt(1f);
            world.Host.Step();
        }

        world.AssertGroundAt(1f);
        world.AssertOnlyLayerShown(SeasonState.WINTER_HARD);
        Assert.Empty(world.Shown);
    }

    [Fact]
    public void AGradeOutsideTheNineIsRejectedAndNothingIsStored()
    {
        using var world = new SeasonWorld();
        world.Controller.Load((int)SeasonState.AUTUMN_ONE, (int)SeasonState.AUTUMN_ONE, 0f, 0f);

        world.Controller.BeginSeasonTransition((SeasonState)12, 15f);
        world.Host.Step();

        Assert.True(world.Log.Contains(LogLevel.Warning, "Rejected visual season transition to 12, which is not a season grade"));
        Assert.False(world.Controller.InTransition);
        // The next grade and the length still hold what Load set, so the request was refused
        // before either was written.
        Assert.Equal((SeasonState.AUTUMN_ONE, 0f), (world.Controller.NextSeasonState, world.Controller.CurrentTransitionDuration));
        world.AssertOnlyLayerShown(SeasonState.AUTUMN_ONE);
    }
}
