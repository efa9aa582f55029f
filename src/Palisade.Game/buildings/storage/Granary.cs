/*
 * Wheat is the one capacity that both texts read; the citizen count and level number handed over
 * by the base class go unused.
 */
using Palisade.Game.Colony;
using static Palisade.Game.Buildings.BuildingTexts;

namespace Palisade.Game.Buildings.Storage;

/// <summary>Storage for wheat.</summary>
public sealed class Granary : CapacityBuilding
{
    public Granary()
        : base("0074")
    {
    }

    protected override string DescribeBuild(LevelProperties levelOne) => Plus(Number(levelOne.resourceCapacity.wheat), "0094");

    protected override string DescribeLevel(int level, int citizenCapacity, ResourceStruct resourceCapacity) => Text("0247", resourceCapacity.wheat);
}
