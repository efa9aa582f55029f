using System.Numerics;
using Palisade.Engine.Input;

namespace Palisade.Desktop.Input;

/// <summary>
/// Turns the left mouse button into finger 0, as the game was made for one finger on a phone:
/// Began on press, Moved while held and moving, Stationary while held still, Ended on release.
/// A cancelled press (focus lost, a real touch took over) stays silent until the button is released.
/// A click that went down and up between two frames still taps: Began on its frame, Ended on the next.
/// </summary>
public sealed class MouseFinger
{
    public const int FingerId = 0;

    private bool down;
    private bool ignoreUntilRelease;
    private Vector2 last;

    public bool IsDown => down;

    /// <summary>The finger's touch this frame, or null when the button is up and was up.</summary>
    /// <param name="windowX">Pointer position from the window's left edge.</param>
    /// <param name="windowY">Pointer position from the window's top edge.</param>
    /// <param name="edges">The button's presses and releases since the last frame, when the window system reports them.</param>
    public Touch? Update(bool pressed, float windowX, float windowY, int screenHeight, ButtonEdges edges = default)
    {
        var position = WindowCoordinates.ToScreen(windowX, windowY, screenHeight);
        if (ignoreUntilRelease)
        {
            ignoreUntilRelease = pressed;
            return null;
        }

        if ((pressed || edges.Pressed) && !down)
        {
            down = true;
            last = position;
            return new Touch(FingerId, TouchPhase.Began, position, Vector2.Zero);
        }

        if (!down)
        {
            return null;
        }

        var delta = position - last;
        last = position;
        // Released and pressed again within one frame: this press ends, the next begins on the next frame.
        if (!pressed || edges.Released)
        {
            down = false;
            return new Touch(FingerId, TouchPhase.Ended, position, delta);
        }

        return new Touch(FingerId, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta);
    }

    /// <summary>
    /// Ends a held press without a release (a tap must not land after the window lost focus) and
    /// ignores the button until it is next seen up; the touch is null when no press was held.
    /// </summary>
    public Touch? Cancel()
    {
        ignoreUntilRelease = true;
        if (!down)
        {
            return null;
        }

        down = false;
        return new Touch(FingerId, TouchPhase.Canceled, last, Vector2.Zero);
    }
}
