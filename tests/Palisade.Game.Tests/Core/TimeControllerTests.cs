/*
 * Checks the game clock: how frame time becomes hours, when the day number rises, and in which
 * order day, night and hourly listeners are called. Listeners are reached in two ways, which treat
 * failures differently: a frame that completes an hour logs a failing listener and goes on, while
 * SetDateTime lets the exception through. Most tests place the clock just before or at a full hour
 * without listeners, then step one frame to turn it.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Core;

namespace Palisade.Game.Tests.Core;

public class TimeControllerTests
{
    [Fact]
    public void TheHourTurnsAfterFifteenScaledSecondsAndOnlyOneHourPerFrame()
    {
        // 59 frames of 0.25 s make 14.75 s, just short of the hour, and the 60th makes exactly 15.
        // A quarter has no rounding error in a float, so the frame count is exact.
        using var host = GameFixture.NewHost(frameSeconds: 0.25f);
        var clock = GameFixture.AddManager<TimeController>();
        clock.SetDateTime(1, 10, 0f, false);

        host.Step(59);
        Assert.Equal(10, clock.GetCurrentHour());
        host.Step();
        Assert.Equal(11, clock.GetCurrentHour());
        Assert.Equal(0f, clock.TimePassedThisHour);

        // A stored time far past the hour still advances one hour only, and starts the next at 0.
        clock.TimePassedThisHour = 100f;
        host.Step();
        Assert.Equal(12, clock.GetCurrentHour());
        Assert.Equal(0f, clock.TimePassedThisHour);
    }

    [Theory]
    [InlineData(0f, 1f, 0)]
    [InlineData(1f, 1f, 1)]
    [InlineData(5f, 1f, 5)]
    [InlineData(1f, 20f, 20)]
    public void TimeScaleAndTickSpeedSetHowManyHoursPassInFifteenRealSeconds(float timeScale, float tickSpeed, int hours)
    {
        // 300 frames of 0.05 s are 15 real seconds, multiplied by both the time scale and the tick
        // speed: 15 × 20 / 15 = 20 hours. Even then a frame adds just 1 s, so the limit of one
        // hour per frame does not cut the result.
        using var host = GameFixture.NewHost(frameSeconds: 0.05f);
        var clock = GameFixture.AddManager<TimeController>();
        clock.SetDateTime(1, 0, 0f, false);
        clock.TickSpeed = tickSpeed;
        host.Context.Time.TimeScale = timeScale;

        host.Step(300);

        Assert.Equal(hours, clock.GetCurrentHour());
    }

    [Fact]
    public void WithTheClockStoppedOnlyAFullHourStillTurns()
    {
        using var host = GameFixture.NewHost();
        var clock = GameFixture.AddManager<TimeController>();
        clock.SetDateTime(3, 4, 14.9f, false);
        // Stopping the clock stops the adding of time but not the check for a full hour: 14.9
        // stays below 15 for 100 frames, while a stored 15 turns the hour in the next one.
        clock.IsTimeTicking = false;
        host.Step(100);
        Assert.Equal(4, clock.GetCurrentHour());

        clock.TimePassedThisHour = 15f;
        host.Step();
        Assert.Equal(5, clock.GetCurrentHour());
    }

    [Fact]
    public void DayRisesAtSevenBeforeDayListenersAndNightListenersRunBeforeHourlyOnes()
    {
        // One frame of 0.5 s carries 14.9 past 15, so a single step turns the hour.
        using var host = GameFixture.NewHost(frameSeconds: 0.5f);
        var clock = GameFixture.AddManager<TimeController>();
        var journal = new List<string>();
        // The hourly listener is registered first yet expected last, so the order comes from the
        // clock and not from the registrations.
        clock.AddHourlyListener((d, h) => journal.Add($"hour {d}:{h}"), false);
        clock.AddOnDayListener(() => journal.Add($"day {clock.GetCurrentDay()}"), false);
        clock.AddOnNightListener(() => journal.Add($"night {clock.GetCurrentDay()}"), false);
        clock.SetDateTime(4, 6, 14.9f, false);
        host.Step();
        clock.SetDateTime(4, 19, 14.9f, false);
        host.Step();
        clock.SetDateTime(4, 23, 14.9f, false);
        host.Step();

        // The day number rises at 7, before the day listeners run, so they already read 5.
        // Midnight leaves it alone: hour 0 after 23:00 on day 4 still belongs to day 4.
        Assert.Equal(["day 5", "hour 5:7", "night 4", "hour 4:20", "hour 4:0"], journal);
    }

    [Fact]
    public void ADispatchWalksTheListenersAsTheyStoodWhenItBegan()
    {
        using var host = GameFixture.NewHost();
        var clock = GameFixture.AddManager<TimeController>();
        var calls = new List<string>();
        TimeController.hourlyAction late = (_, _) => calls.Add("late");
        TimeController.hourlyAction removed = (_, _) => calls.Add("removed");
        // The first listener changes the list while it is being walked. The one it adds must wait
        // for the next hour, and the one it removes is still called in this one.
        clock.AddHourlyListener((_, _) =>
        {
            calls.Add("first");
            clock.AddHourlyListener(late, false);
            clock.RemoveHourlyListener(removed);
        }, false);
        clock.AddHourlyListener(removed, false);

        clock.TimePassedThisHour = 15f;
        host.Step();
        Assert.Equal(["first", "removed"], calls);
    }

    [Fact]
    public void AFailingListenerIsLoggedByMethodAndTheNextOneRuns()
    {
        using var host = GameFixture.NewHost();
        var clock = GameFixture.AddManager<TimeController>();
        // Named methods are used because the log gives the type and method of the listener that
        // failed.
        var failing = new FailingListeners();
        var ran = new List<string>();
        clock.AddHourlyListener(failing.OnHour, false);
        clock.AddHourlyListener((_, _) => ran.Add("hourly"), false);
        clock.AddOnDayListener(failing.OnDay, false);
        clock.AddOnDayListener(() => ran.Add("day"), false);
        clock.AddOnNightListener(failing.OnNight, false);
        clock.AddOnNightListener(() => ran.Add("night"), false);

        clock.SetDateTime(1, 6, 15f, false);
        host.Step();
        clock.SetDateTime(1, 19, 15f, false);
        host.Step();

        Assert.Equal(["day", "hourly", "night", "hourly"], ran);
        var log = host.Context.Logger;
        // Both hours turned, 7 and 20, call OnHour, so its failure is logged twice; the day and
        // night listeners fail once each.
        Assert.Equal(2, log.Count(LogLevel.Error, "Hourly Function: Calling FailingListeners.OnHour FAILED"));
        Assert.True(log.Contains(LogLevel.Error, "On Day Function: Calling FailingListeners.OnDay FAILED"));
        Assert.True(log.Contains(LogLevel.Error, "On Night Function: Calling FailingListeners.OnNight FAILED"));
        Assert.Equal(2, failing.Calls);
    }

    /// <summary>
    /// Setting the clock to 7 calls the day listeners but leaves the day at 9, unlike reaching 7 in
    /// play. Hour 10 starts neither day nor night, so the hourly listener alone is called.
    /// </summary>
    [Theory]
    [InlineData(7, "day|hour 9:7")]
    [InlineData(20, "night|hour 9:20")]
    [InlineData(10, "hour 9:10")]
    public void SetDateTimeWithListenersRaisesThatHoursEventsWithoutRaisingTheDay(int hour, string expected)
    {
        using var host = GameFixture.NewHost();
        var clock = GameFixture.AddManager<TimeController>();
        var journal = new List<string>();
        clock.AddHourlyListener((d, h) => journal.Add($"hour {d}:{h}"), false);
        clock.AddOnDayListener(() => journal.Add("day"), false);
        clock.AddOnNightListener(() => journal.Add("night"), false);

        clock.SetDateTime(9, hour, 2f, true);

        Assert.Equal(expected.Split('|'), journal);
        Assert.Equal((9, hour, 2f), (clock.GetCurrentDay(), clock.GetCurrentHour(), clock.TimePassedThisHour));
    }

    [Fact]
    public void SetDateTimeWithoutListenersCallsNothingAndAFailingHourlyListenerReachesTheCaller()
    {
        using var host = GameFixture.NewHost();
        var clock = GameFixture.AddManager<TimeController>();
        var after = 0;
        clock.AddHourlyListener((_, _) => throw new InvalidOperationException("bad"), false);
        clock.AddHourlyListener((_, _) => after++, false);

        // With false the throwing listener is not reached, or this line would fail the test.
        clock.SetDateTime(2, 7, 0f, false);
        Assert.Throws<InvalidOperationException>(() => clock.SetDateTime(2, 8, 0f, true));
        // The exception ends the walk, so the listener registered after the failing one is not
        // called.
        Assert.Equal(0, after);
    }

    [Fact]
    public void ImmediateListenersAreCalledAtOnceAndRemovalTakesTheLastRegistration()
    {
        using var host = GameFixture.NewHost();
        var clock = GameFixture.AddManager<TimeController>();
        clock.SetDateTime(3, 12, 0f, false);
        var seen = new List<(int, int)>();
        var dayCalls = 0;
        TimeController.hourlyAction record = (d, h) => seen.Add((d, h));
        clock.AddHourlyListener(record, true);
        clock.AddHourlyListener(record, false);
        // At 12:00 IsDay is true and IsNight false, so the day listener runs at once and adds 1,
        // while the 100 of the night listener stays out.
        clock.AddOnDayListener(() => dayCalls++, clock.IsDay());
        clock.AddOnNightListener(() => dayCalls += 100, clock.IsNight());
        Assert.Equal([(3, 12)], seen);
        Assert.Equal(1, dayCalls);

        // The same delegate was registered twice and one removal takes away one registration, so
        // the next hour is recorded once. Removing a listener that was not registered changes
        // nothing.
        clock.RemoveHourlyListener(record);
        clock.RemoveHourlyListener((_, _) => { });
        clock.TimePassedThisHour = 15f;
        host.Step();
        Assert.Equal([(3, 12), (3, 13)], seen);
    }

    /// <summary>
    /// A horde night begins at 20:00 on a day divisible by 5, day 0 excepted. As the day number
    /// changes at 7 and not at midnight, the small hours after it still carry the same number: day
    /// 5 at 3:00 counts, day 6 at 3:00 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 21, false)]
    [InlineData(0, 3, false)]
    [InlineData(5, 20, true)]
    [InlineData(5, 3, true)]
    [InlineData(5, 12, false)]
    [InlineData(6, 3, false)]
    [InlineData(10, 6, true)]
    [InlineData(10, 7, false)]
    public void HordeNightIsEveryFifthNight(int day, int hour, bool horde)
    {
        using var host = GameFixture.NewHost();
        var clock = GameFixture.AddManager<TimeController>();
        clock.SetDateTime(day, hour, 0f, false);
        Assert.Equal(horde, clock.IsHordeNight());
        Assert.Equal(hour is >= 7 and <= 19, clock.IsDay());
        Assert.Equal(!clock.IsDay(), clock.IsNight());
    }

    [Fact]
    public void TheSeasonCalendarIsTheClocksFirstHourlyListener()
    {
        using var host = GameFixture.NewHost();
        var clock = GameFixture.AddManager<TimeController>();
        var draws = new List<int>();
        clock.AddHourlyListener((_, _) => draws.Add(host.Context.Random.Range(0, 1000)), false);
        // A second host with the same random sequence shows which draw comes when. It takes the
        // calendar's draw first, so its next number matches the listener's only if the calendar
        // drew once, before the listener.
        using var reference = GameFixture.NewHost();

        // Day 35 at 19:00 draws the winter grade before any later listener draws.
        clock.SetDateTime(35, 18, 15f, false);
        host.Step();
        reference.Context.Random.Range(6, 9);
        Assert.Equal([reference.Context.Random.Range(0, 1000)], draws);
    }

    private sealed class FailingListeners
    {
        public int Calls { get; private set; }

        public void OnHour(int day, int hour)
        {
            // Counted before the throw, so a call that fails is still counted.
            Calls++;
            throw new InvalidOperationException("hour");
        }

        public void OnDay() => throw new InvalidOperationException("day");

        public void OnNight() => throw new InvalidOperationException("night");
    }
}
