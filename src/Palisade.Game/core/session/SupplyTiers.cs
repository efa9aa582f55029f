using Palisade.Game.Colony;

namespace Palisade.Game.Core.Session;

/// <summary>
/// The contents of the four supply tiers. Amounts grow every ten days; food comes as wheat once a
/// farm stands and as meat before that; tiers 1, 2 and 4 recruit a share of the free housing.
/// </summary>
public static class SupplyTiers
{
    public const int LowestTier = 1;
    public const int HighestTier = 4;

    // A float just below a third, so three free places give no recruit and four give one.
    private const float ThirdShare = 0.333f;
    private const float HalfShare = 0.5f;

    /// <summary>The listing of <paramref name="tier"/> on <paramref name="day"/>, or null for a tier outside 1 to 4.</summary>
    public static TacticalListing? Listing(int tier, int day, int freeRoom, bool farmStands)
    {
        var d = day / 10;
        var step = d + 1;

        // Overcrowding (room below zero, as after a house is demolished) recruits nobody rather than a negative number.
        var room = Math.Max(freeRoom, 0);
        return tier switch
        {
            1 => new TacticalListing(Share(room, ThirdShare), Food(farmStands, meat: 25 * step, wheat: 50 * step)),
            2 => new TacticalListing(Share(room, HalfShare), Food(farmStands, meat: 50 * step, wheat: 100 * step) with { scrap = 50 * step }),
            3 => new TacticalListing(0, new ResourceStruct { wood = (200 * d) + 800, stone = (150 * d) + 500, scrap = (150 * d) + 150 }),
            4 => new TacticalListing(
                room,
                Food(farmStands, meat: 125 * step, wheat: 250 * step) with { wood = (400 * d) + 1000, stone = (300 * d) + 900, scrap = (400 * d) + 400 }),
            _ => null,
        };
    }

    private static int Share(int room, float share) => (int)MathF.Floor(room * share);

    private static ResourceStruct Food(bool farmStands, int meat, int wheat) =>
        farmStands ? new ResourceStruct { wheat = wheat } : new ResourceStruct { meat = meat };
}
