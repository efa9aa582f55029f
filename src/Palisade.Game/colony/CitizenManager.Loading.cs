using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Production;

namespace Palisade.Game.Colony;

/// <summary>
/// The loading forms of the hires. With <c>loading</c> false they hire from the unassigned (the other
/// values are not used); with <c>loading</c> true they put a job holder back as the saved game or
/// the new game describes it: at its position, inside or outside the walls, with its job resumed at
/// its place when the place still stands. Restoring spends no tool, takes nobody from the
/// unassigned and does not test the housing.
/// </summary>
public sealed partial class CitizenManager
{
    public void AddBlacksmith(bool loading, Vector2 position, bool isOutsideOutpost, JobStep[]? steps, int currentStep, int loopNum, int? buildingGroupIndex, int? buildingIndex, int stepsCompleted)
    {
        if (!loading)
        {
            AddBlacksmith();
            return;
        }

        var saved = new SavedWorkplaceJob(steps, currentStep, loopNum, buildingGroupIndex, buildingIndex, stepsCompleted);
        RestoreAtWorkplace<Blacksmith, Forge>(JobRoles.Blacksmith, position, isOutsideOutpost, saved, (b, g, i) => b.GetForgeFromPlotValues(g, i), Links.LoadForgeJob);
    }

    public void AddFarmer(bool loading, Vector2 position, bool isOutsideOutpost, JobStep[]? steps, int currentStep, int loopNum, int? buildingGroupIndex, int? buildingIndex, int stepsCompleted)
    {
        if (!loading)
        {
            AddFarmer();
            return;
        }

        var saved = new SavedWorkplaceJob(steps, currentStep, loopNum, buildingGroupIndex, buildingIndex, stepsCompleted);
        RestoreAtWorkplace<Farmer, Farm>(JobRoles.Farmer, position, isOutsideOutpost, saved, (b, g, i) => b.GetFarmFromPlotValues(g, i), Links.LoadFarmJob);
    }

    public void AddMiner(bool loading, Vector2 position, bool isOutsideOutpost, JobStep[]? steps, int currentStep, int loopNum, int? buildingGroupIndex, int? buildingIndex, int stepsCompleted)
    {
        if (!loading)
        {
            AddMiner();
            return;
        }

        var saved = new SavedWorkplaceJob(steps, currentStep, loopNum, buildingGroupIndex, buildingIndex, stepsCompleted);
        RestoreAtWorkplace<Miner, Mine>(JobRoles.Miner, position, isOutsideOutpost, saved, (b, g, i) => b.GetMineFromPlotValues(g, i), Links.LoadMineJob);
    }

    /// <summary>A digger whose saved heap is gone (or who had no job) starts idle, as one without a job does.</summary>
    public void AddDigger(bool loading, Vector2 position, bool isOutsideOutpost, JobStep[]? steps, int rubbleID, int stepsCompleted, int loopNum)
    {
        if (!loading)
        {
            AddDigger();
            return;
        }

        if (Restore<Digger>(JobRoles.Digger, position, isOutsideOutpost) is not { } digger)
        {
            return;
        }

        var rubble = steps is null ? null : BuildingsManager.Instance?.GetRubbleFromID(rubbleID);
        if (steps is not null && rubble is null)
        {
            Log.Warning("A saved digger's rubble " + Number(rubbleID) + " was not found; the digger starts without a job");
        }

        if (rubble is null)
        {
            digger.OnFinishJob();
            return;
        }

        Links.IncreaseRubbleJobCapacity(rubble);
        digger.Initialisation(Links.LoadRubbleJob(rubble, digger, steps!, stepsCompleted, loopNum));
    }

    public void AddHunter(bool loading, Vector2 position, bool isOutsideOutpost, JobStep[]? steps, int currentStep, int loopNum, int meatHeld)
    {
        if (!loading)
        {
            AddHunter();
            return;
        }

        RestoreGatherer<Hunter>(JobRoles.Hunter, position, isOutsideOutpost, steps, currentStep, loopNum, g => g.GainMeat(meatHeld));
    }

