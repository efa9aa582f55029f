namespace Palisade.Game.Colony;

/// <summary>
/// Searches the land outside the walls for scrap; the only job that needs no tool. What it holds is
/// kept here; its trips out and back come with the gatherers' work.
/// </summary>
public class Scavenger : Citizen
{
    public const int SCRAP_CAPACITY = 10;

    private int scrapHeld;

    /// <summary>Adds to the scrap carried, which stays between 0 and what one citizen can carry.</summary>
    public void GainScrap(int amount) => scrapHeld = Math.Clamp(scrapHeld + amount, 0, SCRAP_CAPACITY);

    public int GetScrap() => scrapHeld;
}
