using System.Numerics;
using Palisade.Game.Buildings.Defence;

namespace Palisade.Game.Buildings.Zombies;

public sealed partial class ZombieManager
{
    /// <summary>
    /// A way a horde can come: from a point of one line towards a point of the other (either way
    /// round, or only from the start line when <paramref name="oneWay"/>), chosen only while every
    /// required side is built; its id is its place in the list.
    /// </summary>
    public sealed record HordePath(int id, IReadOnlyList<Wall.WallLocation> requiredWalls, bool diagonal, Vector4 lineOfStartPoints, Vector4 lineOfEndPoints, bool oneWay = false);
}
