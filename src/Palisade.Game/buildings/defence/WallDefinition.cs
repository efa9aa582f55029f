using Palisade.Engine.Diagnostics;
using Palisade.Engine.Rendering;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Core;
using Palisade.Game.Core.Json;
using Palisade.Game.Core.World;

namespace Palisade.Game.Buildings.Defence;

/// <summary>
/// The per-level data of the wall sections (data/buildings/Wall.json) or of the gate section
/// (Gate.json): ten records, level 0 (rubble) to 9. Pictures are painted to each section's own shape
/// (<see cref="WallPictures"/>), their stakes as high as the level says.
/// </summary>
public sealed record WallDefinition
{
    public const int LevelCount = 10;

    /// <summary>No wall stands higher than a small house.</summary>
    public const float MaxHeight = 1f;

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

        for (var level = 0; level < Levels.Count; level++)
        {
            if (Levels[level].Height is not (> 0f and <= MaxHeight))
            {
                problems.Add("level " + level + "'s stakes must stand higher than 0 and at most " + MaxHeight + " units");
            }
        }

        if (PixelsPerUnit <= 0)
        {
            problems.Add("its pixels per unit must be positive");
        }

        return problems;
    }

    /// <summary>The building records: cost, base level and the intact (closed) picture, painted for <paramref name="section"/> (none without one).</summary>
    public Building.LevelProperties[] ToLevelRecords(WallSectionLayout? section) =>
        Levels.Select(l => new Building.LevelProperties
        {
            resourceCost = l.Cost,
            baseLevelRequired = l.BaseLevelRequired,
            sprite = SpriteAt(section, l, l.Sprite),
            sortingLayer = l.SortingLayer,
        }).ToArray();

    /// <summary>One picture of each level, as <paramref name="pick"/> names it, painted for <paramref name="section"/>.</summary>
    public Sprite?[] Pictures(Func<WallLevelDefinition, string?> pick, WallSectionLayout section) =>
        Levels.Select(l => SpriteAt(section, l, pick(l))).ToArray();

    /// <summary>Every picture of every level, painted for <paramref name="section"/>.</summary>
    public IEnumerable<Sprite> AllPictures(WallSectionLayout section) =>
        Levels.SelectMany(l => new[] { l.Sprite, l.BrokenSprite, l.OpenSprite, l.OpenBrokenSprite }.Select(path => SpriteAt(section, l, path))).OfType<Sprite>();

    private Sprite? SpriteAt(WallSectionLayout? section, WallLevelDefinition level, string? path) =>
        section is null ? null : WallPictures.Of(section, path, level.Height, PixelsPerUnit);
}
