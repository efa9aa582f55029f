using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.Buildings.Production;

/// <summary>
/// A building where citizens of one job work: a farm, a forge or a mine. Each level gives a number
/// of work places, which the buildings manager sums for the population's hiring limits. It hands
/// out looping jobs (they end only when killed: at night, a dismissal, a death or the building's
/// demolition), keeps the citizens working there and, when demolished, sends them back to the
/// unassigned with their tools.
/// </summary>
public abstract class Workplace : Building, JobLocation
{
    // A saved step longer than this is no step the game makes.

    private readonly List<Citizen> currentWorkers = new();
    private readonly string workersKey;
    private readonly string jobsKey;
    private readonly string captionKey;
    private IReadOnlyList<int> workersAtLevel = [];

    /// <param name="buildingNameID">The building's name key.</param>
    /// <param name="captionKey">The key of the workers' job name as the upgrade menu counts them ("Farmers").</param>
    /// <param name="workersKey">The key of the workers as the build menu offers them ("farmers").</param>
    /// <param name="jobsKey">The key of the line giving a level's work places.</param>
    protected Workplace(string buildingNameID, string captionKey, string workersKey, string jobsKey)
        : base(buildingNameID)
    {
        this.captionKey = captionKey;
        this.workersKey = workersKey;
        this.jobsKey = jobsKey;
    }

    /// <summary>The job whose holders work here.</summary>
    public abstract JobRole Role { get; }

    /// <summary>The citizens registered here, each once, in the order they came.</summary>
    public IReadOnlyList<Citizen> CurrentWorkers => currentWorkers;

    internal WorkplaceEffects Effects { get; set; } = WorkplaceEffects.Default;

    /// <summary>Work places of the applied level.</summary>
    protected int jobCapacity { get; set; }

    public int GetJobCapacity() => jobCapacity;

    /// <summary>Work places at <paramref name="level"/>; none for a level the building does not have.</summary>
    public int GetJobCapacityAtLevel(int level) => level >= 0 && level < workersAtLevel.Count ? workersAtLevel[level] : 0;

    public override void OnNewLevel() => jobCapacity = GetJobCapacityAtLevel(GetLevel());

    public override string GetBuildDescription() => BuildingTexts.Plus(BuildingTexts.Number(GetJobCapacityAtLevel(1)), workersKey);

    public override string GetCurrentLevelDescription() =>
        BuildingTexts.Lines(BuildingTexts.Text(captionKey) + ": " + BuildingTexts.Number(currentWorkers.Count), BuildingTexts.Text(jobsKey, jobCapacity));

    public override string GetNextLevelDescription() => IsMaxLevel() ? string.Empty : GetLevelDescription(GetLevel() + 1);

    public override string GetLevelDescription(int level) => BuildingTexts.Text(jobsKey, GetJobCapacityAtLevel(level));

    public bool HasJobVacancy(Citizen? citizen) => currentWorkers.Count < jobCapacity;

    /// <summary>A new job here with the citizen registered; none when the place is full or the citizen does not work here.</summary>
    public Job? CreateJob(Citizen citizen)
    {
        if (!CanTake(citizen))
        {
            return null;
        }

        var job = NewJob(currentWorkers.Count);
        Register(citizen);
        return job;
    }

    /// <summary>
    /// The saved job of a restored citizen, taken up where it stood; a saved job that cannot be
    /// taken up (no steps, or a step it cannot stand at) is replaced by a new one. None when the
    /// place is full or the citizen does not work here.
    /// </summary>
    public Job? LoadJob(Citizen citizen, int currentStep, JobStep[]? steps, int stepsCompleted, int loopNum)
    {
        if (!CanTake(citizen))
        {
            return null;
        }

        var workersBefore = currentWorkers.Count;
        Job? job = null;
        if (steps is { Length: > 0 } && stepsCompleted >= 0 && loopNum >= 0)
        {
            job = ResumedJob(workersBefore, steps, currentStep, stepsCompleted, loopNum);
        }

        if (job is null)
        {
            Log.Warning("The saved job of " + citizen.Name + " at the " + GetType().Name + " cannot be taken up; a new one starts");
            job = NewJob(workersBefore);
        }

        Register(citizen);
        return job;
    }

    public void OnKillJob(Citizen citizen)
    {
        currentWorkers.Remove(citizen);
        if (citizen is WorkplaceCitizen { Workplace: var place } worker && place == this)
        {
            worker.Workplace = null;
        }
    }

    public abstract void OnFinishStep(Citizen citizen, int stepNum, int loopNum);

    /// <summary>Never: the job loops until it is killed.</summary>
    public bool CitizenHasFinishedJob(Citizen citizen) => false;

    /// <summary>Sets what the data file's work section gives; every workplace takes its work places from it.</summary>
    internal virtual void ConfigureWork(WorkDefinition work, BuildingDefinition definition) => workersAtLevel = work.WorkersAtLevel.ToArray();

    /// <summary>A new job for a citizen who finds <paramref name="workersBefore"/> already registered here.</summary>
    protected abstract Job NewJob(int workersBefore);

    /// <summary>A saved job taken up again; none when it cannot be.</summary>
    protected abstract Job? ResumedJob(int workersBefore, JobStep[] steps, int currentStep, int stepsCompleted, int loopNum);

    /// <summary>A job on the given steps, when the citizen can stand at each of them and the current one is among them; otherwise none.</summary>
    protected Job? Resume(JobStep[] steps, Func<JobStep[]>? refresh, int currentStep, int stepsCompleted, int loopNum)
    {
        var usable = currentStep >= 0 && currentStep < steps.Length
            && steps.All(s => float.IsFinite(s.Position.X) && float.IsFinite(s.Position.Y) && s.Milliseconds is >= 0 and <= JobStep.LongestMilliseconds);
        return usable ? new Job(this, steps, refresh, false, currentStep, stepsCompleted, loopNum) : null;
    }

    /// <summary>The building's position offset by <paramref name="offset"/>.</summary>
    protected Vector2 At(Vector2 offset) => Transform.Position2D + offset;

    /// <summary>A random point of one of the work areas (drawn uniformly among them); the building's position when it lacks one.</summary>
    protected Vector2 RandomPointIn(params int[] areas)
    {
        var points = GetComponent<RandomPointRect>();
        if (points is null || areas.Any(a => a >= points.rectAreas.Length))
        {
            Log.Warning(GetType().Name + " has no work area " + string.Join(" or ", areas) + "; its workers stand at the building");
            return Transform.Position2D;
        }

        return areas.Length == 1 ? points.GetRandPoint(areas[0]) : points.GetRandPointFromRandomRect(areas);
    }

    /// <summary>A demolished workplace sends its workers back to the unassigned citizens, with their tools.</summary>
    protected override void OnDestroy()
    {
        var population = BuildingsManager.Instance?.Population ?? BuildingPopulationPushes.Default;
        foreach (var worker in currentWorkers.ToArray())
        {
            population.Dismiss(worker);
        }

        base.OnDestroy();
    }

    private bool CanTake(Citizen citizen)
    {
        if (!Role.Holds(citizen))
        {
            Log.Warning("Citizen type not applicable to " + GetType().Name.ToLowerInvariant() + " job");
            return false;
        }

        return HasJobVacancy(citizen);
    }

    private void Register(Citizen citizen)
    {
        if (!currentWorkers.Contains(citizen))
        {
            currentWorkers.Add(citizen);
        }

        if (citizen is WorkplaceCitizen worker)
        {
            worker.Workplace = this;
        }
    }
}
