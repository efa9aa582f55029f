using System.Collections.Concurrent;
using System.Numerics;
using Palisade.Engine.Assets;
using Palisade.Engine.Rendering;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Core;
using Palisade.Game.Core.World;

namespace Palisade.Game.Buildings;

/// <summary>
/// The buildings' and the outpost's assets: the building templates at "Game/Buildings/" + class name
/// and every picture they and the world show, one shared instance per path.
/// </summary>
public static class BuildingAssets
{
    public const int DefaultPixelsPerUnit = 256;

    private static readonly ConcurrentDictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>The picture at <paramref name="path"/>; the first request decides its size.</summary>
    public static Sprite Sprite(string path, Vector2 size, int pixelsPerUnit = DefaultPixelsPerUnit) =>
        sprites.GetOrAdd(path, p => new Sprite(p, size.X, size.Y, pixelsPerUnit: pixelsPerUnit));

    /// <summary>The picture at <paramref name="path"/> standing on <paramref name="pivot"/> (0..1, y up); the first request decides its size.</summary>
    public static Sprite Sprite(string path, Vector2 size, Vector2 pivot, int pixelsPerUnit = DefaultPixelsPerUnit) =>
        sprites.GetOrAdd(path, p => new Sprite(p, size.X, size.Y, pivot, pixelsPerUnit));

    /// <summary>Registers the building templates and the buildings' and world's pictures.</summary>
    public static void RegisterAll(AssetDatabase database)
    {
        foreach (var template in BuildingTemplates.All)
        {
            database.Register(ResourceAccess.BuildingTemplateFolder + template.Name, template);
        }

        if (DefenceAssets.Tower is { } tower)
        {
            database.Register(ResourceAccess.BuildingTemplateFolder + tower.Name, tower);
        }

        DefenceAssets.RegisterSprites(database, OutpostLayout.Default);

        if (OutpostLayout.Default is { } layout)
        {
            foreach (var sprite in OutpostSceneSetup.Sprites(layout))
            {
                database.Register(sprite.Path, sprite);
            }
        }

        foreach (var sprite in sprites.Values)
        {
            database.Register(sprite.Path, sprite);
        }
    }
}
