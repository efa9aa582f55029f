namespace Palisade.Engine.Rendering.Lights;

/// <summary>How strongly a point light reaches a point at a given distance: 1 inside the inner radius, 0 from the outer one on.</summary>
public static class LightFalloff
{
    public static float Attenuation(float distance, float innerRadius, float outerRadius, float falloff)
    {
        if (!float.IsFinite(distance) || distance >= outerRadius)
        {
            return 0f;
        }

        if (distance <= innerRadius)
        {
            return 1f;
        }

        var s = (distance - innerRadius) / (outerRadius - innerRadius);
        return MathF.Pow(1f - s, falloff);
    }
}
