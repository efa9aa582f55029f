using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Core;

namespace Palisade.Game.Colony;

/// <summary>
/// Hiring and dismissal, one role-keyed core for every job of <see cref="JobRoles"/>. The per-job
/// operations (counts, hiring tests, hires, removals) are the names the people menu, the buildings
/// and the saved game call; each hands its job's entry to the core.
/// </summary>
public sealed partial class CitizenManager
{
    public int GetBlacksmithCount() => GetCount(JobRoles.Blacksmith);

    public int GetDiggerCount() => GetCount(JobRoles.Digger);

    public int GetFarmerCount() => GetCount(JobRoles.Farmer);

    public int GetHunterCount() => GetCount(JobRoles.Hunter);

    public int GetKnifeFighterCount() => GetCount(JobRoles.KnifeFighter);

    public int GetLumberjackCount() => GetCount(JobRoles.Lumberjack);

    public int GetMinerCount() => GetCount(JobRoles.Miner);

    public int GetScavengerCount() => GetCount(JobRoles.Scavenger);

    public int GetSniperCount() => GetCount(JobRoles.Sniper);

    public int GetWorkerCount() => GetCount(JobRoles.Worker);

    public bool CanAddBlacksmith() => CanAdd(JobRoles.Blacksmith);

    public bool CanAddDigger() => CanAdd(JobRoles.Digger);

    public bool CanAddFarmer() => CanAdd(JobRoles.Farmer);

    public bool CanAddHunter() => CanAdd(JobRoles.Hunter);

    public bool CanAddKnifeFighter() => CanAdd(JobRoles.KnifeFighter);

    public bool CanAddLumberjack() => CanAdd(JobRoles.Lumberjack);

    public bool CanAddMiner() => CanAdd(JobRoles.Miner);

    public bool CanAddScavenger() => CanAdd(JobRoles.Scavenger);

    public bool CanAddSniper() => CanAdd(JobRoles.Sniper);

    public bool CanAddWorker() => CanAdd(JobRoles.Worker);

    public bool CanRemoveBlacksmith() => CanRemove(JobRoles.Blacksmith);

    public bool CanRemoveDigger() => CanRemove(JobRoles.Digger);

    public bool CanRemoveFarmer() => CanRemove(JobRoles.Farmer);

    public bool CanRemoveHunter() => CanRemove(JobRoles.Hunter);

    public bool CanRemoveKnifeFighter() => CanRemove(JobRoles.KnifeFighter);

    public bool CanRemoveLumberjack() => CanRemove(JobRoles.Lumberjack);

    public bool CanRemoveMiner() => CanRemove(JobRoles.Miner);

    public bool CanRemoveScavenger() => CanRemove(JobRoles.Scavenger);

    public bool CanRemoveSniper() => CanRemove(JobRoles.Sniper);

    public bool CanRemoveWorker() => CanRemove(JobRoles.Worker);

    public void AddBlacksmith() => Add(JobRoles.Blacksmith);

    public void AddDigger() => Add(JobRoles.Digger);

    public void AddFarmer() => Add(JobRoles.Farmer);

    public void AddHunter() => Add(JobRoles.Hunter);

    public void AddKnifeFighter() => Add(JobRoles.KnifeFighter);

    public void AddLumberjack() => Add(JobRoles.Lumberjack);

    public void AddMiner() => Add(JobRoles.Miner);

    public void AddScavenger() => Add(JobRoles.Scavenger);

    public void AddSniper() => Add(JobRoles.Sniper);

    public void AddWorker() => Add(JobRoles.Worker);

    public void RemoveBlacksmith(Blacksmith blacksmith, bool died, bool emigrant) => Remove(rosters[JobRoles.Blacksmith], blacksmith, died, emigrant);

    public void RemoveDigger(Digger digger, bool died, bool emigrant) => Remove(rosters[JobRoles.Digger], digger, died, emigrant);

    public void RemoveFarmer(Farmer farmer, bool died, bool emigrant) => Remove(rosters[JobRoles.Farmer], farmer, died, emigrant);

    public void RemoveHunter(Hunter hunter, bool died, bool emigrant) => Remove(rosters[JobRoles.Hunter], hunter, died, emigrant);

    public void RemoveKnifeFighter(KnifeFighter knifeFighter, bool died, bool emigrant) => Remove(rosters[JobRoles.KnifeFighter], knifeFighter, died, emigrant);

    public void RemoveLumberjack(Lumberjack lumberjack, bool died, bool emigrant) => Remove(rosters[JobRoles.Lumberjack], lumberjack, died, emigrant);

    public void RemoveMiner(Miner miner, bool died, bool emigrant) => Remove(rosters[JobRoles.Miner], miner, died, emigrant);

    public void RemoveScavenger(Scavenger scavenger, bool died, bool emigrant) => Remove(rosters[JobRoles.Scavenger], scavenger, died, emigrant);

    public void RemoveSniper(Sniper sniper, bool died, bool emigrant) => Remove(rosters[JobRoles.Sniper], sniper, died, emigrant);

    public void RemoveWorker(Worker worker, bool died, bool emigrant) => Remove(rosters[JobRoles.Worker], worker, died, emigrant);

    public void RemoveLastBlacksmith() => RemoveLast(JobRoles.Blacksmith);

    public void RemoveLastDigger() => RemoveLast(JobRoles.Digger);

