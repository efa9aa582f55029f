using Palisade.Game.Buildings;

namespace Palisade.Game.Colony;

/// <summary>
/// Where the population reads the room the buildings give: housing and the work places that limit
/// hiring, summed afresh by the buildings manager on every read. A scene without one has no room.
/// </summary>
public class PopulationCapacities
{
    public static readonly PopulationCapacities Default = new();

    public virtual int CitizenCapacity() => BuildingsManager.Instance?.CalculateCitizenCapacity() ?? 0;

    public virtual int FarmerCapacity() => BuildingsManager.Instance?.CalculateGlobalFarmerJobsCapacity() ?? 0;

    public virtual int BlacksmithCapacity() => BuildingsManager.Instance?.CalculateGlobalBlacksmithCapacity() ?? 0;

    public virtual int MinerCapacity() => BuildingsManager.Instance?.CalculateGlobalMinerCapacity() ?? 0;

    public virtual int SniperCapacity() => BuildingsManager.Instance?.CalculateGlobalSniperCapacity() ?? 0;
}
