using BenchmarkDotNet.Attributes;
using Palisade.Game.Core;

namespace Palisade.Benchmarks;

/// <summary>
/// The load of the late-game world as the player meets it: a fresh game scene on its slot, measured
/// over its first frame, in which the start-up opens the saves and pushes the slot into the managers
/// before every other start step runs (those are in the figure too; <c>-- world</c> prints the
/// start-up's own share, timed by <see cref="StartUpTimer"/>).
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
    public void FirstFrameOfTheLoadedGame() => world.Host.Step();
}
