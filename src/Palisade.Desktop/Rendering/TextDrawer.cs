using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Palisade.Engine.Diagnostics;
using Palisade.Desktop.Rendering.Ui;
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
    /// An interface label inside its window rectangle, as <see cref="LayOut"/> places it. Interface
    /// text is drawn upright whatever the element's rotation.
    /// </summary>
    public void DrawLabel(SpriteBatch batch, Palisade.Engine.UI.Label label, WindowQuad quad, float alpha)
    {
        var fonts = label.Bold ? bold : regular;
        if (fonts is null || LayOut(label, quad) is not { } layout)
        {
            return;
        }

        var font = fonts.GetFont(FontSizeLadder.Quantize(layout.Size));
        var stretch = layout.Size / font.LineHeight;
        var colour = ColourConversion.Premultiplied(label.Color with { A = 1f }, alpha);
        foreach (var line in layout.Lines)
        {
            font.DrawText(batch, line.Text, new Vector2(line.TopLeft.X, line.TopLeft.Y), colour, 0f, Vector2.Zero, new Vector2(stretch, stretch));
        }
    }

    /// <summary>
    /// Where a label's text goes in its window rectangle: wrapped to the width, shrunk to fit when it
    /// auto-sizes, aligned as asked. Needs no graphics device (text is measured, not drawn), so a
    /// layout check measures with the very fonts the window draws with. Null without the font or text.
    /// </summary>
    public LabelLayout? LayOut(Palisade.Engine.UI.Label label, WindowQuad quad)
    {
        var fonts = label.Bold ? bold : regular;
        return fonts is null ? null : LabelLayout.For(label, quad, (s, size) => MeasureAt(fonts, s, size));
    }

    /// <summary>Whether both font files were found.</summary>
    public bool HasFonts => regular is not null && bold is not null;

    public void Dispose()
    {
        regular?.Dispose();
        if (!ReferenceEquals(bold, regular))
        {
            bold?.Dispose();
        }
    }

    /// <summary>A string's width at a pixel size: measured at the ladder size it is drawn at, stretched to the exact size.</summary>
    private static float MeasureAt(FontSystem fonts, string s, float size)
    {
        if (s.Length == 0)
        {
            return 0f;
        }

        var font = fonts.GetFont(FontSizeLadder.Quantize(size));
        return font.MeasureString(s).X * (size / font.LineHeight);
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
