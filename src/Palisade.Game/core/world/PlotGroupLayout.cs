using System.Numerics;

namespace Palisade.Game.Core.World;

/// <summary>One group of plots; its place in the layout's list is its group index, the order of its plots their indexes.</summary>
public sealed record PlotGroupLayout
{
    /// <summary>World positions of the plots.</summary>
    public IReadOnlyList<Vector2> Plots { get; set; } = [];
}
