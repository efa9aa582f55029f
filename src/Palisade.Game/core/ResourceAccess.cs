using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;

namespace Palisade.Game.Core;

/// <summary>Fixed asset paths and the lookup tables built from them at first use.</summary>
public static class ResourceAccess
{
    public const string BuildingTemplateFolder = "Game/Buildings/";

    public static readonly IReadOnlyDictionary<int, Sprite?> WALL_UI_SPRITES = LoadWallSprites();

    public static readonly IReadOnlyDictionary<Resource, Sprite?> RESOURCE_ICONS = LoadResourceIcons();

    /// <summary>The tutorial's lines, by localisation key, in the order shown.</summary>
    public static readonly IReadOnlyList<string> TUTORIAL_DIALOGUE = BuildTutorialDialogue();

    /// <summary>The building template named after its class ("Workshop"), or null.</summary>
    public static Template? LoadBuildingPrefab(string name) => GameAssets.Load<Template>(BuildingTemplateFolder + name);

    private static Dictionary<int, Sprite?> LoadWallSprites()
    {
        var sprites = new Dictionary<int, Sprite?>();
        for (var level = 0; level <= 9; level++)
        {
            sprites[level] = GameAssets.Load<Sprite>(SpriteCatalog.IconFolder + "Wall" + level);
        }

        return sprites;
    }

    /// <summary>The icon of a resource, by the name pictures give it ("Sprites/UI/Icons/Meat" … "Sprites/UI/Icons/MetalSheet").</summary>
    public static string ResourceIconPath(Resource resource) => SpriteCatalog.IconFolder + resource switch
    {
        Resource.MEAT => "Meat",
        Resource.WHEAT => "Wheat",
        Resource.WOOD => "Wood",
        Resource.STONE => "Stone",
        Resource.SCRAP => "Scrap",
        Resource.BULLET1 => "Bullet1",
        Resource.BULLET2 => "Bullet2",
        Resource.BULLET3 => "Bullet3",
        Resource.METALSHEETS => "MetalSheet",
        _ => "Unknown",
    };

    private static Dictionary<Resource, Sprite?> LoadResourceIcons() =>
        Enum.GetValues<Resource>().ToDictionary(r => r, r => GameAssets.Load<Sprite>(ResourceIconPath(r)));

    private static List<string> BuildTutorialDialogue()
    {
        (int First, int Last)[] ranges = [(181, 191), (194, 199), (201, 204), (206, 211), (213, 218), (220, 227), (229, 235)];
        var keys = new List<string>();
        foreach (var (first, last) in ranges)
        {
            for (var key = first; key <= last; key++)
            {
                keys.Add(key.ToString("D4", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return keys;
    }
}
