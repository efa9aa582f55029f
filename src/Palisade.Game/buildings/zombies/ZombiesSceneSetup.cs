using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Game.Core.World;

namespace Palisade.Game.Buildings.Zombies;

/// <summary>Adds the zombie manager, with the pools and horde paths of the outpost's layout, to the game scene.</summary>
public static class ZombiesSceneSetup
{
    public const string ObjectName = "ZombieManager";

    /// <summary>Ordinary zombies of a night wave, by difficulty.</summary>
    public static AnimationCurve HourlyZombies() => AnimationCurve.Linear(0f, 0f, 50f, 20f);

    /// <summary>Big zombies of a night wave: none before difficulty 10.</summary>
    public static AnimationCurve HourlyBigZombies() => new(new Keyframe(0f, 0f), new Keyframe(10f, 0f), new Keyframe(50f, 5f));

    public static AnimationCurve HordeZombies() => AnimationCurve.Linear(0f, 5f, 50f, 80f);

    public static AnimationCurve HordeBigZombies() => new(new Keyframe(0f, 0f), new Keyframe(5f, 1f), new Keyframe(50f, 20f));

    public static ZombieManager Build(OutpostLayout? layout = null)
    {
        layout ??= OutpostLayout.Default;
        var zombie = ZombieTemplates.Zombie();
        var bigZombie = ZombieTemplates.BigZombie();
        return new GameObject(ObjectName).AddComponent<ZombieManager>(m =>
        {
            m.zombieGroupPrefab = ZombieTemplates.Group(zombie, bigZombie);
            m.zombiePools = layout?.ZombiePools.Select(p => new ZombieManager.ZombiePoolProperties(p.Wall, p.Area.ToPointArea())).ToList() ?? [];
            m.definedHordePaths = layout?.HordePaths
                .Select((p, index) => new ZombieManager.HordePath(index, p.RequiredWalls, p.Diagonal, p.Start.ToVector4(), p.End.ToVector4(), p.OneWay))
                .ToList() ?? [];
            m.hourlyZombieCountByDifficulty = HourlyZombies();
            m.hourlyBigZombieCountByDifficulty = HourlyBigZombies();
            m.hordeZombieCountByDifficulty = HordeZombies();
            m.hordeBigZombieCountByDifficulty = HordeBigZombies();
        });
    }
}
