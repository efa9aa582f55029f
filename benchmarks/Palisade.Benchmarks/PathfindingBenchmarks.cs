using System.Numerics;
using BenchmarkDotNet.Attributes;
using Palisade.Engine.Core;
using Palisade.Engine.Navigation;

namespace Palisade.Benchmarks;

/// <summary>
/// Path queries on a 200 × 200 grid: across open ground with scattered buildings, through a maze of
/// long walls (the search expands most of the grid), and to an end walled off from the start (the
/// search exhausts the start's region).
/// </summary>
[MemoryDiagnoser]
public class PathfindingBenchmarks
{
    private const int Side = 200;

    private NavigationGrid scattered = null!;
    private NavigationGrid maze = null!;
    private NavigationGrid walledOff = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new GameRandom(42);
        scattered = new NavigationGrid(Vector2.Zero, 0.25f, Side, Side);
        for (var i = 0; i < 400; i++)
        {
            var x = random.Range(0, Side - 6) * 0.25f;
            var y = random.Range(0, Side - 6) * 0.25f;
            scattered.BlockRect(new Engine.Mathematics.Rect(x, y, random.Range(1, 6) * 0.25f, random.Range(1, 6) * 0.25f));
        }

        // Walls across the grid every 8 rows, each with one gap at alternating ends.
        maze = new NavigationGrid(Vector2.Zero, 0.25f, Side, Side);
        for (var row = 4; row < Side; row += 8)
        {
            var gap = (row / 8) % 2 == 0 ? Side - 2 : 1;
            for (var x = 0; x < Side; x++)
            {
                if (x != gap)
                {
                    maze.SetBlocked(new GridCell(x, row), true);
                }
            }
        }

        walledOff = new NavigationGrid(Vector2.Zero, 0.25f, Side, Side);
        walledOff.BlockRect(new Engine.Mathematics.Rect(40f, 0f, 0.25f, 50f));
    }

    [Benchmark]
    public NavigationPath AcrossScatteredBuildings() => scattered.FindPath(new Vector2(0.1f, 0.1f), new Vector2(49.9f, 49.9f));

    [Benchmark]
    public NavigationPath ThroughMaze() => maze.FindPath(new Vector2(0.1f, 0.1f), new Vector2(49.9f, 49.9f));

    [Benchmark]
    public NavigationPath ToWalledOffEnd() => walledOff.FindPath(new Vector2(1f, 25f), new Vector2(45f, 25f));
}
