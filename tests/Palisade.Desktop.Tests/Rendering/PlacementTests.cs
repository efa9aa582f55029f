/*
 * Checks the arithmetic that turns world points and sprites into window pixels, and the rounding
 * of text sizes to a few raster sizes. The shared projection puts the camera's position at window
 * point (640, 360) with 72 pixels to the unit, and the expected positions and scales are worked
 * from that. Sprites go through Place, which fills in what a test leaves out and returns null when
 * there is nothing to draw.
 */
using System.Numerics;
using Palisade.Desktop.Rendering;
using Palisade.Engine.Rendering;

namespace Palisade.Desktop.Tests.Rendering;

public class PlacementTests
{
    // Camera at (2, 1) showing 5 units above and below on a 1280x720 window: 72 pixels per unit.
    private static readonly ScreenProjection Projection = new(new Vector2(2, 1), 5f, 1280, 720);

    /// <summary>
    /// One unit right and one up of the camera, (3, 2) lands at 640 + 72 = 712 and 360 - 72 = 288:
    /// up in the world is a smaller window Y.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 640, 360)]
    [InlineData(2, 6, 640, 0)]
    [InlineData(2, -4, 640, 720)]
    [InlineData(3, 2, 712, 288)]
    public void WorldPointsLandInTheWindowWithYPointingDown(float x, float y, float windowX, float windowY)
    {
        Assert.Equal(72f, Projection.PixelsPerUnit);
        Assert.Equal(new Vector2(windowX, windowY), Projection.ToWindow(new Vector3(x, y, 0)));
    }

    [Fact]
    public void ACameraThatAgreesWithTheEngineCameraAboutScreenPoints()
    {
        using var host = new Palisade.Engine.Hosting.HeadlessHost();
        var o = new Palisade.Engine.Scenes.GameObject("cam");
        o.Transform.Position = new Vector3(2, 1, -10);
        var camera = o.AddComponent<Camera>(c => c.OrthographicSize = 5f);

        var world = new Vector2(3.5f, -2.25f);
        var engineScreen = camera.WorldToScreenPoint(world);
        var window = Projection.ToWindow(new Vector3(world, 0));

        Assert.Equal(engineScreen.X, window.X, 3);
        // The engine's screen Y counts up from the bottom, so it is turned over before comparing:
        // world Y -2.25 is 126 from the bottom and 594 from the top.
        Assert.Equal(720 - engineScreen.Y, window.Y, 3);
    }

    [Fact]
    public void ASpriteIsStretchedToItsWorldSizeAndTurnedTheOtherWayOnScreen()
    {
        var sprite = new Sprite("S", 2f, 1f, new Vector2(0.5f, 0f), pixelsPerUnit: 50);

        var p = Place(sprite, rotation: 90f, scale: new Vector3(1.5f, 1f, 1f))!.Value;

        Assert.Equal(new Vector2(640, 360), p.Position);
        Assert.Equal(-MathF.PI / 2f, p.Rotation, 5);
        // The texture is 100x50 pixels and its pivot is at the bottom centre; origins count from
        // the top left, hence Y 50 and not 0.
        Assert.Equal(new Vector2(50, 50), p.Origin);
        Assert.Equal(new Vector2(1.5f * 2f * 72f / 100f, 72f / 50f), p.Scale);
        Assert.False(p.MirrorX || p.MirrorY);
    }

