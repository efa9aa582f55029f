using Palisade.Game.Colony;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Tests.Saves;

namespace Palisade.Game.Tests.Flows;

[Collection(SaveDatabaseCollection.Name)]
public sealed class MenuFlowTests
{
    [Fact]
    public void TheMoreMenusMainMenuButtonSavesGoesToTheMenuWhoseSlotShowsTheSavedDayAndTheSlotLoadsIt()
    {
        using var run = new AppRun();
        run.TapSlot(2);
        run.TurnClockTo(3, 14);
        var population = CitizenManager.Instance!.GetCitizenCount();

        run.OpenMenu("More Button");
        run.TapButton("Main Menu");
        run.WaitForMenu();

        var panel = run.Menu.savePanels[1];
        Assert.False(panel.isEmpty);
        Assert.Equal("Day 3", panel.dayText!.Text);
        Assert.Equal(population.ToString(), panel.citizenCountText!.Text);
        Assert.True(run.Menu.savePanels[0].isEmpty);

        run.TapSlot(2);
        Assert.Equal((3, 14), (run.Clock.GetCurrentDay(), run.Clock.GetCurrentHour()));
        Assert.Equal(population, CitizenManager.Instance!.GetCitizenCount());
        Assert.Equal(SceneNames.GameScene, run.ActiveScene);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// A machine too busy for SQLite to ready itself: the player taps a slot as soon as the menu lets
    /// them, the new outpost starts and is saved, and from the main menu the same slot continues it.
    /// </summary>
    [Fact]
    public void WithSqliteNeverReadyASlotTappedAtOnceStartsItsOutpostAndContinuesIt()
    {
        var sqlite = new TaskCompletionSource();
        using var run = new AppRun(readySqlite: () => sqlite.Task);

        run.TapSlot(1);
        run.TurnClockTo(2, 10);
        run.OpenMenu("More Button");
        run.TapButton("Main Menu");
        run.WaitForMenu();
        run.TapSlot(1);

        Assert.Equal((2, 10), (run.Clock.GetCurrentDay(), run.Clock.GetCurrentHour()));
        Assert.Empty(run.Errors);
    }
}
