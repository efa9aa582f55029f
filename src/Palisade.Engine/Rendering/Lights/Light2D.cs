using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Rendering.Lights;

/// <summary>
/// A 2D light. The world drawn under it is multiplied by the light gathered at each point: the sum
/// of the global lights everywhere plus each point light within its radius. The colour's alpha is
/// the light's opacity, so fades change the alpha and keep the hue. Only active, enabled lights shine.
/// </summary>
public sealed class Light2D : Component
{
    private float intensity = 1f;
    private float innerRadius;
    private float outerRadius = 3f;
    private float falloff = 2f;

    public Light2DKind Kind { get; set; } = Light2DKind.Point;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour; not negative.</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = NonNegative(value, intensity);
    }

    /// <summary>Within this distance (world units) a point light shines at full strength.</summary>
    public float InnerRadius
    {
        get => innerRadius;
        set => innerRadius = NonNegative(value, innerRadius);
    }

    /// <summary>Beyond this distance (world units) a point light adds nothing.</summary>
    public float OuterRadius
    {
        get => outerRadius;
        set => outerRadius = NonNegative(value, outerRadius);
    }

    /// <summary>Shape of the fade between the radii: 1 is linear, higher values fall off sooner and softer.</summary>
    public float Falloff
    {
        get => falloff;
        set => falloff = NonNegative(value, falloff);
    }

    /// <summary>The colour's alpha, clamped to 0..1.</summary>
    public float Opacity => MathUtil.Clamp01(Color.A);

    /// <summary>What the light adds at full strength: colour × intensity × opacity (alpha 1).</summary>
    public Color Tint
    {
        get
        {
            var strength = intensity * Opacity;
            return new Color(Color.R * strength, Color.G * strength, Color.B * strength);
        }
    }

    /// <summary>Broken or negative settings keep the previous value.</summary>
    private static float NonNegative(float value, float previous) => float.IsFinite(value) && value >= 0f ? value : previous;
}
