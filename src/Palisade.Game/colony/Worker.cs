using Palisade.Game.Core;

namespace Palisade.Game.Colony;

/// <summary>
/// Repairs damaged wall sections, one repair at a time. Its wall, its day and its passing from
/// wall to wall come with the walls' repairs; what stands here is what the population calls.
/// </summary>
public class Worker : Citizen
{
    /// <summary>A damaged or raised wall calls idle workers to it, by day only.</summary>
    public void AlertWorkerOfWallDamage()
    {
        var isNight = TimeController.Instance?.IsNight() ?? false;
        if (!IsWorking && !isNight)
        {
            Work(false);
        }
    }
}
