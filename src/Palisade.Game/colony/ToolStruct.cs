namespace Palisade.Game.Colony;

/// <summary>A count of each of the nine tools, one per job that needs one. A value type like <see cref="ResourceStruct"/>.</summary>
public record struct ToolStruct
{
    public int axes;
    public int bows;
    public int knives;
    public int hoes;
    public int pickaxes;
    public int shovels;
    public int saws;
    public int hammers;
    public int rifles;

    public ToolStruct(int axes, int bows, int knives, int hoes, int pickaxes, int shovels, int saws, int hammers, int rifles)
    {
        this.axes = axes;
        this.bows = bows;
        this.knives = knives;
        this.hoes = hoes;
        this.pickaxes = pickaxes;
        this.shovels = shovels;
        this.saws = saws;
        this.hammers = hammers;
        this.rifles = rifles;
    }

    public ToolStruct(ToolStruct other)
        : this(other.axes, other.bows, other.knives, other.hoes, other.pickaxes, other.shovels, other.saws, other.hammers, other.rifles)
    {
    }

    /// <summary>Adds every count; tools take no storage room, so nothing limits them.</summary>
    public void AddTools(ToolStruct tools)
    {
        axes += tools.axes;
        bows += tools.bows;
        knives += tools.knives;
        hoes += tools.hoes;
        pickaxes += tools.pickaxes;
        shovels += tools.shovels;
        saws += tools.saws;
        hammers += tools.hammers;
        rifles += tools.rifles;
    }

    /// <summary>Subtracts every count, never below zero.</summary>
    public void SubtractTools(ToolStruct tools)
    {
        axes = Math.Max(axes - tools.axes, 0);
        bows = Math.Max(bows - tools.bows, 0);
        knives = Math.Max(knives - tools.knives, 0);
        hoes = Math.Max(hoes - tools.hoes, 0);
        pickaxes = Math.Max(pickaxes - tools.pickaxes, 0);
        shovels = Math.Max(shovels - tools.shovels, 0);
        saws = Math.Max(saws - tools.saws, 0);
        hammers = Math.Max(hammers - tools.hammers, 0);
        rifles = Math.Max(rifles - tools.rifles, 0);
    }

    public readonly bool EnoughTools(ToolStruct toolsNeeded) =>
        axes >= toolsNeeded.axes
        && bows >= toolsNeeded.bows
        && knives >= toolsNeeded.knives
        && hoes >= toolsNeeded.hoes
        && pickaxes >= toolsNeeded.pickaxes
        && shovels >= toolsNeeded.shovels
        && saws >= toolsNeeded.saws
        && hammers >= toolsNeeded.hammers
        && rifles >= toolsNeeded.rifles;
}
