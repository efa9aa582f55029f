using Palisade.Engine.Scenes;

namespace Palisade.Engine.Rendering;

/// <summary>Anything drawn in the world, ordered by sorting layer, then order in layer, then creation.</summary>
public abstract class Renderer : Component
{
    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }

    public MaterialProperties Material { get; } = new();

    /// <summary>Creation order, the last tie-breaker of the draw order.</summary>
    public long DrawIndex => CreationIndex;
}
