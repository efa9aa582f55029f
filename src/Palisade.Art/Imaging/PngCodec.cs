using StbImageSharp;
using StbImageWriteSharp;

namespace Palisade.Art.Imaging;

/// <summary>
/// Writes pictures as RGBA PNG and reads PNG files of any common kind back as RGBA, without a
/// graphics device (stb's reader and writer).
/// </summary>
public static class PngCodec
{
    /// <summary>Largest side read: a damaged or hostile header must not make the reader ask for gigabytes.</summary>
    public const int MaxDimension = 16384;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(RgbaImage image)
    {
        using var output = new MemoryStream();
        new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }

    /// <summary>Reads a PNG; on failure returns null and says why in <paramref name="error"/>.</summary>
    public static RgbaImage? Decode(byte[] png, out string error)
    {
        error = string.Empty;
        if (png.Length < Signature.Length || !png.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            // The reader also takes JPEG, GIF and others; a screenshot must be a PNG.
            error = "not a PNG file";
            return null;
        }

        try
        {
            using (var header = new MemoryStream(png, writable: false))
            {
                if (ImageInfo.FromStream(header) is not { } info)
                {
                    error = "the file is damaged: its header cannot be read";
                    return null;
                }

                if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxDimension || info.Height > MaxDimension)
                {
                    error = $"unsupported size {info.Width}x{info.Height}";
                    return null;
                }
            }

            var read = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new RgbaImage(read.Width, read.Height, read.Data);
        }
        catch (InvalidOperationException)
        {
            // The reader reports a broken or cut-short file by throwing; its own reason text is not usable.
            error = "the file is damaged";
            return null;
        }
    }
}
