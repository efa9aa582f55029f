/*
 * Words the build and level descriptions of a bullet store from the capacities passed to its two
 * overrides, keeping no state of its own.
 */
using Palisade.Game.Colony;
using static Palisade.Game.Buildings.BuildingTexts;

namespace Palisade.Game.Buildings.Storage;

/// <summary>Storage for the three bullet calibres.</summary>
public sealed class AmmoStore : CapacityBuilding
{
    public AmmoStore()
        : base("0082")
    {
    }

    /// <summary>
    /// Quotes only the bullet1 capacity, whereas DescribeLevel gives all three.
    /// </summary>
    protected override string DescribeBuild(LevelProperties levelOne) => Plus(Number(levelOne.resourceCapacity.bullet1), "0098");

    protected override string DescribeLevel(int level, int citizenCapacity, ResourceStruct resourceCapacity) => Lines(
        Text("0254"),
        Text("0089", resourceCapacity.bullet1),
        Text("0091", resourceCapacity.bullet2),
        Text("0090", resourceCapacity.bullet3));
}
