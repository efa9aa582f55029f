using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>The ground, trees and rubble piles.</summary>
public static class NaturePainters
{
    private static readonly Rgba32 Snow = Rgba32.Hex("#DCE5EC");
    private static readonly Rgba32 AutumnGrass = Rgba32.Hex("#8D8A3C");
    private static readonly Rgba32 Pine = Rgba32.Hex("#2F5F3A");

    /// <summary>Grass (or snow, autumn grass, dirt, as the path says) with soft patches and tufts.</summary>
    public static void Ground(Canvas c, ArtRequest r)
    {
        var surface = r.MentionsAny("Snow", "Winter") ? Snow
            : r.Mentions("Autumn") ? AutumnGrass
            : r.MentionsAny("Dirt", "Road", "Path", "Sand") ? Dirt
            : Grass;
        var dark = surface.Shade(0.82f);
        var light = surface.Shade(1.12f);
        var patchColour = surface == Dirt ? Soil : Dirt;
        var cell = MathF.Max(c.Unit * 0.09f, 2f);
        var patchSeed = StableHash.Combine(c.Seed, 7);
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var colour = Rgba32.Lerp(dark, light, ValueNoise.Fractal(x / cell, y / cell, c.Seed, 4));
                var patch = ValueNoise.Fractal(x / (cell * 3f), y / (cell * 3f), patchSeed, 2);
                if (patch > 0.62f)
                {
                    colour = Rgba32.Lerp(colour, patchColour, MathF.Min(1f, (patch - 0.62f) * 6f) * 0.7f);
                }

                c.Image[x, y] = colour;
            }
        }

        // Small clumps of three blades fanning out: they stay grass, not streaks, when the ground is stretched.
        var tufts = Math.Min(3000, c.Width * c.Height / 700);
        var blade = MathF.Max(1.5f, c.Unit * 0.006f);
        for (var i = 0; i < tufts; i++)
        {
            var x = c.Random.Range(0f, c.Width);
            var y = c.Random.Range(0f, c.Height);
            var colour = (c.Random.Next() < 0.6f ? surface.Shade(0.72f) : surface.Shade(1.2f)).WithAlpha(200);
            for (var b = -1; b <= 1; b++)
            {
                c.Fill(Shape.Capsule(x, y, x + (b * blade * 0.8f), y - (blade * (b == 0 ? 1.4f : 1f)), 0.45f), colour);
            }
        }
    }

    /// <summary>A leafy tree, or a pine or a stump when the path says so.</summary>
    public static void Tree(Canvas c, ArtRequest r)
    {
        if (r.Mentions("Stump"))
        {
            c.Solid(c.Rect(0.3f, 0.5f, 0.7f, 0.92f, 0.04f), Bark);
            c.Solid(c.Ellipse(0.5f, 0.5f, 0.2f, 0.08f), WoodLight, 0.02f);
            c.Stroke(c.Ellipse(0.5f, 0.5f, 0.1f, 0.04f), 0.015f, Wood);
            return;
        }

        var winter = r.MentionsAny("Snow", "Winter");
        if (r.MentionsAny("Pine", "Fir", "Spruce"))
        {
            c.Solid(c.Rect(0.45f, 0.75f, 0.55f, 0.98f, 0.02f), Bark);
            for (var tier = 0; tier < 3; tier++)
            {
                var top = 0.04f + (tier * 0.2f);
                var half = 0.22f + (tier * 0.08f);
                c.Solid(c.Polygon(0.5f, top, 0.5f + half, top + 0.38f, 0.5f - half, top + 0.38f), Pine.Shade(1f + (0.08f * tier)), 0.02f);
            }
        }
        else
        {
            c.Solid(c.Rect(0.43f, 0.55f, 0.57f, 0.98f, 0.03f), Bark);
            (float X, float Y, float R)[] crowns = [(0.3f, 0.48f, 0.22f), (0.7f, 0.48f, 0.22f), (0.5f, 0.4f, 0.3f), (0.5f, 0.22f, 0.2f)];
            foreach (var (x, y, radius) in crowns)
            {
                c.Solid(c.Circle(x, y, radius), Leaves.Shade(0.9f + (0.25f * c.Random.Next())), 0.025f);
            }
        }

        c.Grain(0.12f, 0.06f);
        if (winter)
        {
            c.Fill(c.Ellipse(0.5f, 0.16f, 0.2f, 0.06f), Snow);
        }
    }

    /// <summary>
    /// A heap of broken stone and planks on a mound of earth, spread over the whole picture however
    /// wide it is; under snow when the path says winter. The summer and winter pictures of one heap
    /// share their stones, so the seasons blend one heap into the same heap.
    /// </summary>
    public static void Rubble(Canvas c, ArtRequest r)
    {
        var winter = r.MentionsAny("Snow", "Winter");
        var layout = new ArtRandom(StableHash.Of(r.Path.Replace("Winter", string.Empty, StringComparison.OrdinalIgnoreCase)));
        var across = MathF.Max(c.Aspect, 1f / c.Aspect);
        var wide = c.Aspect >= 1f;

        // The mound: overlapping humps of earth along the heap's long side.
        var humps = Math.Max(2, (int)MathF.Round(across * 2f));
        for (var i = 0; i < humps; i++)
        {
            var t = (i + 0.5f) / humps;
            var (x, y) = wide ? (t, 0.58f) : (0.5f, t);
            var (rx, ry) = wide ? (0.7f / humps, 0.4f) : (0.46f, 0.7f / humps);
            c.Fill(c.Ellipse(x, y, rx, ry), (winter ? Snow.Shade(0.92f) : Dirt).WithAlpha(235));
        }

        var planks = (int)(3 * across);
        for (var i = 0; i < planks; i++)
        {
            var (x, y) = Spot(layout, wide);
            var length = layout.Range(0.25f, 0.45f);
            var dx = wide ? length / c.Aspect : length;
            var dy = layout.Range(-0.2f, 0.2f) * (wide ? 1f : c.Aspect);
            c.Solid(c.Capsule(x - (dx / 2f), y - (dy / 2f), x + (dx / 2f), y + (dy / 2f), 0.035f), Wood.Shade(layout.Range(0.7f, 0.95f)));
        }

        var stones = (int)(10 * across);
        for (var i = 0; i < stones; i++)
        {
            var (x, y) = Spot(layout, wide);
            var size = layout.Range(0.08f, 0.17f);
            var turn = layout.Range(0f, 60f);
            var shade = layout.Range(0.8f, 1.15f);
            c.Solid(c.Star(x, y, 3, size, size * 0.8f, turn), Stone.Shade(shade));
            if (winter)
            {
                c.Fill(c.Ellipse(x, y - (size * 0.45f * (wide ? 1f : c.Aspect)), size * 0.7f / (wide ? c.Aspect : 1f), size * 0.3f * (wide ? 1f : c.Aspect)), Snow);
            }
        }

        c.Grain(0.1f, 0.08f);
    }

    /// <summary>A place on the mound, kept off the picture's edges.</summary>
    private static (float X, float Y) Spot(ArtRandom random, bool wide) =>
        wide ? (random.Range(0.08f, 0.92f), random.Range(0.35f, 0.85f)) : (random.Range(0.15f, 0.85f), random.Range(0.1f, 0.9f));
}
