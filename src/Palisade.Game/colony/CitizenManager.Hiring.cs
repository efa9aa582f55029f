using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Core;

namespace Palisade.Game.Colony;

public sealed partial class CitizenManager
{
    public int GetBlacksmithCount() => blacksmiths.Count;

    public int GetDiggerCount() => diggers.Count;

    public int GetFarmerCount() => farmers.Count;

    public int GetHunterCount() => hunters.Count;

    public int GetKnifeFighterCount() => knifeFighters.Count;

    public int GetLumberjackCount() => lumberjacks.Count;

    public int GetMinerCount() => miners.Count;

    public int GetScavengerCount() => scavengers.Count;

    public int GetSniperCount() => snipers.Count;

    public int GetWorkerCount() => workers.Count;

    // Hiring takes an unassigned citizen and the job's tool, and where the buildings limit a job, a free place.
    public bool CanAddBlacksmith() => CanAdd(blacksmiths);

    public bool CanAddDigger() => CanAdd(diggers);

    public bool CanAddFarmer() => CanAdd(farmers);

    public bool CanAddHunter() => CanAdd(hunters);

    public bool CanAddKnifeFighter() => CanAdd(knifeFighters);

    public bool CanAddLumberjack() => CanAdd(lumberjacks);

    public bool CanAddMiner() => CanAdd(miners);

    public bool CanAddScavenger() => CanAdd(scavengers);

    public bool CanAddSniper() => CanAdd(snipers);

    public bool CanAddWorker() => CanAdd(workers);

    public bool CanRemoveBlacksmith() => blacksmiths.Count > 0;

    public bool CanRemoveDigger() => diggers.Count > 0;

    public bool CanRemoveFarmer() => farmers.Count > 0;

    public bool CanRemoveHunter() => hunters.Count > 0;

    public bool CanRemoveKnifeFighter() => knifeFighters.Count > 0;

    public bool CanRemoveLumberjack() => lumberjacks.Count > 0;

    public bool CanRemoveMiner() => miners.Count > 0;

    public bool CanRemoveScavenger() => scavengers.Count > 0;

    public bool CanRemoveSniper() => snipers.Count > 0;

    public bool CanRemoveWorker() => workers.Count > 0;

    // The people menu's hire buttons (and the rubble menu's digger button).
    public void AddBlacksmith() => Hire<Blacksmith>(blacksmiths, InitialiseAsNew);

    public void AddDigger() => Hire<Digger>(diggers, InitialiseAsNew);

    public void AddFarmer() => Hire<Farmer>(farmers, InitialiseAsNew);

    public void AddHunter() => Hire<Hunter>(hunters, InitialiseAsNew);

    public void AddKnifeFighter() => Hire<KnifeFighter>(knifeFighters, InitialiseNewKnifeFighter);

    public void AddLumberjack() => Hire<Lumberjack>(lumberjacks, InitialiseAsNew);

    public void AddMiner() => Hire<Miner>(miners, InitialiseAsNew);

    public void AddScavenger() => Hire<Scavenger>(scavengers, InitialiseAsNew);

    public void AddSniper() => Hire<Sniper>(snipers, s => Links.InitialiseSniper(s, null, false, false, false, false));

    public void AddWorker() => Hire<Worker>(workers, InitialiseAsNew);

    // Takes a job holder off the roster: died (its tool lost outside the walls), emigrant, or dismissed back to the unassigned.
    public void RemoveBlacksmith(Blacksmith blacksmith, bool died, bool emigrant) => Remove(blacksmiths, blacksmith, died, emigrant);

    public void RemoveDigger(Digger digger, bool died, bool emigrant) => Remove(diggers, digger, died, emigrant);

    public void RemoveFarmer(Farmer farmer, bool died, bool emigrant) => Remove(farmers, farmer, died, emigrant);

    public void RemoveHunter(Hunter hunter, bool died, bool emigrant) => Remove(hunters, hunter, died, emigrant);

    public void RemoveKnifeFighter(KnifeFighter knifeFighter, bool died, bool emigrant) => Remove(knifeFighters, knifeFighter, died, emigrant);

    public void RemoveLumberjack(Lumberjack lumberjack, bool died, bool emigrant) => Remove(lumberjacks, lumberjack, died, emigrant);

    public void RemoveMiner(Miner miner, bool died, bool emigrant) => Remove(miners, miner, died, emigrant);

    public void RemoveScavenger(Scavenger scavenger, bool died, bool emigrant) => Remove(scavengers, scavenger, died, emigrant);

