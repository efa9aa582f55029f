using Palisade.Engine.Mathematics;
using Palisade.Game.Buildings.Defence;

namespace Palisade.Game.Buildings.Zombies;

public sealed partial class ZombieManager
{
    /// <summary>Where the zombies of one side gather: the area's x and y are its centre in world units.</summary>
    public readonly record struct ZombiePoolProperties(Wall.WallLocation wallLocation, Rect area);
}
