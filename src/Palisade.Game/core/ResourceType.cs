namespace Palisade.Game.Core;

/// <summary>The resources as pop-ups and icons name them.</summary>
public enum ResourceType
{
    Meat = 0,
    Wheat = 1,
    Wood = 2,
    Stone = 3,
    Scrap = 4,
    Bullet1 = 5,
    Bullet2 = 6,
    Bullet3 = 7,
    MetalSheet = 8,
}
