namespace Palisade.Engine.Rendering.Lights;

/// <summary>How a 2D light reaches the world.</summary>
public enum Light2DKind
{
    /// <summary>Lights every point of the world alike (the sun).</summary>
    Global = 0,

    /// <summary>Lights a disc around its object, fading towards its outer radius.</summary>
    Point = 1,
}
