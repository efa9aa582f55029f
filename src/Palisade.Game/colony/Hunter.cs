namespace Palisade.Game.Colony;

/// <summary>
/// Hunts in the forest and carries the meat home. What it holds is kept here; its trips to the
/// forest and back come with the gatherers' work.
/// </summary>
public class Hunter : Citizen
{
    public const int MEAT_CAPACITY = 5;

    private int meatHeld;

    /// <summary>Adds to the meat carried, which stays between 0 and what one citizen can carry.</summary>
    public void GainMeat(int amount) => meatHeld = Math.Clamp(meatHeld + amount, 0, MEAT_CAPACITY);

    public int GetMeatHeld() => meatHeld;
}
