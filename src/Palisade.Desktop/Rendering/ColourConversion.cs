using Microsoft.Xna.Framework;
using EngineColor = Palisade.Engine.Mathematics.Color;

namespace Palisade.Desktop.Rendering;

/// <summary>The game's float colours as the premultiplied tint the sprite batch expects.</summary>
public static class ColourConversion
{
    public static Color Premultiplied(EngineColor colour, float opacity = 1f)
    {
        var alpha = Math.Clamp(colour.A * (float.IsFinite(opacity) ? opacity : 1f), 0f, 1f);
        return new Color(Channel(colour.R) * alpha, Channel(colour.G) * alpha, Channel(colour.B) * alpha, alpha);
    }

    /// <summary>The camera's background, opaque.</summary>
    public static Color Opaque(EngineColor colour) => new(Channel(colour.R), Channel(colour.G), Channel(colour.B), 1f);

    private static float Channel(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
