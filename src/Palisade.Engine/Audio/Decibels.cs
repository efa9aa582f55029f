namespace Palisade.Engine.Audio;

/// <summary>Conversions between decibels and linear gain; -80 dB and below is silence.</summary>
public static class Decibels
{
    public const float Silence = -80f;

    /// <summary>Loudest boost a mixer group may apply.</summary>
    public const float MaximumBoost = 20f;

    public static float ToLinear(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= Silence)
        {
            return 0f;
        }

        return MathF.Pow(10f, MathF.Min(decibels, MaximumBoost) / 20f);
    }

    public static float FromLinear(float gain)
    {
        if (!(gain > 0f))
        {
            return Silence;
        }

        return float.IsPositiveInfinity(gain) ? MaximumBoost : Math.Clamp(20f * MathF.Log10(gain), Silence, MaximumBoost);
    }

    /// <summary>A finite value in the usable range; NaN counts as silence.</summary>
    public static float Sanitise(float decibels) => float.IsNaN(decibels) ? Silence : Math.Clamp(decibels, Silence, MaximumBoost);
}
