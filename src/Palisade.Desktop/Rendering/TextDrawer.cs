using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Rendering;

namespace Palisade.Desktop.Rendering;

/// <summary>
/// World text in DejaVu Sans (regular and bold, shipped in Fonts/). The text's size is its line height
/// in world units; it is rasterised at the nearest ladder size and stretched to the exact one.
/// Without the font files text is skipped with one error in the log; the game still runs. A character
/// the font lacks (an emoji in an outpost's name) is drawn as the replacement mark, never as nothing.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    public const string RegularFontFile = "DejaVuSans.ttf";
    public const string BoldFontFile = "DejaVuSans-Bold.ttf";

    /// <summary>What stands in for a character the font has no glyph for.</summary>
    public const char MissingGlyphMark = '\uFFFD';

    private readonly FontSystem? regular;
    private readonly FontSystem? bold;

    public TextDrawer(string fontFolder)
    {
        regular = Load(Path.Combine(fontFolder, RegularFontFile));
        bold = Load(Path.Combine(fontFolder, BoldFontFile)) ?? regular;
    }

    public static string DefaultFontFolder => Path.Combine(AppContext.BaseDirectory, "Fonts");

    public void Draw(SpriteBatch batch, in ScreenProjection projection, TextRenderer text, float opacity)
    {
        var fonts = text.Bold ? bold : regular;
        var lineHeight = text.Size * MathF.Abs(text.Transform.LossyScale.Y) * projection.PixelsPerUnit;
        if (fonts is null || !(lineHeight >= 1f) || !float.IsFinite(lineHeight))
        {
            return;
        }

        var font = fonts.GetFont(FontSizeLadder.Quantize(lineHeight));
        var stretch = lineHeight / font.LineHeight;
        var window = projection.ToWindow(text.Transform.Position);
        var size = font.MeasureString(text.Text);
        if (!projection.MayShow(new System.Numerics.Vector2(window.X, window.Y), MathF.Max(size.X, size.Y) * stretch))
        {
            return;
        }

        var originX = text.Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => size.X,
            _ => size.X / 2f,
        };
        font.DrawText(
            batch,
            text.Text,
            new Vector2(window.X, window.Y),
            ColourConversion.Premultiplied(text.Color, opacity),
            -text.Transform.Rotation * (MathF.PI / 180f),
            new Vector2(originX, size.Y / 2f),
            new Vector2(stretch, stretch));
    }

    /// <summary>
    /// An interface label inside its window rectangle: wrapped to the width, shrunk to fit when it
    /// auto-sizes, aligned as asked. Interface text is drawn upright whatever the element's rotation.
    /// </summary>
    public void DrawLabel(SpriteBatch batch, Palisade.Engine.UI.Label label, Palisade.Desktop.Rendering.Ui.WindowQuad quad, float alpha)
    {
        var fonts = label.Bold ? bold : regular;
        if (fonts is null || string.IsNullOrEmpty(label.Text) || quad.Width <= 0f || quad.Height <= 0f)
        {
            return;
        }

        // The label's own space is scaled to the window like its rectangle.
        var scale = label.RectTransform is { } rect && rect.LocalRect.Height > 0f ? quad.Height / rect.LocalRect.Height : 1f;
        var pixels = label.FontSize * scale;
        if (!(pixels >= 1f) || !float.IsFinite(pixels))
        {
            return;
        }

        float MeasureAt(string s, float size) => s.Length == 0 ? 0f : fonts.GetFont(FontSizeLadder.Quantize(size)).MeasureString(s).X * (size / fonts.GetFont(FontSizeLadder.Quantize(size)).LineHeight);
        var box = new System.Numerics.Vector2(quad.Width, quad.Height);
        if (label.AutoSize)
        {
            pixels = Palisade.Desktop.Rendering.Ui.TextLayout.FitSize(label.Text, pixels, box, label.WordWrap, MeasureAt);
        }

        var lines = label.WordWrap
            ? Palisade.Desktop.Rendering.Ui.TextLayout.Wrap(label.Text, quad.Width, s => MeasureAt(s, pixels))
            : [label.Text];
        var font = fonts.GetFont(FontSizeLadder.Quantize(pixels));
        var stretch = pixels / font.LineHeight;
        var blockHeight = lines.Count * pixels;
        var top = label.VerticalAlignment switch
        {
            Palisade.Engine.UI.VerticalAlignment.Top => quad.TopLeft.Y,
            Palisade.Engine.UI.VerticalAlignment.Bottom => quad.TopLeft.Y + quad.Height - blockHeight,
            _ => quad.TopLeft.Y + ((quad.Height - blockHeight) / 2f),
        };
        var colour = ColourConversion.Premultiplied(label.Color with { A = 1f }, alpha);
        for (var i = 0; i < lines.Count; i++)
        {
            var width = MeasureAt(lines[i], pixels);
            var left = label.HorizontalAlignment switch
            {
                Palisade.Engine.UI.HorizontalAlignment.Left => quad.TopLeft.X,
                Palisade.Engine.UI.HorizontalAlignment.Right => quad.TopLeft.X + quad.Width - width,
                _ => quad.TopLeft.X + ((quad.Width - width) / 2f),
            };
            font.DrawText(batch, lines[i], new Vector2(left, top + (i * pixels)), colour, 0f, Vector2.Zero, new Vector2(stretch, stretch));
        }
    }

    public void Dispose()
    {
        regular?.Dispose();
        if (!ReferenceEquals(bold, regular))
        {
            bold?.Dispose();
        }
    }

    private static FontSystem? Load(string path)
    {
        try
        {
            var system = new FontSystem { DefaultCharacter = MissingGlyphMark };
            system.AddFont(File.ReadAllBytes(path));
            return system;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"Font '{path}' could not be loaded ({e.Message}); texts in it are not drawn");
            return null;
        }
    }
}
