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
    private readonly CitizenRole blacksmiths;
    private readonly CitizenRole diggers;
    private readonly CitizenRole farmers;
    private readonly CitizenRole hunters;
    private readonly CitizenRole knifeFighters;
    private readonly CitizenRole lumberjacks;
    private readonly CitizenRole miners;
    private readonly CitizenRole scavengers;
    private readonly CitizenRole snipers;
    private readonly CitizenRole workers;

    private int citizenCapacity;
    private int unassignedCitizens;
    private int globalFarmerCapacity;
    private int globalBlacksmithCapacity;
    private int globalMinerCapacity;
    private int globalSniperCapacity;
    private Vector2 citizenSpawnPosition;
    private int numUnassignedFighters;

    public CitizenManager()
    {
        blacksmiths = new CitizenRole(nameof(Blacksmith), new ToolStruct { hammers = 1 }, () => globalBlacksmithCapacity, () => BuildingsManager.Instance?.GetBlacksmithJobLocation());
        diggers = new CitizenRole(nameof(Digger), new ToolStruct { shovels = 1 }, null, () => BuildingsManager.Instance?.GetDiggerJobLocation());
        farmers = new CitizenRole(nameof(Farmer), new ToolStruct { hoes = 1 }, () => globalFarmerCapacity, () => BuildingsManager.Instance?.GetFarmerJobLocation());
        hunters = new CitizenRole(nameof(Hunter), new ToolStruct { bows = 1 }, null, () => Links.GetForest(), gathersOutside: true);
        knifeFighters = new CitizenRole(nameof(KnifeFighter), new ToolStruct { knives = 1 }, null, null);
        lumberjacks = new CitizenRole(nameof(Lumberjack), new ToolStruct { axes = 1 }, null, () => Links.GetForest(), gathersOutside: true);
        miners = new CitizenRole(nameof(Miner), new ToolStruct { pickaxes = 1 }, () => globalMinerCapacity, () => BuildingsManager.Instance?.GetMinerJobLocation());
        scavengers = new CitizenRole(nameof(Scavenger), default, null, () => Links.GetForest(), gathersOutside: true);
        snipers = new CitizenRole(nameof(Sniper), new ToolStruct { rifles = 1 }, () => globalSniperCapacity, null);
        workers = new CitizenRole(nameof(Worker), new ToolStruct { saws = 1 }, null, () => BuildingsManager.Instance?.GetMostDamagedWall());

        consumeFoodListener = ConsumeFood;
        updateBirthProgressListener = UpdateBirthProgress;
        waitUntilSafeListener = WaitUntilSafe;
        onNightListener = OnNight;
    }

    // The ten templates a new or restored job holder is made from, set by CitizenSceneSetup.
    public Template? blacksmithPrefab { get => blacksmiths.Template; set => blacksmiths.Template = value; }

    public Template? diggerPrefab { get => diggers.Template; set => diggers.Template = value; }

    public Template? farmerPrefab { get => farmers.Template; set => farmers.Template = value; }

    public Template? hunterPrefab { get => hunters.Template; set => hunters.Template = value; }

    public Template? knifeFighterPrefab { get => knifeFighters.Template; set => knifeFighters.Template = value; }

    public Template? lumberjackPrefab { get => lumberjacks.Template; set => lumberjacks.Template = value; }

    public Template? minerPrefab { get => miners.Template; set => miners.Template = value; }

    public Template? scavengerPrefab { get => scavengers.Template; set => scavengers.Template = value; }

    public Template? sniperPrefab { get => snipers.Template; set => snipers.Template = value; }

    public Template? workerPrefab { get => workers.Template; set => workers.Template = value; }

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
        var unattached = knifeFighters.Members.OfType<KnifeFighter>().Where(k => !k.IsAttachedToWall()).ToList();
        numUnassignedFighters = unattached.Count;
        return unattached;
    }

    /// <summary>How many were unattached at the last <see cref="GetUnattachedKnifeFighters"/>.</summary>
    public int GetNumUnattachedKnifeFighters() => numUnassignedFighters;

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
        globalFarmerCapacity = Capacities.FarmerCapacity();
        globalBlacksmithCapacity = Capacities.BlacksmithCapacity();
        globalMinerCapacity = Capacities.MinerCapacity();
        globalSniperCapacity = Capacities.SniperCapacity();
    }

    /// <summary>A new job for the citizen at the place its job works, or none when no place takes it.</summary>
    public Job? RequestJob(Citizen citizen)
    {
        var location = RoleOf(citizen)?.JobLocation?.Invoke();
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

    /// <summary>The job a citizen holds, by its class (a class derived from a job's class counts as that job).</summary>
    private CitizenRole? RoleOf(Citizen citizen) => citizen switch
    {
        Blacksmith => blacksmiths,
        Digger => diggers,
        Farmer => farmers,
        Hunter => hunters,
        KnifeFighter => knifeFighters,
        Lumberjack => lumberjacks,
        Miner => miners,
        Scavenger => scavengers,
        Sniper => snipers,
        Worker => workers,
        _ => null,
    };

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
                RemoveCitizen(assignedCitizens[Random.Range(0, assignedCitizens.Count)], died: false, emigrant: true);
            }
        }

        RefreshUI();
    }

    private void Notify(string text) => MenuPushes.CreateNotification(text);
}
