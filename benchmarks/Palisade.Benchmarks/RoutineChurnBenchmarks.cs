using System.Collections;
using BenchmarkDotNet.Attributes;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;

namespace Palisade.Benchmarks;

/// <summary>
/// Starting and ending many short routines, as sounds, hit tints and pop-ups do: a thousand routines
/// on a hundred owners, each waiting a frame, running a nested step and ending, in a scene that keeps
/// its thousand long-lived routines running.
/// </summary>
[MemoryDiagnoser]
public class RoutineChurnBenchmarks
{
    private const int Owners = 100;
    private const int RoutinesPerOwner = 10;

    private readonly BusyScene.Idle[] owners = new BusyScene.Idle[Owners];
    private BusyScene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new BusyScene();
        for (var i = 0; i < Owners; i++)
        {
            owners[i] = new GameObject("Owner " + i).AddComponent<BusyScene.Idle>();
        }

        scene.Run(2);
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    /// <summary>Starts the short routines and runs the three frames they take to end.</summary>
    [Benchmark(OperationsPerInvoke = Owners * RoutinesPerOwner)]
    public void StartAndEndShortRoutines()
    {
        foreach (var owner in owners)
        {
            for (var i = 0; i < RoutinesPerOwner; i++)
            {
                owner.StartRoutine(Short());
            }
        }

        scene.Run(3);
    }

    private static IEnumerator Short()
    {
        yield return null;
        yield return Step();
    }

    private static IEnumerator Step()
    {
        yield return WaitForEndOfFrame.Instance;
    }
}
