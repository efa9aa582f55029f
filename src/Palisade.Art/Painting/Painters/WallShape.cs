using System.Globalization;

namespace Palisade.Art.Painting.Painters;

/// <summary>
/// The shape of a wall section's picture, as its path names it ("Front232x12": a north or south
/// face 2.32 long on ground 0.12 deep; "Side424x14g25": a west or east column 4.24 long and 0.14
/// wide whose gate leaves swing 0.25 out), with the picture's size in pixels: from these follow the
/// pixels per world unit and how high the section stands.
/// </summary>
internal readonly record struct WallShape(bool RunsUp, float Length, float Depth, float Leaf, float PixelsPerUnit, float Height)
{
    /// <summary>The shape the path names, or none (a picture shown on its own, as the gallery does).</summary>
    public static WallShape? Of(ArtRequest r)
    {
        foreach (var part in r.Path.Split('/'))
        {
            var runsUp = part.StartsWith("Side", StringComparison.Ordinal);
            if (!runsUp && !part.StartsWith("Front", StringComparison.Ordinal))
            {
                continue;
            }

            var numbers = part[(runsUp ? 4 : 5)..].Split('x', 'g');
            if (numbers.Length < 2 || !Centimetres(numbers[0], out var length) || !Centimetres(numbers[1], out var depth))
            {
                continue;
            }

            var leaf = numbers.Length > 2 && Centimetres(numbers[2], out var l) ? l : 0f;
            var ppu = runsUp ? r.Width / (depth + leaf) : r.Width / length;
            var height = (r.Height / ppu) - (runsUp ? length : depth);
            if (length > 0f && depth > 0f && height > 0f)
            {
                return new WallShape(runsUp, length, depth, leaf, ppu, height);
            }
        }

        return null;
    }

    /// <summary>A stand-in for a picture without a shape: a face as long as the picture is wide, on ground a quarter of its height.</summary>
    public static WallShape Face(ArtRequest r) => new(false, r.Width / (float)r.Height * 4f, 1f, 0f, r.Height / 5f, 4f);

    public float Px(float units) => units * PixelsPerUnit;

    private static bool Centimetres(string text, out float units)
    {
        var ok = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var cm);
        units = cm / 100f;
        return ok;
    }
}
