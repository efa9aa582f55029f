using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Physics;
using Palisade.Engine.Rendering;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.UI.Effects;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Buildings.Defence;

/// <summary>
/// One section of the palisade, placed in the scene, never on a plot; level 0 is rubble, not built.
/// Workers repair it, snipers stand on it, knife fighters guard it and zombies hit it; its health
/// decides its look and a one-time low-health alert, and its fall ends the game.
/// </summary>
public partial class Wall : SniperPost, JobLocation
{
    /// <summary>Most health a worker restores in one repair step.</summary>
    public const int MAX_REPAIR_AMOUNT = 50;

    public const int REPAIR_STEP_MILLISECONDS = 15000;

    /// <summary>Sections above this level carry barbed wire.</summary>
    public const int BARBED_ABOVE_LEVEL = 8;

    private static readonly WallMaterial[] wallMaterialAtLevel =
    [
        WallMaterial.RUBBLE, WallMaterial.WOOD, WallMaterial.WOOD, WallMaterial.WOOD, WallMaterial.STONE,
        WallMaterial.STONE, WallMaterial.STONE, WallMaterial.STONE, WallMaterial.METAL, WallMaterial.METAL,
    ];

    private readonly List<Citizen> currentWorkers = new();
    private readonly List<WallGuard> currentKnifeFighters = new();
    private readonly List<Zombie> unassignedZombies = new();
    private int knifeFighterTarget;
    private int currentHealth;
    private int maxHealth;
    private bool hasAlertedPlayerOfLowHealth;

    public Wall()
        : this("0081")
    {
    }

    protected Wall(string buildingNameID)
        : base(buildingNameID)
    {
    }

    /// <summary>The section's identity in saved games and citizen links.</summary>
    public int id { get; internal set; }

    public WallLocation wallLocation { get; internal set; }

    public int[] maxWallHealthAtLevel { get; internal set; } = new int[WallDefinition.LevelCount];

    public int[] maxSnipersAtLevel { get; internal set; } = new int[WallDefinition.LevelCount];

    public SniperPositionsStruct[] sniperPositionsAtLevel { get; internal set; } = new SniperPositionsStruct[WallDefinition.LevelCount];

    public float[] characterOffsetAtLevel { get; internal set; } = new float[WallDefinition.LevelCount];

    public Sprite?[] brokenSprites { get; internal set; } = new Sprite?[WallDefinition.LevelCount];

    /// <summary>The outline drawn over the section when its health runs low; its object carries the pulsing outline.</summary>
    public SpriteRenderer? alertOverlaySpriteRenderer { get; internal set; }

    /// <summary>The random-point areas where workers stand to repair.</summary>
    public RandomPointRect? repairAreas { get; internal set; }

    /// <summary>The section's own picture.</summary>
    private SpriteRenderer? spriteRenderer => GetComponent<SpriteRenderer>();

