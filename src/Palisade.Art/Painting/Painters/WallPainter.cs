using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>
/// Walls by sturdiness 0 to 9: a broken fence, then palisades of more, taller stakes with bindings,
/// then a stone base, then stone walls with more courses and battlements. The upgrade menu's wall
/// icons and the wall sections in the world share it, so both show the same wall.
/// </summary>
public static class WallPainter
{
    public const int MaxSturdiness = 9;

    public static void Icon(Canvas c, ArtRequest r) => Paint(c, Math.Clamp(r.Level, 0, MaxSturdiness));

    /// <summary>A wall section in the world; its level, if any, picks the sturdiness, and a broken one ("Broken") is holed.</summary>
    public static void Section(Canvas c, ArtRequest r)
    {
        Paint(c, r.FirstNumber < 0 ? 1 : Math.Clamp(r.FirstNumber, 0, MaxSturdiness));
        if (r.Mentions("Broken"))
        {
            Breaks(c);
        }
    }

    /// <summary>A corner post of the palisade: a thick squared timber with a pointed top, iron bands and stones at its foot.</summary>
    public static void Post(Canvas c, ArtRequest r)
    {
        c.Solid(c.Ellipse(0.5f, 0.9f, 0.36f, 0.08f), StoneDark, 0.02f);
        c.Solid(c.Polygon(0.28f, 0.92f, 0.28f, 0.24f, 0.5f, 0.06f, 0.72f, 0.24f, 0.72f, 0.92f), WoodDark.Shade(1.1f), 0.03f);
        c.Fill(c.Capsule(0.5f, 0.2f, 0.5f, 0.9f, 0.01f), WoodDark.Shade(0.7f));
        foreach (var y in new[] { 0.38f, 0.7f })
        {
            c.Solid(c.Rect(0.26f, y, 0.74f, y + 0.07f), MetalDark.Shade(1.2f), 0.02f);
        }

        c.Grain(0.1f, 0.06f);
    }

    /// <summary>A breach: holes knocked through what is painted, with splinters and rubble at their feet.</summary>
    public static void Breaks(Canvas c)
    {
        var repeats = Math.Max(1f, MathF.Round(c.Aspect));
        var holes = (int)(2 * repeats);
        for (var i = 0; i < holes; i++)
        {
            var x = (i + 0.3f + (0.4f * c.Random.Next())) / holes;
            var width = 0.05f / repeats;
            c.Erase(c.Polygon(x - width, 0.2f, x + width, 0.25f, x + (width * 0.6f), 0.7f, x - (width * 1.2f), 0.62f));
            c.Solid(c.Star(x, 0.9f, 3, 0.05f, 0.035f, c.Random.Range(0f, 60f)), Stone.Shade(0.9f), 0.015f);
            c.Solid(c.Capsule(x - (width * 2f), 0.86f, x + (width * 1.5f), 0.82f, 0.015f), WoodDark, 0.01f);
        }
    }

    public static void Paint(Canvas c, int sturdiness)
    {
        // Wide sections repeat the pattern rather than stretching it.
        var repeats = Math.Max(1f, MathF.Round(c.Aspect));
        if (sturdiness == 0)
        {
            BrokenFence(c, repeats);
        }
        else if (sturdiness <= 6)
        {
            Palisade(c, sturdiness, repeats);
        }
        else
        {
            StoneWall(c, sturdiness, repeats);
        }
    }

    private static void BrokenFence(Canvas c, float repeats)
    {
        var posts = (int)(3 * repeats);
        for (var i = 0; i < posts; i++)
        {
            var x = (i + 0.5f) / posts;
            var top = 0.4f + (0.15f * c.Random.Next());
            c.Solid(c.Rect(x - (0.04f / repeats), top, x + (0.04f / repeats), 0.92f, 0.01f), WoodLight.Shade(0.9f));
        }

        c.Solid(c.Capsule(0.04f, 0.6f, 0.7f, 0.56f, 0.03f), WoodLight.Shade(0.85f));
    }

