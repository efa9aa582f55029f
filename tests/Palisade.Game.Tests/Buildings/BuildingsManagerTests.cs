using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Physics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.UI.Touch;
using WallLocation = Palisade.Game.Buildings.Defence.Wall.WallLocation;

namespace Palisade.Game.Tests.Buildings;

public sealed class BuildingsManagerTests
{
    /// <summary>
    /// Borrows the wood store's definition under another class name, so the fake tower needs no
    /// data of its own. It is created when a test first asks for it, not when the class is loaded,
    /// and is then shared by the tests that follow.
    /// </summary>
    private static readonly Lazy<Template> towerTemplate = new(() =>
        BuildingTemplates.Create<FakeTower>(BuildingDefinitionReader.ReadClass("WoodStore")! with { Class = "FakeTower" }));

    [Fact]
    public void CapacitiesAreReadAgainAfterEveryChange()
    {
        using var game = new GameSceneWorld();
        // The order matters, because later steps act on the results of earlier ones: the upgrade
        // and the demolition both look up the house that the first step put on plot (0, 1).
        var changes = new List<(string Change, Action Act)>
        {
            ("a construction", () => game.BuildNow("House", 0, 1)),
            ("a placed site", () => game.Buildings.ConstructBuilding(GameSceneWorld.Template("Granary"), game.Plot(0, 2), false, false)),
            ("an upgrade", () => game.Buildings.GetBuildingFromPlotValues(0, 1)!.LevelUp(false)),
            ("a level set", () => game.MainBase.SetLevel(3)),
            ("a loaded building", () => game.Buildings.LoadBuilding("WoodStore", 0, 3, 2)),
            ("a demolition", () => game.Buildings.DestroyBuilding(game.Buildings.GetBuildingFromPlotValues(0, 1))),
        };

        foreach (var (change, act) in changes)
        {
            // Read anew before each step, so that an alert raised by an earlier step cannot count
            // for this one. The test asks for at least one alert, not for an exact number.
            var refreshes = game.BuildingPopulation.Refreshes;
            act();

            Assert.True(game.BuildingPopulation.Refreshes > refreshes, change + " raised no change alert");
            // The inventory keeps its own copy of the capacities, which is correct only if the
            // alert made it read them again.
            Assert.Equal(game.Buildings.GetResourceCapacities(), game.Inventory.GetResourceCapacity());
            Assert.Equal(game.Buildings.GetBuildings().Sum(b => b.GetCitizenCapacity()), game.Buildings.CalculateCitizenCapacity());
        }

        // Main base level 3 (12 beds, 200 wood) and a level-2 wood store (200 wood); the house is gone.
        Assert.Equal(12, game.Buildings.CalculateCitizenCapacity());
        Assert.Equal(400, game.Inventory.GetResourceCapacity().wood);
    }

    [Fact]
    public void ThePlotsAreNumberedByGroupAndPlace()
    {
        using var game = new GameSceneWorld();
        var layout = game.World.Layout;

        for (var group = 0; group < layout.PlotGroups.Count; group++)
        {
            for (var index = 0; index < layout.PlotGroups[group].Plots.Count; index++)
            {
                var plot = game.Plot(group, index);
                Assert.Equal((group, index), (plot.PlotGroupIndex, plot.PlotIndex));
                Assert.Equal(layout.PlotGroups[group].Plots[index], plot.Transform.Position2D);
                // The name carries the place but not the group, so plots (0, 2) and (1, 2) are
                // both called "Plot2". The pair of indices is what identifies a plot.
                Assert.Equal("Plot" + index, plot.GameObject.Name);
            }
        }
    }

    [Fact]
    public void BuildingsAreEnteredAndTakenOutByKind()
    {
        using var game = new GameSceneWorld();
        // The main base comes first among buildings and sleeping places, yet it stands on no plot,
        // so a search by plot values does not return it.
        Assert.Same(game.MainBase, game.Buildings.GetBuildings()[0]);
        Assert.Same(game.MainBase, game.Buildings.GetSleepLocations()[0]);
        Assert.Null(game.Buildings.GetBuildingFromPlotValues(0, 0));

        var workshop = game.BuildNow("Workshop", 0, 0);
        var house = game.BuildNow("House", 0, 1);
        game.BuildNow("Granary", 0, 2);

        Assert.Equal(1, game.Buildings.GetWorkshopLevel());
        // The order is that of construction after the base. Workshop and granary are missing here
        // because they are no sleeping places.
        Assert.Equal([game.MainBase, house], game.Buildings.GetSleepLocations().Cast<Building>());
        Assert.Equal(["Workshop", "House", "Granary"], game.Buildings.GetBuildingsExcludingBase().Select(b => b.GetType().Name));

        game.Buildings.DestroyBuilding(workshop);
        game.Buildings.DestroyBuilding(house);
        // With the workshop demolished its level must read as 0 and not keep the last value.
        Assert.Equal(0, game.Buildings.GetWorkshopLevel());
        Assert.Equal([game.MainBase], game.Buildings.GetSleepLocations().Cast<Building>());
    }

