using System.Globalization;
using System.Numerics;
using Palisade.Desktop.Rendering.Ui;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Desktop.Tests.Layout;

/// <summary>
/// The rules a menu's layout keeps in a window, checked on what the window shows:
/// <list type="bullet">
/// <item>every text fits its rectangle at the size it was made for (on one line, unless the label
/// wraps): nothing runs past its rectangle and nothing had to be shrunk to fit;</item>
/// <item>nothing the player reads, recognises or presses overlaps anything else of that kind on
/// its canvas, unless one is part of the other (a caption on its button, a picture on its cell);
/// the tutorial's arrows, which take no touches, are drawn over what they point at on purpose and
/// must not be hidden under anything;</item>
/// <item>everything on the panel stays inside the panel's outline (its rounded corners included),
/// and the panel stays inside the window.</item>
/// </list>
/// Elements hidden under a blocker or a modal menu's dimmer are not on show and are left out.
/// </summary>
internal static class LayoutCheck
{
    /// <summary>Window pixels a rectangle may pass a bound by (rounding of the drawn edges).</summary>
    public const float Tolerance = 1f;

    /// <summary>Every way the view's layout breaks a rule, one line each; the contents of each of its inner panels keep inside that panel too.</summary>
    public static List<string> Faults(ScreenLayout screen, MenuView view)
    {
        var faults = new List<string>();
        var visible = screen.Visible().ToList();
        var own = visible.Where(e => e.IsWithin(view.Root)).ToList();
        faults.AddRange(own.Where(e => e.Text is not null).SelectMany(TextFaults));
        faults.AddRange(OverlapFaults(visible, own));
        faults.AddRange(HiddenPointerFaults(screen, view.Root));
        faults.AddRange(PanelFaults(screen, own, view.Panel));
        foreach (var inner in view.InnerPanels ?? [])
        {
            faults.AddRange(PanelFaults(screen, own, inner));
        }

        return faults;
    }

    private static IEnumerable<string> TextFaults(ShownElement label)
    {
        var layout = label.Text!;
        var text = Quote(((Label)label.Graphic).Text);
        if (layout.Size < layout.DesignSize * 0.999f)
        {
            yield return $"{label.Path}: {text} does not fit at its size ({Px(layout.DesignSize)} px): shrunk to {Px(layout.Size)} px";
        }

        var box = label.Box;
        var ink = label.Drawn;
        var over = new[] { box.XMin - ink.XMin, ink.XMax - box.XMax, box.YMin - ink.YMin, ink.YMax - box.YMax }.Max();
        if (over > Tolerance)
        {
            var lines = layout.Lines.Count == 1 ? "its line" : layout.Lines.Count + " lines";
            yield return $"{label.Path}: {text} runs {Px(over)} px past its rectangle ({lines} {Px(ink.Width)} x {Px(ink.Height)} px in {Px(box.Width)} x {Px(box.Height)} px)";
        }
    }

    private static IEnumerable<string> OverlapFaults(List<ShownElement> visible, List<ShownElement> own)
    {
        var content = visible.Where(e => e.IsContent).ToList();
        var seen = new HashSet<(int, int)>();
        foreach (var a in own.Where(e => e.IsContent && !e.IsPointer))
        {
            foreach (var b in content.Where(e => !e.IsPointer))
            {
                // A backdrop on another canvas (the world's, the menu's moving scenery) lies behind, not beside.
                if (ReferenceEquals(a, b) || a.IsRelatedTo(b) || !ReferenceEquals(a.Canvas, b.Canvas) || !seen.Add((Math.Min(a.Order, b.Order), Math.Max(a.Order, b.Order))))
                {
                    continue;
                }

                var shared = ShownElement.Intersection(Shrunk(a.Visible), Shrunk(b.Visible));
                if (shared.Width > 0f && shared.Height > 0f)
                {
                    yield return $"{Describe(a)} overlaps {Describe(b)} by {Px(shared.Width)} x {Px(shared.Height)} px";
                }
            }
        }
    }

    /// <summary>An arrow the tutorial shows must stand over what it points at, not under a menu drawn after it.</summary>
    private static IEnumerable<string> HiddenPointerFaults(ScreenLayout screen, GameObject root) =>
        screen.Elements.Where(e => e.IsPointer && e.IsWithin(root) && screen.IsCovered(e)).Select(e => $"{Describe(e)} is hidden under what is drawn after it");

