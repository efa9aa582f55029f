using Palisade.Game.Buildings.Defence;
using Palisade.Game.Core;

namespace Palisade.Game.Colony;

/// <summary>
/// Repairs damaged wall sections, one repair at a time. Its day and its passing from wall to wall
/// come with the walls' repairs; what stands here is what the population and the walls call.
/// </summary>
public class Worker : Citizen, WallRepairer
{
    private Wall? assignedWall;

    /// <summary>The section whose repair job the worker holds; the section sets and clears it.</summary>
    public void SetWall(Wall? wall) => assignedWall = wall;

    public Wall? GetWall() => assignedWall;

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
