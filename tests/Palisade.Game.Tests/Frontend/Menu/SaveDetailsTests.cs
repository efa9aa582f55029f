/*
 * Opens the details view from a save panel and follows what can be done there: reading, closing,
 * deleting and cancelling. Results are read both from the labels and from the open database, so a
 * deletion has to reach the file as well as the screen. ThreeSlotsAndHighScores supplies slots
 * that differ in name, day and people, which shows when the wrong one is touched.
 */
using System.Globalization;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Frontend.Menu;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Menus;

namespace Palisade.Game.Tests.Frontend.Menu;

[Collection(SaveDatabaseCollection.Name)]
public sealed class SaveDetailsTests
{
    private static readonly DateTime Created = new(2026, 3, 14, 9, 26, 53, DateTimeKind.Utc);

    private static MenuSceneRun ThreeSlotsAndHighScores() => new(db =>
    {
        db.Add(MenuSceneRun.Slot(1, "North", 4, 3, 2, SaveFileModel.PackCreationTime(Created)));
        db.Add(MenuSceneRun.Slot(2, "Fort Ash", 12, 4, 6, SaveFileModel.PackCreationTime(Created)));
        // A creation value of 0 means that no date was stored, so the details show the unknown
        // date text.
        db.Add(MenuSceneRun.Slot(3, "Old one", 30, 1, 1, created: 0));
        db.Add(new BestValuesModel(BestValuesModel.DEFAULT_SAVE_NAME) { bestDaysSurvived = 41 });
    });

    [Fact]
    public void DetailsShowTheSlotAndADateOnlyWhenOneWasStored()
    {
        using var run = ThreeSlotsAndHighScores();
        var view = SaveInfoViewController.Instance!;

        run.Tap(run.Panel(2).GameObject, "Details");

        Assert.True(run.Menu.saveInfoMenu!.ActiveSelf);
        // The population adds the unassigned citizens to the citizen rows: 4 + 6 = 10.
        Assert.Equal(("Fort Ash", "Day 12", "10"), (view.saveNameLabel!.Text, view.dayLabel!.Text, view.citizenCountLabel!.Text));
        // The stored time is UTC and the label shows local time, so the expected text is built the
        // same way and holds in any time zone.
        Assert.Equal(Created.ToLocalTime().ToString("G", CultureInfo.CurrentCulture), view.dateLabel!.Text);
        Assert.Equal(("Version 0.9 (77)", "Android"), (view.versionLabel!.Text, view.platformLabel!.Text));

        run.Tap(run.Menu.saveInfoMenu, "Close");
        Assert.False(run.Menu.saveInfoMenu.ActiveSelf);

        run.Tap(run.Panel(3).GameObject, "Details");
        Assert.Equal(MenuSceneRun.Text(MenuTexts.DateUnknown), view.dateLabel.Text);
    }

    [Fact]
    public void DetailsOfAnEmptySlotAreRefused()
    {
        using var run = new MenuSceneRun();

        // Calls the handler directly, since the details button of an empty slot is hidden and Tap
        // finds only active buttons.
        run.Panel(1).OnSaveInfoButtonPressed();

        Assert.True(run.Log.Contains(LogLevel.Error, "Save-Info-Button was pressed but there was no save file"));
        Assert.False(run.Menu.saveInfoMenu!.ActiveSelf);
    }

    [Fact]
    public void ConfirmedDeletionRemovesOnlyThatRootAndTheSlotThenStartsANewGame()
    {
        using var run = ThreeSlotsAndHighScores();

        run.Tap(run.Panel(2).GameObject, "Details");
        run.Tap(run.Menu.saveInfoMenu!, "Delete");
        Assert.True(run.Menu.popUpMenu!.ActiveSelf);
        Assert.Equal(MenuSceneRun.Text(MenuTexts.DeleteSaveQuestion), PopUpMenuController.Instance!.messageLabel!.Text);
        run.TapConfirm();

        Assert.Null(run.File.Find<SaveFileModel>("save2"));
        Assert.Equal(("North", "Old one"), (run.File.Find<SaveFileModel>("save1")!.worldName, run.File.Find<SaveFileModel>("save3")!.worldName));
        Assert.Equal(41, run.File.Find<BestValuesModel>(BestValuesModel.DEFAULT_SAVE_NAME)!.bestDaysSurvived);
        Assert.True(run.Panel(2).isEmpty);
        Assert.Equal("Slot 2: empty", run.Panel(2).titleText!.Text);
        Assert.False(run.Panel(1).isEmpty || run.Panel(3).isEmpty);
        Assert.False(run.Menu.popUpMenu.ActiveSelf || run.Menu.saveInfoMenu!.ActiveSelf);

        run.Tap(run.Panel(2).GameObject, "Play");
        // A filled slot would leave WORLD_NAME alone, so the new name shows that the deleted slot
        // took the path of a new game.
        Assert.Equal("Outpost 2", Palisade.Game.Core.Startup.GameStartInfo.WORLD_NAME);
    }

    [Fact]
    public void CancellingTheDeletionKeepsTheSlot()
    {
        using var run = ThreeSlotsAndHighScores();

        run.Tap(run.Panel(1).GameObject, "Details");
        run.Tap(run.Menu.saveInfoMenu!, "Delete");
        run.Tap(run.Menu.popUpMenu!, "Cancel");

        Assert.NotNull(run.File.Find<SaveFileModel>("save1"));
        Assert.False(run.Menu.popUpMenu!.ActiveSelf);
        // Cancel closes the question only and returns the player to the details.
        Assert.True(run.Menu.saveInfoMenu!.ActiveSelf);
    }
}
