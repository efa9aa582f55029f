using Palisade.Game.Colony;
using static Palisade.Game.Buildings.BuildingTexts;

namespace Palisade.Game.Buildings.Storage;

/// <summary>Storage for scrap.</summary>
public sealed class ScrapPile : CapacityBuilding
{
    public ScrapPile()
        : base("0079")
    {
    }

    protected override string DescribeBuild(LevelProperties levelOne) => Plus(Number(levelOne.resourceCapacity.scrap), "0096");

    // "Scrap: n" under the heading; the light-bullet text would name the wrong goods.
    protected override string DescribeLevel(int level, int citizenCapacity, ResourceStruct resourceCapacity) =>
        Lines(Text("0245"), Text("0252", resourceCapacity.scrap));
}
