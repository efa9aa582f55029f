/*
 * Drives a rubble heap through loading, clearing and hiring on a headless host. Each test opens
 * its own host and then builds heaps through the Heap helper, which sets clearingRequired while
 * the component is added. The load tests enter through LoadRubble, and the digger test goes
 * through BeginClearing and then the job capacity calls.
 */
using Palisade.Engine.Scenes;
using Palisade.Game.Colony.Clearing;

namespace Palisade.Game.Tests.Colony.Clearing;

public sealed class RubbleTests
{
    /// <summary>
    /// Two of three done is 66.67 percent, which must come out as 66.
    /// </summary>
    [Theory]
    [InlineData(20, 7, 35f)]
    [InlineData(3, 2, 66f)]
    [InlineData(12, 0, 0f)]
    public void TheClearedShareIsAWholePercentRoundedDown(int required, int done, float percentage)
    {
        using var host = GameFixture.NewHost();
        var heap = Heap(required);

        heap.LoadRubble(done, true, true);

        Assert.Equal(percentage, heap.GetPercentageCleared());
        Assert.True(heap.IsAlive);
    }

    [Fact]
    public void ASavedHeapWhoseClearingIsDoneIsClearedOnceAtTheLoadAndShowsItsPlots()
    {
        using var host = GameFixture.NewHost();
        var plots = new GameObject("Plots");
        plots.SetActive(false);
        var neighbour = Heap(10);
        var heap = Heap(0);
        heap.plots = plots;
        heap.accessableRubbleAfterClearing = [neighbour];
        var cleared = 0;
        heap.OnRubbleCleared += _ => cleared++;

        // The load, a further FinishClearing and a frame could each clear the heap, yet the event
        // may fire once only.
        heap.LoadRubble(0, false, false);
        heap.FinishClearing(false);
        host.Step();

        Assert.Equal(100f, heap.GetPercentageCleared());
        Assert.False(heap.IsAlive);
        Assert.True(plots.ActiveSelf);
        Assert.True(neighbour.GetCanClear());
        Assert.Equal(1, cleared);
    }

    [Fact]
    public void OnlyAStartedHeapWithAFreePlaceTakesADigger()
    {
        using var host = GameFixture.NewHost();
        var heap = Heap(5);
        heap.DevelopmentMode = true;

        Assert.False(heap.HasJobVacancy(null));
        heap.BeginClearing();
        Assert.False(heap.HasJobVacancy(null));
        heap.IncreaseJobCapacity();
        Assert.True(heap.HasJobVacancy(null));
        // One place was added, so the second decrease must stop at 0 and not reach -1.
        heap.DecreaseJobCapacity();
        heap.DecreaseJobCapacity();
        Assert.Equal(0, heap.GetJobCapacity());
    }

    private static Rubble Heap(int required) => new GameObject("Rubble").AddComponent<Rubble>(r => r.clearingRequired = required);
}
