using Palisade.Engine.Assets;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Core.World;

namespace Palisade.Game.Buildings.Defence;

/// <summary>
/// The defences' data and pictures: the wall and gate level records (Wall.json, Gate.json) and the
/// tower's template (Tower.json), read once and shared. Section pictures are painted to each
/// section's shape (<see cref="WallPictures"/>).
/// </summary>
public static class DefenceAssets
{
    public const string WallClass = "Wall";
    public const string GateClass = "Gate";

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

    /// <summary>Registers every picture of the layout's sections ("Sprites/Buildings/Sections/Front232x12/Wall3", ...) and of the tower ("Sprites/Buildings/Tower2").</summary>
    public static void RegisterSprites(AssetDatabase database, OutpostLayout? layout)
    {
        _ = Tower;
        foreach (var section in layout?.Walls ?? [])
        {
            if ((section.Gate ? Gate : Wall) is { } definition)
            {
                foreach (var sprite in definition.AllPictures(section))
                {
                    database.Register(sprite.Path, sprite);
                }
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
