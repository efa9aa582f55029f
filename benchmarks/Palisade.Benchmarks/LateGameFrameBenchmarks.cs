using BenchmarkDotNet.Attributes;

namespace Palisade.Benchmarks;

/// <summary>
/// A warm frame of the late-game world: built (its horde walking in at 23:00), then played for
/// <see cref="FramesBefore"/> frames before the measured ones: 2,700 (three game hours, the horde
/// at the wall) or 7,200 (eight hours, the next morning, the last of the horde still hitting a
/// wall). Each iteration builds the world anew, so every iteration measures the same 120 frames of
/// the same game, whatever happened to the one before.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MinColumn]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 15)]
public class LateGameFrameBenchmarks
{
    private const int MeasuredFrames = 120;

    private LateGameWorld? world;

    [Params(2700, 7200)]
    public int FramesBefore { get; set; }

    [IterationSetup]
    public void Setup()
    {
        world = LateGameWorld.Build();
        for (var i = 0; i < FramesBefore; i++)
        {
            world.Step();
        }
    }

    [IterationCleanup]
    public void Cleanup() => world?.Dispose();

    [Benchmark(OperationsPerInvoke = MeasuredFrames)]
    public void WarmFrame()
    {
        for (var i = 0; i < MeasuredFrames; i++)
        {
            world!.Step();
        }
    }
}
