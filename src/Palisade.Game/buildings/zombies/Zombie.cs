using Palisade.Engine.Scenes;

namespace Palisade.Game.Buildings.Zombies;

/// <summary>A zombie in the world. Its behaviour (wandering, alerts, attacks on the wall) is still to come.</summary>
public class Zombie : Component
{
}
