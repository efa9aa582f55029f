namespace Palisade.Game.Core.World;

/// <summary>
/// The walkable area for path-finding (world units), its cell size, and the obstacles in it: the
/// palisade with its gap at the gate, and the corner posts. Outside the area nothing is walkable.
/// </summary>
public sealed record NavigationLayout
{
    public LayoutArea Area { get; set; }

    public float CellSize { get; set; }

    public IReadOnlyList<LayoutArea> Obstacles { get; set; } = [];
}
