using System.Numerics;
using Palisade.Engine.Navigation;

namespace Palisade.Engine.Tests.Navigation;

/// <summary>
/// Grids drawn as text, top row first: '#' is blocked, anything else walkable; 'S' and 'E' mark a
/// start and an end cell. Cells are one unit wide with the origin at (0, 0).
/// </summary>
internal sealed class GridMap
{
    private GridMap(NavigationGrid grid, Vector2 start, Vector2 end)
    {
        Grid = grid;
        Start = start;
        End = end;
    }

    public NavigationGrid Grid { get; }

    /// <summary>Centre of the 'S' cell.</summary>
    public Vector2 Start { get; }

    /// <summary>Centre of the 'E' cell.</summary>
    public Vector2 End { get; }

    public static GridMap Parse(params string[] rows)
    {
        var height = rows.Length;
        var width = rows[0].Length;
        var grid = new NavigationGrid(Vector2.Zero, 1f, width, height);
        var start = Vector2.Zero;
        var end = Vector2.Zero;
        for (var r = 0; r < height; r++)
        {
            var y = height - 1 - r;
            for (var x = 0; x < width; x++)
            {
                var cell = new GridCell(x, y);
                switch (rows[r][x])
                {
                    case '#':
                        grid.SetBlocked(cell, true);
                        break;
                    case 'S':
                        start = grid.CellCenter(cell);
                        break;
                    case 'E':
                        end = grid.CellCenter(cell);
                        break;
                }
            }
        }

        return new GridMap(grid, start, end);
    }

    /// <summary>Fails unless every corner lies in a walkable cell (the first may be the start inside an obstacle) and every leg after it is in line of sight.</summary>
    public static void AssertWalkable(NavigationGrid grid, NavigationPath path)
    {
        var corners = path.Corners;
        var first = grid.IsWalkable(corners[0]) ? 0 : 1;
        for (var i = first; i < corners.Count; i++)
        {
            Assert.True(grid.IsWalkable(corners[i]), $"corner {i} {corners[i]} lies in a blocked cell");
            if (i > first)
            {
                Assert.True(grid.HasLineOfSight(corners[i - 1], corners[i]), $"leg {corners[i - 1]} → {corners[i]} crosses a blocked cell or corner");
            }
        }
    }
}
