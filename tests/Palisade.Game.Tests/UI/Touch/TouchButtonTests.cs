/*
 * Checks how a touch button answers touches, switching on and off, and changes of handler under
 * its different behaviours. Each test builds its own ButtonFixture, drives the button mostly by
 * calling OnBeginTouch and OnEndTouch directly, and reads back the press counters, the state and
 * the look. Hold timing needs RunFor to pass frames between begin and end. The last test alone
 * sends scripted fingers through the engine's input, and so covers the way from a finger to the
 * button.
 */
using Palisade.Engine.Diagnostics;
using Behaviour = Palisade.Game.UI.Touch.TouchButton.BehaviourType;
using State = Palisade.Game.UI.Touch.TouchButton.ButtonState;

namespace Palisade.Game.Tests.UI.Touch;

public class TouchButtonTests
{
    /// <summary>
    /// For ImmediateAndRelease the two begins must give one press and the two ends one more, 2 in
    /// all. A duplicate that got through would show as an extra press, and for Toggle as a flip
    /// back to the normal sprite.
    /// </summary>
    [Theory]
    [InlineData(Behaviour.OnRelease, 0, 1, "normal")]
    [InlineData(Behaviour.Immediate, 1, 1, "normal")]
    [InlineData(Behaviour.Hold, 0, 1, "normal")]
    [InlineData(Behaviour.Toggle, 0, 1, "alt")]
    [InlineData(Behaviour.ImmediateAndRelease, 1, 2, "normal")]
    public void ATapFiresByItsBehaviourAndRepeatedBeginsOrEndsAreIgnored(Behaviour behaviour, int firedAtBegin, int firedAtEnd, string spriteAfter)
    {
        using var f = new ButtonFixture(behaviour);

        f.Button.OnBeginTouch();
        f.Button.OnBeginTouch();
        Assert.Equal(firedAtBegin, f.Presses);
        Assert.Equal(State.Pressed, f.Button.currentState);
        Assert.Equal("pressed", f.Sprite!.Path);
        // Both anchors shift by the same offset, so the label moves with the pressed look and
        // keeps its size.
        Assert.Equal(ButtonFixture.LabelAnchorMin + ButtonFixture.PressedOffset, f.LabelRect.AnchorMin);
        Assert.Equal(ButtonFixture.LabelAnchorMax + ButtonFixture.PressedOffset, f.LabelRect.AnchorMax);

        f.Button.OnEndTouch();
        f.Button.OnEndTouch();
        Assert.Equal(firedAtEnd, f.Presses);
        Assert.Equal(0, f.AltPresses);
        // A toggle on its alternate side still reports Normal; the side shows in the sprite and in
        // isInAltToggleState.
        Assert.Equal(State.Normal, f.Button.currentState);
        Assert.Equal(spriteAfter, f.Sprite!.Path);
        Assert.Equal(ButtonFixture.LabelAnchorMin, f.LabelRect.AnchorMin);
        Assert.Equal(ButtonFixture.TextColour, f.Label.Color);
    }

    /// <summary>
    /// A hold released before the first repeat fires once, at release. Held for 1.05 s it fires
    /// three times and adds nothing at release, hence 3 and 3. The rows with time scale 0 expect
    /// the same counts, so a button that counted scaled time would fail them.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1f, 0, 1)]
    [InlineData(0.3f, 0f, 0, 1)]
    [InlineData(1.05f, 1f, 3, 3)]
    [InlineData(1.05f, 0f, 3, 3)]
    public void AHoldButtonFiresAtReleaseWhenTappedAndRepeatsInRealTimeWhenHeld(float heldSeconds, float timeScale, int firedWhileHeld, int firedInAll)
    {
        using var f = new ButtonFixture(Behaviour.Hold);
        f.Host.Context.Time.TimeScale = timeScale;
        var fireTimes = new List<double>();
        // The recorded times are clock readings, not offsets from the touch, so the press has to
        // begin before the test runs any frames; otherwise each reading would be shifted against
        // its expected time.
        f.Button.onPress.AddListener(() => fireTimes.Add(f.Host.Context.Time.UnscaledTime));

        f.Button.OnBeginTouch();
        f.RunFor(heldSeconds);
        Assert.Equal(firedWhileHeld, f.Presses);
        f.Button.OnEndTouch();

        Assert.Equal(firedInAll, f.Presses);
        Assert.False(f.Button.holdStarted);
        // A tapped row has one press, at its release near 0.3 s, which matches no repeat time.
        if (firedWhileHeld > 0)
        {
            // Repeats at 0.8 s, 0.9 s, 1.0 s, each within a few frames of its time.
            var expected = new[] { 0.8, 0.9, 1.0 };
            for (var i = 0; i < fireTimes.Count; i++)
            {
                // A repeat may come up to three frames late, but the lower bound of zero refuses
                // one that is early.
                Assert.InRange(fireTimes[i] - expected[i], 0.0, 3 * ButtonFixture.Frame);
            }
        }
    }

