using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering.Lights;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Core.Lighting;

/// <summary>
/// Day and night light of the game scene. Every frame the sun takes its colour from the day's
/// gradient at the time of day (the horde gradient on horde nights); every hour the registered
/// light groups are switched on or off by their own hours.
/// </summary>
public sealed class LightController : Singleton<LightController>
{
    private readonly List<LightGroup> lightsToControl = new();
    private readonly TimeController.hourlyAction hourlyListener;
    private int currentHour;
    private Gradient? currentCycleGradient;
    private bool hasReadClock;
    private bool listeningToClock;

    public LightController()
    {
        hourlyListener = OnNewHour;
    }

    /// <summary>The global light whose colour follows the time of day.</summary>
    public Light2D? Sun { get; set; }

    /// <summary>Sun colour over an ordinary day: 0 is 00:00, 1 is 24:00.</summary>
    public Gradient DayNightCycleGradient { get; set; } = new((0f, Color.White));

    /// <summary>Sun colour over the day of a horde night.</summary>
    public Gradient HordeNightCycleGradient { get; set; } = new((0f, Color.White));

    /// <summary>The hour the clock last announced.</summary>
    public int CurrentHour => currentHour;

    internal Gradient? CurrentCycleGradient => currentCycleGradient;

    internal IReadOnlyList<LightGroup> ControlledGroups => lightsToControl;

    /// <summary>
    /// Registers the groups (each once) and switches every registered group for the current hour.
    /// Groups added before the controller has read the clock are switched when it does.
    /// </summary>
    public void AddLights(IEnumerable<LightGroup?>? lightGroups)
    {
        if (lightGroups is null)
        {
            Log.Warning("No light groups were passed in to add");
            return;
        }

        foreach (var group in lightGroups)
        {
            if (group is { IsAlive: true } && !lightsToControl.Contains(group))
            {
                lightsToControl.Add(group);
            }
        }

        // Before the start the hour is not known yet: switching now would flash night lights by day.
        if (hasReadClock)
        {
            RefreshAllLights();
        }
    }

    /// <summary>Unregisters the groups and cuts their light at once, without a fade.</summary>
    public void RemoveLights(IEnumerable<LightGroup?>? lightGroups)
    {
        if (lightGroups is null)
        {
            Log.Warning("No light groups were passed in to remove");
            return;
        }

        foreach (var group in lightGroups)
        {
            if (group is null)
            {
                continue;
            }

            lightsToControl.Remove(group);
            if (group.IsAlive)
            {
                group.GameObject.SetActive(false);
            }
        }
    }

    protected override void Start()
    {
        if (!IsRegisteredInstance)
        {
            return;
        }

        var clock = TimeController.Instance;
        if (clock is null)
        {
            Log.Warning("LightController found no TimeController: the light stays at midnight");
            hasReadClock = true;
            OnNewHour(0, 0);
            return;
        }

        clock.AddHourlyListener(hourlyListener, false);
        listeningToClock = true;
        hasReadClock = true;
        OnNewHour(clock.GetCurrentDay(), clock.GetCurrentHour());
    }

    /// <summary>After the clock's tick, so the sun never lags a frame behind the hour.</summary>
    protected override void LateUpdate() => RefreshSunColour();

    protected override void OnDestroy()
    {
        if (listeningToClock)
        {
            TimeController.Instance?.RemoveHourlyListener(hourlyListener);
        }
    }

    private void OnNewHour(int currentDay, int currentHour)
    {
        this.currentHour = currentHour;
        var hordeNight = TimeController.Instance?.IsHordeNight() ?? false;
        currentCycleGradient = hordeNight ? HordeNightCycleGradient : DayNightCycleGradient;
        RefreshAllLights();
    }

    private void RefreshSunColour()
    {
        if (Sun is not { IsAlive: true } sun || currentCycleGradient is null)
        {
            return;
        }

        var secondsThisHour = TimeController.Instance?.TimePassedThisHour ?? 0f;
        sun.Color = currentCycleGradient.Evaluate(DayFraction(currentHour, secondsThisHour));
    }

    /// <summary>How far through the 24-hour game day the clock stands, in milliseconds of game time: 0 at 00:00, 1 at 24:00.</summary>
    internal static float DayFraction(int hour, float secondsThisHour) =>
        ((secondsThisHour * 1000f) + (hour * GlobalVariables.HOUR_LENGTH)) / (24f * GlobalVariables.HOUR_LENGTH);

    private void RefreshAllLights()
    {
        lightsToControl.RemoveAll(static g => !g.IsAlive);
        foreach (var group in lightsToControl.ToArray())
        {
            if (group.IsScheduledOnAt(currentHour))
            {
                TurnOnLightGroup(group);
            }
            else
            {
                TurnOffLightGroup(group);
            }
        }
    }

    private static void TurnOnLightGroup(LightGroup group)
    {
        // A group still fading out is active already and finishes its fade-out.
        if (group.CurrentState is LightState.TurningOff or LightState.Off)
        {
            group.GameObject.SetActive(true);
        }
    }

    private static void TurnOffLightGroup(LightGroup group)
    {
        if (group.CurrentState is LightState.TurningOn or LightState.On)
        {
            group.FadeOut();
        }
    }
}
