/*
 * Checks what each supply tier offers, first through SupplyTiers.Listing with plain values, then
 * through a session that supplies them itself. The session takes the day from the clock, the free
 * room from the population figures and the farm from the buildings manager. A listing holds the
 * number of recruits and the crate's goods, and a tier outside 1 to 4 gives null.
 */
using Palisade.Game.Buildings;
using Palisade.Game.Colony;
using Palisade.Game.Core.Session;

namespace Palisade.Game.Tests.Core.Session;

public class SupplyTierTests
{
    /// <summary>
    /// Amounts grow in steps at day 10 and day 20, so days 0 and 9 share step one, 10 is step two
    /// and 25 step three: tier 1 gives 25, 50 or 75 meat. With a farm the food is wheat at twice
    /// the meat, so day 10 gives 100. Tier 3 brings no food and ignores the farm. Recruits take a
    /// third of the free room in tier 1, half in tier 2, none in tier 3 and all of it in tier 4,
    /// rounded down.
    /// </summary>
    public static TheoryData<int, int, int, bool, int, ResourceStruct> Tiers => new()
    {
        // tier, day, free room, farm, recruits, crate
        { 1, 0, 4, false, 1, new() { meat = 25f } },
        { 1, 9, 6, false, 1, new() { meat = 25f } },
        { 1, 10, 6, true, 1, new() { wheat = 100f } },
        { 1, 25, 7, true, 2, new() { wheat = 150f } },
        { 1, 9, 3, false, 0, new() { meat = 25f } },
        { 2, 9, 7, false, 3, new() { meat = 50f, scrap = 50 } },
        { 2, 10, 4, true, 2, new() { wheat = 200f, scrap = 100 } },
        { 2, 25, 1, false, 0, new() { meat = 150f, scrap = 150 } },
        { 3, 0, 9, false, 0, new() { wood = 800, stone = 500, scrap = 150 } },
        { 3, 9, 9, true, 0, new() { wood = 800, stone = 500, scrap = 150 } },
        { 3, 10, 9, false, 0, new() { wood = 1000, stone = 650, scrap = 300 } },
        { 3, 25, 9, true, 0, new() { wood = 1200, stone = 800, scrap = 450 } },
        { 4, 0, 5, false, 5, new() { meat = 125f, wood = 1000, stone = 900, scrap = 400 } },
        { 4, 9, 5, true, 5, new() { wheat = 250f, wood = 1000, stone = 900, scrap = 400 } },
        { 4, 10, 3, true, 3, new() { wheat = 500f, wood = 1400, stone = 1200, scrap = 800 } },
        { 4, 25, -2, true, 0, new() { wheat = 750f, wood = 1800, stone = 1500, scrap = 1200 } },
        { 4, 25, 0, false, 0, new() { meat = 375f, wood = 1800, stone = 1500, scrap = 1200 } },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void EachTierGrowsEveryTenDaysAndBringsWheatOnceAFarmStands(int tier, int day, int freeRoom, bool farm, int recruits, ResourceStruct crate)
    {
        var listing = SupplyTiers.Listing(tier, day, freeRoom, farm);

        Assert.NotNull(listing);
        Assert.Equal(recruits, listing.noOfPeople);
        Assert.Equal(crate, listing.resources);
    }

    /// <summary>
    /// The factor 0.333 falls just short of a third, so exact multiples lose one: 3 gives 0.999 and
    /// so 0, 6 gives 1.998 and so 1, and 301 gives 100.233 and so 100. Tier 2 halves instead, 7
    /// giving 3.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0)]
    [InlineData(1, 4, 1)]
    [InlineData(1, 6, 1)]
    [InlineData(1, 7, 2)]
    [InlineData(1, 301, 100)]
    [InlineData(2, 7, 3)]
    public void TheThirdIsTheFloatPointThreeThreeThreeRoundedDown(int tier, int freeRoom, int recruits) =>
        Assert.Equal(recruits, SupplyTiers.Listing(tier, 1, freeRoom, false)!.noOfPeople);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void AnOvercrowdedOutpostRecruitsNobodyRatherThanANegativeNumber(int tier) =>
        Assert.Equal(0, SupplyTiers.Listing(tier, 1, -3, false)!.noOfPeople);

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void OtherTiersHaveNoListing(int tier) => Assert.Null(SupplyTiers.Listing(tier, 1, 5, false));

    [Theory]
    [InlineData(9, 1, 25f)]
    [InlineData(10, 4, 50f)]
    [InlineData(25, 4, 75f)]
    public void TheSessionListsByTheClocksDayAndThePopulationsFreeRoom(int day, int hour, float meat)
    {
        using var game = new SessionFixture(day: day, hour: hour);
        GameFixture.AddManager<BuildingsManager>();
        // Free room is 12 - 5 = 7, of which tier 1 recruits a third, 2.
        game.Pushes.CitizenCapacity = 12;
        game.Pushes.CitizenCount = 5;

        var listing = game.Session.GetResourceListing(1);

        Assert.NotNull(listing);
        Assert.Equal(2, listing.noOfPeople);
        Assert.Equal(new ResourceStruct { meat = meat }, listing.resources);
        // Each request builds a new listing, so a caller never holds the same object as a later
        // one.
        Assert.NotSame(listing, game.Session.GetResourceListing(1));
        Assert.Null(game.Session.GetResourceListing(5));
    }

    [Fact]
    public void WithoutABuildingsManagerTheSessionListsNothing()
    {
        using var game = new SessionFixture();
        // There is free room and the tier is valid, so the missing manager alone accounts for the
        // null.
        game.Pushes.CitizenCapacity = 10;

        Assert.Null(game.Session.GetResourceListing(1));
    }
}
