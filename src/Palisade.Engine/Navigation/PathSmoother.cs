using System.Numerics;

namespace Palisade.Engine.Navigation;

/// <summary>
/// String pulling: from each kept corner, skips ahead to the farthest later corner still in straight
/// line of sight, so an agent walks straight across open ground instead of along the cell staircase.
/// </summary>
internal static class PathSmoother
{
    /// <param name="from">Corners before this index are kept as they are (a start inside an obstacle walks out first).</param>
    public static void Smooth(NavigationGrid grid, List<Vector2> corners, int from)
    {
        if (corners.Count - from < 3)
        {
            return;
        }

        var write = from;
        var anchor = from;
        while (anchor < corners.Count - 1)
        {
            var reach = anchor + 1;
            while (reach + 1 < corners.Count && grid.HasLineOfSight(corners[anchor], corners[reach + 1]))
            {
                reach++;
            }

            corners[++write] = corners[reach];
            anchor = reach;
        }

        corners.RemoveRange(write + 1, corners.Count - write - 1);
    }
}
