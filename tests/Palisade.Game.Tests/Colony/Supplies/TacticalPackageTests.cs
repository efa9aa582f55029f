/*
 * Checks how a supply crate hands its contents to the inventory store, how it waits when the store
 * is full and how it disappears once emptied. A test builds an InventoryFixture with the given
 * room, creates a crate through Crate, calls ReleaseResources and compares store and crate.
 * IsVanishing then steps the host to see whether the crate dies.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Supplies;

namespace Palisade.Game.Tests.Colony.Supplies;

public sealed class TacticalPackageTests
{
    /// <summary>
    /// The columns are contents, room, stored and left, and stored plus left equals the contents in
    /// each row. Of 300 wood with room for 120, 120 move and 180 stay. Sheets without room stay
    /// too, unlike in a capped AddResources, which does not limit them.
    /// </summary>
    public static TheoryData<string, ResourceStruct, ResourceStruct, ResourceStruct, ResourceStruct> Takes => new()
    {
        { "wood beyond the room stays in the crate", new() { wood = 300 }, new() { wood = 120 }, new() { wood = 120 }, new() { wood = 180 } },
        { "metal sheets follow their room like the rest", new() { metalSheets = 5 }, new() { metalSheets = 3 }, new() { metalSheets = 3 }, new() { metalSheets = 2 } },
        { "no room for sheets takes none", new() { metalSheets = 5, scrap = 4 }, new() { scrap = 10 }, new() { scrap = 4 }, new() { metalSheets = 5 } },
        { "meat moves in fractions", new() { meat = 10f }, new() { meat = 2.5f }, new() { meat = 2.5f }, new() { meat = 7.5f } },
        { "a full store takes nothing", new() { wheat = 50f, stone = 20 }, default, default, new() { wheat = 50f, stone = 20 } },
    };

    [Theory]
    [MemberData(nameof(Takes))]
    public void ATakeMovesOfEachResourceTheLesserOfTheRoomAndTheContents(string because, ResourceStruct contents, ResourceStruct room, ResourceStruct stored, ResourceStruct left)
    {
        using var game = new InventoryFixture(room);
        var crate = Crate(contents);

        crate.ReleaseResources();

        Assert.True(stored == game.Store.GetResourceStock(), because + ": stored " + game.Store.GetResourceStock());
        Assert.True(left == crate.GetResources(), because + ": left " + crate.GetResources());
        // The crate must go exactly when nothing is left in it, so a partly emptied one has to
        // outlive the whole wait.
        Assert.Equal(left.IsEmpty(), IsVanishing(game, crate));
    }

    [Fact]
    public void ACrateWaitsForRoomAndGoesWithTheTakeThatEmptiesIt()
    {
        using var game = new InventoryFixture(new ResourceStruct { wood = 120 });
        var crate = Crate(new ResourceStruct { wood = 300 });

        // The three takes move 120, 120 and 60: the crate falls from 300 to 180, to 60 and to 0.
        // Using up the 120 in between makes the room for the next take.
        crate.ReleaseResources();
        game.Store.UseResources(new ResourceStruct { wood = 120 });
        crate.ReleaseResources();
        Assert.Equal(60, crate.GetResources().wood);
        game.Store.UseResources(new ResourceStruct { wood = 120 });
        crate.ReleaseResources();

        Assert.True(crate.GetResources().IsEmpty());
        Assert.True(IsVanishing(game, crate));
    }

    [Fact]
    public void ADamagedSaveCannotPutLessThanNothingInACrate()
    {
        using var game = new InventoryFixture(new ResourceStruct { wood = 100, meat = 100f });
        // Negative and NaN amounts become 0 and the valid scrap is kept. The store has no room for
        // scrap, so the take below must leave it entirely empty, which also shows that no bad
        // amount reached it.
        var crate = Crate(new ResourceStruct { wood = -40, meat = float.NaN, scrap = 3 });

        Assert.Equal(new ResourceStruct { scrap = 3 }, crate.GetResources());
        crate.ReleaseResources();
        Assert.Equal(default, game.Store.GetResourceStock());

        // With its single amount dropped, this crate starts empty, which must be logged as a
        // warning.
        var empty = Crate(new ResourceStruct { stone = -1 });
        Assert.True(empty.GetResources().IsEmpty());
        Assert.True(game.Host.Context.Logger.Contains(LogLevel.Warning, TacticalPackage.EmptyOnCreationWarning));
    }

    private static TacticalPackage Crate(ResourceStruct contents)
    {
        var crate = new GameObject("Crate").AddComponent<TacticalPackage>();
        crate.Initialise(contents, false);
        return crate;
    }

    /// <summary>The emptied crate shrinks away within a few seconds of game time.</summary>
    private static bool IsVanishing(InventoryFixture game, TacticalPackage crate)
    {
        // The loop stops at the crate's death or after 200 frames, so a slower disappearance would
        // be read as staying.
        for (var i = 0; i < 200 && crate.IsAlive; i++)
        {
            game.Host.Step();
        }

        return !crate.IsAlive;
    }
}
