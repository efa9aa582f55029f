namespace Palisade.Game.Buildings.Zombies;

/// <summary>How fast a zombie walks: idly, or alerted (which is also the pace of a retreat).</summary>
public enum ZombieMovementType
{
    WONDERING = 0,
    AGGREVATED = 1,
}
