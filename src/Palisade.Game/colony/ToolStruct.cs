using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Palisade.Game.Colony;

/// <summary>A count of each of the nine tools, one per job that needs one. A value type like <see cref="ResourceStruct"/>.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct ToolStruct
{
    // Nine counts side by side in this order: the arithmetic reads them as one row.
    public int axes;
    public int bows;
    public int knives;
    public int hoes;
    public int pickaxes;
    public int shovels;
    public int saws;
    public int hammers;
    public int rifles;

    private const int ToolCount = 9;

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
    {
        this = other;
    }

    /// <summary>Adds every count; tools take no storage room, so nothing limits them.</summary>
    public void AddTools(ToolStruct tools) => AmountArithmetic.Add(Counts, tools.ReadCounts);

    /// <summary>Subtracts every count, never below zero.</summary>
    public void SubtractTools(ToolStruct tools) => AmountArithmetic.SubtractFloored(Counts, tools.ReadCounts);

    public readonly bool EnoughTools(ToolStruct toolsNeeded) => AmountArithmetic.Covers(ReadCounts, toolsNeeded.ReadCounts);

    [UnscopedRef]
    private Span<int> Counts => MemoryMarshal.CreateSpan(ref axes, ToolCount);

    [UnscopedRef]
    private readonly ReadOnlySpan<int> ReadCounts => MemoryMarshal.CreateReadOnlySpan(in axes, ToolCount);
}
