/*
 * Draws the resource pictures, one method to a resource, straight onto the canvas it is given.
 * Positions and sizes are fractions of the picture with y running down, so (0.5, 0.9) is low in
 * the middle. The methods don't call one another and share only the fixed colours at the top.
 * Order matters within each: a later shape covers an earlier one, which hides joins and loose
 * ends. Only Bullet reads the request, for its level.
 */
using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>The nine resource icons of cost boxes, pop-ups and the resource bar.</summary>
public static class ResourceIconPainters
{
    private static readonly Rgba32 MeatRed = Rgba32.Hex("#B5452E");
    private static readonly Rgba32 Bone = Rgba32.Hex("#EFE6D2");
    private static readonly Rgba32 Grain = Rgba32.Hex("#E8C15A");
    private static readonly Rgba32 Straw = Rgba32.Hex("#C9A046");
    private static readonly Rgba32 Highlight = Rgba32.White.WithAlpha(90);

    /// <summary>A drumstick.</summary>
    public static void Meat(Canvas c, ArtRequest r)
    {
        c.Solid(c.Circle(0.85f, 0.73f, 0.07f), Bone);
        c.Solid(c.Circle(0.73f, 0.85f, 0.07f), Bone);
        c.Solid(c.Capsule(0.58f, 0.58f, 0.80f, 0.80f, 0.055f), Bone);
        // Drawn after the bone so that its rounded end hides the start of the shaft at (0.58,
        // 0.58).
        c.Solid(c.Capsule(0.34f, 0.34f, 0.50f, 0.50f, 0.25f), MeatRed);
        c.Fill(c.Ellipse(0.31f, 0.25f, 0.11f, 0.06f), Highlight);
    }

    /// <summary>A sheaf of five ears tied with a band.</summary>
    public static void Wheat(Canvas c, ArtRequest r)
    {
        float[] tops = [0.24f, 0.37f, 0.5f, 0.63f, 0.76f];
        // Stalks go down before the ears, so none crosses an ear. A stalk stops at topY + 0.1 and
        // its ear reaches topY + 0.12, covering the end.
        foreach (var x in tops)
        {
            // The exact float test holds because the list uses the same literal, 0.5f.
            var topY = x == 0.5f ? 0.2f : 0.28f;
            c.Fill(c.Capsule(0.5f, 0.92f, x, topY + 0.1f, 0.018f), Straw.Shade(0.9f));
        }

        foreach (var x in tops)
        {
            var topY = x == 0.5f ? 0.2f : 0.28f;
            c.Solid(c.Ellipse(x, topY, 0.05f, 0.12f), Grain, 0.02f);
        }

        c.Solid(c.Rect(0.38f, 0.62f, 0.62f, 0.7f, 0.02f), WoodDark);
    }

    /// <summary>Three logs seen end-on, stacked.</summary>
    public static void Wood(Canvas c, ArtRequest r)
    {
        (float X, float Y)[] logs = [(0.29f, 0.68f), (0.71f, 0.68f), (0.5f, 0.34f)];
        // With radius 0.2 the top log just touches the lower two: their centres are 0.21 across
        // and 0.34 down, about 0.4 apart.
        foreach (var (x, y) in logs)
        {
            c.Solid(c.Circle(x, y, 0.2f), Bark);
            c.Fill(c.Circle(x, y, 0.155f), WoodLight);
            // The palette name is spelled out because plain Wood would mean this class's method;
            // Stone needs the same below.
            c.Stroke(c.Circle(x, y, 0.1f), 0.018f, ArtPalette.Wood);
            c.Stroke(c.Circle(x, y, 0.05f), 0.018f, ArtPalette.Wood);
        }
    }

    /// <summary>A pile of grey rocks.</summary>
    public static void Stone(Canvas c, ArtRequest r)
    {
        c.Solid(c.Polygon(0.34f, 0.46f, 0.42f, 0.24f, 0.58f, 0.2f, 0.68f, 0.38f, 0.54f, 0.5f), StoneDark);
        c.Solid(c.Polygon(0.1f, 0.82f, 0.18f, 0.52f, 0.4f, 0.4f, 0.6f, 0.5f, 0.62f, 0.82f), ArtPalette.Stone);
        c.Solid(c.Polygon(0.5f, 0.84f, 0.56f, 0.6f, 0.72f, 0.5f, 0.9f, 0.62f, 0.9f, 0.84f), ArtPalette.Stone.Shade(1.12f));
        c.Fill(c.Polygon(0.2f, 0.55f, 0.38f, 0.45f, 0.3f, 0.55f), Highlight);
        c.Grain(0.1f, 0.12f);
    }

