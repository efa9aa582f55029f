namespace Palisade.Game.Buildings.Defence;

/// <summary>
/// Where the defences reach the population manager: its safety, the gatherers outside, the free
/// knife fighters and the workers' wake-up call. The game answers through the scene's population
/// manager (<see cref="CitizenDefencePopulation"/>); this base answers neutrally (nobody outside,
/// never safe, nobody listens), so tests can stand in for the population.
/// </summary>
public class DefencePopulation
{
    public static readonly DefencePopulation Default = new CitizenDefencePopulation();

    /// <summary>Day and no zombie alerted.</summary>
    public virtual bool IsSafe() => false;

    /// <summary>Gatherers now outside the walls.</summary>
    public virtual int NoOfCitizensOutsideBase() => 0;

    /// <summary>Knife fighters guarding no section.</summary>
    public virtual IReadOnlyList<WallGuard> GetUnattachedKnifeFighters() => [];

    /// <summary>Each worker not at work goes to repair, unless it is night.</summary>
    public virtual void AlertWorkersOfWallDamage()
    {
    }

    public virtual void AddOnSafeListener(Action listener)
    {
    }

    public virtual void AddCitizenPassedThroughGateListener(Action listener)
    {
    }

    /// <summary>The sniper goes back to the unassigned citizens with its rifle returned.</summary>
    public virtual void RemoveSniper(Sniper sniper, bool died, bool emigrated)
    {
    }
}
