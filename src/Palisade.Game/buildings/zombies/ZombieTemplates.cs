using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Buildings.Zombies;

/// <summary>The templates of the zombies, their groups and the noise rings of fights.</summary>
public static class ZombieTemplates
{
    public const string SortingLayer = "Environment";
    public const int ZombieSortingOrder = 20;

    public static Template Zombie() => NewZombie<Zombie>("Zombie", ZombieSprites.Zombie);

    public static Template BigZombie() => NewZombie<BigZombie>("BigZombie", ZombieSprites.BigZombie);

    /// <summary>A group at the origin with one (empty) area, which the manager sets to the pool's.</summary>
    public static Template Group(Template zombie, Template bigZombie) => new("ZombieGroup", root =>
    {
        root.AddComponent<RandomPointRect>(r => r.rectAreas = [new Rect(0f, 0f, 0f, 0f)]);
        root.AddComponent<ZombieGroup>(g =>
        {
            g.zombiePrefab = zombie;
            g.bigZombiePrefab = bigZombie;
        });
    });

    /// <summary>A rifle shot: one wide ring that carries far.</summary>
    public static Template SniperNoise() => NewNoise("SniperNoise", AnimationCurve.Linear(0f, 1.2f, 1f, 1.8f), circles: 2, duration: 1.2f, new Color(1f, 0.9f, 0.6f, 0.8f));

    /// <summary>A knife fight: small quick rings.</summary>
    public static Template KnifeFighterNoise() => NewNoise("KnifeFighterNoise", AnimationCurve.Linear(0f, 0.4f, 1f, 0.7f), circles: 3, duration: 0.8f, new Color(1f, 1f, 1f, 0.6f));

    /// <summary>The noise templates for the effects manager's list, one per kind that fights make.</summary>
    public static IReadOnlyList<EffectsAndPopupsManager.Noise> Noises() =>
    [
        new(SniperNoise(), EffectsAndPopupsManager.NoiseType.SNIPER),
        new(KnifeFighterNoise(), EffectsAndPopupsManager.NoiseType.KNIFE_FIGHTER),
    ];

    /// <summary>Puts the noise templates into the effects manager's list, after any it already holds.</summary>
    public static void RegisterNoises(EffectsAndPopupsManager effects) => effects.Noises = [.. effects.Noises, .. Noises()];

    private static Template NewZombie<T>(string name, Sprite sprite)
        where T : Zombie, new() => new(name, root =>
    {
        var renderer = root.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingLayerName = SortingLayer;
            r.SortingOrder = ZombieSortingOrder;
        });
        root.AddComponent<T>(z => z.spriteRenderer = renderer);
    });

    private static Template NewNoise(string name, AnimationCurve radius, int circles, float duration, Color colour)
    {
        var ring = new Template(name + "Ring", r => r.AddComponent<NoiseRing>());
        return new Template(name, root => root.AddComponent<NoiseRadius>(n =>
        {
            n.NoiseRadiusAnimationPrefab = ring;
            n.noiseRadiusDistribution = radius;
            n.circlesPerAlert = circles;
            n.circleInterval = 0.2f;
            n.duration = duration;
            n.distanceChecks = 10;
            n.color = colour;
            n.width = 0.015f;
            n.noiseAmount = 0.01f;
            n.radiusTimeCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            n.opacityTimeCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        }));
    }
}
