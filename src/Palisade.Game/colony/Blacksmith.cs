namespace Palisade.Game.Colony;

/// <summary>Makes bullets at a forge. Its link to the forge, its day there and its hammering come with the forges.</summary>
public class Blacksmith : Citizen
{
}
