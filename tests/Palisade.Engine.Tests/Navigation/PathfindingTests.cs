/*
 * Checks how NavigationGrid finds paths, tests sight lines and takes blocked cells from colliders.
 * Several tests draw a small map as text with GridMap.Parse, ask its grid for a path, then check
 * the status, the corners and, through GridMap.AssertWalkable, the ground the path crosses. In
 * those maps the last text row is y = 0 and a cell is one unit wide, so coordinates count up from
 * the bottom left. One test compares the search on random fields with the plain flood fill at the
 * end of the class.
 */
using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Navigation;
using Palisade.Engine.Physics;
using Palisade.Engine.Tests.Physics;

namespace Palisade.Engine.Tests.Navigation;

public class PathfindingTests
{
    [Fact]
    public void OpenGroundIsOneStraightLeg()
    {
        // The grid covers -10 to 10 on both axes (40 cells of 0.5). Both points lie inside it but
        // off the cell centres, so a path snapped to centres would not equal the expected corners.
        var grid = new NavigationGrid(new Vector2(-10, -10), 0.5f, 40, 40);
        var start = new Vector2(-9.3f, -8.1f);
        var end = new Vector2(7.7f, 4.2f);

        var path = grid.FindPath(start, end);

        Assert.Equal(PathStatus.Complete, path.Status);
        Assert.Equal([start, end], path.Corners);
    }

    [Fact]
    public void PathGoesThroughTheGapAndIsPulledStraightOnEitherSide()
    {
        // The wall fills row y = 2 except at x = 7. A straight line between the middles of S's and
        // E's cells meets it between x = 4 and x = 5, so at least one turn is needed and two
        // corners would be too few.
        var map = GridMap.Parse(
            "..........",
            "..S.......",
            "..........",
            "#######.##",
            "..........",
            "......E...");

        var path = map.Grid.FindPath(map.Start, map.End);

        Assert.Equal(PathStatus.Complete, path.Status);
        Assert.Equal(map.Start, path.Corners[0]);
        Assert.Equal(map.End, path.End);
        GridMap.AssertWalkable(map.Grid, path);

        // Smoothing leaves only the turns at the gap's two corners: at most four corners in all.
        Assert.InRange(path.Corners.Count, 3, 4);
    }

    [Fact]
    public void DiagonalMovesNeverSqueezeBetweenTwoBlockedCorners()
    {
        // The only way from S's side of the wall to E passes diagonally between two blocked cells.
        var map = GridMap.Parse(
            "...#E",
            "..#.#",
            ".#...",
            "#....",
            "S....");

        var path = map.Grid.FindPath(map.Start, map.End);

        Assert.Equal(PathStatus.Unreachable, path.Status);
        // Cell (3, 3) touches E's cell (4, 4) only at a corner, with (3, 4) and (4, 3) blocked on
        // either side. The path has to come this far and stop.
        Assert.Equal(new GridCell(3, 3), map.Grid.WorldToCell(path.End));
        GridMap.AssertWalkable(map.Grid, path);
    }

    /// <summary>
    /// The blocked cell is the square from 1 to 2 on both axes. The line from (0.2, 1.9) to (1.9,
    /// 0.2) follows x + y = 2.1 and clips that square; the one from (0.5, 1.5) to (1.5, 0.5)
    /// follows x + y = 2 and merely touches its corner at (1, 1), which must count as blocked too.
    /// The last row starts outside the grid.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 2.5f, 0.5f, true)]
    [InlineData(0.5f, 2.5f, 0.5f, 0.5f, true)]
    [InlineData(0.5f, 0.5f, 0.9f, 0.9f, true)]
    [InlineData(0.5f, 0.5f, 2.5f, 2.5f, false)]
    [InlineData(0.2f, 1.9f, 1.9f, 0.2f, false)]
    [InlineData(0.5f, 1.5f, 1.5f, 0.5f, false)]
    [InlineData(-0.5f, 0.5f, 0.5f, 0.5f, false)]
    public void SightLinesCrossOnlyWalkableCellsAndNoBlockedCorner(float ax, float ay, float bx, float by, bool clear)
    {
        var map = GridMap.Parse(
            "...",
            ".#.",
            "...");

        Assert.Equal(clear, map.Grid.HasLineOfSight(new Vector2(ax, ay), new Vector2(bx, by)));
        // Swapping the ends must not change the answer, even where the line runs exactly through a
        // cell corner.
        Assert.Equal(clear, map.Grid.HasLineOfSight(new Vector2(bx, by), new Vector2(ax, ay)));
    }

