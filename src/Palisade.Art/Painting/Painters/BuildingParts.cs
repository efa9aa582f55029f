using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>
/// Pieces the buildings are painted from, so a wall, a roof or a window looks the same on every
/// building, and the level a picture's name asks for.
/// </summary>
internal static class BuildingParts
{
    public static readonly Rgba32 Thatch = Rgba32.Hex("#A88A4E");
    public static readonly Rgba32 Slate = Rgba32.Hex("#4F5763");
    public static readonly Rgba32 FlagRed = Rgba32.Hex("#B8342C");

    /// <summary>The level in the picture's name, from 1 to <paramref name="levels"/> (1 when the name has none).</summary>
    public static int LevelOf(ArtRequest r, int levels) => Math.Clamp(r.FirstNumber < 1 ? 1 : r.FirstNumber, 1, levels);

    /// <summary>Plank walls from <paramref name="top"/> down to the ground, between the two sides.</summary>
    public static void PlankWall(Canvas c, float left, float right, float top, float bottom, Rgba32 wall)
    {
        c.Solid(c.Rect(left, top, right, bottom, 0.01f), wall);
        for (var y = top + 0.07f; y < bottom - 0.01f; y += 0.07f)
        {
            c.Fill(c.Capsule(left + 0.01f, y, right - 0.01f, y, 0.004f), wall.Shade(0.7f));
        }
    }

    /// <summary>Stone walls in courses, every other course offset.</summary>
    public static void StoneWall(Canvas c, float left, float right, float top, float bottom, Rgba32 stone)
    {
        c.Solid(c.Rect(left, top, right, bottom, 0.01f), stone);
        var rows = Math.Max(1, (int)MathF.Round((bottom - top) / 0.08f));
        var rowHeight = (bottom - top) / rows;
        for (var row = 0; row < rows; row++)
        {
            var y = top + (row * rowHeight);
            c.Fill(c.Capsule(left + 0.005f, y, right - 0.005f, y, 0.003f), stone.Shade(0.62f));
            var offset = row % 2 == 0 ? 0f : 0.05f;
            for (var x = left + 0.05f + offset; x < right - 0.02f; x += 0.1f)
            {
                c.Fill(c.Capsule(x, y, x, y + rowHeight, 0.003f), stone.Shade(0.62f));
            }
        }
    }

    /// <summary>A pitched roof over the walls, overhanging them a little.</summary>
    public static void PitchedRoof(Canvas c, float left, float right, float eaves, float ridge, Rgba32 roof)
    {
        c.Solid(c.Polygon(left - 0.05f, eaves + 0.02f, 0.5f * (left + right), ridge, right + 0.05f, eaves + 0.02f), roof);
        for (var y = ridge + 0.06f; y < eaves; y += 0.06f)
        {
            var t = (y - ridge) / (eaves - ridge);
            var half = t * ((right - left) / 2f + 0.05f);
            var middle = 0.5f * (left + right);
            c.Fill(c.Capsule(middle - half + 0.02f, y, middle + half - 0.02f, y, 0.003f), roof.Shade(0.72f));
        }
    }

    /// <summary>A lit window with its cross.</summary>
    public static void Window(Canvas c, float x, float y, float halfWidth, float halfHeight)
    {
        c.Solid(c.Rect(x - halfWidth, y - halfHeight, x + halfWidth, y + halfHeight, 0.01f), WindowLight, 0.018f);
        c.Fill(c.Capsule(x, y - halfHeight, x, y + halfHeight, 0.004f), Ink);
        c.Fill(c.Capsule(x - halfWidth, y, x + halfWidth, y, 0.004f), Ink);
    }

    public static void Door(Canvas c, float x, float halfWidth, float top, Rgba32 wall) =>
        c.Solid(c.Rect(x - halfWidth, top, x + halfWidth, 0.97f, 0.02f), wall.Shade(0.55f));

    /// <summary>A pennant on a pole standing from <paramref name="baseY"/>.</summary>
    public static void Flag(Canvas c, float x, float baseY, float height, Rgba32 colour)
    {
        c.Solid(c.Capsule(x, baseY, x, baseY - height, 0.01f), WoodDark, 0.008f);
        c.Solid(c.Polygon(x + 0.005f, baseY - height, x + 0.12f, baseY - height + 0.035f, x + 0.005f, baseY - height + 0.08f), colour, 0.012f);
    }

    /// <summary>Square merlons along a wall top.</summary>
    public static void Battlements(Canvas c, float left, float right, float top, Rgba32 stone)
    {
        var count = Math.Max(2, (int)MathF.Round((right - left) / 0.08f));
        var step = (right - left) / count;
        for (var i = 0; i < count; i += 2)
        {
            var x = left + (i * step);
            c.Solid(c.Rect(x, top - 0.06f, x + step, top + 0.01f, 0.005f), stone, 0.015f);
        }
    }

    /// <summary>A smoking chimney on a roof.</summary>
    public static void Chimney(Canvas c, float x, float top, float bottom)
    {
        c.Solid(c.Rect(x - 0.035f, top, x + 0.035f, bottom, 0.005f), StoneDark);
        c.Fill(c.Circle(x + 0.02f, top - 0.05f, 0.05f), Rgba32.Hex("#B8B4AE90"));
        c.Fill(c.Circle(x + 0.06f, top - 0.11f, 0.04f), Rgba32.Hex("#B8B4AE70"));
    }

    /// <summary>The wooden cabin the humbler buildings start as: plank walls, a pitched roof, a door and lit windows.</summary>
    public static void Cabin(Canvas c, Rgba32 wall, Rgba32 roof, float left, float right, float eaves, float ridge, int windows)
    {
        PlankWall(c, left, right, eaves, 0.96f, wall);
        PitchedRoof(c, left, right, eaves, ridge, roof);
        Door(c, 0.5f * (left + right), 0.07f, 0.7f, wall);
        for (var i = 0; i < windows; i++)
        {
            var offset = (right - left) * (0.25f + (0.1f * i));
            foreach (var x in new[] { 0.5f - offset, 0.5f + offset })
            {
                Window(c, x, 0.66f, 0.06f, 0.06f);
            }
        }
    }
}
