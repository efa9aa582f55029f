using Palisade.Game.Colony.Gathering;
using Palisade.Game.Core;

namespace Palisade.Game.Colony;

/// <summary>Hunts in the forest and carries the meat home.</summary>
public class Hunter : Gatherer
{
    public const int MEAT_CAPACITY = 5;

    public override int Capacity => MEAT_CAPACITY;

    public override Resource CarriedResource => Resource.MEAT;

    public void GainMeat(int amount) => Gain(amount);

    public int GetMeatHeld() => Held;
}
