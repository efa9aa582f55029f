namespace Palisade.Game.Colony;

/// <summary>The nine resources of the store, in the field order of <see cref="ResourceStruct"/>.</summary>
public enum Resource
{
    MEAT = 0,
    WHEAT = 1,
    WOOD = 2,
    STONE = 3,
    SCRAP = 4,
    BULLET1 = 5,
    BULLET2 = 6,
    BULLET3 = 7,
    METALSHEETS = 8,
}
