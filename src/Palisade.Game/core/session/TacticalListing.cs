using Palisade.Game.Colony;

namespace Palisade.Game.Core.Session;

/// <summary>What one supply tier brings right now: citizens recruited at once and the goods in its crate.</summary>
public sealed class TacticalListing
{
    public readonly int noOfPeople;
    public readonly ResourceStruct resources;

    public TacticalListing(int noOfPeople, ResourceStruct resources)
    {
        this.noOfPeople = noOfPeople;
        this.resources = resources;
    }
}
