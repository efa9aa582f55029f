using System.Numerics;
using System.Runtime.CompilerServices;

namespace Palisade.Engine.Navigation;

/// <summary>
/// A* over one grid's cells with eight moves (straight cost 1, diagonal √2) and no corner cutting: a
/// diagonal step needs both cells beside it walkable.
/// <para>
/// It works on a copy of the grid framed by a border of blocked cells, so neighbours are plain index
/// offsets with no bounds tests, and labels the copy's connected regions; both are refreshed when the
/// grid's obstacles change. With the labels an end that cannot be reached is known before searching:
/// the search then goes to the cell of the start's region nearest to that end instead of exhausting
/// the region. Buffers are reused by every search, which marks the cells it touches with its own
/// number instead of clearing them.
/// </para>
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;

    private readonly NavigationGrid grid;
    private readonly int stride;
    private readonly bool[] walkable;
    private readonly int[] region;
    private readonly SearchNode[] nodes;
    private readonly CellHeap open;
    private readonly List<int> cellRoute = new();
    private int copiedVersion = -1;
    private int search;
    private int goalX;
    private int goalY;

    public PathFinder(NavigationGrid grid)
    {
        this.grid = grid;
        stride = grid.Width + 2;
        var n = stride * (grid.Height + 2);
        walkable = new bool[n];
        region = new int[n];
        nodes = new SearchNode[n];
        open = new CellHeap(nodes);
    }

    public NavigationPath FindPath(Vector2 start, Vector2 end)
    {
        if (!NavigationPath.CanSearch(start, end))
        {
            return NavigationPath.Unusable(start, end);
        }

        if (grid.HasLineOfSight(start, end))
        {
            return new NavigationPath([start, end], PathStatus.Complete, end);
        }

        var startCell = grid.NearestWalkableCell(start);
        var endCell = grid.NearestWalkableCell(end);
        if (startCell is null || endCell is null)
        {
            return new NavigationPath([start], PathStatus.Failed, end);
        }

        Refresh();
        var startRegion = region[ToIndex(startCell.Value)];
        var reachable = region[ToIndex(endCell.Value)] == startRegion;
        var goalCell = reachable ? endCell.Value : grid.NearestCell(end, c => region[ToIndex(c)] == startRegion)!.Value;

        var (reachedCell, found, searched) = Search(startCell.Value, goalCell);
        var status = !found ? PathStatus.SearchLimitReached : reachable ? PathStatus.Complete : PathStatus.Unreachable;

        var corners = new List<Vector2> { start };
        var startWalkable = grid.IsWalkable(start);
        AddDistinct(corners, startWalkable ? start : grid.ClosestPointInCell(startCell.Value, start));
        AddTurns(corners);
        var exit = status == PathStatus.Complete && grid.IsWalkable(end) ? end : grid.ClosestPointInCell(reachedCell, end);
        AddDistinct(corners, exit);
        PathSmoother.Smooth(grid, corners, startWalkable ? 0 : 1);
        return new NavigationPath(corners, status, end, searched);
    }

    private static void AddDistinct(List<Vector2> corners, Vector2 point)
    {
        if (corners[^1] != point)
        {
            corners.Add(point);
        }
    }

    /// <summary>
    /// Adds the centres of the route's inner cells where it turns; cells along a straight run add nothing to
    /// smooth. The first and last inner cells always stay: the start and end points need not be cell centres,
    /// and a leg from one of them is only known to be walkable as far as the next cell.
    /// </summary>
    private void AddTurns(List<Vector2> corners)
    {
        var last = cellRoute.Count - 2;
        for (var i = 1; i <= last; i++)
        {
            if (i == 1 || i == last || cellRoute[i] - cellRoute[i - 1] != cellRoute[i + 1] - cellRoute[i])
            {
                corners.Add(grid.CellCenter(ToCell(cellRoute[i])));
            }
        }
    }

    private int ToIndex(GridCell cell) => ((cell.Y + 1) * stride) + cell.X + 1;

    private GridCell ToCell(int index) => new((index % stride) - 1, (index / stride) - 1);

    /// <summary>Copies the obstacles and labels the regions, when the grid has changed since the last time.</summary>
    private void Refresh()
    {
        if (copiedVersion == grid.Version)
        {
            return;
        }

        for (var y = 0; y < grid.Height; y++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                walkable[((y + 1) * stride) + x + 1] = grid.IsWalkable(new GridCell(x, y));
            }
        }

        LabelRegions();
        copiedVersion = grid.Version;
    }

    /// <summary>
    /// Numbers the regions that walking connects. Without corner cutting a diagonal step is allowed only
    /// when both straight steps around it are, so four-way flood fill finds exactly the eight-way regions.
    /// </summary>
    private void LabelRegions()
    {
        Array.Clear(region);
        var queue = cellRoute;
        var label = 0;
        for (var seed = 0; seed < walkable.Length; seed++)
        {
            if (!walkable[seed] || region[seed] != 0)
            {
                continue;
            }

            label++;
            region[seed] = label;
            queue.Clear();
            queue.Add(seed);
            for (var head = 0; head < queue.Count; head++)
            {
                var cell = queue[head];
                Claim(cell + 1, label, queue);
                Claim(cell - 1, label, queue);
                Claim(cell + stride, label, queue);
                Claim(cell - stride, label, queue);
            }
        }

        queue.Clear();
    }

    private void Claim(int cell, int label, List<int> queue)
    {
        if (walkable[cell] && region[cell] == 0)
        {
            region[cell] = label;
            queue.Add(cell);
        }
    }

    /// <summary>
    /// Fills <see cref="cellRoute"/> from the start cell to the goal; when the search limit stops it first,
    /// to the searched cell nearest the goal.
    /// </summary>
    private (GridCell Reached, bool Found, int Searched) Search(GridCell startCell, GridCell goalCell)
    {
        // Each search owns two marks: its number (open) and the next (closed).
        search += 2;
        if (search >= int.MaxValue - 2)
        {
            Array.Clear(nodes);
            search = 2;
        }

        goalX = goalCell.X;
        goalY = goalCell.Y;
        var startIndex = ToIndex(startCell);
        var goalIndex = ToIndex(goalCell);
        open.Clear();
        ref var startNode = ref nodes[startIndex];
        startNode.Mark = search;
        startNode.Cost = 0f;
        startNode.From = -1;
        var startEstimate = Estimate(startCell.X, startCell.Y);
        open.Push(startIndex, startEstimate, startEstimate);

        var nearest = startIndex;
        var nearestEstimate = startEstimate;
        var expanded = 0;
        var limit = grid.SearchLimit;
        var found = false;
        while (open.Count > 0 && expanded < limit)
        {
            var current = open.Pop();
            nodes[current].Mark = search + 1;
            expanded++;
            if (current == goalIndex)
            {
                nearest = current;
                found = true;
                break;
            }

            var x = (current % stride) - 1;
            var y = (current / stride) - 1;
            var estimate = Estimate(x, y);
            if (estimate < nearestEstimate || (estimate == nearestEstimate && nodes[current].Cost < nodes[nearest].Cost))
            {
                nearest = current;
                nearestEstimate = estimate;
            }

            ExpandNeighbours(current, x, y);
        }

        cellRoute.Clear();
        for (var i = nearest; i >= 0; i = nodes[i].From)
        {
            cellRoute.Add(i);
        }

        cellRoute.Reverse();
        return (ToCell(nearest), found, expanded);
    }

    private void ExpandNeighbours(int current, int x, int y)
    {
        var straight = nodes[current].Cost + 1f;
        var diagonal = nodes[current].Cost + Diagonal;
        var east = walkable[current + 1];
        var west = walkable[current - 1];
        var north = walkable[current + stride];
        var south = walkable[current - stride];
        if (east)
        {
            Relax(current, current + 1, straight, x + 1, y);
        }

        if (west)
        {
            Relax(current, current - 1, straight, x - 1, y);
        }

        if (north)
        {
            Relax(current, current + stride, straight, x, y + 1);
        }

        if (south)
        {
            Relax(current, current - stride, straight, x, y - 1);
        }

        if (north && east && walkable[current + stride + 1])
        {
            Relax(current, current + stride + 1, diagonal, x + 1, y + 1);
        }

        if (north && west && walkable[current + stride - 1])
        {
            Relax(current, current + stride - 1, diagonal, x - 1, y + 1);
        }

        if (south && east && walkable[current - stride + 1])
        {
            Relax(current, current - stride + 1, diagonal, x + 1, y - 1);
        }

        if (south && west && walkable[current - stride - 1])
        {
            Relax(current, current - stride - 1, diagonal, x - 1, y - 1);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Relax(int from, int next, float cost, int x, int y)
    {
        ref var node = ref nodes[next];
        if (node.Mark == search + 1)
        {
            return;
        }

        if (node.Mark != search)
        {
            node.Mark = search;
            node.Cost = cost;
            node.From = from;
            var estimate = Estimate(x, y);
            open.Push(next, cost + estimate, estimate);
        }
        else if (cost < node.Cost)
        {
            node.Cost = cost;
            node.From = from;
            open.Decrease(next, cost + Estimate(x, y));
        }
    }

    /// <summary>Octile distance to the goal: the exact cost of an unobstructed eight-way route, so the search stays optimal.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Estimate(int x, int y)
    {
        var dx = Math.Abs(x - goalX);
        var dy = Math.Abs(y - goalY);
        return dx > dy ? dx + ((Diagonal - 1f) * dy) : dy + ((Diagonal - 1f) * dx);
    }
}
