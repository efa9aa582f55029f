namespace Palisade.Art.Imaging;

/// <summary>
/// Tells whether a screenshot shows something: a frame of one flat colour means nothing was drawn
/// over the camera's background (or nothing was drawn at all), which the smoke run treats as a failure.
/// </summary>
public static class ScreenshotCheck
{
    public readonly record struct Verdict(bool Passed, string Message);

    public static Verdict Inspect(RgbaImage image)
    {
        var colours = image.CountDistinctColours(stopAt: 1000);
        var shown = colours >= 1000 ? "1000 or more" : colours.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return colours > 1
            ? new Verdict(true, $"{image.Width}x{image.Height}, {shown} colours")
            : new Verdict(false, $"{image.Width}x{image.Height}, one flat colour {image[0, 0]}: nothing was drawn");
    }

    /// <summary>Reads and inspects a PNG file; a missing or unreadable file fails.</summary>
    public static Verdict InspectFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new Verdict(false, $"cannot read '{path}': {e.Message}");
        }

        var image = PngCodec.Decode(bytes, out var error);
        return image is null ? new Verdict(false, $"'{path}' is not a readable PNG: {error}") : Inspect(image);
    }
}
