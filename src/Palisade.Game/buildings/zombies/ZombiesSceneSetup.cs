using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Game.Core.World;

namespace Palisade.Game.Buildings.Zombies;

/// <summary>Adds the zombie manager, with the pools and horde paths of the outpost's layout, to the game scene.</summary>
public static class ZombiesSceneSetup
{
    public const string ObjectName = "ZombieManager";

    // The difficulty is 5 on the first day and rises by one every morning, so day d plays at d + 4.

    /// <summary>
    /// Ordinary zombies of a night wave, by difficulty: one an hour in the first week, so a new
    /// outpost can learn its knife fighter's work, four by the third week, seven by the fifth.
    /// </summary>
    public static AnimationCurve HourlyZombies() => Linear((0f, 1f), (10f, 2f), (20f, 4f), (35f, 7f), (50f, 10f));

    /// <summary>Big zombies of a night wave: none before difficulty 15 (the eleventh day), two by the fifth week.</summary>
    public static AnimationCurve HourlyBigZombies() => Linear((0f, 0f), (15f, 0f), (35f, 2f), (50f, 4f));

    /// <summary>A horde's ordinary zombies: 11 on the fifth night, 28 by the thirtieth.</summary>
    public static AnimationCurve HordeZombies() => Linear((0f, 4f), (50f, 40f));

    /// <summary>A horde's big zombies: none before the fifteenth night, three by the thirtieth.</summary>
    public static AnimationCurve HordeBigZombies() => Linear((0f, 0f), (15f, 0f), (50f, 6f));

    /// <summary>A curve through the points, straight between them (flat beyond the ends).</summary>
    private static AnimationCurve Linear(params (float Difficulty, float Count)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var before = points[Math.Max(0, i - 1)];
            var after = points[Math.Min(points.Length - 1, i + 1)];
            var slopeIn = i == 0 ? 0f : (points[i].Count - before.Count) / (points[i].Difficulty - before.Difficulty);
            var slopeOut = i == points.Length - 1 ? 0f : (after.Count - points[i].Count) / (after.Difficulty - points[i].Difficulty);
            keys[i] = new Keyframe(points[i].Difficulty, points[i].Count, slopeIn, slopeOut);
        }

        return new AnimationCurve(keys);
    }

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
