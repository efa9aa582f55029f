using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Construction;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.Buildings;

/// <summary>
/// Knows every building, construction site, plot group, wall section and rubble heap of the outpost.
/// Finished buildings are kept in one list (the main base first) and, beside it, by kind; capacities
/// are always summed afresh from them, so nothing keeps a running total that could drift. The main
/// base, the wall sections and the rubble are placed in the scene and only listed here; buildings and
/// sites are created from templates under the plot groups.
/// </summary>
public sealed partial class BuildingsManager : Singleton<BuildingsManager>
{
    private readonly List<Building> buildings = new();
    private readonly List<Farm> farms = new();
    private readonly List<Forge> forges = new();
    private readonly List<Mine> mines = new();
    private readonly List<Tower> towers = new();
    private readonly List<SleepLocation> sleepLocations = new();
    private readonly List<BuildingInConstruction> buildingsInConstruction = new();
    private readonly List<Wall> walls = new();
    private readonly List<Wall> builtWalls = new();
    private RubblePile[] rubbles = [];
    private Workshop? workshop;
    private int aggregateKniferTarget;

    /// <summary>The plot put back when a building is demolished.</summary>
    public Template? plotPrefab { get; set; }

    /// <summary>The site placed by a timed construction.</summary>
    public Template? buildingInConstructionPrefab { get; set; }

    /// <summary>The main base of the scene.</summary>
    public Base? mainBase { get; set; }

    /// <summary>The plot groups, each holding its plots as children, in index order.</summary>
    public IReadOnlyList<GameObject> plotGroups { get; set; } = [];

    /// <summary>Ids of the rubble heaps that may be cleared from the start.</summary>
    public IReadOnlyList<int> firstRubbles { get; set; } = [];

    /// <summary>World position of the gate, where citizens pass in and out.</summary>
    public Vector2 gatePos { get; set; }

    /// <summary>World position at the main base where citizens appear and gather.</summary>
    public Vector2 mainBasePos { get; set; }

    internal BuildingMenuPushes MenuPushes { get; set; } = BuildingMenuPushes.Default;

    internal BuildingPopulationPushes Population { get; set; } = BuildingPopulationPushes.Default;

    /// <summary>Development builds build at once and spend nothing.</summary>
    internal bool DevelopmentMode { get; set; } = GlobalVariables.GOD_MODE;

    /// <summary>Finds a building template by its class name, as saved games name them.</summary>
    internal Func<string, Template?> LoadBuildingPrefab { get; set; } = ResourceAccess.LoadBuildingPrefab;

    /// <summary>Sets the wall sections of the scene; without this the sections found in the scene at creation are used.</summary>
    internal IReadOnlyList<Wall>? SceneWalls { get; set; }

    /// <summary>The population and the goods store re-read their capacities, then the menus refresh.</summary>
    public void AlertBuildingChange()
    {
        Population.RefreshCapacities();
        InventoryManager.Instance?.RefreshCapacities();
        RefreshUI();
    }

    public Base? GetMainBase() => mainBase;

    /// <summary>The main base's level; 0 when the scene has no main base.</summary>
    public int GetBaseLevel() => mainBase?.GetLevel() ?? 0;

    /// <summary>The workshop's level, the crafting level; 0 while no workshop stands.</summary>
    public int GetWorkshopLevel() => workshop?.GetLevel() ?? 0;

    /// <summary>A new list of the finished buildings without the main base, in list order (what a save stores).</summary>
    public List<Building> GetBuildingsExcludingBase() => buildings.Where(b => b != mainBase).ToList();

    public IReadOnlyList<Building> GetBuildings() => buildings;

    public IReadOnlyList<BuildingInConstruction> GetBuildingsInConstruction() => buildingsInConstruction;

    public IReadOnlyList<RubblePile> GetRubbles() => rubbles;

    public IReadOnlyList<Farm> GetFarms() => farms;

    public IReadOnlyList<Wall> GetWalls() => walls;

    public IReadOnlyList<Wall> GetBuiltWalls() => builtWalls;

    public IReadOnlyList<SleepLocation> GetSleepLocations() => sleepLocations;

    /// <summary>
    /// The plot that is child <paramref name="plotIndex"/> of plot group <paramref name="groupIndex"/>;
    /// it holds for the scene's own plots while none has been replaced (new game, loading).
    /// </summary>
    /// <summary>
    /// The empty plot with those indexes (its place in its group when the scene was built). Built-on
    /// plots are removed from their group, so the place a plot has now is not its index.
    /// </summary>
    public Plot? GetPlotFromIndexes(int groupIndex, int plotIndex)
    {
        if (FindPlot(groupIndex, plotIndex) is { } plot)
        {
            return plot;
        }

        Log.Error($"There is no plot {plotIndex} in plot group {groupIndex}");
        return null;
    }

