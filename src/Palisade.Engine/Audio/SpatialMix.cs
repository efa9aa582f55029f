using System.Numerics;
using Palisade.Engine.Mathematics;

namespace Palisade.Engine.Audio;

/// <summary>How loud and where in the stereo field a placed sound is heard from the listener.</summary>
public static class SpatialMix
{
    /// <summary>
    /// Gain factor (0..1) and pan (-1..1) of a sound at <paramref name="source"/> heard at
    /// <paramref name="listener"/>. The blend mixes the plain sound (factor 1, centred) with the
    /// placed one; a blend curve, if given, sets the blend by distance instead of <paramref name="spatialBlend"/>.
    /// </summary>
    public static (float Gain, float Pan) Evaluate(
        Vector2 source,
        Vector2 listener,
        float spatialBlend,
        AudioRolloffMode mode,
        float minDistance,
        float maxDistance,
        AnimationCurve? rolloffCurve,
        AnimationCurve? spatialBlendCurve)
    {
        if (spatialBlend <= 0f && spatialBlendCurve is null)
        {
            return (1f, 0f);
        }

        var min = MathF.Max(0f, minDistance);
        var max = MathF.Max(min, maxDistance);
        var offset = source - listener;
        var distance = offset.Length();
        var along = max > min ? Math.Clamp((distance - min) / (max - min), 0f, 1f) : distance <= min ? 0f : 1f;

        var attenuation = mode switch
        {
            AudioRolloffMode.Linear => 1f - along,
            AudioRolloffMode.Custom => rolloffCurve is null ? 1f - along : Clamp01(rolloffCurve.Evaluate(along)),
            _ => distance <= min || distance <= 0f ? 1f : min / distance,
        };

        var blend = Clamp01(spatialBlendCurve?.Evaluate(along) ?? spatialBlend);
        var pan = max > 0f ? Math.Clamp(offset.X / max, -1f, 1f) : 0f;
        return ((1f - blend) + (blend * attenuation), blend * pan);
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
