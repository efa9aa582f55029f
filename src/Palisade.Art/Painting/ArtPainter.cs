using Palisade.Art.Imaging;
using Palisade.Engine.Diagnostics;

namespace Palisade.Art.Painting;

/// <summary>
/// Paints the picture of an asset path at a size, in memory and without a graphics device. Always
/// returns something visible: a painter that fails or paints nothing is replaced by the fallback.
/// </summary>
public static class ArtPainter
{
    /// <summary>Largest side painted; bigger sprites are painted at this size and stretched.</summary>
    public const int MaxSide = 2048;

    public static RgbaImage Paint(string path, int width, int height) =>
        PaintWith(PainterTable.Find(path ?? string.Empty)?.Paint ?? PainterTable.Fallback, path ?? string.Empty, width, height);

    /// <summary>Paints with the given painter, falling back as <see cref="Paint"/> does.</summary>
    public static RgbaImage PaintWith(Painter painter, string path, int width, int height)
    {
        (width, height) = FitSize(width, height);
        var request = new ArtRequest(path, width, height);
        var image = TryPaint(painter, request);
        if (image is null || image.CountVisiblePixels() == 0)
        {
            image = TryPaint(PainterTable.Fallback, request) ?? Placeholder(width, height);
        }

        return image;
    }

    /// <summary>Keeps the side ratio while bringing both sides into 1..<see cref="MaxSide"/>.</summary>
    public static (int Width, int Height) FitSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var largest = Math.Max(width, height);
        if (largest <= MaxSide)
        {
            return (width, height);
        }

        var scale = MaxSide / (double)largest;
        return (Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)));
    }

    private static RgbaImage? TryPaint(Painter painter, ArtRequest request)
    {
        var image = new RgbaImage(request.Width, request.Height);
        try
        {
            painter(new Canvas(image, request.Seed), request);
            return image;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A faulty painter must cost one picture, not the frame: painting touches nothing else.
            Log.Warning($"Painting '{request.Path}' at {request.Width}x{request.Height} failed ({e.GetType().Name}: {e.Message}); painting a placeholder");
            return null;
        }
    }

    private static RgbaImage Placeholder(int width, int height)
    {
        var image = new RgbaImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                image[x, y] = ((x / 4) + (y / 4)) % 2 == 0 ? Rgba32.Hex("#FF00FF") : Rgba32.Black;
            }
        }

        return image;
    }
}
