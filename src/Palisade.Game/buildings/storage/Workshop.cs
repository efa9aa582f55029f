using Palisade.Game.Colony;
using static Palisade.Game.Buildings.BuildingTexts;

namespace Palisade.Game.Buildings.Storage;

/// <summary>
/// The workshop: it must stand before anything else is built and before any upgrade, and its level
/// is the crafting level the craft menu reads.
/// </summary>
public sealed class Workshop : CapacityBuilding
{
    public Workshop()
        : base("0078")
    {
    }

    protected override string DescribeBuild(LevelProperties levelOne) => Text("0066", "1");

    protected override string DescribeLevel(int level, int citizenCapacity, ResourceStruct resourceCapacity) => Text("0066", "\n" + Number(level));
}