    /// <summary>
    /// Counted from the first touch, the presses span 0 to 0.5 s, 0.5 to 1.0 s and 1.0 to 2.05 s.
    /// The first two are too short to repeat and give one press each at release. The third gives
    /// three repeats, so the total is 2 + 3 = 5; timing left over from an earlier press would add
    /// to it.
    /// </summary>
    [Fact]
    public void EachHoldPressKeepsItsOwnTimingSoAQuickSecondPressNeitherRepeatsEarlyNorTwiceAsFast()
    {
        using var f = new ButtonFixture(Behaviour.Hold);

        f.Button.OnBeginTouch();
        f.RunFor(0.5f);
        f.Button.OnEndTouch();
        Assert.Equal(1, f.Presses);

        // 0.8 s after the first press has passed during this one: no repeat may come from it.
        f.Button.OnBeginTouch();
        f.RunFor(0.5f);
        Assert.Equal(1, f.Presses);
        f.Button.OnEndTouch();
        Assert.Equal(2, f.Presses);

        f.Button.OnBeginTouch();
        f.RunFor(1.05f);
        f.Button.OnEndTouch();
        Assert.Equal(5, f.Presses);
    }

    /// <summary>
    /// Immediate and Toggle keep the state they were in, while OnRelease and a pressed Hold go to
    /// Disabled and lose the press without firing it. ImmediateAndRelease depends on the touch:
    /// unpressed it stays Normal; pressed it fires its release press on switching off, 1 + 1 = 2,
    /// and ends Disabled.
    /// </summary>
    [Theory]
    [InlineData(Behaviour.OnRelease, false, State.Disabled, "disabled", 0)]
    [InlineData(Behaviour.OnRelease, true, State.Disabled, "disabled", 0)]
    [InlineData(Behaviour.Immediate, false, State.Normal, "normal", 0)]
    [InlineData(Behaviour.Immediate, true, State.Pressed, "pressed", 1)]
    [InlineData(Behaviour.Hold, true, State.Disabled, "disabled", 0)]
    [InlineData(Behaviour.Toggle, false, State.Normal, "normal", 0)]
    [InlineData(Behaviour.Toggle, true, State.Pressed, "pressed", 0)]
    [InlineData(Behaviour.ImmediateAndRelease, false, State.Normal, "normal", 0)]
    [InlineData(Behaviour.ImmediateAndRelease, true, State.Disabled, "disabled", 2)]
    public void SwitchingOffFollowsTheBehaviourIgnoresTouchesAndSwitchingOnShowsTheNormalLook(Behaviour behaviour, bool pressedFirst, State stateWhenOff, string spriteWhenOff, int firedWhenOff)
    {
        using var f = new ButtonFixture(behaviour);
        if (pressedFirst)
        {
            f.Button.OnBeginTouch();
        }

        f.Button.SetInteractable(false);
        Assert.Equal(stateWhenOff, f.Button.currentState);
        Assert.Equal(spriteWhenOff, f.Sprite!.Path);
        Assert.Equal(firedWhenOff, f.Presses);
        if (stateWhenOff == State.Disabled)
        {
            Assert.Equal(ButtonFixture.DisabledColour, f.Label.Color);
        }

        // Nothing reaches a switched-off button, nor does a held one go on repeating.
        f.Tap();
        // A lone end stands for the finger that was still down when the button was switched off.
        f.Button.OnEndTouch();
        // 1.2 s is longer than the 0.8 s a hold takes to its first repeat, so a timer left running
        // would show in the count.
        f.RunFor(1.2f);
        Assert.Equal(firedWhenOff, f.Presses);
        Assert.Equal(0, f.AltPresses);
        Assert.Equal(stateWhenOff, f.Button.currentState);

        // Pressed also returns to Normal here, so a touch begun before the switch-off is
        // forgotten.
        f.Button.SetInteractable(true);
        Assert.Equal(State.Normal, f.Button.currentState);
        Assert.Equal("normal", f.Sprite!.Path);
        Assert.Equal(ButtonFixture.TextColour, f.Label.Color);
        f.Tap();
        // A pressed Immediate goes from 1 to 2 with this tap, and a pressed ImmediateAndRelease
        // from 2 to 4, as it fires at both ends of the tap.
        Assert.Equal(firedWhenOff + (behaviour == Behaviour.ImmediateAndRelease ? 2 : 1), f.Presses);
    }

