using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>
/// The palisade by sturdiness (level) 0 to 9 (<see cref="WallLook"/>), painted to the shape its path
/// names (<see cref="WallShape"/>): a north or south section's face, a west or east section's
/// column, the gate in the west one; a "Broken" section is holed. The upgrade menu's wall icons
/// show a stretch of the same face.
/// </summary>
public static class WallPainter
{
    public const int MaxSturdiness = WallLook.MaxSturdiness;

    /// <summary>The upgrade menu's wall of a level: a short stretch of its face.</summary>
    public static void Icon(Canvas c, ArtRequest r)
    {
        var look = WallLook.Of(r.Level);

        // As high as the sections stand in the world, with room above the points.
        const float Depth = 0.1f;
        var height = 0.2f + (0.012f * look.Sturdiness);
        var ppu = c.Height / ((Depth + height) * 1.35f);
        WallFacePainter.Paint(c, new WallShape(false, c.Width / ppu, Depth, 0f, ppu, (c.Height / ppu) - Depth), look);
    }

    /// <summary>A wall section in the world; its first number is its level.</summary>
    public static void Section(Canvas c, ArtRequest r)
    {
        var look = WallLook.Of(r.FirstNumber < 0 ? 1 : r.FirstNumber);
        var shape = WallShape.Of(r) ?? WallShape.Face(r);
        if (shape.RunsUp)
        {
            WallColumnPainter.Paint(c, shape, look, gate: null);
        }
        else
        {
            WallFacePainter.Paint(c, shape, look);
        }

        if (r.Mentions("Broken"))
        {
            Breaks(c, shape);
        }
    }

    /// <summary>The gate section: the column with its gateway, shut or, when the path says "Open", open; "Broken" holes it.</summary>
    public static void Gate(Canvas c, ArtRequest r)
    {
        var look = WallLook.Of(r.FirstNumber < 0 ? 1 : r.FirstNumber);
        if (WallShape.Of(r) is not { RunsUp: true } shape)
        {
            // Shown on its own (the gallery): a stretch of the face the gate stands in.
            WallFacePainter.Paint(c, WallShape.Face(r), look);
            return;
        }

        WallColumnPainter.Paint(c, shape, look, Gateway.Across(shape, r.Mentions("Open")));
        if (r.Mentions("Broken"))
        {
            Breaks(c, shape);
        }
    }

    /// <summary>A corner post of the palisade, standing over the joint of two sections: a squared timber with a pointed top, iron bands and stones at its foot.</summary>
    public static void Post(Canvas c, ArtRequest r)
    {
        // The foot stands on square ground as wide as the picture, at its bottom.
        var foot = 1f - (0.5f * c.Width / c.Height);
        c.Solid(c.Ellipse(0.5f, foot, 0.46f, 0.35f * c.Width / c.Height), StoneDark, 0.05f);
        var top = 0.04f;
        var shoulder = top + (0.3f * c.Width / c.Height);
        c.Solid(c.Polygon(0.2f, foot, 0.2f, shoulder, 0.5f, top, 0.8f, shoulder, 0.8f, foot), WoodDark.Shade(1.1f), 0.05f);
        c.Fill(c.Capsule(0.5f, shoulder, 0.5f, foot, 0.015f), WoodDark.Shade(0.7f));
        foreach (var y in new[] { 0.35f, 0.65f })
        {
            var at = shoulder + ((foot - shoulder) * y);
            c.Solid(c.Rect(0.17f, at, 0.83f, at + (0.06f * c.Width / c.Height)), MetalDark.Shade(1.2f), 0.03f);
        }

        c.Grain(0.1f, 0.06f);
    }

    /// <summary>A breach: holes knocked through what is painted, with splinters and rubble about them.</summary>
    private static void Breaks(Canvas c, WallShape s)
    {
        var holes = Math.Max(2, (int)MathF.Round(s.Length / 0.8f));
        for (var i = 0; i < holes; i++)
        {
            var along = (i + 0.3f + (0.4f * c.Random.Next())) / holes;
            var size = s.Px(0.05f);
            if (s.RunsUp)
            {
                // A few logs knocked out of the column.
                var y = s.Px(s.Height + (s.Length * along)) - s.Px(s.Height * 0.8f);
                var x = c.Width - (s.Px(s.Depth) / 2f);
                c.Erase(Shape.Polygon([new(x - size, y - size), new(x + size * 0.6f, y - size * 0.8f), new(x + size, y + size), new(x - size * 0.7f, y + size * 0.8f)]));
                c.Solid(Shape.Circle(x + size, y + size, size * 0.4f), Stone.Shade(0.9f), 0.1f);
            }
            else
            {
                var x = along * c.Width;
                var bottom = c.Height - s.Px(s.Height * 0.2f);
                var top = c.Height - s.Px(s.Height * 0.85f);
                c.Erase(Shape.Polygon([new(x - size, top), new(x + size, top + size * 0.3f), new(x + size * 0.6f, bottom), new(x - size * 1.2f, bottom - size * 0.4f)]));
                c.Solid(Shape.Circle(x, c.Height - s.Px(0.02f), size * 0.5f), Stone.Shade(0.9f), 0.05f);
                c.Solid(Shape.Capsule(x - (size * 2f), c.Height - s.Px(0.03f), x + (size * 1.5f), c.Height - s.Px(0.045f), s.Px(0.008f)), WoodDark, 0.03f);
            }
        }
    }
}
