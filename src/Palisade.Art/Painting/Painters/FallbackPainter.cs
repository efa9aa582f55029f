using Palisade.Art.Imaging;

namespace Palisade.Art.Painting.Painters;

/// <summary>
/// Paints any path the table does not know: a bold outlined shape with a pattern, its colour, shape
/// and pattern drawn from a hash of the path, so a missing picture is plainly visible and two
/// unknown pictures rarely look alike.
/// </summary>
public static class FallbackPainter
{
    public static void Paint(Canvas c, ArtRequest r)
    {
        var hash = r.Seed;
        var colour = Rgba32.FromHsv(StableHash.Unit(hash), 0.6f, 0.85f);
        var outline = ((hash >> 3) % 4) switch
        {
            0 => c.Ellipse(0.5f, 0.5f, 0.44f, 0.44f),
            1 => c.Polygon(0.5f, 0.05f, 0.95f, 0.5f, 0.5f, 0.95f, 0.05f, 0.5f),
            2 => c.Polygon(0.27f, 0.06f, 0.73f, 0.06f, 0.95f, 0.5f, 0.73f, 0.94f, 0.27f, 0.94f, 0.05f, 0.5f),
            _ => c.Rect(0.06f, 0.06f, 0.94f, 0.94f, 0.12f),
        };
        c.Fill(outline, colour);

        var stripes = ((hash >> 5) & 1) == 0;
        var mark = colour.Shade(0.6f);
        for (var i = 1; i < 5; i++)
        {
            var t = i / 5f;
            var markShape = stripes ? c.Rect(0f, t - 0.04f, 1f, t + 0.04f) : c.Circle(t, 0.5f, 0.05f);
            c.Fill(Shape.Intersect(markShape, outline), mark);
        }

        c.Stroke(outline, 0.06f, colour.Shade(0.35f));
    }
}
