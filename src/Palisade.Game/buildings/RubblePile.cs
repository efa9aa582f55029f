using Palisade.Game.Colony;

namespace Palisade.Game.Buildings;

/// <summary>
/// A rubble heap as the buildings manager lists it: it blocks plots and a wall section, hands out
/// digging jobs and is restored from saved games by its id. The colony's heap implements it; the
/// manager finds every active one in the scene when it is created.
/// </summary>
public interface RubblePile : JobLocation
{
    /// <summary>False once the heap has been cleared and its object removed.</summary>
    bool IsAlive { get; }

    int GetID();

    /// <summary>Lets the player open and clear the heap.</summary>
    void EnableClearing();

    void LoadRubble(int amountOfClearingDone, bool clearingStarted, bool canClear);
}
