/*
 * Follows a building order from the tap on a plot to the construction site, and the ways it can be
 * refused. The tests open the menu with TapPlot and press a cell through PressConstruct, which
 * turns to the cell's page first, or call ConstructButtonPressed directly to imitate a press that
 * arrives late. They then compare the construction list, the wood in store and the menu's state,
 * since a refused order must leave the first two unchanged.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.UI.Build;

namespace Palisade.Game.Tests.UI.Build;

public sealed class BuildMenuTests
{
    [Fact]
    public void ATappedPlotGetsTheBuildingItsAffordableCellConstructsAndTheMenuCloses()
    {
        using var w = new BuildMenusWorld();
        w.Game.Give(new ResourceStruct { wood = 100 });
        var plot = w.Game.Plot(0, 1);

        w.TapPlot(plot);
        w.Game.Host.Step();
        Assert.True(w.BuildMenuShown);
        Assert.Same(plot, w.BuildMenu.CurrentPlot);
        var workshop = w.Cell("Workshop");
        Assert.Equal("30", workshop.costLabel!.Text);
        Assert.Equal("Needs base level 1", workshop.requireLevelLabel!.Text);

        w.PressConstruct(workshop);

        // The site remembers the plot it replaces, and the price is taken when the order is given:
        // 100 wood less 30 leaves 70.
        var site = Assert.Single(w.Game.Buildings.GetBuildingsInConstruction());
        Assert.Same(plot, site.PlotToDestroy);
        Assert.Equal("Workshop", site.BuildingPrefab!.Name);
        Assert.Equal(70, w.Game.Inventory.GetResourceStock().wood);
        // Closing has three parts that must agree: the menu object is hidden, its plot is
        // forgotten, and the root no longer lists an open menu.
        Assert.False(w.BuildMenuShown);
        Assert.Null(w.BuildMenu.CurrentPlot);
        Assert.Empty(w.Root.OpenMenus);
    }

    /// <summary>
    /// The store is empty in this test, so the cells must fill in their texts and picture even when
    /// the player cannot pay.
    /// </summary>
    [Theory]
    [InlineData("Farm", "30", "Needs base level 1", "+2 farmers")]
    [InlineData("Forge", "50", "Needs base level 2", "+1 blacksmith")]
    [InlineData("Mine", "40", "Needs base level 2", "+2 miners")]
    public void TheWorkplaceCellsOfferTheirWorkPlacesAtTheirWoodCost(string className, string cost, string level, string description)
    {
        using var w = new BuildMenusWorld();
        w.TapPlot(w.Game.Plot(0, 1));
        w.Game.Host.Step();
        var cell = w.Cell(className);

        Assert.Equal((cost, level, description), (cell.costLabel!.Text, cell.requireLevelLabel!.Text, cell.descriptionLabel!.Text));
        Assert.NotNull(cell.buildingImage!.Sprite);
    }

    /// <summary>
    /// Each row closes a cell for a different reason: 29 wood is one short of the workshop's 30,
    /// base level 0 is below the required 1, and the House stays shut despite enough wood while no
    /// workshop stands. Only the base level brings up the blocker.
    /// </summary>
    public static TheoryData<string, int, int, bool> ClosedCells => new()
    {
        // cell, wood in store, main base level, blocker shown
        { "Workshop", 29, 1, false },
        { "Workshop", 100, 0, true },
        { "House", 100, 1, false },
    };

    [Theory]
    [MemberData(nameof(ClosedCells))]
    public void ACellThatMayNotBeBuiltNowCannotBePressed(string className, int wood, int baseLevel, bool blocked)
    {
        using var w = new BuildMenusWorld();
        w.Game.Give(new ResourceStruct { wood = wood });
        w.Game.MainBase.SetLevel(baseLevel);
        w.TapPlot(w.Game.Plot(0, 1));
        var cell = w.Cell(className);

        Assert.False(cell.constructButton!.isInteractable);
        Assert.Equal(blocked, cell.blockerPanel!.ActiveSelf);
        w.PressConstruct(cell);

        Assert.Empty(w.Game.Buildings.GetBuildingsInConstruction());
        Assert.Equal(wood, w.Game.Inventory.GetResourceStock().wood);
        Assert.True(w.BuildMenuShown);
    }

    [Fact]
    public void TheCellsFollowTheStockAndTheMainBaseWhetherTheMenuShowsOrNot()
    {
        // No plot is tapped in this test, so every change below reaches the cells while the menu
        // is closed.
        using var w = new BuildMenusWorld();
        var workshop = w.Cell("Workshop");
        w.Game.MainBase.SetLevel(0);
        Assert.False(workshop.constructButton!.isInteractable);
        Assert.True(workshop.blockerPanel!.ActiveSelf);

        // The right base level lifts the blocker, but the button stays off until there is wood to
        // pay with.
        w.Game.MainBase.SetLevel(1);
        Assert.False(workshop.blockerPanel.ActiveSelf);
        Assert.False(workshop.constructButton.isInteractable);

        w.Game.Give(new ResourceStruct { wood = 40 });
        Assert.True(workshop.constructButton.isInteractable);

        // A standing workshop closes its own cell and opens the House's.
        w.Game.BuildNow("Workshop", 0, 2);
        Assert.False(workshop.constructButton.isInteractable);
        Assert.True(w.Cell("House").constructButton!.isInteractable);
    }

    [Fact]
    public void AfterAConstructionTheMenuHasNoPlotAndALatePressOnlyWarns()
    {
        using var w = new BuildMenusWorld();
        w.Game.Give(new ResourceStruct { wood = 100 });
        w.TapPlot(w.Game.Plot(0, 1));
        w.PressConstruct(w.Cell("Workshop"));

        // The menu is already closed, so the handler is called directly; with no current plot it
        // must warn and leave the first order as it was.
        w.BuildMenu.ConstructButtonPressed(w.Cell("House"));

        Assert.True(w.Game.Log.Contains(LogLevel.Warning, "The build menu doesn't know what plot to build on"));
        Assert.Single(w.Game.Buildings.GetBuildingsInConstruction());
        Assert.Equal(70, w.Game.Inventory.GetResourceStock().wood);
    }

    [Fact]
    public void APressBoundInTheSceneThatArrivesAfterTheStockFellSpendsNothing()
    {
        using var w = new BuildMenusWorld();
        w.TapPlot(w.Game.Plot(0, 1));

        // Calling the handler skips the disabled button, so the handler itself has to check the
        // price again. The menu stays open, as nothing was ordered.
        w.BuildMenu.ConstructButtonPressed(w.Cell("Workshop"));

        Assert.Empty(w.Game.Buildings.GetBuildingsInConstruction());
        Assert.Equal(0, w.Game.Inventory.GetResourceStock().wood);
        Assert.True(w.BuildMenuShown);
        Assert.True(w.Game.Log.Contains(LogLevel.Warning, "The build menu cannot build Workshop now"));
    }

    [Fact]
    public void ThePagesShowEveryCellOnce()
    {
        using var w = new BuildMenusWorld();
        w.TapPlot(w.Game.Plot(0, 1));
        var pager = w.BuildMenu.GameObject.GetComponentInChildren<BuildMenuPager>()!;
        var seen = new List<string>();
        for (var page = 0; page < pager.PageCount; page++)
        {
            pager.ShowPage(page);
            // ActiveSelf tells which cells the current page has switched on, so their names gather
            // in page order.
            seen.AddRange(w.BuildMenu.buildMenuCells.Where(c => c.GameObject.ActiveSelf).Select(c => c.GetBuildingPrefab()!.Name));
        }

        // Comparing whole sequences fails on a missing cell, a repeated one or one out of order.
        Assert.Equal(BuildingTemplates.Buildable.Select(t => t.Name), seen);
        Assert.False(pager.nextButton!.isInteractable);
    }
}
