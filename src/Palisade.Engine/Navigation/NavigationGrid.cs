using System.Globalization;
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Physics;

namespace Palisade.Engine.Navigation;

/// <summary>
/// A grid of square cells over the walkable part of a scene: <see cref="Width"/> × <see cref="Height"/>
/// cells of <see cref="CellSize"/> world units from <see cref="Origin"/> (the lower-left corner).
/// Cells are walkable unless an obstacle blocks them; everything outside the grid counts as blocked.
/// </summary>
public sealed class NavigationGrid
{
    /// <summary>Largest number of cells along one side; larger requests are cut down to it.</summary>
    public const int MaxSide = 2048;

    /// <summary>Default of <see cref="SearchLimit"/>: enough for any route on a 200 × 200 grid.</summary>
    public const int DefaultSearchLimit = 40_000;

    private readonly bool[] blocked;
    private PathFinder? pathFinder;
    private int searchLimit = DefaultSearchLimit;

    public NavigationGrid(Vector2 origin, float cellSize, int width, int height)
    {
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
        {
            Log.Warning("Navigation grid: the origin is not a finite position; using (0, 0)");
            origin = Vector2.Zero;
        }

        if (!float.IsFinite(cellSize) || cellSize <= 0f)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Navigation grid: cell size {cellSize} is not positive; using 1"));
            cellSize = 1f;
        }

        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
        {
            Log.Warning($"Navigation grid: {width} × {height} cells is outside 1 to {MaxSide} a side; clamping");
            width = MathUtil.Clamp(width, 1, MaxSide);
            height = MathUtil.Clamp(height, 1, MaxSide);
        }

        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Height = height;
        blocked = new bool[width * height];
    }

    public Vector2 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Height { get; }

    public int CellCount => blocked.Length;

    /// <summary>The world rectangle the grid covers.</summary>
    public Rect Bounds => new(Origin.X, Origin.Y, Width * CellSize, Height * CellSize);

    /// <summary>Raised by every change of obstacles, so agents know when to look for a new route.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Most cells one path query may expand, so a query cannot stall a frame; a search that reaches it
    /// answers with the explored point nearest to the end.
    /// </summary>
    public int SearchLimit
    {
        get => searchLimit;
        set
        {
            if (value < 1)
            {
                Log.Warning($"Navigation grid: search limit {value} must be at least 1; keeping {searchLimit}");
                return;
            }

            searchLimit = value;
        }
    }

    public bool IsInside(GridCell cell) => (uint)cell.X < (uint)Width && (uint)cell.Y < (uint)Height;

    public bool IsWalkable(GridCell cell) => IsInside(cell) && !blocked[IndexOf(cell)];

    public bool IsWalkable(Vector2 point) => IsWalkable(WorldToCell(point));

    /// <summary>The cell holding the point; it may lie outside the grid.</summary>
    public GridCell WorldToCell(Vector2 point)
    {
        var local = (point - Origin) / CellSize;
        return new GridCell(ToCellIndex(local.X), ToCellIndex(local.Y));
    }

    public Vector2 CellCenter(GridCell cell) => Origin + (new Vector2(cell.X + 0.5f, cell.Y + 0.5f) * CellSize);

    public Rect CellRect(GridCell cell) => new(Origin.X + (cell.X * CellSize), Origin.Y + (cell.Y * CellSize), CellSize, CellSize);

    public void SetBlocked(GridCell cell, bool isBlocked)
    {
        if (!IsInside(cell))
        {
            return;
        }

        var index = IndexOf(cell);
        if (blocked[index] != isBlocked)
        {
            blocked[index] = isBlocked;
            Version++;
        }
    }

    /// <summary>Blocks every cell that the world rectangle covers (cells it only touches at an edge stay free).</summary>
    public void BlockRect(Rect area) => SetArea(ColliderShape.Box(area.Center, area.Size, 0f), true);

    public void UnblockRect(Rect area) => SetArea(ColliderShape.Box(area.Center, area.Size, 0f), false);

    /// <summary>Blocks every cell that the shape covers.</summary>
    public void BlockShape(ColliderShape shape) => SetArea(shape, true);

    /// <summary>Blocks the cells under each of the colliders where they stand now.</summary>
    public void BlockColliders(IEnumerable<Collider2D> colliders)
    {
        foreach (var collider in colliders)
        {
            BlockShape(collider.GetShape());
        }
    }

    /// <summary>Blocks the cells under the live colliders of the given layers in <paramref name="world"/>.</summary>
    public void BlockColliders(PhysicsWorld world, int layerMask)
    {
        var found = new List<Collider2D>();
        world.CollectColliders(layerMask, found);
        BlockColliders(found);
    }

    public void ClearObstacles()
    {
        Array.Clear(blocked);
        Version++;
    }

    /// <summary>Whether the straight segment between the points crosses only walkable cells, never squeezing between two blocked corners.</summary>
    public bool HasLineOfSight(Vector2 from, Vector2 to) => GridLineOfSight.IsClear(this, from, to);

    /// <summary>The walkable cell nearest to the point (inside or outside the grid), or null when no cell is walkable.</summary>
    public GridCell? NearestWalkableCell(Vector2 point) => NearestCell(point, IsWalkable);

    /// <summary>The accepted cell nearest to the point, searched in growing rings around it; null when none is accepted.</summary>
    internal GridCell? NearestCell(Vector2 point, Predicate<GridCell> accept)
    {
        var local = (point - Origin) / CellSize;
        var center = new GridCell(Math.Clamp(ToCellIndex(local.X), 0, Width - 1), Math.Clamp(ToCellIndex(local.Y), 0, Height - 1));
        if (accept(center))
        {
            return center;
        }

        GridCell? best = null;
        var bestDistance = float.PositiveInfinity;
        var maxRing = Math.Max(Width, Height);
        for (var ring = 1; ring <= maxRing; ring++)
        {
            // Every cell of a ring lies at least (ring - 1) cells from any point of the centre cell.
            if ((ring - 1) * CellSize > bestDistance)
            {
                break;
            }

            for (var dy = -ring; dy <= ring; dy++)
            {
                var onEdgeRow = dy == -ring || dy == ring;
                for (var dx = -ring; dx <= ring; dx += onEdgeRow ? 1 : 2 * ring)
                {
                    var cell = new GridCell(center.X + dx, center.Y + dy);
                    if (!IsInside(cell) || !accept(cell))
                    {
                        continue;
                    }

                    var distance = Vector2.Distance(CellRect(cell).ClosestPoint(point), point);
                    if (best is null || distance < bestDistance)
                    {
                        best = cell;
                        bestDistance = distance;
                    }
                }
            }
        }

        return best;
    }

    /// <summary>The point of the cell nearest to <paramref name="point"/>, kept a little inside its edges.</summary>
    public Vector2 ClosestPointInCell(GridCell cell, Vector2 point)
    {
        var inset = CellSize * 0.05f;
        var r = CellRect(cell);
        return new Vector2(MathUtil.Clamp(point.X, r.XMin + inset, r.XMax - inset), MathUtil.Clamp(point.Y, r.YMin + inset, r.YMax - inset));
    }

    /// <summary>A path from <paramref name="start"/> to <paramref name="end"/>; see <see cref="PathStatus"/> for the cases.</summary>
    public NavigationPath FindPath(Vector2 start, Vector2 end)
    {
        pathFinder ??= new PathFinder(this);
        return pathFinder.FindPath(start, end);
    }

    private int IndexOf(GridCell cell) => (cell.Y * Width) + cell.X;

    private static int ToCellIndex(float local) =>
        local >= int.MaxValue ? int.MaxValue : local <= int.MinValue ? int.MinValue : (int)MathF.Floor(local);

    private void SetArea(ColliderShape shape, bool isBlocked)
    {
        var bounds = shape.Bounds;
        var min = WorldToCell(new Vector2(bounds.XMin, bounds.YMin));
        var max = WorldToCell(new Vector2(bounds.XMax, bounds.YMax));
        var x0 = Math.Max(min.X, 0);
        var y0 = Math.Max(min.Y, 0);
        var x1 = Math.Min(max.X, Width - 1);
        var y1 = Math.Min(max.Y, Height - 1);

        // Shrinking each cell slightly keeps a shape that ends exactly on a cell edge from blocking the next cell.
        var shrink = CellSize * 1e-3f;
        var changed = false;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = new GridCell(x, y);
                var r = CellRect(cell);
                var inner = new Rect(r.X + shrink, r.Y + shrink, r.Width - (2 * shrink), r.Height - (2 * shrink));
                var index = IndexOf(cell);
                if (blocked[index] != isBlocked && (shape.Overlaps(inner) || shape.Contains(r.Center)))
                {
                    blocked[index] = isBlocked;
                    changed = true;
                }
            }
        }

        if (changed)
        {
            Version++;
        }
    }
}
