namespace Palisade.Game.Colony;

/// <summary>
/// An amount of each of the nine resources: a stock, a cost, a capacity or a crate's contents.
/// Meat and wheat are fractional because citizens eat half units. A value type, so every holder
/// has its own copy; the operations change the record they are called on.
/// </summary>
public record struct ResourceStruct
{
    public float meat;
    public float wheat;
    public int wood;
    public int stone;
    public int scrap;
    public int bullet1;
    public int bullet2;
    public int bullet3;
    public int metalSheets;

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
        : this(other.meat, other.wheat, other.wood, other.stone, other.scrap, other.bullet1, other.bullet2, other.bullet3, other.metalSheets)
    {
    }

    /// <summary>Adds every field without limit.</summary>
    public void AddResources(ResourceStruct resources)
    {
        meat += resources.meat;
        wheat += resources.wheat;
        wood += resources.wood;
        stone += resources.stone;
        scrap += resources.scrap;
        bullet1 += resources.bullet1;
        bullet2 += resources.bullet2;
        bullet3 += resources.bullet3;
        metalSheets += resources.metalSheets;
    }

    /// <summary>
    /// Adds every field, keeping each one at most its capacity. Metal sheets are never limited:
    /// storage buildings grant a figure for them, but the stock of sheets has no upper bound.
    /// </summary>
    public void AddResources(ResourceStruct resources, ResourceStruct capacity)
    {
        meat = MathF.Min(meat + resources.meat, capacity.meat);
        wheat = MathF.Min(wheat + resources.wheat, capacity.wheat);
        wood = Math.Min(wood + resources.wood, capacity.wood);
        stone = Math.Min(stone + resources.stone, capacity.stone);
        scrap = Math.Min(scrap + resources.scrap, capacity.scrap);
        bullet1 = Math.Min(bullet1 + resources.bullet1, capacity.bullet1);
        bullet2 = Math.Min(bullet2 + resources.bullet2, capacity.bullet2);
        bullet3 = Math.Min(bullet3 + resources.bullet3, capacity.bullet3);
        metalSheets += resources.metalSheets;
    }

    /// <summary>Subtracts every field; spending more than there is leaves zero, never a debt.</summary>
    public void SubtractResources(ResourceStruct resources)
    {
        meat = MathF.Max(meat - resources.meat, 0f);
        wheat = MathF.Max(wheat - resources.wheat, 0f);
        wood = Math.Max(wood - resources.wood, 0);
        stone = Math.Max(stone - resources.stone, 0);
        scrap = Math.Max(scrap - resources.scrap, 0);
        bullet1 = Math.Max(bullet1 - resources.bullet1, 0);
        bullet2 = Math.Max(bullet2 - resources.bullet2, 0);
        bullet3 = Math.Max(bullet3 - resources.bullet3, 0);
        metalSheets = Math.Max(metalSheets - resources.metalSheets, 0);
    }

    public readonly bool EnoughResources(ResourceStruct resourcesNeeded) =>
        meat >= resourcesNeeded.meat
        && wheat >= resourcesNeeded.wheat
        && wood >= resourcesNeeded.wood
        && stone >= resourcesNeeded.stone
        && scrap >= resourcesNeeded.scrap
        && bullet1 >= resourcesNeeded.bullet1
        && bullet2 >= resourcesNeeded.bullet2
        && bullet3 >= resourcesNeeded.bullet3
        && metalSheets >= resourcesNeeded.metalSheets;

    /// <summary>True when no field holds anything (zero or less everywhere).</summary>
    public readonly bool IsEmpty() =>
        meat <= 0f
        && wheat <= 0f
        && wood <= 0
        && stone <= 0
        && scrap <= 0
        && bullet1 <= 0
        && bullet2 <= 0
        && bullet3 <= 0
        && metalSheets <= 0;

    /// <summary>The amount of one resource as a float; a value outside <see cref="Resource"/> reads as 0.</summary>
    public readonly float AmountOf(Resource resource) => resource switch
    {
        Resource.MEAT => meat,
        Resource.WHEAT => wheat,
        Resource.WOOD => wood,
        Resource.STONE => stone,
        Resource.SCRAP => scrap,
        Resource.BULLET1 => bullet1,
        Resource.BULLET2 => bullet2,
        Resource.BULLET3 => bullet3,
        Resource.METALSHEETS => metalSheets,
        _ => 0f,
    };
}
