using System.Numerics;
using Palisade.Desktop.Rendering;
using Palisade.Desktop.Rendering.Ui;
using Palisade.Engine.Core;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Frontend.Tutorial;

namespace Palisade.Desktop.Tests.Layout;

/// <summary>
/// One interface element as the window shows it: the window rectangle it covers (pixels, y down;
/// for a label the rectangle its laid-out lines cover, for a picture the part of its rectangle it
/// is drawn in), the rectangle it is laid out in, what clips it, and its place in the draw order.
/// </summary>
internal sealed record ShownElement(int Order, Graphic Graphic, Canvas Canvas, Rect Drawn, Rect Box, Rect? Clip, float Alpha, LabelLayout? Text)
{
    public GameObject Object => Graphic.GameObject;

    /// <summary>Takes touches itself: a button, a slider, a text field.</summary>
    public bool IsInteractive => Graphic.RaycastTarget && Object.Components.Any(c => c is IPointerDownHandler or IPointerClickHandler or IDragHandler);

    /// <summary>What a player reads or recognises: text, a picture, or something to press (plain colour fields are backgrounds).</summary>
    public bool IsContent => Text is not null || IsInteractive || Graphic is Image { Sprite: not null };

    /// <summary>The tutorial's arrow, drawn over the interface to point at what to press next.</summary>
    public bool IsPointer => Object.GetComponent<TutorialArrow>() is not null;

    /// <summary>The drawn rectangle as far as its clip lets it show.</summary>
    public Rect Visible => Clip is { } clip ? Intersection(Drawn, clip) : Drawn;

    /// <summary>"Canvas/Menu/Panel/Label": where the element sits, for the fault messages.</summary>
    public string Path
    {
        get
        {
            var names = new List<string>();
            for (var t = Object.Transform; t is not null; t = t.Parent)
            {
                names.Add(t.GameObject.Name);
            }

            names.Reverse();
            return string.Join('/', names);
        }
    }

    public bool IsWithin(GameObject ancestor)
    {
        for (var t = Object.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.GameObject, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One is drawn inside the other (a button and its caption, a cell and its picture).</summary>
    public bool IsRelatedTo(ShownElement other) => IsWithin(other.Object) || other.IsWithin(Object);

    public static Rect Intersection(Rect a, Rect b)
    {
        var x = MathF.Max(a.XMin, b.XMin);
        var y = MathF.Max(a.YMin, b.YMin);
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y));
    }
}

/// <summary>
/// Every interface element of a frame as the desktop lays it out for a window size, measured with
/// the fonts the window draws with; no graphics device is needed.
/// </summary>
internal sealed class ScreenLayout
{
    private ScreenLayout(int width, int height, List<ShownElement> elements)
    {
        Width = width;
        Height = height;
        Elements = elements;
    }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<ShownElement> Elements { get; }

    public Rect Window => new(0f, 0f, Width, Height);

    public static ScreenLayout Capture(EngineContext game, TextDrawer text)
    {
        var width = game.Screen.Width;
        var height = game.Screen.Height;
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no main camera");
        var position = camera.Transform.Position;
        var projection = new ScreenProjection(new Vector2(position.X, position.Y), camera.OrthographicSize, width, height);
        var elements = new List<ShownElement>();
        var entries = UiDrawList.Build(game);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Alpha <= 0.01f)
            {
                continue;
            }

            var toWindow = CanvasToWindow.For(entry.Canvas, camera, projection);
            var localToWindow = entry.LocalToCanvas * toWindow;
            var box = WindowQuad.Bounds(entry.LocalRect, localToWindow);
            Rect? clip = entry.Clip is { } c ? WindowQuad.Bounds(c, toWindow) : null;
            switch (entry.Graphic)
            {
                case Label label when text.LayOut(label, WindowQuad.From(entry.LocalRect, localToWindow)) is { } layout:
                    elements.Add(new ShownElement(i, label, RootOf(entry.Canvas), layout.Ink, box, clip, entry.Alpha, layout));
                    break;
                case Image image:
                    var drawn = WindowQuad.Bounds(ImageGeometry.For(image, entry.LocalRect).Local, localToWindow);
                    if (drawn.Width > 0f && drawn.Height > 0f)
                    {
                        elements.Add(new ShownElement(i, image, RootOf(entry.Canvas), drawn, box, clip, entry.Alpha, null));
                    }

                    break;
            }
        }

        return new ScreenLayout(width, height, elements);
    }

    /// <summary>The top canvas an element's canvas belongs to (a canvas may sit inside another).</summary>
    private static Canvas RootOf(Canvas canvas)
    {
        var root = canvas;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } outer)
            {
                root = outer;
            }
        }

        return root;
    }

    /// <summary>
    /// Whether something drawn later hides the element: a picture or field at least half opaque
    /// that covers it whole (a blocker over a locked cell, the dimmer under a modal menu) and is not
    /// part of it.
    /// </summary>
    public bool IsCovered(ShownElement element) =>
        Elements.Any(other => other.Order > element.Order
            && other.Graphic is Image
            && other.Alpha >= 0.5f
            && !other.IsRelatedTo(element)
            && Contains(other.Visible, element.Visible, 0.5f));

    /// <summary>The elements the player sees: drawn, not clipped away, not hidden under something else.</summary>
    public IEnumerable<ShownElement> Visible() =>
        Elements.Where(e => e.Visible.Width > 0.5f && e.Visible.Height > 0.5f && Overlap(e.Visible, Window) > 0f && !IsCovered(e));

    /// <summary>The window rectangle of an interface element, whether or not it draws anything itself.</summary>
    public static Rect WindowRectOf(RectTransform rect, EngineContext game)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no main camera");
        var position = camera.Transform.Position;
        var projection = new ScreenProjection(new Vector2(position.X, position.Y), camera.OrthographicSize, game.Screen.Width, game.Screen.Height);
        var canvas = rect.Canvas ?? throw new InvalidOperationException(rect.Name + " is not on a canvas");
        return WindowQuad.Bounds(rect.LocalRect, rect.LocalToCanvas * CanvasToWindow.For(canvas, camera, projection));
    }

    public static bool Contains(Rect outer, Rect inner, float tolerance) =>
        inner.XMin >= outer.XMin - tolerance && inner.XMax <= outer.XMax + tolerance
        && inner.YMin >= outer.YMin - tolerance && inner.YMax <= outer.YMax + tolerance;

    /// <summary>The area two rectangles share (0 when they only touch).</summary>
    public static float Overlap(Rect a, Rect b)
    {
        var shared = ShownElement.Intersection(a, b);
        return shared.Width * shared.Height;
    }
}
