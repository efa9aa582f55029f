using Palisade.Engine.Rendering;

namespace Palisade.Game.Buildings.Zombies;

/// <summary>One ring of a noise: a line traced around the noise's position, fading along its length.</summary>
public sealed class NoiseRing : LineRenderer
{
    public NoiseRing()
    {
        SortingLayerName = ZombieTemplates.SortingLayer;
        SortingOrder = 200;
    }
}
