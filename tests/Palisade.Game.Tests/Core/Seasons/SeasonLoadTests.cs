/*
 * Covers what Load makes of the saved current grade, next grade, progress and length. Equal grades
 * with 0 and 0 give a game at rest, while a change saved at 0.5 shows its half-way look at once
 * and then runs for the other half. Values that cannot be used are reported with a warning and
 * replaced, so the controller still comes to rest at a valid grade.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Core.Seasons;

namespace Palisade.Game.Tests.Core.Seasons;

/// <summary>Restoring the season of a new or saved game, including a change saved half-way and broken saved values.</summary>
public sealed class SeasonLoadTests
{
    [Fact]
    public void BeforeLoadingTheSceneShowsTheSecondSummerTreesAlone()
    {
        // Load is not called here, so this is the look the scene has by itself.
        using var world = new SeasonWorld();

        world.AssertOnlyLayerShown(SeasonState.SUMMER_TWO);
        Assert.False(SeasonWorld.IsShown(world.Grass));
    }

    [Theory]
    [InlineData(SeasonState.SUMMER_TWO)]
    [InlineData(SeasonState.AUTUMN_THREE)]
    [InlineData(SeasonState.WINTER_MEDIUM)]
    public void AGameAtRestShowsItsGradeWithSnowExactlyInWinter(SeasonState grade)
    {
        using var world = new SeasonWorld();

        world.Controller.Load((int)grade, (int)grade, 0f, 0f);
        world.Host.Step();

        // The three winter grades come last in the enum, so one comparison covers them.
        var winter = grade >= SeasonState.WINTER_EASY;
        world.AssertOnlyLayerShown(grade);
        world.AssertGroundAt(winter ? 1f : 0f);
        Assert.Equal(winter, world.Controller.IsWinter());
        Assert.False(world.Controller.InTransition);
        Assert.Equal((grade, grade, 0f), (world.Controller.CurrentSeasonState, world.Controller.NextSeasonState, world.Controller.TransitionProgress));
        Assert.DoesNotContain(world.Log.Entries, e => e.Level != LogLevel.Information);
    }

    [Theory]
    [InlineData(SeasonState.AUTUMN_ONE, SeasonState.AUTUMN_TWO, 90f, GroundChange.Untouched)]
    [InlineData(SeasonState.AUTUMN_THREE, SeasonState.WINTER_MEDIUM, 360f, GroundChange.IntoWinter)]
    [InlineData(SeasonState.WINTER_EASY, SeasonState.SUMMER_ONE, 180f, GroundChange.IntoSummer)]
    public void AChangeSavedHalfWayResumesAndTakesTheRemainingHalf(SeasonState from, SeasonState to, float seconds, GroundChange ground)
    {
        using var world = new SeasonWorld();

        world.Controller.Load((int)from, (int)to, 0.5f, seconds);

        Assert.True(world.Log.Contains(LogLevel.Information, "Began season transition to: " + to + ". Current progress is: 0.5"));
        // Checked before any step: Load itself has to set both layers, or the first frame would
        // show the wrong trees.
        Assert.Equal(SeasonWorld.FadingOut(world.Controller, 0.5f), SeasonWorld.AlphaOf(world.Layer(from)));
        Assert.Equal(SeasonWorld.FadingIn(world.Controller, 0.5f), SeasonWorld.AlphaOf(world.Layer(to)));
        if (ground != GroundChange.Untouched)
        {
            world.AssertGroundAt(world.GroundValue(ground, 0.5f));
        }

        var startedAt = world.Now;
        world.RunUntilAtRest();

        // Only the rest of the fade may run: a 360-second change saved at 0.5 takes 180 more, and
        // a restart from 0 would take the full length.
        Assert.InRange(world.Now - startedAt, (seconds / 2) - (2 * SeasonWorld.Frame), (seconds / 2) + (2 * SeasonWorld.Frame));
        Assert.Equal((to, to), (world.Controller.CurrentSeasonState, world.Controller.NextSeasonState));
        world.AssertOnlyLayerShown(to);
    }

    /// <summary>
    /// A bad grade is replaced by the other one of the pair: 42 with 3 loads 3, AUTUMN_ONE, and 3
    /// with -1 stays at 3 and drops the fade. With 99 and 9 neither can be used, 9 being one past
    /// the last grade, so SUMMER_TWO is loaded. If both grades are good but progress or length is
    /// NaN, infinite or negative, the change is taken as finished and the next grade applies.
    /// </summary>
    [Theory]
    [InlineData(42, 3, 0f, 0f, SeasonState.AUTUMN_ONE, "Saved season grade 42 is not a season grade; loading AUTUMN_ONE instead")]
    [InlineData(3, -1, 0.5f, 90f, SeasonState.AUTUMN_ONE, "Saved season grade -1 is not a season grade; loading AUTUMN_ONE instead")]
    [InlineData(99, 9, 0f, 0f, SeasonState.SUMMER_TWO, "Saved season grade 99 is not a season grade; loading SUMMER_TWO instead")]
    [InlineData(3, 4, float.NaN, 90f, SeasonState.AUTUMN_TWO, "Saved season transition (progress NaN, length 90) is not valid; the change to AUTUMN_TWO completes at once")]
    [InlineData(3, 4, 0.5f, float.PositiveInfinity, SeasonState.AUTUMN_TWO, "Saved season transition (progress 0.5, length Infinity) is not valid; the change to AUTUMN_TWO completes at once")]
    [InlineData(3, 4, -0.5f, 90f, SeasonState.AUTUMN_TWO, "Saved season transition (progress -0.5, length 90) is not valid; the change to AUTUMN_TWO completes at once")]
    public void BrokenSavedValuesAreReportedAndLoadASoundSeason(int current, int next, float progress, float seconds, SeasonState shown, string warning)
    {
        using var world = new SeasonWorld();

        world.Controller.Load(current, next, progress, seconds);
        // Run to rest and one step further, so that a fade left over from the broken values would
        // show up in the checks below.
        world.RunUntilAtRest();
        world.Host.Step();

        Assert.True(world.Log.Contains(LogLevel.Warning, warning));
        Assert.Equal((shown, shown), (world.Controller.CurrentSeasonState, world.Controller.NextSeasonState));
        world.AssertOnlyLayerShown(shown);
        // No row ends in a winter grade, so the ground must be free of snow in all of them.
        world.AssertGroundAt(0f);
    }
}
