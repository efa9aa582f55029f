/*
 * Drives zombie spawning and retreat from the clock's hourly callback, which is registered at
 * start and decides between gathering pools, sending another wave, releasing a horde and calling
 * zombies home. Pool waves are created at once inside that callback, while a horde runs as a
 * routine that counts down the numbers held in its spawner object, so a loaded horde can carry on
 * from the same numbers. The group list is the shared state: spawning draws from it, queries walk
 * it, and groups take themselves out of it when they empty by day. Zombies call back in to find
 * the wall to attack and to report their deaths. Three optional delegates stand in front of the
 * buildings manager and the session, and win when set.
 */
using System.Collections;
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Input;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.UI.Bars;

namespace Palisade.Game.Buildings.Zombies;

/// <summary>
/// Owns every zombie of the game scene, in groups. At 20:00 of an ordinary night it gathers one pool
/// outside each built wall section and sends a wave into the pools every night hour up to 05:00; on a
/// horde night it sends a horde at 21:00 instead; at 06:00 every zombie that is not alerted leaves.
/// </summary>
public sealed partial class ZombieManager : Singleton<ZombieManager>
{
    /// <summary>A horde is released evenly over this many seconds of game time.</summary>
    public const float HordeReleaseSeconds = 30f;

    public const float DefaultHordeWidth = 0.65f;

    /// <summary>The visible game area when the scene has no session to say so.</summary>
    public static readonly Rect FallbackGameViewBounds = new(-18f, -10f, 36f, 20f);

    // The top bar is dark, so the ordinary date is light rather than black; a horde night turns it red.
    private static readonly Color HordeDateColour = TopBarController.HordeDateColour;
    private static readonly Color OrdinaryDateColour = TopBarController.OrdinaryDateColour;

    /// <summary>
    /// Groups call RemoveZombieGroup from inside a zombie's death, so a loop that can kill zombies
    /// must run over a copy of this list.
    /// </summary>
    private readonly List<ZombieGroup> zombieGroups = new();
    private readonly List<OnZombieKilledAction> onZombieKilledAction = new();

    public delegate void OnZombieKilledAction();

    public Template? zombieGroupPrefab { get; set; }

    /// <summary>
    /// The order matters in one place: the first pool also serves sides that have no pool of their
    /// own.
    /// </summary>
    public IReadOnlyList<ZombiePoolProperties> zombiePools { get; set; } = [];

    /// <summary>
    /// A path's id is used as an index into this list, so ids must match positions; reordering it
    /// would send a saved horde down another path.
    /// </summary>
    public IReadOnlyList<HordePath> definedHordePaths { get; set; } = [];

    public AnimationCurve hordeZombieCountByDifficulty { get; set; } = AnimationCurve.Constant(0f);

    public AnimationCurve hourlyZombieCountByDifficulty { get; set; } = AnimationCurve.Constant(0f);

    public AnimationCurve hordeBigZombieCountByDifficulty { get; set; } = AnimationCurve.Constant(0f);

    public AnimationCurve hourlyBigZombieCountByDifficulty { get; set; } = AnimationCurve.Constant(0f);

    /// <summary>
    /// The full width of the band, half of it to each side: 0.65 gives offsets from -0.325 to 0.325
    /// world units.
    /// </summary>
    public float hordeWidth { get; set; } = DefaultHordeWidth;

    /// <summary>
    /// Holds the same object the release routine counts down, so its two left-to-spawn numbers show
    /// how much of the horde is still to come. The end of a release does not clear it.
    /// </summary>
    public HordeSpawner? currentHordeSpawner { get; set; }

    /// <summary>Walls take no damage (development builds).</summary>
    public bool DevelopmentMode { get; set; } = GlobalVariables.GOD_MODE;

    /// <summary>The key Z alerts a zombie (development builds, which god mode marks).</summary>
    public bool DevelopmentKeys { get; set; } = GlobalVariables.GOD_MODE;

    /// <summary>Finds the section a zombie attacks and where it stands; the buildings manager's ray when not set.</summary>
    public Func<Zombie, (IZombieWall? Wall, Vector2 AttackPos)>? WallFinder { get; set; }

    /// <summary>The sides whose section is built, in the buildings manager's order; read from it when not set.</summary>
    public Func<IReadOnlyList<Wall.WallLocation>>? BuiltWallLocations { get; set; }

    /// <summary>The current difficulty; the session's when not set.</summary>
    public Func<int>? DifficultySource { get; set; }

    public IReadOnlyList<ZombieGroup> GetZombieGroups() => zombieGroups;

    public HordeSpawner? GetCurrentHordeSpawner() => currentHordeSpawner;

