namespace Palisade.Game.Colony;

/// <summary>Hunts in the forest and carries the meat home.</summary>
public class Hunter : Citizen
{
}
