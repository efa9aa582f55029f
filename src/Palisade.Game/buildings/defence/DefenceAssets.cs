using System.Numerics;
using Palisade.Engine.Assets;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Templates;

namespace Palisade.Game.Buildings.Defence;

/// <summary>
/// The defences' data and pictures: the wall and gate level records (Wall.json, Gate.json) and the
/// tower's template (Tower.json), read once and shared. Section pictures are one world unit square,
/// since every section stretches them to its own size.
/// </summary>
public static class DefenceAssets
{
    public const string WallClass = "Wall";
    public const string GateClass = "Gate";

    public static readonly Vector2 SectionSpriteSize = Vector2.One;

    private static readonly Lazy<WallDefinition?> wall = new(() => WallDefinition.ReadClass(WallClass), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<WallDefinition?> gate = new(() => WallDefinition.ReadClass(GateClass), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Template?> tower = new(
        () => BuildingDefinitionReader.ReadClass(nameof(Tower)) is { } definition ? BuildingTemplates.Create<Tower>(definition) : null,
        LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The plain sections' records; null, logged, when the file is unusable.</summary>
    public static WallDefinition? Wall => wall.Value;

    public static WallDefinition? Gate => gate.Value;

    /// <summary>The tower's template, built on plots; null, logged, when its file is unusable.</summary>
    public static Template? Tower => tower.Value;

    /// <summary>Registers every wall, gate and tower picture under its path ("Sprites/Buildings/Wall3", "Sprites/Buildings/Gate3Open", "Sprites/Buildings/Tower2").</summary>
    public static void RegisterSprites(AssetDatabase database)
    {
        _ = Tower;
        foreach (var definition in new[] { Wall, Gate }.OfType<WallDefinition>())
        {
            foreach (var path in definition.SpritePaths())
            {
                var sprite = BuildingAssets.Sprite(path, SectionSpriteSize, definition.PixelsPerUnit);
                database.Register(sprite.Path, sprite);
            }
        }

        if (Tower is { } template && BuildingPrefabs.PrototypeOf(template) is { } prototype)
        {
            for (var level = 1; level <= prototype.GetMaxLevel(); level++)
            {
                if (prototype.GetSpriteAtLevel(level) is { } sprite)
                {
                    database.Register(sprite.Path, sprite);
                }
            }
        }
    }
}
