using System.Numerics;
using Palisade.Engine.Input;

namespace Palisade.Desktop.Input;

/// <summary>A touch-screen contact as the window reports it, in window pixels from the top-left corner.</summary>
public readonly record struct ScreenContact(int Id, ContactState State, Vector2 WindowPosition);

public enum ContactState
{
    Pressed = 0,
    Moved = 1,
    Released = 2,
}

/// <summary>
/// Turns a touch screen's contacts into fingers 1, 2, ... (0 is the mouse), so a pinch on a
/// touch-screen laptop zooms as on the phone. A finger keeps its number while it touches; a contact
/// that vanishes without a release is cancelled.
/// </summary>
public sealed class TouchFingers
{
    private readonly Dictionary<int, (int Finger, Vector2 Last)> active = new();
    private readonly HashSet<int> seen = new();
    private readonly List<int> vanished = new();

    public int ActiveCount => active.Count;

    public void Update(IReadOnlyList<ScreenContact> contacts, int screenHeight, InputState input)
    {
        seen.Clear();
        for (var i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            seen.Add(contact.Id);
            var position = WindowCoordinates.ToScreen(contact.WindowPosition.X, contact.WindowPosition.Y, screenHeight);
            if (!active.TryGetValue(contact.Id, out var tracked))
            {
                if (contact.State == ContactState.Released)
                {
                    continue;
                }

                // A contact first seen moving (its press fell between two frames) still begins.
                var finger = FreeFinger();
                active[contact.Id] = (finger, position);
                input.AddTouch(new Touch(finger, TouchPhase.Began, position, Vector2.Zero));
                continue;
            }

            var delta = position - tracked.Last;
            if (contact.State == ContactState.Released)
            {
                active.Remove(contact.Id);
                input.AddTouch(new Touch(tracked.Finger, TouchPhase.Ended, position, delta));
                continue;
            }

            active[contact.Id] = (tracked.Finger, position);
            input.AddTouch(new Touch(tracked.Finger, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta));
        }

        vanished.Clear();
        foreach (var id in active.Keys)
        {
            if (!seen.Contains(id))
            {
                vanished.Add(id);
            }
        }

        foreach (var id in vanished)
        {
            var tracked = active[id];
            active.Remove(id);
            input.AddTouch(new Touch(tracked.Finger, TouchPhase.Canceled, tracked.Last, Vector2.Zero));
        }
    }

    private int FreeFinger()
    {
        var finger = MouseFinger.FingerId + 1;
        while (active.Values.Any(a => a.Finger == finger))
        {
            finger++;
        }

        return finger;
    }
}
