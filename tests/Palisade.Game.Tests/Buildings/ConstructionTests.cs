/*
 * Exercises the life of a building through a headless game scene: the permission check, payment,
 * the timed site, the finished building, restoring a saved site and demolition. Each test makes
 * its own GameSceneWorld, so stock, plots and counters start afresh, while the altered wood store
 * templates are created once and shared. Tests usually place the workshop first, because other
 * kinds are refused without it. Time moves only when a test runs seconds or steps the host, so
 * results asserted straight after a call come from that call alone.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Construction;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;

namespace Palisade.Game.Tests.Buildings;

public sealed class ConstructionTests
{
    /// <summary>
    /// Room for 500 of each resource, so that a store limit cannot decide the outcome in the tests
    /// that use it.
    /// </summary>
    private static readonly ResourceStruct Room = new(500f, 500f, 500, 500, 500, 500, 500, 500, 500);

    /// <summary>
    /// Level entries are indexed by level, so the spread keeps levels 0 and 2 upwards and replaces
    /// only level 1. Lazy delays reading the definition until a test asks for it, and hands out the
    /// same template object afterwards.
    /// </summary>
    private static readonly Lazy<Template> stoneCostingStore = new(() => Variant("StoneCostingStore", d => d with
    {
        Levels = [d.Levels[0], d.Levels[1] with { Cost = new ResourceStruct { wood = 10, stone = 5 } }, .. d.Levels.Skip(2)],
    }));

    private static readonly Lazy<Template> uniqueStore = new(() => Variant("UniqueStore", d => d with { UniqueBuilding = true }));

    private static readonly Lazy<Template> instantStore = new(() => Variant("InstantStore", d => d with { BuildTime = 0f }));

    /// <summary>A wood store whose level 1 costs 10 wood and 5 stone.</summary>
    public static Template StoneCostingStore() => stoneCostingStore.Value;

    /// <summary>
    /// Rows hold time scale, real seconds and whether the store is finished. The store needs 22.5
    /// scaled seconds: at scale 5, 4.4 real seconds give 22.0 and fall short, while 4.6 give 23.0
    /// and finish. At scale 0 even 60 seconds add nothing.
    /// </summary>
    public static TheoryData<float, double, bool> Speeds => new()
    {
        { 1f, 22.0, false },
        { 1f, 22.6, true },
        { 0f, 60.0, false },
        { 5f, 4.4, false },
        { 5f, 4.6, true },
    };

    [Fact]
    public void TheWorkshopComesFirstAndOnlyOnce()
    {
        using var game = new GameSceneWorld();

        // Only the workshop rule stands in the way: the main base is as high as it goes.
        game.MainBase.SetLevel(game.MainBase.GetMaxLevel());
        game.Give(new ResourceStruct { wood = 100 });

        foreach (var template in BuildingTemplates.Buildable)
        {
            // Comparing both sides checks two rules at once: the workshop must be allowed, and
            // every other template must be refused.
            Assert.True(game.Buildings.CanBuildBuilding(template) == (template.Name == "Workshop"), template.Name + " before the workshop");
        }

        game.BuildNow("Workshop");
        foreach (var template in BuildingTemplates.Buildable)
        {
            Assert.True(game.Buildings.CanBuildBuilding(template) == (template.Name != "Workshop"), template.Name + " beside the workshop");
        }

        // BuildNow without plot arguments put the workshop on plot 0 of group 0. Removing it must
        // flip both answers within the same frame, since no time is run before the checks.
        game.Buildings.DestroyBuilding(game.Buildings.GetBuildingFromPlotValues(0, 0));
        Assert.True(game.Buildings.CanBuildBuilding(GameSceneWorld.Template("Workshop")));
        Assert.False(game.Buildings.CanBuildBuilding(GameSceneWorld.Template("House")));
    }

    [Fact]
    public void TheBuildTestAsksForTheMainBaseLevel()
    {
        using var game = new GameSceneWorld(GameSceneOptions.NewOutpost with { StorageRoom = Room });
        game.BuildNow("Workshop");
        game.Give(new ResourceStruct { wood = 100 });
        var house = GameSceneWorld.Template("House");

        // Workshop and wood stay the same across both checks, so only the step from level 0 to
        // level 1 can turn the refusal into permission.
        game.MainBase.SetLevel(0);
        Assert.False(game.Buildings.CanBuildBuilding(house));
        game.MainBase.SetLevel(1);
        Assert.True(game.Buildings.CanBuildBuilding(house));
    }

    [Fact]
    public void AUniqueKindWaitsOnlyForItsOwnSiteToFinish()
    {
        using var game = new GameSceneWorld();
        game.BuildNow("Workshop");
        game.Give(new ResourceStruct { wood = 100 });
        // The same template object goes to both the construction and the checks, so the refusal
        // concerns this kind and not a lookalike.
        var unique = uniqueStore.Value;

        game.Buildings.ConstructBuilding(unique, game.Plot(0, 1), false, true);
        Assert.False(game.Buildings.CanBuildBuilding(unique));
        // An ordinary wood store is still allowed, which shows that neither the remaining wood nor
        // the running site blocks other kinds.
        Assert.True(game.Buildings.CanBuildBuilding(GameSceneWorld.Template("WoodStore")));

        // 23 seconds outlast the 22.5 second build time. Afterwards the kind is allowed again
        // although a finished one stands, so the unique rule looks at sites in progress and not at
        // completed buildings.
        game.RunSeconds(23);
        Assert.Empty(game.Buildings.GetBuildingsInConstruction());
        Assert.True(game.Buildings.CanBuildBuilding(unique));
    }

    [Fact]
    public void ALevelOneCostNamingStoneNeedsTheStoneButConstructionTakesOnlyTheWood()
    {
        using var game = new GameSceneWorld(GameSceneOptions.NewOutpost with { StorageRoom = Room });
        game.BuildNow("Workshop");
        game.Give(new ResourceStruct { wood = 100 });
        var store = StoneCostingStore();

        // 100 wood more than covers the 10 needed, so the refusal can only come from the missing 5
        // stone.
        Assert.False(game.Buildings.CanBuildBuilding(store));
        game.Give(new ResourceStruct { stone = 5 });
        Assert.True(game.Buildings.CanBuildBuilding(store));

        game.Buildings.ConstructBuilding(store, game.Plot(0, 1), false, true);
        // Wood drops from 100 to 90 while the 5 stone stay in stock: the check reads the whole
        // cost, the payment only its wood.
        Assert.Equal(new ResourceStruct { wood = 90, stone = 5 }, game.Inventory.GetResourceStock());
    }

    [Fact]
    public void ATimedConstructionPaysItsWoodAndFinishesAfterItsBuildTimeAtLevelOne()
    {
        using var game = new GameSceneWorld();
        game.BuildNow("Workshop");
        game.Give(new ResourceStruct { wood = 100 });
        var plot = game.Plot(0, 2);
        // Read before construction starts, because the plot is destroyed when the building
        // finishes and the position is compared after that.
        var plotPosition = plot.Transform.Position2D;
        var constructedBefore = game.Stats.BuildingsConstructed.currentValue;
        // Building the workshop may already have raised these records, so they are cleared to
        // leave only what the next construction causes.
        game.BuildingPopulation.Refreshes = 0;
        game.BuildingMenus.Calls.Clear();

        game.Buildings.ConstructBuilding(GameSceneWorld.Template("WoodStore"), plot, false, true);

        // The level 1 wood store costs 30 wood, taken when the site is placed and not when it
        // finishes.
        Assert.Equal(70, game.Inventory.GetResourceStock().wood);
        var site = Assert.Single(game.Buildings.GetBuildingsInConstruction());
        Assert.Equal(22.5f, site.ConstructionTime);
        Assert.Same(plot, site.PlotToDestroy);
        // While the site stands the plot is only switched off. It is destroyed together with the
        // site once the building replaces them, as the checks after the wait show.
        Assert.False(plot.GameObject.ActiveSelf);
        Assert.Equal(1, game.BuildingPopulation.Refreshes);
        Assert.Equal(["RefreshPeopleMenu", "RefreshBuildCells", "RefreshCraftCells"], game.BuildingMenus.Calls);

        // Just past the 22.5 second build time, so a site that counted time too slowly would still
        // be standing.
        game.RunSeconds(22.6);

        var store = Assert.IsType<WoodStore>(game.Buildings.GetBuildingFromPlotValues(0, 2));
        Assert.Equal(1, store.GetLevel());
        Assert.Equal(plotPosition, store.Transform.Position2D);
        Assert.Empty(game.Buildings.GetBuildingsInConstruction());
        Assert.False(plot.IsAlive);
        Assert.False(site.IsAlive);
        Assert.Equal(constructedBefore + 1, game.Stats.BuildingsConstructed.currentValue);
        // The finished store adds 100 to the 100 wood the colony can hold without it.
        Assert.Equal(200, game.Inventory.GetResourceCapacity().wood);
    }

    [Fact]
    public void AFinishedBuildingScalesInOverAQuarterSecond()
    {
        using var game = new GameSceneWorld();
        var store = game.BuildNow("WoodStore");

        // The building exists at once but starts at scale 0. Half of the quarter second should
        // bring it near 0.5, with a margin for frame length, and 0.275 seconds in total must leave
        // it at exactly 1 without overshooting.
        Assert.Equal(0f, store.Transform.LocalScale.X);
        game.RunSeconds(0.125);
        Assert.InRange(store.Transform.LocalScale.X, 0.4f, 0.6f);
        game.RunSeconds(0.15);
        Assert.Equal(Vector2.One, new Vector2(store.Transform.LocalScale.X, store.Transform.LocalScale.Y));
    }

    [Theory]
    [MemberData(nameof(Speeds))]
    public void ASiteCountsScaledTime(float timeScale, double realSeconds, bool finished)
    {
        using var game = new GameSceneWorld();
        game.BuildNow("Workshop");
        game.Host.Context.Time.TimeScale = timeScale;

        // No wood is handed out here, and the last argument is false where the paying tests pass
        // true, so only the passage of time is measured.
        game.Buildings.ConstructBuilding(GameSceneWorld.Template("WoodStore"), game.Plot(0, 1), false, false);
        game.RunSeconds(realSeconds);

        Assert.Equal(finished, game.Buildings.GetBuildingFromPlotValues(0, 1) is WoodStore);
        Assert.Equal(finished, game.Buildings.GetBuildingsInConstruction().Count == 0);
    }

    [Fact]
    public void ASiteWithNothingLeftToBuildFinishesAndLeavesNoSiteBehind()
    {
        using var game = new GameSceneWorld();
        game.BuildNow("Workshop");

        game.Buildings.ConstructBuilding(instantStore.Value, game.Plot(0, 1), false, false);
        // The saved progress of 12 seconds exceeds the construction time of 10, so the site is
        // overdue when loaded. Like the store with a build time of 0, it must finish inside the
        // call, as no frame is run before the checks.
        game.Buildings.LoadBuildingInConstruction("WoodStore", 0, 2, 10f, 12f);

        Assert.Empty(game.Buildings.GetBuildingsInConstruction());
        Assert.NotNull(game.Buildings.GetBuildingFromPlotValues(0, 1));
        Assert.IsType<WoodStore>(game.Buildings.GetBuildingFromPlotValues(0, 2));
    }

    [Fact]
    public void InDevelopmentModeAConstructionIsFreeAndInstantAndStillCounted()
    {
        using var game = new GameSceneWorld(GameSceneOptions.NewOutpost with { DevelopmentMode = true });
        game.Give(new ResourceStruct { wood = 100 });
        var constructedBefore = game.Stats.BuildingsConstructed.currentValue;

        // The last argument is true, as in the paying tests, yet the stock stays at 100:
        // development mode overrides both the price and the wait.
        game.Buildings.ConstructBuilding(GameSceneWorld.Template("Workshop"), game.Plot(0, 3), false, true);

        Assert.IsType<Workshop>(game.Buildings.GetBuildingFromPlotValues(0, 3));
        Assert.Empty(game.Buildings.GetBuildingsInConstruction());
        Assert.Equal(100, game.Inventory.GetResourceStock().wood);
        Assert.Equal(constructedBefore + 1, game.Stats.BuildingsConstructed.currentValue);
        Assert.Equal(1, game.Buildings.GetWorkshopLevel());
    }

    [Fact]
    public void TheNewGamesWorkshopStandsAtOnceWithoutPayment()
    {
        using var game = new GameSceneWorld();
        game.Give(new ResourceStruct { wood = 100 });

        // With the third argument true the workshop needs no site and no waiting. The building
        // also remembers index 3 of the plot it replaced.
        game.Buildings.ConstructBuilding(GameSceneWorld.Template("Workshop"), game.Plot(0, 3), true, false);

        Assert.Equal(1, game.Buildings.GetWorkshopLevel());
        Assert.Equal(100, game.Inventory.GetResourceStock().wood);
        Assert.Equal(3, game.Buildings.GetBuildingFromPlotValues(0, 3)!.GetPlotReplacedIndex());
    }

    /// <summary>
    /// Times are cut down to whole seconds and the bar gets one division per two of them: 7.5
    /// seconds become 7000 ms and 7 / 2 = 3 divisions, and 2.9 seconds of progress become 2000 ms.
    /// Less than a second, or NaN, gives an empty bar of zeros.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 0f, 7000, 3, 0)]
    [InlineData(7.5f, 2.9f, 7000, 3, 2000)]
    [InlineData(0.8f, 0f, 0, 0, 0)]
    [InlineData(15f, 14.99f, 15000, 7, 14000)]
    [InlineData(float.NaN, float.NaN, 0, 0, 0)]
    public void ASitesBarShowsWholeSecondsInStepsOfTwo(float constructionTime, float timeThrough, int milliseconds, int divisions, int initial)
    {
        Assert.Equal((milliseconds, divisions, initial), BuildingInConstruction.ProgressBarOf(constructionTime, timeThrough));
    }

    [Fact]
    public void ALoadedSiteResumesFromItsSavedTimeWithoutAChangeAlert()
    {
        using var game = new GameSceneWorld();
        game.BuildingPopulation.Refreshes = 0;

        // 28 of 30 seconds are already done, so 2 remain: after 1.9 the site must still stand, and
        // after 2.1 the house must have replaced it. Restoring is not a change in the colony, so
        // the population is not refreshed.
        game.Buildings.LoadBuildingInConstruction("House", 0, 4, 30f, 28f);

        var site = Assert.Single(game.Buildings.GetBuildingsInConstruction());
        Assert.Equal(0, game.BuildingPopulation.Refreshes);
        Assert.Equal("House", site.BuildingPrefab!.Name);
        Assert.Equal(28f, site.TimeThroughConstruction, 1);
        game.RunSeconds(1.9);
        Assert.Single(game.Buildings.GetBuildingsInConstruction());
        game.RunSeconds(0.2);
        Assert.IsType<House>(game.Buildings.GetBuildingFromPlotValues(0, 4));
    }

    [Fact]
    public void ASiteForAMissingPlotOrTemplateIsNotPlaced()
    {
        using var game = new GameSceneWorld();

        // Three bad inputs: an unknown template name, a plot group that does not exist and a null
        // template. Each is logged and skipped without an exception, the failed restores as errors
        // and the refused construction as a warning.
        game.Buildings.LoadBuildingInConstruction("Castle", 0, 0, 10f, 0f);
        game.Buildings.LoadBuildingInConstruction("House", 7, 0, 10f, 0f);
        game.Buildings.ConstructBuilding(null, game.Plot(0, 0), false, true);

        Assert.Empty(game.Buildings.GetBuildingsInConstruction());
        Assert.True(game.Log.Contains(LogLevel.Error, "Construction site of Castle could not be restored"));
        Assert.True(game.Log.Contains(LogLevel.Error, "There is no plot 0 in plot group 7"));
        Assert.True(game.Log.Contains(LogLevel.Warning, "Cannot construct: the building template or the plot is missing"));
    }

    [Fact]
    public void DemolitionPutsThePlotBackAndRefundsNothing()
    {
        using var game = new GameSceneWorld();
        var house = game.BuildNow("House", 0, 5);
        // Position and parent are noted while the house stands, to prove later that the new plot
        // takes the same place in the scene.
        var position = house.Transform.Position2D;
        var parent = house.Transform.Parent;
        Assert.Equal(12, game.Buildings.CalculateCitizenCapacity());
        Assert.Equal(2, game.Buildings.GetSleepLocations().Count);
        game.BuildingPopulation.Refreshes = 0;

        game.Buildings.DestroyBuilding(house);

        // One house accounts for 4 citizens and one sleep location, so capacity falls from 12 to 8
        // and the locations from 2 to 1.
        Assert.Equal(8, game.Buildings.CalculateCitizenCapacity());
        Assert.Equal(1, game.BuildingPopulation.Refreshes);
        Assert.Single(game.Buildings.GetSleepLocations());
        Assert.DoesNotContain(house, game.Buildings.GetBuildings());
        // The parent may hold other plots, so the last child with a Plot component is taken as the
        // one demolition has just added.
        var plot = parent!.Children.Select(c => c.GameObject.GetComponent<Plot>()).Last(p => p is not null)!;
        Assert.Equal((0, 5), (plot.PlotGroupIndex, plot.PlotIndex));
        Assert.Equal(position, plot.Transform.Position2D);
        // The house leaves the building list at once, but its object is destroyed only when the
        // frame is stepped.
        game.Host.Step();
        Assert.False(house.IsAlive);
    }

    [Fact]
    public void DemolishingAStoreCutsTheStockToTheRoomLeft()
    {
        using var game = new GameSceneWorld();
        var store = game.BuildNow("WoodStore");
        // 180 wood fits only because the store raises the limit to 200. Demolition lowers it to
        // 100, and the 80 above that are lost.
        game.Give(new ResourceStruct { wood = 180 });

        game.Buildings.DestroyBuilding(store);

        Assert.Equal(100, game.Inventory.GetResourceCapacity().wood);
        Assert.Equal(100, game.Inventory.GetResourceStock().wood);
    }

    [Fact]
    public void OnlyBuildingsOnPlotsCanBeDemolished()
    {
        using var game = new GameSceneWorld();

        game.Buildings.DestroyBuilding(null);
        // The main base stands on no plot, so it is refused with a warning and stays in the list.
        // The null before it must simply do nothing.
        game.Buildings.DestroyBuilding(game.MainBase);

        Assert.Contains(game.MainBase, game.Buildings.GetBuildings());
        Assert.True(game.MainBase.IsAlive);
        Assert.True(game.Log.Contains(LogLevel.Warning, "Cannot demolish Base: only buildings standing on plots can be demolished"));
    }

    /// <summary>
    /// Reads the real wood store data, applies the change and sets the class name last, so the
    /// variant's own name wins whatever the change returns. The component stays WoodStore, so a
    /// finished variant is still a WoodStore. Missing data throws here instead of giving a null
    /// template.
    /// </summary>
    private static Template Variant(string name, Func<BuildingDefinition, BuildingDefinition> change)
    {
        var definition = BuildingDefinitionReader.ReadClass("WoodStore") ?? throw new InvalidOperationException("No wood store data");
        return BuildingTemplates.Create<WoodStore>(change(definition) with { Class = name });
    }
}
