/*
 * Turns each frame's touches into calls on handler components. Begin finds the element under a new
 * touch and records its handlers in a Press under the finger id; Move and End work from that
 * record, so a finger stays bound to where it went down. All hit tests go through Raycast, which
 * reads a draw list cached per frame and rebuilt on demand. For creates the system, and its
 * constructor also hooks the hit test into the input service.
 */
using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Input;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.UI;

/// <summary>
/// Routes touches to interface elements each frame, before the frame hooks: a touch that begins on
/// an element goes to the first handler above the top-most element under it; its moves go to the
/// same element's drag handler and its end to the same element's up handler (and click handler when
/// it ends over it). It also answers whether a point lies over the interface.
/// </summary>
public sealed class UiEventSystem : IFrameSystem
{
    private readonly EngineContext context;
    private readonly List<UiDrawEntry> drawList = new();
    private readonly Dictionary<int, Press> presses = new();
    private long builtForFrame = -1;

    private UiEventSystem(EngineContext context)
    {
        this.context = context;
        context.Input.IsOverInterface = IsOverInterface;
    }

    /// <summary>The element with keyboard focus, if any.</summary>
    public ISelectHandler? Selected { get; private set; }

    /// <summary>The game's event system, made and installed on first use.</summary>
    public static UiEventSystem For(EngineContext context) => context.GetOrAddService(static c =>
    {
        var system = new UiEventSystem(c);
        c.AddSystem(system);
        return system;
    });

    public void EarlyUpdate()
    {
        var input = context.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Begin(touch);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(touch);
                    break;
                // Takes the remaining phases, including Canceled, so a cancelled touch also
                // releases its press.
                default:
                    End(touch);
                    break;
            }
        }
    }

    public bool IsOverInterface(Vector2 screenPosition) => Raycast(screenPosition) is not null;

    /// <summary>The top-most element that takes touches at the screen point, or null.</summary>
    public UiDrawEntry? Raycast(Vector2 screenPosition)
    {
        RefreshDrawList();
        for (var i = drawList.Count - 1; i >= 0; i--)
        {
            var entry = drawList[i];
            // The list may be older than the last handler call, so an element destroyed since then
            // must be skipped. Interactable is not tested here: a disabled element still covers
            // what lies beneath it.
            if (!entry.Graphic.RaycastTarget || !entry.BlocksRaycasts || !entry.Graphic.IsAlive)
            {
                continue;
            }

            var canvasPoint = ScreenToCanvas(entry.Canvas, screenPosition);
            // The clip is in canvas space, so it is tested before the point is mapped into the
            // element's own space.
            if (canvasPoint is not { } p || (entry.Clip is { } clip && !clip.Contains(p)))
            {
                continue;
            }

            if (Matrix3x2.Invert(entry.LocalToCanvas, out var inverse) && entry.LocalRect.Contains(Vector2.Transform(p, inverse)))
            {
                return entry;
            }
        }

        return null;
    }

    public void Select(ISelectHandler? handler)
    {
        if (ReferenceEquals(Selected, handler))
        {
            return;
        }

        var previous = Selected;
        // Stored before the callbacks run, so a handler that reads Selected already sees the new
        // element.
        Selected = handler;
        previous?.OnDeselect();
        handler?.OnSelect();
    }

    public static Vector2? ScreenToCanvas(Canvas canvas, Vector2 screenPosition)
    {
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            var factor = canvas.ScaleFactor;
            // At a scale factor of 2, the screen point (200, 100) becomes (100, 50) on the canvas.
            return factor == 0f ? null : screenPosition / factor;
        }

        var camera = Camera.Main;
        // A world canvas can't be hit without a main camera or with a matrix that has no inverse.
        if (camera is null || !Matrix3x2.Invert(canvas.CanvasToTarget, out var worldToCanvas))
        {
            return null;
        }

        return Vector2.Transform(camera.ScreenToWorldPoint(screenPosition), worldToCanvas);
    }

    private static T? FindUp<T>(GameObject from)
        where T : class
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.ComponentList)
            {
                if (c is T handler && c.IsActiveAndEnabled)
                {
                    return handler;
                }
            }

            // The canvas object itself has been searched by now; handlers above it are not
            // considered.
            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        return null;
    }

    private void RefreshDrawList()
    {
        if (builtForFrame == context.Time.FrameCount)
        {
            return;
        }

        UiDrawList.Build(context, drawList);
        builtForFrame = context.Time.FrameCount;
    }

    private void Begin(Touch touch)
    {
        // Forces a rebuild, since handlers of an earlier touch in this frame may have changed the
        // interface.
        builtForFrame = -1;
        var hit = Raycast(touch.Position);
        if (hit is not { } entry || !entry.Interactable)
        {
            // Only a touch on empty space clears the selection; one on a disabled element leaves
            // it alone. Either way the finger has no press, so its later moves and end do nothing.
            if (hit is null)
            {
                Select(null);
            }

            presses.Remove(touch.FingerId);
            return;
        }

        var target = entry.Graphic.GameObject;
        var pointer = MakePointer(touch, entry.Canvas);
        var press = new Press(
            target,
            entry.Canvas,
            FindUp<IPointerUpHandler>(target),
            FindUp<IPointerClickHandler>(target),
            FindUp<IDragHandler>(target));
        // Recorded before any handler runs, so the press keeps its up, click and drag handlers
        // even if selection or the down handler rearranges the interface.
        presses[touch.FingerId] = press;
        Select(FindUp<ISelectHandler>(target));
        FindUp<IPointerDownHandler>(target)?.OnPointerDown(pointer);
    }

    private void Move(Touch touch)
    {
        if (presses.TryGetValue(touch.FingerId, out var press) && press.Drag is { } drag && touch.DeltaPosition != Vector2.Zero)
        {
            drag.OnDrag(MakePointer(touch, press.Canvas));
        }
    }

    private void End(Touch touch)
    {
        // Removing the press first means that it can end only once.
        if (!presses.Remove(touch.FingerId, out var press))
        {
            return;
        }

        var pointer = MakePointer(touch, press.Canvas);
        press.Up?.OnPointerUp(pointer);
        if (press.Click is null || touch.Phase == TouchPhase.Canceled)
        {
            return;
        }

        // The up handler may have moved or hidden elements, so the click is tested against a fresh
        // list. Handlers are compared, not graphics: going down on a button's label and up on its
        // icon still clicks.
        builtForFrame = -1;
        if (Raycast(touch.Position) is { } now && ReferenceEquals(FindUp<IPointerClickHandler>(now.Graphic.GameObject), press.Click))
        {
            press.Click.OnPointerClick(pointer);
        }
    }

    /// <summary>
    /// A touch that can't be mapped to the canvas is reported at (0, 0) there; its screen position
    /// stays correct.
    /// </summary>
    private static PointerEvent MakePointer(Touch touch, Canvas canvas) =>
        new(touch.FingerId, touch.Position, ScreenToCanvas(canvas, touch.Position) ?? Vector2.Zero, canvas);

    private sealed record Press(GameObject Target, Canvas Canvas, IPointerUpHandler? Up, IPointerClickHandler? Click, IDragHandler? Drag);
}
