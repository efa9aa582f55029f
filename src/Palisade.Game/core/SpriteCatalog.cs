/*
 * Registers sprites in an asset database, each under its path. RegisterAll adds the shared icons
 * and the ground through Add, then passes the same database to the feature classes, which register
 * their own pictures.
 */
using Palisade.Engine.Assets;
using Palisade.Engine.Rendering;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Newcomers;
using Palisade.Game.Colony.Supplies;
using Palisade.Game.Core.Seasons;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.Effects;
using Palisade.Game.UI.Root;

namespace Palisade.Game.Core;

/// <summary>Every picture the game shows, by path and size in world units; the host paints them from the path.</summary>
public static class SpriteCatalog
{
    public const string IconFolder = "Sprites/UI/Icons/";
    public const string Ground = "Sprites/World/Ground";

    /// <summary>The tools, in the order of the goods store's tool record.</summary>
    public static readonly IReadOnlyList<string> ToolIcons = ["Axe", "Bow", "Knife", "Hoe", "Pickaxe", "Shovel", "Saw", "Hammer", "Rifle"];

    public static void RegisterAll(AssetDatabase database)
    {
        // Taking the path from ResourceAccess keeps registration and icon lookup in step; a
        // resource without a name there would register as "Unknown".
        foreach (var resource in Enum.GetValues<Resource>())
        {
            Add(database, ResourceAccess.ResourceIconPath(resource), 0.5f, 0.5f, 128);
        }

        // Wall0 to Wall9, the same levels ResourceAccess loads; change both loops together.
        for (var level = 0; level <= 9; level++)
        {
            Add(database, IconFolder + "Wall" + level, 0.5f, 0.5f, 128);
        }

        Add(database, IconFolder + "M-Unassigned", 0.5f, 0.5f, 128);
        foreach (var tool in ToolIcons)
        {
            Add(database, IconFolder + tool, 0.5f, 0.5f, 128);
        }
        // 40 by 24 units at 16 pixels each comes to 640 by 384 pixels.
        Add(database, Ground, 40f, 24f, 16);
        SeasonSprites.RegisterAll(database);
        EffectsSprites.RegisterAll(database);
        InterfaceSprites.RegisterAll(database);
        ZombieSprites.RegisterAll(database);
        CitizenTemplates.RegisterAll(database);
        OutsiderSceneSetup.RegisterSprites(database);
        SuppliesSceneSetup.RegisterSprites(database);
        JobViewTable.RegisterAll(database);
    }

    /// <summary>
    /// One path serves as both database key and sprite argument, so the two cannot differ.
    /// </summary>
    private static void Add(AssetDatabase database, string path, float width, float height, int pixelsPerUnit) =>
        database.Register(path, new Sprite(path, width, height, pixelsPerUnit: pixelsPerUnit));
}
