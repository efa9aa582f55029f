using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings.Defence;

namespace Palisade.Game.Buildings;

public sealed partial class BuildingsManager
{
    /// <summary>Enters a section that has just been built, once.</summary>
    public void AddBuiltWall(Wall wall)
    {
        if (!builtWalls.Contains(wall))
        {
            builtWalls.Add(wall);
        }
    }

    /// <summary>The first built section; none while none is built.</summary>
    public Wall? GetWallToDefend() => builtWalls.FirstOrDefault();

    /// <summary>The first section on that side, built or not.</summary>
    public Wall? GetWall(Wall.WallLocation wallLocation) => walls.FirstOrDefault(w => w.GetWallLocation() == wallLocation);

    /// <summary>The first built section with that id; sections not built yet are not found.</summary>
    public Wall? GetWallFromID(int id) => builtWalls.FirstOrDefault(w => w.GetID() == id);

    /// <summary>One more knife fighter for the built section that wants fewest (the later of equals).</summary>
    public void IncrementKFTargetOfLowestKFWall()
    {
        Wall? lowest = null;
        foreach (var wall in builtWalls)
        {
            lowest = lowest is null ? wall : TargetPick(lowest, wall);
        }

        if (lowest is null)
        {
            Log.Warning("Attempted to increment knifer target but no wall is built");
            return;
        }

        IncrementKnifeFighterTarget(lowest);
    }

    /// <summary>Raises the section's target and attaches a free knife fighter there; a section at 0 always passes.</summary>
    public void IncrementKnifeFighterTarget(Wall wall)
    {
        var target = wall.GetKnifeFighterTarget();
        if (target != 0 && target >= Population.GetKnifeFighterCount())
        {
            Log.Warning("Attempted to increment knifer target but we are at max");
            return;
        }

        wall.AttachRandomUnattachedKnifeFighter();
        aggregateKniferTarget++;
        wall.IncrementKnifeFighterTarget();
    }

    /// <summary>Lowers the section's target and sends one of its knife fighters home.</summary>
    public void DecrementKnifeFighterTarget(Wall wall)
    {
        if (wall.GetKnifeFighterTarget() <= 0)
        {
            Log.Warning("Attempted to decrement knifer target but we are at zero");
            return;
        }

        aggregateKniferTarget--;
        wall.DecrementKnifeFighterTarget();
        wall.DetachRandomKnifeFighter();
    }

    public void IncrementKnifeFighterTargetAggregate() => aggregateKniferTarget++;

    /// <summary>Called when a knife fighter is gone.</summary>
    public void DecrementKnifeFighterTargetAggregate() => aggregateKniferTarget--;

    public int GetKnifeFighterTargetAggregate() => aggregateKniferTarget;

    public void SetKnifeFighterTargetAggregate(int num) => aggregateKniferTarget = num;

    /// <summary>The sections together want exactly as many knife fighters as there are.</summary>
    public bool IsAggregateKniferTargetAtCapacity() => aggregateKniferTarget == Population.GetKnifeFighterCount();
}
