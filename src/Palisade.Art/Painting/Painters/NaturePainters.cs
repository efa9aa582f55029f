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

    /// <summary>
    /// A tree in the look of its season, as its path says: "Summer1" to "Summer3" (fresh, full,
    /// late green), "Autumn1" to "Autumn3" (turning, red and orange, thinning brown) and "Winter1"
    /// to "Winter3" (bare, from a dusting of snow to a heavy load). A pine ("Pine" in the path) keeps
    /// its needles and only gathers snow; a stump is a stump. A path without a season is full summer.
    /// </summary>
    public static void Tree(Canvas c, ArtRequest r)
    {
        if (r.Mentions("Stump"))
        {
            c.Solid(c.Rect(0.3f, 0.5f, 0.7f, 0.92f, 0.04f), Bark);
            c.Solid(c.Ellipse(0.5f, 0.5f, 0.2f, 0.08f), WoodLight, 0.02f);
            c.Stroke(c.Ellipse(0.5f, 0.5f, 0.1f, 0.04f), 0.015f, Wood);
            return;
        }

        var season = TreeSeason.Of(r);
        c.Fill(c.Ellipse(0.5f, 0.955f, 0.34f, 0.04f), Rgba32.Hex("#1E2A1650"));
        if (r.MentionsAny("Pine", "Fir", "Spruce"))
        {
            PineTree(c, season);
        }
        else
        {
            BroadleafTree(c, season);
        }
    }

    private static void PineTree(Canvas c, TreeSeason season)
    {
        c.Solid(c.Rect(0.44f, 0.76f, 0.56f, 0.97f, 0.02f), Bark);

        // Needles darken a little through the year; they never turn.
        var needles = season.Kind switch
        {
            TreeSeason.Summer => Pine.Shade(1.05f - (0.05f * season.Stage)),
            TreeSeason.Autumn => Pine.Shade(0.92f - (0.03f * season.Stage)),
            _ => Pine.Shade(0.85f),
        };
        for (var tier = 0; tier < 3; tier++)
        {
            var top = 0.03f + (tier * 0.21f);
            var half = 0.24f + (tier * 0.085f);
            c.Solid(c.Polygon(0.5f, top, 0.5f + half, top + 0.38f, 0.5f - half, top + 0.38f), needles.Shade(1f + (0.07f * tier)), 0.02f);
            if (season.Kind == TreeSeason.Winter)
            {
                // Snow lies on each tier's upper slopes, more of it the harder the winter.
                var depth = 0.05f + (0.045f * season.Stage);
                c.Fill(c.Polygon(0.5f, top, 0.5f + (half * 0.55f), top + (0.38f * 0.55f) + depth * 0.2f, 0.5f, top + depth + 0.06f, 0.5f - (half * 0.55f), top + (0.38f * 0.55f) + depth * 0.2f), Snow);
            }
        }

        c.Grain(0.1f, 0.05f);
    }

    private static void BroadleafTree(Canvas c, TreeSeason season)
    {
        // Trunk and the main branches, which show through a thin or bare crown.
        c.Solid(c.Rect(0.44f, 0.52f, 0.56f, 0.97f, 0.03f), Bark);
        (float X0, float Y0, float X1, float Y1)[] branches = [(0.5f, 0.6f, 0.28f, 0.34f), (0.5f, 0.55f, 0.72f, 0.3f), (0.5f, 0.62f, 0.5f, 0.16f), (0.46f, 0.45f, 0.2f, 0.52f), (0.54f, 0.45f, 0.8f, 0.5f)];
        foreach (var (x0, y0, x1, y1) in branches)
        {
            c.Solid(c.Capsule(x0, y0, x1, y1, 0.028f), Bark.Shade(0.95f), 0.012f);
        }

        (float X, float Y, float R)[] crowns = [(0.29f, 0.46f, 0.21f), (0.71f, 0.46f, 0.21f), (0.5f, 0.38f, 0.28f), (0.5f, 0.2f, 0.2f), (0.33f, 0.27f, 0.17f), (0.67f, 0.27f, 0.17f)];
        switch (season.Kind)
        {
            case TreeSeason.Summer:
            {
                var leaves = season.Stage switch { 1 => Rgba32.Hex("#6BA842"), 2 => Leaves, _ => Rgba32.Hex("#4F7428") };
                foreach (var (x, y, radius) in crowns)
                {
                    c.Solid(c.Circle(x, y, radius), leaves.Shade(0.9f + (0.22f * c.Random.Next())), 0.022f);
                }

                break;
            }

            case TreeSeason.Autumn:
            {
                // Turning: green among yellow; then red and orange; then a few brown leaves left.
                Rgba32[] colours = season.Stage switch
                {
                    1 => [Rgba32.Hex("#6E8F32"), Rgba32.Hex("#D9B03A"), Rgba32.Hex("#C9892E")],
                    2 => [Rgba32.Hex("#D7782C"), Rgba32.Hex("#B9432B"), Rgba32.Hex("#E0A23A")],
                    _ => [Rgba32.Hex("#8A5A2C"), Rgba32.Hex("#A8672F"), Rgba32.Hex("#6F4A28")],
                };
                var kept = season.Stage == 3 ? 4 : crowns.Length;
                for (var i = 0; i < kept; i++)
                {
                    var (x, y, radius) = crowns[i];
                    var shrink = season.Stage == 3 ? 0.7f : 1f;
                    c.Solid(c.Circle(x, y, radius * shrink), colours[i % colours.Length].Shade(0.92f + (0.16f * c.Random.Next())), 0.022f);
                }

                // Fallen leaves around the foot of the tree.
                for (var i = 0; i < 4 + (3 * season.Stage); i++)
                {
                    var x = c.Random.Range(0.2f, 0.8f);
                    c.Fill(c.Ellipse(x, c.Random.Range(0.9f, 0.97f), 0.025f, 0.012f), colours[i % colours.Length]);
                }

                break;
            }

            default:
            {
                // Bare twigs at the branch ends, snow along the branches and on the ground.
                foreach (var (_, _, x1, y1) in branches)
                {
                    c.Solid(c.Capsule(x1, y1, x1 + ((x1 - 0.5f) * 0.3f), y1 - 0.08f, 0.012f), Bark, 0f);
                    c.Fill(c.Capsule(x1 - 0.03f, y1 - 0.022f, x1 + 0.03f, y1 - 0.03f, 0.012f + (0.006f * season.Stage)), Snow);
                }

                c.Fill(c.Ellipse(0.5f, 0.955f, 0.2f + (0.05f * season.Stage), 0.022f + (0.006f * season.Stage)), Snow);
                break;
            }
        }

        c.Grain(0.1f, 0.05f);
    }

    /// <summary>The season a tree's path names, and its stage (1 to 3): the grade's own look.</summary>
    private readonly record struct TreeSeason(int Kind, int Stage)
    {
        public const int Summer = 0;
        public const int Autumn = 1;
        public const int Winter = 2;

        public static TreeSeason Of(ArtRequest r)
        {
            var stage = Math.Clamp(r.Level < 0 ? 2 : r.Level, 1, 3);
            var kind = r.MentionsAny("Snow", "Winter") ? Winter : r.Mentions("Autumn") ? Autumn : Summer;
            return new TreeSeason(kind, stage);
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
