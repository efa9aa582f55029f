/*
 * Checks the arithmetic that turns interface elements into window rectangles: canvas-to-window
 * matrices, the part of an image that is drawn and the part of its picture used for it, line
 * wrapping and font size fitting. The canvas and image tests create a headless host before their
 * objects and pass hand-computed rectangles to the static geometry helpers. The text tests need no
 * host, because they supply their own measuring function in place of a font.
 */
using System.Numerics;
using Palisade.Desktop.Rendering;
using Palisade.Desktop.Rendering.Ui;
using Palisade.Engine.Hosting;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Desktop.Tests.Rendering;

public class InterfaceGeometryTests
{
    /// <summary>
    /// The window is half the reference resolution, so a canvas unit is 0.5 pixels, and y flips:
    /// the canvas origin lands at the window's bottom left, (0, 540). For the quad, the left edge
    /// is 100 * 0.5 = 50 and the top edge, at canvas y 150, becomes 540 - 75 = 465.
    /// </summary>
    [Fact]
    public void ScreenCanvasesMapToWindowPixelsWithYDownAndScaleByTheirScaler()
    {
        using var host = new HeadlessHost();
        host.Context.Screen.Width = 960;
        host.Context.Screen.Height = 540;
        var canvasObject = new GameObject("canvas");
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1920f, 1080f));
        var camera = new GameObject("camera").AddComponent<Camera>();
        var projection = new ScreenProjection(Vector2.Zero, 5f, 960, 540);

        var m = CanvasToWindow.For(canvas, camera, projection);

        Assert.Equal(new Vector2(0f, 540f), Vector2.Transform(Vector2.Zero, m));
        Assert.Equal(new Vector2(960f, 0f), Vector2.Transform(new Vector2(1920f, 1080f), m));
        var quad = WindowQuad.From(new Rect(100f, 100f, 200f, 50f), m);
        Assert.Equal(new Vector2(50f, 465f), quad.TopLeft);
        Assert.Equal((100f, 25f, 0f), (quad.Width, quad.Height, quad.Rotation));
    }

    /// <summary>
    /// An orthographic size of 5 shows 10 world units over 1000 pixels, so 100 pixels a unit.
    /// Canvas x 100 scales to 1 unit and lands at world x 3, two units right of the camera: 500 +
    /// 200 = 700. Its y equals the camera's, hence 500.
    /// </summary>
    [Fact]
    public void WorldCanvasesFollowTheCamera()
    {
        using var host = new HeadlessHost();
        var canvasObject = new GameObject("world canvas");
        canvasObject.Transform.Position = new Vector3(2f, 1f, 0f);
        canvasObject.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1f, 1f, -10f);
        var projection = new ScreenProjection(new Vector2(1f, 1f), 5f, 1000, 1000);

        var point = Vector2.Transform(new Vector2(100f, 0f), CanvasToWindow.For(canvas, camera, projection));

        Assert.Equal(new Vector2(700f, 500f), point);
    }

    /// <summary>
    /// The source shrinks by the same fraction as the local rectangle, so a partial fill crops the
    /// picture instead of squashing it. A quarter of 100 by 40 is 25 wide when horizontal and 10
    /// high when vertical; a Simple image ignores the fill amount.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Simple, FillMethod.Horizontal, 0.25f, 0f, 0f, 100f, 40f)]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, 0.25f, 0f, 0f, 25f, 40f)]
    [InlineData(ImageType.Filled, FillMethod.Vertical, 0.25f, 0f, 0f, 100f, 10f)]
    public void FilledImagesShowOnlyTheirFill(ImageType type, FillMethod method, float fill, float x, float y, float width, float height)
    {
        using var host = new HeadlessHost();
        var image = new GameObject("img").AddComponent<Image>(i => { i.Type = type; i.FillMethod = method; i.FillAmount = fill; });

        var (local, source) = ImageGeometry.For(image, new Rect(0f, 0f, 100f, 40f));

        Assert.Equal(new Rect(x, y, width, height), local);
        Assert.Equal(type == ImageType.Simple ? 1f : fill, method == FillMethod.Vertical ? source.Height : source.Width);
    }

    /// <summary>
    /// A 1 by 2 picture in a 100 by 100 box is limited by height: it becomes 50 wide, leaving 25 on
    /// either side.
    /// </summary>
    [Fact]
    public void KeptAspectCentresThePictureAtItsOwnProportions()
    {
        using var host = new HeadlessHost();
        var image = new GameObject("img").AddComponent<Image>(i => { i.Sprite = new Sprite("x", 1f, 2f); i.PreserveAspect = true; });

        var (local, _) = ImageGeometry.For(image, new Rect(0f, 0f, 100f, 100f));

        Assert.Equal(new Rect(25f, 0f, 50f, 100f), local);
    }

    [Fact]
    public void ASlicedImageKeepsItsBorderAndStretchesOnlyItsMiddle()
    {
        using var host = new HeadlessHost();
        // 2 by 1 units at 100 pixels a unit is 200 by 100 pixels, so the border of 20 takes 0.1 of
        // the source width and 0.2 of its height.
        var sprite = new Sprite("panel", 2f, 1f, pixelsPerUnit: 100, sliceBorder: 20);
        var image = new GameObject("img").AddComponent<Image>(i => { i.Sprite = sprite; i.Type = ImageType.Sliced; });

        var pieces = ImageGeometry.Pieces(image, new Rect(0f, 0f, 400f, 100f));

        Assert.Equal(9, pieces.Count);
        // Local y runs up while source y runs down, so the first piece, at the bottom left,
        // samples the picture from 0.8 down to its lower edge. The pieces run from there to the
        // top right, with the stretched middle at index 4.
        Assert.Equal((new Rect(0f, 0f, 20f, 20f), new Rect(0f, 0.8f, 0.1f, 0.2f)), (Round(pieces[0].Local), Round(pieces[0].Source)));
        Assert.Equal((new Rect(20f, 20f, 360f, 60f), new Rect(0.1f, 0.2f, 0.8f, 0.6f)), (Round(pieces[4].Local), Round(pieces[4].Source)));
        Assert.Equal(new Rect(380f, 80f, 20f, 20f), Round(pieces[8].Local));

        // Too small for two whole borders: they share the rectangle.
        var small = ImageGeometry.Pieces(image, new Rect(0f, 0f, 30f, 100f));
        Assert.Equal(15f, small[0].Local.Width);
        // Two borders of 15 leave the middle column no width, and such empty pieces must be left
        // out of the list.
        Assert.All(small, p => Assert.True(p.Local.Width > 0f));

        // Without a border the picture is stretched whole.
        var plain = new GameObject("plain").AddComponent<Image>(i => { i.Sprite = new Sprite("p", 1f, 1f); i.Type = ImageType.Sliced; });
        Assert.Single(ImageGeometry.Pieces(plain, new Rect(0f, 0f, 50f, 50f)));
    }

    /// <summary>
    /// Rounding to three decimals keeps float error in the divided borders from failing the exact
    /// rectangle comparisons.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));

    /// <summary>
    /// Each character measures 1, so widths count characters: "two words" is 9 long and stays
    /// together at 9 but splits at 8. The space at a break is dropped, and a newline breaks even
    /// where the width has room.
    /// </summary>
    [Theory]
    [InlineData("short", 10f, new[] { "short" })]
    [InlineData("two words here", 8f, new[] { "two", "words", "here" })]
    [InlineData("two words here", 9f, new[] { "two words", "here" })]
    [InlineData("aa bb cc", 5f, new[] { "aa bb", "cc" })]
    [InlineData("abcdefgh", 3f, new[] { "abc", "def", "gh" })]
    [InlineData("line\nbreak", 100f, new[] { "line", "break" })]
    public void WrappingBreaksAtSpacesAndInsideWordsTooLongForALine(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Wrap(text, width, s => s.Length));
    }

    /// <summary>
    /// A character is half the font size wide. Ten characters in 60 pixels need 5 * size &lt;= 60,
    /// so at most 12. The 500 characters can't fit a 10 by 10 box at any size tried, so the result
    /// stops at half of 20.
    /// </summary>
    [Fact]
    public void AutoSizeShrinksUntilTheTextFitsButNotBelowHalf()
    {
        float Measure(string s, float size) => s.Length * size * 0.5f;
        Assert.Equal(20f, TextLayout.FitSize("abc", 20f, new Vector2(100f, 100f), false, Measure));
        Assert.True(TextLayout.FitSize("abcdefghij", 20f, new Vector2(60f, 100f), false, Measure) <= 12f);
        Assert.Equal(10f, TextLayout.FitSize(new string('a', 500), 20f, new Vector2(10f, 10f), true, Measure));
    }
}
