namespace Palisade.Game.Colony;

/// <summary>Works a mine, going down its ladder for the underground step. Its link to the mine and its day there come with the mines.</summary>
public class Miner : Citizen
{
}
