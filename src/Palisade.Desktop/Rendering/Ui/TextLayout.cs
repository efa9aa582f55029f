using System.Numerics;

namespace Palisade.Desktop.Rendering.Ui;

/// <summary>
/// Breaks a label's text into lines that fit its width (at spaces, or inside a word too long for a
/// line) and shrinks the size, when asked, until the lines fit its height too.
/// </summary>
public static class TextLayout
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (maxWidth <= 0f)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= maxWidth || line.Length == 0 && measure(word) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }

                if (line.Length > 0)
                {
                    lines.Add(line);
                }

                line = word;
                while (line.Length > 1 && measure(line) > maxWidth)
                {
                    var cut = line.Length - 1;
                    while (cut > 1 && measure(line[..cut]) > maxWidth)
                    {
                        cut--;
                    }

                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }

            lines.Add(line);
        }

        return lines;
    }

    /// <summary>The largest size, from <paramref name="size"/> down to half of it, at which the wrapped text fits the box.</summary>
    public static float FitSize(string text, float size, Vector2 box, bool wrap, Func<string, float, float> measureAt)
    {
        var smallest = size / 2f;
        for (var s = size; s > smallest; s *= 0.9f)
        {
            var lines = wrap ? Wrap(text, box.X, t => measureAt(t, s)) : [text];
            if (lines.Count * s <= box.Y && lines.All(l => measureAt(l, s) <= box.X))
            {
                return s;
            }
        }

        return smallest;
    }
}
