using Palisade.Game.Buildings.Production;

namespace Palisade.Game.Colony;

/// <summary>
/// A citizen who works a building inside the walls: a farmer, a miner or a blacksmith. On a safe day
/// it walks to the first building of its kind with a free place and loops that building's job until
/// night, when the building frees the place and the citizen walks to a sleeping place; the next safe
/// day it asks again, perhaps for another building. The building sets and clears the link to itself.
/// </summary>
public abstract class WorkplaceCitizen : Citizen
{
    /// <summary>The building whose job the citizen holds; set and cleared by the building.</summary>
    internal Workplace? Workplace { get; set; }

    public override void OnTurnDay() => Work(false);

    public override void OnTurnNight() => GoHome(null);

    /// <summary>Never reached by the job cycle (the buildings' jobs loop until killed); kept idle if it were.</summary>
    public override void OnFinishJob() => IsWorking = false;
}
