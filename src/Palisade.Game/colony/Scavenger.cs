using Palisade.Game.Colony.Gathering;
using Palisade.Game.Core;

namespace Palisade.Game.Colony;

/// <summary>Searches the land outside the walls for scrap and carries it home; the only job that needs no tool.</summary>
public class Scavenger : Gatherer
{
    public const int SCRAP_CAPACITY = 10;

    public override int Capacity => SCRAP_CAPACITY;

    public override Resource CarriedResource => Resource.SCRAP;

    public void GainScrap(int amount) => Gain(amount);

    public int GetScrap() => Held;
}
