/*
 * Only the wood amount reaches the player's texts, so a level record's other capacities would not
 * show up in any description of this store.
 */
using Palisade.Game.Colony;
using static Palisade.Game.Buildings.BuildingTexts;

namespace Palisade.Game.Buildings.Storage;

/// <summary>Storage for wood.</summary>
public sealed class WoodStore : CapacityBuilding
{
    public WoodStore()
        : base("0077")
    {
    }

    protected override string DescribeBuild(LevelProperties levelOne) => Plus(Number(levelOne.resourceCapacity.wood), "0093");

    protected override string DescribeLevel(int level, int citizenCapacity, ResourceStruct resourceCapacity) => Text("0241", resourceCapacity.wood);
}
