using Palisade.Engine.Diagnostics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;
using Palisade.Game.Core.Lighting;

namespace Palisade.Game.Buildings;

/// <summary>
/// Every building of the outpost. It carries one record per level (index 0 the unbuilt state, the
/// last the highest level). Applying a level copies the record's capacities, shows its picture on
/// its sorting layer and hands its lights to the light controller; every level change ends with the
/// buildings manager's change alert, which makes the population and the goods store re-read their
/// capacities. A template (or its stand-in prototype) holds level 0 and is never applied.
/// </summary>
public abstract partial class Building : Component
{
    private LevelProperties[] levels = [];
    private float buildTime;
    private int plotReplacedIndex;
    private int plotReplacedGroupIndex;
    private int citizenCapacity;
    private ResourceStruct resourceCapacity;
    private int level;
    private int previousLevel = -1;
    private bool hasBeenSetToLevel;

    protected Building(string buildingNameID)
    {
        this.buildingNameID = buildingNameID;
    }

    /// <summary>At most one construction site of this kind may stand at a time.</summary>
    public bool uniqueBuilding { get; private set; }

    /// <summary>Localisation key of the building's name.</summary>
    protected string buildingNameID { get; }

    /// <summary>The concrete class's reaction to a level applied by <see cref="LevelUp"/> or <see cref="SetLevel"/>.</summary>
    public abstract void OnNewLevel();

    /// <summary>What the building gives at level 1 (build menu).</summary>
    public abstract string GetBuildDescription();

    /// <summary>What the current level gives (upgrade menu).</summary>
    public abstract string GetCurrentLevelDescription();

    /// <summary>What the next level gives; asked only below the highest level.</summary>
    public abstract string GetNextLevelDescription();

    /// <summary>What the given level gives (the tutorial's upgrade view).</summary>
    public abstract string GetLevelDescription(int level);

    /// <summary>Raises the level by one, paying the next record's cost when <paramref name="useResources"/> is true.</summary>
    public void LevelUp(bool useResources)
    {
        if (IsMaxLevel())
        {
            Log.Warning("Cannot upgrade since the building is already at max level");
            return;
        }

        if (useResources)
        {
            SpendUpgradeCost();
        }

        previousLevel = level;
        level++;
        hasBeenSetToLevel = false;
        ApplyNewLevel();
    }

    /// <summary>Jumps to a level (new game, loading).</summary>
    public void SetLevel(int newLevel)
    {
        if (newLevel >= levels.Length || newLevel < 0)
        {
            Log.Warning("Cannot upgrade building to this level as the level does not exist");
            return;
        }

        hasBeenSetToLevel = false;
        level = newLevel;
        previousLevel = newLevel - 1;
        ApplyNewLevel();
    }

    public bool IsMaxLevel() => level >= levels.Length - 1;

    public int GetMaxLevel() => levels.Length - 1;

    /// <summary>Enough goods and base level for the next level, and a built workshop.</summary>
    public bool CanUpgrade()
    {
        if (!EnoughStockToUpgrade() || !EnoughLevelToUpgrade())
        {
            return false;
        }

        return BuildingsManager.Instance?.GetWorkshopLevel() > 0;
    }

    public bool EnoughStockToUpgrade() =>
        !IsMaxLevel() && InventoryManager.Instance is { } store && store.EnoughStock(levels[level + 1].resourceCost);

    public bool EnoughLevelToUpgrade() =>
        !IsMaxLevel() && BuildingsManager.Instance is { } manager && manager.GetBaseLevel() >= levels[level + 1].baseLevelRequired;

    /// <summary>The goods store holds all nine amounts of level 1's cost (construction itself takes only the wood).</summary>
    public bool EnoughStockToBuild() => InventoryManager.Instance is { } store && store.EnoughStock(GetLevelProperties(1).resourceCost);

    public bool EnoughLevelToBuild() =>
        BuildingsManager.Instance is { } manager && manager.GetBaseLevel() >= GetLevelProperties(1).baseLevelRequired;

    public int GetWoodCostToBuild() => GetLevelProperties(1).resourceCost.wood;

    public int GetBaseLevelRequiredAtLevel(int level) => GetLevelProperties(level).baseLevelRequired;

    public Sprite? GetSpriteAtLevel(int level) => GetLevelProperties(level).sprite;

    /// <summary>The record of <paramref name="level"/>; an empty record, with a warning, for a level the building does not have.</summary>
    public LevelProperties GetLevelProperties(int level)
    {
        if (level < 0 || level >= levels.Length)
        {
            Log.Warning($"{GetType().Name} has no level {level}: its levels are 0 to {levels.Length - 1}");
            return default;
        }

        return levels[level];
    }

    public LevelProperties GetNextLevelProperties() => GetLevelProperties(level + 1);

    public LevelProperties GetCurrentLevelProperties() => GetLevelProperties(level);

    public int GetLevel() => level;

    public string GetName() => BuildingTexts.Text(buildingNameID);

    public float GetBuildTime() => buildTime;

    public int GetCitizenCapacity() => citizenCapacity;

    public ResourceStruct GetResourceCapacity() => resourceCapacity;

    public void SetPlotIndexes(int groupIndex, int index)
    {
        plotReplacedGroupIndex = groupIndex;
        plotReplacedIndex = index;
    }

    public int GetPlotReplacedIndex() => plotReplacedIndex;

    public int GetPlotReplacedGroupIndex() => plotReplacedGroupIndex;

    /// <summary>Opens or closes the upgrade menu on this building; the building's tap.</summary>
    public void ToggleUpgradeMenu() => (BuildingsManager.Instance?.MenuPushes ?? BuildingMenuPushes.Default).ToggleUpgradeMenu(this);

    /// <summary>Sets what the editor would: the records, the build time and uniqueness.</summary>
    internal void Configure(bool uniqueBuilding, float buildTime, LevelProperties[] levels)
    {
        this.uniqueBuilding = uniqueBuilding;
        this.buildTime = buildTime;
        this.levels = levels;
    }

    /// <summary>The level a building placed in the scene starts with; nothing is applied.</summary>
    internal void SetSceneLevel(int sceneLevel) => level = sceneLevel;

    /// <summary>A building applies its level before its first frame, unless that was done at its creation.</summary>
    protected override void Start() => Initialise();

    private void Initialise() => SetToLevel();

    private void ApplyNewLevel()
    {
        SetToLevel();
        OnNewLevel();
        BuildingsManager.Instance?.AlertBuildingChange();
    }

    private void SetToLevel()
    {
        if (hasBeenSetToLevel)
        {
            return;
        }

        CleanUpLastLevel();
        hasBeenSetToLevel = true;
        var record = GetLevelProperties(level);
        citizenCapacity = record.citizenCapacity;
        resourceCapacity = record.resourceCapacity;

        // A prototype standing in for a template has no object to show anything on.
        if (IsAlive)
        {
            if (GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = record.sprite;
                renderer.SortingLayerName = record.sortingLayer;
            }

            if (record.lightGroups.Count > 0)
            {
                LightController.Instance?.AddLights(record.lightGroups);
            }
        }

        InventoryManager.Instance?.RefreshCapacities();
    }

    private void CleanUpLastLevel()
    {
        if (previousLevel < 0 || previousLevel >= levels.Length || !IsAlive)
        {
            return;
        }

        if (levels[previousLevel].lightGroups is { Count: > 0 } groups)
        {
            LightController.Instance?.RemoveLights(groups);
        }
    }

    private void SpendUpgradeCost() => InventoryManager.Instance?.UseResources(levels[level + 1].resourceCost);
}
