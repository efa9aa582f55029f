using Palisade.Game.Buildings.Defence;

namespace Palisade.Game.Buildings.Zombies;

/// <summary>
/// What a zombie needs of the wall section it attacks. The game's sections answer through
/// <see cref="SectionWallTarget"/>; tests put stand-ins in their place.
/// </summary>
public interface IZombieWall
{
    /// <summary>The scene's section behind this target; none for a stand-in.</summary>
    Wall? Section { get; }

    /// <summary>Level 0 is not built: nobody attacks it.</summary>
    int GetLevel();

    /// <summary>A section at the top level carries barbed wire that hurts the zombies at it.</summary>
    bool IsBarbed();

    WallHitSound GetHitSound();

    void AddZombieToUnassigned(Zombie zombie);

    void RemoveZombieFromUnassigned(Zombie zombie);

    void DamageWall(int damage);
}
