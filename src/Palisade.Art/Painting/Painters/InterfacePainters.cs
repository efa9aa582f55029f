using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>
/// Plain interface pictures. "White", "Circle" and "Ring" are meant to be tinted by their renderer's
/// colour (bar fills, noise rings), so they are painted white; the first is deliberately one flat colour.
/// </summary>
public static class InterfacePainters
{
    public static void White(Canvas c, ArtRequest r) => c.Clear(Rgba32.White);

    public static void Circle(Canvas c, ArtRequest r) => c.Fill(c.Ellipse(0.5f, 0.5f, 0.5f, 0.5f), Rgba32.White);

    public static void Ring(Canvas c, ArtRequest r)
    {
        c.Stroke(c.Ellipse(0.5f, 0.5f, 0.45f, 0.45f), 0.06f, Rgba32.White);
    }

    /// <summary>
    /// A rounded parchment panel with a dark rim (menus, buttons; a bar or a round button is fully
    /// rounded). The rim and the corners lie within a fixed share of the shorter side from the edge,
    /// the same on all four sides, so the picture can be sliced: a panel keeps its corners at any size.
    /// </summary>
    public static void Panel(Canvas c, ArtRequest r)
    {
        var round = r.Mentions("Bar") || r.Mentions("Round");
        var corner = round ? 0.5f : 0.11f;
        var face = r.Mentions("Toggled") ? Rgba32.Hex("#F2C46B")
            : r.Mentions("Button") ? Rgba32.Hex("#D9C9A3")
            : Parchment;
        var insetX = 0.025f * c.Unit / c.Width;
        var insetY = 0.025f * c.Unit / c.Height;
        var shape = c.Rect(insetX, insetY, 1f - insetX, 1f - insetY, round ? 0.5f - 0.025f : corner);
        c.Fill(shape, c.Vertical(face.Shade(1.05f), face.Shade(0.88f)));
        c.Stroke(shape, 0.03f, Rgba32.Hex("#6B5A43"));
    }

    /// <summary>The tutorial's pointer: a bold amber arrow with a dark rim, pointing down, or right when the name says so.</summary>
    public static void Arrow(Canvas c, ArtRequest r)
    {
        var arrow = r.Mentions("Right")
            ? c.Polygon(0.04f, 0.3f, 0.52f, 0.3f, 0.52f, 0.06f, 0.96f, 0.5f, 0.52f, 0.94f, 0.52f, 0.7f, 0.04f, 0.7f)
            : c.Polygon(0.3f, 0.04f, 0.7f, 0.04f, 0.7f, 0.52f, 0.94f, 0.52f, 0.5f, 0.96f, 0.06f, 0.52f, 0.3f, 0.52f);
        c.Solid(arrow, Rgba32.Hex("#F4B942"), 0.05f);
    }
}
