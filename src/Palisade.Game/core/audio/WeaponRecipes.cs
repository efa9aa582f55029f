using Palisade.Engine.Audio.Synthesis;
using static Palisade.Game.Core.Audio.SoundShapes;

namespace Palisade.Game.Core.Audio;

/// <summary>Shots, explosions and blades: sharp transients with a body and, for the far ones, a dull tail.</summary>
internal static class WeaponRecipes
{
    private const int Rate = 44100;
    private const int FarRate = 22050;
    private const string Folder = SoundsContainer.SfxFolder;

    public static IEnumerable<SoundRecipe> Recipes =>
    [
        SoundRecipe.OneShot(Folder, "SNIPER1", Rate, 1.3f, 0.95f, RifleShot),
        SoundRecipe.OneShot(Folder, "GUN_COCK", Rate, 0.45f, 0.8f, GunCock),
        SoundRecipe.OneShot(Folder, "GUNFIRE", FarRate, 3.2f, 0.9f, DistantGunfire),
        SoundRecipe.OneShot(Folder, "EXPLOSION1", FarRate, 3.2f, 0.95f, b => Explosion(b, 0f, 1.0f, 11)),
        SoundRecipe.OneShot(Folder, "EXPLOSION2", FarRate, 3.8f, 0.95f, DoubleExplosion),
        SoundRecipe.OneShot(Folder, "KNIFE1", Rate, 0.4f, 0.85f, b => KnifeStrike(b, 1800f, 5200f, 0.13f, 150f, 21)),
        SoundRecipe.OneShot(Folder, "KNIFE2", Rate, 0.35f, 0.85f, b => KnifeStrike(b, 2400f, 6000f, 0.08f, 120f, 22)),
    ];

    // A rifle: the crack of the muzzle, the boom of the charge, then the shot echoing off the walls.
    private static void RifleShot(SampleBuffer b)
    {
        Burst(b, 0f, Filter.HighPass(1500f, b.SampleRate), 0.0005f, 0.012f, 1.0f, 1);
        Burst(b, 0f, Filter.LowPass(1100f, b.SampleRate), 0.001f, 0.07f, 0.9f, 2);
        Thump(b, 0f, 140f, 45f, 0.09f, 0.9f);
        Burst(b, 0.14f, Filter.BandPass(700f, 0.8f, b.SampleRate), 0.02f, 0.16f, 0.22f, 3);
        Burst(b, 0.33f, Filter.BandPass(500f, 0.8f, b.SampleRate), 0.03f, 0.2f, 0.1f, 4);
    }

    // The bolt drawn back and pushed home: two metal clicks with a short slide between.
    private static void GunCock(SampleBuffer b)
    {
        Burst(b, 0f, Filter.BandPass(3200f, 3f, b.SampleRate), 0.0003f, 0.005f, 0.9f, 5);
        Ring(b, 0f, 2400f, [1f, 1.7f], 0.02f, 0.3f);
        Burst(b, 0.06f, Filter.BandPass(4200f, 1f, b.SampleRate), 0.04f, 0.02f, 0.15f, 6);
        Burst(b, 0.19f, Filter.BandPass(2300f, 2.5f, b.SampleRate), 0.0003f, 0.009f, 1.0f, 7);
        Ring(b, 0.19f, 1750f, [1f, 1.55f, 2.6f], 0.035f, 0.35f);
    }

    // A fire-fight far off: a ragged run of dull shots, everything above a low-pass lost to distance.
    private static void DistantGunfire(SampleBuffer b)
    {
        var random = new Noise(8);
        var at = 0.05f;
        for (var shot = 0; at < b.Duration - 0.5f; shot++)
        {
            var strength = random.Range(0.45f, 1f);
            Burst(b, at, Filter.LowPass(random.Range(900f, 1400f), b.SampleRate), 0.001f, 0.05f, strength, 100 + shot);
            Thump(b, at, 100f, 50f, 0.05f, 0.6f * strength);
            at += random.Chance(0.25f) ? random.Range(0.35f, 0.6f) : random.Range(0.09f, 0.2f);
        }
    }

    private static void DoubleExplosion(SampleBuffer b)
    {
        Explosion(b, 0f, 1.0f, 12);
        Explosion(b, 0.42f, 0.6f, 13);
        Crackle(b, 0.3f, 1.6f, 14f, 600f, 2000f, 0.12f, 14);
    }

    // A far explosion: a falling sub-bass boom under a long low rumble.
    private static void Explosion(SampleBuffer b, float at, float strength, int seed)
    {
        Thump(b, at, 75f, 28f, 0.45f, strength);
        Burst(b, at, Filter.LowPass(420f, b.SampleRate), 0.008f, 0.45f, 0.9f * strength, seed);
        Burst(b, at + 0.05f, Filter.LowPass(160f, b.SampleRate), 0.08f, 0.7f, 0.8f * strength, seed + 50);
    }

    // A blade: a swish through the air, then the dull hit it lands.
    private static void KnifeStrike(SampleBuffer b, float swishFromHz, float swishToHz, float swishSeconds, float hitHz, int seed)
    {
        Sweep(b, 0f, swishSeconds, swishFromHz, swishToHz, 1.2f, 0.6f, seed);
        Thump(b, swishSeconds, hitHz, hitHz * 0.6f, 0.05f, 0.9f);
        Burst(b, swishSeconds, Filter.BandPass(900f, 1.4f, b.SampleRate), 0.001f, 0.035f, 0.7f, seed + 1);
    }
}
