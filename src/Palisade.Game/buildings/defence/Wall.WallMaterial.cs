namespace Palisade.Game.Buildings.Defence;

public partial class Wall
{
    /// <summary>What a section is made of at a level; zombies pick their hit sound by it.</summary>
    public enum WallMaterial
    {
        RUBBLE = 0,
        WOOD = 1,
        STONE = 2,
        METAL = 3,
    }
}