    [Fact]
    public void SwitchingOnAButtonThatIsOnChangesNothingNotEvenItsLook()
    {
        using var f = new ButtonFixture(Behaviour.OnRelease);
        // The alternate sprite is a marker set behind the button's back: a button that repainted
        // itself would put the normal sprite back.
        f.Image.Sprite = ButtonFixture.Alt;

        f.Button.SetInteractable(true);

        Assert.Equal("alt", f.Sprite!.Path);
        Assert.Equal(State.Normal, f.Button.currentState);
    }

    [Fact]
    public void AToggleTappedTwiceFiresItsTwoEventsInTurnWithTheLooksOfEachSide()
    {
        using var f = new ButtonFixture(Behaviour.Toggle);

        f.Tap();
        Assert.Equal((1, 0), (f.Presses, f.AltPresses));
        Assert.True(f.Button.isInAltToggleState);
        Assert.Equal("alt", f.Sprite!.Path);

        // Begin and end are called separately because the pressed look of the alternate side can
        // be seen only between them.
        f.Button.OnBeginTouch();
        Assert.Equal("alt pressed", f.Sprite!.Path);
        f.Button.OnEndTouch();
        Assert.Equal((1, 1), (f.Presses, f.AltPresses));
        Assert.False(f.Button.isInAltToggleState);
        Assert.Equal("normal", f.Sprite!.Path);
    }

    /// <summary>
    /// With the rule, switching off sends the toggle back through its alternate event, so
    /// AltPresses becomes 1 and the button goes to Disabled. Without it nothing fires, the state
    /// stays Normal and the alternate sprite survives both switches.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AToggleOnItsAlternateSideIsSentBackOnSwitchingOffOnlyWithTheRevertRule(bool revert)
    {
        using var f = new ButtonFixture(Behaviour.Toggle, b => b.revertToDefaultToggleStateOnDisable = revert);
        f.Tap();

        f.Button.SetInteractable(false);

        Assert.Equal(revert ? 1 : 0, f.AltPresses);
        Assert.Equal(!revert, f.Button.isInAltToggleState);
        Assert.Equal(revert ? State.Disabled : State.Normal, f.Button.currentState);
        Assert.Equal(revert ? "disabled" : "alt", f.Sprite!.Path);

        f.Button.SetInteractable(true);
        Assert.Equal(revert ? "normal" : "alt", f.Sprite!.Path);
    }

    [Fact]
    public void AnExclusiveRunTimeHandlerReplacesTheOtherRunTimeHandlersButNotTheScenesBindings()
    {
        using var f = new ButtonFixture(Behaviour.OnRelease);
        var calls = new List<string>();
        f.Button.SetOnPress(() => calls.Add("first"), exclusiveCallback: false);
        f.Button.SetOnPress(() => calls.Add("second"), exclusiveCallback: false);
        f.Tap();

        // The two earlier handlers added up and ran in the order they were set; this one clears
        // them, so the second tap adds only "confirm".
        f.Button.SetOnPress(() => calls.Add("confirm"), exclusiveCallback: true);
        f.Tap();

        Assert.Equal(["first", "second", "confirm"], calls);
        // The fixture's counter saw both taps, which shows that the exclusive call left its
        // binding in place.
        Assert.Equal(2, f.Presses);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheButtonCarriesOn()
    {
        using var f = new ButtonFixture(Behaviour.OnRelease);
        f.Button.SetOnPress(() => throw new InvalidOperationException("boom"), exclusiveCallback: false);

        f.Tap();
        f.Tap();

        // The fixture's counter still rises with each tap, so the throwing handler stops neither
        // that listener nor the return to Normal.
        Assert.Equal(2, f.Presses);
        Assert.Equal(State.Normal, f.Button.currentState);
        Assert.Equal(2, f.Host.Context.Logger.Count(LogLevel.Error, "TouchButton 'Button': a press handler failed: InvalidOperationException: boom"));
    }

    [Fact]
    public void OnTheInterfaceTheToolkitsPointerDownAndUpPressTheButton()
    {
        using var f = new ButtonFixture(Behaviour.OnRelease);
        var fingers = new TouchScript(f.Host);

        // Begin and End only queue a touch; Step hands it to the engine's input and runs the
        // frame, so the pressed state can be read between the two.
        fingers.Begin(0, ButtonFixture.Centre).Step();
        Assert.Equal(State.Pressed, f.Button.currentState);
        Assert.Equal(0, f.Presses);
        fingers.End(0).Step();

        Assert.Equal(1, f.Presses);
        Assert.Equal("normal", f.Sprite!.Path);
    }
}
