using Palisade.Game.Colony;

namespace Palisade.Game.Buildings;

/// <summary>A citizen who shoots from a wall or a tower at night. Its climbing and shooting are still to come.</summary>
public class Sniper : Citizen
{
}
