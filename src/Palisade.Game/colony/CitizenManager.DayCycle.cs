using System.Collections;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Routines;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Core;

namespace Palisade.Game.Colony;

/// <summary>
/// The population's rhythm: job holders go to work only through the safe event, raised at most once a
/// day (at 07:00 when no zombie is alerted then, else in the first frame of that day in which none is,
/// and not at all when 20:00 comes first), and turn to their night behaviour at 20:00. It also counts
/// who is outside the walls and who sleeps, lets citizens be born, relays alarms to snipers and workers
/// and calls idle workers every hour.
/// </summary>
public sealed partial class CitizenManager
{
    public delegate void onSafeAction();

    public delegate void CitizenPassedThroughGateAction();

    private readonly List<onSafeAction> safeEvent = new();
    private readonly List<CitizenPassedThroughGateAction> citizenPassedThroughGateAction = new();
    private readonly TimeController.hourlyAction consumeFoodListener;
    private readonly TimeController.hourlyAction updateBirthProgressListener;
    private readonly TimeController.hourlyAction callIdleWorkersListener;
    private readonly TimeController.onDayAction waitUntilSafeListener;
    private readonly TimeController.onNightAction onNightListener;
    private RoutineHandle? waitUntilSafeRoutineInstance;
    private TimeController? listeningClock;

    /// <summary>Daylight with no zombie alerted: the time for work.</summary>
    // The clock first: at night the answer is known without looking at every zombie.
    public bool IsSafe => (TimeController.Instance?.IsDay() ?? false) && Links.NoAlertedZombies();

    /// <summary>Citizens now outside the walls, counted at the gate.</summary>
    public int NoOfCitizensOutsideBase { get; private set; }

    /// <summary>While on, snipers take no new target; a firing cycle under way goes on.</summary>
    public bool HaltFire { get; private set; }

    /// <summary>Progress toward the next birth; 1 is one birth.</summary>
    public float BirthProgress { get; private set; }

    /// <summary>Calls <paramref name="action"/> at each safe event; with <paramref name="executeImmediately"/>, also now when no zombie is alerted.</summary>
    public void AddOnSafeListener(onSafeAction? action, bool executeImmediately)
    {
        if (action is null)
        {
            return;
        }

        if (executeImmediately && Links.NoAlertedZombies())
        {
            action();
        }

        safeEvent.Add(action);
    }

    public void RemoveOnSafeListener(onSafeAction action)
    {
        var index = safeEvent.LastIndexOf(action);
        if (index >= 0)
        {
            safeEvent.RemoveAt(index);
        }
    }

    public void AddCitizenPassedThroughGateListener(CitizenPassedThroughGateAction? listener)
    {
        if (listener is not null)
        {
            citizenPassedThroughGateAction.Add(listener);
        }
    }

    public void IncrementNoOfCitizensOutside()
    {
        NoOfCitizensOutsideBase++;
        RaiseCitizenPassedThroughGate();
    }

    public void DecrementNoOfCitizensOutside()
    {
        NoOfCitizensOutsideBase--;
        RaiseCitizenPassedThroughGate();
    }

    /// <summary>Every job holder turns to its day behaviour (the safe event's first listener).</summary>
    public void OnDay()
    {
        foreach (var citizen in assignedCitizens.ToArray())
        {
            citizen.OnTurnDay();
        }
    }

    /// <summary>Every job holder turns to its night behaviour (at 20:00).</summary>
    public void OnNight()
    {
        foreach (var citizen in assignedCitizens.ToArray())
        {
            citizen.OnTurnNight();
        }
    }

    /// <summary>
    /// Starts waiting for the day to become safe (the clock's day listener, and the start when it is
    /// not safe); a new wait replaces the one under way.
    /// </summary>
    public void WaitUntilSafe()
    {
        StopRoutine(waitUntilSafeRoutineInstance);
        waitUntilSafeRoutineInstance = StartRoutine(WaitUntilSafeRoutine());
    }

    /// <summary>At night all but the diggers and the defenders sleep; by day only the defenders.</summary>
    public int GetNumberSleepingCitizens()
    {
        var night = TimeController.Instance?.IsNight() ?? false;
        var sleeping = night ? unassignedCitizens : 0;
        foreach (var roster in rosters.Values)
        {
            if (roster.Role.Sleeps == (night ? JobRole.RestTime.AtNight : JobRole.RestTime.ByDay))
            {
                sleeping += roster.Count;
            }
        }

        return sleeping;
    }

    public int GetNumberAwakeCitizens() => GetCitizenCount() - GetNumberSleepingCitizens();