    private static IEnumerable<string> PanelFaults(ScreenLayout screen, List<ShownElement> own, GameObject panel)
    {
        var outline = PanelOutline.Of(screen, panel);
        if (outline is null)
        {
            yield return $"{panel.Name}: the panel is not on show";
            yield break;
        }

        if (!ScreenLayout.Contains(screen.Window, outline.Bounds, Tolerance))
        {
            yield return $"{panel.Name}: the panel ({Describe(outline.Bounds)}) does not fit the {screen.Width} x {screen.Height} window";
        }

        foreach (var element in own.Where(e => e.IsWithin(panel) && !ReferenceEquals(e.Object, panel)))
        {
            if (outline.Outside(element.Visible) is { } corner)
            {
                yield return $"{Describe(element)} sticks out of the panel at ({Px(corner.X)}, {Px(corner.Y)})";
            }
        }
    }

    private static Rect Shrunk(Rect r) => new(r.X + (Tolerance / 2f), r.Y + (Tolerance / 2f), MathF.Max(0f, r.Width - Tolerance), MathF.Max(0f, r.Height - Tolerance));

    private static string Describe(ShownElement e) =>
        e.Text is not null ? $"{e.Path} {Quote(((Label)e.Graphic).Text)}"
        : e.Graphic is Image { Sprite: { } sprite } ? $"{e.Path} ({sprite.Path})"
        : e.Path;

    private static string Describe(Rect r) => $"{Px(r.XMin)}, {Px(r.YMin)} to {Px(r.XMax)}, {Px(r.YMax)}";

    private static string Quote(string text) => "\"" + text.Replace("\n", "\\n", StringComparison.Ordinal) + "\"";

    private static string Px(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// The inside of a panel as drawn: its rectangle, less the rim, with the corners rounded as a
    /// sliced panel paints them (a quarter of the slice border is rim, the rest is the corner's arc).
    /// </summary>
    private sealed record PanelOutline(Rect Bounds, float Inset, float Radius)
    {
        public static PanelOutline? Of(ScreenLayout screen, GameObject panel)
        {
            var drawn = screen.Elements.FirstOrDefault(e => ReferenceEquals(e.Object, panel) && e.Graphic is Image);
            if (drawn is null)
            {
                // A panel that draws nothing itself (a row of buttons) is its rectangle.
                return panel.ActiveInHierarchy && panel.GetComponent<RectTransform>() is { } bare
                    ? new PanelOutline(ScreenLayout.WindowRectOf(bare, panel.Context), 0f, 0f)
                    : null;
            }

            if (drawn.Graphic is Image { Type: ImageType.Sliced, Sprite: { SliceBorder: > 0 } sprite } && drawn.Graphic.RectTransform is { } rect)
            {
                // The border is laid out in canvas units; the window shows them scaled like the panel.
                var local = rect.LocalRect;
                var border = ImageGeometry.BorderIn(sprite, local) * (drawn.Box.Height / local.Height);
                return new PanelOutline(drawn.Box, border / 4f, border * 0.75f);
            }

            return new PanelOutline(drawn.Box, 0f, 0f);
        }

        /// <summary>The first corner of <paramref name="r"/> outside the panel's inside, or null when it lies within.</summary>
        public Vector2? Outside(Rect r)
        {
            Vector2[] corners = [new(r.XMin, r.YMin), new(r.XMax, r.YMin), new(r.XMin, r.YMax), new(r.XMax, r.YMax)];
            foreach (var corner in corners)
            {
                if (!Inside(corner))
                {
                    return corner;
                }
            }

            return null;
        }

        private bool Inside(Vector2 p)
        {
            var left = Bounds.XMin + Inset - Tolerance;
            var right = Bounds.XMax - Inset + Tolerance;
            var top = Bounds.YMin + Inset - Tolerance;
            var bottom = Bounds.YMax - Inset + Tolerance;
            if (p.X < left || p.X > right || p.Y < top || p.Y > bottom)
            {
                return false;
            }

            // In a corner square, the point must lie within the corner's arc.
            var cx = Math.Clamp(p.X, left + Radius, right - Radius);
            var cy = Math.Clamp(p.Y, top + Radius, bottom - Radius);
            return Vector2.Distance(p, new Vector2(cx, cy)) <= Radius + Tolerance;
        }
    }
}