    [Fact]
    public void ASavedBuildingReturnsToItsPlotAtItsLevel()
    {
        using var game = new GameSceneWorld();
        // Fetched before loading, because the building takes the plot's place and the plot's
        // position and parent are needed for the comparison.
        var plot = game.Plot(1, 2);
        var refreshes = game.BuildingPopulation.Refreshes;

        game.Buildings.LoadBuilding("House", 1, 2, 4);

        var house = Assert.IsType<House>(game.Buildings.GetBuildingFromPlotValues(1, 2));
        Assert.Equal(4, house.GetLevel());
        Assert.Equal(plot.Transform.Position2D, house.Transform.Position2D);
        Assert.Same(plot.Transform.Parent, house.Transform.Parent);
        Assert.Contains(house, game.Buildings.GetSleepLocations());
        Assert.True(game.BuildingPopulation.Refreshes > refreshes);
        // The plot's transform is read above while the plot is still there; its removal is checked
        // once a frame has passed.
        game.Host.Step();
        Assert.False(plot.IsAlive);
        Assert.Equal(1f, house.Transform.LocalScale.X);
    }

    [Fact]
    public void ASavedBuildingOfAnUnknownKindIsLeftOutWithAMessage()
    {
        using var game = new GameSceneWorld();

        game.Buildings.LoadBuilding("Castle", 0, 0, 1);

        // An unknown class must leave no trace: the main base is still the only building, and the
        // plot remains free to build on.
        Assert.Single(game.Buildings.GetBuildings());
        Assert.True(game.Plot(0, 0).IsAlive);
        Assert.True(game.Log.Contains(LogLevel.Error, "Building Castle could not be restored"));
    }

