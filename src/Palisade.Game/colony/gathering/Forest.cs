using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.Seasons;

namespace Palisade.Game.Colony.Gathering;

/// <summary>
/// The one job place outside the walls. Every gatherer's trip is a job of a few steps at one random
/// spot of the forest, each finished step adding to what the gatherer carries; after the last step
/// the trip ends. The forest never runs out and never refuses a gatherer. Areas 0 and 1 of its
/// point areas are for lumberjacks and hunters, area 2 for scavengers.
/// </summary>
public sealed class Forest : Singleton<Forest>, JobLocation
{
    public const int NUM_SCAV_STEPS = 6;
    public const int NUM_LUMB_STEPS = 5;
    public const int NUM_HUNT_STEPS = 5;
    public const int LUMB_WOOD_GAIN = 20;
    public const int HUNT_MEAT_GAIN = 5;
    public const float AVG_SCRAP = 3.0f;
    public const float SCRAP_CHANCE = 0.5f;
    public const int HUNTER_JOB_STEP_DURATION_SUMMER = 2400;
    public const int HUNTER_JOB_STEP_DURATION_WINTER = 6400;

    public const string NotApplicableWarning = "Citizen type not applicable for forest job";

    private const int ScavengingArea = 2;

    private readonly List<Citizen> currentWorkers = new();

    /// <summary>The forest floor's picture; only shown.</summary>
    public SpriteRenderer? grassArea;

    public int id { get; set; }

    /// <summary>The citizens on a trip here now, each once.</summary>
    public IReadOnlyList<Citizen> CurrentWorkers => currentWorkers;

    public bool HasJobVacancy(Citizen? citizen) => true;

    public Job? CreateJob(Citizen? citizen)
    {
        if (StepsFor(citizen) is not { } createSteps)
        {
            return null;
        }

        return Enlist(citizen!, new Job(this, createSteps(), createSteps, true));
    }

    /// <summary>
    /// The saved trip of a gatherer, resumed on its saved steps. A saved trip without the step it
    /// stood at (a damaged save) is not resumed: the gatherer then starts afresh as one without a job.
    /// </summary>
    public Job? LoadJob(Citizen? citizen, int currentStep, JobStep[]? steps, int loopNum)
    {
        if (StepsFor(citizen) is not { } createSteps)
        {
            return null;
        }

        if (steps is null || currentStep < 0 || currentStep >= steps.Length)
        {
            Log.Warning("The saved forest trip of '" + citizen!.Name + "' has no step " + currentStep + " in its list of " + (steps?.Length ?? 0) + "; it starts a new trip instead");
            return null;
        }

        return Enlist(citizen!, new Job(this, steps, createSteps, true, currentStep, 0, loopNum));
    }

    public void OnFinishStep(Citizen citizen, int stepNum, int loopNum)
    {
        switch (citizen)
        {
            case Lumberjack lumberjack:
                lumberjack.GainWood(LUMB_WOOD_GAIN / NUM_LUMB_STEPS);
                break;
            case Scavenger scavenger:
                if (Random.Value < SCRAP_CHANCE)
                {
                    scavenger.GainScrap(1);
                }

                break;
            case Hunter hunter:
                hunter.GainMeat(HUNT_MEAT_GAIN / NUM_HUNT_STEPS);
                break;
        }
    }

    public void OnKillJob(Citizen citizen) => currentWorkers.Remove(citizen);

    /// <summary>A trip is one pass over its steps.</summary>
    public bool CitizenHasFinishedJob(Citizen citizen) => true;

    private Func<JobStep[]>? StepsFor(Citizen? citizen)
    {
        Func<JobStep[]>? createSteps = citizen switch
        {
            Scavenger => CreateRandomScavengerJobSteps,
            Lumberjack => CreateRandomLumberjackJobSteps,
            Hunter => CreateRandomHunterJobSteps,
            _ => null,
        };
        if (createSteps is null)
        {
            Log.Warning(NotApplicableWarning);
        }

        return createSteps;
    }

    private Job Enlist(Citizen citizen, Job job)
    {
        if (!currentWorkers.Contains(citizen))
        {
            currentWorkers.Add(citizen);
        }

        return job;
    }

    private JobStep[] CreateRandomScavengerJobSteps()
    {
        var spot = RandomSpot(ScavengingArea);
        var tripMilliseconds = Random.Range(30000f, 45000f);
        return SameSteps(spot, (int)(tripMilliseconds / 6), NUM_SCAV_STEPS);
    }

    // Each step lasts a sixth of the drawn time, so the five steps take five sixths of it.
    private JobStep[] CreateRandomLumberjackJobSteps()
    {
        var spot = RandomSpot(Random.Range(0, 2));
        var tripMilliseconds = Random.Range(15000f, 22500f);
        return SameSteps(spot, (int)(tripMilliseconds / 6), NUM_LUMB_STEPS);
    }

    // The season is read once, as the trip is planned.
    private JobStep[] CreateRandomHunterJobSteps()
    {
        var spot = RandomSpot(Random.Range(0, 2));
        var winter = SeasonsController.Instance?.IsWinter() ?? false;
        return SameSteps(spot, winter ? HUNTER_JOB_STEP_DURATION_WINTER : HUNTER_JOB_STEP_DURATION_SUMMER, NUM_HUNT_STEPS);
    }

    private static JobStep[] SameSteps(Vector2 spot, int milliseconds, int count) =>
        Enumerable.Repeat(new JobStep(spot, milliseconds), count).ToArray();

    private Vector2 RandomSpot(int area)
    {
        if (GetComponent<RandomPointRect>() is { } areas && area < areas.rectAreas.Length)
        {
            return areas.GetRandPoint(area);
        }

        Log.Error("The forest has no area " + area + " to work in; the trip stays at the forest's centre");
        return Transform.Position2D;
    }
}
