/*
 * Follows rubble heaps from locked to cleared and checks what clearing gives: a wall section, a
 * group of plots and access to the next heap. Expected ids, areas, costs and links come from
 * OutpostLayout.Default and are compared with the live objects held by BuildingsManager. Two of
 * the tests play two AppRuns over one SaveFolder, the first disposed before the second starts, so
 * whatever the second finds has passed through the save. Only the longest test clears by digging;
 * the others call FinishClearing to skip the wait. The lookup helpers read the current world, so
 * their results must be fetched again after a load.
 */
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Clearing;
using Palisade.Game.Core;
using Palisade.Game.Core.World;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Craft;

namespace Palisade.Game.Tests.Flows;

/// <summary>Clearing a rubble heap as a player does: its menu, the wood, a digger with a shovel, and a save in the middle.</summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class RubbleFlowTests
{
    private const int FirstHeap = 0;
    /// <summary>
    /// Must name a heap that is still closed in a new game, or the tap on it would open a menu and
    /// the check would fail.
    /// </summary>
    private const int LockedHeap = 2;

    [Fact]
    public void AHeapClearedByItsDiggerAcrossASaveRaisesItsWallShowsItsPlotsAndOpensItsNeighbour()
    {
        var layout = OutpostLayout.Default!;
        var heapLayout = layout.Rubble.Single(r => r.Id == FirstHeap);
        // Declared before both runs so that it is disposed after them; the second run needs the
        // folder the first one wrote to.
        using var saves = new SaveFolder();
        int unitsBeforeQuitting;
        using (var first = new AppRun(saves: saves))
        {
            first.TapSlot(1);
            var store = InventoryManager.Instance!;
            var woodBefore = store.GetResourceStock(Resource.WOOD);

            // Hiring a digger takes a shovel, so one is crafted first. The stock goes from 1 here
            // to 0 on hiring and back to 1 when the heap is cleared.
            first.OpenMenu("Craft Button");
            first.TapButton(first.Interface.craftMenu!.GetComponentsInChildren<CraftCell>().Single(c => c.Name == "Shovel").GameObject, "Craft Button");
            first.TapButton("Close");
            Assert.Equal(1, store.GetToolStock().shovels);

            // A heap that the first ones have not opened yet does not react.
            first.TapWorld(Area(layout, LockedHeap).Centre);
            Assert.Empty(first.Interface.OpenMenus);

            first.TapWorld(heapLayout.Area.Centre);
            var menu = first.Interface.rubbleMenu!;
            Assert.True(menu.ActiveSelf);
            Assert.True(menu.Transform.Find("Panel")!.Find("Diggers")!.Find("Clearing Not Started")!.GameObject.ActiveSelf);
            first.TapButton("Start Clearing");
            Assert.Equal(woodBefore - heapLayout.WoodCost, store.GetResourceStock(Resource.WOOD));
            Assert.False(menu.Transform.Find("Panel")!.Find("Diggers")!.Find("Clearing Not Started")!.GameObject.ActiveSelf);

            var unassigned = CitizenManager.Instance!.GetUnassignedCitizenCount();
            first.TapButton("Add Digger");
            first.TapButton("Close");
            var heap = Heap(FirstHeap);
            Assert.Equal((0, unassigned - 1, 1), (store.GetToolStock().shovels, CitizenManager.Instance.GetUnassignedCitizenCount(), heap.GetDiggerCount()));

            first.RunUntil(() => heap.GetAmountOfClearingDone() >= 3, "three units of clearing", 20_000);
            // Read again instead of assuming 3, as the wait ends on three or more. A part-done
            // amount shows that progress itself is restored, not just the started flag.
            unitsBeforeQuitting = heap.GetAmountOfClearingDone();
            GameApp.Quit(first.Host.Context);
            Assert.Empty(first.Errors);
        }

        using var second = new AppRun(saves: saves);
        second.TapSlot(1);
        var restored = Heap(FirstHeap);
        var digger = Assert.Single(CitizenManager.Instance!.GetCitizens().OfType<Digger>());
        Assert.Equal((true, unitsBeforeQuitting, 1, 1), (restored.HasStartedClearing(), restored.GetAmountOfClearingDone(), restored.GetDiggerCount(), restored.GetJobCapacity()));
        Assert.Equal(FirstHeap, digger.rubbleID);
        Assert.False(Plots(1).ActiveSelf);
        var wall = Section(heapLayout.Wall);
        Assert.Equal(0, wall.GetLevel());
        var scrapBefore = InventoryManager.Instance!.GetResourceStock(Resource.SCRAP);
        // Taken while the digger still has the job, so the end of clearing must raise it by
        // exactly one.
        var unassignedBefore = CitizenManager.Instance.GetUnassignedCitizenCount();

        second.RunUntil(() => restored.HasFinishedClearing(), "the heap being cleared", 20_000);
        // The frame after finishing lets the heap's removal take effect before IsAlive is checked.
        second.Step();

        Assert.False(restored.IsAlive);
        Assert.Equal(1, wall.GetLevel());
        Assert.Contains(wall, BuildingsManager.Instance!.GetBuiltWalls());
        Assert.True(Plots(1).ActiveSelf);
        Assert.Empty(CitizenManager.Instance.GetCitizens().OfType<Digger>());
        Assert.Equal(unassignedBefore + 1, CitizenManager.Instance.GetUnassignedCitizenCount());
        Assert.Equal(1, InventoryManager.Instance.GetToolStock().shovels);
        Assert.True(InventoryManager.Instance.GetResourceStock(Resource.SCRAP) > scrapBefore);

        // The neighbour may be cleared now, and its plots are there to build on.
        var neighbour = Heap(heapLayout.Opens.Single());
        Assert.True(neighbour.GetCanClear());
        second.TapWorld(Area(layout, neighbour.GetID()).Centre);
        Assert.True(second.Interface.rubbleMenu!.ActiveSelf);
        second.TapButton("Close");
        second.TapPlot(1, 0);
        Assert.True(second.Interface.buildMenu!.ActiveSelf);
        GameApp.Quit(second.Host.Context);
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void AClearedHeapStaysClearedAfterALoadWithItsWallBuiltItsPlotsShownAndItsNeighbourOpen()
    {
        var layout = OutpostLayout.Default!;
        var heapLayout = layout.Rubble.Single(r => r.Id == FirstHeap);
        using var saves = new SaveFolder();
        using (var first = new AppRun(saves: saves))
        {
            first.TapSlot(1);
            // Finishes the heap directly, without wood, shovel or digger, since only the state
            // after the load matters here.
            Heap(FirstHeap).FinishClearing(false);
            first.Step();
            GameApp.Quit(first.Host.Context);
        }

        using var second = new AppRun(saves: saves);
        second.TapSlot(1);
        Assert.False(Heap(FirstHeap).IsAlive);
        Assert.Equal(1, Section(heapLayout.Wall).GetLevel());
        Assert.True(Plots(1).ActiveSelf);
        Assert.True(Heap(heapLayout.Opens.Single()).GetCanClear());
        // Leaves out the cleared heap, those marked First and the neighbour it opened. The rest
        // must still be locked, so a load that opened too much is caught.
        Assert.All(layout.Rubble.Where(r => r.Id != FirstHeap && !r.First && r.Id != heapLayout.Opens.Single()), r => Assert.False(Heap(r.Id).GetCanClear()));
        second.TapPlot(1, 2);
        Assert.True(second.Interface.buildMenu!.ActiveSelf);
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void OnceEveryHeapIsClearedEverySideStandsEveryPlotShowsAndTheFifthNightStillBringsAHorde()
    {
        using var run = new AppRun();
        run.TapSlot(1);
        var buildings = BuildingsManager.Instance!;

        // Each heap as it opens, as a player clearing them one after the other would.
        while (buildings.GetRubbles().OfType<Rubble>().FirstOrDefault(r => r.IsAlive && !r.HasFinishedClearing() && r.GetCanClear()) is { } heap)
        {
            // Finishing one heap can open others, so the search runs afresh on each pass and ends
            // when no open heap is left. No frame passes inside the loop, so the
            // HasFinishedClearing test keeps a finished heap that is still alive from being picked
            // again.
            heap.FinishClearing(false);
        }

        run.Step();
        // Also proves that the layout's links reach every heap: one that nothing opens would have
        // been passed over by the loop and still be alive.
        Assert.All(buildings.GetRubbles(), r => Assert.False(r.IsAlive));
        Assert.Equal(buildings.GetWalls().Count, buildings.GetBuiltWalls().Count);
        Assert.All(buildings.plotGroups, g => Assert.True(g.ActiveSelf));

        run.TurnClockTo(5, 21);
        var horde = Assert.IsType<HordeSpawner>(ZombieManager.Instance!.GetCurrentHordeSpawner());
        // InRange includes both ends, hence Count - 1: the id has to be a usable index into
        // HordePaths even with all walls standing.
        Assert.InRange(horde.hordePathId, 0, OutpostLayout.Default!.HordePaths.Count - 1);
        Assert.Empty(run.Errors);
    }

    private static LayoutArea Area(OutpostLayout layout, int id) => layout.Rubble.Single(r => r.Id == id).Area;

    /// <summary>
    /// Fails on null as well as on another type, so a wrong id stops the test at the lookup.
    /// </summary>
    private static Rubble Heap(int id) => Assert.IsType<Rubble>(BuildingsManager.Instance!.GetRubbleFromID(id));

    private static GameObject Plots(int group) => BuildingsManager.Instance!.plotGroups[group];

    private static Wall Section(int id) => BuildingsManager.Instance!.GetWalls().Single(w => w.GetID() == id);
}
