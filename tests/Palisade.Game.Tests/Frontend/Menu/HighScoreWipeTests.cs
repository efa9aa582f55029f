/*
 * Taps through the high score wipe on a headless menu and checks the outcome in the open save
 * database. Each test starts from one slot and one best values record, so a wipe can be told apart
 * from a slot deletion. Both actions ask through the same pop-up, and whichever was asked last
 * must be the one that Confirm runs.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Frontend.Menu;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Menus;

namespace Palisade.Game.Tests.Frontend.Menu;

[Collection(SaveDatabaseCollection.Name)]
public sealed class HighScoreWipeTests
{
    private static readonly Func<Palisade.Data.Database, SaveFileModel> SlotOne = db => db.Add(MenuSceneRun.Slot(1, "North", 4, 3, 2));

    [Fact]
    public void WipingTwiceRemovesTheRecordOnceWarnsTheSecondTimeAndLeavesTheSlots()
    {
        using var run = new MenuSceneRun(db =>
        {
            SlotOne(db);
            db.Add(new BestValuesModel(BestValuesModel.DEFAULT_SAVE_NAME));
        });
        var settings = MenuSettingsController.Instance!.GameObject;

        run.Tap(settings, "Wipe High Scores");
        Assert.Equal(MenuSceneRun.Text(MenuTexts.WipeHighScoresQuestion), PopUpMenuController.Instance!.messageLabel!.Text);
        run.TapConfirm();

        Assert.Null(run.File.Find<BestValuesModel>(BestValuesModel.DEFAULT_SAVE_NAME));
        Assert.False(run.Menu.popUpMenu!.ActiveSelf);
        Assert.False(run.Log.Contains(LogLevel.Warning, "No high scores values file found"));

        // The record is gone by now, so this pass can only warn. The check above found no such
        // warning after the first wipe, which ties it to this one.
        run.Tap(settings, "Wipe High Scores");
        run.TapConfirm();

        Assert.True(run.Log.Contains(LogLevel.Warning, "No high scores values file found"));
        Assert.False(run.Menu.popUpMenu.ActiveSelf);
        Assert.NotNull(run.File.Find<SaveFileModel>("save1"));
        Assert.False(run.Panel(1).isEmpty);
    }

    [Fact]
    public void AWipeOpenedAndCancelledDoesNotRunWhenADeletionIsConfirmedLater()
    {
        using var run = new MenuSceneRun(db =>
        {
            SlotOne(db);
            db.Add(new BestValuesModel(BestValuesModel.DEFAULT_SAVE_NAME));
        });

        run.Tap(MenuSettingsController.Instance!.GameObject, "Wipe High Scores");
        // Cancel has to drop the pending wipe, because the deletion below is confirmed through the
        // same pop-up.
        run.Tap(run.Menu.popUpMenu!, "Cancel");
        run.Tap(run.Panel(1).GameObject, "Details");
        run.Tap(run.Menu.saveInfoMenu!, "Delete");
        run.TapConfirm();

        Assert.Null(run.File.Find<SaveFileModel>("save1"));
        Assert.NotNull(run.File.Find<BestValuesModel>(BestValuesModel.DEFAULT_SAVE_NAME));
    }
}