    [Fact]
    public void WithOnlyTheMainBaseEverySleeperLiesThere()
    {
        using var game = new GameSceneWorld();
        var expected = game.World.Layout.MainBase.Position + game.World.Layout.MainBase.SleepOffset;

        // Asks ten times, so that a choice depending on chance or on turn would show itself.
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(expected, game.Buildings.GetSleepLocation());
        }
    }

    [Fact]
    public void WithoutAMainBaseThereIsNoSleepingPlace()
    {
        using var host = GameFixture.NewHost();
        var manager = GameFixture.AddManager<BuildingsManager>();

        // With nowhere to sleep the manager falls back to the zero vector and base level 0, and
        // both gaps are logged as errors.
        Assert.Equal(Vector2.Zero, manager.GetSleepLocation());
        Assert.Equal(0, manager.GetBaseLevel());
        Assert.True(host.Context.Logger.Contains(LogLevel.Error, "Cannot get sleep location as there aren't any."));
        Assert.True(host.Context.Logger.Contains(LogLevel.Error, "BuildingsManager has no main base: the outpost has no base level and no first sleeping place"));
    }

    /// <summary>
    /// Snipers go to the tower with the fewest, then to walls in order of capacity. Both towers
    /// start at 1 of 2: the first newcomer goes to the earlier tower, the next to the other, now
    /// the emptier. Of the walls, the large one (2 of 3) is filled before the empty small one (0 of
    /// 2), so capacity decides and not free places. Two more fill the small wall, and the next
    /// sniper gets null.
    /// </summary>
    [Fact]
    public void TowersAreFilledEvenlyBeforeWallsAndWallsLargestFirst()
    {
        FakeWall? small = null;
        FakeWall? large = null;
        using var game = new GameSceneWorld(GameSceneOptions.NewOutpost with
        {
            AddToScene = () =>
            {
                small = FakeWall.Place(0, WallLocation.LEFT);
                large = FakeWall.Place(1, WallLocation.RIGHT);
            },
        });
        // Adds the fake class to what the manager can load by name; other names still go to the
        // real catalogue.
        game.Buildings.LoadBuildingPrefab = name => name == "FakeTower" ? towerTemplate.Value : BuildingTemplates.Find(name);
        game.Buildings.LoadBuilding("FakeTower", 0, 0, 1);
        game.Buildings.LoadBuilding("FakeTower", 0, 1, 1);
        var first = (FakeTower)game.Buildings.GetTowerFromPlotValues(0, 0)!;
        var second = (FakeTower)game.Buildings.GetTowerFromPlotValues(0, 1)!;
        first.SniperCapacity = second.SniperCapacity = 2;
        first.AssignSniper(new Sniper());
        second.AssignSniper(new Sniper());
        small!.SniperCapacity = 2;
        large!.SniperCapacity = 3;
        large.AssignSniper(new Sniper());
        large.AssignSniper(new Sniper());

        var onTower = new Sniper();
        Assert.Same(first, game.Buildings.GetSniperJobLocation(onTower));
        // The lookup does more than answer: it also enters the sniper at the place it returns.
        // Each call therefore uses up a place and needs a new sniper.
        Assert.Contains(onTower, first.Snipers);
        Assert.Same(second, game.Buildings.GetSniperJobLocation(new Sniper()));

        var onWall = new Sniper();
        Assert.Same(large, game.Buildings.GetSniperJobLocation(onWall));
        Assert.Contains(onWall, large.Snipers);
        Assert.Same(small, game.Buildings.GetSniperJobLocation(new Sniper()));
        Assert.Same(small, game.Buildings.GetSniperJobLocation(new Sniper()));
        Assert.Null(game.Buildings.GetSniperJobLocation(new Sniper()));

        // Every section's places count, built or not.
        Assert.Equal(9, game.Buildings.CalculateGlobalSniperCapacity());
    }

    [Fact]
    public void ATowerIsLookedUpByItsPlotWithTheSearchLogged()
    {
        using var game = new GameSceneWorld();
        // Whatever name is asked for, the fake tower's template is returned, as this test loads
        // nothing else by name.
        game.Buildings.LoadBuildingPrefab = name => towerTemplate.Value;
        game.Buildings.LoadBuilding("FakeTower", 0, 4, 1);

        Assert.NotNull(game.Buildings.GetTowerFromPlotValues(0, 4));
        Assert.Null(game.Buildings.GetTowerFromPlotValues(0, 5));

        Assert.True(game.Log.Contains(LogLevel.Information, "Finding tower within number of towers: 1"));
        // The failed search logs each comparison it makes, here the tower's index 4 against the
        // wanted 5, before the error that closes it.
        Assert.True(game.Log.Contains(LogLevel.Information, "Tower index: 4, Given index: 5"));
        Assert.True(game.Log.Contains(LogLevel.Error, "Tower not found with plot values: 0, 5"));
    }

    [Fact]
    public void TheMostDamagedBuiltSectionGetsTheRepairs()
    {
        var walls = new List<FakeWall>();
        using var game = new GameSceneWorld(GameSceneOptions.NewOutpost with
        {
            AddToScene = () =>
            {
                walls.Add(FakeWall.Place(0, WallLocation.LEFT));
                walls.Add(FakeWall.Place(1, WallLocation.TOP_LEFT));
                walls.Add(FakeWall.Place(2, WallLocation.TOP_RIGHT));
            },
        });
        // Two of the three sections are raised to level 1; the third stays unbuilt, so that it can
        // show below that it is passed over.
        walls[0].SetLevel(1);
        walls[1].SetLevel(1);

        // Built sections without damage give null, so a caller has to be ready for having nothing
        // to repair.
        Assert.Null(game.Buildings.GetMostDamagedWall());

        walls[0].RepairRequired = 30;
        walls[1].RepairRequired = 30;
        // By far the largest need, but on an unbuilt section, so it must not be chosen. The two
        // built ones tie at 30 and the later one wins; a single point more, 31, turns the choice
        // to the first.
        walls[2].RepairRequired = 500;
        Assert.Same(walls[1], game.Buildings.GetMostDamagedWall());

        walls[0].RepairRequired = 31;
        Assert.Same(walls[0], game.Buildings.GetMostDamagedWall());
    }

    [Fact]
    public void KnifeFighterTargetsStayWithinTheNumberOfFighters()
    {
        var walls = new List<FakeWall>();
        using var game = new GameSceneWorld(GameSceneOptions.NewOutpost with
        {
            AddToScene = () =>
            {
                walls.Add(FakeWall.Place(0, WallLocation.LEFT));
                walls.Add(FakeWall.Place(1, WallLocation.RIGHT));
            },
        });
        var (left, right) = (walls[0], walls[1]);
        game.Buildings.AddBuiltWall(left);
        game.Buildings.AddBuiltWall(right);
        // Adding a section a second time must not list it twice, or the choice of the next section
        // would meet it two times.
        game.Buildings.AddBuiltWall(left);
        Assert.Equal([left, right], game.Buildings.GetBuiltWalls());

        // No fighters and no targets: at capacity; a section at 0 always takes one more.
        Assert.True(game.Buildings.IsAggregateKniferTargetAtCapacity());
        game.Buildings.IncrementKnifeFighterTarget(left);
        // The values are the section's own target, the total kept by the manager, and the number
        // of fighters attached.
        Assert.Equal((1, 1, 1), (left.GetKnifeFighterTarget(), game.Buildings.GetKnifeFighterTargetAggregate(), left.Attached));
        Assert.False(game.Buildings.IsAggregateKniferTargetAtCapacity());

        game.BuildingPopulation.KnifeFighters = 2;
        game.Buildings.IncrementKnifeFighterTarget(left);
        // With 2 fighters the first call brings the total from 1 to 2, and this one is refused
        // with a warning.
        game.Buildings.IncrementKnifeFighterTarget(left);
        Assert.Equal(2, left.GetKnifeFighterTarget());
        Assert.True(game.Log.Contains(LogLevel.Warning, "Attempted to increment knifer target but we are at max"));
        Assert.True(game.Buildings.IsAggregateKniferTargetAtCapacity());

        // The built section wanting fewest gets the next one (the later of equals).
        game.BuildingPopulation.KnifeFighters = 4;
        // Left wants 2 and right 0, so right receives both, going to 1 and then to 2.
        game.Buildings.IncrementKFTargetOfLowestKFWall();
        game.Buildings.IncrementKFTargetOfLowestKFWall();
        Assert.Equal(2, right.GetKnifeFighterTarget());
        // Both sections now want 2, so the tie decides, and right as the later one goes to 3.
        game.Buildings.IncrementKFTargetOfLowestKFWall();
        Assert.Equal(3, right.GetKnifeFighterTarget());

        game.Buildings.DecrementKnifeFighterTarget(right);
        // Right drops from 3 to 2, and with left's 2 the total is 4.
        Assert.Equal((2, 4, 1), (right.GetKnifeFighterTarget(), game.Buildings.GetKnifeFighterTargetAggregate(), right.Detached));
        var before = game.Buildings.GetKnifeFighterTargetAggregate();
        // Setting the target on the section itself does not alter the manager's total, which is a
        // running count and not a sum taken on demand. The total therefore stays at 4, and the
        // refused decrement must not lower it either.
        right.SetKnifeFighterTarget(0);
        game.Buildings.DecrementKnifeFighterTarget(right);
        Assert.Equal(before, game.Buildings.GetKnifeFighterTargetAggregate());
        Assert.True(game.Log.Contains(LogLevel.Warning, "Attempted to decrement knifer target but we are at zero"));
    }

    [Fact]
    public void ASectionIsFoundBySideAlwaysButByIdOnlyOnceBuilt()
    {
        var walls = new List<FakeWall>();
        using var game = new GameSceneWorld(GameSceneOptions.NewOutpost with
        {
            AddToScene = () =>
            {
                walls.Add(FakeWall.Place(0, WallLocation.LEFT));
                walls.Add(FakeWall.Place(5, WallLocation.RIGHT));
            },
        });

        // The search by side covers unbuilt sections as well, while the search by id and the
        // choice of a section to defend see nothing until the section is entered as built.
        Assert.Same(walls[1], game.Buildings.GetWall(WallLocation.RIGHT));
        Assert.Null(game.Buildings.GetWallFromID(5));
        Assert.Null(game.Buildings.GetWallToDefend());

        game.Buildings.AddBuiltWall(walls[1]);
        Assert.Same(walls[1], game.Buildings.GetWallFromID(5));
        Assert.Same(walls[1], game.Buildings.GetWallToDefend());
    }

    [Fact]
    public void ASavedSectionTakesItsLevelTargetAndHealthAndAnUnknownIdChangesNothing()
    {
        FakeWall? wall = null;
        using var game = new GameSceneWorld(GameSceneOptions.NewOutpost with { AddToScene = () => wall = FakeWall.Place(3, WallLocation.BOTTOM_LEFT) });

        // The unknown id is tried first, while the section still has its zeros, so that any change
        // to it would be visible. The arguments after the id are health, level and target.
        game.Buildings.LoadWall(7, 400, 2, 1);
        Assert.Equal((0, 0, 0), (wall!.GetLevel(), wall.GetKnifeFighterTarget(), wall.CurrentHealth));

        game.Buildings.LoadWall(3, 400, 2, 1);
        Assert.Equal((2, 1, 400), (wall.GetLevel(), wall.GetKnifeFighterTarget(), wall.CurrentHealth));
    }

    [Fact]
    public void TheRubbleOfTheSceneIsListedTheFirstHeapsOpenedAndSavedHeapsRestored()
    {
        var heaps = new List<FakeRubble>();
        // Two heaps share id 2 on purpose, to show that loading a saved heap reaches each one with
        // that id.
        using var game = new GameSceneWorld(GameSceneOptions.NewOutpost with { AddToScene = () => heaps.AddRange([FakeRubble.Place(0), FakeRubble.Place(2), FakeRubble.Place(2), FakeRubble.Place(1)]) });

        Assert.Equal(heaps, game.Buildings.GetRubbles());
        // The heaps with ids 0 and 1 can be cleared from the start. The id decides this and not
        // the place in the list, as the heap with id 1 comes last.
        Assert.Equal([true, false, false, true], heaps.Select(h => h.CanClear));

        game.Buildings.LoadRubble(2, 5, true, true);
        Assert.Equal([null, (5, true, true), (5, true, true), null], heaps.Select(h => h.Loaded));
        Assert.Same(heaps[3], game.Buildings.GetRubbleFromID(1));

        // Null as long as no heap has a vacancy.
        Assert.Null(game.Buildings.GetDiggerJobLocation());
        heaps[1].Vacancy = heaps[2].Vacancy = true;
        // Both heaps with id 2 now have a vacancy, and the earlier one is destroyed. After a frame
        // the search must pass over it and return the other, not a dead object.
        heaps[1].GameObject.Destroy();
        game.Host.Step();
        Assert.Same(heaps[2], game.Buildings.GetDiggerJobLocation());
    }

    [Fact]
    public void AZombieAttacksTheSectionBetweenItAndTheMiddle()
    {
        FakeWall? left = null;
        Zombie? zombie = null;
        Zombie? lost = null;
        using var game = new GameSceneWorld(GameSceneOptions.NewOutpost with
        {
            AddToScene = () =>
            {
                left = FakeWall.Place(0, WallLocation.LEFT, new Vector2(-2.2f, 0f));
                left.GameObject.Layer = WorldLayers.BuildingsLayer;
                // The box is 0.12 wide around x -2.2, so its outer face lies at -2.26. It reaches
                // 2.12 up and down from the middle, which puts the zombie at height 0.5 in front
                // of it.
                left.GameObject.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.12f, 4.24f));
                zombie = NewZombie(new Vector2(-3f, 0.5f));
                lost = NewZombie(new Vector2(0f, 3f));
            },
        });

        Assert.Same(left, game.Buildings.GetNearestWallToAttack(zombie!, out var attackPos));
        // The attack point keeps the zombie's height of 0.5 and lies at x -2.3, which is 0.04
        // outside the face of the wall.
        Assert.Equal(new Vector2(-2.3f, 0.5f), attackPos);

        // From (0, 3) no section lies between the zombie and the middle, so the result is null and
        // the position is zero. A caller must check the section before using the position.
        Assert.Null(game.Buildings.GetNearestWallToAttack(lost!, out var nowhere));
        Assert.Equal(Vector2.Zero, nowhere);
    }

    [Fact]
    public void TapsOnPlotsAndBuildingsOpenTheirMenus()
    {
        using var game = new GameSceneWorld();
        var house = game.BuildNow("House", 0, 1);

        game.Plot(0, 2).GetComponent<TouchButton>()!.OnPress();
        house.GetComponent<TouchButton>()!.OnPress();

        // The recorder also notes refresh calls, so the list is narrowed to the toggles, whose
        // order must match the two taps.
        Assert.Equal(["ToggleBuildMenu", "ToggleUpgradeMenu"], game.BuildingMenus.Calls.Where(c => c.StartsWith("Toggle", StringComparison.Ordinal)));
    }

    private static Zombie NewZombie(Vector2 position)
    {
        var zombieObject = new GameObject("Zombie");
        // The position is set before the component is added, so that the Zombie finds its object
        // already in place.
        zombieObject.Transform.Position = new Vector3(position, 0f);
        return zombieObject.AddComponent<Zombie>();
    }
}
