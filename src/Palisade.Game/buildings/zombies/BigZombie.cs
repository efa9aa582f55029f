namespace Palisade.Game.Buildings.Zombies;

/// <summary>The large, tough kind of zombie; snipers save their heaviest bullets for it.</summary>
public class BigZombie : Zombie
{
}
