using Palisade.Game.Colony;

namespace Palisade.Game.Buildings.Templates;

/// <summary>One level as a data file writes it: cost, base level needed, capacities, picture, sorting layer and the names of its light groups.</summary>
public sealed record LevelDefinition
{
    public ResourceStruct Cost { get; init; }

    public int BaseLevelRequired { get; init; }

    public int CitizenCapacity { get; init; }

    public ResourceStruct Capacity { get; init; }

    /// <summary>Asset path of the level's picture; none for the unbuilt state.</summary>
    public string? Sprite { get; init; }

    public string SortingLayer { get; init; } = "GroundBuildings";

    public IReadOnlyList<string> LightGroups { get; init; } = [];
}