    public void RemoveLastFarmer() => RemoveLast(JobRoles.Farmer);

    public void RemoveLastHunter() => RemoveLast(JobRoles.Hunter);

    public void RemoveLastKnifeFighter() => RemoveLast(JobRoles.KnifeFighter);

    public void RemoveLastLumberjack() => RemoveLast(JobRoles.Lumberjack);

    public void RemoveLastMiner() => RemoveLast(JobRoles.Miner);

    public void RemoveLastScavenger() => RemoveLast(JobRoles.Scavenger);

    public void RemoveLastSniper() => RemoveLast(JobRoles.Sniper);

    public void RemoveLastWorker() => RemoveLast(JobRoles.Worker);

    /// <summary>How many hold the job.</summary>
    public int GetCount(JobRole role) => rosters[role].Count;

    /// <summary>
    /// Hiring takes an unassigned citizen and the job's tool, and where the buildings limit the job,
    /// a free place; the development mode needs none of them.
    /// </summary>
    public bool CanAdd(JobRole role)
    {
        var tools = InventoryManager.Instance?.GetToolStock() ?? default;
        return (tools.EnoughTools(role.Tool) && unassignedCitizens > 0 && rosters[role].HasPlace) || DevelopmentMode;
    }

    /// <summary>Someone holds the job, so a dismissal has someone to send back.</summary>
    public bool CanRemove(JobRole role) => rosters[role].Count > 0;

    /// <summary>
    /// Hires one unassigned citizen into the job (the people menu's hire buttons, the rubble menu's
    /// digger). A hire its test refuses is not made: it would make a citizen from nothing (or beyond
    /// the job's places) and take a tool that is not in store.
    /// </summary>
    public void Add(JobRole role)
    {
        if (!CanAdd(role))
        {
            Log.Warning("Cannot hire a " + role.Name + " without an unassigned citizen, its tool and a free place");
            return;
        }

        var roster = rosters[role];
        if (Spawn(roster, citizenSpawnPosition) is not { } citizen)
        {
            return;
        }

        if (role.NeedsTool)
        {
            InventoryManager.Instance?.UseTools(role.Tool);
        }

        unassignedCitizens = Math.Max(unassignedCitizens - 1, 0);
        RefreshUI();
        role.InitialiseHire(citizen, Links);
    }

    /// <summary>The people menu's dismiss buttons: the job's most recent holder goes back to the unassigned.</summary>
    public void RemoveLast(JobRole role)
    {
        var roster = rosters[role];
        if (roster.Count == 0)
        {
            Log.Warning("Cannot dismiss a " + role.Name + " as there is none");
            return;
        }

        Remove(roster, roster.Members[^1], died: false, emigrant: false);
    }

    /// <summary>
    /// Takes a job holder off the roster of its job: died (its tool lost outside the walls), emigrant,
    /// or dismissed back to the unassigned.
    /// </summary>
    public void Remove(Citizen citizen, bool died, bool emigrant)
    {
        if (RosterOf(citizen) is { } roster)
        {
            Remove(roster, citizen, died, emigrant);
        }
        else
        {
            Log.Warning("Cannot remove '" + citizen.Name + "' as it holds no job");
        }
    }

    /// <summary>Makes a job holder from the job's template and puts it on the roster; none, logged, without a usable template.</summary>
    private Citizen? Spawn(RoleRoster roster, Vector2 position)
    {
        var role = roster.Role;
        if (roster.Template is not { } template)
        {
            Log.Error("CitizenManager has no template to make a " + role.Name + " from");
            return null;
        }

        var citizenObject = template.Instantiate(position);
        if (citizenObject.GetComponent<Citizen>() is not { } citizen || !role.Holds(citizen))
        {
            Log.Error("The " + role.Name + " template '" + template.Name + "' carries no " + role.Name);
            citizenObject.Destroy();
            return null;
        }

        assignedCitizens.Add(citizen);
        roster.Members.Add(citizen);
        return citizen;
    }

    /// <summary>
    /// Takes a job holder off the roster and destroys it (which ends its job). A dismissal sends it back
    /// to the unassigned with its tool to the store; one who emigrates or dies inside the walls returns
    /// the tool as recovered; one who dies outside loses it. A citizen not on the roster is left alone,
    /// so a second removal cannot count it back twice.
    /// </summary>
    private void Remove(RoleRoster roster, Citizen? citizen, bool died, bool emigrant)
    {
        var role = roster.Role;
        if (citizen is null || !roster.Members.Remove(citizen))
        {
            Log.Warning("Cannot remove a " + role.Name + " that is not on the roster");
            return;
        }

        assignedCitizens.Remove(citizen);
        var dismissed = !died && !emigrant;

        // A tool is lost with its owner outside the walls.
        if (role.NeedsTool && !(died && citizen.IsOutsideOutpost))
        {
            if (dismissed)
            {
                unassignedCitizens++;
                RefreshUI();
            }
            else
            {
                StatsManager.Instance?.ToolsRecovered.IncrementCurrentValue();
            }

            InventoryManager.Instance?.GainTools(role.Tool);
        }

        if (role.GathersOutside && citizen.IsOutsideOutpost)
        {
            NoOfCitizensOutsideBase--;
            RaiseCitizenPassedThroughGate();
        }

        if (!role.NeedsTool && dismissed)
        {
            unassignedCitizens++;
            RefreshUI();
        }

        citizen.GameObject.Destroy();
    }
}
