namespace Palisade.Game.Colony;

/// <summary>Sows and harvests a farm's wheat. Its link to the farm and its day at the fields come with the farms.</summary>
public class Farmer : Citizen
{
}
