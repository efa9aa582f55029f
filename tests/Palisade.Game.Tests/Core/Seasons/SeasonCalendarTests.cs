/*
 * Checks when the calendar starts a change of season, which grade it picks and how long the fade
 * lasts. The tests put a SeasonWorld at a grade, day and hour, then either step the host so that
 * the clock triggers the change or call TimeController.RefreshSeason directly. The results are
 * read from the controller: NextSeasonState changes when a fade starts, CurrentSeasonState only
 * when it ends. A year has 50 days, so a day and the same day plus 50 call for the same change.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Core;
using Palisade.Game.Core.Seasons;

namespace Palisade.Game.Tests.Core.Seasons;

/// <summary>The clock starts the changes of season at the calendar's hours, and only then.</summary>
public sealed class SeasonCalendarTests
{
    /// <summary>
    /// Marks rows that expect no change. It is negative because the grades run from 0 to 8, so 0
    /// would be mistaken for a real one.
    /// </summary>
    private const int None = -1;

    /// <summary>
    /// Days repeat every 50: 65 acts like 15, and 149 like 49. The rows without a change sit next
    /// to real ones, such as 11:00 and 13:00 on day 15, or 18:00 on day 35, when winter is still an
    /// hour away.
    /// </summary>
    [Theory]
    [InlineData(15, 12, (int)SeasonState.SUMMER_THREE, 180f)]
    [InlineData(65, 12, (int)SeasonState.SUMMER_THREE, 180f)]
    [InlineData(29, 18, (int)SeasonState.AUTUMN_ONE, 90f)]
    [InlineData(33, 18, (int)SeasonState.AUTUMN_THREE, 90f)]
    [InlineData(48, 12, (int)SeasonState.SUMMER_ONE, 180f)]
    [InlineData(149, 12, (int)SeasonState.SUMMER_TWO, 180f)]
    [InlineData(50, 12, None, 0f)]
    [InlineData(50, 19, None, 0f)]
    [InlineData(100, 18, None, 0f)]
    [InlineData(15, 11, None, 0f)]
    [InlineData(15, 13, None, 0f)]
    [InlineData(35, 18, None, 0f)]
    [InlineData(36, 19, None, 0f)]
    [InlineData(30, 18, None, 0f)]
    public void AChangeStartsAtTheCalendarHoursAndAtNoOther(int day, int hour, int grade, float seconds)
    {
        using var world = new SeasonWorld();
        world.RestAt(SeasonState.AUTUMN_TWO, day, hour);

        world.Host.Step();

        // Guards the row itself: had the step moved the clock past the hour under test, a missing
        // change would prove nothing.
        Assert.Equal((day, hour), (world.Clock.GetCurrentDay(), world.Clock.GetCurrentHour()));
        Assert.Equal(SeasonState.AUTUMN_TWO, world.Controller.CurrentSeasonState);
        if (grade == None)
        {
            Assert.False(world.Controller.InTransition);
            Assert.Equal(SeasonState.AUTUMN_TWO, world.Controller.NextSeasonState);
            Assert.DoesNotContain(world.Log.Entries, e => e.Message.StartsWith("Began season transition", StringComparison.Ordinal));
            return;
        }

        Assert.True(world.Controller.InTransition);
        Assert.Equal((SeasonState)grade, world.Controller.NextSeasonState);
        Assert.Equal(seconds, world.Controller.CurrentTransitionDuration);
        Assert.True(world.Log.Contains(LogLevel.Information, "Began season transition to: " + (SeasonState)grade + ". Current progress is: 0"));
    }

    [Fact]
    public void WinterComesAt1900OfDay35AsOneOfThreeSeveritiesDrawnEvenly()
    {
        // A fixed seed keeps the draws the same from run to run; the bounds at the end are narrow
        // enough that a free draw would miss them now and then.
        using var world = new SeasonWorld(seed: 35);
        world.RestAt(SeasonState.AUTUMN_THREE, 35, 19);
        // The clock stands still so that it starts no change of its own between the direct calls.
        // At a time scale of 2000 a 360-second fade takes only 0.18 real seconds.
        world.Clock.IsTimeTicking = false;
        world.Host.Context.Time.TimeScale = 2000f;
        var counts = new int[9];

        for (var year = 0; year < 600; year++)
        {
            TimeController.RefreshSeason(35 + (50 * year), 19);
            Assert.True(world.Controller.InTransition);
            Assert.Equal(360f, world.Controller.CurrentTransitionDuration);
            counts[(int)world.Controller.NextSeasonState]++;
            // The fade has to end before the next year's call, since a change requested during a
            // fade is rejected.
            world.RunUntilAtRest();
        }

        Assert.All(counts[..6], c => Assert.Equal(0, c));
        // 600 draws over three grades give 200 each on average, and 30 either way is allowed.
        Assert.All(counts[6..], c => Assert.InRange(c, 170, 230));
    }

    [Fact]
    public void AWholeYearOnTheClockPassesThroughEveryGradeInOrder()
    {
        using var world = new SeasonWorld();
        world.Controller.Load((int)SeasonState.SUMMER_TWO, (int)SeasonState.SUMMER_TWO, 0f, 0f);
        world.Clock.SetDateTime(1, 10, 0f, false);
        var starts = new List<(int Day, int Hour, SeasonState Grade)>();
        var ends = new List<(int Day, SeasonState Grade, double Seconds)>();
        var winterDays = new HashSet<int>();
        var startedAt = 0.0;

        while ((world.Clock.GetCurrentDay(), world.Clock.GetCurrentHour()) != (51, 13))
        {
            // Comparing the flag before and after the step finds the frame in which a fade starts
            // or ends.
            var wasFading = world.Controller.InTransition;
            world.Host.Step();
            if (!wasFading && world.Controller.InTransition)
            {
                starts.Add((world.Clock.GetCurrentDay(), world.Clock.GetCurrentHour(), world.Controller.NextSeasonState));
                startedAt = world.Now;
            }
            else if (wasFading && !world.Controller.InTransition)
            {
                ends.Add((world.Clock.GetCurrentDay(), world.Controller.CurrentSeasonState, world.Now - startedAt));
            }

            if (world.Controller.IsWinter())
            {
                winterDays.Add(world.Clock.GetCurrentDay());
            }
        }

        // The fifth change is the one into winter. Its severity is drawn, so it is read here and
        // only checked to be one of the three.
        var winter = starts[4].Grade;
        Assert.InRange(winter, SeasonState.WINTER_EASY, SeasonState.WINTER_HARD);
        Assert.Equal(
            [(15, 12, SeasonState.SUMMER_THREE), (29, 18, SeasonState.AUTUMN_ONE), (31, 18, SeasonState.AUTUMN_TWO), (33, 18, SeasonState.AUTUMN_THREE),
             (35, 19, winter), (48, 12, SeasonState.SUMMER_ONE), (49, 12, SeasonState.SUMMER_TWO)],
            starts);

        // Each grade takes effect when its fade ends: at the midnight that ends its start day, winter at 19:00 the next day.
        Assert.Equal(
            [(15, SeasonState.SUMMER_THREE), (29, SeasonState.AUTUMN_ONE), (31, SeasonState.AUTUMN_TWO), (33, SeasonState.AUTUMN_THREE),
             (36, winter), (48, SeasonState.SUMMER_ONE), (49, SeasonState.SUMMER_TWO)],
            ends.Select(e => (e.Day, e.Grade)));
        // A game hour lasts 15 seconds: noon to midnight is 12 hours or 180 seconds, 18:00 to
        // midnight 6 hours or 90, and 19:00 to 19:00 the next day 24 hours or 360.
        double[] lengths = [180, 90, 90, 90, 360, 180, 180];
        Assert.All(ends.Zip(lengths), e => Assert.InRange(e.First.Seconds, e.Second - (2 * SeasonWorld.Frame), e.Second + (2 * SeasonWorld.Frame)));

        // The second argument is a count, so this means days 36 to 48. Day 48 belongs to it
        // because winter stays in force until the fade that starts at noon is over.
        Assert.Equal(Enumerable.Range(36, 13), winterDays.Order());
        Assert.Equal([world.TextOf("0309"), world.TextOf("0310")], world.Shown);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level != LogLevel.Information);
        Assert.Equal(SeasonState.SUMMER_TWO, world.Controller.CurrentSeasonState);
    }
}
