/*
 * Drives the camera controller with scripted fingers, wheel notches and direct calls, and checks
 * where the camera ends up. A test builds a world, usually through WorldAtZoom, queues input on
 * its fingers or context, and runs frames with Step; results are read only after the frame that
 * should produce them. The expected numbers rest on a 1280 by 720 screen and a game view reaching
 * 20 units to each side and 12 up and down. At orthographic size s one pixel covers 2s/720 units,
 * so a drag of p pixels should move the camera by p times that, the opposite way.
 */
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Tests.UI.Touch;
using Palisade.Game.UI.Camera;
using State = Palisade.Game.UI.Touch.TouchButton.ButtonState;

namespace Palisade.Game.Tests.UI.Camera;

public class MovementControllerTests
{
    private static readonly Vector2 ScreenCentre = new(640f, 360f);

    /// <summary>
    /// The widest size is limited by width here: 20 / (1280/720) = 11.25, less than the 12 the
    /// height would allow. That leaves no room sideways and 12 - 11.25 = 0.75 up or down. The drag
    /// asks for 300 pixels, or 9.375 units, upwards and is cut to 0.75.
    /// </summary>
    [Fact]
    public void AtTheStartTheWholeGameViewFillsTheScreenAndTheCameraCannotPanAcrossIt()
    {
        using var world = new WorldFixture(withCameraControl: true);
        var controller = world.Controller!;

        Assert.Equal(11.25f, controller.maxZoom, 5);
        Assert.Equal(11.25f, world.Camera.OrthographicSize, 5);
        Assert.Equal((0f, 0f), (controller.xMin, controller.xMax));
        Assert.Equal(0.75f, controller.yMax, 5);

        world.Fingers.Begin(0, ScreenCentre).Step();
        world.Fingers.MoveBy(0, new Vector2(-600f, -300f)).Step();

        Assert.Equal(new Vector3(0f, 0.75f, -1f), world.CameraPosition);
    }

    [Fact]
    public void OneFingerDragsTheWorldAlongAndTheCameraDepthFollowsTheZoom()
    {
        using var world = WorldAtZoom(2f);
        var upp = world.UnitsPerPixel;

        world.Fingers.Begin(0, ScreenCentre).Step();
        world.Fingers.MoveBy(0, new Vector2(100f, 50f)).Step();

        AssertNear(new Vector2(-100f * upp, -50f * upp), world.CameraPosition.ToVector2());
        // Depth is linear in the size, from -0.1 at 0.25 to -1 at 11.25, a span of 11. Size 2
        // gives 1.75 / 11 * -0.9 - 0.1, about -0.243.
        Assert.Equal(((2f - 0.25f) / 11f * -0.9f) - 0.1f, world.CameraPosition.Z, 5);
        Assert.False(world.Router.checkInputs);
    }

    // Steps of 2^-14 pixel are exact at x = 640: 131 of them fall just short of 0.008 pixels, 132 just pass it.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(131f / 16384f, false)]
    [InlineData(132f / 16384f, true)]
    public void AFingerMustMoveAtLeastTheThresholdToMoveTheCameraAndStopWorldTaps(float pixelsPerFrame, bool drags)
    {
        using var world = WorldAtZoom(4f);
        var plot = world.AddWorldButton(Vector2.Zero);

        world.Fingers.Begin(0, world.ScreenOf(plot)).Step();
        // The move is repeated over five frames because the threshold applies to each frame's
        // movement. Five steps of 131/16384 add up to about 0.04 pixels, well over 0.008, and
        // still must not count as a drag.
        for (var i = 0; i < 5; i++)
        {
            if (pixelsPerFrame > 0f)
            {
                world.Fingers.MoveBy(0, new Vector2(pixelsPerFrame, 0f));
            }

            world.Fingers.Step();
        }

        Assert.Equal(!drags, world.Router.checkInputs);
        Assert.Equal(drags, world.CameraPosition.X != 0f);
        world.Fingers.End(0).Step();
        // The finger goes down on the plot in every case, so the press count shows which reading
        // won: a still finger is a tap, a drag is not.
        Assert.Equal(drags ? 0 : 1, world.PressesOf(plot));
    }