    /// <summary>
    /// The ground the section stands on, in the world: its collider's box (its picture rises above
    /// it). Zombies stand, and knife fighters wait, along its edges.
    /// </summary>
    public Rect Footprint => GetComponent<BoxCollider2D>() is { } ground
        ? Rect.FromCenter(Transform.TransformPoint(new Vector3(ground.Offset, 0f)).ToVector2(), ground.Size * new Vector2(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y)))
        : SpriteBounds.Of(this);

    internal DefencePopulation Population { get; set; } = DefencePopulation.Default;

    /// <summary>Current health; writing it refreshes the section's look and the upgrade menu.</summary>
    public virtual int CurrentHealth
    {
        get => currentHealth;
        set
        {
            currentHealth = value;
            UpdateWallSprite();
            (BuildingsManager.Instance?.MenuPushes ?? BuildingMenuPushes.Default).RefreshCurrentDescription();
        }
    }

    public int GetMaxHealth() => maxHealth;

    public bool HasAlertedPlayerOfLowHealth() => hasAlertedPlayerOfLowHealth;

    public int GetID() => id;

    public WallLocation GetWallLocation() => wallLocation;

    /// <summary>Full health of the level; on a new game and when play goes on after a breach.</summary>
    public void SetMaxHealth() => CurrentHealth = AtLevel(maxWallHealthAtLevel, GetLevel());

    /// <summary>A zombie's hit. A section already breached takes no more hits, so the game ends once.</summary>
    public void DamageWall(int damage)
    {
        if (damage <= 0)
        {
            Log.Warning("Ignored a wall hit of " + damage + " damage on wall " + id);
            return;
        }

        if (currentHealth <= 0)
        {
            return;
        }

        CurrentHealth = currentHealth - damage;
        if (currentHealth <= 0)
        {
            DestroyWall();
            if (GameController.Instance is { IsGameOver: false } session)
            {
                session.GameOver();
            }

            return;
        }

        Population.AlertWorkersOfWallDamage();
        StatsManager.Instance?.WallDamage.AddToCurrentValue(damage);
        CheckForLowHealth();
    }

    /// <summary>Adds health up to the level's maximum and counts what was actually restored.</summary>
    public void RepairWall(int healthGain)
    {
        if (healthGain <= 0)
        {
            return;
        }

        var before = currentHealth;
        CurrentHealth = Math.Max(before, Math.Min(before + healthGain, maxHealth));
        StatsManager.Instance?.WallRepairs.AddToCurrentValue(currentHealth - before);
    }

    public void DestroyWall() => StatsManager.Instance?.WallsDestroyed.IncrementCurrentValue();

    /// <summary>Whether the stock holds at least one unit of what a repair of this level is paid in (a level that asks for nothing always has it).</summary>
    public bool HasRepairStock() =>
        RepairResource(GetLevel()) is not { } resource || (InventoryManager.Instance?.GetResourceStock(resource) ?? 0f) >= 1f;

    /// <summary>Health still missing after the repairs under way; zero or less when none is needed.</summary>
    public virtual int GetRepairRequired() => maxHealth - currentHealth - (currentWorkers.Count * MAX_REPAIR_AMOUNT);

    public override void OnNewLevel()
    {
        var level = GetLevel();
        if (level >= 1)
        {
            SetTouchable(true);
            BuildingsManager.Instance?.AddBuiltWall(this);
            if (level == 1)
            {
                CurrentHealth = AtLevel(maxWallHealthAtLevel, 1);
            }
        }

        CurrentHealth = CarriedHealth(AtLevel(maxWallHealthAtLevel, level));
        maxHealth = AtLevel(maxWallHealthAtLevel, level);
        sniperCapacity = AtLevel(maxSnipersAtLevel, level);
        Population.AlertWorkersOfWallDamage();
        UpdateWallSprite();
    }

    public override string GetBuildDescription() => string.Empty;

    public override string GetCurrentLevelDescription() =>
        BuildingTexts.Lines(
            BuildingTexts.Text("0251", currentHealth),
            BuildingTexts.Text("0242", maxHealth),
            BuildingTexts.Text("0053") + ": " + BuildingTexts.Number(GetCurrentSniperCount()),
            BuildingTexts.Text("0244", sniperCapacity));

    public override string GetNextLevelDescription()
    {
        var carried = CalcCurrentHealthAtNextLevel();
        if (IsMaxLevel() || carried < 0)
        {
            return string.Empty;
        }

        var next = GetLevel() + 1;
        return BuildingTexts.Lines(
            BuildingTexts.Text("0251", carried),
            BuildingTexts.Text("0242", AtLevel(maxWallHealthAtLevel, next)),
            BuildingTexts.Text("0244", AtLevel(maxSnipersAtLevel, next)));
    }

    public override string GetLevelDescription(int level) =>
        BuildingTexts.Lines(BuildingTexts.Text("0242", AtLevel(maxWallHealthAtLevel, level)), BuildingTexts.Text("0244", AtLevel(maxSnipersAtLevel, level)));

    public virtual bool HasJobVacancy(Citizen? citizen) => true;

    public virtual Job? CreateJob(Citizen citizen)
    {
        if (!Register(citizen))
        {
            return null;
        }

        return CreateWorkerJob();
    }

    /// <summary>A saved repair job taken up again from its first step.</summary>
    public Job? LoadJob(Citizen citizen, JobStep[] steps) => Register(citizen) ? new Job(this, steps, null, false) : null;

    public virtual void OnKillJob(Citizen citizen)
    {
        currentWorkers.Remove(citizen);
        (citizen as WallRepairer)?.SetWall(null);
    }

    /// <summary>The end of a repair step: the level's material is paid from stock, as much as there is.</summary>
    public virtual void OnFinishStep(Citizen citizen, int stepNum, int loopNum)
    {
        if (!IsRepairer(citizen))
        {
            return;
        }

        var position = citizen.Transform.Position2D;
        var amount = Math.Max(0, Math.Min(MAX_REPAIR_AMOUNT, maxHealth - currentHealth));
        if (GetLevel() >= 1 && RepairResource(GetLevel()) is { } resource)
        {
            var inventory = InventoryManager.Instance;
            amount = Math.Min(amount, (int)(inventory?.GetResourceStock(resource) ?? 0f));
            if (amount > 0)
            {
                inventory?.UseResources(ResourceStruct.Of(resource, amount));
                EffectsAndPopupsManager.Instance?.DrawResourcePopup(position, -amount, resource, true);
            }
        }

        RepairWall(amount);
        if (amount == 0)
        {
            EffectsAndPopupsManager.Instance?.DrawTextPopup(position, BuildingTexts.Text("0263"), false, null, null);
        }
    }

    /// <summary>A repair job ends after its single step; only a sniper stays.</summary>
    public virtual bool CitizenHasFinishedJob(Citizen citizen) => citizen is not Sniper;

    /// <summary>Post 1 for the first sniper, post 2 for any other count.</summary>
    public override Vector2 GetLadderPos()
    {
        var posts = AtLevel(sniperPositionsAtLevel, GetLevel());
        return GetCurrentSniperCount() == 1 ? posts.ladderPosition1 : posts.ladderPosition2;
    }

    public override Vector2 GetSnipingPos()
    {
        var posts = AtLevel(sniperPositionsAtLevel, GetLevel());
        return GetCurrentSniperCount() == 1 ? posts.sniperPosition1 : posts.sniperPosition2;
    }

    public void AssignKnifeFighter(WallGuard knifeFighter)
    {
        if (!currentKnifeFighters.Contains(knifeFighter))
        {
            currentKnifeFighters.Add(knifeFighter);
        }
    }

    public void UnassignKnifeFighter(WallGuard knifeFighter) => currentKnifeFighters.Remove(knifeFighter);

    public int GetKnifeFighterAmount() => currentKnifeFighters.Count;

    public int GetKnifeFighterTarget() => knifeFighterTarget;

    public void SetKnifeFighterTarget(int target) => knifeFighterTarget = target;

    public void IncrementKnifeFighterTarget() => knifeFighterTarget++;

    public void DecrementKnifeFighterTarget() => knifeFighterTarget--;

    /// <summary>Attaches one knife fighter that guards no section yet, when there is one.</summary>
    public virtual void AttachRandomUnattachedKnifeFighter()
    {
        var free = Population.GetUnattachedKnifeFighters();
        if (free.Count > 0)
        {
            free[GameRandomAccess.Current.Range(0, free.Count)].AttachToWall(this);
        }
    }

    /// <summary>Sends one of the section's knife fighters home, preferring one without a zombie.</summary>
    public virtual void DetachRandomKnifeFighter()
    {
        var idle = currentKnifeFighters.Where(k => !k.HasAnAssignedZombie()).ToList();
        var candidates = idle.Count > 0 ? idle : currentKnifeFighters.ToList();
        if (candidates.Count > 0)
        {
            candidates[GameRandomAccess.Current.Range(0, candidates.Count)].DetachFromWall(true);
        }
    }

    public void AddZombieToUnassigned(Zombie? zombie)
    {
        if (zombie is not null && !unassignedZombies.Contains(zombie))
        {
            unassignedZombies.Add(zombie);
        }
    }

    public void RemoveZombieFromUnassigned(Zombie zombie) => unassignedZombies.Remove(zombie);

    public bool HasUnassignedZombies() => unassignedZombies.Count > 0;

    /// <summary>The nearest waiting zombie (the later of equals); none when none waits.</summary>
    public Zombie? GetClosestUnassignedZombie(Vector2 pos)
    {
        Zombie? closest = null;
        var best = float.MaxValue;
        foreach (var zombie in unassignedZombies.Where(z => z.IsAlive))
        {
            var distance = Vector2.Distance(pos, zombie.Transform.Position2D);
            if (distance <= best)
            {
                best = distance;
                closest = zombie;
            }
        }

        return closest;
    }

    public bool IsBarbed() => GetLevel() > BARBED_ABOVE_LEVEL;

    public bool IsWood() => AtLevel(wallMaterialAtLevel, GetLevel()) == WallMaterial.WOOD;

    public bool IsStone() => AtLevel(wallMaterialAtLevel, GetLevel()) == WallMaterial.STONE;

    public bool IsMetal() => AtLevel(wallMaterialAtLevel, GetLevel()) == WallMaterial.METAL;

    /// <summary>Shows the picture on the section and on its alert outline alike.</summary>
    public void SetSprite(Sprite? sprite)
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = sprite;
        }

        if (alertOverlaySpriteRenderer is not null)
        {
            alertOverlaySpriteRenderer.Sprite = sprite;
        }
    }

    public Sprite? GetCurrentSprite() => spriteRenderer?.Sprite;

    /// <summary>The broken picture at 500 health or less, the level's own above.</summary>
    public virtual void UpdateWallSprite()
    {
        var level = GetLevel();
        if (level <= 0)
        {
            return;
        }

        SetSprite(IsDamaged() ? AtLevel(brokenSprites, level) : GetSpriteAtLevel(level));
    }

    /// <summary>Health at the low-health threshold or below.</summary>
    protected bool IsDamaged() => currentHealth <= GlobalVariables.WALL_LOW_HEALTH_THRESHOLD;

    /// <summary>Takes the place of the building's start: the section's level is the scene's or the loaded one, so none is applied here.</summary>
    protected override void Start() => StartSetUp();

    protected virtual void StartSetUp()
    {
        GameController.Instance?.AddContinueListener(SetMaxHealth, false);
        SetTouchable(false);
        if (wallLocation == WallLocation.LEFT && GetLevel() < 1)
        {
            SetSceneLevel(1);
        }

        if (GetLevel() >= 1)
        {
            SetTouchable(true);
            BuildingsManager.Instance?.AddBuiltWall(this);
        }
    }

    /// <summary>A repair job of one step at a random point of the section's repair area for its level.</summary>
    protected virtual Job CreateWorkerJob() => RepairJob(repairAreas?.GetRandPoint(GetLevel() > 1 ? 1 : 0) ?? Transform.Position2D);

    protected Job RepairJob(Vector2 point) => new(this, [new JobStep(point, REPAIR_STEP_MILLISECONDS)], null, false);

    protected static T AtLevel<T>(T[] values, int level) => level >= 0 && level < values.Length ? values[level] : default!;

    private static Resource? RepairResource(int level) => level switch
    {
        <= 0 => null,
        <= 3 => Resource.WOOD,
        <= 6 => Resource.STONE,
        _ => Resource.SCRAP,
    };

    /// <summary>Workers repair; the link back to the section is kept by those that take it.</summary>
    private static bool IsRepairer(Citizen citizen) => citizen is Worker or WallRepairer;

    private bool Register(Citizen citizen)
    {
        if (!IsRepairer(citizen))
        {
            Log.Warning("Citizen type not applicable to wall job");
            return false;
        }

        if (!currentWorkers.Contains(citizen))
        {
            currentWorkers.Add(citizen);
            (citizen as WallRepairer)?.SetWall(this);
        }

        return true;
    }

    /// <summary>The first warning when health falls to 500; re-armed once it is back at 700 or more.</summary>
    private void CheckForLowHealth()
    {
        if (currentHealth <= GlobalVariables.WALL_LOW_HEALTH_THRESHOLD && !hasAlertedPlayerOfLowHealth)
        {
            AlertPlayerOfLowHealth();
        }
        else if (currentHealth >= GlobalVariables.WALL_SAFE_HEALTH_THRESHOLD && hasAlertedPlayerOfLowHealth)
        {
            hasAlertedPlayerOfLowHealth = false;
        }
    }

    protected void AlertPlayerOfLowHealth()
    {
        hasAlertedPlayerOfLowHealth = true;
        alertOverlaySpriteRenderer?.GameObject.SetActive(true);
    }

    /// <summary>−1 at the top level; otherwise the current health share carried to the next level.</summary>
    private int CalcCurrentHealthAtNextLevel() => IsMaxLevel() ? -1 : CarriedHealth(AtLevel(maxWallHealthAtLevel, GetLevel() + 1));

    /// <summary>The same share of <paramref name="newMaximum"/> as the section has now of its maximum; full when it had none.</summary>
    private int CarriedHealth(int newMaximum) =>
        maxHealth == 0 ? newMaximum : (int)((float)currentHealth / maxHealth * newMaximum);

    private void SetTouchable(bool touchable) => GetComponent<TouchButton>()?.SetInteractable(touchable);
}
