/*
 * Runs a small colony in a headless host and writes the outcome to the test output; it asserts
 * nothing, so a wrong figure does not fail it. The scene callback builds the managers, the outpost
 * and the citizens, and the steps after the load work on the instances it leaves behind.
 */
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.World;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Xunit.Abstractions;

namespace Palisade.Game.Tests.Colony.Population;

public sealed class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        CitizenManager? manager = null;
        // The callback fills the captured manager, so the manager! uses below hold only once
        // LoadScene has run it.
        host.Context.Scenes.Register("Scratch", _ =>
        {
            new GameObject("LocalisationManager").AddComponent<LocalisationManager>();
            new GameObject("StatsManager").AddComponent<StatsManager>();
            new GameObject("InventoryManager").AddComponent<InventoryManager>();
            new GameObject("TimeController").AddComponent<TimeController>().SetDateTime(1, 10, 0, false);
            OutpostSceneSetup.Build();
            manager = CitizenSceneSetup.Build();
        });
        host.Context.Scenes.LoadScene("Scratch");
        var b = Palisade.Game.Buildings.BuildingsManager.Instance!;
        b.GetMainBase()!.SetLevel(1);
        manager!.AddUnassigned(1, false);
        manager.AddLumberjack(true, b.mainBasePos, false, null, 0, 0, 0);
        manager.AddScavenger(true, b.mainBasePos, false, null, 0, 0, 0);
        manager.AddHunter(true, b.mainBasePos, false, null, 0, 0, 0);
        manager.AddKnifeFighter(true, b.mainBasePos, b.GetWallToDefend(), 0, false);
        for (var i = 0; i < 5; i++) manager.AddCitizenHealth(100, 0);
        InventoryManager.Instance!.GainResources(new ResourceStruct { meat = 6, wood = 40, scrap = 12 });
        // 2880 frames of 0.25 s make 720 s of frame time.
        host.Step(60 * 48);
        output.WriteLine($"pop {manager.GetCitizenCount()} cap {manager.GetCitizenCapacity()} meat {InventoryManager.Instance.GetResourceStock().meat}");
        // Only the first 30 entries of a level other than Information are written, so a warning
        // repeated frame after frame cannot flood the output.
        foreach (var e in host.Context.Logger.Entries.Where(e => e.Level != Palisade.Engine.Diagnostics.LogLevel.Information).Take(30)) output.WriteLine(e.Level + ": " + e.Message);
    }
}