    [Fact]
    public void ADragThatMovesTheCameraBlocksWorldTapsUntilEveryFingerIsLifted()
    {
        using var world = WorldAtZoom(4f);
        var plot = world.AddWorldButton(Vector2.Zero);

        world.Fingers.Begin(0, world.ScreenOf(plot)).Step();
        world.Fingers.MoveBy(0, new Vector2(50f, 0f)).Step();
        Assert.False(world.Router.checkInputs);
        world.Fingers.End(0).Step();

        Assert.Equal(0, world.PressesOf(plot));
        Assert.Equal(State.Pressed, plot.currentState);
        // The lift frame itself still counts as part of the drag, so the plot is not pressed by
        // it. World taps open again only after a further frame with no finger down.
        world.Host.Step();
        Assert.True(world.Router.checkInputs);

        // The press the drag left behind ends with the next tap on the object.
        world.Fingers.Tap(world.ScreenOf(plot));
        Assert.Equal(1, world.PressesOf(plot));
        Assert.Equal(State.Normal, plot.currentState);
    }

    /// <summary>
    /// The time scale varies to prove that the glide is counted in frames, not in scaled time:
    /// paused, normal and fast games must give the same steps.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(5f)]
    public void AReleasedPanGlidesPerFrameLosingAFewPercentEachFrameUntilItFallsBelowTheThreshold(float timeScale)
    {
        using var world = WorldAtZoom(2f);
        world.Host.Context.Time.TimeScale = timeScale;
        // Size 2 makes this 30 * 4 / 720, about 0.167 units. After five decays of 0.98 the first
        // glide step is about 0.151; it is negated below because dragging right sends the camera
        // left.
        var lastFrameTravel = 30f * world.UnitsPerPixel;

        var steps = Glide(world, 30f, frames: 200);

        // Two decays in the move frame after the velocity was taken, two in the release frame, one before the first glide.
        Assert.Equal(lastFrameTravel * MathF.Pow(0.98f, 5), -steps[0], 4);
        for (var i = 1; i < 20; i++)
        {
            // Two decays of 0.98 fall in each frame, and 0.98 * 0.98 = 0.9604.
            Assert.Equal(0.9604f, steps[i] / steps[i - 1], 3);
        }

        // The drag and the whole glide cover a little over 4 units, far from the edge at about
        // -16.4, so the zeros that follow come from the threshold and not from the bounds. From
        // 0.151 the steps need about 73 frames to sink to 0.008, hence the limit of 100.
        var moving = steps.TakeWhile(s => s != 0f).ToList();
        Assert.All(steps.Skip(moving.Count), s => Assert.Equal(0f, s));
        Assert.True(-moving[^1] >= 0.008f * 0.9604f, "the glide stops only once it falls below the threshold");
        Assert.True(moving.Count < 100);
    }

    [Fact]
    public void APanPastTheEdgeStopsAtTheMovementBounds()
    {
        using var world = WorldAtZoom(2f);
        var controller = world.Controller!;

        world.Fingers.Begin(0, ScreenCentre).Step();
        // At size 2 this asks for about 27.8 units left and up. Only 20 - 3.556 = 16.444 are free
        // sideways and 12 - 2 = 10 upwards, so both axes hit their limit in one frame.
        world.Fingers.MoveBy(0, new Vector2(5000f, -5000f)).Step();

        Assert.Equal(-(20f - (2f * 1280f / 720f)), controller.xMin, 4);
        Assert.Equal(new Vector3(controller.xMin, controller.yMax, controller.camZ), world.CameraPosition);
        Assert.Equal(10f, controller.yMax, 5);
    }

