namespace Palisade.Game.Colony;

/// <summary>
/// Fells trees in the forest and carries the wood home. What it holds is kept here; its trips to
/// the forest and back come with the gatherers' work.
/// </summary>
public class Lumberjack : Citizen
{
    public const int WOOD_CAPACITY = 20;

    private int woodHeld;

    /// <summary>Adds to the wood carried, which stays between 0 and what one citizen can carry.</summary>
    public void GainWood(int amount) => woodHeld = Math.Clamp(woodHeld + amount, 0, WOOD_CAPACITY);

    public int GetWoodHeld() => woodHeld;
}
