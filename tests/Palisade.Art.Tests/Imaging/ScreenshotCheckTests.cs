/*
 * Checks that ScreenshotCheck fails a frame of a single colour and passes one with any difference,
 * both for images in memory and for files. The file test writes its pictures to a temporary folder
 * that Dispose deletes.
 */
using Palisade.Art.Imaging;

namespace Palisade.Art.Tests.Imaging;

public sealed class ScreenshotCheckTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("palisade-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AFrameOfOneColourFailsAndOneDifferingPixelPasses()
    {
        var frame = new RgbaImage(20, 10);
        for (var y = 0; y < 10; y++)
        {
            for (var x = 0; x < 20; x++)
            {
                frame[x, y] = new Rgba32(25, 30, 25);
            }
        }

        var flat = ScreenshotCheck.Inspect(frame);
        // The last pixel of the last row, so an inspection that stops early or samples only some
        // pixels would miss it. The flat result was taken before this change to the same image.
        frame[19, 9] = new Rgba32(200, 10, 10);
        var drawn = ScreenshotCheck.Inspect(frame);

        Assert.False(flat.Passed);
        Assert.Contains("one flat colour", flat.Message, StringComparison.Ordinal);
        Assert.True(drawn.Passed, drawn.Message);
    }

    [Fact]
    public void FilesAreCheckedAndMissingOrBrokenOnesFail()
    {
        var good = Path.Combine(folder, "good.png");
        var image = new RgbaImage(2, 1);
        // Two colours, so the good file cannot fail for being flat.
        image[0, 0] = Rgba32.White;
        image[1, 0] = Rgba32.Black;
        File.WriteAllBytes(good, PngCodec.Encode(image));
        var broken = Path.Combine(folder, "broken.png");
        File.WriteAllText(broken, "not a picture");

        Assert.True(ScreenshotCheck.InspectFile(good).Passed);
        Assert.False(ScreenshotCheck.InspectFile(broken).Passed);
        // This file is never created; the failure must arrive as a message in the result, not as
        // an exception.
        Assert.Contains("cannot read", ScreenshotCheck.InspectFile(Path.Combine(folder, "missing.png")).Message, StringComparison.Ordinal);
    }
}
