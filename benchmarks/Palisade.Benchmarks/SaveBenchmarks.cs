using BenchmarkDotNet.Attributes;
using Palisade.Data;
using Palisade.Game.Saves;

namespace Palisade.Benchmarks;

/// <summary>
/// The whole save of the late-game world (every snapshot, the high scores, the removal of the
/// previous snapshot and the checkpoint), beside its raw twin: the same rows inserted with
/// Microsoft.Data.Sqlite alone in one transaction with the same pragmas, measured in the same run.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private LateGameWorld world = null!;
    private Database handle = null!;
    private RawSaveTwin twin = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = LateGameWorld.Build();
        handle = Database.Open() ?? throw new InvalidOperationException("The save file did not open");
        twin = new RawSaveTwin(world.SaveFile, world.Folder);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        twin.Dispose();
        handle.Release();
        world.Dispose();
    }

    [Benchmark]
    public bool WholeSave() => SlotWrites.Save(handle, world.Game.SaveFile!, world.Game.BestValues, world.Game.Parts);

    [Benchmark(Baseline = true)]
    public void RawInsertOfTheSameRows() => twin.Insert();
}
