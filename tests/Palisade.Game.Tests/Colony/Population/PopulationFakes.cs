using Palisade.Game.Buildings.Defence;
using Palisade.Game.Colony;
using Gathering = Palisade.Game.Colony.Gathering;

namespace Palisade.Game.Tests.Colony.Population;

/// <summary>Records what the population pushes to the interface.</summary>
internal sealed class RecordingPopulationMenus : PopulationMenuPushes
{
    public List<string> Notifications { get; } = new();

    public int PeopleMenuRefreshes { get; private set; }

    /// <summary>
    /// Null until the first push, which tells no update apart from an update to zero people.
    /// </summary>
    public int? TopBarPeople { get; private set; }

    /// <summary>
    /// Resource refreshes are dropped, as nothing is recorded for them.
    /// </summary>
    public override void RefreshResourceMenu()
    {
    }

    public override void RefreshPeopleMenu() => PeopleMenuRefreshes++;

    public override void SetTopBarPeople(int noOfPeople) => TopBarPeople = noOfPeople;

    public override void CreateNotification(string text) => Notifications.Add(text);
}

/// <summary>Housing and work places as the test sets them.</summary>
internal sealed class SetPopulationCapacities : PopulationCapacities
{
    public int Citizens { get; set; }

    public int Farmers { get; set; }

    public int Blacksmiths { get; set; }

    public int Miners { get; set; }

    public int Snipers { get; set; }

    public override int CitizenCapacity() => Citizens;

    public override int FarmerCapacity() => Farmers;

    public override int BlacksmithCapacity() => Blacksmiths;

    public override int MinerCapacity() => Miners;

    public override int SniperCapacity() => Snipers;
}

/// <summary>
/// A zombie alarm the test switches, recorded sniper calls, and the scene's forest, or a recording
/// one when the scene has none.
/// </summary>
internal sealed class FakeWorldLinks : PopulationWorldLinks
{
    public bool ZombieAlerted { get; set; }

    public RecordingForest Forest { get; } = new();

    public List<(Sniper Sniper, SnipingLocation? Post, bool UpLadder, bool Working, bool Outside, bool ReturningHome)> SniperSetUps { get; } = new();

    public HashSet<Sniper> Sniping { get; } = new();

    public List<Sniper> Alerted { get; } = new();

    public override bool NoAlertedZombies() => !ZombieAlerted;

    /// <summary>
    /// A forest in the scene wins over the recording one. LoadForestJob makes the same choice, so
    /// that new and resumed jobs come from the same forest.
    /// </summary>
    public override JobLocation? GetForest() => Gathering.Forest.Instance ?? (JobLocation)Forest;

    public override Job? LoadForestJob(Citizen gatherer, int currentStep, JobStep[] steps, int loopNum) =>
        Gathering.Forest.Instance is not null ? base.LoadForestJob(gatherer, currentStep, steps, loopNum) : Forest.Resume(gatherer, currentStep, steps, loopNum);

    public override void InitialiseSniper(Sniper sniper, SnipingLocation? post, bool isUpLadder, bool isWorking, bool isOutsideOutpost, bool isReturningHome)
    {
        SniperSetUps.Add((sniper, post, isUpLadder, isWorking, isOutsideOutpost, isReturningHome));
        // Recording alone is not enough here: the base call still sets the sniper up. AlertSniper,
        // in contrast, records and does nothing more.
        base.InitialiseSniper(sniper, post, isUpLadder, isWorking, isOutsideOutpost, isReturningHome);
    }

    public override bool IsSniping(Sniper sniper) => Sniping.Contains(sniper);

    public override void AlertSniper(Sniper sniper) => Alerted.Add(sniper);
}

/// <summary>A forest whose trips are two long steps at one spot outside the walls, worked over and over.</summary>
internal sealed class RecordingForest : JobLocation
{
    /// <summary>
    /// Ten seconds a step, long enough for a test to interrupt a worker in the middle of one.
    /// </summary>
    public const int StepMilliseconds = 10000;