    /// <summary>A gear, a bolt and a bent strip of rusty metal.</summary>
    public static void Scrap(Canvas c, ArtRequest r)
    {
        const int Teeth = 8;
        for (var i = 0; i < Teeth; i++)
        {
            var angle = i * 360f / Teeth;
            // Sine for x and minus cosine for y put angle 0 at the top, turning clockwise: i = 2
            // gives 90 degrees, a tooth at (0.69, 0.44).
            var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
            c.Solid(c.TurnedRect(0.42f + (sin * 0.27f), 0.44f - (cos * 0.27f), 0.1f, 0.12f, angle, 0.015f), Metal);
        }

        c.Solid(c.Circle(0.42f, 0.44f, 0.25f), Metal);
        c.Stroke(c.Circle(0.42f, 0.44f, 0.15f), 0.02f, MetalDark);
        // The hole has to follow the disc, or the disc would fill it again.
        c.Erase(c.Circle(0.42f, 0.44f, 0.08f));
        c.Solid(c.Capsule(0.12f, 0.88f, 0.38f, 0.76f, 0.04f), Rust);
        // Three points with equal inner and outer radii make a regular hexagon, the bolt's head.
        c.Solid(c.Star(0.76f, 0.78f, 3, 0.12f, 0.12f, 30f), Rust.Shade(1.15f));
        c.Fill(c.Circle(0.76f, 0.78f, 0.04f), MetalDark);
    }

    /// <summary>A cartridge that grows with the calibre (1 to 3).</summary>
    public static void Bullet(Canvas c, ArtRequest r)
    {
        // Levels outside 1 to 3 are pulled into range, then counted from 0. Level 1 puts the
        // case's top at 0.5, level 3 at 0.3 with the tip reaching up to 0.1.
        var calibre = Math.Clamp(r.Level, 1, 3) - 1;
        var halfWidth = 0.085f + (0.03f * calibre);
        var caseTop = 0.88f - (0.38f + (0.1f * calibre));
        var tipHeight = 0.12f + (0.04f * calibre);
        // A whole ellipse centred on the case's top edge; the case drawn next hides its lower
        // half.
        c.Solid(c.Ellipse(0.5f, caseTop, halfWidth * 0.92f, tipHeight), Copper);
        c.Fill(c.Rect(0.5f - halfWidth, caseTop, 0.5f + halfWidth, 0.86f, 0.01f), c.Horizontal(Brass.Shade(0.8f), Brass.Shade(1.2f), 0.5f - halfWidth, 0.5f + (halfWidth * 0.2f)));
        c.Stroke(c.Rect(0.5f - halfWidth, caseTop, 0.5f + halfWidth, 0.86f, 0.01f), 0.025f, Brass.Shade(0.45f));
        c.Solid(c.Rect(0.5f - halfWidth - 0.015f, 0.84f, 0.5f + halfWidth + 0.015f, 0.9f, 0.01f), Brass.Shade(0.8f), 0.025f);
        c.Fill(c.Capsule(0.5f - (halfWidth / 2f), caseTop + 0.05f, 0.5f - (halfWidth / 2f), 0.8f, halfWidth * 0.18f), Highlight);
    }

    /// <summary>A riveted metal plate.</summary>
    public static void MetalSheet(Canvas c, ArtRequest r)
    {
        var plate = c.Polygon(0.12f, 0.36f, 0.7f, 0.2f, 0.88f, 0.62f, 0.3f, 0.8f);
        c.Fill(plate, Paint.Linear(c.X(0.12f), c.Y(0.2f), Rgba32.Hex("#C4CCD4"), c.X(0.88f), c.Y(0.8f), Rgba32.Hex("#69727C")));
        c.Fill(c.Polygon(0.3f, 0.3f, 0.42f, 0.27f, 0.62f, 0.7f, 0.5f, 0.73f), Rgba32.White.WithAlpha(60));
        // Outlined after the sheen, whose upper corners stick out about 0.01 past the plate's
        // edge; the stroke covers them.
        c.Stroke(plate, 0.03f, MetalDark);
        (float X, float Y)[] rivets = [(0.22f, 0.37f), (0.67f, 0.26f), (0.79f, 0.6f), (0.34f, 0.72f)];
        foreach (var (x, y) in rivets)
        {
            c.Solid(c.Circle(x, y, 0.03f), MetalDark.Shade(1.3f), 0.012f);
        }
    }
}
