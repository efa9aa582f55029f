/*
 * Checks how the mouse stands in for a touch finger, and how button events, motion events and the
 * wheel are gathered between frames. MouseFinger takes the polled button and position once a frame
 * and returns at most one touch. MouseButtonWatch collects what happened since it was last asked,
 * so that clicks shorter than a frame are not lost, and its ButtonEdges can be passed to
 * MouseFinger.Update. All these objects carry state from call to call, so the order of the calls
 * in each test matters.
 */
using System.Numerics;
using Palisade.Desktop.Input;
using Palisade.Engine.Input;

namespace Palisade.Desktop.Tests.Input;

public class MouseFingerTests
{
    /// <summary>
    /// The mouse's y counts from the top and the touch's from the bottom, so y 20 becomes 720 - 20
    /// = 700.
    /// </summary>
    private const int Height = 720;

    [Fact]
    public void APressDragHoldAndReleaseBecomeThePhasesOfFinger0WithYFromTheBottom()
    {
        // The frames run in order on one finger. Going from (10, 20) to (15, 30) gives position
        // (15, 690) and delta (5, -10), since moving down lowers y. The release carries its own
        // last movement, here (1, 0). A new press starts with a zero delta even though the pointer
        // has jumped since the last one.
        var finger = new MouseFinger();
        (bool Pressed, float X, float Y, TouchPhase? Phase, Vector2 Position, Vector2 Delta)[] frames =
        [
            (false, 10, 20, null, default, default),
            (true, 10, 20, TouchPhase.Began, new(10, 700), Vector2.Zero),
            (true, 10, 20, TouchPhase.Stationary, new(10, 700), Vector2.Zero),
            (true, 15, 30, TouchPhase.Moved, new(15, 690), new(5, -10)),
            (true, 15, 30, TouchPhase.Stationary, new(15, 690), Vector2.Zero),
            (false, 16, 30, TouchPhase.Ended, new(16, 690), new(1, 0)),
            (false, 16, 30, null, default, default),
            (true, 0, 0, TouchPhase.Began, new(0, 720), Vector2.Zero),
            (false, 0, 720, TouchPhase.Ended, new(0, 0), new(0, -720)),
        ];

        foreach (var (pressed, x, y, phase, position, delta) in frames)
        {
            var touch = finger.Update(pressed, x, y, Height);
            if (phase is null)
            {
                Assert.Null(touch);
                continue;
            }

            Assert.Equal(new Touch(MouseFinger.FingerId, phase.Value, position, delta), touch);
        }
    }

    [Fact]
    public void ACancelledPressIsSilentUntilTheButtonIsReleased()
    {
        var finger = new MouseFinger();
        finger.Update(true, 100, 100, Height);

        Assert.Equal(TouchPhase.Canceled, finger.Cancel()?.Phase);
        // The button is still down, so the cancelled press stays silent even when it moves. The
        // release gives no Ended either; it only makes the finger ready for the next press.
        Assert.Null(finger.Update(true, 120, 100, Height));
        Assert.Null(finger.Update(false, 120, 100, Height));
        Assert.Equal(TouchPhase.Began, finger.Update(true, 120, 100, Height)?.Phase);
    }

    [Fact]
    public void CancellingWithNoPressHeldGivesNothingAndSwallowsAPressAlreadyDown()
    {
        var finger = new MouseFinger();

        // Although there is nothing to cancel, the call still makes the finger wait for a release,
        // so the button found down in the next update begins no touch.
        Assert.Null(finger.Cancel());
        Assert.Null(finger.Update(true, 5, 5, Height));
        Assert.Null(finger.Update(false, 5, 5, Height));
        Assert.Equal(TouchPhase.Began, finger.Update(true, 5, 5, Height)?.Phase);
    }

    [Fact]
    public void AClickBetweenTwoFramesStillTapsAndAQuickSecondClickIsNotSwallowed()
    {
        // A frame can report one phase, so a second one waits for the next frame. In the first row
        // the button is already up again when polled, yet the edges give Began now and Ended one
        // frame later. In the fifth row it was released and pressed again between two polls: the
        // old touch ends first, and the new one begins in the frame after.
        var finger = new MouseFinger();
        (bool Pressed, ButtonEdges Edges, TouchPhase? Phase)[] frames =
        [
            (false, new(Pressed: true, Released: true), TouchPhase.Began),
            (false, default, TouchPhase.Ended),
            (false, default, null),
            (true, new(Pressed: true, Released: false), TouchPhase.Began),
            (true, new(Pressed: true, Released: true), TouchPhase.Ended),
            (true, default, TouchPhase.Began),
            (false, new(Pressed: false, Released: true), TouchPhase.Ended),
        ];

        foreach (var (pressed, edges, phase) in frames)
        {
            Assert.Equal(phase, finger.Update(pressed, 40, 50, Height, edges)?.Phase);
        }
    }

    /// <summary>
    /// Type 0x401 counts as a press and 0x402 as a release, for button 1 only. Button 3, device
    /// uint.MaxValue and type 0x400 leave both edges false.
    /// </summary>
    [Theory]
    [InlineData(0x401u, 0u, (byte)1, true, false)]
    [InlineData(0x402u, 0u, (byte)1, false, true)]
    [InlineData(0x401u, 0u, (byte)3, false, false)]
    [InlineData(0x401u, uint.MaxValue, (byte)1, false, false)]
    [InlineData(0x400u, 0u, (byte)1, false, false)]
    public void TheButtonWatchCountsOnlyTheLeftButtonOfARealMouse(uint type, uint device, byte button, bool pressed, bool released)
    {
        var watch = new MouseButtonWatch();
        watch.Count(type, device, button);

        Assert.Equal(new ButtonEdges(pressed, released), watch.Take());
        // Take empties the watch, so an edge is handed out once.
        Assert.Equal(default, watch.Take());
    }

    /// <summary>A drag reads the pointer from the motion events, as the polled position stays where the press began while the window holds the mouse.</summary>
    [Fact]
    public void TheButtonWatchHandsOnTheLastMotionOfARealMouseOnce()
    {
        var watch = new MouseButtonWatch();
        Assert.Null(watch.TakeMotion());

        // The later of the first two motions wins, and its x of -4 is kept although it lies left
        // of the window. The third comes last but is ignored because of its device number.
        watch.Moved(0u, 130, 601);
        watch.Moved(0u, -4, 250);
        watch.Moved(uint.MaxValue, 900, 900);

        Assert.Equal((-4, 250), watch.TakeMotion());
        Assert.Null(watch.TakeMotion());
    }

    [Fact]
    public void TheWheelTurnsIntoNotchesPerFrame()
    {
        // The wheel reports a running total, and 120 units make one notch. The first reading, 480,
        // only sets the starting point and gives 0. After that 600 - 480 gives 1, 360 - 600 gives
        // -2 and 420 - 360 gives half a notch.
        var wheel = new WheelNotches();

        Assert.Equal(0f, wheel.Update(480));
        Assert.Equal(1f, wheel.Update(600));
        Assert.Equal(0f, wheel.Update(600));
        Assert.Equal(-2f, wheel.Update(360));
        Assert.Equal(0.5f, wheel.Update(420));
    }
}
