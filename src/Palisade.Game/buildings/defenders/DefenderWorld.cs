using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;

namespace Palisade.Game.Buildings.Defenders;

/// <summary>
/// What snipers and knife fighters ask of the rest of the colony: the day's safety, the hold-fire
/// switch, the zombies, the sniper posts and the summed knife-fighter target. Answers are neutral
/// when the scene lacks the manager asked.
/// </summary>
public class DefenderWorld
{
    public static readonly DefenderWorld Default = new();

    public virtual bool IsSafe() => CitizenManager.Instance?.IsSafe ?? false;

    public virtual bool HaltFire() => CitizenManager.Instance?.HaltFire ?? false;

    public virtual IReadOnlyList<Zombie> GetAllZombies() => ZombieManager.Instance?.GetAllZombies() ?? [];

    /// <summary>A post with room, already holding the sniper; none when every post is full.</summary>
    public virtual SnipingLocation? GetSniperJobLocation(Sniper sniper) => BuildingsManager.Instance?.GetSniperJobLocation(sniper);

    public virtual void DecrementKnifeFighterTargetAggregate() => BuildingsManager.Instance?.DecrementKnifeFighterTargetAggregate();
}
