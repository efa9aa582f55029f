using BenchmarkDotNet.Attributes;

namespace Palisade.Benchmarks;

/// <summary>
/// One warm frame of the late-game world on its horde night: built, then 7,200 frames (two game
/// hours) played before the first measure, while a hundred zombies hit the walls. Each iteration
/// plays 600 frames, and the whole run stays inside the night.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MinColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15, invocationCount: Invocations)]
public class LateGameFrameBenchmarks
{
    private const int Invocations = 10;
    private const int FramesPerInvocation = 60;

    private LateGameWorld world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = LateGameWorld.Build();
        for (var i = 0; i < 7200; i++)
        {
            world.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerInvocation)]
    public void WarmFrame()
    {
        for (var i = 0; i < FramesPerInvocation; i++)
        {
            world.Step();
        }
    }
}
