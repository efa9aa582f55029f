using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.UI;

namespace Palisade.Desktop.Rendering.Ui;

/// <summary>
/// Which part of an image's rectangle is drawn and which part of its picture goes there: a filled
/// image shows only its fill, a kept aspect centres the picture at its own proportions.
/// </summary>
public static class ImageGeometry
{
    /// <summary>The drawn part of the element's rectangle, and the matching part of the picture (0..1, y down).</summary>
    public static (Rect Local, Rect Source) For(Image image, Rect rect)
    {
        if (image.PreserveAspect && image.Sprite is { Width: > 0f, Height: > 0f } sprite && rect.Width > 0f && rect.Height > 0f)
        {
            var aspect = sprite.Width / sprite.Height;
            var width = MathF.Min(rect.Width, rect.Height * aspect);
            var height = width / aspect;
            rect = Rect.FromCenter(rect.Center, new System.Numerics.Vector2(width, height));
        }

        var whole = new Rect(0f, 0f, 1f, 1f);
        if (image.Type != ImageType.Filled)
        {
            return (rect, whole);
        }

        var fill = image.FillAmount;
        return image.FillMethod switch
        {
            // A radial fill is shown as a rising one; the game's round gauges read the same either way.
            FillMethod.Vertical or FillMethod.Radial360 =>
                (new Rect(rect.X, rect.Y, rect.Width, rect.Height * fill), new Rect(0f, 1f - fill, 1f, fill)),
            _ => (new Rect(rect.X, rect.Y, rect.Width * fill, rect.Height), new Rect(0f, 0f, fill, 1f)),
        };
    }

    /// <summary>
    /// The pieces a sliced image is drawn in: the corners and edges of the picture's border at one
    /// local unit per picture pixel (less when the rectangle is too small for two borders) and the
    /// middle stretched between them. Each piece is its part of the rectangle and of the picture (0..1, y down).
    /// An image that is not sliced, or whose sprite has no border, is one piece.
    /// </summary>
    public static List<(Rect Local, Rect Source)> Pieces(Image image, Rect rect)
    {
        var pieces = new List<(Rect, Rect)>(9);
        Pieces(image, rect, pieces);
        return pieces;
    }

    /// <summary>As <see cref="Pieces(Image, Rect)"/>, into a list the caller reuses (the interface is drawn every frame).</summary>
    public static void Pieces(Image image, Rect rect, List<(Rect Local, Rect Source)> into)
    {
        into.Clear();
        if (image.Type != ImageType.Sliced || image.Sprite is not { SliceBorder: > 0 } sprite || rect.Width <= 0f || rect.Height <= 0f)
        {
            into.Add(For(image, rect));
            return;
        }

        var border = BorderIn(sprite, rect);
        float[] xs = [rect.XMin, rect.XMin + border, rect.XMax - border, rect.XMax];
        float[] ys = [rect.YMin, rect.YMin + border, rect.YMax - border, rect.YMax];
        var u = sprite.SliceBorder / (float)sprite.PixelWidth;
        var v = sprite.SliceBorder / (float)sprite.PixelHeight;
        float[] us = [0f, u, 1f - u, 1f];

        // The picture counts rows from the top, the rectangle from the bottom.
        float[] vs = [1f, 1f - v, v, 0f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var local = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                var source = new Rect(us[column], vs[row + 1], us[column + 1] - us[column], vs[row] - vs[row + 1]);
                if (local.Width > 0f && local.Height > 0f)
                {
                    into.Add((local, source));
                }
            }
        }
    }

    /// <summary>The border a sliced image keeps, in local units: its picture pixels, at most half the rectangle's shorter side.</summary>
    public static float BorderIn(Sprite sprite, Rect rect) => MathF.Min(sprite.SliceBorder, MathF.Min(rect.Width, rect.Height) / 2f);
}
