using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.UI;

namespace Palisade.Desktop.Rendering.Ui;

/// <summary>One line of a laid-out label: its text, where its top-left corner lies in the window and how wide it is.</summary>
public readonly record struct LabelLine(string Text, Vector2 TopLeft, float Width);

/// <summary>
/// How a label's text lies in its window rectangle: the size it was made for, the size it is drawn
/// at (smaller when it auto-sized to fit), and its lines, aligned as the label asks. The drawer
/// draws exactly this, so a check of the layout checks what the window shows.
/// </summary>
public sealed record LabelLayout(float DesignSize, float Size, IReadOnlyList<LabelLine> Lines, WindowQuad Box)
{
    /// <summary>The window rectangle the lines cover (y down, as the window counts).</summary>
    public Rect Ink
    {
        get
        {
            var left = Lines.Min(l => l.TopLeft.X);
            var right = Lines.Max(l => l.TopLeft.X + l.Width);
            var top = Lines[0].TopLeft.Y;
            return new Rect(left, top, right - left, Lines.Count * Size);
        }
    }

    /// <summary>
    /// Lays <paramref name="label"/> out in <paramref name="quad"/>: scaled with its rectangle, shrunk
    /// to fit when it auto-sizes, wrapped when it wraps. <paramref name="measureAt"/> gives a string's
    /// width at a pixel size. Null when there is nothing to draw.
    /// </summary>
    public static LabelLayout? For(Label label, WindowQuad quad, Func<string, float, float> measureAt)
    {
        if (string.IsNullOrEmpty(label.Text) || quad.Width <= 0f || quad.Height <= 0f)
        {
            return null;
        }

        // The label's own space is scaled to the window like its rectangle.
        var scale = label.RectTransform is { } rect && rect.LocalRect.Height > 0f ? quad.Height / rect.LocalRect.Height : 1f;
        var designSize = label.FontSize * scale;
        if (!(designSize >= 1f) || !float.IsFinite(designSize))
        {
            return null;
        }

        var box = new Vector2(quad.Width, quad.Height);
        var size = label.AutoSize ? TextLayout.FitSize(label.Text, designSize, box, label.WordWrap, measureAt) : designSize;
        var texts = label.WordWrap ? TextLayout.Wrap(label.Text, quad.Width, s => measureAt(s, size)) : [label.Text];
        var blockHeight = texts.Count * size;
        var top = label.VerticalAlignment switch
        {
            VerticalAlignment.Top => quad.TopLeft.Y,
            VerticalAlignment.Bottom => quad.TopLeft.Y + quad.Height - blockHeight,
            _ => quad.TopLeft.Y + ((quad.Height - blockHeight) / 2f),
        };
        var lines = new List<LabelLine>(texts.Count);
        for (var i = 0; i < texts.Count; i++)
        {
            var width = measureAt(texts[i], size);
            var left = label.HorizontalAlignment switch
            {
                HorizontalAlignment.Left => quad.TopLeft.X,
                HorizontalAlignment.Right => quad.TopLeft.X + quad.Width - width,
                _ => quad.TopLeft.X + ((quad.Width - width) / 2f),
            };
            lines.Add(new LabelLine(texts[i], new Vector2(left, top + (i * size)), width));
        }

        return new LabelLayout(designSize, size, lines, quad);
    }
}
