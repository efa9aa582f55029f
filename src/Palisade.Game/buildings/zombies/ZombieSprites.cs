/*
 * Builds one shared sprite per zombie size; ZombieTemplates gives these instances to its
 * renderers, and RegisterAll hands the same ones to an asset database.
 */
using Palisade.Engine.Assets;
using Palisade.Engine.Rendering;

namespace Palisade.Game.Buildings.Zombies;

/// <summary>The zombies' pictures; the templates hold them directly, the asset database by path.</summary>
public static class ZombieSprites
{
    public const string ZombiePath = "Sprites/Zombies/Zombie";
    public const string BigZombiePath = "Sprites/Zombies/BigZombie";

    public static readonly Sprite Zombie = new(ZombiePath, 0.2f, 0.2f, pixelsPerUnit: 160);

    public static readonly Sprite BigZombie = new(BigZombiePath, 0.3f, 0.3f, pixelsPerUnit: 160);

    public static void RegisterAll(AssetDatabase database)
    {
        // Each key is the constant its sprite was built with, so a changed path stays in step
        // here.
        database.Register(ZombiePath, Zombie);
        database.Register(BigZombiePath, BigZombie);
    }
}
