namespace Palisade.Game.Core.Seasons;

/// <summary>The season calendar: on seven fixed (day of year, hour) slots a change of season grade begins.</summary>
public static class SeasonCalendar
{
    /// <summary>The change that begins at this day and hour, with its length in scaled seconds, or null.</summary>
    public static (SeasonState Grade, float Seconds)? DueTransition(int currentDay, int currentHour)
    {
        var dayOfYear = currentDay % GlobalVariables.DAYS_IN_A_YEAR;
        foreach (var (grade, (day, hour)) in GlobalVariables.SEASON_START_TRANSITION_TIMES)
        {
            var hours = GlobalVariables.SEASON_TRANSITION_HOUR_DURATION[grade];
            if (day != dayOfYear || hour != currentHour)
            {
                continue;
            }

            // The winter entry stands for all three severities, drawn once a year.
            var target = grade == SeasonState.WINTER_EASY
                ? (SeasonState)GameRandomAccess.Current.Range((int)SeasonState.WINTER_EASY, (int)SeasonState.WINTER_HARD + 1)
                : grade;
            return (target, hours * TimeController.HourSeconds);
        }

        return null;
    }
}
