using BenchmarkDotNet.Attributes;

namespace Palisade.Benchmarks;

/// <summary>One warm frame of <see cref="BusyScene"/>: about a thousand routines and three hundred objects with frame hooks, nothing made or destroyed.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private BusyScene scene = null!;

    [GlobalSetup]
    public void Setup() => scene = new BusyScene();

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public void Frame() => scene.Frame();
}
