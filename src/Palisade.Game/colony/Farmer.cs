using Palisade.Game.Buildings.Production;

namespace Palisade.Game.Colony;

/// <summary>Sows and harvests a farm's wheat, one harvest at each step of its job.</summary>
public class Farmer : WorkplaceCitizen
{
    public void SetFarm(Farm? farm) => Workplace = farm;

    public Farm? GetFarm() => Workplace as Farm;
}
