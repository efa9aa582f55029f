using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Input;

namespace Palisade.Desktop.Input;

/// <summary>
/// Reads the mouse, a touch screen if there is one, the keyboard and typed text once per frame and
/// hands them to the game as touches, zoom, key presses and text. A real touch takes over from the
/// mouse, since the system also reports it as a mouse press.
/// </summary>
public sealed class DesktopInput
{
    private readonly MouseFinger mouse = new();
    private readonly MouseButtonWatch buttons = new();
    private readonly TouchFingers touches = new();
    private readonly WheelNotches wheel = new();
    private readonly KeyMap keys = new();
    private readonly TypedText typed = new();
    private readonly List<ScreenContact> contacts = new();
    private bool touchAvailable = true;
    private bool cancelPending;
    private (int X, int Y)? heldPointer;

    /// <summary>Starts listening to the window system's button events; call once the window exists.</summary>
    public void Start() => buttons.Install();

    /// <summary>Called from the window's text event, between frames; it types Backspace too, repeated while held.</summary>
    public void OnTextInput(char character) => typed.Add(character);

    /// <summary>A press held while the window loses focus is cancelled, not released into a tap.</summary>
    public void OnFocusLost() => cancelPending = true;

    public void Feed(InputState input, int screenHeight, bool windowActive)
    {
        ReadContacts();
        touches.Update(contacts, screenHeight, input);

        var state = Mouse.GetState();
        var edges = buttons.Take();
        if (cancelPending || touches.ActiveCount > 0)
        {
            cancelPending = false;
            if (mouse.Cancel() is { } cancelled)
            {
                input.AddTouch(cancelled);
            }
        }

        var pressed = state.LeftButton == ButtonState.Pressed;
        var (x, y) = HeldPointer(pressed, state.X, state.Y);
        if (touches.ActiveCount == 0 && mouse.Update(pressed, x, y, screenHeight, edges) is { } touch)
        {
            input.AddTouch(touch);
        }

        var notches = wheel.Update(state.ScrollWheelValue);
        if (notches != 0f && windowActive)
        {
            input.ZoomDelta += notches;
            input.ZoomCentre = WindowCoordinates.ToScreen(state.X, state.Y, screenHeight);
        }

        if (windowActive)
        {
            keys.Update(Keyboard.GetState(), input);
        }

        typed.Flush(input);
    }

    /// <summary>
    /// While the button is held the window captures the mouse and the polled position may stay where
    /// the press began, so a drag follows the window system's own motion events.
    /// </summary>
    private (int X, int Y) HeldPointer(bool pressed, int polledX, int polledY)
    {
        var motion = buttons.TakeMotion();
        if (!pressed && !mouse.IsDown)
        {
            heldPointer = null;
            return (polledX, polledY);
        }

        heldPointer = motion ?? heldPointer;
        return heldPointer ?? (polledX, polledY);
    }

    private void ReadContacts()
    {
        contacts.Clear();
        if (!touchAvailable)
        {
            return;
        }

        try
        {
            foreach (var location in TouchPanel.GetState())
            {
                var state = location.State switch
                {
                    TouchLocationState.Pressed => ContactState.Pressed,
                    TouchLocationState.Moved => ContactState.Moved,
                    TouchLocationState.Released => ContactState.Released,
                    _ => (ContactState?)null,
                };
                if (state is { } known)
                {
                    contacts.Add(new ScreenContact(location.Id, known, new System.Numerics.Vector2(location.Position.X, location.Position.Y)));
                }
            }
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or NotImplementedException)
        {
            touchAvailable = false;
            Log.Info($"No touch screen input on this system ({e.GetType().Name}); the mouse is the only finger");
        }
    }
}
