using Palisade.Game.Colony;

namespace Palisade.Game.Buildings.Defence;

/// <summary>
/// One level of a wall section as data/buildings/Wall.json (or Gate.json) writes it: the building
/// record's cost, base level and pictures, and the section's own health, sniper places and how far
/// from its edge the characters stand, and how high it stands.
/// </summary>
public sealed record WallLevelDefinition
{
    public ResourceStruct Cost { get; set; }

    public int BaseLevelRequired { get; set; }

    public int MaxHealth { get; set; }

    public int MaxSnipers { get; set; }

    public float CharacterOffset { get; set; }

    /// <summary>How high the section stands above its ground, in world units: its picture rises so far up the screen.</summary>
    public float Height { get; set; }

    /// <summary>Intact picture (for the gate: closed); none for the unbuilt state.</summary>
    public string? Sprite { get; set; }

    /// <summary>Damaged picture (for the gate: closed and damaged).</summary>
    public string? BrokenSprite { get; set; }

    /// <summary>The gate only: open.</summary>
    public string? OpenSprite { get; set; }

    /// <summary>The gate only: open and damaged.</summary>
    public string? OpenBrokenSprite { get; set; }

    public string SortingLayer { get; set; } = "RoofBuildings";
}
