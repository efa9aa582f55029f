using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Input;

namespace Palisade.Game.Tests.UI.Touch;

// The engine's touches, which the namespace UI.Touch would hide.
using Touch = Palisade.Engine.Input.Touch;

/// <summary>
/// Plays fingers into a headless game frame by frame: what a test asks for in a frame (begin, move,
/// end) and, for every other finger still down, a stationary touch; touches go in finger order, so
/// finger 0 is the first touch. Moves carry their movement since the finger's last frame.
/// </summary>
internal sealed class TouchScript(HeadlessHost host)
{
    private readonly SortedDictionary<int, Vector2> down = new();
    private readonly Dictionary<int, Touch> pending = new();

    public TouchScript Begin(int finger, Vector2 screen)
    {
        pending[finger] = new(finger, TouchPhase.Began, screen, Vector2.Zero);
        return this;
    }

    public TouchScript MoveTo(int finger, Vector2 screen)
    {
        pending[finger] = new(finger, TouchPhase.Moved, screen, screen - down[finger]);
        return this;
    }

    public TouchScript MoveBy(int finger, Vector2 delta) => MoveTo(finger, down[finger] + delta);

    public TouchScript End(int finger)
    {
        pending[finger] = new(finger, TouchPhase.Ended, down[finger], Vector2.Zero);
        return this;
    }

    /// <summary>The centre of an interface element in screen pixels.</summary>
    public static Vector2 ScreenOf(Palisade.Engine.Scenes.Component element)
    {
        var rect = element.GetComponent<Palisade.Engine.UI.RectTransform>() ?? throw new InvalidOperationException(element.Name + " has no rectangle");
        return rect.CanvasBounds.Center * (rect.Canvas?.ScaleFactor ?? 1f);
    }

    /// <summary>A single tap on the centre of an interface element.</summary>
    public void Tap(Palisade.Engine.Scenes.Component element) => Tap(ScreenOf(element));

    /// <summary>A single tap: begin in one frame, end in the next.</summary>
    public void Tap(Vector2 screen)
    {
        Begin(0, screen).Step();
        End(0).Step();
    }

    /// <summary>Runs frames; the first carries what was asked for, the rest hold the fingers still.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var fingers = down.Keys.Union(pending.Keys).Order().ToList();
            foreach (var finger in fingers)
            {
                var touch = pending.TryGetValue(finger, out var asked)
                    ? asked
                    : new Touch(finger, TouchPhase.Stationary, down[finger], Vector2.Zero);
                host.Context.Input.AddTouch(touch);
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    down.Remove(finger);
                }
                else
                {
                    down[finger] = touch.Position;
                }
            }

            pending.Clear();
            host.Step();
        }
    }
}
