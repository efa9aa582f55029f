namespace Palisade.Game.Colony;

/// <summary>Searches the land outside the walls for scrap.</summary>
public class Scavenger : Citizen
{
}
