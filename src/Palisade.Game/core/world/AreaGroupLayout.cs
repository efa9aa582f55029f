using System.Numerics;

namespace Palisade.Game.Core.World;

/// <summary>A place with random-point areas (offsets from its position), such as the forest: areas 0 and 1 for lumberjacks and hunters, area 2 for scavengers.</summary>
public sealed record AreaGroupLayout
{
    public Vector2 Position { get; set; }

    public IReadOnlyList<LayoutArea> Areas { get; set; } = [];

    /// <summary>Area <paramref name="index"/> in world units.</summary>
    public LayoutArea WorldArea(int index) => Areas[index].MovedBy(Position);
}
