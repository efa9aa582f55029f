using Palisade.Game.Buildings.Defence;

namespace Palisade.Game.Core.World;

/// <summary>Where the zombies of one side gather on ordinary nights (world units; the groups stand at the origin).</summary>
public sealed record ZombiePoolLayout
{
    public Wall.WallLocation Wall { get; set; }

    public LayoutArea Area { get; set; }
}
