using System.Numerics;

namespace Palisade.Engine.Navigation;

/// <summary>
/// Walks the cells that a segment crosses, in order. Where the segment passes exactly through a cell
/// corner, both cells beside the corner must be walkable, the same rule that keeps diagonal moves
/// from cutting corners.
/// </summary>
internal static class GridLineOfSight
{
    private const float CornerTolerance = 1e-5f;

    public static bool IsClear(NavigationGrid grid, Vector2 from, Vector2 to)
    {
        var a = (from - grid.Origin) / grid.CellSize;
        var b = (to - grid.Origin) / grid.CellSize;
        if (!float.IsFinite(a.X) || !float.IsFinite(a.Y) || !float.IsFinite(b.X) || !float.IsFinite(b.Y))
        {
            return false;
        }

        var x = (int)MathF.Floor(a.X);
        var y = (int)MathF.Floor(a.Y);
        var endX = (int)MathF.Floor(b.X);
        var endY = (int)MathF.Floor(b.Y);
        if (!Walkable(grid, x, y) || !Walkable(grid, endX, endY))
        {
            return false;
        }

        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var stepX = Math.Sign(dx);
        var stepY = Math.Sign(dy);

        // Segment parameter (0 at from, 1 at to) at which the next vertical and horizontal cell edge is crossed.
        var nextX = stepX == 0 ? float.PositiveInfinity : ((stepX > 0 ? x + 1 - a.X : a.X - x) / MathF.Abs(dx));
        var nextY = stepY == 0 ? float.PositiveInfinity : ((stepY > 0 ? y + 1 - a.Y : a.Y - y) / MathF.Abs(dy));
        var deltaX = stepX == 0 ? float.PositiveInfinity : 1f / MathF.Abs(dx);
        var deltaY = stepY == 0 ? float.PositiveInfinity : 1f / MathF.Abs(dy);

        var budget = Math.Abs(endX - x) + Math.Abs(endY - y);
        while (budget > 0 && (x != endX || y != endY))
        {
            if (MathF.Abs(nextX - nextY) <= CornerTolerance)
            {
                if (!Walkable(grid, x + stepX, y) || !Walkable(grid, x, y + stepY))
                {
                    return false;
                }

                x += stepX;
                y += stepY;
                nextX += deltaX;
                nextY += deltaY;
                budget -= 2;
            }
            else if (nextX < nextY)
            {
                x += stepX;
                nextX += deltaX;
                budget--;
            }
            else
            {
                y += stepY;
                nextY += deltaY;
                budget--;
            }

            if (!Walkable(grid, x, y))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Walkable(NavigationGrid grid, int x, int y) => grid.IsWalkable(new GridCell(x, y));
}
