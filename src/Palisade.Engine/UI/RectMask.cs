using Palisade.Engine.Scenes;

namespace Palisade.Engine.UI;

/// <summary>Clips every element below it to its own rectangle (axis-aligned bounds), for drawing and touches.</summary>
public sealed class RectMask : Component
{
}
