using Palisade.Game.Colony;

namespace Palisade.Game.Buildings.Defence;

/// <summary>
/// One level of a wall section as data/buildings/Wall.json (or Gate.json) writes it: the building
/// record's cost, base level and pictures, and the section's own health, sniper places and how far
/// from its edge the characters stand, and how high it stands.
/// </summary>
public sealed record WallLevelDefinition
{
    public ResourceStruct Cost { get; init; }

    public int BaseLevelRequired { get; init; }

    public int MaxHealth { get; init; }

    public int MaxSnipers { get; init; }

    public float CharacterOffset { get; init; }

    /// <summary>How high the section stands above its ground, in world units: its picture rises so far up the screen.</summary>
    public float Height { get; init; }

    /// <summary>Intact picture (for the gate: closed); none for the unbuilt state.</summary>
    public string? Sprite { get; init; }

    /// <summary>Damaged picture (for the gate: closed and damaged).</summary>
    public string? BrokenSprite { get; init; }

    /// <summary>The gate only: open.</summary>
    public string? OpenSprite { get; init; }

    /// <summary>The gate only: open and damaged.</summary>
    public string? OpenBrokenSprite { get; init; }

    public string SortingLayer { get; init; } = "RoofBuildings";
}
