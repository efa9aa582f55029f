namespace Palisade.Engine.Audio.Synthesis;

/// <summary>Loudness shapes over time (seconds), each 0..1.</summary>
public static class Envelope
{
    /// <summary>Rise over <paramref name="attack"/>, hold at 1, fall over <paramref name="release"/> to end at <paramref name="length"/>.</summary>
    public static float Swell(float t, float attack, float release, float length)
    {
        if (t < 0f || t > length)
        {
            return 0f;
        }

        var rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        var fall = release > 0f ? MathF.Min(1f, (length - t) / release) : 1f;
        return MathF.Min(rise, fall);
    }

    /// <summary>A slow wobble between <paramref name="low"/> and 1 (for wind gusts, bellows, tremolo).</summary>
    public static float Wobble(float t, float frequency, float low, float phase = 0f) =>
        low + ((1f - low) * 0.5f * (1f + MathF.Sin((2f * MathF.PI * frequency * t) + phase)));
}
