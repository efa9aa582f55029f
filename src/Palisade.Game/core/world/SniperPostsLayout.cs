using System.Numerics;

namespace Palisade.Game.Core.World;

/// <summary>The two sniper posts of a wall section in world positions: where each sniper stands and where it climbs.</summary>
public sealed record SniperPostsLayout
{
    public Vector2 Sniper1 { get; set; }

    public Vector2 Sniper2 { get; set; }

    public Vector2 Ladder1 { get; set; }

    public Vector2 Ladder2 { get; set; }
}
