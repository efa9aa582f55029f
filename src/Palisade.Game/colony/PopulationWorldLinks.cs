using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony.Clearing;
using Palisade.Game.Colony.Gathering;

namespace Palisade.Game.Colony;

/// <summary>
/// Where the population reaches parts of the world that others build: the zombies' alarm, the forest
/// that hands out the gatherers' trips, the job places that take a saved job back (the forest, the
/// farms, mines and forges, the rubble heaps), and the snipers' own set-up and alarm. The zombies'
/// alarm is the zombie manager's; the snipers answer for themselves.
/// </summary>
public class PopulationWorldLinks
{
    public static readonly PopulationWorldLinks Default = new();

    /// <summary>No zombie anywhere is alerted (none is without a zombie manager).</summary>
    public virtual bool NoAlertedZombies() => ZombieManager.Instance?.NoAlertedZombies() ?? true;

    /// <summary>The forest, where lumberjacks, hunters and scavengers go; none without one.</summary>
    public virtual JobLocation? GetForest() => Forest.Instance;

    /// <summary>The forest resumes a saved trip of a gatherer.</summary>
    public virtual Job? LoadForestJob(Citizen gatherer, int currentStep, JobStep[] steps, int loopNum) =>
        Forest.Instance?.LoadJob(gatherer, currentStep, steps, loopNum);

    /// <summary>The farm takes a restored farmer's saved job up again; none when it is full.</summary>
    public virtual Job? LoadFarmJob(Farm farm, Farmer farmer, int currentStep, JobStep[] steps, int stepsCompleted, int loopNum) =>
        farm.LoadJob(farmer, currentStep, steps, stepsCompleted, loopNum);

    /// <summary>The mine takes a restored miner's saved job up again; none when it is full.</summary>
    public virtual Job? LoadMineJob(Mine mine, Miner miner, int currentStep, JobStep[] steps, int stepsCompleted, int loopNum) =>
        mine.LoadJob(miner, currentStep, steps, stepsCompleted, loopNum);

    /// <summary>The forge takes a restored blacksmith's saved job up again (below level 3 at its fixed places); none when it is full.</summary>
    public virtual Job? LoadForgeJob(Forge forge, Blacksmith blacksmith, int currentStep, JobStep[] steps, int stepsCompleted, int loopNum) =>
        forge.LoadJob(blacksmith, currentStep, steps, stepsCompleted, loopNum);

    /// <summary>The heap makes room for one more digger, the restored one.</summary>
    public virtual void IncreaseRubbleJobCapacity(RubblePile rubble) => (rubble as Rubble)?.IncreaseJobCapacity();

    /// <summary>The heap takes a saved digger back on its saved steps; none once the heap is gone.</summary>
    public virtual Job? LoadRubbleJob(RubblePile rubble, Digger digger, JobStep[] steps, int stepsCompleted, int loopNum) =>
        (rubble as Rubble)?.LoadJob(digger, steps, stepsCompleted, loopNum);

    /// <summary>
    /// Sets up a new or restored sniper with its post (none for a new hire) and saved flags, and turns
    /// it to its day or night behaviour.
    /// </summary>
    public virtual void InitialiseSniper(Sniper sniper, SnipingLocation? post, bool isUpLadder, bool isWorking, bool isOutsideOutpost, bool isReturningHome) =>
        sniper.Initialisation(post, isUpLadder, isWorking, isOutsideOutpost, isReturningHome);

    /// <summary>Whether the sniper is in a firing cycle.</summary>
    public virtual bool IsSniping(Sniper sniper) => sniper.isSniping;

    /// <summary>A sniper on its post that is not firing looks for a target.</summary>
    public virtual void AlertSniper(Sniper sniper) => sniper.Alert();
}
