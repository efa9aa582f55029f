/*
 * Checks how touch screen contacts become the game's numbered fingers. Each Step passes one
 * frame's full list of contacts to the same TouchFingers, which remembers the finger number and
 * last position of each contact, and returns the touches of that frame. A contact's id only links
 * it from frame to frame; the game sees small numbers that start at 1. A contact left out of the
 * list counts as lost.
 */
using System.Numerics;
using Palisade.Desktop.Input;
using Palisade.Engine.Input;

namespace Palisade.Desktop.Tests.Input;

public class TouchFingersTests
{
    /// <summary>
    /// Y is turned to count from the bottom, so a contact at y 10 has a touch at 100 - 10 = 90.
    /// </summary>
    private const int Height = 100;

    /// <summary>
    /// The InputState is new for each step, so the list holds only this frame's touches while the
    /// fingers object carries the memory.
    /// </summary>
    private static List<Touch> Step(TouchFingers fingers, params ScreenContact[] contacts)
    {
        var input = new InputState();
        fingers.Update(contacts, Height, input);
        return input.Touches.ToList();
    }

    private static ScreenContact Contact(int id, ContactState state, float x, float y) => new(id, state, new Vector2(x, y));

    [Fact]
    public void TwoContactsBecomeFingers1And2AndFollowTheirContactsForAPinch()
    {
        var fingers = new TouchFingers();

        var began = Step(fingers, Contact(70, ContactState.Pressed, 10, 10), Contact(71, ContactState.Pressed, 90, 90));
        // Contact 71 is reported as Moved but has not changed place, so its touch is Stationary:
        // the phase follows the position, not the reported state.
        var pinched = Step(fingers, Contact(70, ContactState.Moved, 20, 20), Contact(71, ContactState.Moved, 90, 90));
        var lifted = Step(fingers, Contact(70, ContactState.Released, 22, 20), Contact(71, ContactState.Moved, 80, 80));

        Assert.Equal([new Touch(1, TouchPhase.Began, new(10, 90), Vector2.Zero), new Touch(2, TouchPhase.Began, new(90, 10), Vector2.Zero)], began);
        Assert.Equal([new Touch(1, TouchPhase.Moved, new(20, 80), new(10, -10)), new Touch(2, TouchPhase.Stationary, new(90, 10), Vector2.Zero)], pinched);
        Assert.Equal([new Touch(1, TouchPhase.Ended, new(22, 80), new(2, 0)), new Touch(2, TouchPhase.Moved, new(80, 20), new(-10, 10))], lifted);
        // The lifted contact gave its last touch in this step and no longer counts; contact 71 is
        // the one left.
        Assert.Equal(1, fingers.ActiveCount);
    }

    [Fact]
    public void ALiftedFingerNumberIsGivenToTheNextContact()
    {
        var fingers = new TouchFingers();
        Step(fingers, Contact(1, ContactState.Pressed, 0, 0), Contact(2, ContactState.Pressed, 5, 5));
        Step(fingers, Contact(1, ContactState.Released, 0, 0), Contact(2, ContactState.Moved, 5, 5));

        // Contact 3 gets number 1, freed in the step before, while contact 2 keeps number 2.
        var next = Step(fingers, Contact(2, ContactState.Moved, 5, 5), Contact(3, ContactState.Pressed, 50, 50));

        Assert.Equal(1, next.Single(t => t.Phase == TouchPhase.Began).FingerId);
    }

    [Fact]
    public void ContactsSeenFirstMovingBeginAndVanishedOnesAreCancelled()
    {
        var fingers = new TouchFingers();

        Assert.Equal(TouchPhase.Began, Step(fingers, Contact(9, ContactState.Moved, 1, 1)).Single().Phase);
        // The empty step leaves contact 9 out, so its finger is cancelled at its last place, (1,
        // 100 - 1). A release from a contact never seen before, as below, gives no touch and takes
        // no number.
        Assert.Equal([new Touch(1, TouchPhase.Canceled, new(1, 99), Vector2.Zero)], Step(fingers));
        Assert.Empty(Step(fingers, Contact(5, ContactState.Released, 1, 1)));
        Assert.Equal(0, fingers.ActiveCount);
    }
}
