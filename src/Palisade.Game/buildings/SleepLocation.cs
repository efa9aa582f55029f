using System.Numerics;

namespace Palisade.Game.Buildings;

/// <summary>A place where citizens lie down for the night: the main base and the houses.</summary>
public interface SleepLocation
{
    /// <summary>A world position where one citizen sleeps.</summary>
    Vector2 GetSleepingPosition();
}
