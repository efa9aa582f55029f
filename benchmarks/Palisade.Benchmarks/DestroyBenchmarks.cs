using BenchmarkDotNet.Attributes;
using Palisade.Engine.Scenes;

namespace Palisade.Benchmarks;

/// <summary>
/// Destroying objects while many routines are alive: two hundred objects with two components that
/// run three routines each are destroyed at the end of a frame of <see cref="BusyScene"/>, whose
/// thousand other routines keep running. Each run destroys one fresh batch; the many warm-up runs
/// let the code reach its optimised form first, as it has in a game that has run a while.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(150)]
[IterationCount(60)]
public class DestroyBenchmarks
{
    private const int Objects = 200;
    private const int RoutinesPerComponent = 3;

    private readonly GameObject[] doomed = new GameObject[Objects];
    private BusyScene scene = null!;

    [GlobalSetup]
    public void Setup() => scene = new BusyScene();

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [IterationSetup]
    public void MakeObjects()
    {
        for (var i = 0; i < Objects; i++)
        {
            var o = new GameObject("Doomed " + i);
            Start(o.AddComponent<BusyScene.Idle>());
            Start(o.AddComponent<BusyScene.Ticker>());
            doomed[i] = o;
        }

        scene.Context.BeginFrame(BusyScene.FrameSeconds);
    }

    /// <summary>Destroys the objects and ends the frame, which removes them and ends their routines.</summary>
    [Benchmark]
    public void DestroyAndEndFrame()
    {
        foreach (var o in doomed)
        {
            o.Destroy();
        }

        scene.Context.EndFrame();
    }

    private static void Start(Component owner)
    {
        for (var i = 0; i < RoutinesPerComponent; i++)
        {
            owner.StartRoutine(BusyScene.EveryFrame());
        }
    }
}
