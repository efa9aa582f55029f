/*
 * Fills in the base class's two description hooks with the stone capacity, taken from the level-1
 * record for building and from the passed capacities otherwise.
 */
using Palisade.Game.Colony;
using static Palisade.Game.Buildings.BuildingTexts;

namespace Palisade.Game.Buildings.Storage;

/// <summary>Storage for stone.</summary>
public sealed class StoneStore : CapacityBuilding
{
    public StoneStore()
        : base("0269")
    {
    }

    protected override string DescribeBuild(LevelProperties levelOne) => Plus(Number(levelOne.resourceCapacity.stone), "0268");

    protected override string DescribeLevel(int level, int citizenCapacity, ResourceStruct resourceCapacity) => Text("0267", resourceCapacity.stone);
}
