using Palisade.Engine.Mathematics;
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
}
