namespace Palisade.Game.Colony;

/// <summary>Fells trees in the forest and carries the wood home.</summary>
public class Lumberjack : Citizen
{
}
