namespace Palisade.Game.Colony;

public partial class KnifeFighter
{
    /// <summary>Where a knife fighter is in its guard of a wall section; saved with it.</summary>
    public enum KnifeFighterState
    {
        IDLE_AT_HOME = 0,
        IDLE_AT_WALL = 1,
        MOVING_TO_WALL = 2,
        MOVING_TO_ZOMBIE = 3,
        ATTACKING_ZOMBIE = 4,
        GOING_HOME = 5,
    }
}
