using System.Numerics;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using static Palisade.Game.Buildings.BuildingTexts;

namespace Palisade.Game.Buildings.Storage;

/// <summary>A dwelling: its levels add beds, and its sleepers lie in the areas its level furnishes.</summary>
public sealed class House : CapacityBuilding, SleepLocation
{
    /// <summary>House level to the areas of its point rectangles where its sleepers lie.</summary>
    private static readonly IReadOnlyDictionary<int, int[]> pointRectsForLevel = new Dictionary<int, int[]>
    {
        [1] = [0, 1],
        [2] = [2, 3, 4],
        [3] = [5],
        [4] = [5],
        [5] = [5],
        [6] = [5],
    };

    /// <summary>Number of sleeping areas a house needs.</summary>
    public const int SleepingAreaCount = 6;

    /// <summary>Highest level the sleeping areas are laid out for.</summary>
    public const int HighestFurnishedLevel = 6;

    public House()
        : base("0073")
    {
    }

    /// <summary>A random point of one of the current level's sleeping areas, the area drawn uniformly.</summary>
    public Vector2 GetSleepingPosition()
    {
        var areas = GetComponent<RandomPointRect>();
        if (areas is null || areas.rectAreas.Length < SleepingAreaCount)
        {
            return Transform.Position2D;
        }

        var level = Math.Clamp(GetLevel(), 1, HighestFurnishedLevel);
        return areas.GetRandPointFromRandomRect(pointRectsForLevel[level]);
    }

    protected override string DescribeBuild(LevelProperties levelOne) => Plus(Number(levelOne.citizenCapacity), "0097");

    protected override string DescribeLevel(int level, int citizenCapacity, ResourceStruct resourceCapacity) => Text("0246", citizenCapacity);
}
