namespace Palisade.Game.Buildings.Zombies;

/// <summary>What a zombie is doing; saved as its number.</summary>
public enum ZombieTask
{
    WANDERING = 0,
    MOVING_TO_WALL = 1,
    DAMAGING_WALL = 2,
}
