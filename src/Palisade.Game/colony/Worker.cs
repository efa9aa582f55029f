using Palisade.Game.Buildings.Defence;
using Palisade.Game.Core;

namespace Palisade.Game.Colony;

/// <summary>
/// Repairs damaged wall sections, one repair step per job: by day it passes from section to section
/// (the one needing most repair first) while any needs repair and the stock pays for it, then waits
/// at the main base until a section is hit, the population's hourly call finds a repair the stock
/// pays for, or the next safe day; at night it goes home.
/// </summary>
public class Worker : Citizen, WallRepairer
{
    private Wall? assignedWall;

    /// <summary>The section whose repair job the worker holds; the section sets and clears it.</summary>
    public void SetWall(Wall? wall) => assignedWall = wall;

    public Wall? GetWall() => assignedWall;

    public override void OnTurnDay() => Work(false);

    public override void OnTurnNight() => GoHome(null);

    /// <summary>
    /// A repair is done: by day the worker takes the next section that needs it, or walks to the main
    /// base when none does or the stock holds nothing to repair it with; at night it stays where it is.
    /// </summary>
    public override void OnFinishJob()
    {
        IsWorking = false;
        InterruptJob();
        if (IsNight())
        {
            return;
        }

        Work(false);
        if (CurrentJob is null)
        {
            GoToBase(null);
        }
    }

    /// <summary>A damaged or raised wall, or the hourly call, sends an idle worker to the next repair, by day only.</summary>
    public void AlertWorkerOfWallDamage()
    {
        if (!IsWorking && !IsNight())
        {
            Work(false);
        }
    }

    private static bool IsNight() => TimeController.Instance?.IsNight() ?? false;
}
