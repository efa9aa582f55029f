/*
 * Turns a building class's JSON into a definition, or into null once the reasons are logged.
 * ReadClass works out the path and goes through Read, while Parse takes the text directly; both
 * routes end in Checked, which runs FindProblems. The checks collect every problem instead of
 * stopping at the first, so one run shows all that must be corrected in a file. FindProblems
 * itself logs nothing and changes nothing.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Core;
using Palisade.Game.Core.Json;

namespace Palisade.Game.Buildings.Templates;

/// <summary>Reads a building class's data file and checks that the game can build with it.</summary>
public static class BuildingDefinitionReader
{
    public const string DataFolder = "buildings";

    /// <summary>
    /// Compared ordinally, so a layer name that differs only in case is reported as unknown.
    /// </summary>
    private static readonly HashSet<string> SortingLayers = new SortingLayerField().List.ToHashSet(StringComparer.Ordinal);

    /// <summary>The definition of <paramref name="className"/> from the game's data; null, with every problem logged, when it cannot be used.</summary>
    public static BuildingDefinition? ReadClass(string className) =>
        Read(GameData.PathOf(Path.Combine(DataFolder, className + ".json")), className);

    /// <summary>The definition in the file; null, with every problem logged, when it cannot be used.</summary>
    public static BuildingDefinition? Read(string path, string className) =>
        Checked(DataJson.ReadFile<BuildingDefinition>(path, out var problem), problem, className);

    /// <summary>The definition in the text; null, with every problem logged, when it cannot be used.</summary>
    public static BuildingDefinition? Parse(string json, string className) =>
        Checked(DataJson.Parse<BuildingDefinition>(json, out var problem), problem, className);

    /// <summary>Every way the definition is not one the game can build with; empty for a sound one.</summary>
    public static IReadOnlyList<string> FindProblems(BuildingDefinition definition, string className)
    {
        var problems = new List<string>();
        if (definition.Class != className)
        {
            problems.Add("the file describes '" + definition.Class + "', not '" + className + "'");
        }

        // Records are indexed by level with the unbuilt state at 0, so two records are the least
        // that give a level 1 to build.
        if (definition.Levels.Count < 2)
        {
            problems.Add("it needs the unbuilt record and at least level 1, not " + definition.Levels.Count + " records");
        }

        // NaN is not below zero, so the finite test is what catches it, along with positive
        // infinity; a build time of 0 passes.
        if (definition.BuildTime < 0f || !float.IsFinite(definition.BuildTime))
        {
            problems.Add("its build time must be a number of seconds, not negative");
        }

        if (definition.Size.X <= 0f || definition.Size.Y <= 0f || definition.PixelsPerUnit <= 0)
        {
            problems.Add("its size and pixels per unit must be positive");
        }

        for (var level = 0; level < definition.Levels.Count; level++)
        {
            problems.AddRange(LevelProblems(definition, level));
        }

        foreach (var (name, group) in definition.LightGroups)
        {
            // The fade length becomes the time of the last key in both fade curves, so at 0 the
            // two keys of a curve would coincide.
            if (group.TurnOnHour is < 0 or > 23 || group.TurnOffHour is < 0 or > 23 || group.FadeSeconds <= 0f || group.Lights.Count == 0)
            {
                problems.Add("light group '" + name + "' needs hours from 0 to 23, a positive fade and at least one light");
            }
        }

        // PointAreas prefers sleeping areas, so with both present the work areas would never be
        // drawn from.
        if (definition.SleepAreas.Count > 0 && definition.Work is not null)
        {
            problems.Add("a building has sleeping areas or work areas, not both");
        }

        problems.AddRange(WorkplaceNeeds.FindProblems(className, definition.Work, definition.Levels.Count));

        if (className == nameof(House))
        {
            // House picks its areas by fixed indices 0 to 5, and with fewer than six it falls back
            // to the building's own position.
            if (definition.SleepAreas.Count != House.SleepingAreaCount)
            {
                problems.Add("a house needs " + House.SleepingAreaCount + " sleeping areas, not " + definition.SleepAreas.Count);
            }

            // The extra one is the unbuilt record: seven records are levels 0 to 6 and pass, while
            // an eighth would be level 7, which has no areas of its own.
            if (definition.Levels.Count > House.HighestFurnishedLevel + 1)
            {
                problems.Add("a house's sleeping areas are laid out up to level " + House.HighestFurnishedLevel);
            }
        }

        return problems;
    }

    /// <summary>
    /// Runs lazily as the caller enumerates it; the level must be a valid index into the records.
    /// </summary>
    private static IEnumerable<string> LevelProblems(BuildingDefinition definition, int level)
    {
        var record = definition.Levels[level];
        var what = "level " + level;
        // Level 0 may go without a picture, as nothing stands there yet.
        if (level > 0 && string.IsNullOrWhiteSpace(record.Sprite))
        {
            yield return what + " names no picture";
        }

        if (!SortingLayers.Contains(record.SortingLayer))
        {
            yield return what + " draws on '" + record.SortingLayer + "', which is no sorting layer";
        }

        if (record.CitizenCapacity < 0 || record.BaseLevelRequired < 0)
        {
            yield return what + " cannot house or require less than nothing";
        }

        if (level == 0 && (!record.Cost.IsEmpty() || record.CitizenCapacity != 0 || !record.Capacity.IsEmpty()))
        {
            yield return "the unbuilt record costs and gives nothing";
        }

        // ToLevelRecords silently skips names it cannot find, so a misspelt group would otherwise
        // show only as missing lights.
        foreach (var name in record.LightGroups.Where(n => !definition.LightGroups.ContainsKey(n)))
        {
            yield return what + " names light group '" + name + "', which is not defined";
        }
    }

    private static BuildingDefinition? Checked(BuildingDefinition? definition, string? readProblem, string className)
    {
        if (definition is null)
        {
            Log.Error("The building data of " + className + " cannot be used: " + readProblem);
            return null;
        }

        var problems = FindProblems(definition, className);
        foreach (var problem in problems)
        {
            Log.Error("The building data of " + className + " cannot be used: " + problem);
        }

        // A single problem is enough to refuse the definition, and BuildingTemplates then adds no
        // template for the class.
        return problems.Count == 0 ? definition : null;
    }
}
