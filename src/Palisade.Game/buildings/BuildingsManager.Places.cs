using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Physics;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;

namespace Palisade.Game.Buildings;

public sealed partial class BuildingsManager
{
    /// <summary>The first farm (of exactly that class) with a free place, in building order.</summary>
    public JobLocation? GetFarmerJobLocation() => FirstWithVacancy<Farm>();

    public JobLocation? GetBlacksmithJobLocation() => FirstWithVacancy<Forge>();

    public JobLocation? GetMinerJobLocation() => FirstWithVacancy<Mine>();

    /// <summary>The first heap that still exists and has a free digging place.</summary>
    public JobLocation? GetDiggerJobLocation() => rubbles.FirstOrDefault(r => r.IsAlive && r.HasJobVacancy(null));

    /// <summary>The built section that most needs repair (the later of equals); none when none needs any.</summary>
    public JobLocation? GetMostDamagedWall()
    {
        Wall? mostDamaged = null;
        foreach (var wall in walls.Where(IsBuilt))
        {
            mostDamaged = mostDamaged is null ? wall : DamagePick(mostDamaged, wall);
        }

        return mostDamaged is null || mostDamaged.GetRepairRequired() <= 0 ? null : mostDamaged;
    }

    /// <summary>
    /// A post for the sniper, which is registered there: towers first, the one with fewest snipers
    /// (the first of equals); then the wall section with the largest capacity (the first of equals).
    /// </summary>
    public SnipingLocation? GetSniperJobLocation(Sniper sniper)
    {
        Tower? tower = null;
        foreach (var candidate in towers.Where(t => t.HasSniperVacancy()))
        {
            if (tower is null || candidate.GetCurrentSniperCount() < tower.GetCurrentSniperCount())
            {
                tower = candidate;
            }
        }

        if (tower is not null)
        {
            tower.AssignSniper(sniper);
            return tower;
        }

        Wall? wall = null;
        foreach (var candidate in walls.Where(w => w.HasSniperVacancy()))
        {
            if (wall is null || candidate.GetSniperCapacity() > wall.GetSniperCapacity())
            {
                wall = candidate;
            }
        }

        wall?.AssignSniper(sniper);
        return wall;
    }

    /// <summary>The sleeping position of a random sleeping place; (0, 0), logged, when there is none.</summary>
    public Vector2 GetSleepLocation()
    {
        if (sleepLocations.Count == 0)
        {
            Log.Error("Cannot get sleep location as there aren't any.");
            return Vector2.Zero;
        }

        return sleepLocations[Random.Range(0, sleepLocations.Count)].GetSleepingPosition();
    }

    /// <summary>
    /// The wall section between the zombie and the middle of the outpost, found by a ray towards the
    /// world origin on the "Buildings" layer, and where the zombie should stand to hit it; none, with
    /// (0, 0), when the ray meets no section.
    /// </summary>
    public Wall? GetNearestWallToAttack(Zombie zombie, out Vector2 attackPos)
    {
        attackPos = Vector2.Zero;
        var position = zombie.Transform.Position2D;
        if (position == Vector2.Zero)
        {
            // A zombie in the very middle has no direction towards it.
            return null;
        }

        var hit = Physics2D.Raycast(position, -Vector2.Normalize(position), float.MaxValue, LayerMask.Of(WorldLayers.BuildingsLayer));
        if (hit.Collider?.GetComponent<Wall>() is not { } wall)
        {
            return null;
        }

        attackPos = wall.GetAttackPositionAlongWall(zombie);
        return wall;
    }

    private static bool IsBuilt(Wall wall) => wall.GetLevel() > 0;

    /// <summary>The wall needing more repair; on equal needs the second.</summary>
    private static Wall DamagePick(Wall first, Wall second) => first.GetRepairRequired() > second.GetRepairRequired() ? first : second;

    /// <summary>The wall wanting fewer knife fighters; on equal targets the second.</summary>
    private static Wall TargetPick(Wall first, Wall second) => first.GetKnifeFighterTarget() < second.GetKnifeFighterTarget() ? first : second;

    private T? FirstWithVacancy<T>()
        where T : Workplace =>
        buildings.OfType<T>().FirstOrDefault(b => b.GetType() == typeof(T) && b.HasJobVacancy(null));
}