    [Fact]
    public void UnreachableEndLeadsToTheNearestReachablePoint()
    {
        // E is shut in by a box spanning x 6..9 and y 1..4. From the middle of E's cell the box's
        // sides are 1.5 away, but the middle of a cell next to the box is at least 2 away. The
        // limit of 1.7 below thus asks for an end near the edge of such a cell, not at its middle.
        var map = GridMap.Parse(
            "S.........",
            "......###.",
            "......#E#.",
            "......###.",
            "..........");

        var path = map.Grid.FindPath(map.Start, map.End);

        Assert.Equal(PathStatus.Unreachable, path.Status);
        // The path keeps the point that was asked for, although it ends elsewhere.
        Assert.Equal(map.End, path.RequestedEnd);
        GridMap.AssertWalkable(map.Grid, path);

        // The nearest reachable cells are the ring around the box: one cell from the end's cell.
        Assert.InRange(Vector2.Distance(path.End, map.End), 1f, 1.7f);
        var endCell = map.Grid.WorldToCell(path.End);
        Assert.InRange(endCell.X, 5, 9);
        Assert.InRange(endCell.Y, 0, 4);
    }

    [Fact]
    public void EndInsideAnObstacleIsApproachedToTheNearestWalkablePoint()
    {
        var map = GridMap.Parse(
            "S.....",
            "......",
            "..####",
            "..####");
        var insideHouse = new Vector2(4.5f, 0.6f);

        var path = map.Grid.FindPath(map.Start, insideHouse);

        // An end inside an obstacle still gives Complete once the nearest walkable point is
        // reached, whereas a walkable end that is walled off gives Unreachable.
        Assert.Equal(PathStatus.Complete, path.Status);
        GridMap.AssertWalkable(map.Grid, path);
        // The house's top wall is 1.4 away, its left wall 2.5: the path ends just above the point.
        Assert.Equal(new GridCell(4, 2), map.Grid.WorldToCell(path.End));
        // The shortest way out is straight up, so x is kept. The end may lie slightly above the
        // wall at y = 2, which puts it in row 2.
        Assert.Equal(4.5f, path.End.X, 4);
        Assert.InRange(path.End.Y, 2f, 2.1f);
    }

    [Fact]
    public void StartInsideAnObstacleWalksOutFirst()
    {
        var map = GridMap.Parse(
            "......",
            "###...",
            "###..E");
        var insideHouse = new Vector2(0.5f, 0.5f);

        var path = map.Grid.FindPath(insideHouse, map.End);

        Assert.Equal(PathStatus.Complete, path.Status);
        // The blocked start stays the first corner; the second is where the path gets onto open
        // ground.
        Assert.Equal(insideHouse, path.Corners[0]);
        Assert.True(map.Grid.IsWalkable(path.Corners[1]));
        // The house spans x 0..3 and y 0..2, so from (0.5, 0.5) the way out is 1.5 upwards or 2.5
        // to the right. The limit of 2 rules out the second.
        Assert.True(Vector2.Distance(insideHouse, path.Corners[1]) < 2f, "walks out by the shortest way");
        GridMap.AssertWalkable(map.Grid, path);
        Assert.Equal(map.End, path.End);
    }

    [Fact]
    public void SearchStopsAtItsLimit()
    {
        var map = GridMap.Parse(
            "S.#.......",
            "..#.####..",
            "..#.#..#..",
            "..#.#E.#..",
            "....#..#..",
            "#####..#..",
            ".......#..");
        // E is walled off in this map, so a search run to its end would report Unreachable.
        // Stopping after 5 cells must give a status of its own, because nothing is known yet about
        // the rest of the map.
        map.Grid.SearchLimit = 5;

        var path = map.Grid.FindPath(map.Start, map.End);

        Assert.Equal(PathStatus.SearchLimitReached, path.Status);
        Assert.Equal(5, path.SearchedCells);
        GridMap.AssertWalkable(map.Grid, path);
    }

    [Fact]
    public void ReachabilityMatchesAFloodFillOnRandomFields()
    {
        // The fixed seed gives the same fields on each run, so a failing round can be repeated.
        var random = new GameRandom(20240611);
        var outcomes = new HashSet<PathStatus>();
        for (var round = 0; round < 40; round++)
        {
            var grid = new NavigationGrid(new Vector2(3, -2), 0.5f, 30, 24);
            // This makes 252 draws for 720 cells. A cell may be drawn twice, so at most 252 are
            // blocked and RandomWalkableCell has at least 468 left to find.
            for (var i = 0; i < grid.CellCount * 0.35; i++)
            {
                grid.SetBlocked(new GridCell(random.Range(0, grid.Width), random.Range(0, grid.Height)), true);
            }

            var start = RandomWalkableCell(grid, random);
            var end = RandomWalkableCell(grid, random);
            var path = grid.FindPath(grid.CellCenter(start), grid.CellCenter(end));

            var reachable = FloodFill(grid, start).Contains(end);
            Assert.Equal(reachable ? PathStatus.Complete : PathStatus.Unreachable, path.Status);
            outcomes.Add(path.Status);
            GridMap.AssertWalkable(grid, path);
            Assert.Equal(grid.CellCenter(start), path.Corners[0]);
            if (reachable)
            {
                Assert.Equal(grid.CellCenter(end), path.End);
            }
        }

        // Both statuses must have turned up in the 40 rounds; otherwise the comparison would have
        // tested just one side.
        Assert.Equal(2, outcomes.Count);
    }

