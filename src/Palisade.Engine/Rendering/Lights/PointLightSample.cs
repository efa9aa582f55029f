using System.Numerics;
using Palisade.Engine.Mathematics;

namespace Palisade.Engine.Rendering.Lights;

/// <summary>A point light as one frame sees it: world position, radii, falloff and what it adds at full strength.</summary>
public readonly record struct PointLightSample(Vector2 Position, float InnerRadius, float OuterRadius, float Falloff, Color Tint)
{
    /// <summary>What this light adds at a world point.</summary>
    public Color At(Vector2 point)
    {
        var a = LightFalloff.Attenuation(Vector2.Distance(point, Position), InnerRadius, OuterRadius, Falloff);
        return new Color(Tint.R * a, Tint.G * a, Tint.B * a, 0f);
    }
}
