using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Core;

namespace Palisade.Game.Colony;

/// <summary>
/// The population of the outpost: a count of unassigned citizens, who have no object in the world,
/// and one object for each citizen who holds a job, listed by job. It hires, dismisses, recruits and
/// lets citizens go when the housing shrinks; it ties them to the clock (the safe morning, the night,
/// births) and feeds them every hour, letting the unfed starve. The population never grows beyond
/// the housing by recruiting, and a shrinking housing sends the excess away at once (except in a
/// development build).
/// </summary>
public sealed partial class CitizenManager : Singleton<CitizenManager>
{
    private readonly List<Citizen> assignedCitizens = new();
    private readonly Dictionary<JobRole, RoleRoster> rosters = JobRoles.All.ToDictionary(role => role, role => new RoleRoster(role));

    private int citizenCapacity;
    private int unassignedCitizens;
    private Vector2 citizenSpawnPosition;
    private int numUnassignedFighters;

    public CitizenManager()
    {
        consumeFoodListener = ConsumeFood;
        updateBirthProgressListener = UpdateBirthProgress;
        callIdleWorkersListener = CallIdleWorkers;
        waitUntilSafeListener = WaitUntilSafe;
        onNightListener = OnNight;
    }

    // The ten templates a new or restored job holder is made from, set by CitizenSceneSetup.
    public Template? blacksmithPrefab { get => GetTemplate(JobRoles.Blacksmith); set => SetTemplate(JobRoles.Blacksmith, value); }

    public Template? diggerPrefab { get => GetTemplate(JobRoles.Digger); set => SetTemplate(JobRoles.Digger, value); }

    public Template? farmerPrefab { get => GetTemplate(JobRoles.Farmer); set => SetTemplate(JobRoles.Farmer, value); }

    public Template? hunterPrefab { get => GetTemplate(JobRoles.Hunter); set => SetTemplate(JobRoles.Hunter, value); }

    public Template? knifeFighterPrefab { get => GetTemplate(JobRoles.KnifeFighter); set => SetTemplate(JobRoles.KnifeFighter, value); }

    public Template? lumberjackPrefab { get => GetTemplate(JobRoles.Lumberjack); set => SetTemplate(JobRoles.Lumberjack, value); }

    public Template? minerPrefab { get => GetTemplate(JobRoles.Miner); set => SetTemplate(JobRoles.Miner, value); }

    public Template? scavengerPrefab { get => GetTemplate(JobRoles.Scavenger); set => SetTemplate(JobRoles.Scavenger, value); }

    public Template? sniperPrefab { get => GetTemplate(JobRoles.Sniper); set => SetTemplate(JobRoles.Sniper, value); }

    public Template? workerPrefab { get => GetTemplate(JobRoles.Worker); set => SetTemplate(JobRoles.Worker, value); }

    /// <summary>Birth progress added per hour by the number of sleeping citizens (1 is one birth); set by CitizenSceneSetup.</summary>
    public AnimationCurve citizenBirthrateCurve { get; set; } = AnimationCurve.Constant(0f);

    /// <summary>Development builds hire without tools or room, eat nothing and let nobody emigrate.</summary>
    internal bool DevelopmentMode { get; set; } = GlobalVariables.GOD_MODE;

    internal PopulationMenuPushes MenuPushes { get; set; } = PopulationMenuPushes.Default;

    internal PopulationCapacities Capacities { get; set; } = PopulationCapacities.Default;

    internal PopulationWorldLinks Links { get; set; } = PopulationWorldLinks.Default;

    /// <summary>Unassigned citizens and job holders together.</summary>
    public int GetCitizenCount() => unassignedCitizens + assignedCitizens.Count;

    public int GetCitizenCapacity() => citizenCapacity;

    public int GetUnassignedCitizenCount() => unassignedCitizens;

    /// <summary>Every job holder, in order of arrival.</summary>
    public IReadOnlyList<Citizen> GetCitizens() => assignedCitizens;

    /// <summary>The knife fighters guarding no wall section, in order of arrival; also remembers how many.</summary>
    public List<KnifeFighter> GetUnattachedKnifeFighters()
    {
        var unattached = Holders<KnifeFighter>(JobRoles.KnifeFighter).Where(k => !k.IsAttachedToWall()).ToList();
        numUnassignedFighters = unattached.Count;
        return unattached;
    }

    /// <summary>How many were unattached at the last <see cref="GetUnattachedKnifeFighters"/>.</summary>
    public int GetNumUnattachedKnifeFighters() => numUnassignedFighters;

    public Template? GetTemplate(JobRole role) => rosters[role].Template;