    public void AddLumberjack(bool loading, Vector2 position, bool isOutsideOutpost, JobStep[]? steps, int currentStep, int loopNum, int woodHeld)
    {
        if (!loading)
        {
            AddLumberjack();
            return;
        }

        RestoreGatherer<Lumberjack>(JobRoles.Lumberjack, position, isOutsideOutpost, steps, currentStep, loopNum, g => g.GainWood(woodHeld));
    }

    public void AddScavenger(bool loading, Vector2 position, bool isOutsideOutpost, JobStep[]? steps, int currentStep, int loopNum, int scrapHeld)
    {
        if (!loading)
        {
            AddScavenger();
            return;
        }

        RestoreGatherer<Scavenger>(JobRoles.Scavenger, position, isOutsideOutpost, steps, currentStep, loopNum, g => g.GainScrap(scrapHeld));
    }

    /// <summary>A worker whose saved wall is not found (or who had no job) looks for the next repair, as one without a job does.</summary>
    public void AddWorker(bool loading, Vector2 position, bool isOutsideOutpost, JobStep[]? steps, int? wallID)
    {
        if (!loading)
        {
            AddWorker();
            return;
        }

        if (Restore<Worker>(JobRoles.Worker, position, isOutsideOutpost) is not { } worker)
        {
            return;
        }

        var wall = steps is not null && wallID is { } id ? BuildingsManager.Instance?.GetWallFromID(id) : null;
        if (steps is not null && wall is null)
        {
            Log.Warning("A saved worker's wall " + (wallID is { } missing ? Number(missing) : "(none)") + " was not found; the worker starts without a job");
        }

        if (wall is null)
        {
            worker.OnFinishJob();
            return;
        }

        worker.Initialisation(wall.LoadJob(worker, steps!));
    }

    public void AddKnifeFighter(bool loading, Vector2 position, Wall? assignedWall, int knifeFighterState, bool isOutsideOutpost)
    {
        if (!loading)
        {
            AddKnifeFighter();
            return;
        }

        if (Restore<KnifeFighter>(JobRoles.KnifeFighter, position, isOutsideOutpost) is not { } knifeFighter)
        {
            return;
        }

        if (assignedWall is null)
        {
            BuildingsManager.Instance?.IncrementKFTargetOfLowestKFWall();
            knifeFighter.Initialisation(null, KnifeFighter.KnifeFighterState.IDLE_AT_HOME);
        }
        else
        {
            knifeFighter.Initialisation(assignedWall, (KnifeFighter.KnifeFighterState)knifeFighterState);
        }
    }

    /// <summary>
    /// A sniper saved on its way home comes back without a post; otherwise on its tower, else on its
    /// wall section, up on it or on the ground as it was. A saved post that is gone or full, or a
    /// sniper up on no post, brings it back on the ground at the main base, where a new hire starts,
    /// with one warning. Snipers never leave the walls, so a restored one is never counted outside.
    /// </summary>
    public void AddSniper(bool loading, Vector2 position, bool isWorking, bool isOutsideOutpost, int? buildingGroupIndex, int? buildingIndex, bool isUpLadder, bool isReturningHome, int? wallID)
    {
        if (!loading)
        {
            AddSniper();
            return;
        }

        if (isOutsideOutpost)
        {
            Log.Warning("A saved sniper was outside the walls, where snipers never go; it starts inside");
        }

        if (Restore<Sniper>(JobRoles.Sniper, position, false) is not { } sniper)
        {
            return;
        }

        SnipingLocation? post = null;
        if (!isReturningHome)
        {
            post = SavedSniperPost(buildingGroupIndex, buildingIndex, wallID, out var named);
            if (post is null && (named is not null || isUpLadder))
            {
                Log.Warning("A saved sniper's post (" + (named ?? "none, though up on one") + ") is not there; the sniper starts at the main base without a post");
                isUpLadder = false;
                sniper.Transform.Position = new Vector3(citizenSpawnPosition, 0f);
            }
        }

        Links.InitialiseSniper(sniper, post, isUpLadder, isWorking, false, isReturningHome);
    }

