using Palisade.Engine.Audio.Synthesis;
using static Palisade.Game.Core.Audio.SoundShapes;

namespace Palisade.Game.Core.Audio;

/// <summary>
/// The ambience loops: day (wind, birds), night (crickets, an owl), the night wind, the camp fire
/// and the forge. Each repeats without a seam; they are played very quietly, so they are made full.
/// </summary>
internal static class AmbienceRecipes
{
    private const int Rate = 22050;
    private const string Folder = SoundsContainer.AmbientFolder;
    private const float BedSeconds = 12f;

    public static IEnumerable<SoundRecipe> Recipes =>
    [
        SoundRecipe.Loop(Folder, "DAY_AMBIENCE1", Rate, BedSeconds, 0.95f, b => SoftWind(b, 401), b => Songbirds(b, 402)),
        SoundRecipe.Loop(Folder, "DAY_AMBIENCE2", Rate, BedSeconds, 0.95f, Leaves, b => CallingBirds(b, 412)),
        SoundRecipe.Loop(Folder, "NIGHT_AMBIENCE1", Rate, BedSeconds, 0.95f, b => SoftWind(b, 421), b => Crickets(b, 422, 0.8f)),
        SoundRecipe.Loop(Folder, "NIGHT_AMBIENCE2", Rate, BedSeconds, 0.95f, b => SoftWind(b, 431), OwlAndCrickets),
        SoundRecipe.Loop(Folder, "NIGHT_AMBIENCE_WIND", Rate, BedSeconds, 0.95f, HowlingWind, null),
        SoundRecipe.Loop(Folder, "FIRE", Rate, 6f, 0.95f, FireRoar, b => Crackle(b, 0f, 6f, 22f, 1200f, 5000f, 0.8f, 451)),
        SoundRecipe.Loop(Folder, "FORGE_AMBIENCE", Rate, 6f, 0.95f, ForgeBellows, b => Crackle(b, 0f, 6f, 6f, 900f, 3000f, 0.5f, 461)),
    ];

    private static void SoftWind(SampleBuffer b, int seed) => Wind(b, 0f, b.Duration, 250f, 700f, 0.7f, 0.11f, 0.6f, seed);

    // Wind in the trees: a higher, rustling band over a soft low one.
    private static void Leaves(SampleBuffer b)
    {
        SoftWind(b, 411);
        Wind(b, 0f, b.Duration, 2500f, 5000f, 0.8f, 0.23f, 0.25f, 413);
    }

    private static void HowlingWind(SampleBuffer b)
    {
        Wind(b, 0f, b.Duration, 280f, 650f, 4f, 0.08f, 1f, 441);
        Wind(b, 0f, b.Duration, 120f, 300f, 0.7f, 0.05f, 0.5f, 442);
    }

    // Small birds: short runs of rising chirps at random moments.
    private static void Songbirds(SampleBuffer b, int seed)
    {
        var random = new Noise(seed);
        for (var at = random.Range(0.2f, 1f); at < BedSeconds; at += random.Range(0.5f, 1.6f))
        {
            var pitch = random.Range(2600f, 3800f);
            var notes = 2 + (int)(random.NextUnit() * 4f);
            for (var n = 0; n < notes; n++)
            {
                Chirp(b, at + (n * 0.085f), 0.06f, pitch, pitch * random.Range(1.2f, 1.45f), 0.3f * random.Range(0.4f, 1f));
            }
        }
    }

    // A pair of larger birds calling across the valley: a falling two-note call.
    private static void CallingBirds(SampleBuffer b, int seed)
    {
        var random = new Noise(seed);
        for (var at = random.Range(0.5f, 1.5f); at < BedSeconds; at += random.Range(2f, 3.5f))
        {
            var pitch = random.Range(650f, 800f);
            Chirp(b, at, 0.22f, pitch, pitch * 0.97f, 0.35f);
            Chirp(b, at + 0.3f, 0.3f, pitch * 0.8f, pitch * 0.77f, 0.35f);
        }
    }

    // Crickets: each chirp a triple pulse of a high tone, two insects at their own pace and pitch.
    private static void Crickets(SampleBuffer b, int seed, float gain)
    {
        foreach (var (hz, period, offset) in new[] { (4400f, 0.62f, 0f), (4900f, 0.47f, 0.21f) })
        {
            var random = new Noise(seed++);
            for (var at = offset; at < BedSeconds; at += period * random.Range(0.92f, 1.08f))
            {
                for (var pulse = 0; pulse < 3; pulse++)
                {
                    Chirp(b, at + (pulse * 0.038f), 0.026f, hz, hz * 0.98f, gain * random.Range(0.6f, 1f));
                }
            }
        }
    }

    private static void OwlAndCrickets(SampleBuffer b)
    {
        Crickets(b, 432, 0.45f);
        foreach (var at in new[] { 2.5f, 8.2f })
        {
            // "Hoo ... hoo-hoo": soft, low and falling a little.
            Chirp(b, at, 0.38f, 410f, 385f, 0.8f);
            Chirp(b, at + 0.7f, 0.2f, 400f, 380f, 0.6f);
            Chirp(b, at + 0.95f, 0.42f, 400f, 370f, 0.7f);
        }
    }

    // Flames: a low, restless roar with a faint hiss.
    private static void FireRoar(SampleBuffer b)
    {
        Wind(b, 0f, b.Duration, 120f, 380f, 0.6f, 0.7f, 0.8f, 452);
        Wind(b, 0f, b.Duration, 3000f, 5000f, 0.7f, 0.3f, 0.08f, 453);
    }

    // The forge breathes with its bellows: the roar swells twice in each loop, which keeps the loop whole.
    private static void ForgeBellows(SampleBuffer b)
    {
        var noise = new Noise(462);
        var roar = Filter.LowPass(520f, b.SampleRate);
        b.Add(0f, b.Duration, t => Envelope.Wobble(t, 1f / 3f, 0.35f) * roar.Process(noise.Next()));
        Wind(b, 0f, b.Duration, 150f, 300f, 0.8f, 0.33f, 0.4f, 463);
    }
}
