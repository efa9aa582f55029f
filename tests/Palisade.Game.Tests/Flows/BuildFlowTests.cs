/*
 * Takes a tower through the build menu from locked to standing. The test reads the blocked cell on
 * plot 0/3, builds a workshop on plot 0/2, raises the base to level 2, adds wood, then opens plot
 * 0/3 again and taps the construct button. ShowCell turns the pages for each look at a cell, so a
 * plot must be tapped first to open the menu.
 */
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Colony;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Build;

namespace Palisade.Game.Tests.Flows;

[Collection(SaveDatabaseCollection.Name)]
public sealed class BuildFlowTests
{
    [Fact]
    public void ATowerIsOfferedOnEveryPlotWaitsForALevelTwoBaseAndIsBuiltFromTheMenu()
    {
        using var run = new AppRun(frameSeconds: 0.25f);
        run.TapSlot(1);
        run.TapPlot(0, 3);
        Assert.True(run.Interface.buildMenu!.ActiveSelf);
        var tower = ShowCell(run, nameof(Tower));
        Assert.True(tower.blockerPanel!.ActiveSelf);
        Assert.Equal("Needs base level 2", tower.requireLevelLabel!.Text);
        run.TapButton("Close");

        // The workshop comes first, from its own cell.
        run.TapPlot(0, 2);
        run.Fingers.Tap(ShowCell(run, nameof(Game.Buildings.Storage.Workshop)).constructButton!);
        run.RunUntil(() => BuildingsManager.Instance!.GetWorkshopLevel() > 0, "the workshop being built", 2000);

        BuildingsManager.Instance!.GetMainBase()!.SetLevel(2);
        InventoryManager.Instance!.GainResources(new ResourceStruct { wood = 100 });
        run.TapPlot(0, 3);
        // The menu has been closed and reopened since the first look, so the cell is paged into
        // view again before its panel is read.
        tower = ShowCell(run, nameof(Tower));
        Assert.False(tower.blockerPanel!.ActiveSelf);
        run.Fingers.Tap(tower.constructButton!);
        Assert.False(run.Interface.buildMenu.ActiveSelf);

        run.RunUntil(() => BuildingsManager.Instance.GetBuildingFromPlotValues(0, 3) is Tower, "the tower being built", 2000);
        var built = (Tower)BuildingsManager.Instance.GetBuildingFromPlotValues(0, 3)!;
        Assert.Equal(1, built.GetLevel());
        Assert.Equal(1, built.GetSniperCapacity());
        Assert.Empty(run.Errors);
    }

    /// <summary>Turns the build menu's pages with its arrow until the cell of <paramref name="className"/> shows.</summary>
    private static BuildMenuCell ShowCell(AppRun run, string className)
    {
        // Single throws unless exactly one cell's prefab carries the class name.
        var cell = BuildMenuController.Instance!.buildMenuCells.Single(c => c.GetBuildingPrefab()!.Name == className);
        // Visibility is checked before each tap, so a cell already showing costs none and one two
        // pages on costs two. After five taps the assertion below decides.
        for (var page = 0; page < 5 && !cell.GameObject.ActiveInHierarchy; page++)
        {
            run.TapButton("Next Page");
        }

        Assert.True(cell.GameObject.ActiveInHierarchy, className + " has no cell showing in the build menu");
        run.Step();
        return cell;
    }
}