    private static void Palisade(Canvas c, int sturdiness, float repeats)
    {
        var stoneBase = sturdiness >= 5;
        var bottom = stoneBase ? 0.7f : 0.94f;
        if (stoneBase)
        {
            Courses(c, 0.66f, 0.96f, 2, repeats, Stone.Shade(1.05f));
        }

        var stakes = (int)((4 + sturdiness) * repeats);
        var top = 0.44f - (0.05f * sturdiness);
        var wood = Rgba32.Lerp(WoodLight, WoodDark, sturdiness / 6f);
        var half = 0.5f / stakes;
        for (var i = 0; i < stakes; i++)
        {
            var x = (i + 0.5f) / stakes;
            var stakeTop = top + (0.04f * c.Random.Next());
            var point = MathF.Min(0.12f, half * 2.4f * c.Aspect);
            c.Solid(c.Polygon(x - half, bottom, x - half, stakeTop + point, x, stakeTop, x + half, stakeTop + point, x + half, bottom), i % 2 == 0 ? wood : wood.Shade(0.9f), 0.02f);
        }

        var bands = Math.Min(sturdiness, 3);
        var bandColour = sturdiness >= 4 ? MetalDark.Shade(1.2f) : Rgba32.Hex("#C9B37E");
        for (var b = 0; b < bands; b++)
        {
            var y = top + 0.2f + (b * ((bottom - top - 0.3f) / Math.Max(1, bands - 1)));
            c.Solid(c.Rect(0.01f, y - 0.025f, 0.99f, y + 0.025f, 0.01f), bandColour, 0.015f);
        }
    }

    private static void StoneWall(Canvas c, int sturdiness, float repeats)
    {
        var step = sturdiness - 7;
        var top = 0.36f - (0.07f * step);
        var stone = Stone.Shade(1.1f - (0.12f * step));
        Courses(c, top, 0.96f, 4 + step, repeats, stone);

        var merlons = (int)((3 + step) * repeats);
        var width = 0.6f / merlons;
        for (var i = 0; i < merlons; i++)
        {
            var x = (i + 0.5f) / merlons;
            c.Solid(c.Rect(x - (width / 2f), top - 0.14f, x + (width / 2f), top + 0.01f, 0.01f), stone);
        }

        if (sturdiness >= 8)
        {
            c.Solid(c.Rect(0f, top + 0.12f, 1f, top + 0.18f), MetalDark.Shade(1.3f), 0.015f);
        }

        if (sturdiness == MaxSturdiness)
        {
            c.Solid(c.Polygon(0.44f, top + 0.22f, 0.56f, top + 0.22f, 0.56f, top + 0.5f, 0.5f, top + 0.44f, 0.44f, top + 0.5f), Rgba32.Hex("#A8322B"), 0.015f);
        }
    }

    /// <summary>Rows of bricks between <paramref name="top"/> and <paramref name="bottom"/>, every other row offset.</summary>
    private static void Courses(Canvas c, float top, float bottom, int rows, float repeats, Rgba32 stone)
    {
        var rowHeight = (bottom - top) / rows;
        var perRow = (int)(3 * repeats);
        for (var row = 0; row < rows; row++)
        {
            var y0 = top + (row * rowHeight);
            var offset = row % 2 == 0 ? 0f : 0.5f / perRow;
            for (var i = -1; i <= perRow; i++)
            {
                var x0 = Math.Clamp((i / (float)perRow) + offset, 0f, 1f);
                var x1 = Math.Clamp(((i + 1) / (float)perRow) + offset, 0f, 1f);
                if (x1 - x0 > 0.01f)
                {
                    c.Solid(c.Rect(x0, y0, x1, y0 + rowHeight, 0.015f), stone.Shade(0.92f + (0.16f * c.Random.Next())), 0.02f);
                }
            }
        }
    }
}
