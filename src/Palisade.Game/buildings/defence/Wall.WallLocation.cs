namespace Palisade.Game.Buildings.Defence;

public partial class Wall
{
    /// <summary>The side of the outpost a section closes; it also picks the zombie pool outside it.</summary>
    public enum WallLocation
    {
        LEFT = 0,
        RIGHT = 1,
        TOP_LEFT = 2,
        TOP_RIGHT = 3,
        BOTTOM_LEFT = 4,
        BOTTOM_RIGHT = 5,
    }
}
