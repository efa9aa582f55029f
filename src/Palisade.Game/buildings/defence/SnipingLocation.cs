using System.Numerics;

namespace Palisade.Game.Buildings.Defence;

/// <summary>A sniper post: a wall section or a tower, with room for a number of snipers.</summary>
public interface SnipingLocation
{
    /// <summary>Fewer snipers registered than the post holds.</summary>
    bool HasSniperVacancy();

    /// <summary>Takes the sniper off the post (nothing when it is not there).</summary>
    void UnassignSniper(Sniper sniper);

    /// <summary>Registers the sniper at the post unless it is there already.</summary>
    void AssignSniper(Sniper sniper);

    int GetSniperCapacity();

    int GetCurrentSniperCount();

    /// <summary>Where the sniper climbs up and down.</summary>
    Vector2 GetLadderPos();

    /// <summary>Where the sniper stands to shoot.</summary>
    Vector2 GetSnipingPos();
}
