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
    private static readonly Lazy<Template> towerTemplate = new(() =>
        BuildingTemplates.Create<FakeTower>(BuildingDefinitionReader.ReadClass("WoodStore")! with { Class = "FakeTower" }));

    [Fact]
    public void CapacitiesAreReadAgainAfterEveryChange()
    {
        using var game = new OutpostFixture();
        var changes = new List<(string Change, Action Act)>
        {
            ("a construction", () => game.BuildNow("House", 0, 1)),
            ("a placed site", () => game.Manager.ConstructBuilding(OutpostFixture.Template("Granary"), game.Plot(0, 2), false, false)),
            ("an upgrade", () => game.Manager.GetBuildingFromPlotValues(0, 1)!.LevelUp(false)),
            ("a level set", () => game.MainBase.SetLevel(3)),
            ("a loaded building", () => game.Manager.LoadBuilding("WoodStore", 0, 3, 2)),
            ("a demolition", () => game.Manager.DestroyBuilding(game.Manager.GetBuildingFromPlotValues(0, 1))),
        };

        foreach (var (change, act) in changes)
        {
            var refreshes = game.Population.Refreshes;
            act();

            Assert.True(game.Population.Refreshes > refreshes, change + " raised no change alert");
            Assert.Equal(game.Manager.GetResourceCapacities(), game.Store.GetResourceCapacity());
            Assert.Equal(game.Manager.GetBuildings().Sum(b => b.GetCitizenCapacity()), game.Manager.CalculateCitizenCapacity());
        }

        // Main base level 3 (12 beds, 200 wood) and a level-2 wood store (200 wood); the house is gone.
        Assert.Equal(12, game.Manager.CalculateCitizenCapacity());
        Assert.Equal(400, game.Store.GetResourceCapacity().wood);
    }

    [Fact]
    public void ThePlotsAreNumberedByGroupAndPlace()
    {
        using var game = new OutpostFixture();
        var layout = game.World.Layout;

        for (var group = 0; group < layout.PlotGroups.Count; group++)
        {
            for (var index = 0; index < layout.PlotGroups[group].Plots.Count; index++)
            {
                var plot = game.Plot(group, index);
                Assert.Equal((group, index), (plot.PlotGroupIndex, plot.PlotIndex));
                Assert.Equal(layout.PlotGroups[group].Plots[index], plot.Transform.Position2D);
                Assert.Equal("Plot" + index, plot.GameObject.Name);
            }
        }
    }

    [Fact]
    public void BuildingsAreEnteredAndTakenOutByKind()
    {
        using var game = new OutpostFixture();
        Assert.Same(game.MainBase, game.Manager.GetBuildings()[0]);
        Assert.Same(game.MainBase, game.Manager.GetSleepLocations()[0]);
        Assert.Null(game.Manager.GetBuildingFromPlotValues(0, 0));

        var workshop = game.BuildNow("Workshop", 0, 0);
        var house = game.BuildNow("House", 0, 1);
        game.BuildNow("Granary", 0, 2);

        Assert.Equal(1, game.Manager.GetWorkshopLevel());
        Assert.Equal([game.MainBase, house], game.Manager.GetSleepLocations().Cast<Building>());
        Assert.Equal(["Workshop", "House", "Granary"], game.Manager.GetBuildingsExcludingBase().Select(b => b.GetType().Name));

        game.Manager.DestroyBuilding(workshop);
        game.Manager.DestroyBuilding(house);
        Assert.Equal(0, game.Manager.GetWorkshopLevel());
        Assert.Equal([game.MainBase], game.Manager.GetSleepLocations().Cast<Building>());
    }

    [Fact]
    public void ASavedBuildingReturnsToItsPlotAtItsLevel()
    {
        using var game = new OutpostFixture();
        var plot = game.Plot(1, 2);
        var refreshes = game.Population.Refreshes;

        game.Manager.LoadBuilding("House", 1, 2, 4);

        var house = Assert.IsType<House>(game.Manager.GetBuildingFromPlotValues(1, 2));
        Assert.Equal(4, house.GetLevel());
        Assert.Equal(plot.Transform.Position2D, house.Transform.Position2D);
        Assert.Same(plot.Transform.Parent, house.Transform.Parent);
        Assert.Contains(house, game.Manager.GetSleepLocations());
        Assert.True(game.Population.Refreshes > refreshes);
        game.Host.Step();
        Assert.False(plot.IsAlive);
        Assert.Equal(1f, house.Transform.LocalScale.X);
    }

    [Fact]
    public void ASavedBuildingOfAnUnknownKindIsLeftOutWithAMessage()
    {
        using var game = new OutpostFixture();

        game.Manager.LoadBuilding("Castle", 0, 0, 1);

        Assert.Single(game.Manager.GetBuildings());
        Assert.True(game.Plot(0, 0).IsAlive);
        Assert.True(game.Log.Contains(LogLevel.Error, "Building Castle could not be restored"));
    }

    [Fact]
    public void WithOnlyTheMainBaseEverySleeperLiesThere()
    {
        using var game = new OutpostFixture();
        var expected = game.World.Layout.MainBase.Position + game.World.Layout.MainBase.SleepOffset;

        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(expected, game.Manager.GetSleepLocation());
        }
    }

    [Fact]
    public void WithoutAMainBaseThereIsNoSleepingPlace()
    {
        using var host = GameFixture.NewHost();
        var manager = GameFixture.AddManager<BuildingsManager>();

        Assert.Equal(Vector2.Zero, manager.GetSleepLocation());
        Assert.Equal(0, manager.GetBaseLevel());
        Assert.True(host.Context.Logger.Contains(LogLevel.Error, "Cannot get sleep location as there aren't any."));
        Assert.True(host.Context.Logger.Contains(LogLevel.Error, "BuildingsManager has no main base: the outpost has no base level and no first sleeping place"));
    }

    [Fact]
    public void TowersAreFilledEvenlyBeforeWallsAndWallsLargestFirst()
    {
        FakeWall? small = null;
        FakeWall? large = null;
        using var game = new OutpostFixture(addToScene: () =>
        {
            small = FakeWall.Place(0, WallLocation.LEFT);
            large = FakeWall.Place(1, WallLocation.RIGHT);
        });
        game.Manager.LoadBuildingPrefab = name => name == "FakeTower" ? towerTemplate.Value : BuildingTemplates.Find(name);
        game.Manager.LoadBuilding("FakeTower", 0, 0, 1);
        game.Manager.LoadBuilding("FakeTower", 0, 1, 1);
        var first = (FakeTower)game.Manager.GetTowerFromPlotValues(0, 0)!;
        var second = (FakeTower)game.Manager.GetTowerFromPlotValues(0, 1)!;
        first.SniperCapacity = second.SniperCapacity = 2;
        first.AssignSniper(new Sniper());
        second.AssignSniper(new Sniper());
        small!.SniperCapacity = 2;
        large!.SniperCapacity = 3;
        large.AssignSniper(new Sniper());
        large.AssignSniper(new Sniper());

        var onTower = new Sniper();
        Assert.Same(first, game.Manager.GetSniperJobLocation(onTower));
        Assert.Contains(onTower, first.Snipers);
        Assert.Same(second, game.Manager.GetSniperJobLocation(new Sniper()));

        var onWall = new Sniper();
        Assert.Same(large, game.Manager.GetSniperJobLocation(onWall));
        Assert.Contains(onWall, large.Snipers);
        Assert.Same(small, game.Manager.GetSniperJobLocation(new Sniper()));
        Assert.Same(small, game.Manager.GetSniperJobLocation(new Sniper()));
        Assert.Null(game.Manager.GetSniperJobLocation(new Sniper()));

        // Every section's places count, built or not.
        Assert.Equal(9, game.Manager.CalculateGlobalSniperCapacity());
    }

    [Fact]
    public void ATowerIsLookedUpByItsPlotWithTheSearchLogged()
    {
        using var game = new OutpostFixture();
        game.Manager.LoadBuildingPrefab = name => towerTemplate.Value;
        game.Manager.LoadBuilding("FakeTower", 0, 4, 1);

        Assert.NotNull(game.Manager.GetTowerFromPlotValues(0, 4));
        Assert.Null(game.Manager.GetTowerFromPlotValues(0, 5));

        Assert.True(game.Log.Contains(LogLevel.Information, "Finding tower within number of towers: 1"));
        Assert.True(game.Log.Contains(LogLevel.Information, "Tower index: 4, Given index: 5"));
        Assert.True(game.Log.Contains(LogLevel.Error, "Tower not found with plot values: 0, 5"));
    }

    [Fact]
    public void TheMostDamagedBuiltSectionGetsTheRepairs()
    {
        var walls = new List<FakeWall>();
        using var game = new OutpostFixture(addToScene: () =>
        {
            walls.Add(FakeWall.Place(0, WallLocation.LEFT));
            walls.Add(FakeWall.Place(1, WallLocation.TOP_LEFT));
            walls.Add(FakeWall.Place(2, WallLocation.TOP_RIGHT));
        });
        walls[0].SetLevel(1);
        walls[1].SetLevel(1);

        Assert.Null(game.Manager.GetMostDamagedWall());

        walls[0].RepairRequired = 30;
        walls[1].RepairRequired = 30;
        walls[2].RepairRequired = 500;
        Assert.Same(walls[1], game.Manager.GetMostDamagedWall());

        walls[0].RepairRequired = 31;
        Assert.Same(walls[0], game.Manager.GetMostDamagedWall());
    }

    [Fact]
    public void KnifeFighterTargetsStayWithinTheNumberOfFighters()
    {
        var walls = new List<FakeWall>();
        using var game = new OutpostFixture(addToScene: () =>
        {
            walls.Add(FakeWall.Place(0, WallLocation.LEFT));
            walls.Add(FakeWall.Place(1, WallLocation.RIGHT));
        });
        var (left, right) = (walls[0], walls[1]);
        game.Manager.AddBuiltWall(left);
        game.Manager.AddBuiltWall(right);
        game.Manager.AddBuiltWall(left);
        Assert.Equal([left, right], game.Manager.GetBuiltWalls());

        // No fighters and no targets: at capacity; a section at 0 always takes one more.
        Assert.True(game.Manager.IsAggregateKniferTargetAtCapacity());
        game.Manager.IncrementKnifeFighterTarget(left);
        Assert.Equal((1, 1, 1), (left.GetKnifeFighterTarget(), game.Manager.GetKnifeFighterTargetAggregate(), left.Attached));
        Assert.False(game.Manager.IsAggregateKniferTargetAtCapacity());

        game.Population.KnifeFighters = 2;
        game.Manager.IncrementKnifeFighterTarget(left);
        game.Manager.IncrementKnifeFighterTarget(left);
        Assert.Equal(2, left.GetKnifeFighterTarget());
        Assert.True(game.Log.Contains(LogLevel.Warning, "Attempted to increment knifer target but we are at max"));
        Assert.True(game.Manager.IsAggregateKniferTargetAtCapacity());

        // The built section wanting fewest gets the next one (the later of equals).
        game.Population.KnifeFighters = 4;
        game.Manager.IncrementKFTargetOfLowestKFWall();
        game.Manager.IncrementKFTargetOfLowestKFWall();
        Assert.Equal(2, right.GetKnifeFighterTarget());
        game.Manager.IncrementKFTargetOfLowestKFWall();
        Assert.Equal(3, right.GetKnifeFighterTarget());

        game.Manager.DecrementKnifeFighterTarget(right);
        Assert.Equal((2, 4, 1), (right.GetKnifeFighterTarget(), game.Manager.GetKnifeFighterTargetAggregate(), right.Detached));
        var before = game.Manager.GetKnifeFighterTargetAggregate();
        right.SetKnifeFighterTarget(0);
        game.Manager.DecrementKnifeFighterTarget(right);
        Assert.Equal(before, game.Manager.GetKnifeFighterTargetAggregate());
        Assert.True(game.Log.Contains(LogLevel.Warning, "Attempted to decrement knifer target but we are at zero"));
    }

    [Fact]
    public void ASectionIsFoundBySideAlwaysButByIdOnlyOnceBuilt()
    {
        var walls = new List<FakeWall>();
        using var game = new OutpostFixture(addToScene: () =>
        {
            walls.Add(FakeWall.Place(0, WallLocation.LEFT));
            walls.Add(FakeWall.Place(5, WallLocation.RIGHT));
        });

        Assert.Same(walls[1], game.Manager.GetWall(WallLocation.RIGHT));
        Assert.Null(game.Manager.GetWallFromID(5));
        Assert.Null(game.Manager.GetWallToDefend());

        game.Manager.AddBuiltWall(walls[1]);
        Assert.Same(walls[1], game.Manager.GetWallFromID(5));
        Assert.Same(walls[1], game.Manager.GetWallToDefend());
    }

    [Fact]
    public void ASavedSectionTakesItsLevelTargetAndHealthAndAnUnknownIdChangesNothing()
    {
        FakeWall? wall = null;
        using var game = new OutpostFixture(addToScene: () => wall = FakeWall.Place(3, WallLocation.BOTTOM_LEFT));

        game.Manager.LoadWall(7, 400, 2, 1);
        Assert.Equal((0, 0, 0), (wall!.GetLevel(), wall.GetKnifeFighterTarget(), wall.CurrentHealth));

        game.Manager.LoadWall(3, 400, 2, 1);
        Assert.Equal((2, 1, 400), (wall.GetLevel(), wall.GetKnifeFighterTarget(), wall.CurrentHealth));
    }

    [Fact]
    public void TheRubbleOfTheSceneIsListedTheFirstHeapsOpenedAndSavedHeapsRestored()
    {
        var heaps = new List<FakeRubble>();
        using var game = new OutpostFixture(addToScene: () => heaps.AddRange([FakeRubble.Place(0), FakeRubble.Place(2), FakeRubble.Place(2), FakeRubble.Place(1)]));

        Assert.Equal(heaps, game.Manager.GetRubbles());
        Assert.Equal([true, false, false, true], heaps.Select(h => h.CanClear));

        game.Manager.LoadRubble(2, 5, true, true);
        Assert.Equal([null, (5, true, true), (5, true, true), null], heaps.Select(h => h.Loaded));
        Assert.Same(heaps[3], game.Manager.GetRubbleFromID(1));

        Assert.Null(game.Manager.GetDiggerJobLocation());
        heaps[1].Vacancy = heaps[2].Vacancy = true;
        heaps[1].GameObject.Destroy();
        game.Host.Step();
        Assert.Same(heaps[2], game.Manager.GetDiggerJobLocation());
    }

    [Fact]
    public void AZombieAttacksTheSectionBetweenItAndTheMiddle()
    {
        FakeWall? left = null;
        Zombie? zombie = null;
        Zombie? lost = null;
        using var game = new OutpostFixture(addToScene: () =>
        {
            left = FakeWall.Place(0, WallLocation.LEFT, new Vector2(-2.2f, 0f));
            left.GameObject.Layer = WorldLayers.BuildingsLayer;
            left.GameObject.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.12f, 4.24f));
            zombie = NewZombie(new Vector2(-3f, 0.5f));
            lost = NewZombie(new Vector2(0f, 3f));
        });

        Assert.Same(left, game.Manager.GetNearestWallToAttack(zombie!, out var attackPos));
        Assert.Equal(new Vector2(-2.3f, 0.5f), attackPos);

        Assert.Null(game.Manager.GetNearestWallToAttack(lost!, out var nowhere));
        Assert.Equal(Vector2.Zero, nowhere);
    }

    [Fact]
    public void TapsOnPlotsAndBuildingsOpenTheirMenus()
    {
        using var game = new OutpostFixture();
        var house = game.BuildNow("House", 0, 1);

        game.Plot(0, 2).GetComponent<TouchButton>()!.OnPress();
        house.GetComponent<TouchButton>()!.OnPress();

        Assert.Equal(["ToggleBuildMenu", "ToggleUpgradeMenu"], game.Menus.Calls.Where(c => c.StartsWith("Toggle", StringComparison.Ordinal)));
    }

    private static Zombie NewZombie(Vector2 position)
    {
        var zombieObject = new GameObject("Zombie");
        zombieObject.Transform.Position = new Vector3(position, 0f);
        return zombieObject.AddComponent<Zombie>();
    }
}
