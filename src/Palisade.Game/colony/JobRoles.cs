using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;

namespace Palisade.Game.Colony;

/// <summary>
/// The table of jobs. A new job is a new entry here (listed in <see cref="All"/>) and its citizen
/// class; the population manager's hiring, dismissal, counts, job requests, sleeping counts and
/// restoring read everything else from the entry.
/// </summary>
public static class JobRoles
{
    public static readonly JobRole Blacksmith = new JobRole<Blacksmith>
    {
        Tool = new ToolStruct { hammers = 1 },
        HiringLimit = static c => c.BlacksmithCapacity(),
        JobLocation = static _ => BuildingsManager.Instance?.GetBlacksmithJobLocation(),
    };

    public static readonly JobRole Digger = new JobRole<Digger>
    {
        Tool = new ToolStruct { shovels = 1 },
        JobLocation = static _ => BuildingsManager.Instance?.GetDiggerJobLocation(),
        Sleeps = JobRole.RestTime.Never,
    };

    public static readonly JobRole Farmer = new JobRole<Farmer>
    {
        Tool = new ToolStruct { hoes = 1 },
        HiringLimit = static c => c.FarmerCapacity(),
        JobLocation = static _ => BuildingsManager.Instance?.GetFarmerJobLocation(),
    };

    public static readonly JobRole Hunter = new JobRole<Hunter>
    {
        Tool = new ToolStruct { bows = 1 },
        JobLocation = static links => links.GetForest(),
        GathersOutside = true,
    };

    // Walls attach knife fighters; they never ask for a job.
    public static readonly JobRole KnifeFighter = new JobRole<KnifeFighter>
    {
        Tool = new ToolStruct { knives = 1 },
        CountedOutsideWhenRestored = false,
        Sleeps = JobRole.RestTime.ByDay,
        InitialiseHire = static (citizen, _) => InitialiseNewKnifeFighter((KnifeFighter)citizen),
    };

    public static readonly JobRole Lumberjack = new JobRole<Lumberjack>
    {
        Tool = new ToolStruct { axes = 1 },
        JobLocation = static links => links.GetForest(),
        GathersOutside = true,
    };

    public static readonly JobRole Miner = new JobRole<Miner>
    {
        Tool = new ToolStruct { pickaxes = 1 },
        HiringLimit = static c => c.MinerCapacity(),
        JobLocation = static _ => BuildingsManager.Instance?.GetMinerJobLocation(),
    };

    public static readonly JobRole Scavenger = new JobRole<Scavenger>
    {
        JobLocation = static links => links.GetForest(),
        GathersOutside = true,
    };

    // Snipers take their posts themselves; they never ask for a job.
    public static readonly JobRole Sniper = new JobRole<Sniper>
    {
        Tool = new ToolStruct { rifles = 1 },
        HiringLimit = static c => c.SniperCapacity(),
        Sleeps = JobRole.RestTime.ByDay,
        InitialiseHire = static (citizen, links) => links.InitialiseSniper((Sniper)citizen, null, false, false, false, false),
    };

    // The section most in need of repair, while the stock holds what its repair is paid in.
    public static readonly JobRole Worker = new JobRole<Worker>
    {
        Tool = new ToolStruct { saws = 1 },
        JobLocation = static _ => BuildingsManager.Instance?.GetMostDamagedWall() is Wall { } wall && wall.HasRepairStock() ? wall : null,
    };

    /// <summary>Every job, in the order the roster lists them.</summary>
    public static readonly IReadOnlyList<JobRole> All = [Blacksmith, Digger, Farmer, Hunter, KnifeFighter, Lumberjack, Miner, Scavenger, Sniper, Worker];

    /// <summary>The job a citizen holds, by its class; none for a citizen of no job's class.</summary>
    public static JobRole? Of(Citizen citizen)
    {
        foreach (var role in All)
        {
            if (role.Holds(citizen))
            {
                return role;
            }
        }

        return null;
    }

    // The new fighter is on the roster already, so raising a wall's target may attach it at once.
    private static void InitialiseNewKnifeFighter(KnifeFighter knifeFighter)
    {
        BuildingsManager.Instance?.IncrementKFTargetOfLowestKFWall();
        knifeFighter.IsOutsideOutpost = false;
        knifeFighter.Initialisation(null, Colony.KnifeFighter.KnifeFighterState.IDLE_AT_HOME);
    }
}
