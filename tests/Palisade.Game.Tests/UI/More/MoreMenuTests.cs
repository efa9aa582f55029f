/*
 * Checks the statistics screen and its restart and main menu buttons. The tests change values in
 * the statistics manager, refresh the rows directly, by opening the menu or through the startup
 * hand-over, and compare the label texts. For the buttons they tap the screen and read the world's
 * journal, which lists in order what the session asked for.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Core;
using Palisade.Game.Core.Startup;
using Palisade.Game.UI.Menus;
using Palisade.Game.UI.More;

namespace Palisade.Game.Tests.UI.More;

public sealed class MoreMenuTests
{
    [Fact]
    public void EveryRowShowsItsOwnStatisticsCurrentAndBestValueUnderItsOwnKeys()
    {
        using var w = new MoreMenuWorld();
        var rows = w.Rows;
        // Each row gets its own pair of numbers, such as 100 and 200 for the first and 120 and 220
        // for the last, so a row wired to the wrong statistic shows up.
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].Stat.currentValue = 100 + i;
            rows[i].Stat.bestValue = 200 + i;
        }

        w.Stats.BulletsFired.currentValue = 999;
        w.Stats.BulletsFired.bestValue = 999;
        w.Menu.UpdateStatisticsCells();

        // Guards against two menu fields pointing at the same cell, which would leave one
        // statistic overwriting another.
        Assert.Equal(21, rows.Select(r => r.Cell).Distinct().Count());
        var texts = LocalisationManager.Instance!;
        for (var i = 0; i < rows.Length; i++)
        {
            var cell = rows[i].Cell;
            // Text keys run in pairs of four digits, odd for current and even for best: row 0 uses
            // 0401 and 0402, row 20 uses 0441 and 0442.
            Assert.Equal((401 + 2 * i).ToString("D4"), cell.currentLabelTextID);
            Assert.Equal((402 + 2 * i).ToString("D4"), cell.bestLabelTextID);
            Assert.Equal(texts.RetrieveString(cell.currentLabelTextID, (100 + i).ToString(), string.Empty), cell.currentLabel!.Text);
            Assert.Equal("Best: " + (200 + i), cell.bestLabel!.Text);
        }

        // The bullets fired have no row anywhere on the screen.
        var labels = w.Menu.GameObject.GetComponentsInChildren<StatCellController>().SelectMany(c => new[] { c.currentLabel!.Text, c.bestLabel!.Text });
        Assert.DoesNotContain(labels, t => t.Contains("999"));
        Assert.Equal("Days survived: 100", w.Menu.daysSurvivedCell!.currentLabel!.Text);
    }

    [Theory]
    [InlineData(1234, 1234, "Zombies killed: 1234", "Best: 1234")]
    [InlineData(7, 3, "Zombies killed: 7", "Best: 3")] // after a wipe the best lags: shown as it is
    [InlineData(-5, 0, "Zombies killed: -5", "Best: 0")]
    public void ValuesArePlainDecimalTextPlacedByTheRowsTexts(int current, int best, string currentText, string bestText)
    {
        using var w = new MoreMenuWorld();
        // Set directly, so that current and best may disagree: the row has to print both as they
        // are and not work out a best of its own.
        w.Stats.ZombiesKilled.currentValue = current;
        w.Stats.ZombiesKilled.bestValue = best;

        w.Menu.UpdateStatisticsCells();

        Assert.Equal(currentText, w.Menu.zombiesKilledCell!.currentLabel!.Text);
        Assert.Equal(bestText, w.Menu.zombiesKilledCell!.bestLabel!.Text);
    }

    [Fact]
    public void TheRowsRefreshWhenTheMenuOpensAndNotWhileItStaysOpen()
    {
        using var w = new MoreMenuWorld();
        var row = w.Menu.zombiesKilledCell!;
        w.Stats.ZombiesKilled.AddToCurrentValue(4);

        w.Root.ToggleMoreMenu();
        Assert.Equal(["More Menu"], w.OpenMenuNames);
        Assert.Equal("Zombies killed: 4", row.currentLabel!.Text);

        // The row keeps showing 4 although the statistic is now 5, because a frame passing does
        // not refresh it. Closing and opening the menu does.
        w.Stats.ZombiesKilled.IncrementCurrentValue();
        w.Host.Step();
        Assert.Equal("Zombies killed: 4", row.currentLabel!.Text);

        w.Root.ToggleMoreMenu();
        Assert.Empty(w.OpenMenuNames);
        w.Root.ToggleMoreMenu();
        Assert.Equal("Zombies killed: 5", row.currentLabel!.Text);
        Assert.Equal("Best: 5", row.bestLabel!.Text);
    }

    [Fact]
    public void TheGameStartFillsTheScreenThroughItsHandOver()
    {
        using var w = new MoreMenuWorld();
        w.Stats.DaysSurvived.currentValue = 12;

        // Run without opening the menu, so the labels are filled before the player first sees
        // them.
        StartupPushes.Default.UpdateStatisticsCells();

        Assert.Equal("Days survived: 12", w.Menu.daysSurvivedCell!.currentLabel!.Text);
    }

    [Fact]
    public void RestartAsksOverTheOpenMenuAndOnlyConfirmingRestarts()
    {
        using var w = new MoreMenuWorld();
        w.Root.ToggleMoreMenu();
        w.Host.Step();
        var popUp = PopUpMenuController.Instance!;

        w.Tap(MoreMenuWorld.ButtonIn(w.Menu.GameObject, "Restart"));
        // The names come sorted alphabetically, so this shows that both menus are open but not
        // which one opened first.
        Assert.Equal(["More Menu", "Pop-up Menu"], w.OpenMenuNames);
        Assert.Equal(LocalisationManager.Instance!.RetrieveString(MoreMenuController.RestartQuestion, "", ""), popUp.messageLabel!.Text);
        Assert.Empty(w.Journal);

        w.Tap(MoreMenuWorld.ButtonIn(w.Root.popUpMenu!, "Cancel"));
        Assert.Empty(w.Journal);

        w.Tap(MoreMenuWorld.ButtonIn(w.Menu.GameObject, "Restart"));
        w.Tap(popUp.confirmButton!);
        // One entry after two questions: the cancelled one left nothing behind, and confirming
        // restarted the game once.
        Assert.Equal(["restart"], w.Journal);
    }

    [Fact]
    public void TheMainMenuButtonSavesAndLeavesWithoutAsking()
    {
        using var w = new MoreMenuWorld();
        w.Root.ToggleMoreMenu();
        w.Host.Step();

        w.Tap(MoreMenuWorld.ButtonIn(w.Menu.GameObject, "Main Menu"));

        // The order matters: the save has to come before the scene is left.
        Assert.Equal(["save", "menu scene"], w.Journal);
        Assert.DoesNotContain("Pop-up Menu", w.OpenMenuNames);
    }

    [Fact]
    public void AMissingTextLeavesTheLabelEmptyAndLogsTheLookupFailure()
    {
        using var w = new MoreMenuWorld();
        var row = w.Menu.birthsCell!;
        // Only the current label's key is broken. The best label has its own key and must still be
        // filled, so one failed lookup does not stop the rest of the row.
        row.currentLabelTextID = "no such key";

        row.UpdateCell(3, 4);

        Assert.Equal(string.Empty, row.currentLabel!.Text);
        Assert.Equal("Best: 4", row.bestLabel!.Text);
        Assert.True(w.Host.Context.Logger.Contains(LogLevel.Error, "Could not retrieve localized string"));
    }
}
