/*
 * Tests how a building changes level: what an upgrade costs, what it requires, and what the new
 * record alters in capacity, picture and lights. Most tests create a GameSceneWorld, build on a
 * plot, give goods, and then read the building, the inventory and the log. Two routes are covered:
 * LevelUp moves to the next record and takes its cost from the stock, while SetLevel goes straight
 * to a level. Questions put to prototypes, without a building on a plot, are tested as well.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Core.Lighting;

namespace Palisade.Game.Tests.Buildings;

public sealed class BuildingLevelTests
{
    /// <summary>
    /// Must cover the cost of a level 2 house and fit in the starting storage, since the tests
    /// compare the whole stock with this value or with what remains of it.
    /// </summary>
    private static readonly ResourceStruct Plenty = new(0f, 0f, 100, 0, 40, 0, 0, 0, 0);

    [Fact]
    public void LevellingUpAtTheHighestLevelWarnsAndTakesNothing()
    {
        using var game = new GameSceneWorld();
        var store = game.BuildNow("WoodStore");
        store.SetLevel(store.GetMaxLevel());
        game.Give(Plenty);
        // Read after the goods are given, so that the later comparison shows what LevelUp alone
        // did to the stock.
        var stock = game.Inventory.GetResourceStock();

        store.LevelUp(true);

        Assert.True(game.Log.Contains(LogLevel.Warning, "Cannot upgrade since the building is already at max level"));
        Assert.Equal(5, store.GetLevel());
        Assert.Equal(stock, game.Inventory.GetResourceStock());
        Assert.True(store.IsMaxLevel());
        Assert.False(store.CanUpgrade());
    }

    /// <summary>
    /// The rows lie on both sides of each limit of a wood store, whose levels run from 0 to 5: -1
    /// and 6 are refused, 0 and 5 are taken.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(-1, false)]
    [InlineData(5, true)]
    [InlineData(0, true)]
    public void OnlyALevelTheBuildingHasCanBeSet(int newLevel, bool exists)
    {
        using var game = new GameSceneWorld();
        var store = game.BuildNow("WoodStore");

        store.SetLevel(newLevel);

        // A refused level leaves the building at 1, the level BuildNow gave it.
        Assert.Equal(exists ? newLevel : 1, store.GetLevel());
        Assert.Equal(!exists, game.Log.Contains(LogLevel.Warning, "Cannot upgrade building to this level as the level does not exist"));
        // Holds for refused levels too: the capacity in force must belong to the level reported,
        // so a refusal may not apply half a record.
        Assert.Equal(store.GetLevelProperties(store.GetLevel()).resourceCapacity, store.GetResourceCapacity());
    }

    [Fact]
    public void LevellingUpPaysTheNextRecordAndAppliesIt()
    {
        using var game = new GameSceneWorld();
        var house = game.BuildNow("House");
        game.Give(Plenty);
        var left = Plenty;
        left.SubtractResources(house.GetLevelProperties(2).resourceCost);
        // Without this check a free level 2 would let the test pass although nothing was paid.
        Assert.NotEqual(Plenty, left);

        house.LevelUp(true);

        Assert.Equal(2, house.GetLevel());
        Assert.Equal(left, game.Inventory.GetResourceStock());
        Assert.Equal(6, house.GetCitizenCapacity());
        Assert.Equal("Sprites/Buildings/House2", house.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite!.Path);
        Assert.Equal("RoofBuildings", house.GetComponent<Engine.Rendering.SpriteRenderer>()!.SortingLayerName);
    }

    [Fact]
    public void InDevelopmentModeLevellingUpSpendsNothing()
    {
        using var game = new GameSceneWorld(GameSceneOptions.NewOutpost with { DevelopmentMode = true });
        var house = game.BuildNow("House");
        game.Give(Plenty);

        house.LevelUp(true);

        Assert.Equal(2, house.GetLevel());
        Assert.Equal(Plenty, game.Inventory.GetResourceStock());
    }

    [Fact]
    public void AnUpgradeNeedsTheStockTheBaseLevelAndAWorkshop()
    {
        // Room for 500 of each good is well above the 200 given below, so storage does not decide
        // the outcome.
        using var game = new GameSceneWorld(GameSceneOptions.NewOutpost with { StorageRoom = new ResourceStruct(500f, 500f, 500, 500, 500, 500, 500, 500, 500) });
        var store = game.BuildNow("WoodStore");
        game.Give(new ResourceStruct(0f, 0f, 200, 200, 200, 0, 0, 0, 0));

        // Level 2 of a wood store asks for main base level 2.
        Assert.True(store.EnoughStockToUpgrade());
        Assert.False(store.EnoughLevelToUpgrade());
        game.MainBase.SetLevel(2);
        Assert.True(store.EnoughLevelToUpgrade());
        // Stock and base level are now both sufficient, which leaves the absent workshop as the
        // reason for the refusal.
        Assert.False(store.CanUpgrade());

        var workshop = game.BuildNow("Workshop", 0, 1);
        Assert.True(store.CanUpgrade());

        // The answer must follow the present state of the outpost: once the workshop is gone, the
        // same store can no longer be upgraded.
        game.Buildings.DestroyBuilding(workshop);
        Assert.False(store.CanUpgrade());
    }

    [Fact]
    public void TheBuildTestAsksForEveryAmountOfLevelOne()
    {
        using var game = new GameSceneWorld(GameSceneOptions.NewOutpost with { StorageRoom = new ResourceStruct(500f, 500f, 500, 500, 500, 500, 500, 500, 500) });
        var prototype = BuildingPrefabs.PrototypeOf(ConstructionTests.StoneCostingStore())!;
        // Far more wood than the 10 the store costs, so the refusal that follows is due to the
        // stone. Adding 5 stone turns the answer.
        game.Give(new ResourceStruct { wood = 100 });

        Assert.False(prototype.EnoughStockToBuild());
        game.Give(new ResourceStruct { stone = 5 });
        Assert.True(prototype.EnoughStockToBuild());
        Assert.Equal(10, prototype.GetWoodCostToBuild());
    }

    [Fact]
    public void WithoutTheManagersTheBuildAndUpgradeTestsAnswerNo()
    {
        // Starts a bare host with no outpost in it. The tests that depend on managers must then
        // answer false without throwing, while the required base level comes from the prototype's
        // own records and is still readable.
        using var host = GameFixture.NewHost();
        var prototype = BuildingPrefabs.PrototypeOf(GameSceneWorld.Template("House"))!;

        Assert.False(prototype.EnoughLevelToBuild());
        Assert.False(prototype.EnoughStockToBuild());
        Assert.False(prototype.CanUpgrade());
        Assert.Equal(1, prototype.GetBaseLevelRequiredAtLevel(1));
    }

    [Fact]
    public void LightGroupsFollowTheLevelAndAreNeverRegisteredTwice()
    {
        LightController? lights = null;
        // The callback fills the variable while the scene is being set up, so the controller is in
        // place before the house is built and registers its lights.
        using var game = new GameSceneWorld(GameSceneOptions.NewOutpost with { AddToScene = () => lights = new GameObject("LightController").AddComponent<LightController>() });
        var house = game.BuildNow("House");
        // Single doubles as a check: it throws unless the level has exactly one light group.
        var window = house.GetLevelProperties(1).lightGroups.Single();
        var windows = house.GetLevelProperties(3).lightGroups.Single();

        // The house applied level 1 when it was built; its start must not apply it again.
        game.Host.Step(2);
        Assert.Equal(1, lights!.ControlledGroups.Count(g => g == window));

        // Moving from level 1 to 3 must both withdraw the old group and register the new one.
        house.SetLevel(3);
        Assert.DoesNotContain(window, lights.ControlledGroups);
        Assert.Contains(windows, lights.ControlledGroups);

        // Setting level 0 applies the unbuilt record and takes no lights away.
        house.SetLevel(0);
        Assert.Contains(windows, lights.ControlledGroups);
        Assert.Equal(0, house.GetCitizenCapacity());
        Assert.Null(house.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void ANameComesFromTheTextsAndIsEmptyWithoutOne()
    {
        using var game = new GameSceneWorld();

        Assert.Equal("House", BuildingPrefabs.PrototypeOf(GameSceneWorld.Template("House"))!.GetName());
        // The class below passes "9999" to its base, for which no text is found. The name is then
        // an empty string, not null, and the failure is logged as an error.
        Assert.Equal(string.Empty, new Nameless().GetName());
        Assert.True(game.Log.Contains(LogLevel.Error, "Could not retrieve localized string"));
    }

    [Fact]
    public void ALevelThatDoesNotExistReadsAsAnEmptyRecord()
    {
        using var game = new GameSceneWorld();
        var store = BuildingPrefabs.PrototypeOf(GameSceneWorld.Template("Granary"))!;

        // Levels outside 0 to 5 give a usable empty record and a warning instead of an exception,
        // so callers can read capacities and go through the light groups without a null check.
        Assert.Equal(default, store.GetLevelProperties(9).resourceCapacity);
        Assert.Empty(store.GetLevelProperties(-1).lightGroups);
        Assert.True(game.Log.Contains(LogLevel.Warning, "Granary has no level 9: its levels are 0 to 5"));
    }

    private sealed class Nameless : CapacityBuilding
    {
        public Nameless()
            : base("9999")
        {
        }

        protected override string DescribeBuild(LevelProperties levelOne) => string.Empty;

        protected override string DescribeLevel(int level, int citizenCapacity, ResourceStruct resourceCapacity) => string.Empty;
    }
}
