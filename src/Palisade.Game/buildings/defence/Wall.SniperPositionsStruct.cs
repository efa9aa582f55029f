using System.Numerics;

namespace Palisade.Game.Buildings.Defence;

public partial class Wall
{
    /// <summary>The two sniper posts of a section at one level, in world positions.</summary>
    public readonly record struct SniperPositionsStruct(Vector2 sniperPosition1, Vector2 sniperPosition2, Vector2 ladderPosition1, Vector2 ladderPosition2);
}
