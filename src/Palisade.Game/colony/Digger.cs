namespace Palisade.Game.Colony;

/// <summary>Clears a rubble heap, day and night. Its heap and its shifts come with the rubble clearing.</summary>
public class Digger : Citizen
{
}