    public void AddZombieKilledListener(OnZombieKilledAction? listener)
    {
        if (listener is not null)
        {
            onZombieKilledAction.Add(listener);
        }
    }

    /// <summary>
    /// Takes out one matching entry, so a listener added twice has to be removed twice.
    /// </summary>
    public void RemoveZombieKilledListener(OnZombieKilledAction listener) => onZombieKilledAction.Remove(listener);

    /// <summary>Raised by every zombie death, whatever killed it.</summary>
    public void OnZombieKilled()
    {
        // The copy lets a listener add or remove listeners while it is being called; changing the
        // list itself during the loop would throw. A listener removed midway is still called this
        // time.
        foreach (var listener in onZombieKilledAction.ToArray())
        {
            listener();
        }
    }

    /// <summary>
    /// Builds a new list on each call. KillAllZombies depends on that, because each death removes
    /// the zombie from its group's own list.
    /// </summary>
    public List<Zombie> GetAllZombies() => zombieGroups.SelectMany(g => g.GetZombies()).ToList();

    /// <summary>
    /// Also true when there are no zombies. A dying zombie leaves its group as its shrink begins,
    /// so it no longer counts here.
    /// </summary>
    public bool NoAlertedZombies() => !zombieGroups.Any(g => g.GetZombies().Any(z => z.GetAlerted()));

    /// <summary>
    /// Counts zombies rather than groups, since an emptied group stays in the list through the
    /// night.
    /// </summary>
    public bool ZombiesStillAround() => zombieGroups.Any(g => g.GetZombies().Count > 0);

    /// <summary>The continue after a lost game: every zombie dies, none counted as killed.</summary>
    public void KillAllZombies()
    {
        foreach (var zombie in GetAllZombies())
        {
            zombie.KillZombie();
        }
    }

    /// <summary>
    /// Makes no draw: it returns the group added last, or null when there is none.
    /// </summary>
    public ZombieGroup? GetRandomZombieGroup() => zombieGroups.Count == 0 ? null : zombieGroups[^1];

    /// <summary>
    /// Looks in the last group alone, so the result is null when that group is empty even if others
    /// have zombies.
    /// </summary>
    public Zombie? GetRandomZombie() => GetRandomZombieGroup()?.GetZombies() is { Count: > 0 } zombies ? zombies[^1] : null;

    public void AlertRandomZombie() => GetRandomZombie()?.Alert();

    public ZombieGroup? CreateZombieGroup(Rect area)
    {
        if (zombieGroupPrefab is null)
        {
            Log.Error("The zombie manager has no group template");
            return null;
        }

        var group = zombieGroupPrefab.Instantiate(Vector3.Zero).GetComponent<ZombieGroup>();
        if (group is null)
        {
            Log.Error("The zombie group template has no zombie group");
            return null;
        }

        // The group object stands at the world origin, so the area's coordinates are world
        // coordinates.
        group.GetRect()?.SetArea(0, area);
        zombieGroups.Add(group);
        return group;
    }

    /// <summary>
    /// Only registers the group; unlike CreateZombieGroup it sets no area, so the caller must have
    /// prepared it.
    /// </summary>
    public void LoadZombieGroup(ZombieGroup group) => zombieGroups.Add(group);

    public void RemoveZombieGroup(ZombieGroup group) => zombieGroups.Remove(group);

    /// <summary>
    /// Does not go through KillZombie, so no zombie-killed event is raised from here.
    /// </summary>
    public void DeleteZombieGroups()
    {
        foreach (var group in zombieGroups)
        {
            group.GameObject.Destroy();
        }

        zombieGroups.Clear();
    }

    /// <summary>
    /// The returned number is the small zombies only; the big ones come on top of it through the
    /// out parameter.
    /// </summary>
    public int CalculateHourlyZombieSpawnNum(int difficulty, out int bigZombiesToSpawn)
    {
        bigZombiesToSpawn = FloorCount(hourlyBigZombieCountByDifficulty, difficulty);
        return FloorCount(hourlyZombieCountByDifficulty, difficulty);
    }

    public int CalculateHordeZombieAmount(int difficulty, out int bigZombiesToSpawn)
    {
        bigZombiesToSpawn = FloorCount(hordeBigZombieCountByDifficulty, difficulty);
        return FloorCount(hordeZombieCountByDifficulty, difficulty);
    }

    /// <summary>Resumes a saved horde: the rest of its zombies are released into the group.</summary>
    public void LoadHorde(HordeSpawner hordeSpawner, ZombieGroup zombieGroup)
    {
        currentHordeSpawner = hordeSpawner;
        // The routine reads the counts left in the spawner but takes its pace from the total, so a
        // resumed horde keeps its earlier rhythm.
        StartRoutine(SpawnHordeCoroutine(hordeSpawner, zombieGroup));
    }