    public void RemoveSniper(Sniper sniper, bool died, bool emigrant) => Remove(snipers, sniper, died, emigrant);

    public void RemoveWorker(Worker worker, bool died, bool emigrant) => Remove(workers, worker, died, emigrant);

    // The people menu's dismiss buttons: the job's most recent holder goes back to the unassigned.
    public void RemoveLastBlacksmith() => RemoveLast(blacksmiths);

    public void RemoveLastDigger() => RemoveLast(diggers);

    public void RemoveLastFarmer() => RemoveLast(farmers);

    public void RemoveLastHunter() => RemoveLast(hunters);

    public void RemoveLastKnifeFighter() => RemoveLast(knifeFighters);

    public void RemoveLastLumberjack() => RemoveLast(lumberjacks);

    public void RemoveLastMiner() => RemoveLast(miners);

    public void RemoveLastScavenger() => RemoveLast(scavengers);

    public void RemoveLastSniper() => RemoveLast(snipers);

    public void RemoveLastWorker() => RemoveLast(workers);

    private static void InitialiseAsNew(Citizen citizen) => citizen.Initialisation(null);

    // The new fighter is on the roster already, so raising a wall's target may attach it at once.
    private static void InitialiseNewKnifeFighter(KnifeFighter knifeFighter)
    {
        BuildingsManager.Instance?.IncrementKFTargetOfLowestKFWall();
        knifeFighter.IsOutsideOutpost = false;
        knifeFighter.Initialisation(null, KnifeFighter.KnifeFighterState.IDLE_AT_HOME);
    }

    private bool CanAdd(CitizenRole role)
    {
        var tools = InventoryManager.Instance?.GetToolStock() ?? default;
        var hasPlace = role.Capacity is null || role.Count < role.Capacity();
        return (tools.EnoughTools(role.Tool) && unassignedCitizens > 0 && hasPlace) || DevelopmentMode;
    }

    /// <summary>
    /// Hires one unassigned citizen into the job. A hire its test refuses is not made: it would make a
    /// citizen from nothing (or beyond the job's places) and take a tool that is not in store.
    /// </summary>
    private void Hire<T>(CitizenRole role, Action<T> initialise)
        where T : Citizen
    {
        if (!CanAdd(role))
        {
            Log.Warning("Cannot hire a " + role.Name + " without an unassigned citizen, its tool and a free place");
            return;
        }

        if (Spawn<T>(role, citizenSpawnPosition) is not { } citizen)
        {
            return;
        }

        if (role.NeedsTool)
        {
            InventoryManager.Instance?.UseTools(role.Tool);
        }

        unassignedCitizens = Math.Max(unassignedCitizens - 1, 0);
        RefreshUI();
        initialise(citizen);
    }

    /// <summary>Makes a job holder from the job's template and puts it on the roster; none, logged, without a usable template.</summary>
    private T? Spawn<T>(CitizenRole role, Vector2 position)
        where T : Citizen
    {
        if (role.Template is not { } template)
        {
            Log.Error("CitizenManager has no template to make a " + role.Name + " from");
            return null;
        }

        var citizenObject = template.Instantiate(position);
        if (citizenObject.GetComponent<T>() is not { } citizen)
        {
            Log.Error("The " + role.Name + " template '" + template.Name + "' carries no " + role.Name);
            citizenObject.Destroy();
            return null;
        }

        assignedCitizens.Add(citizen);
        role.Members.Add(citizen);
        return citizen;
    }

    private void RemoveLast(CitizenRole role)
    {
        if (role.Count == 0)
        {
            Log.Warning("Cannot dismiss a " + role.Name + " as there is none");
            return;
        }

        Remove(role, role.Members[^1], died: false, emigrant: false);
    }

    /// <summary>A job holder taken off through the removal of its own job, as starvation and emigration do.</summary>
    private void RemoveCitizen(Citizen citizen, bool died, bool emigrant)
    {
        if (RoleOf(citizen) is { } role)
        {
            Remove(role, citizen, died, emigrant);
        }
    }

    /// <summary>
    /// Takes a job holder off the roster and destroys it (which ends its job). A dismissal sends it back
    /// to the unassigned with its tool to the store; one who emigrates or dies inside the walls returns
    /// the tool as recovered; one who dies outside loses it. A citizen not on the roster is left alone,
    /// so a second removal cannot count it back twice.
    /// </summary>
    private void Remove(CitizenRole role, Citizen? citizen, bool died, bool emigrant)
    {
        if (citizen is null || !role.Members.Remove(citizen))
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