    /// <summary>
    /// The tower on the saved plot, else the built section of the saved id, when it still has room;
    /// <paramref name="named"/> tells which post the row names (null for none).
    /// </summary>
    private static SnipingLocation? SavedSniperPost(int? buildingGroupIndex, int? buildingIndex, int? wallID, out string? named)
    {
        var buildings = BuildingsManager.Instance;
        SnipingLocation? post;
        if (buildingGroupIndex is { } group && buildingIndex is { } index)
        {
            named = "tower on plot " + Number(group) + "/" + Number(index);
            post = buildings?.GetBuildingFromPlotValues(group, index) as Tower;
        }
        else if (wallID is { } id)
        {
            named = "wall " + Number(id);
            post = buildings?.GetWallFromID(id);
        }
        else
        {
            named = null;
            return null;
        }

        return post is not null && post.HasSniperVacancy() ? post : null;
    }

    /// <summary>
    /// A farmer, miner or blacksmith goes back to its saved building, which resumes its job; without a
    /// saved job, or when the building is gone, it starts without one.
    /// </summary>
    private void RestoreAtWorkplace<TCitizen, TPlace>(
        JobRole role,
        Vector2 position,
        bool isOutsideOutpost,
        SavedWorkplaceJob saved,
        Func<BuildingsManager, int, int, TPlace?> findPlace,
        Func<TPlace, TCitizen, int, JobStep[], int, int, Job?> loadJob)
        where TCitizen : Citizen
        where TPlace : class
    {
        if (Restore<TCitizen>(role, position, isOutsideOutpost) is not { } citizen)
        {
            return;
        }

        var place = saved.Steps is not null && saved.GroupIndex is { } g && saved.Index is { } i && BuildingsManager.Instance is { } buildings
            ? findPlace(buildings, g, i)
            : null;
        citizen.Initialisation(place is null ? null : loadJob(place, citizen, saved.CurrentStep, saved.Steps!, saved.StepsCompleted, saved.LoopNum));
    }

    /// <summary>
    /// A gatherer gets its load back first; with a saved trip it resumes it in the forest, without one
    /// it heads back to the main base to unload.
    /// </summary>
    private void RestoreGatherer<T>(JobRole role, Vector2 position, bool isOutsideOutpost, JobStep[]? steps, int currentStep, int loopNum, Action<T> handOverLoad)
        where T : Citizen
    {
        if (Restore<T>(role, position, isOutsideOutpost) is not { } gatherer)
        {
            return;
        }

        handOverLoad(gatherer);
        if (steps is null)
        {
            gatherer.OnFinishJob();
            return;
        }

        gatherer.Initialisation(Links.LoadForestJob(gatherer, currentStep, steps, loopNum));
    }

    /// <summary>Puts a saved job holder on the roster at its position; the outside count follows all but the knife fighters.</summary>
    private T? Restore<T>(JobRole role, Vector2 position, bool isOutsideOutpost)
        where T : Citizen
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
        {
            Log.Warning("A saved " + role.Name + " stood at no real place; it starts at the main base");
            position = citizenSpawnPosition;
        }

        if (Spawn(rosters[role], position) is not T citizen)
        {
            return null;
        }

        citizen.IsOutsideOutpost = isOutsideOutpost;
        if (isOutsideOutpost && role.CountedOutsideWhenRestored)
        {
            NoOfCitizensOutsideBase++;
        }

        return citizen;
    }

    /// <summary>A workplace citizen's saved job and the plot of its building.</summary>
    private readonly record struct SavedWorkplaceJob(JobStep[]? Steps, int CurrentStep, int LoopNum, int? GroupIndex, int? Index, int StepsCompleted);
}
