using Palisade.Engine.Audio.Synthesis;
using static Palisade.Game.Core.Audio.SoundShapes;

namespace Palisade.Game.Core.Audio;

/// <summary>Hits on wood and metal, chopping, the anvil, the building site, the ladder and the typewriter.</summary>
internal static class WorkRecipes
{
    private const int Rate = 44100;
    private const string Folder = SoundsContainer.SfxFolder;

    // Partials of struck metal bars and plates: far from whole-number ratios, which is what makes them ring.
    private static readonly float[] BarPartials = [1f, 2.76f, 5.40f, 8.93f];
    private static readonly float[] AnvilPartials = [1f, 1.48f, 2.13f, 2.95f];
    private static readonly float[] RungPartials = [1f, 2.41f, 3.92f];

    public static IEnumerable<SoundRecipe> Recipes =>
    [
        SoundRecipe.OneShot(Folder, "WOOD_HIT1", Rate, 0.4f, 0.9f, b => WoodHit(b, 0f, 180f, 700f, 31)),
        SoundRecipe.OneShot(Folder, "WOOD_HIT2", Rate, 0.4f, 0.9f, b => WoodHit(b, 0f, 145f, 520f, 32)),
        SoundRecipe.OneShot(Folder, "METAL_HIT1", Rate, 1.1f, 0.9f, b => MetalHit(b, 420f, 0.35f, 41)),
        SoundRecipe.OneShot(Folder, "METAL_HIT2", Rate, 0.9f, 0.9f, b => MetalHit(b, 560f, 0.25f, 42)),
        SoundRecipe.OneShot(Folder, "METAL_HIT3", Rate, 1.2f, 0.9f, b => MetalHit(b, 330f, 0.42f, 43)),
        SoundRecipe.OneShot(Folder, "BLACKSMITH_WORK", Rate, 0.7f, 0.9f, AnvilBlow),
        SoundRecipe.OneShot(Folder, "METAL_LADDER_CLIMB", Rate, 1.3f, 0.85f, LadderClimb),
        SoundRecipe.OneShot(Folder, "WOOD_CHOP1", Rate, 0.5f, 0.9f, b => WoodChop(b, 260f, 1100f, 51)),
        SoundRecipe.OneShot(Folder, "WOOD_CHOP2", Rate, 0.5f, 0.9f, b => WoodChop(b, 220f, 950f, 52)),
        SoundRecipe.OneShot(Folder, "TYPING", Rate, 3.0f, 0.8f, Typing),
        SoundRecipe.Loop(Folder, "CONSTRUCTION", 22050, 4.0f, 0.9f, null, BuildingSite),
    ];

    // A knock on planks: the board's low body and a short woody knock.
    private static void WoodHit(SampleBuffer b, float at, float bodyHz, float knockHz, int seed)
    {
        Thump(b, at, bodyHz * 1.4f, bodyHz, 0.05f, 0.9f);
        Burst(b, at, Filter.BandPass(knockHz, 1.3f, b.SampleRate), 0.0008f, 0.04f, 0.8f, seed);
        Burst(b, at, Filter.HighPass(2500f, b.SampleRate), 0.0003f, 0.006f, 0.3f, seed + 1);
    }

    private static void MetalHit(SampleBuffer b, float baseHz, float decay, int seed)
    {
        Burst(b, 0f, Filter.HighPass(3000f, b.SampleRate), 0.0003f, 0.004f, 0.6f, seed);
        Ring(b, 0f, baseHz, BarPartials, decay, 0.8f);
        Thump(b, 0f, 160f, 110f, 0.03f, 0.3f);
    }

    // Hammer on anvil: a bright, hard ring over a short knock.
    private static void AnvilBlow(SampleBuffer b)
    {
        Burst(b, 0f, Filter.HighPass(4000f, b.SampleRate), 0.0002f, 0.003f, 0.7f, 61);
        Ring(b, 0f, 1250f, AnvilPartials, 0.16f, 0.8f);
        Thump(b, 0f, 220f, 150f, 0.025f, 0.35f);
    }

    // Four steps up metal rungs, each a boot's thud and the rung's ring.
    private static void LadderClimb(SampleBuffer b)
    {
        var random = new Noise(71);
        for (var step = 0; step < 4; step++)
        {
            var at = 0.02f + (0.3f * step) + random.Range(-0.02f, 0.02f);
            Thump(b, at, 150f, 95f, 0.03f, 0.45f);
            Ring(b, at + 0.005f, random.Range(700f, 900f), RungPartials, 0.09f, 0.55f);
        }
    }

    // An axe biting into a trunk: the blade's snap, the trunk's thunk, then splinters.
    private static void WoodChop(SampleBuffer b, float bodyHz, float knockHz, int seed)
    {
        Burst(b, 0f, Filter.HighPass(2500f, b.SampleRate), 0.0003f, 0.004f, 0.7f, seed);
        Thump(b, 0f, bodyHz * 1.5f, bodyHz * 0.6f, 0.05f, 0.9f);
        Burst(b, 0f, Filter.BandPass(knockHz, 1f, b.SampleRate), 0.001f, 0.06f, 0.7f, seed + 1);
        Burst(b, 0.02f, Filter.HighPass(4000f, b.SampleRate), 0.01f, 0.05f, 0.15f, seed + 2);
    }

    // A typewriter at a steady clip: each key a click and a little thock, now and then a harder key.
    private static void Typing(SampleBuffer b)
    {
        var random = new Noise(81);
        var key = 0;
        for (var at = 0.01f; at < b.Duration - 0.05f; at += random.Range(0.065f, 0.12f), key++)
        {
            var strength = random.Chance(0.15f) ? 1f : random.Range(0.5f, 0.8f);
            Burst(b, at, Filter.BandPass(random.Range(2500f, 4000f), 2f, b.SampleRate), 0.0002f, 0.006f, strength, 200 + key);
            Thump(b, at + 0.002f, 320f, 210f, 0.012f, 0.35f * strength);
        }
    }

    // Someone hammering and sawing: a few uneven blows, a stretch of saw strokes, more blows.
    private static void BuildingSite(SampleBuffer b)
    {
        foreach (var (at, seed) in new[] { (0.15f, 91), (0.7f, 92), (1.22f, 93), (2.75f, 94), (3.3f, 95), (3.72f, 96) })
        {
            WoodHit(b, at, 170f, 650f, seed);
        }

        var noise = new Noise(97);
        var saw = Filter.BandPass(2600f, 2f, b.SampleRate);
        b.Add(1.55f, 1.0f, t => 0.35f * MathF.Abs(MathF.Sin(MathF.PI * 3.5f * t)) * saw.Process(noise.Next()));
    }
}