    /// <summary>
    /// Unmirrored, the pivot is 25 from the left and (1 - 0.2) × 50 = 40 from the top; mirroring
    /// gives 100 - 25 = 75 or 50 - 40 = 10. A flip and a negative scale on the same axis cancel
    /// out, as the third row shows.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, false, false, true, false, 75f, 40f)]
    [InlineData(1f, 1f, true, false, true, false, 75f, 40f)]
    [InlineData(-1f, 1f, true, false, false, false, 25f, 40f)]
    [InlineData(1f, -1f, false, false, false, true, 25f, 10f)]
    [InlineData(1f, 1f, false, true, false, true, 25f, 10f)]
    public void NegativeScaleAndFlipsMirrorAboutThePivot(float sx, float sy, bool flipX, bool flipY, bool mirrorX, bool mirrorY, float originX, float originY)
    {
        // A 100x50 texture with its pivot a quarter in from the left and a fifth up from the bottom.
        var sprite = new Sprite("S", 1f, 0.5f, new Vector2(0.25f, 0.2f), pixelsPerUnit: 100);

        var p = Place(sprite, scale: new Vector3(sx, sy, 1f), flipX: flipX, flipY: flipY)!.Value;

        Assert.Equal((mirrorX, mirrorY), (p.MirrorX, p.MirrorY));
        Assert.Equal(new Vector2(originX, originY), p.Origin);
        Assert.True(p.Scale.X > 0 && p.Scale.Y > 0);
    }

    [Fact]
    public void NothingIsPlacedForAZeroScaleOrACameraThatShowsNothing()
    {
        var sprite = new Sprite("S", 1f, 1f);

        Assert.Null(Place(sprite, scale: new Vector3(0f, 1f, 1f)));
        Assert.Null(SpritePlacement.Compute(new ScreenProjection(Vector2.Zero, 0f, 100, 100), Vector3.Zero, 0f, Vector3.One, sprite, false, false, 100, 100));
    }

    [Fact]
    public void PicturesBeyondTheWindowEdgeAreSkippedAndThoseReachingIntoItKept()
    {
        var sprite = new Sprite("S", 1f, 1f);
        var inside = Place(sprite, position: new Vector3(2f, 1f, 0f))!.Value;
        // The window's left edge is at world X -6.89. This pivot falls 29.6 pixels outside it and
        // the next one 152, so only the reach of the picture decides which is kept.
        var reachingIn = Place(sprite, position: new Vector3(-7.3f, 1f, 0f))!.Value;
        var farOut = Place(sprite, position: new Vector3(-9f, 1f, 0f))!.Value;

        Assert.True(Projection.MayShow(inside.Position, inside.Reach));
        Assert.True(Projection.MayShow(reachingIn.Position, reachingIn.Reach));
        Assert.False(Projection.MayShow(farOut.Position, farOut.Reach));
    }

    /// <summary>
    /// Zero and NaN fall to the smallest size, 6, and oversized text is capped at 192.
    /// </summary>
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(float.NaN, 6)]
    [InlineData(6f, 6)]
    [InlineData(12f, 12)]
    [InlineData(13f, 12)]
    [InlineData(16f, 17)]
    [InlineData(1000f, 192)]
    public void TextIsRasterisedAtAFewSizesOnly(float pixels, int rasterised)
    {
        Assert.Equal(rasterised, FontSizeLadder.Quantize(pixels));
    }

    [Fact]
    public void TheTextSizeLadderRisesAndStaysNearTheAskedSize()
    {
        var previous = 0;
        for (var pixels = 6f; pixels < 192f; pixels += 0.5f)
        {
            var size = FontSizeLadder.Quantize(pixels);
            Assert.True(size >= previous, $"{pixels}px gave {size} after {previous}");
            // Text is scaled from the rasterised size to the asked one, so a wider gap between
            // steps would fail here.
            Assert.InRange(size / pixels, 0.88f, 1.12f);
            previous = size;
        }
    }

    /// <summary>
    /// Scale and position are nullable because a Vector3 parameter can only default to zero, and a
    /// zero scale places nothing.
    /// </summary>
    private static SpritePlacement? Place(Sprite sprite, float rotation = 0f, Vector3? scale = null, bool flipX = false, bool flipY = false, Vector3? position = null) =>
        SpritePlacement.Compute(Projection, position ?? new Vector3(2f, 1f, 0f), rotation, scale ?? Vector3.One, sprite, flipX, flipY, sprite.PixelWidth, sprite.PixelHeight);
}
