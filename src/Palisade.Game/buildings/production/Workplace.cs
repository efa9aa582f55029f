using Palisade.Game.Colony;

namespace Palisade.Game.Buildings.Production;

/// <summary>
/// A building where citizens work: a farm, a forge or a mine. Each level gives a number of work
/// places, which the buildings manager sums for the population's hiring limits.
/// </summary>
public abstract class Workplace : Building, JobLocation
{
    protected Workplace(string buildingNameID)
        : base(buildingNameID)
    {
    }

    /// <summary>Work places of the applied level.</summary>
    protected int jobCapacity { get; set; }

    public int GetJobCapacity() => jobCapacity;

    public abstract bool HasJobVacancy(Citizen? citizen);

    public abstract Job? CreateJob(Citizen citizen);

    public abstract void OnKillJob(Citizen citizen);

    public abstract void OnFinishStep(Citizen citizen, int stepNum, int loopNum);

    public abstract bool CitizenHasFinishedJob(Citizen citizen);
}
