using Palisade.Engine.Diagnostics;
using Palisade.Engine.Rendering;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Core;
using Palisade.Game.Core.Json;

namespace Palisade.Game.Buildings.Defence;

/// <summary>
/// The per-level data of the wall sections (data/buildings/Wall.json) or of the gate section
/// (Gate.json): ten records, level 0 (rubble) to 9. Pictures take the section's own size.
/// </summary>
public sealed record WallDefinition
{
    public const int LevelCount = 10;

    public string Class { get; set; } = string.Empty;

    public int PixelsPerUnit { get; set; } = 256;

    public IReadOnlyList<WallLevelDefinition> Levels { get; set; } = [];

    /// <summary>The definition in the game's data file of <paramref name="className"/>; null, logged, when it cannot be used.</summary>
    public static WallDefinition? ReadClass(string className) =>
        Read(GameData.PathOf(Path.Combine(BuildingDefinitionReader.DataFolder, className + ".json")), className);

    public static WallDefinition? Read(string path, string className)
    {
        var definition = DataJson.ReadFile<WallDefinition>(path, out var problem);
        var problems = definition is null ? [problem ?? "it holds no data"] : definition.FindProblems(className);
        if (problems.Count == 0)
        {
            return definition;
        }

        Log.Error("The wall data '" + className + "' cannot be used: " + string.Join("; ", problems));
        return null;
    }

    /// <summary>Every way the data is unusable; empty for a sound file.</summary>
    public IReadOnlyList<string> FindProblems(string className)
    {
        var problems = new List<string>();
        if (Class != className)
        {
            problems.Add("the file describes '" + Class + "', not '" + className + "'");
        }

        if (Levels.Count != LevelCount)
        {
            problems.Add("a section has " + LevelCount + " levels (0 to 9), not " + Levels.Count);
        }

        for (var level = 1; level < Levels.Count; level++)
        {
            var record = Levels[level];
            if (record.MaxHealth <= 0 || record.MaxSnipers < 0 || string.IsNullOrEmpty(record.Sprite) || string.IsNullOrEmpty(record.BrokenSprite))
            {
                problems.Add("level " + level + " needs a positive health, a sniper count of 0 or more and both pictures");
            }
        }

        if (PixelsPerUnit <= 0)
        {
            problems.Add("its pixels per unit must be positive");
        }

        return problems;
    }

    /// <summary>The building records: cost, base level and the intact (closed) picture.</summary>
    public Building.LevelProperties[] ToLevelRecords(System.Numerics.Vector2 size) =>
        Levels.Select(l => new Building.LevelProperties
        {
            resourceCost = l.Cost,
            baseLevelRequired = l.BaseLevelRequired,
            sprite = SpriteAt(l.Sprite, size),
            sortingLayer = l.SortingLayer,
        }).ToArray();

    public Sprite?[] Pictures(Func<WallLevelDefinition, string?> pick, System.Numerics.Vector2 size) =>
        Levels.Select(l => SpriteAt(pick(l), size)).ToArray();

    /// <summary>Every picture path the file names.</summary>
    public IEnumerable<string> SpritePaths() =>
        Levels.SelectMany(l => new[] { l.Sprite, l.BrokenSprite, l.OpenSprite, l.OpenBrokenSprite }).OfType<string>().Where(p => p.Length > 0).Distinct();

    private Sprite? SpriteAt(string? path, System.Numerics.Vector2 size) =>
        string.IsNullOrEmpty(path) ? null : BuildingAssets.Sprite(path, size, PixelsPerUnit);
}