    public void SetTemplate(JobRole role, Template? template) => rosters[role].Template = template;

    /// <summary>Whether one more citizen has room (nothing in the game asks this yet).</summary>
    public bool CanAddUnassigned() => GetCitizenCount() < citizenCapacity || DevelopmentMode;

    /// <summary>
    /// One more unassigned citizen with a fresh health record, when the housing has room; false when
    /// it is full and nobody came.
    /// </summary>
    public bool RecruitNewCitizen()
    {
        if (GetCitizenCount() >= citizenCapacity)
        {
            return false;
        }

        unassignedCitizens++;
        RefreshUI();
        AddCitizenHealth(StarvationInfoStruct.MaxHealth, 0);
        return true;
    }

    /// <summary>Adds unassigned citizens without health records (callers add those themselves); the flag is kept for the saved game's call.</summary>
    public void AddUnassigned(int number, bool addHealthTuple)
    {
        unassignedCitizens = Math.Max(unassignedCitizens + number, 0);
        RefreshUI();
    }

    public void RemoveUnassigned()
    {
        unassignedCitizens = Math.Max(unassignedCitizens - 1, 0);
        RefreshUI();
    }

    /// <summary>Re-reads housing and work places from the buildings; housing below the population sends the excess away.</summary>
    public void RefreshCapacities()
    {
        citizenCapacity = Capacities.CitizenCapacity();
        if (citizenCapacity < GetCitizenCount())
        {
            CapCitizens();
        }

        // A lowered work-place count dismisses nobody; it only stops further hiring.
        foreach (var roster in rosters.Values)
        {
            if (roster.Role.HiringLimit is { } limit)
            {
                roster.Capacity = limit(Capacities);
            }
        }
    }

    /// <summary>A new job for the citizen at the place its job works, or none when no place takes it.</summary>
    public Job? RequestJob(Citizen citizen)
    {
        var location = RosterOf(citizen)?.Role.JobLocation?.Invoke(Links);
        return location?.CreateJob(citizen);
    }

    /// <summary>Pushes the roster to the resource menu, the people menu and the top bar, in that order.</summary>
    public void RefreshUI()
    {
        MenuPushes.RefreshResourceMenu();
        MenuPushes.RefreshPeopleMenu();
        MenuPushes.SetTopBarPeople(GetCitizenCount());
    }

    protected override void Start()
    {
        if (!IsRegisteredInstance)
        {
            return;
        }

        if (BuildingsManager.Instance is { } buildings)
        {
            citizenSpawnPosition = buildings.mainBasePos;
        }
        else
        {
            Log.Warning("CitizenManager has no main base to hire citizens at as the BuildingsManager is not in the scene");
        }

        StartDayCycle();
        RefreshUI();
    }

    protected override void OnDestroy()
    {
        if (IsRegisteredInstance)
        {
            StopDayCycle();
        }
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Text(string key, string value1 = "", string value2 = "") =>
        LocalisationManager.Instance?.RetrieveString(key, value1, value2) ?? string.Empty;

    private static string PluralText(string key, int num1) =>
        LocalisationManager.Instance?.RetrievePluralisedString(key, num1, 0) ?? string.Empty;

    /// <summary>The roster of the job a citizen holds, by its class; none for a citizen of no job's class.</summary>
    private RoleRoster? RosterOf(Citizen citizen) => JobRoles.Of(citizen) is { } role ? rosters[role] : null;

    /// <summary>The holders of a job as their class.</summary>
    private IEnumerable<T> Holders<T>(JobRole role)
        where T : Citizen => rosters[role].Members.OfType<T>();

    /// <summary>
    /// Lets the citizens beyond the housing go: unassigned ones first, then job holders drawn at
    /// random, who take nobody back to the unassigned but return their tools.
    /// </summary>
    private void CapCitizens()
    {
        if (DevelopmentMode)
        {
            return;
        }

        var excess = GetCitizenCount() - citizenCapacity;
        StatsManager.Instance?.Emigrants.AddToCurrentValue(excess);
        if (unassignedCitizens >= excess)
        {
            unassignedCitizens -= excess;
        }
        else
        {
            var leavingJobHolders = excess - unassignedCitizens;
            unassignedCitizens = 0;
            for (var i = 0; i < leavingJobHolders && assignedCitizens.Count > 0; i++)
            {
                Remove(assignedCitizens[Random.Range(0, assignedCitizens.Count)], died: false, emigrant: true);
            }
        }

        RefreshUI();
    }

    private void Notify(string text) => MenuPushes.CreateNotification(text);
}
