using BenchmarkDotNet.Attributes;
using Palisade.Game.Core;

namespace Palisade.Benchmarks;

/// <summary>
/// The whole load of the late-game world: a fresh game scene on its slot, measured over its first
/// frame, in which the start-up reads the slot and pushes it into the managers before they start.
/// </summary>
[MemoryDiagnoser]
public class LoadBenchmarks
{
    private LateGameWorld world = null!;

    [GlobalSetup]
    public void Setup() => world = LateGameWorld.Build();

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>The scene's objects are made (no start step has run yet), as when the scene has just loaded.</summary>
    [IterationSetup]
    public void MakeScene() => world.Host.Context.Scenes.LoadScene(GameApp.GameScene);

    [Benchmark]
    public void WholeLoad() => world.Host.Step();
}
