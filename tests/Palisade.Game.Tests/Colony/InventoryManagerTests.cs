/*
 * Checks the goods store from outside: storage limits on gains, spending, the tests for enough
 * stock, the pushes to the interface, development mode and the choice of bullets. Each test builds
 * its own InventoryFixture, fills the store through the gain methods and compares whole stock
 * structs, so a change to a good that should have stayed as it was fails too. Stock passes through
 * the storage room on its way in, so a test must grant enough room before it gains anything but
 * metal sheets.
 */
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;

namespace Palisade.Game.Tests.Colony;

public sealed class InventoryManagerTests
{
    /// <summary>
    /// Room shared by most tests. The first two figures are food, which may hold halves; the sixth
    /// to eighth are the bullet calibres and the last is metal sheets, whose figure of 5 is
    /// reported but does not limit the stock.
    /// </summary>
    private static readonly ResourceStruct Storage = new(50f, 50f, 100, 100, 100, 20, 20, 20, 5);

    /// <summary>
    /// Each row gives capacity, stock before, gain and expected stock. In the first, 95 + 20 = 115
    /// is cut to 100. With food, 49.5 + 1 stops at 50 while 10 + 0.5 fits and stays 10.5. With
    /// bullets, 18 + 5 stops at 20, 0 + 5 gives 5, and the full calibre stays at 20.
    /// </summary>
    public static TheoryData<string, ResourceStruct, ResourceStruct, ResourceStruct, ResourceStruct> Gains => new()
    {
        { "a gain fills the free room and the rest is lost", Storage, new(0f, 0f, 95, 0, 0, 0, 0, 0, 0), new(0f, 0f, 20, 0, 0, 0, 0, 0, 0), new(0f, 0f, 100, 0, 0, 0, 0, 0, 0) },
        { "without any building only metal sheets are kept", default, default, new(0f, 0f, 40, 0, 12, 0, 0, 0, 3), new(0f, 0f, 0, 0, 0, 0, 0, 0, 3) },
        { "metal sheets pass their capacity figure", Storage, new(0f, 0f, 0, 0, 0, 0, 0, 0, 5), new(0f, 0f, 0, 0, 0, 0, 0, 0, 10), new(0f, 0f, 0, 0, 0, 0, 0, 0, 15) },
        { "food halves are kept within the room", Storage, new(49.5f, 10f, 0, 0, 0, 0, 0, 0, 0), new(1f, 0.5f, 0, 0, 0, 0, 0, 0, 0), new(50f, 10.5f, 0, 0, 0, 0, 0, 0, 0) },
        { "bullets are capped per calibre", Storage, new(0f, 0f, 0, 0, 0, 18, 0, 20, 0), new(0f, 0f, 0, 0, 0, 5, 5, 5, 0), new(0f, 0f, 0, 0, 0, 20, 5, 20, 0) },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void GainsRespectTheStorageRoomExceptForMetalSheets(string because, ResourceStruct capacity, ResourceStruct before, ResourceStruct gain, ResourceStruct expected)
    {
        // The store opens with room for 1000 of everything so that the stock before the gain goes
        // in whole; the row's own capacity is applied after that.
        using var game = new InventoryFixture(new ResourceStruct(1000f, 1000f, 1000, 1000, 1000, 1000, 1000, 1000, 1000));
        game.Store.GainResources(before);
        game.Capacities.Capacity = capacity;
        game.Store.RefreshCapacities();

        game.Store.GainResources(gain);

        // Compared by hand instead of with Assert.Equal so that the failure message can name the
        // row.
        Assert.True(expected == game.Store.GetResourceStock(), $"{because}: expected {expected}, got {game.Store.GetResourceStock()}");
    }

    [Fact]
    public void LoweringTheRoomCutsTheCappedStocksAtOnceButNotMetalSheets()
    {
        using var game = new InventoryFixture(Storage);
        game.Store.GainResources(new ResourceStruct(40f, 30f, 90, 80, 70, 20, 15, 10, 5));

        game.Capacities.Capacity = new ResourceStruct(10f, 10f, 50, 50, 50, 5, 5, 5, 0);
        game.Store.RefreshCapacities();

        // Every capped figure drops to its new room without a further gain or use, while the 5
        // metal sheets stay although their capacity is now 0.
        Assert.Equal(new ResourceStruct(10f, 10f, 50, 50, 50, 5, 5, 5, 5), game.Store.GetResourceStock());
        Assert.Equal(game.Capacities.Capacity, game.Store.GetResourceCapacity());
    }

    [Fact]
    public void ASceneWithoutBuildingsGrantsNoRoom()
    {
        using var game = new InventoryFixture(Storage);
        game.Store.GainResources(new ResourceStruct(1f, 1f, 1, 1, 1, 1, 1, 1, 1));

        // No capacity at all is treated like a capacity of zero: the one unit of each good is
        // lost, except for the metal sheet.
        game.Capacities.Capacity = null;
        game.Store.RefreshCapacities();

        Assert.Equal(default, game.Store.GetResourceCapacity());
        Assert.Equal(new ResourceStruct(0f, 0f, 0, 0, 0, 0, 0, 0, 1), game.Store.GetResourceStock());
    }

    [Fact]
    public void SpendingMoreThanIsInStoreLeavesZero()
    {
        using var game = new InventoryFixture(Storage);
        game.Store.GainResources(2.5f, 0f, 3, 0, 0, 0, 0, 0, 0);
        game.Store.GainTools(1, 0, 0, 0, 0, 0, 0, 0, 0);

        // Each figure is floored at zero by itself: 2.5 - 5 and 0 - 1 both end at 0, while 3 - 2
        // leaves 1. A shortage of one good does not stop the others from being spent.
        game.Store.UseResources(5f, 1f, 2, 0, 0, 0, 0, 0, 0);
        game.Store.UseTools(3, 1, 0, 0, 0, 0, 0, 0, 0);

        Assert.Equal(new ResourceStruct(0f, 0f, 1, 0, 0, 0, 0, 0, 0), game.Store.GetResourceStock());
        Assert.Equal(default, game.Store.GetToolStock());
    }

    [Fact]
    public void EnoughTestsCompareTheStockWithTheAmounts()
    {
        using var game = new InventoryFixture(Storage);
        game.Store.GainResources(3.5f, 0f, 10, 0, 0, 0, 0, 0, 0);
        game.Store.GainTools(0, 2, 0, 0, 0, 0, 0, 0, 0);

        // A stock equal to the amount is enough, as with 10 of 10. The food is compared unrounded:
        // 3.5 covers 3 but not 4.
        Assert.True(game.Store.EnoughStock(3, 0, 10, 0, 0, 0, 0, 0, 0));
        Assert.False(game.Store.EnoughStock(4, 0, 10, 0, 0, 0, 0, 0, 0));
        Assert.False(game.Store.EnoughStock(new ResourceStruct { wood = 11 }));
        Assert.True(game.Store.EnoughToolStock(0, 2, 0, 0, 0, 0, 0, 0, 0));
        Assert.False(game.Store.EnoughToolStock(new ToolStruct { bows = 3 }));
    }

    [Fact]
    public void ToolsHaveNoLimit()
    {
        // The fixture grants no room here, so the 500 tools show that the storage figures don't
        // apply to tools.
        using var game = new InventoryFixture();

        game.Store.GainTools(new ToolStruct(500, 1, 2, 3, 4, 5, 6, 7, 8));

        Assert.Equal(new ToolStruct(500, 1, 2, 3, 4, 5, 6, 7, 8), game.Store.GetToolStock());
    }

    [Fact]
    public void OneResourceReadsAsAFloatAndAnUnknownOneAsZero()
    {
        using var game = new InventoryFixture(Storage);
        game.Store.GainResources(new ResourceStruct { wood = 17, meat = 2.5f });

        Assert.Equal(17.0f, game.Store.GetResourceStock(Resource.WOOD));
        Assert.Equal(2.5f, game.Store.GetResourceStock(Resource.MEAT));
        // The casts make values outside the enum, one above and one below its members; both read
        // as zero and do not throw.
        Assert.Equal(0f, game.Store.GetResourceStock((Resource)42));
        Assert.Equal(5f, game.Store.GetResourceCapacity(Resource.METALSHEETS));
        Assert.Equal(0f, game.Store.GetResourceCapacity((Resource)(-1)));
    }

    [Fact]
    public void EveryChangePushesTheNewFiguresToTheInterfaceInOrder()
    {
        using var game = new InventoryFixture(Storage);

        game.Store.GainResources(new ResourceStruct { wood = 5 });

        // The order is part of what is checked, so moving a push inside the store breaks this test
        // even if all seven are still made.
        Assert.Equal(
            ["RefreshResourceMenu", "RefreshCitizenButtons", "SetTopBarResources", "RefreshCraftCells", "RefreshBuildCells", "RefreshRubbleMenu", "RefreshUpgradeMenu"],
            game.Pushes.Calls);
        Assert.Equal(5, game.Pushes.TopBar?.wood);

        game.Store.UseResources(new ResourceStruct { wood = 2 });
        game.Store.GainTools(new ToolStruct { axes = 1 });
        game.Store.UseTools(new ToolStruct { axes = 1 });
        game.Store.RefreshCapacities();

        // One refresh for each of the five changes: the gain, the two uses, the tool gain and the
        // capacity refresh. The last needs no change in the figures to push. Wood stands at 5 - 2
        // = 3.
        Assert.Equal(5, game.Pushes.Refreshes);
        Assert.Equal(3, game.Pushes.TopBar?.wood);
    }

    [Fact]
    public void DevelopmentModePassesEveryTestSpendsNothingAndStillCapsGains()
    {
        using var game = new InventoryFixture(new ResourceStruct { wood = 10, bullet1 = 5 }, developmentMode: true);
        game.Store.GainResources(new ResourceStruct { wood = 25, bullet1 = 2 });
        // The gain above pushes even in development mode; clearing it lets the check below prove
        // that the tests for stock and the uses push nothing.
        game.Pushes.Clear();

        Assert.True(game.Store.EnoughStock(999, 999, 999, 999, 999, 999, 999, 999, 999));
        Assert.True(game.Store.EnoughToolStock(new ToolStruct { rifles = 50 }));
        game.Store.UseResources(new ResourceStruct { wood = 10, bullet1 = 2 });
        game.Store.UseTools(1, 1, 1, 1, 1, 1, 1, 1, 1);
        game.Store.UseBullet(BulletType.Bullet1);

        Assert.Empty(game.Pushes.Calls);
        // Wood was cut from 25 to its room of 10, and neither the uses nor the bullet took
        // anything away.
        Assert.Equal(new ResourceStruct { wood = 10, bullet1 = 2 }, game.Store.GetResourceStock());
        Assert.Equal(BulletType.Bullet1, game.Store.GetNextBullet(null));
        // Bullet3 is handed out although none is in store, so in development mode a big zombie's
        // bullet does not depend on stock.
        Assert.Equal(BulletType.Bullet3, game.Store.GetNextBullet(NewZombie<BigZombie>()));
    }

    /// <summary>
    /// Each row gives the stock per calibre, then the bullet expected for a big zombie and for
    /// other targets. With 0, 1, 1 in store the big one gets Bullet3 and the others Bullet2.
    /// </summary>
    public static TheoryData<string, int, int, int, BulletType, BulletType> BulletChoices => new()
    {
        { "all calibres in store", 5, 5, 5, BulletType.Bullet3, BulletType.Bullet1 },
        { "only the middle calibre", 0, 5, 0, BulletType.Bullet2, BulletType.Bullet2 },
        { "light and medium", 1, 1, 0, BulletType.Bullet2, BulletType.Bullet1 },
        { "medium and heavy", 0, 1, 1, BulletType.Bullet3, BulletType.Bullet2 },
        { "nothing left", 0, 0, 0, BulletType.None, BulletType.None },
    };

    [Theory]
    [MemberData(nameof(BulletChoices))]
    public void BigZombiesGetTheHeaviestBulletInStoreAndOthersTheLightest(string because, int bullet1, int bullet2, int bullet3, BulletType forBig, BulletType forOthers)
    {
        using var game = new InventoryFixture(Storage);
        game.Store.GainResources(new ResourceStruct { bullet1 = bullet1, bullet2 = bullet2, bullet3 = bullet3 });

        Assert.True(forBig == game.Store.GetNextBullet(NewZombie<BigZombie>()), because);
        Assert.True(forBig == game.Store.GetNextBullet(NewZombie<HulkingZombie>()), because + " (a kind of big zombie)");
        Assert.True(forOthers == game.Store.GetNextBullet(NewZombie<Zombie>()), because);
        Assert.True(forOthers == game.Store.GetNextBullet(null), because + " (no target)");
    }

    /// <summary>
    /// The last two rows pass None and a value outside the enum: neither matches a calibre, so
    /// nothing is spent.
    /// </summary>
    [Theory]
    [InlineData(BulletType.Bullet1, 2, 3, 3)]
    [InlineData(BulletType.Bullet2, 3, 2, 3)]
    [InlineData(BulletType.Bullet3, 3, 3, 2)]
    [InlineData(BulletType.None, 3, 3, 3)]
    [InlineData((BulletType)9, 3, 3, 3)]
    public void UsingABulletSpendsOneOfItsCalibre(BulletType type, int bullet1, int bullet2, int bullet3)
    {
        using var game = new InventoryFixture(Storage);
        game.Store.GainResources(new ResourceStruct { bullet1 = 3, bullet2 = 3, bullet3 = 3, wood = 4 });

        game.Store.UseBullet(type);

        Assert.Equal(new ResourceStruct { bullet1 = bullet1, bullet2 = bullet2, bullet3 = bullet3, wood = 4 }, game.Store.GetResourceStock());
    }

    private static T NewZombie<T>()
        where T : Zombie, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// An empty subclass that shows the choice covers types derived from BigZombie; a check for the
    /// exact type would fail on it.
    /// </summary>
    private sealed class HulkingZombie : BigZombie
    {
    }
}
