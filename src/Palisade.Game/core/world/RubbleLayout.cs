namespace Palisade.Game.Core.World;

/// <summary>
/// A rubble heap inside the walls: the wall section it blocks (by id), the plot group buried under it
/// (by index, or none), where it lies (world), where diggers dig (an offset from its centre), what
/// clearing costs and takes, whether it may be cleared from the start and which heaps clearing it opens.
/// </summary>
public sealed record RubbleLayout
{
    public int Id { get; init; }

    public int Wall { get; init; }

    public int? PlotGroup { get; init; }

    public LayoutArea Area { get; init; }

    public LayoutArea DiggingArea { get; init; }

    public int WoodCost { get; init; }

    public int ClearingRequired { get; init; }

    public bool First { get; init; }

    public IReadOnlyList<int> Opens { get; init; } = [];
}
