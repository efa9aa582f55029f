namespace Palisade.Engine.Navigation;

/// <summary>How a path query ended.</summary>
public enum PathStatus
{
    /// <summary>The path reaches the requested end, or, when that lies inside an obstacle, the nearest walkable point to it.</summary>
    Complete,

    /// <summary>No walkable route leads there; the path ends at the reachable point nearest to it.</summary>
    Unreachable,

    /// <summary>The search hit its cell limit first; the path ends at the explored point nearest to the end.</summary>
    SearchLimitReached,

    /// <summary>Nothing could be searched (no walkable cell, or a point that is no position); the path is only its start.</summary>
    Failed,
}
