namespace Palisade.Desktop.Rendering;

/// <summary>
/// Text is rasterised at a few sizes only (a quarter-octave ladder) and stretched to the exact size,
/// so zooming smoothly does not fill the glyph atlas with a new size every frame.
/// </summary>
public static class FontSizeLadder
{
    public const int Smallest = 6;
    public const int Largest = 192;

    /// <summary>The rasterised size nearest to <paramref name="pixels"/> on the ladder, within the bounds.</summary>
    public static int Quantize(float pixels)
    {
        if (!(pixels > Smallest))
        {
            return Smallest;
        }

        if (pixels >= Largest)
        {
            return Largest;
        }

        var step = MathF.Round(4f * MathF.Log2(pixels / Smallest));
        return Math.Clamp((int)MathF.Round(Smallest * MathF.Pow(2f, step / 4f)), Smallest, Largest);
    }
}
