/*
 * Draws the tool icons, one method to a tool, each layering simple shapes in fractions of the
 * picture with y running down. Parts are painted back to front, so a blade or head laid over a
 * handle hides where they meet. The methods are independent and share just the handle colour; none
 * reads the request, so a tool looks the same at every level.
 */
using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>Icons of the nine tools citizens need for their jobs (craft menu, job views).</summary>
public static class ToolIconPainters
{
    private static readonly Rgba32 Handle = Rgba32.Hex("#9A6A3A");

    public static void Axe(Canvas c, ArtRequest r)
    {
        c.Solid(c.Capsule(0.3f, 0.88f, 0.62f, 0.16f, 0.04f), Handle);
        c.Solid(c.Polygon(0.52f, 0.14f, 0.8f, 0.16f, 0.88f, 0.44f, 0.6f, 0.36f), Metal);
        // A capsule this thin is nearly a line, so its stroke shows as a streak of light along the
        // cutting edge.
        c.Stroke(c.Capsule(0.82f, 0.2f, 0.87f, 0.4f, 0.001f), 0.02f, Rgba32.White.WithAlpha(150));
    }

    public static void Bow(Canvas c, ArtRequest r)
    {
        c.Fill(c.Capsule(0.56f, 0.13f, 0.56f, 0.87f, 0.008f), Parchment);
        // Arc angles are degrees clockwise from the top, so 200 to 340 bulges left. The ends fall
        // near (0.56, 0.88) and (0.56, 0.12), over the ends of the string drawn before.
        c.Arc(0.7f, 0.5f, 0.4f, 200f, 340f, 0.07f, Handle);
        c.Solid(c.Capsule(0.14f, 0.5f, 0.82f, 0.5f, 0.015f), WoodLight, 0.01f);
        c.Solid(c.Polygon(0.8f, 0.42f, 0.94f, 0.5f, 0.8f, 0.58f), Metal, 0.015f);
        c.Solid(c.Polygon(0.1f, 0.42f, 0.2f, 0.5f, 0.1f, 0.58f, 0.16f, 0.5f), Rgba32.Hex("#C23B30"), 0.012f);
    }

    public static void Knife(Canvas c, ArtRequest r)
    {
        c.Solid(c.Polygon(0.3f, 0.7f, 0.7f, 0.18f, 0.82f, 0.14f, 0.78f, 0.28f, 0.4f, 0.78f), Metal);
        // Laid across the foot of the blade, before the grip covers its middle.
        c.Solid(c.Capsule(0.24f, 0.66f, 0.42f, 0.82f, 0.03f), MetalDark);
        c.Solid(c.Capsule(0.14f, 0.88f, 0.3f, 0.74f, 0.055f), WoodDark);
    }

    public static void Hoe(Canvas c, ArtRequest r)
    {
        // A flat blade hanging from a short neck, square to the ground: unlike the axe's wedge.
        c.Solid(c.Capsule(0.2f, 0.9f, 0.58f, 0.16f, 0.035f), Handle);
        c.Solid(c.Capsule(0.58f, 0.16f, 0.76f, 0.14f, 0.025f), MetalDark.Shade(1.3f));
        c.Solid(c.Polygon(0.7f, 0.12f, 0.84f, 0.12f, 0.9f, 0.46f, 0.7f, 0.46f), Metal);
    }

    public static void Pickaxe(Canvas c, ArtRequest r)
    {
        c.Solid(c.Capsule(0.3f, 0.9f, 0.56f, 0.22f, 0.035f), Handle);
        // The darker arc is 0.03 wider and runs 2 degrees further at both ends, leaving a rim
        // round the lighter one.
        c.Arc(0.55f, 0.6f, 0.42f, -62f, 62f, 0.085f, Metal.Shade(0.6f));
        c.Arc(0.55f, 0.6f, 0.42f, -60f, 60f, 0.055f, Metal);
    }

    public static void Shovel(Canvas c, ArtRequest r)
    {
        c.Solid(c.Capsule(0.5f, 0.12f, 0.5f, 0.6f, 0.035f), Handle);
        c.Solid(c.Capsule(0.38f, 0.1f, 0.62f, 0.1f, 0.035f), Handle);
        c.Solid(c.Polygon(0.34f, 0.54f, 0.66f, 0.54f, 0.64f, 0.8f, 0.5f, 0.92f, 0.36f, 0.8f), Metal);
    }

    public static void Saw(Canvas c, ArtRequest r)
    {
        // A flat list of x, y pairs that must go round the edge in order: top left, top right,
        // bottom right, then the teeth back to the left.
        var outline = new List<float> { 0.1f, 0.42f, 0.78f, 0.32f, 0.78f, 0.62f };
        const int Teeth = 9;
        for (var i = 0; i <= Teeth; i++)
        {
            var x = 0.78f - (i * (0.68f / Teeth));
            var y = 0.62f + (i * (0.08f / Teeth));
            // Even steps stay on the sloping base line and odd ones drop 0.06 to a tip: i = 1
            // gives about (0.704, 0.689), i = 9 ends at (0.1, 0.76).
            outline.AddRange([x, y + (i % 2 == 0 ? 0f : 0.06f)]);
        }

        c.Solid(c.Polygon([.. outline]), Metal);
        c.Solid(c.Rect(0.74f, 0.26f, 0.94f, 0.7f, 0.06f), Handle);
        c.Erase(c.Ellipse(0.84f, 0.48f, 0.04f, 0.1f));
    }

    public static void Hammer(Canvas c, ArtRequest r)
    {
        c.Solid(c.Capsule(0.3f, 0.9f, 0.58f, 0.34f, 0.04f), Handle);
        // The handle leans about 26.6 degrees from upright (0.28 across, 0.56 up), so 27 sets the
        // head square across it. Change both together.
        c.Solid(c.TurnedRect(0.61f, 0.3f, 0.46f, 0.17f, 27f, 0.02f), MetalDark.Shade(1.4f));
    }

    public static void Rifle(Canvas c, ArtRequest r)
    {
        c.Solid(c.Capsule(0.55f, 0.5f, 0.94f, 0.5f, 0.02f), MetalDark);
        c.Solid(c.Polygon(0.05f, 0.56f, 0.38f, 0.47f, 0.38f, 0.6f, 0.1f, 0.72f), WoodDark);
        // Covers both the barrel's near end and the front of the stock.
        c.Solid(c.Rect(0.34f, 0.46f, 0.66f, 0.58f, 0.015f), Wood);
        c.Solid(c.Rect(0.42f, 0.37f, 0.62f, 0.44f, 0.03f), MetalDark);
        // From 90 to 270 degrees is the lower half of the circle, a loop hanging under the body.
        c.Arc(0.48f, 0.6f, 0.05f, 90f, 270f, 0.02f, MetalDark);
    }
}
