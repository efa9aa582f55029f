/*
 * Checks which world object, if any, a finger on the screen presses. Each test builds a
 * WorldFixture with a camera and a tap router, adds buttons at world positions and turns those
 * into screen points for the scripted fingers. The touches pass through the engine's input frame
 * by frame, and the outcome is read from each button's state and press count.
 */
using System.Numerics;
using Palisade.Engine.Physics;
using Palisade.Engine.Scenes;
using State = Palisade.Game.UI.Touch.TouchButton.ButtonState;

namespace Palisade.Game.Tests.UI.Touch;

public class WorldTapTests
{
    [Fact]
    public void ATapReachesTheButtonOfTheObjectOnTopUnderTheFingerAndNothingElse()
    {
        using var world = new WorldFixture();
        var plot = world.AddWorldButton(new Vector2(-2f, 1f));
        var crate = world.AddWorldButton(new Vector2(2f, -1f), "Crate");

        world.Fingers.Tap(world.ScreenOf(plot));
        // The point (0, 3) lies clear of both one-unit boxes, so this tap must hit nothing.
        world.Fingers.Tap(world.ScreenOf(new Vector2(0f, 3f)));
        Assert.Equal((1, 0), (world.PressesOf(plot), world.PressesOf(crate)));

        // A collider without a button on top hides the crate below it.
        var cover = new GameObject("Cover");
        // The cover shares the crate's position and z, so its box overlaps the crate's completely.
        cover.Transform.Position = new Vector3(2f, -1f, 0f);
        cover.AddComponent<BoxCollider2D>();
        world.Fingers.Tap(world.ScreenOf(crate));
        Assert.Equal(0, world.PressesOf(crate));
        Assert.Equal(State.Normal, crate.currentState);
    }

    [Fact]
    public void WithTwoFingersOnTheScreenNoWorldObjectIsTouched()
    {
        using var world = new WorldFixture();
        var plot = world.AddWorldButton(new Vector2(-2f, 1f));
        var crate = world.AddWorldButton(new Vector2(2f, -1f), "Crate");

        // Both begins are queued for one frame, so no frame has a single finger down that could
        // count as a tap.
        world.Fingers.Begin(0, world.ScreenOf(plot)).Begin(1, world.ScreenOf(crate)).Step();
        Assert.Equal(State.Normal, plot.currentState);
        world.Fingers.End(0).End(1).Step();

        Assert.Equal((0, 0), (world.PressesOf(plot), world.PressesOf(crate)));
    }

    [Fact]
    public void ATouchOverTheInterfaceNeverReachesTheWorldObjectBelowIt()
    {
        using var world = new WorldFixture();
        var plot = world.AddWorldButton(Vector2.Zero);
        // The button's box is 72 pixels wide here (720 pixels over 10 world units), and the tap
        // goes to the very point the panel is placed at.
        InterfaceFixture.Panel(InterfaceFixture.Canvas(), world.ScreenOf(plot), new Vector2(200f, 200f));

        world.Fingers.Tap(world.ScreenOf(plot));

        Assert.Equal(State.Normal, plot.currentState);
        Assert.Equal(0, world.PressesOf(plot));
    }

    [Fact]
    public void ATouchThatEndsOffTheButtonLeavesItPressedAndTheEndOfTheNextTapOnItFires()
    {
        using var world = new WorldFixture();
        var plot = world.AddWorldButton(Vector2.Zero);

        world.Fingers.Begin(0, world.ScreenOf(plot)).Step();
        world.Fingers.MoveTo(0, world.ScreenOf(new Vector2(4f, 3f))).Step();
        world.Fingers.End(0).Step();
        Assert.Equal(State.Pressed, plot.currentState);
        Assert.Equal(0, world.PressesOf(plot));

        // The begin of this tap finds the button already pressed and changes nothing; its end
        // completes the press, so two touches give one press.
        world.Fingers.Tap(world.ScreenOf(plot));
        Assert.Equal(1, world.PressesOf(plot));
        Assert.Equal(State.Normal, plot.currentState);
    }

    /// <summary>
    /// Each row turns off one switch and leaves the other on, so either must stop the taps by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void NoTapIsRoutedWhileTheChecksOrTheRouterAreOff(bool checkInputs, bool routerEnabled)
    {
        using var world = new WorldFixture();
        var plot = world.AddWorldButton(Vector2.Zero);
        world.Router.checkInputs = checkInputs;
        world.Router.Enabled = routerEnabled;

        world.Fingers.Tap(world.ScreenOf(plot));

        Assert.Equal(State.Normal, plot.currentState);
        Assert.Equal(0, world.PressesOf(plot));
    }
}
