using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;

namespace Palisade.Game.Buildings.Zombies;

/// <summary>
/// The zombies of one pool outside a wall section, or of one horde. Its object stands at the world
/// origin; area 0 of its random-point rectangle is where its pool zombies wander.
/// </summary>
public sealed class ZombieGroup : Component
{
    /// <summary>A pool zombie comes into the world this many times as far from the origin as a point of the area.</summary>
    public const float SpawnDistanceFactor = 2.5f;

    private readonly List<Zombie> zombies = new();
    private RandomPointRect? zombieGroupBounds;

    public bool horde { get; set; }

    public Rect gameViewBounds { get; private set; }

    public Template? zombiePrefab { get; set; }

    public Template? bigZombiePrefab { get; set; }

    public IReadOnlyList<Zombie> GetZombies() => zombies;

    public RandomPointRect? GetRect() => zombieGroupBounds;

    public RandomPointRect? GetRectBounds() => GetComponent<RandomPointRect>();

    /// <summary>A zombie of a night's wave: it comes in from beyond the area (kept in view) and walks into it.</summary>
    public Zombie? SpawnPoolZombie(bool bigZombie)
    {
        if (zombieGroupBounds is not { } area || area.rectAreas.Length == 0)
        {
            return null;
        }

        var wanderTarget = area.GetRandPoint(0);
        var q = area.GetRandPoint(0);
        var bounds = gameViewBounds;
        var spawn = new Vector2(
            MathUtil.Clamp(SpawnDistanceFactor * q.X, bounds.XMin, bounds.XMax),
            MathUtil.Clamp(SpawnDistanceFactor * q.Y, bounds.YMin, bounds.YMax));
        var zombie = Create(spawn, bigZombie);
        zombie?.SpawnInPool(this, wanderTarget);
        return zombie;
    }

    public Zombie? SpawnHordeZombie(Vector2 pos, bool bigZombie, Vector2 movementDirVector)
    {
        var zombie = Create(pos, bigZombie);
        zombie?.SpawnInHorde(this, movementDirVector);
        return zombie;
    }

    /// <summary>A saved zombie back at its saved position.</summary>
    public Zombie? LoadZombie(float xPos, float yPos, float health, bool hordeBehaviour, Vector2 hordeMovementDirVector, int zombieTask, float initXPos, float initYPos, bool alerted, bool isBigZombie)
    {
        var zombie = Create(new Vector2(xPos, yPos), isBigZombie);
        if (zombie is null)
        {
            return null;
        }

        if (hordeBehaviour)
        {
            zombie.LoadInHorde(hordeMovementDirVector);
        }
        else
        {
            zombie.LoadInPool();
        }

        zombie.Load(this, health, zombieTask, new Vector2(initXPos, initYPos), alerted);
        return zombie;
    }

    public void RetreatZombies()
    {
        foreach (var zombie in zombies.ToArray())
        {
            zombie.Retreat();
        }
    }

    /// <summary>An emptied group goes once its last zombie has died by day; at night it waits for the next wave.</summary>
    public void CheckToRemoveGroup()
    {
        var hour = TimeController.Instance?.GetCurrentHour() ?? 0;
        if (zombies.Count > 0 || hour < GlobalVariables.ZOMBIE_RETREAT_HOUR || hour >= GlobalVariables.NIGHT_HOUR)
        {
            return;
        }

        ZombieManager.Instance?.RemoveZombieGroup(this);
        GameObject.Destroy();
    }

    public void RemoveZombieFromGroup(Zombie zombie) => zombies.Remove(zombie);

    protected override void Awake()
    {
        zombieGroupBounds = GetComponent<RandomPointRect>();
        // An empty game area would put every newcomer at the origin, inside the walls.
        var bounds = GameController.Instance?.GameViewBounds;
        gameViewBounds = bounds is { Width: > 0f, Height: > 0f } ? bounds.Value : ZombieManager.FallbackGameViewBounds;
    }

    private Zombie? Create(Vector2 position, bool bigZombie)
    {
        var template = bigZombie ? bigZombiePrefab : zombiePrefab;
        if (template is null)
        {
            Palisade.Engine.Diagnostics.Log.Error("A zombie group has no template for a " + (bigZombie ? "big " : string.Empty) + "zombie");
            return null;
        }

        var zombie = template.Instantiate(new Vector3(position, 0f)).GetComponent<Zombie>();
        if (zombie is null)
        {
            return null;
        }

        zombies.Add(zombie);
        return zombie;
    }
}