    [Fact]
    public void APinchConvergesOnTheNaturalZoomAtMostTenPercentAFrameKeepingThePinchCentreUnderTheFingers()
    {
        using var world = WorldAtZoom(4f);
        var controller = world.Controller!;
        var centre = new Vector2(840f, 460f);

        world.Fingers.Begin(0, centre - new Vector2(100f, 0f)).Begin(1, centre + new Vector2(100f, 0f)).Step();
        // The spread doubles from 200 to 400 pixels, which calls for size 2, but one frame may
        // only take a tenth off: 4 * 0.9 = 3.6. The remaining way takes about six more frames, so
        // the 25 below are ample.
        world.Fingers.MoveBy(0, new Vector2(-100f, 0f)).MoveBy(1, new Vector2(100f, 0f)).Step();
        Assert.Equal(3.6f, world.Camera.OrthographicSize, 4);

        var previous = world.Camera.OrthographicSize;
        // Each tremble of 0.01 pixels is above the 0.008 movement threshold, and the opposite
        // directions leave the midpoint where it was. The size may therefore only shrink, by at
        // most a tenth a frame, while the same world point stays under the centre.
        for (var i = 0; i < 25; i++)
        {
            // Fingers that tremble without spreading further.
            world.Fingers.MoveBy(0, new Vector2(0f, 0.01f)).MoveBy(1, new Vector2(0f, -0.01f)).Step();
            var size = world.Camera.OrthographicSize;
            Assert.InRange(size, (0.9f * previous) - 1e-4f, previous + 1e-4f);
            AssertNear(controller.zoomCentre.ToVector2(), world.Camera.ScreenToWorldPoint(centre));
            previous = size;
        }

        // Twice the spread on screen: half the size it began with.
        Assert.Equal(2f, world.Camera.OrthographicSize, 3);
    }

    /// <summary>
    /// The fingers close from 400 to 300 pixels around a fixed midpoint away from the screen
    /// centre. From size 4, keeping the world point under that midpoint has to shift the camera.
    /// From 0.25 the midpoint alone is followed, so the camera stays; holding the point there would
    /// shift it by about 0.05 units, which the 0.01 limit would catch.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(4f, true)]
    public void APinchStartedAtTheClosestZoomFollowsOnlyTheMidpoint(float startSize, bool cameraMoves)
    {
        using var world = WorldAtZoom(startSize);
        var centre = new Vector2(840f, 460f);
        var start = world.CameraPosition;

        world.Fingers.Begin(0, centre - new Vector2(200f, 0f)).Begin(1, centre + new Vector2(200f, 0f)).Step();
        for (var i = 0; i < 5; i++)
        {
            world.Fingers.MoveBy(0, new Vector2(10f, 0f)).MoveBy(1, new Vector2(-10f, 0f)).Step();
        }

        Assert.True(world.Camera.OrthographicSize > startSize * 1.2f, "an even pinch zooms");
        Assert.Equal(cameraMoves, Vector2.Distance(start.ToVector2(), world.CameraPosition.ToVector2()) > 0.01f);
    }

