using Palisade.Engine.Audio.Synthesis;
using static Palisade.Game.Core.Audio.SoundShapes;

namespace Palisade.Game.Core.Audio;

/// <summary>Voices: the guards' calls and the zombies' groan, a buzzing throat through moving vowels.</summary>
internal static class VoiceRecipes
{
    private const int Rate = 22050;
    private const string Folder = SoundsContainer.SfxFolder;

    // Formant bands (Hz) of the vowels the voices glide between.
    private static readonly float[] VowelOo = [320f, 800f, 2300f];
    private static readonly float[] VowelAh = [730f, 1100f, 2450f];
    private static readonly float[] VowelEh = [530f, 1850f, 2500f];
    private static readonly float[] VowelUh = [520f, 1000f, 2400f];

    public static IEnumerable<SoundRecipe> Recipes =>
    [
        SoundRecipe.OneShot(Folder, "GUARD1", Rate, 0.55f, 0.85f, GuardCall),
        SoundRecipe.OneShot(Folder, "GUARD2", Rate, 0.45f, 0.85f, GuardGrunt),
        SoundRecipe.OneShot(Folder, "ZOMBIE_GROAN", Rate, 1.7f, 0.9f, ZombieGroan),
    ];

    // "Hey!": a raised voice falling in pitch, the vowel opening as it goes.
    private static void GuardCall(SampleBuffer b)
    {
        Burst(b, 0f, Filter.HighPass(1500f, b.SampleRate), 0.02f, 0.03f, 0.25f, 301);
        Voice(b, 0.03f, 0.45f, t => 190f - (70f * t), VowelEh, VowelAh, 0.15f, 1f, 302);
    }

    // "Hup": a short, low effort sound.
    private static void GuardGrunt(SampleBuffer b) =>
        Voice(b, 0f, 0.3f, t => 135f - (40f * t), VowelUh, VowelOo, 0.25f, 1f, 311);

    // A long, wet groan: a low, unsteady throat (wobbling pitch, a rattling growl) from "oo" to "ah".
    private static void ZombieGroan(SampleBuffer b)
    {
        var jitter = new Noise(321);
        var wander = 0f;
        Voice(
            b,
            0f,
            1.6f,
            t =>
            {
                wander += 0.002f * jitter.Next();
                wander *= 0.9995f;
                return (88f - (14f * t)) * (1f + (0.03f * MathF.Sin(2f * MathF.PI * 5f * t)) + wander);
            },
            VowelOo,
            VowelAh,
            0.35f,
            1f,
            322);

        // The rattle: a fast flutter laid over the same breath.
        var noise = new Noise(323);
        var breath = Filter.BandPass(900f, 1.2f, b.SampleRate);
        b.Add(0.05f, 1.5f, t =>
            0.25f * Envelope.Swell(t, 0.2f, 0.5f, 1.5f) * Envelope.Wobble(t, 28f, 0.2f) * breath.Process(noise.Next()));
    }
}
