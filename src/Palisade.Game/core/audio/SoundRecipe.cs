using Palisade.Engine.Audio;
using Palisade.Engine.Audio.Synthesis;

namespace Palisade.Game.Core.Audio;

/// <summary>
/// How one of the game's clips is made in code. The clip is declared with its exact length at
/// start-up and rendered on first play, so start-up costs nothing and unplayed clips cost nothing.
/// </summary>
public sealed record SoundRecipe(string Folder, string Name, int SampleRate, int SampleCount, bool IsLoop, Func<float[]> Render)
{
    public string AssetPath => Folder + Name;

    public float Seconds => SampleCount / (float)SampleRate;

    /// <summary>The clip, rendered on first play; null (logged) if the recipe's sample rate is unusable.</summary>
    public AudioClip? ToClip() => AudioClip.Deferred(Name, SampleRate, SampleCount, Render);

    /// <summary>A sound played once: built, brought to <paramref name="peak"/> and given click-free ends.</summary>
    public static SoundRecipe OneShot(string folder, string name, int sampleRate, float seconds, float peak, Action<SampleBuffer> build)
    {
        var count = SampleBuffer.SamplesFor(sampleRate, seconds);
        return new SoundRecipe(folder, name, sampleRate, count, false, () =>
        {
            var buffer = new SampleBuffer(sampleRate, count);
            build(buffer);
            return buffer.Normalise(peak).FadeEnds(0.001f, 0.02f).Data;
        });
    }

    /// <summary>
    /// A sound that repeats without a seam: a continuous <paramref name="bed"/> (wind, a roar) is
    /// crossfaded over its end, while <paramref name="events"/> (chirps, notes, crackles) ringing past
    /// the end are carried over onto the start, as they would sound in the next repeat.
    /// </summary>
    public static SoundRecipe Loop(
        string folder,
        string name,
        int sampleRate,
        float seconds,
        float peak,
        Action<SampleBuffer>? bed,
        Action<SampleBuffer>? events)
    {
        const float CrossfadeSeconds = 1f;
        const float TailSeconds = 3f;
        var count = SampleBuffer.SamplesFor(sampleRate, seconds);
        return new SoundRecipe(folder, name, sampleRate, count, true, () =>
        {
            var mix = new float[count];
            if (bed is not null)
            {
                var buffer = new SampleBuffer(sampleRate, count + SampleBuffer.SamplesFor(sampleRate, CrossfadeSeconds));
                bed(buffer);
                Accumulate(mix, buffer.ToSeamlessLoop(count));
            }

            if (events is not null)
            {
                var buffer = new SampleBuffer(sampleRate, count + SampleBuffer.SamplesFor(sampleRate, TailSeconds));
                events(buffer);
                Accumulate(mix, buffer.WrapAround(count));
            }

            return new SampleBuffer(sampleRate, mix).Normalise(peak).Data;
        });
    }

    private static void Accumulate(float[] into, float[] layer)
    {
        for (var i = 0; i < into.Length && i < layer.Length; i++)
        {
            into[i] += layer[i];
        }
    }
}
