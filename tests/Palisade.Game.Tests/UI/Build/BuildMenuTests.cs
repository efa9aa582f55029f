using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.UI.Build;

namespace Palisade.Game.Tests.UI.Build;

public sealed class BuildMenuTests
{
    [Fact]
    public void A_tapped_plot_gets_the_building_its_affordable_cell_constructs_and_the_menu_closes()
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

        var site = Assert.Single(w.Game.Manager.GetBuildingsInConstruction());
        Assert.Same(plot, site.PlotToDestroy);
        Assert.Equal("Workshop", site.BuildingPrefab!.Name);
        Assert.Equal(70, w.Game.Store.GetResourceStock().wood);
        Assert.False(w.BuildMenuShown);
        Assert.Null(w.BuildMenu.CurrentPlot);
        Assert.Empty(w.Root.OpenMenus);
    }

    public static TheoryData<string, int, int, bool> ClosedCells => new()
    {
        // cell, wood in store, main base level, blocker shown
        { "Workshop", 29, 1, false },
        { "Workshop", 100, 0, true },
        { "House", 100, 1, false },
    };

    [Theory]
    [MemberData(nameof(ClosedCells))]
    public void A_cell_that_may_not_be_built_now_cannot_be_pressed(string className, int wood, int baseLevel, bool blocked)
    {
        using var w = new BuildMenusWorld();
        w.Game.Give(new ResourceStruct { wood = wood });
        w.Game.MainBase.SetLevel(baseLevel);
        w.TapPlot(w.Game.Plot(0, 1));
        var cell = w.Cell(className);

        Assert.False(cell.constructButton!.isInteractable);
        Assert.Equal(blocked, cell.blockerPanel!.ActiveSelf);
        w.PressConstruct(cell);

        Assert.Empty(w.Game.Manager.GetBuildingsInConstruction());
        Assert.Equal(wood, w.Game.Store.GetResourceStock().wood);
        Assert.True(w.BuildMenuShown);
    }

    [Fact]
    public void The_cells_follow_the_stock_and_the_main_base_whether_the_menu_shows_or_not()
    {
        using var w = new BuildMenusWorld();
        var workshop = w.Cell("Workshop");
        w.Game.MainBase.SetLevel(0);
        Assert.False(workshop.constructButton!.isInteractable);
        Assert.True(workshop.blockerPanel!.ActiveSelf);

        w.Game.MainBase.SetLevel(1);
        Assert.False(workshop.blockerPanel.ActiveSelf);
        Assert.False(workshop.constructButton.isInteractable);

        w.Game.Give(new ResourceStruct { wood = 40 });
        Assert.True(workshop.constructButton.isInteractable);

        w.Game.BuildNow("Workshop", 0, 2);
        Assert.False(workshop.constructButton.isInteractable);
        Assert.True(w.Cell("House").constructButton!.isInteractable);
    }

    [Fact]
    public void After_a_construction_the_menu_has_no_plot_and_a_late_press_only_warns()
    {
        using var w = new BuildMenusWorld();
        w.Game.Give(new ResourceStruct { wood = 100 });
        w.TapPlot(w.Game.Plot(0, 1));
        w.PressConstruct(w.Cell("Workshop"));

        w.BuildMenu.ConstructButtonPressed(w.Cell("House"));

        Assert.True(w.Game.Log.Contains(LogLevel.Warning, "The build menu doesn't know what plot to build on"));
        Assert.Single(w.Game.Manager.GetBuildingsInConstruction());
        Assert.Equal(70, w.Game.Store.GetResourceStock().wood);
    }

    [Fact]
    public void A_press_bound_in_the_scene_that_arrives_after_the_stock_fell_spends_nothing()
    {
        using var w = new BuildMenusWorld();
        w.TapPlot(w.Game.Plot(0, 1));

        w.BuildMenu.ConstructButtonPressed(w.Cell("Workshop"));

        Assert.Empty(w.Game.Manager.GetBuildingsInConstruction());
        Assert.Equal(0, w.Game.Store.GetResourceStock().wood);
        Assert.True(w.BuildMenuShown);
        Assert.True(w.Game.Log.Contains(LogLevel.Warning, "The build menu cannot build Workshop now"));
    }

    [Fact]
    public void The_pages_show_every_cell_once()
    {
        using var w = new BuildMenusWorld();
        w.TapPlot(w.Game.Plot(0, 1));
        var pager = w.BuildMenu.GameObject.GetComponentInChildren<BuildMenuPager>()!;
        var seen = new List<string>();
        for (var page = 0; page < pager.PageCount; page++)
        {
            pager.ShowPage(page);
            seen.AddRange(w.BuildMenu.buildMenuCells.Where(c => c.GameObject.ActiveSelf).Select(c => c.GetBuildingPrefab()!.Name));
        }

        Assert.Equal(BuildingTemplates.Buildable.Select(t => t.Name), seen);
        Assert.False(pager.nextButton!.isInteractable);
    }
}
