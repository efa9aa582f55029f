using System.Numerics;
using Palisade.Engine.Rendering;
using Palisade.Game.Core.Lighting;
using Palisade.Game.Core.World;

namespace Palisade.Game.Buildings.Templates;

/// <summary>
/// A building class's editor data as read from data/buildings/&lt;Class&gt;.json: whether it is unique,
/// its build time, its footprint (picture and tap area), its light groups, its level records from
/// level 0 (unbuilt) up, for a house its sleeping areas (offsets from its position), and for a farm,
/// forge or mine its work section.
/// </summary>
public sealed record BuildingDefinition
{
    public string Class { get; init; } = string.Empty;

    public bool UniqueBuilding { get; init; }

    /// <summary>Seconds of scaled game time a construction takes.</summary>
    public float BuildTime { get; init; }

    public Vector2 Size { get; init; }

    public int PixelsPerUnit { get; init; } = 256;

    public IReadOnlyDictionary<string, LightGroupDefinition> LightGroups { get; init; } = new Dictionary<string, LightGroupDefinition>();

    public IReadOnlyList<LevelDefinition> Levels { get; init; } = [];

    public IReadOnlyList<LayoutArea> SleepAreas { get; init; } = [];

    /// <summary>The work places, areas and points of a farm, forge or mine; none for the other buildings.</summary>
    public WorkDefinition? Work { get; init; }

    /// <summary>The areas the building's points are drawn from: its sleeping areas, else its work areas.</summary>
    public IReadOnlyList<LayoutArea> PointAreas => SleepAreas.Count > 0 ? SleepAreas : Work?.Areas ?? [];

    /// <summary>The level records with their pictures and, for a building in the scene, its own light groups by name.</summary>
    public Building.LevelProperties[] ToLevelRecords(IReadOnlyDictionary<string, LightGroup> lightGroups) =>
        Levels.Select(level => new Building.LevelProperties
        {
            resourceCost = level.Cost,
            baseLevelRequired = level.BaseLevelRequired,
            citizenCapacity = level.CitizenCapacity,
            resourceCapacity = level.Capacity,
            sprite = SpriteOf(level),
            sortingLayer = level.SortingLayer,
            lightGroups = level.LightGroups.Where(lightGroups.ContainsKey).Select(name => lightGroups[name]).ToArray(),
        }).ToArray();

    /// <summary>The one shared picture of a level, or none.</summary>
    public Sprite? SpriteOf(LevelDefinition level) => SpriteAt(level.Sprite);

    /// <summary>The one shared picture at <paramref name="path"/> in the building's size, or none.</summary>
    public Sprite? SpriteAt(string? path) =>
        string.IsNullOrEmpty(path) ? null : BuildingAssets.Sprite(path, Size, PixelsPerUnit);
}