    /// <summary>Finds the section the zombie should attack and the point where it stands to hit it.</summary>
    public IZombieWall? FindWallToAttack(Zombie zombie, out Vector2 attackPos)
    {
        if (WallFinder is { } finder)
        {
            (var wall, attackPos) = finder(zombie);
            return wall;
        }

        // Set beforehand because the call below is skipped when there is no buildings manager, and
        // the out parameter still needs a value.
        attackPos = Vector2.Zero;
        var section = BuildingsManager.Instance?.GetNearestWallToAttack(zombie, out attackPos);
        return section is null ? null : new SectionWallTarget(section);
    }

    public void HourlyZombieManagerFunction(int currentDay, int currentHour)
    {
        var clock = TimeController.Instance;
        var topBar = TopBarController.Instance;
        // Without a clock the comparison is false and the hour is handled as an ordinary one.
        if (clock?.IsHordeNight() == true)
        {
            if (currentHour == GlobalVariables.ZOMBIE_RETREAT_HOUR)
            {
                RetreatZombies();
            }
            else if (currentHour == GlobalVariables.NIGHT_HOUR + 1)
            {
                topBar?.SetDateLabelColour(HordeDateColour);
                SpawnNewHorde(CurrentDifficulty());
            }

            return;
        }

        // Runs on each ordinary hour, which also takes the red of a past horde night off the date.
        topBar?.SetDateLabelColour(OrdinaryDateColour);
        if (currentHour == GlobalVariables.ZOMBIE_RETREAT_HOUR)
        {
            RetreatZombies();
        }
        else if (currentHour == GlobalVariables.NIGHT_HOUR)
        {
            // The groups must come first: the wave picks from the list and spawns nothing while it
            // is empty.
            CreateZombieGroups();
            SpawnPoolZombies(CurrentDifficulty());
        }
        else if (clock?.IsNight() == true && zombieGroups.Count > 0)
        {
            SpawnPoolZombies(CurrentDifficulty());
        }
    }

    /// <summary>Releases what is left of the horde: big zombies first, evenly over the horde's 30 seconds.</summary>
    public IEnumerator SpawnHordeCoroutine(HordeSpawner spawner, ZombieGroup zombieGroup)
    {
        if (spawner.hordePathId < 0 || spawner.hordePathId >= definedHordePaths.Count)
        {
            Log.Error("The horde path " + spawner.hordePathId + " does not exist; the horde stays away");
            yield break;
        }

        var path = definedHordePaths[spawner.hordePathId];
        // Each line packs two points into one vector, X and Y for the first, Z and W for the
        // second. An interpolation value of 0 gives the first point and 1 the second.
        var s1 = new Vector2(path.lineOfStartPoints.X, path.lineOfStartPoints.Y);
        var s2 = new Vector2(path.lineOfStartPoints.Z, path.lineOfStartPoints.W);
        var e1 = new Vector2(path.lineOfEndPoints.X, path.lineOfEndPoints.Y);
        var e2 = new Vector2(path.lineOfEndPoints.Z, path.lineOfEndPoints.W);
        var start = s1 + (spawner.startPosInterpolValue * (s2 - s1));
        var end = e1 + (spawner.endPosInterpolValue * (e2 - e1));
        var fromStart = spawner.direction == 0;
        var origin = fromStart ? start : end;
        // The offset runs along the line the horde starts from, while the walking direction is
        // shared, so the zombies move in parallel as a band.
        var along = SafeNormalise(fromStart ? s2 - s1 : e2 - e1);
        var walk = SafeNormalise(fromStart ? end - start : start - end);
        // A total of 40 gives 0.75 seconds between zombies; resumed with 10 left, the rest take
        // 7.5 seconds. A total of zero would otherwise divide by zero.
        var interval = spawner.totalZombieNumber > 0 ? HordeReleaseSeconds / spawner.totalZombieNumber : 0f;

        while (spawner.bigZombiesLeftToSpawn > 0 || spawner.smallZombiesLeftToSpawn > 0)
        {
            var big = spawner.bigZombiesLeftToSpawn > 0;
            var offset = Random.Range(-hordeWidth / 2f, hordeWidth / 2f);
            // When the group is gone the zombie is skipped but still counted off below, so the
            // loop ends.
            if (zombieGroup.IsAlive)
            {
                zombieGroup.SpawnHordeZombie(origin + (along * offset), big, walk);
            }

            if (big)
            {
                spawner.bigZombiesLeftToSpawn--;
            }
            else
            {
                spawner.smallZombiesLeftToSpawn--;
            }

            // The count is lowered before the wait, so a save made during it does not include the
            // zombie just released.
            yield return new WaitForSeconds(interval);
        }
    }