    /// <summary>The plot with these indexes, or null without a word (for values read from a save, which are checked first).</summary>
    public Plot? FindPlot(int groupIndex, int plotIndex)
    {
        if (groupIndex >= 0 && groupIndex < plotGroups.Count)
        {
            foreach (var child in plotGroups[groupIndex].Transform.Children)
            {
                if (child.GameObject.GetComponent<Plot>() is { IsAlive: true } plot && plot.PlotIndex == plotIndex)
                {
                    return plot;
                }
            }
        }

        return null;
    }

    /// <summary>Citizens housed by all buildings.</summary>
    public int CalculateCitizenCapacity() => buildings.Sum(b => b.GetCitizenCapacity());

    public int CalculateGlobalFarmerJobsCapacity() => farms.Sum(f => f.GetJobCapacity());

    public int CalculateGlobalBlacksmithCapacity() => forges.Sum(f => f.GetJobCapacity());

    public int CalculateGlobalMinerCapacity() => mines.Sum(m => m.GetJobCapacity());

    /// <summary>Sniper places of every tower and of every wall section, built or not.</summary>
    public int CalculateGlobalSniperCapacity() => towers.Sum(t => t.GetSniperCapacity()) + walls.Sum(w => w.GetSniperCapacity());

    /// <summary>Storage room of all buildings, field by field.</summary>
    public ResourceStruct GetResourceCapacities()
    {
        var total = default(ResourceStruct);
        foreach (var building in buildings)
        {
            total.AddResources(building.GetResourceCapacity());
        }

        return total;
    }

    protected override void OnSingletonAwake()
    {
        if (mainBase is null)
        {
            Log.Error("BuildingsManager has no main base: the outpost has no base level and no first sleeping place");
        }
        else
        {
            // The main base stands on no plot: a lookup by plot values must never find it.
            mainBase.SetPlotIndexes(-1, -1);
            buildings.Add(mainBase);
            sleepLocations.Add(mainBase);
        }

        walls.AddRange(SceneWalls ?? GameObject.Scene.FindObjectsOfType<Wall>());
        RubbleInitialisation();
        AssignPlotIndexes();
    }

    private void RubbleInitialisation()
    {
        rubbles = GameObject.Scene.FindObjectsOfType<RubblePile>().ToArray();
        foreach (var rubble in rubbles)
        {
            if (firstRubbles.Contains(rubble.GetID()))
            {
                rubble.EnableClearing();
            }
        }
    }

    private void AssignPlotIndexes()
    {
        for (var i = 0; i < plotGroups.Count; i++)
        {
            var group = plotGroups[i].Transform;
            for (var j = 0; j < group.ChildCount; j++)
            {
                if (group.GetChild(j).GameObject.GetComponent<Plot>() is { } plot)
                {
                    plot.PlotGroupIndex = i;
                    plot.PlotIndex = j;
                }
            }
        }
    }

    private void RefreshUI()
    {
        MenuPushes.RefreshPeopleMenu();
        MenuPushes.RefreshBuildCells();
        MenuPushes.RefreshCraftCells();
    }

    private void RegisterByKind(Building building) => SetKindEntry(building, entered: true);

    private void UnregisterByKind(Building building) => SetKindEntry(building, entered: false);

    /// <summary>Enters a finished building into the list of its kind, or takes it out; the first matching test decides.</summary>
    private void SetKindEntry(Building building, bool entered)
    {
        switch (building)
        {
            case Workshop w:
                if (entered)
                {
                    workshop = w;
                }
                else if (workshop == w)
                {
                    workshop = null;
                }

                break;
            case Forge forge:
                Change(forges, forge, entered);
                break;
            case Farm farm:
                Change(farms, farm, entered);
                break;
            case Mine mine:
                Change(mines, mine, entered);
                break;
            case Tower tower:
                Change(towers, tower, entered);
                break;
            default:
                if (building.GetComponent<SleepLocation>() is { } sleepLocation)
                {
                    Change(sleepLocations, sleepLocation, entered);
                }

                break;
        }
    }

    private static void Change<T>(List<T> list, T item, bool entered)
    {
        if (entered)
        {
            list.Add(item);
        }
        else
        {
            list.Remove(item);
        }
    }
}
