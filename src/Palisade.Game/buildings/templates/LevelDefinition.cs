using Palisade.Game.Colony;

namespace Palisade.Game.Buildings.Templates;

/// <summary>One level as a data file writes it: cost, base level needed, capacities, picture, sorting layer and the names of its light groups.</summary>
public sealed record LevelDefinition
{
    public ResourceStruct Cost { get; set; }

    public int BaseLevelRequired { get; set; }

    public int CitizenCapacity { get; set; }

    public ResourceStruct Capacity { get; set; }

    /// <summary>Asset path of the level's picture; none for the unbuilt state.</summary>
    public string? Sprite { get; set; }

    public string SortingLayer { get; set; } = "GroundBuildings";

    public IReadOnlyList<string> LightGroups { get; set; } = [];
}
