namespace Palisade.Art.Imaging;

/// <summary>
/// A picture in memory: rows from the top, four bytes (R, G, B, A, straight alpha) per pixel.
/// The painter fills these without a graphics device; the host uploads them and writes screenshots from them.
/// </summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
        : this(width, height, new byte[checked(Math.Max(0, width) * Math.Max(0, height) * 4)])
    {
    }

    public RgbaImage(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}x{height} picture needs {Math.Max(0, width * height * 4)} bytes, not {pixels.Length}.");
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public Rgba32 this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 4;
            return new Rgba32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }

        set
        {
            var i = ((y * Width) + x) * 4;
            Pixels[i] = value.R;
            Pixels[i + 1] = value.G;
            Pixels[i + 2] = value.B;
            Pixels[i + 3] = value.A;
        }
    }

    /// <summary>Lays <paramref name="source"/> over the pixel with the given coverage (0..1), straight-alpha "over".</summary>
    public void Blend(int x, int y, Rgba32 source, float coverage)
    {
        var sa = source.A / 255f * Math.Clamp(coverage, 0f, 1f);
        if (sa <= 0f)
        {
            return;
        }

        var i = ((y * Width) + x) * 4;
        var da = Pixels[i + 3] / 255f;
        var outA = sa + (da * (1f - sa));
        var keep = da * (1f - sa);
        Pixels[i] = Channel(source.R, Pixels[i], sa, keep, outA);
        Pixels[i + 1] = Channel(source.G, Pixels[i + 1], sa, keep, outA);
        Pixels[i + 2] = Channel(source.B, Pixels[i + 2], sa, keep, outA);
        Pixels[i + 3] = Rgba32.ToByte(outA);
    }

    /// <summary>How many pixels are not fully transparent.</summary>
    public int CountVisiblePixels()
    {
        var count = 0;
        for (var i = 3; i < Pixels.Length; i += 4)
        {
            if (Pixels[i] != 0)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>How many different colours (alpha included) the picture holds, counting up to <paramref name="stopAt"/>.</summary>
    public int CountDistinctColours(int stopAt = int.MaxValue)
    {
        var seen = new HashSet<uint>();
        for (var i = 0; i < Pixels.Length && seen.Count < stopAt; i += 4)
        {
            seen.Add(((uint)Pixels[i] << 24) | ((uint)Pixels[i + 1] << 16) | ((uint)Pixels[i + 2] << 8) | Pixels[i + 3]);
        }

        return seen.Count;
    }

    private static byte Channel(byte source, byte destination, float sourceAlpha, float keep, float outAlpha) =>
        outAlpha <= 0f ? (byte)0 : (byte)Math.Clamp((int)MathF.Round(((source * sourceAlpha) + (destination * keep)) / outAlpha), 0, 255);
}