    public float GetBirthProgress() => BirthProgress;

    public void LoadBirthProgress(float birthProgress) => BirthProgress = birthProgress;

    /// <summary>The progress the next hour would add now: the birth-rate curve at the sleeping count, to four decimals.</summary>
    public float GetNextBirthProgressDelta() =>
        (float)Math.Round((double)citizenBirthrateCurve.Evaluate(GetNumberSleepingCitizens()), 4, MidpointRounding.ToEven);

    /// <summary>
    /// The hourly births. Only citizens who were really born are counted and announced: the housing
    /// can fill up within the hour, and a birth with no room adds nobody.
    /// </summary>
    public void UpdateBirthProgress(int day, int hour)
    {
        if (GetCitizenCount() >= citizenCapacity)
        {
            BirthProgress = 0f;
        }
        else
        {
            BirthProgress += GetNextBirthProgressDelta();
            var births = 0;
            while (BirthProgress >= 1f)
            {
                if (RecruitNewCitizen())
                {
                    StatsManager.Instance?.Births.IncrementCurrentValue();
                    births++;
                }

                BirthProgress -= 1f;
            }

            if (births == 1)
            {
                Notify(Text("0307"));
            }
            else if (births > 1)
            {
                Notify(Text("0308", Number(births)));
            }
        }

        RefreshUI();
    }

    /// <summary>The hold-fire button; releasing it sends every idle sniper after a target.</summary>
    public void ToggleHaltFire()
    {
        var wasHalted = HaltFire;
        HaltFire = !HaltFire;
        if (wasHalted)
        {
            AlertSnipers(false);
        }
    }

    /// <summary>Every sniper not already firing looks for a target (only the first of them when asked).</summary>
    public void AlertSnipers(bool alertFirstSniperOnly)
    {
        foreach (var sniper in Holders<Sniper>(JobRoles.Sniper).ToArray())
        {
            if (Links.IsSniping(sniper))
            {
                continue;
            }

            Links.AlertSniper(sniper);
            if (alertFirstSniperOnly)
            {
                return;
            }
        }
    }

    /// <summary>
    /// Every hour idle workers look again: one left waiting at the main base for want of wood, stone or
    /// scrap takes up the repair once the stores hold it again (by day; a worker ignores the call at night).
    /// </summary>
    public void CallIdleWorkers(int currentDay, int currentHour) => AlertWorkersOfWallDamage();

    /// <summary>A wall was damaged or raised: idle workers go to repair it by day.</summary>
    public void AlertWorkersOfWallDamage()
    {
        foreach (var worker in Holders<Worker>(JobRoles.Worker).ToArray())
        {
            worker.AlertWorkerOfWallDamage();
        }
    }

    private void RaiseCitizenPassedThroughGate()
    {
        foreach (var listener in citizenPassedThroughGateAction.ToArray())
        {
            listener();
        }
    }

    // Not guarded: a failing safe listener reaches the routine, which logs it and ends.
    private void RaiseSafeEvent()
    {
        foreach (var listener in safeEvent.ToArray())
        {
            listener();
        }
    }

    private IEnumerator WaitUntilSafeRoutine()
    {
        while (true)
        {
            if (IsSafe)
            {
                RaiseSafeEvent();
                yield break;
            }

            if (TimeController.Instance?.IsNight() ?? true)
            {
                yield break;
            }

            yield return null;
        }
    }

    private void StartDayCycle()
    {
        if (TimeController.Instance is { } clock)
        {
            clock.AddHourlyListener(consumeFoodListener, false);
            clock.AddHourlyListener(updateBirthProgressListener, false);
            clock.AddHourlyListener(callIdleWorkersListener, false);
            clock.AddOnDayListener(waitUntilSafeListener, false);
            clock.AddOnNightListener(onNightListener, false);
            listeningClock = clock;
        }
        else
        {
            Log.Warning("CitizenManager cannot follow the day as the TimeController is not in the scene");
        }

        AddOnSafeListener(OnDay, false);
        if (!IsSafe)
        {
            WaitUntilSafe();
        }
    }

    private void StopDayCycle()
    {
        if (listeningClock is { IsAlive: true } clock)
        {
            clock.RemoveHourlyListener(consumeFoodListener);
            clock.RemoveHourlyListener(updateBirthProgressListener);
            clock.RemoveHourlyListener(callIdleWorkersListener);
            clock.RemoveOnDayListener(waitUntilSafeListener);
            clock.RemoveOnNightListener(onNightListener);
        }
    }
}