    /// <summary>
    /// Those holding a job right now: Resume adds a citizen and OnKillJob takes it out. A citizen
    /// given two jobs would be listed twice, which tests use to detect a double fetch.
    /// </summary>
    public List<Citizen> Workers { get; } = new();

    public int Kills { get; private set; }

    public int CreditedSteps { get; private set; }

    public static JobStep[] Steps() => [new(GameSceneWorld.ForestSpot, StepMilliseconds), new(GameSceneWorld.ForestSpot, StepMilliseconds)];

    public bool HasJobVacancy(Citizen? citizen) => true;

    /// <summary>
    /// A new job is a resumed one at step 0 of loop 0, so both ways in register the worker.
    /// </summary>
    public Job? CreateJob(Citizen citizen) => Resume(citizen, 0, Steps(), 0);

    public Job Resume(Citizen citizen, int currentStep, JobStep[] steps, int loopNum)
    {
        Workers.Add(citizen);
        return new Job(this, steps, null, false, currentStep, 0, loopNum);
    }

    public void OnKillJob(Citizen citizen)
    {
        Kills++;
        Workers.Remove(citizen);
    }

    public void OnFinishStep(Citizen citizen, int stepNum, int loopNum) => CreditedSteps++;

    /// <summary>
    /// Never finished, so work goes round the steps until something interrupts the citizen.
    /// </summary>
    public bool CitizenHasFinishedJob(Citizen citizen) => false;
}

/// <summary>A job place at one spot that records the steps begun there.</summary>
internal sealed class RecordingPlace(params JobStep[] steps) : JobLocation
{
    public List<string> Calls { get; } = new();

    public bool HasJobVacancy(Citizen? citizen) => true;

    public Job? CreateJob(Citizen citizen) => NewJob();

    /// <summary>
    /// Makes a job without going through CreateJob, so a test can assign it directly or begin at a
    /// later step. The jobs share the one steps array.
    /// </summary>
    public Job NewJob(int currentStep = 0, int stepsCompleted = 0) => new(this, steps, null, false, currentStep, stepsCompleted);

    public void OnKillJob(Citizen citizen) => Calls.Add("killed");

    /// <summary>
    /// Called when a step's time is up, not when it starts, so the entries in Calls follow
    /// completed work.
    /// </summary>
    public void OnFinishStep(Citizen citizen, int stepNum, int loopNum) => Calls.Add($"credited {stepNum}");

    public bool CitizenHasFinishedJob(Citizen citizen) => false;
}

/// <summary>A lumberjack that goes out to the forest on the safe morning and home at night, as gatherers do.</summary>
internal sealed class CommutingLumberjack : Lumberjack
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// True sends the lumberjack out through the gate, which the gate counts in the day cycle tests
    /// depend on.
    /// </summary>
    public override void OnTurnDay() => Work(true);

    /// <summary>
    /// The callback reads the position on arrival, so the entry tells where the walk ended and not
    /// where it began.
    /// </summary>
    public override void OnTurnNight() => GoHome(() => Calls.Add("home at " + Transform.Position2D));

    public override void OnFinishJob() => Calls.Add("finish job");

    /// <summary>
    /// Lets a test start the inherited gate walk by itself, without a job or a nightfall.
    /// </summary>
    public void PassGate(bool exiting, Action callback) => GoToGate(exiting, callback);
}

internal sealed class RecordingDigger : Digger
{
    public int FinishedJobs { get; private set; }

    /// <summary>
    /// Counts the call and does not pass it on to the base class, so the digger takes no further
    /// action after its job.
    /// </summary>
    public override void OnFinishJob() => FinishedJobs++;
}

internal sealed class RecordingWorker : Worker
{
    public int FinishedJobs { get; private set; }

    /// <summary>
    /// Counts in the same way for a plain worker, again without a base call.
    /// </summary>
    public override void OnFinishJob() => FinishedJobs++;
}