    [Fact]
    public void FingersCloserThanATenthOfAUnitDoNotZoomButStillPan()
    {
        using var world = WorldAtZoom(4f);
        var upp = world.UnitsPerPixel;

        // Five pixels at size 4 are 5 * 8 / 720, about 0.056 units, which is under the tenth of a
        // unit needed for zooming. Both fingers then move alike, so the pan is the full 20 pixels.
        world.Fingers.Begin(0, ScreenCentre).Begin(1, ScreenCentre + new Vector2(5f, 0f)).Step();
        world.Fingers.MoveBy(0, new Vector2(20f, 0f)).MoveBy(1, new Vector2(20f, 0f)).Step();

        Assert.Equal(4f, world.Camera.OrthographicSize);
        AssertNear(new Vector2(-20f * upp, 0f), world.CameraPosition.ToVector2());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void LiftingOneFingerOfAPinchCarriesThePanOnFromTheOtherWithoutAJump(int liftedFinger)
    {
        using var world = WorldAtZoom(4f);
        var upp = world.UnitsPerPixel;
        var remaining = 1 - liftedFinger;

        world.Fingers.Begin(0, new Vector2(540f, 360f)).Begin(1, new Vector2(740f, 360f)).Step();
        world.Fingers.MoveBy(0, new Vector2(30f, 0f)).MoveBy(1, new Vector2(30f, 0f)).Step();
        world.Fingers.End(liftedFinger).Step();
        // Taken after the lift frame, so only the next move is measured. The old midpoint lies 100
        // pixels from the remaining finger; panning on from it would add about 1.1 units to the
        // expected 0.11.
        var beforePan = world.CameraPosition.ToVector2();
        world.Fingers.MoveBy(remaining, new Vector2(10f, 0f)).Step();

        Assert.Equal(4f, world.Camera.OrthographicSize, 5);
        AssertNear(beforePan + new Vector2(-10f * upp, 0f), world.CameraPosition.ToVector2());
    }

    /// <summary>
    /// Where a touch began decides, not where the finger is now: 450 pixels of movement carry it
    /// further than the panel is wide, and it still may not pan. A second finger that starts beside
    /// the panel is held back too, until both are up.
    /// </summary>
    [Fact]
    public void ATouchThatBeganOnTheInterfaceNeverMovesTheCameraUntilEveryFingerIsLifted()
    {
        using var world = WorldAtZoom(4f);
        InterfaceFixture.Panel(InterfaceFixture.Canvas(), ScreenCentre, new Vector2(200f, 200f));
        var start = world.CameraPosition;

        world.Fingers.Begin(0, ScreenCentre).Step();
        for (var i = 0; i < 3; i++)
        {
            world.Fingers.MoveBy(0, new Vector2(150f, 0f)).Step();
        }

        world.Fingers.Begin(1, new Vector2(200f, 600f)).Step();
        world.Fingers.MoveBy(0, new Vector2(40f, 40f)).MoveBy(1, new Vector2(-60f, 10f)).Step();
        Assert.Equal(start, world.CameraPosition);
        Assert.True(world.Router.checkInputs);

        world.Fingers.End(0).End(1).Step();
        // One frame without fingers has to pass before the new touch, so that the block from the
        // old one is gone.
        world.Host.Step();
        world.Fingers.Begin(0, new Vector2(200f, 600f)).Step();
        world.Fingers.MoveBy(0, new Vector2(40f, 0f)).Step();
        Assert.NotEqual(start, world.CameraPosition);
    }

    [Fact]
    public void SwitchingCameraInputOffFreezesAGlideAndSwitchingItOnLetsItGoOnAsItWas()
    {
        using var world = WorldAtZoom(2f);
        var controller = world.Controller!;
        Glide(world, 30f, frames: 5);
        controller.inputDisabled = true;
        var frozenAt = world.CameraPosition;
        var velocity = controller.camVelocity;

        world.Host.Step(10);
        Assert.Equal(frozenAt, world.CameraPosition);
        Assert.Equal(velocity, controller.camVelocity);

        controller.inputDisabled = false;
        world.Host.Step();
        // The first step after the pause is the kept velocity times 0.9604, the usual loss of one
        // glide frame. The ten frozen frames cost no speed.
        AssertNear(frozenAt.ToVector2() + (velocity * 0.9604f), world.CameraPosition.ToVector2());
    }

    /// <summary>
    /// The drag has closed world taps before the input is switched off. Lifting the finger must
    /// open them again although the controller may no longer move the camera, or the plot could not
    /// be tapped.
    /// </summary>
    [Fact]
    public void LiftingTheFingersWhileCameraInputIsOffStillLetsWorldTapsThrough()
    {
        using var world = WorldAtZoom(4f);
        var plot = world.AddWorldButton(new Vector2(3f, 2f));
        world.Fingers.Begin(0, ScreenCentre).Step();
        world.Fingers.MoveBy(0, new Vector2(50f, 0f)).Step();
        world.Controller!.inputDisabled = true;
        world.Fingers.End(0).Step();
        var cameraAt = world.CameraPosition;

        world.Host.Step();
        Assert.True(world.Router.checkInputs);
        world.Fingers.Tap(world.ScreenOf(plot));

        Assert.Equal(1, world.PressesOf(plot));
        Assert.Equal(cameraAt, world.CameraPosition);
    }

    /// <summary>
    /// Both values are outside the usual limits, and the depth of -7 survives the later zoom call,
    /// so without constraints the depth is not derived from the size. The three frames show that no
    /// later update pulls anything back.
    /// </summary>
    [Fact]
    public void WithoutConstraintsPositionsAndSizesAreUsedAsTheyAreAndNothingIsClamped()
    {
        using var world = new WorldFixture(withCameraControl: true);
        var controller = world.Controller!;
        controller.constrainToBounds = false;

        controller.SetCamPosition(new Vector3(100f, -50f, -7f));
        controller.SetCamZoom(50f);
        world.Host.Step(3);

        Assert.Equal(new Vector3(100f, -50f, -7f), world.CameraPosition);
        Assert.Equal(50f, world.Camera.OrthographicSize);
    }

    [Theory]
    [InlineData(0.25f, -0.1f)]
    [InlineData(5.75f, -0.55f)]
    [InlineData(11.25f, -1f)]
    [InlineData(0.1f, -0.0877273f)]
    public void TheCameraDepthRunsFromClosestToWidestZoomAndIsTakenFromTheAskedSize(float size, float depth)
    {
        // For 0.1 the two results part: the size is held at 0.25, while the depth uses the asked
        // value, (0.1 - 0.25) / 11 * -0.9 - 0.1 = -0.0877273.
        using var world = WorldAtZoom(size);

        Assert.Equal(depth, world.CameraPosition.Z, 5);
        Assert.Equal(Math.Max(size, 0.25f), world.Camera.OrthographicSize, 5);
    }

    /// <summary>
    /// A notch in multiplies the size by 0.9 and a notch out divides by it: three notches give 4 *
    /// 0.729 = 2.916, one back gives 4 / 0.9 = 4.444. A hundred would go far below the closest zoom
    /// and stop at 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 3.6f)]
    [InlineData(3f, 2.916f)]
    [InlineData(-1f, 4.444444f)]
    [InlineData(100f, 0.25f)]
    public void TheMouseWheelZoomsLikeAPinchStepPerNotchAroundThePointer(float notches, float expectedSize)
    {
        using var world = WorldAtZoom(4f);
        var pointer = new Vector2(900f, 500f);
        var underPointer = world.Camera.ScreenToWorldPoint(pointer);

        Wheel(world, notches, pointer);

        Assert.Equal(expectedSize, world.Camera.OrthographicSize, 4);
        AssertNear(underPointer, world.Camera.ScreenToWorldPoint(pointer));
        Assert.Equal(world.Controller!.camZ, world.CameraPosition.Z);
    }

    [Fact]
    public void ZoomingOutWithTheWheelStopsAtTheWholeGameView()
    {
        using var world = WorldAtZoom(4f);

        Wheel(world, -100f, new Vector2(1200f, 700f));

        Assert.Equal(11.25f, world.Camera.OrthographicSize, 4);
        // At the widest size there is no sideways room, so x must be exactly 0 even though the
        // zoom is centred near a corner. Only the 0.75 units of vertical play remain.
        Assert.Equal(0f, world.CameraPosition.X);
        Assert.Equal(-1f, world.CameraPosition.Z, 5);
        Assert.InRange(world.CameraPosition.Y, -0.75f, 0.75f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheWheelDoesNotZoomOverTheInterfaceOrWhileCameraInputIsOff(bool overInterface, bool inputDisabled)
    {
        using var world = WorldAtZoom(4f);
        var pointer = new Vector2(900f, 500f);
        if (overInterface)
        {
            InterfaceFixture.Panel(InterfaceFixture.Canvas(), pointer, new Vector2(100f, 100f));
        }

        world.Controller!.inputDisabled = inputDisabled;
        Wheel(world, 2f, pointer);

        Assert.Equal(4f, world.Camera.OrthographicSize);
    }

    /// <summary>
    /// The widest size is the smaller of 12 and 20 divided by the aspect. At 3000 by 500 the width
    /// decides, 20 / 6 = 3.33; at 720 by 1280 the width would allow about 35.6, so the height
    /// decides with 12.
    /// </summary>
    [Theory]
    [InlineData(3000, 500, 20f / 6f)]
    [InlineData(720, 1280, 12f)]
    public void AResizedWindowRefitsTheWidestZoomAndTheViewStaysInsideTheGameView(int width, int height, float widest)
    {
        using var world = new WorldFixture(withCameraControl: true);
        var controller = world.Controller!;
        world.Host.Context.Screen.Width = width;
        world.Host.Context.Screen.Height = height;
        // The frame lets the controller take in the new screen before an oversized zoom and a far
        // position are asked of it.
        world.Host.Step();

        controller.SetCamZoom(1000f);
        controller.SetCamPosition(new Vector3(100f, 100f, 0f));
        world.Host.Step();

        Assert.Equal(widest, controller.maxZoom, 4);
        var view = world.Camera.ViewRect;
        Assert.InRange(view.XMin, -20.001f, 20f);
        Assert.InRange(view.XMax, -20f, 20.001f);
        Assert.InRange(view.YMin, -12.001f, 12f);
        Assert.InRange(view.YMax, -12f, 12.001f);
    }

    [Fact]
    public void ACameraLocationFramesItsRectangleOnTheScreen()
    {
        using var world = new WorldFixture();
        CameraLocation Marker(Vector2 at, Vector2 size)
        {
            var o = new GameObject("Marker");
            o.Transform.Position = new Vector3(at, 0f);
            o.AddComponent<RectTransform>(r => r.SizeDelta = size);
            return o.AddComponent<CameraLocation>();
        }

        var wide = Marker(new Vector2(3f, 2f), new Vector2(8f, 4f));
        var square = Marker(new Vector2(-1f, 0.5f), new Vector2(8f, 8f));

        Assert.Equal((new Vector2(3f, 2f), 2f), (wide.Position, wide.OrthographicSize));
        Assert.Equal(new Vector2(-1f, 0.5f), square.Position);
        // The size is the smaller of half the height and half the width over the aspect, so the
        // view stays within the rectangle. For 8 by 8 that is 4 / 1.778 = 2.25 rather than 4; for
        // 8 by 4 it is the half height, 2.
        Assert.Equal(2.25f, square.OrthographicSize, 5);
    }

    /// <summary>
    /// The caller owns the returned world and has to dispose of it. One frame runs after the zoom
    /// is set, so tests start from a settled camera; sizes outside 0.25 to 11.25 end up at the
    /// nearer limit.
    /// </summary>
    private static WorldFixture WorldAtZoom(float size)
    {
        var world = new WorldFixture(withCameraControl: true);
        world.Controller!.SetCamZoom(size);
        world.Host.Step();
        return world;
    }

    /// <summary>Drags right by <paramref name="pixelsPerFrame"/> for three frames, lets go, and returns the camera's x step of each following frame.</summary>
    private static List<float> Glide(WorldFixture world, float pixelsPerFrame, int frames)
    {
        world.Fingers.Begin(0, ScreenCentre).Step();
        for (var i = 0; i < 3; i++)
        {
            world.Fingers.MoveBy(0, new Vector2(pixelsPerFrame, 0f)).Step();
        }

        // The release frame runs before recording starts, so its decays are already contained in
        // the first returned step.
        world.Fingers.End(0).Step();
        var steps = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            var before = world.CameraPosition.X;
            world.Host.Step();
            steps.Add(world.CameraPosition.X - before);
        }

        return steps;
    }

    /// <summary>
    /// Runs exactly one frame and does not reset the delta afterwards. Its callers take no further
    /// frame, which keeps the zoom to the notches they gave.
    /// </summary>
    private static void Wheel(WorldFixture world, float notches, Vector2 pointer)
    {
        world.Host.Context.Input.ZoomDelta = notches;
        world.Host.Context.Input.ZoomCentre = pointer;
        world.Host.Step();
    }

    /// <summary>
    /// The tolerance is in world units and covers the distance, not each axis. At size 4 a pixel is
    /// about 0.011 units, so the default is under a tenth of a pixel.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