    protected override void Start()
    {
        TimeController.Instance?.AddHourlyListener(HourlyZombieManagerFunction, false);
        GameController.Instance?.AddContinueListener(KillAllZombies, false);
    }

    protected override void OnDestroy()
    {
        if (IsRegisteredInstance)
        {
            TimeController.Instance?.RemoveHourlyListener(HourlyZombieManagerFunction);
        }
    }

    protected override void Update()
    {
        if (DevelopmentKeys && Context.Input.GetKeyDown(Key.Z))
        {
            AlertRandomZombie();
        }
    }

    /// <summary>
    /// Rounds down and stops at zero: 2.9 gives 2, and -0.5 gives 0 rather than -1.
    /// </summary>
    private static int FloorCount(AnimationCurve curve, int difficulty) => Math.Max(0, (int)MathF.Floor(curve.Evaluate(difficulty)));

    /// <summary>
    /// Normalising a zero vector gives NaN, which would spread into spawn positions; a line whose
    /// two points coincide gives no sideways offset instead.
    /// </summary>
    private static Vector2 SafeNormalise(Vector2 v) => v == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(v);

    private int CurrentDifficulty() => DifficultySource?.Invoke() ?? GameController.Instance?.Difficulty ?? GlobalVariables.STARTING_DIFFICULTY;

    /// <summary>
    /// With neither delegate nor buildings manager the list is empty: no pools are made, and only
    /// horde paths that require no walls qualify.
    /// </summary>
    private IReadOnlyList<Wall.WallLocation> GetBuiltWallLocations() =>
        BuiltWallLocations?.Invoke()
        ?? BuildingsManager.Instance?.GetBuiltWalls().Select(w => w.GetWallLocation()).ToList()
        ?? (IReadOnlyList<Wall.WallLocation>)[];

    private void CreateZombieGroups()
    {
        foreach (var location in GetBuiltWallLocations())
        {
            CreateZombieGroup(location);
        }
    }

    private ZombieGroup? CreateZombieGroup(Wall.WallLocation wallLocation) =>
        GetZombiePool(wallLocation) is { } pool ? CreateZombieGroup(pool.area) : null;

    private ZombiePoolProperties? GetZombiePool(Wall.WallLocation wallLocation)
    {
        if (zombiePools.Count == 0)
        {
            Log.Error("The zombie manager has no pools");
            return null;
        }

        foreach (var pool in zombiePools)
        {
            if (pool.wallLocation == wallLocation)
            {
                return pool;
            }
        }

        // Several sides without their own pool each get a separate group over this same area.
        return zombiePools[0];
    }

    private void SpawnPoolZombies(int difficulty)
    {
        var small = CalculateHourlyZombieSpawnNum(difficulty, out var big);
        SpawnIntoRandomGroups(small, bigZombie: false);
        SpawnIntoRandomGroups(big, bigZombie: true);
    }

    private void SpawnIntoRandomGroups(int count, bool bigZombie)
    {
        // Each zombie draws its group anew, so one group may get several and another none. The
        // count check keeps the draw from indexing an empty list.
        for (var i = 0; i < count && zombieGroups.Count > 0; i++)
        {
            zombieGroups[Random.Range(0, zombieGroups.Count)].SpawnPoolZombie(bigZombie);
        }
    }

    private void RetreatZombies()
    {
        // Iterates over a copy because a wandering horde zombie dies at once on retreat, and the
        // last death by day removes its group from the list.
        foreach (var group in zombieGroups.ToArray())
        {
            group.RetreatZombies();
        }
    }

    private void SpawnNewHorde(int difficulty)
    {
        var built = GetBuiltWallLocations();
        var candidates = definedHordePaths.Where(p => p.requiredWalls.All(built.Contains)).ToList();
        if (candidates.Count == 0)
        {
            Log.Warning("No horde path has all its wall sections built; no horde comes tonight");
            return;
        }

        var path = candidates[Random.Range(0, candidates.Count)];
        var startValue = Random.Range(0f, 1f);
        var endValue = Random.Range(0f, 1f);
        var small = CalculateHordeZombieAmount(difficulty, out var big);
        // The way round is drawn for every path, so a one-way path leaves the draws after it as they were.
        var drawnDirection = Random.Range(0, 2);
        var direction = path.oneWay ? 0 : drawnDirection;
        currentHordeSpawner = new HordeSpawner(path.id, direction, startValue, endValue, big + small, small, big);
        // The area can be empty because horde zombies steer by their direction and do not wander
        // in it.
        var group = CreateZombieGroup(new Rect(0f, 0f, 0f, 0f));
        if (group is null)
        {
            return;
        }

        group.horde = true;
        StartRoutine(SpawnHordeCoroutine(currentHordeSpawner, group));
    }
}
