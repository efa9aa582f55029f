namespace Palisade.Game.Buildings.Zombies;

/// <summary>What a hit on a wall section sounds like at its current level.</summary>
public enum WallHitSound
{
    /// <summary>A heap of rubble makes no sound.</summary>
    None = 0,
    Wood = 1,
    Metal = 2,
}
