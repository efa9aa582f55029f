using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Core.Seasons;

namespace Palisade.Game.Core;

/// <summary>
/// The world clock and main loop: day number, hour and scaled seconds into the hour. Every new hour
/// raises the night event (at 20:00) or the day event (at 07:00, after the day number rises), then
/// the hourly event. A dispatch walks the listeners as they stood when it began, in registration
/// order, and a failing listener is logged and skipped.
/// </summary>
public sealed class TimeController : Singleton<TimeController>
{
    public delegate void hourlyAction(int currentDay, int currentHour);

    public delegate void onDayAction();

    public delegate void onNightAction();

    /// <summary>Length of a game hour in scaled seconds.</summary>
    public const float HourSeconds = GlobalVariables.HOUR_LENGTH / 1000f;

    private readonly List<hourlyAction> hourlyEvent = new();
    private readonly List<onDayAction> onDayEvent = new();
    private readonly List<onNightAction> onNightEvent = new();

    public int currentDay { get; set; }

    public int currentHour { get; set; }

    public float TimePassedThisHour { get; set; }

    public bool IsTimeTicking { get; set; } = true;

    public float TickSpeed { get; set; } = 1.0f;

    /// <summary>The clock's own first hourly listener: starts the season change the calendar has due.</summary>
    public static void RefreshSeason(int currentDay, int currentHour)
    {
        SeasonsController.BeginDueTransition(SeasonCalendar.DueTransition(currentDay, currentHour));
    }

    public int GetCurrentDay() => currentDay;

    public int GetCurrentHour() => currentHour;

    public bool IsDay() => currentHour >= GlobalVariables.DAY_HOUR && currentHour < GlobalVariables.NIGHT_HOUR;

    public bool IsNight() => !IsDay();

    public bool IsHordeNight() => currentDay > 0 && currentDay % GlobalVariables.HOARD_FREQ == 0 && IsNight();

    public void AddHourlyListener(hourlyAction? action, bool executeImmediately)
    {
        if (action is null)
        {
            return;
        }

        if (executeImmediately)
        {
            action(currentDay, currentHour);
        }

        hourlyEvent.Add(action);
    }

    public void AddOnDayListener(onDayAction? action, bool executeImmediately)
    {
        if (action is null)
        {
            return;
        }

        if (executeImmediately)
        {
            action();
        }

        onDayEvent.Add(action);
    }

    public void AddOnNightListener(onNightAction? action, bool executeImmediately)
    {
        if (action is null)
        {
            return;
        }

        if (executeImmediately)
        {
            action();
        }

        onNightEvent.Add(action);
    }

    public void RemoveHourlyListener(hourlyAction action) => RemoveLast(hourlyEvent, action);

    public void RemoveOnDayListener(onDayAction action) => RemoveLast(onDayEvent, action);

    public void RemoveOnNightListener(onNightAction action) => RemoveLast(onNightEvent, action);

    public void SetDateTime(int day, int hour, float timePassedThisHour, bool executeListeners)
    {
        TimePassedThisHour = timePassedThisHour;
        currentDay = day;
        currentHour = hour;
        if (!executeListeners)
        {
            return;
        }

        if (hour == GlobalVariables.NIGHT_HOUR)
        {
            OnNightHour();
        }
        else if (hour == GlobalVariables.DAY_HOUR)
        {
            CallDayListeners();
        }

        // Unguarded on purpose: a failure here reaches the caller (the continue after a breach).
        foreach (var listener in hourlyEvent.ToArray())
        {
            listener(day, hour);
        }
    }

    /// <summary>Runs the dispatch of the current hour if it is the night or the day hour.</summary>
    public void CheckHour()
    {
        if (currentHour == GlobalVariables.NIGHT_HOUR)
        {
            OnNightHour();
        }
        else if (currentHour == GlobalVariables.DAY_HOUR)
        {
            OnDayHour();
        }
    }

    protected override void OnSingletonAwake() => hourlyEvent.Add(RefreshSeason);

    protected override void Update()
    {
        var t = TimePassedThisHour;
        if (IsTimeTicking)
        {
            t += Time.DeltaTime * TickSpeed;
            TimePassedThisHour = t;
        }

        if (t >= HourSeconds)
        {
            TimePassedThisHour = 0f;
            NextHour();
        }
    }

    private static void RemoveLast<T>(List<T> list, T action)
        where T : Delegate
    {
        var index = list.LastIndexOf(action);
        if (index >= 0)
        {
            list.RemoveAt(index);
        }
    }

    private static string MethodName(Delegate listener) =>
        (listener.Method.DeclaringType?.Name is { } type ? type + "." : string.Empty) + listener.Method.Name;

    private void NextHour()
    {
        currentHour = (currentHour + 1) % 24;
        if (currentHour == GlobalVariables.NIGHT_HOUR)
        {
            OnNightHour();
        }
        else if (currentHour == GlobalVariables.DAY_HOUR)
        {
            OnDayHour();
        }

        foreach (var listener in hourlyEvent.ToArray())
        {
            Guarded(() => listener(currentDay, currentHour), "Hourly Function: Calling ", listener);
        }
    }

    private void OnDayHour()
    {
        currentDay++;
        CallDayListeners();
    }

    private void CallDayListeners()
    {
        foreach (var listener in onDayEvent.ToArray())
        {
            Guarded(() => listener(), "On Day Function: Calling ", listener);
        }
    }

    private void OnNightHour()
    {
        foreach (var listener in onNightEvent.ToArray())
        {
            Guarded(() => listener(), "On Night Function: Calling ", listener);
        }
    }

    private static void Guarded(Action call, string prefix, Delegate listener)
    {
        try
        {
            call();
        }
        catch (Exception)
        {
            Log.Error(prefix + MethodName(listener) + " FAILED");
        }
    }
}
