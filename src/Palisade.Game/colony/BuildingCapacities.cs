using Palisade.Game.Buildings;

namespace Palisade.Game.Colony;

/// <summary>
/// Where the goods store asks for the storage room that the buildings grant: the buildings manager's
/// sum of its buildings' capacities. A scene without one has no buildings, so no room, and the
/// answer is null.
/// </summary>
public class BuildingCapacities
{
    public static readonly BuildingCapacities Default = new();

    /// <summary>The summed resource capacity of every building, or null when there is no buildings manager.</summary>
    public virtual ResourceStruct? GetResourceCapacities() => BuildingsManager.Instance?.GetResourceCapacities();
}
