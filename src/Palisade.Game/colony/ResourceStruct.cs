using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Palisade.Game.Colony;

/// <summary>
/// An amount of each of the nine resources: a stock, a cost, a capacity or a crate's contents.
/// Meat and wheat are fractional because citizens eat half units. A value type, so every holder
/// has its own copy; the operations change the record they are called on.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public record struct ResourceStruct
{
    // Two fractional amounts, then seven counts, each group side by side in the order of Resource:
    // the arithmetic reads each group as one row.
    public float meat;
    public float wheat;
    public int wood;
    public int stone;
    public int scrap;
    public int bullet1;
    public int bullet2;
    public int bullet3;
    public int metalSheets;

    private const int FoodCount = 2;
    private const int CountedCount = 7;

    // Metal sheets, the last count, have a capacity figure that is never applied.
    private const int CappedCountedCount = CountedCount - 1;

    public ResourceStruct(float meat, float wheat, int wood, int stone, int scrap, int bullet1, int bullet2, int bullet3, int metalSheets)
    {
        this.meat = meat;
        this.wheat = wheat;
        this.wood = wood;
        this.stone = stone;
        this.scrap = scrap;
        this.bullet1 = bullet1;
        this.bullet2 = bullet2;
        this.bullet3 = bullet3;
        this.metalSheets = metalSheets;
    }

    public ResourceStruct(ResourceStruct other)
    {
        this = other;
    }

    /// <summary>A record of one resource, the rest zero (a whole amount, as counts are).</summary>
    public static ResourceStruct Of(Resource resource, int amount)
    {
        var resources = default(ResourceStruct);
        if (IsFood(resource))
        {
            resources.Food[(int)resource] = amount;
        }
        else if (CountIndex(resource) is { } index)
        {
            resources.Counted[index] = amount;
        }

        return resources;
    }

    /// <summary>Adds every field without limit.</summary>
    public void AddResources(ResourceStruct resources)
    {
        AmountArithmetic.Add(Food, resources.ReadFood);
        AmountArithmetic.Add(Counted, resources.ReadCounted);
    }

    /// <summary>
    /// Adds every field, keeping each one at most its capacity. Metal sheets are never limited:
    /// storage buildings grant a figure for them, but the stock of sheets has no upper bound.
    /// </summary>
    public void AddResources(ResourceStruct resources, ResourceStruct capacity)
    {
        AmountArithmetic.AddWithin(Food, resources.ReadFood, capacity.ReadFood);
        AmountArithmetic.AddWithin(Counted[..CappedCountedCount], resources.ReadCounted[..CappedCountedCount], capacity.ReadCounted[..CappedCountedCount]);
        AmountArithmetic.Add(Counted[CappedCountedCount..], resources.ReadCounted[CappedCountedCount..]);
    }

    /// <summary>Subtracts every field; spending more than there is leaves zero, never a debt.</summary>
    public void SubtractResources(ResourceStruct resources)
    {
        AmountArithmetic.SubtractFloored(Food, resources.ReadFood);
        AmountArithmetic.SubtractFloored(Counted, resources.ReadCounted);
    }

    /// <summary>Keeps every field, metal sheets too, at most the limit's.</summary>
    public void LimitTo(ResourceStruct limits)
    {
        AmountArithmetic.AtMost(Food, limits.ReadFood);
        AmountArithmetic.AtMost(Counted, limits.ReadCounted);
    }

    /// <summary>Makes every field that holds less than nothing, or no number at all (a damaged save), zero.</summary>
    public void ZeroInvalidAmounts()
    {
        AmountArithmetic.ZeroInvalid(Food);
        AmountArithmetic.ZeroInvalid(Counted);
    }

    public readonly bool EnoughResources(ResourceStruct resourcesNeeded) =>
        AmountArithmetic.Covers(ReadFood, resourcesNeeded.ReadFood) && AmountArithmetic.Covers(ReadCounted, resourcesNeeded.ReadCounted);

    /// <summary>True when no field holds anything (zero or less everywhere).</summary>
    public readonly bool IsEmpty() => AmountArithmetic.NoneAboveZero(ReadFood) && AmountArithmetic.NoneAboveZero(ReadCounted);

    /// <summary>The amount of one resource as a float; a value outside <see cref="Resource"/> reads as 0.</summary>
    public readonly float AmountOf(Resource resource) =>
        IsFood(resource) ? ReadFood[(int)resource]
        : CountIndex(resource) is { } index ? ReadCounted[index]
        : 0f;

    private static bool IsFood(Resource resource) => resource is Resource.MEAT or Resource.WHEAT;

    private static int? CountIndex(Resource resource) =>
        resource is >= Resource.WOOD and <= Resource.METALSHEETS ? (int)resource - FoodCount : null;

    [UnscopedRef]
    private Span<float> Food => MemoryMarshal.CreateSpan(ref meat, FoodCount);

    [UnscopedRef]
    private Span<int> Counted => MemoryMarshal.CreateSpan(ref wood, CountedCount);

    [UnscopedRef]
    private readonly ReadOnlySpan<float> ReadFood => MemoryMarshal.CreateReadOnlySpan(in meat, FoodCount);

    [UnscopedRef]
    private readonly ReadOnlySpan<int> ReadCounted => MemoryMarshal.CreateReadOnlySpan(in wood, CountedCount);
}
