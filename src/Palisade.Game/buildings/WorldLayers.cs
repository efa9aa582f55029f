using Palisade.Engine.Core;
using Palisade.Engine.Physics;

namespace Palisade.Game.Buildings;

/// <summary>The object layers of the outpost's world.</summary>
public static class WorldLayers
{
    /// <summary>The wall sections: zombies find the section to attack by a ray against this layer.</summary>
    public const string Buildings = "Buildings";

    /// <summary>Colliders that block path-finding only (the palisade and its posts).</summary>
    public const string NavigationObstacles = "NavigationObstacles";

    public const int BuildingsLayer = 8;

    public const int NavigationObstaclesLayer = 9;

    /// <summary>Names the layers in the running game.</summary>
    public static void Define(EngineContext context)
    {
        var layers = PhysicsWorld.For(context).Layers;
        layers.Define(BuildingsLayer, Buildings);
        layers.Define(NavigationObstaclesLayer, NavigationObstacles);
    }
}
