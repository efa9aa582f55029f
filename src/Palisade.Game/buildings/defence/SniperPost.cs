using System.Numerics;

namespace Palisade.Game.Buildings.Defence;

/// <summary>
/// A building that hosts snipers: a wall section or a tower. Both keep their roster and its capacity
/// alike; where on the post a sniper climbs and stands is each kind's own.
/// </summary>
public abstract class SniperPost : Building, SnipingLocation
{
    private readonly List<Sniper> currentSnipers = new();

    protected SniperPost(string buildingNameID)
        : base(buildingNameID)
    {
    }

    /// <summary>Sniper places of the applied level.</summary>
    protected int sniperCapacity { get; set; }

    /// <summary>The snipers registered at this post, in the order they came.</summary>
    protected IReadOnlyList<Sniper> CurrentSnipers => currentSnipers;

    public bool HasSniperVacancy() => currentSnipers.Count < sniperCapacity;

    public void UnassignSniper(Sniper sniper) => currentSnipers.Remove(sniper);

    public void AssignSniper(Sniper sniper)
    {
        if (!currentSnipers.Contains(sniper))
        {
            currentSnipers.Add(sniper);
        }
    }

    public int GetSniperCapacity() => sniperCapacity;

    public int GetCurrentSniperCount() => currentSnipers.Count;

    public abstract Vector2 GetLadderPos();

    public abstract Vector2 GetSnipingPos();
}