    [Fact]
    public void CollidersOfTheChosenLayersBlockTheCellsTheyCover()
    {
        using var host = new HeadlessHost();
        var wall = ColliderFactory.Box("wall", new Vector2(3f, 2f), new Vector2(2f, 1f), layer: 8);
        ColliderFactory.Box("decoration", new Vector2(7.5f, 7.5f), Vector2.One, layer: 0);
        // The circle is centred where four cells meet and reaches 0.4 into each of them, so it
        // blocks (6, 1), (7, 1), (6, 2) and (7, 2).
        ColliderFactory.Circle("well", new Vector2(7f, 2f), 0.4f, layer: 8);
        var grid = new NavigationGrid(Vector2.Zero, 1f, 10, 10);

        grid.BlockColliders(PhysicsWorld.For(host.Context), LayerMask.Of(8));

        // The wall spans x 2..4 and y 1.5..2.5: cells (2,1),(3,1),(2,2),(3,2), not (4,y) which it only touches.
        var blocked = Cells(grid).Where(c => !grid.IsWalkable(c)).ToHashSet();
        Assert.Equal(new HashSet<GridCell> { new(2, 1), new(3, 1), new(2, 2), new(3, 2), new(6, 1), new(7, 1), new(6, 2), new(7, 2) }, blocked);
        // The decoration covers this point but is on layer 0, outside the mask.
        Assert.True(grid.IsWalkable(new Vector2(7.5f, 7.5f)));
        Assert.True(wall.IsQueryable);
    }

    [Fact]
    public void BadGridSettingsAreLoggedAndMadeSafe()
    {
        var logger = new Logger();
        using (Log.Use(logger))
        {
            var grid = new NavigationGrid(new Vector2(float.NaN, 1), -2f, 0, 5000);
            // Each bad value is replaced by itself: the NaN origin by zero, the negative cell size
            // by 1, the width of 0 by 1 and the height of 5000 by the largest side allowed.
            Assert.Equal((Vector2.Zero, 1f, 1, NavigationGrid.MaxSide), (grid.Origin, grid.CellSize, grid.Width, grid.Height));
            Assert.Equal(PathStatus.Failed, grid.FindPath(Vector2.One, new Vector2(float.NaN, 0)).Status);
        }

        // The count covers the constructor and the failed search together.
        Assert.Equal(4, logger.Entries.Count);
    }

    /// <summary>
    /// Draws until a walkable cell comes up, so the grid must have at least one or the loop does
    /// not end.
    /// </summary>
    private static GridCell RandomWalkableCell(NavigationGrid grid, GameRandom random)
    {
        while (true)
        {
            var cell = new GridCell(random.Range(0, grid.Width), random.Range(0, grid.Height));
            if (grid.IsWalkable(cell))
            {
                return cell;
            }
        }
    }

    private static IEnumerable<GridCell> Cells(NavigationGrid grid) =>
        Enumerable.Range(0, grid.Height).SelectMany(y => Enumerable.Range(0, grid.Width).Select(x => new GridCell(x, y)));

    /// <summary>Cells reachable with eight-way moves where a diagonal needs both of its side cells free.</summary>
    private static HashSet<GridCell> FloodFill(NavigationGrid grid, GridCell from)
    {
        var seen = new HashSet<GridCell> { from };
        var queue = new Queue<GridCell>([from]);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    var n = new GridCell(c.X + dx, c.Y + dy);
                    // For a straight move one of these two cells is c itself and the other is n,
                    // so the test matters for diagonals alone.
                    var sidesFree = grid.IsWalkable(new GridCell(c.X + dx, c.Y)) && grid.IsWalkable(new GridCell(c.X, c.Y + dy));
                    // The fill ends because IsWalkable has to be false outside the grid and
                    // because seen.Add lets a cell into the queue once. The step with dx and dy
                    // both 0 drops out the same way, as c is already in the set.
                    if (grid.IsWalkable(n) && (dx == 0 || dy == 0 || sidesFree) && seen.Add(n))
                    {
                        queue.Enqueue(n);
                    }
                }
            }
        }

        return seen;
    }
}
