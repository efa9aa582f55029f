namespace Palisade.Game.Core.World;

/// <summary>
/// A rubble heap inside the walls: the wall section it blocks (by id), the plot group buried under it
/// (by index, or none), where it lies (world), where diggers dig (an offset from its centre), what
/// clearing costs and takes, whether it may be cleared from the start and which heaps clearing it opens.
/// </summary>
public sealed record RubbleLayout
{
    public int Id { get; set; }

    public int Wall { get; set; }

    public int? PlotGroup { get; set; }

    public LayoutArea Area { get; set; }

    public LayoutArea DiggingArea { get; set; }

    public int WoodCost { get; set; }

    public int ClearingRequired { get; set; }

    public bool First { get; set; }

    public IReadOnlyList<int> Opens { get; set; } = [];
}
