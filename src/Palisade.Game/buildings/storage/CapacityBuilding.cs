using Palisade.Game.Colony;

namespace Palisade.Game.Buildings.Storage;

/// <summary>
/// A building that offers no work places: its levels only grant room for citizens or goods (or, for
/// the workshop, a crafting level). Every description is drawn from a level's capacities, so the
/// four description texts differ only in which capacities they read: the applied copy for the
/// current level, the record above it for the next, the given record otherwise.
/// </summary>
public abstract class CapacityBuilding : Building
{
    protected CapacityBuilding(string buildingNameID)
        : base(buildingNameID)
    {
    }

    /// <summary>Nothing to do by default: the base applies the capacities.</summary>
    public override void OnNewLevel()
    {
    }

    public override string GetBuildDescription() => DescribeBuild(GetLevelProperties(1));

    public override string GetCurrentLevelDescription() => DescribeLevel(GetLevel(), GetCitizenCapacity(), GetResourceCapacity());

    public override string GetNextLevelDescription()
    {
        var next = GetNextLevelProperties();
        return DescribeLevel(GetLevel() + 1, next.citizenCapacity, next.resourceCapacity);
    }

    public override string GetLevelDescription(int level)
    {
        var record = GetLevelProperties(level);
        return DescribeLevel(level, record.citizenCapacity, record.resourceCapacity);
    }

    /// <summary>The build menu's line, from the level-1 record.</summary>
    protected abstract string DescribeBuild(LevelProperties levelOne);

    /// <summary>What a level with these capacities gives.</summary>
    protected abstract string DescribeLevel(int level, int citizenCapacity, ResourceStruct resourceCapacity);
}
