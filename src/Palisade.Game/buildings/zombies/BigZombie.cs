using System.Numerics;

namespace Palisade.Game.Buildings.Zombies;

/// <summary>The large, tough kind: more health, harder wall hits, slower walk; snipers save their heaviest bullets for it.</summary>
public class BigZombie : Zombie
{
    public const float BigHealth = 100f;
    public const int BigWallDamage = 2;

    public override void SpawnInPool(ZombieGroup group, Vector2 initialWanderPos)
    {
        MakeBig();
        base.SpawnInPool(group, initialWanderPos);
    }

    public override void SpawnInHorde(ZombieGroup group, Vector2 movementDirVector)
    {
        MakeBig();
        base.SpawnInHorde(group, movementDirVector);
    }

    // A loaded zombie takes its health from the save, but its hits must still be a big zombie's.
    public override void LoadInPool()
    {
        wallDmgPerSecond = BigWallDamage;
        base.LoadInPool();
    }

    public override void LoadInHorde(Vector2 hordeMovementDirVector)
    {
        wallDmgPerSecond = BigWallDamage;
        base.LoadInHorde(hordeMovementDirVector);
    }

    private void MakeBig()
    {
        health = BigHealth;
        wallDmgPerSecond = BigWallDamage;
    }
}
